namespace Zephyrine.Tests;

/// <summary>
/// A prop with none left is tapped and its offer drops in. The player waits for it to settle and, a moment later, after a
/// real pause since the prop's tap, taps its gold buy. What lay there, and since when, is judged from frame to frame.
/// </summary>
public sealed class PropOfferTapTests
{
    private const int Frames = 60;

    /// <summary>Seconds between the offer's button coming to rest and the player's tap on it.</summary>
    public static TheoryData<double> Rests => [0.35, 0.4, 0.45, 0.55];

    [Theory]
    [MemberData(nameof(Rests))]
    public void A_deliberate_tap_on_the_gold_offer_once_it_has_settled_is_heard(double rest)
    {
        using var game = TestGame.StartLevel(10, () =>
        {
            DB.Bag.SetProp(nameof(PropID.Money), 2000);
            DB.Bag.SetProp(nameof(PropID.Hint), 0);
        });
        game.Wait(3);
        game.TapAt(TestGame.PointOn("Hint")!.Value);
        var released = Time.FrameCount;
        MButton? Offer() => Scene.FindAll<MButton>().LastOrDefault(each => each.IsRunning && each.Owner.Name == "BuyForGold");
        var (point, since) = (default(Vector2), 0L);
        while (since == 0 || Time.FrameCount + 1 - since < rest * Frames)
        {
            game.Step();
            var now = Offer()?.Rect.ScreenBounds.Center;
            if (now is not { } center || UiPointers.ClickTargetAt(center) != Offer()!.Owner || Vector2.Distance(center, point) > 0.01f)
                (point, since) = (now ?? default, 0);
            else if (since == 0)
                since = Time.FrameCount - 1;
        }

        var offer = Offer()!;
        var heard = 0;
        DispatcherMgr.On("TutorialsTouchButton", (MButton button) => heard += button == offer ? 1 : 0);
        var (pressed, gold) = (Time.FrameCount + 1, game.Gold);
        game.TapAt(point);
        game.Wait(1);

        var tap = $"A tap at {point} on {offer.Owner.Path}, {(pressed - released) / (double)Frames:0.00} s after the prop's tap and"
            + $" {(pressed - since) / (double)Frames:0.00} s after the offer came to rest there";
        Assert.True(heard > 0, $"{tap}, was not heard.");
        Assert.False(game.Gold < gold && pressed - since < 0.3 * Frames, $"{tap}, spent {gold - game.Gold} gold.");
    }

    /// <summary>Seconds away, and seconds from coming back to the tap.</summary>
    public static TheoryData<double, double> Blinks => new() { { 0.05, 0.1 }, { 1, 0.1 }, { 1, 0.2 }, { 5, 0.1 }, { 5, 0.25 } };

    /// <summary>
    /// The offer is still dropping in when the player blinks to the background. Back in the game, the player taps where
    /// it has come to rest: the offer has lain still before their eyes for less than 0.3 s.
    /// </summary>
    [Theory]
    [MemberData(nameof(Blinks))]
    public void A_gold_offer_that_dropped_in_as_the_player_went_away_spends_nothing_at_the_first_tap_back(double away, double after)
    {
        using var game = TestGame.StartLevel(10, () =>
        {
            DB.Bag.SetProp(nameof(PropID.Money), 2000);
            DB.Bag.SetProp(nameof(PropID.Hint), 0);
        });
        game.Wait(3);
        game.TapAt(TestGame.PointOn("Hint")!.Value);
        game.Step(6);
        var offer = Scene.FindAll<MButton>().Last(each => each.IsRunning && each.Owner.Name == "BuyForGold");
        var dropping = offer.Rect.ScreenBounds.Center;
        game.Suspend(TimeSpan.FromSeconds(away));
        game.Step((int)(after * Frames) - 1);
        var point = offer.Rect.ScreenBounds.Center;
        var gold = game.Gold;
        game.TapAt(point);
        game.Wait(1);

        Assert.True(
            game.Gold == gold,
            $"The offer was at {dropping} as the player went away for {away} s; {after} s after coming back a tap at {point}"
            + $" on {UiPointers.ClickTargetAt(point)?.Path} spent {gold - game.Gold} gold.");
    }

    /// <summary>
    /// A thumb rests on the level where the offer will come to lie; the other hand taps the prop. The thumb lifts once the
    /// offer has lain under it for a long while: it pressed the level, not the offer, and buys nothing.
    /// </summary>
    [Fact]
    public void A_thumb_that_lifts_off_an_offer_that_came_under_it_spends_nothing()
    {
        using var game = TestGame.StartLevel(10, () =>
        {
            DB.Bag.SetProp(nameof(PropID.Money), 2000);
            DB.Bag.SetProp(nameof(PropID.Hint), 0);
        });
        game.Wait(3);
        Input.MultiTouch = true;
        var settled = new Vector2(360, 579);
        var under = UiPointers.HitTest(settled)?.Path ?? "nothing";
        Input.PostPress(settled, finger: 1);
        game.Step();
        game.TapAt(TestGame.PointOn("Hint")!.Value);
        game.Wait(1.5);
        var offer = Scene.FindAll<MButton>().Last(each => each.IsRunning && each.Owner.Name == "BuyForGold");
        Assert.True(Vector2.Distance(offer.Rect.ScreenBounds.Center, settled) < 2, $"The offer settled at {offer.Rect.ScreenBounds.Center}.");
        var gold = game.Gold;
        Input.PostRelease(settled, finger: 1);
        game.Step();
        game.Wait(1);

        Assert.True(game.Gold == gold, $"A thumb put down on {under} and lifted 1.5 s later off the offer spent {gold - game.Gold} gold.");
    }
}
