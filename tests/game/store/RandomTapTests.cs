using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// An impatient player taps a few places of a screen that spends, at random paces. What the taps may do is judged here
/// from what the hit test finds under each place, frame by frame, and not from the game's own rule for taps.
/// </summary>
public sealed class RandomTapTests
{
    private const int Frames = 60;

    public static TheoryData<string, int> Screens => new()
    {
        { "shop", 1 }, { "shop", 2 }, { "shop", 3 }, { "shop", 4 }, { "shop", 5 },
        { "treasure", 1 }, { "treasure", 2 }, { "treasure", 3 }, { "treasure", 4 }, { "treasure", 5 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Random_taps_buy_only_what_had_lain_there_and_a_deliberate_tap_is_always_heard(string screen, int seed)
    {
        using var game = screen == "shop" ? StoreScenes.OpenShop() : EndlessTreasureTests.Open(claimed: 1);
        var buttons = screen == "shop" ? ButtonsOn<StoreItem>("Buy") : ButtonsOn<EndlessTreasureItem>("Foot");
        Vector2[] spots = [CollectPlace(game, buttons[0]), .. buttons];
        var player = new ImpatientPlayer(game, spots, screen, seed);

        foreach (var place in player.Taps())
        {
            var (bought, target, since, size) = (DB.Track.BuyNum, place.Target, place.Since, place.Size);
            player.Press(place.Point);
            var grew = place.Target == target && place.Size.X > size.X;
            player.Release(place.Point);

            if (DB.Track.BuyNum > bought && since > player.RunStart - (0.3 * Frames))
                player.Fail($"{target?.Path} was bought though it had lain there only since {(player.Now - since) / (double)Frames:0.00} s before the tap, and the run began {(player.Now - player.RunStart) / (double)Frames:0.00} s before it.");
            if (player.IsAfterPause && player.Now - since >= 0.3 * Frames && target?.Get<MButton>() is { touchani: true } && !grew)
                player.Fail($"A deliberate tap on {target.Path}, at rest there for {(player.Now - since) / (double)Frames:0.00} s, was not heard.");
        }
    }

    /// <summary>Where the rewards dialog's Collect lies, found by taking what a button gives and collecting it.</summary>
    private static Vector2 CollectPlace(TestGame game, Vector2 button)
    {
        game.TapAt(button);
        game.WaitUntil(game.Shows<ReawardsDialog>);
        game.Wait(0.6);
        var collect = game.Find<ReawardsDialog>().receiveBtn.Rect.ScreenBounds.Center;
        game.CollectRewards();
        game.Wait(1);
        return collect;
    }

    /// <summary>The middles of the first three buttons of that name on cards of that kind that are on screen, adverts aside.</summary>
    private static Vector2[] ButtonsOn<TCard>(string name)
        where TCard : Component =>
        [.. Scene.FindAll<TCard>()
            .SelectMany(card => card.Owner.AllInTree<MButton>())
            .Where(button => button.IsRunning && button.Owner.Path.Contains(name, StringComparison.Ordinal))
            .Where(button => !button.Owner.Path.Contains("Ads", StringComparison.Ordinal))
            .Select(button => button.Rect.ScreenBounds.Center)
            .Where(point => UiPointers.ClickTargetAt(point) != null)
            .DistinctBy(UiPointers.ClickTargetAt)
            .Take(3)];
}
