namespace Zephyrine.Tests;

/// <summary>
/// An impatient player taps at any pace over every screen that spends, the shop scrolled, the home, and screens in the
/// middle of a sequence of their own. It may spend only on what it had seen at rest and uncovered since 0.5 s before its
/// run began (0.3 s before the first tap after a pause), and a tap on what it has seen so for 0.3 s is heard.
/// </summary>
public sealed class SpendingScreenRandomTapTests
{
    private static readonly int Taps = Endurance.IsLong ? 200 : 40;

    private static readonly int[] SeedList = Endurance.IsLong ? [1, 2, 3, 4, 5] : [1, 2];

    /// <summary>The screens whose buttons are scanned point by point; the long run scans every one.</summary>
    private static readonly string[] Scanned = ["shop scrolled", "treasure moving on", "revive for gold", "home, elements flying in"];

    /// <summary>Screens in the middle of a sequence of their own, which taps must neither break nor reach before they are seen.</summary>
    internal static readonly Dictionary<string, Func<TestGame>> Sequences = new()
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
        ["home"] = () => TestGame.Start(levelsCleared: 30, gold: 3000),
        ["home, a medal's toast dropping in"] = () =>
        {
            var game = TestGame.Start(levelsCleared: 30, gold: 500, arrange: () => StoreScenes.PutOnHome(201));
            game.Wait(3);
            MedalMgr.I.ShowReachTips(MedalMgr.I.GetMedalCfgByStar(100));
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

    public static TheoryData<string> ScannedScreens => [.. Endurance.IsLong ? Names : Scanned];

    internal static IEnumerable<string> Names => SpendingControlTests.Spenders.Keys.Append("shop scrolled").Concat(Sequences.Keys);

    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in Names)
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

    /// <summary>
    /// After a long pause, every point of a drawn button that has lain there at rest and uncovered for a second takes a
    /// tap: no edge of a control stays deaf because something beside it moves.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScannedScreens))]
    public void Every_point_of_a_button_that_lay_still_a_second_takes_a_tap(string screen)
    {
        using var game = Open(screen);
        game.Wait(3);
        var spots = new List<SeenSpot>();
        for (var y = Frame.Bounds.Min.Y + 4; y < Frame.Bounds.Max.Y; y += 12)
        {
            for (var x = Frame.Bounds.Min.X + 4; x < Frame.Bounds.Max.X; x += 12)
                spots.Add(new(new(x, y)));
        }

        // What lies on no button now cannot have lain on one for the coming second.
        spots.ForEach(spot => spot.Look());
        spots.RemoveAll(spot => !IsOnButton(spot));
        for (var frame = 0; frame < TapOracle.Frames; frame++)
        {
            game.Step();
            spots.ForEach(spot => spot.Look());
        }

        var deaf = spots.Where(spot => IsOnButton(spot) && spot.Target!.Get<UiGraphic>() != null
            && Time.FrameCount - spot.Since >= TapOracle.Frames - 1 && !UiPointers.WouldTake(spot.Point) && spot.Cover() == null).ToList();
        Assert.True(deaf.Count == 0, $"{screen}: points of still buttons that take no tap:\n"
            + string.Join("\n", deaf.GroupBy(spot => spot.Target!.Path).Select(group =>
                $"{group.Key}: {group.Count()} points, e.g. {group.First().Point} (of {((UiRect)group.First().Target!).ScreenBounds})")));
    }

    private static bool IsOnButton(SeenSpot spot) => spot.Target?.Get<MButton>() is { IsRunning: true, interactable: true };

    internal static TestGame Open(string screen)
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
