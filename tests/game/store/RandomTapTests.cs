using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// An impatient player taps the rewards dialog's Collect and the first buy buttons of the shop, or the first stages of
/// the treasure, at random paces, as <see cref="RandomTapPlayer"/> does and judged by its oracle.
/// </summary>
public sealed class RandomTapTests
{
    private static readonly int Taps = Endurance.IsLong ? 300 : 60;

    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var screen in new[] { "shop", "treasure" })
        {
            foreach (var seed in Endurance.SeedsOr(1, 2, 3, 4, 5))
                data.Add(screen, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Random_taps_buy_only_what_had_lain_there_and_a_deliberate_tap_is_always_heard(string screen, int seed)
    {
        using var game = screen == "shop" ? StoreScenes.OpenShop() : EndlessTreasureTests.Open(claimed: 1);
        var buttons = screen == "shop" ? ButtonsOn<StoreItem>("Buy") : ButtonsOn<EndlessTreasureItem>("Foot");
        new RandomTapPlayer(game, screen, seed, RandomTapPlayer.ImpatientPace, [CollectPlace(game, buttons[0]), .. buttons]).Play(Taps);
    }

    /// <summary>
    /// The same player now and then holds a press on, as on the rewards dialog while it drops in after a buy: its release
    /// is heard on Collect once that has lain there at rest 0.3 s, and buys nothing.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Presses_held_while_a_dialog_comes_in_are_heard_at_their_release(int seed)
    {
        using var game = StoreScenes.OpenShop();
        var buttons = ButtonsOn<StoreItem>("Buy");
        new RandomTapPlayer(game, "shop", seed, RandomTapPlayer.ImpatientPace, [CollectPlace(game, buttons[0]), .. buttons]) { HoldsOn = true }
            .Play(Taps);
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
