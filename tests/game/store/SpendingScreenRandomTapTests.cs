namespace Zephyrine.Tests;

/// <summary>
/// An impatient player taps at any pace over every screen that spends, the shop scrolled, and screens in the middle of a
/// sequence of their own. It may spend only on what it had seen at rest and uncovered since 0.3 s before its run began,
/// and a tap after a real pause on what it has seen so for 0.3 s is heard.
/// </summary>
public sealed class SpendingScreenRandomTapTests
{
    private static readonly int Taps = Endurance.IsLong ? 200 : 40;

    private static readonly int[] SeedList = Endurance.IsLong ? [1, 2, 3, 4, 5] : [1, 2];

    /// <summary>Screens in the middle of a sequence of their own, which taps must neither break nor reach before they are seen.</summary>
    private static readonly Dictionary<string, Func<TestGame>> Sequences = new()
    {
        ["home, elements flying in"] = () => EventScenes.Home(
            [EventScenes.Elements], () => EventScenes.GiveElements(stageIndex: 0, own: 1, cached: 3)),
        ["treasure moving on"] = () => EndlessTreasureTests.Open(claimed: 1),
        ["season pass tutorial"] = () =>
        {
            var game = EventScenes.Open([EventScenes.Season], levelsCleared: 40);
            PassCheckActivity.Instance!.ShowDialog();
            return game;
        },
        ["gift taken in order"] = () =>
        {
            var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome(221));
            game.TapAndSettle("GiftButton");
            return game;
        },
        ["home after a win"] = () =>
        {
            var game = EventScenes.Open([EventScenes.Streak, EventScenes.Season, EventScenes.Treasure], levelsCleared: 30);
            DB.Bag.SetProp(nameof(PropID.Money), 3000);
            game.EnterLevel();
            game.DeclareVictory();
            return game;
        },
        ["a level lost"] = () =>
        {
            var game = TestGame.StartLevel(15, () => DB.Bag.SetProp(nameof(PropID.Money), 5000));
            game.FillTray();
            return game;
        },
        ["energy for gold, its advert playing"] = () =>
        {
            var game = SpendingControlTests.Spenders["energy for gold"].Open();
            game.Tap("Watch");
            game.WaitUntil(game.Shows<AdvertCard>);
            return game;
        },
    };

    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in SpendingControlTests.Spenders.Keys.Append("shop scrolled").Concat(Sequences.Keys))
        {
            foreach (var seed in Endurance.SeedsOr(SeedList))
                data.Add(name, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Random_taps_spend_only_on_what_had_lain_there_and_a_deliberate_tap_is_heard(string screen, int seed)
    {
        using var game = Open(screen);
        game.Wait(1);
        new RandomTapPlayer(game, screen, seed, RandomTapPlayer.AnyPace).Play(Taps);
    }

    private static TestGame Open(string screen)
    {
        if (Sequences.TryGetValue(screen, out var sequence))
            return sequence();
        if (screen != "shop scrolled")
            return SpendingControlTests.Spenders[screen].Open();
        var game = SpendingControlTests.Spenders["shop row"].Open();
        game.Wait(1);
        var list = game.Find<UiScrollView>();
        Input.PostMove(list.Rect.ScreenBounds.Center);
        Input.PostWheel(-3);
        game.Wait(1);
        Assert.True(list.Offset > 0, "The shop's list did not scroll.");
        return game;
    }
}
