using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// A restless player on screens that switch and dialogs that chain, and on lists with prices in them flung under its finger:
/// it may spend only on what had lain still and bare since 0.5 s before its run began (0.3 s before the first tap after a
/// pause), and a tap on what has lain so for 0.3 s is heard.
/// </summary>
public sealed class RestlessTapTests(ITestOutputHelper output)
{
    internal static readonly Dictionary<string, Func<TestGame>> Screens = new()
    {
        ["home after a win on a new day"] = () =>
        {
            var game = EventScenes.Open([EventScenes.Streak, EventScenes.Season, EventScenes.Treasure], levelsCleared: 30);
            DB.Bag.SetProp(nameof(PropID.Money), 3000);
            StoreScenes.PutOnHome(221);
            game.EnterLevel();
            game.Clock.Advance(TimeSpan.FromDays(1));
            game.DeclareVictory();
            return game;
        },
        ["home, its tabs"] = () =>
        {
            var game = TestGame.Start(levelsCleared: 30, gold: 3000, arrange: () => StoreScenes.PutOnHome());
            DB.Bag.SetProp(nameof(PropID.Money), 3000);
            return game;
        },
        ["home on a new day, everything dropping in"] = () =>
        {
            var game = EventScenes.Home([EventScenes.Streak, EventScenes.Season, EventScenes.Treasure, EventScenes.Elements],
                () => StoreScenes.PutOnHome(221), levelsCleared: 30);
            DB.Bag.SetProp(nameof(PropID.Money), 3000);
            game.Wait(0.5);
            MedalMgr.I.ShowReachTips(MedalMgr.I.GetMedalCfgByStar(100));
            return game;
        },
        ["a level lost"] = () =>
        {
            var game = TestGame.StartLevel(15, () => DB.Bag.SetProp(nameof(PropID.Money), 5000));
            game.FillTray();
            return game;
        },
        ["calendar"] = () => SpendingControlTests.Spenders["calendar play for gold"].Open(),
        ["shop"] = () => SpendingControlTests.Spenders["shop row"].Open(),
        ["gift pop"] = () => SpendingControlTests.Spenders["gift pop"].Open(),
        ["season pass"] = () =>
        {
            var game = EventScenes.Open([EventScenes.Season], levelsCleared: 40);
            DB.Bag.SetProp(nameof(PropID.Money), 3000);
            PassCheckActivity.Instance!.ShowDialog();
            return game;
        },
        ["treasure"] = () => EndlessTreasureTests.Open(claimed: 1),
        ["settings"] = () =>
        {
            var game = TestGame.StartBlank();
            SceneMgr.AddTopNode<SettingsControl>(SettingsControl.TemplatePath);
            return game;
        },
    };

    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var screen in Screens.Keys)
        {
            foreach (var seed in Endurance.SeedsOr([11, 12, 13]))
                data.Add(screen, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_restless_player_spends_only_on_what_lay_still_and_is_heard_where_it_did(string screen, int seed)
    {
        using var game = Screens[screen]();
        output.WriteLine(new Fidget(game, screen, seed).Play(Endurance.IsLong ? 200 : 50));
    }

    /// <summary>
    /// Seeds that found a fault. At seed 320 a press held 69 frames on nothing comes 1.6 s after the press before it, and
    /// a tap 30 frames after its release lands on the treasure's paid stage, which has lain still for 2.4 s. A run is
    /// timed by its presses, so the hold began one and its release another, each more than 0.3 s after the stage came to
    /// rest: the tap buys the stage. At seed 92 a medal's card slides over Energy under a press held there, and leaves it
    /// the frame before the release, which clicks nothing: Energy had not lain bare since the press.
    /// </summary>
    [Theory]
    [InlineData("treasure", 320)]
    [InlineData("home on a new day, everything dropping in", 92)]
    public void A_restless_player_at_a_seed_that_found_a_fault(string screen, int seed) =>
        A_restless_player_spends_only_on_what_lay_still_and_is_heard_where_it_did(screen, seed);
}
