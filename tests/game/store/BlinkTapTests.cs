namespace Zephyrine.Tests;

/// <summary>
/// The player blinks to the background and back, looks at the screen for a moment and then taps a control that has lain
/// there, still, all along. The tap comes after a real pause, on a control at rest for far longer than 0.3 s.
/// </summary>
public sealed class BlinkTapTests
{
    private const int Frames = 60;

    /// <summary>A tap elsewhere that long before the blink, if any; the time away; the time from coming back to the tap.</summary>
    public static TheoryData<double?, double, double> Paces => new()
    {
        { null, 0.05, 0.35 }, { null, 0.05, 0.5 }, { null, 1, 0.35 }, { null, 1, 0.8 },
        { 0.5, 0.05, 0.45 }, { 0.5, 0.05, 0.55 }, { 0.3, 0.05, 0.45 }, { 0.5, 1, 0.45 }, { 0.5, 0.05, 0.8 },
    };

    [Theory]
    [MemberData(nameof(Paces))]
    public void A_deliberate_tap_after_a_blink_to_the_background_is_heard(double? tapBefore, double away, double after)
    {
        using var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome());
        game.TapAndSettle("Gold/Plus");
        game.Wait(2);
        var buy = Scene.FindAll<StoreItem>().SelectMany(card => card.Owner.AllInTree<MButton>())
            .First(button => button.IsRunning && button.Owner.Name == "Buy" && !button.Owner.Path.Contains("Ads", StringComparison.Ordinal)
                && TestGame.PointOn(button.Rect) != null);
        var point = buy.Rect.ScreenBounds.Center;
        var heard = 0;
        DispatcherMgr.On("TutorialsTouchButton", (MButton button) => heard += button == buy ? 1 : 0);
        var bought = DB.Track.BuyNum;

        if (tapBefore is { } before)
        {
            game.TapAt(new(-40, -40));
            game.Step((int)(before * Frames) - 2);
        }

        game.Suspend(TimeSpan.FromSeconds(away));
        game.Step((int)(after * Frames) - 1);
        var under = UiPointers.ClickTargetAt(point)?.Path;
        game.TapAt(point);
        game.Wait(1);

        Assert.True(
            heard > 0,
            $"{(tapBefore is { } tapped ? $"A tap beside the frame, {tapped} s later " : "")}{away} s in the background, then {after} s later a tap at {point} on {under} (the shop's {buy.Owner.Path}, there for 2 s"
            + $" before the blink) was not heard; {DB.Track.BuyNum - bought} bought.");
    }
}
