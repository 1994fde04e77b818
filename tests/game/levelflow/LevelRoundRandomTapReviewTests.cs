namespace Zephyrine.Tests;

/// <summary>
/// An impatient player, waiting 0.15 to 1.2 s between taps, over the screens around a level that earlier reviews left
/// out: the victory as its stars count, its chest, the new balloons dropping in and the chest that waits for them, the
/// pause dialog and the way home from it, the boosters before a level with gold to spend, the elements level's start, and
/// the home's tabs as a gift drops in. It may spend only on what had lain there at rest and uncovered since 0.5 s before
/// its run began, and a tap after a pause on what has lain so for 0.3 s is heard.
/// </summary>
public sealed class LevelRoundRandomTapReviewTests
{
    private static readonly int[] Seeds = [51, 52, 53, 54, 55];

    private static readonly Dictionary<string, Func<TestGame>> Screens = new()
    {
        ["victory, its stars counting"] = () => Rich(VictoryTests.Win(9)),
        ["victory, a chest to open"] = () => Rich(VictoryTests.Win(4)),
        ["victory, new balloons dropping in"] = () =>
        {
            var game = Rich(VictoryTests.Win(31));
            game.Wait(1.5);
            game.Tap("Continue");
            return game;
        },
        ["victory, a chest after the new balloons"] = () =>
        {
            var game = Rich(VictoryTests.Win(8));
            game.Wait(1.5);
            game.Tap("Continue");
            return game;
        },
        ["a level paused"] = () =>
        {
            var game = TestGame.StartLevel(25, () => DB.Bag.SetProp(nameof(PropID.Money), 3000));
            game.Wait(1);
            game.Tap("Pause");
            return game;
        },
        ["a level paused, gone home"] = () =>
        {
            var game = TestGame.StartLevel(25, () => DB.Bag.SetProp(nameof(PropID.Money), 3000));
            game.Wait(1);
            game.Tap("Pause");
            game.WaitUntil(() => game.CanTap("Home"));
            game.Wait(0.5);
            game.Tap("Home");
            return game;
        },
        ["boosters before a level, gold to spend"] = () =>
        {
            var game = TestGame.Start(levelsCleared: 30, gold: 3000, arrange: () =>
            {
                DB.Bag.SetProp(nameof(PropID.Energy), 5);
                foreach (var booster in new[] { PropID.ExtraTime, PropID.Lightning, PropID.Enlarge })
                    DB.Bag.SetProp($"{booster}", 0);
            });
            game.SitThroughPopUps();
            game.Tap("Start");
            return game;
        },
        ["elements level's start"] = () => ElementsPlay.Enter(30, arrange: () => DB.Bag.SetProp(nameof(PropID.Money), 3000)),
        ["home's tabs, a gift dropping in"] = () => TestGame.Start(levelsCleared: 9, gold: 3000),
        ["a level with gold, lost by its own taps"] = () => TestGame.StartLevel(15, () => DB.Bag.SetProp(nameof(PropID.Money), 3000)),
    };

    /// <summary>What the game does by itself as the taps go on, halfway between two of them, given the tap's number.</summary>
    private static readonly Dictionary<string, (Func<TestGame> Open, string[] Places, Func<TestGame, Action<int>> Turn)> Turns = new()
    {
        ["home's tabs and LEVEL, a piggy bank dropping in"] = (HomeWithAFullPig, ["shop", "home", "calendar", "Start"], PigDropsIn),
        ["a level won under the taps"] = (LevelNine, [], WonAtTheSeventhTap),
    };

    public static TheoryData<string, int> Cases() => WithSeeds(Screens.Keys);

    public static TheoryData<string, int> TurnCases() => WithSeeds(Turns.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Impatient_taps_round_a_level_spend_only_on_what_had_lain_there_and_a_deliberate_tap_is_heard(string screen, int seed)
    {
        using var game = Screens[screen]();
        game.Wait(1.0 / 60);
        new RandomTapPlayer(game, screen, seed, RandomTapPlayer.ImpatientPace).Play(60);
    }

    [Theory]
    [MemberData(nameof(TurnCases))]
    public void Impatient_taps_as_the_game_turns_by_itself_spend_only_on_what_had_lain_there(string screen, int seed)
    {
        var (open, names, turn) = Turns[screen];
        using var game = open();
        var places = names.Select(name => TestGame.PointOn(name) ?? throw new InvalidOperationException($"No {name}.")).ToArray();
        new RandomTapPlayer(game, screen, seed, RandomTapPlayer.ImpatientPace, places) { BeforeTap = turn(game) }.Play(60);
    }

    private static TheoryData<string, int> WithSeeds(IEnumerable<string> screens)
    {
        var data = new TheoryData<string, int>();
        foreach (var screen in screens)
        {
            foreach (var seed in Endurance.SeedsOr(Seeds))
                data.Add(screen, seed);
        }

        return data;
    }

    private static TestGame HomeWithAFullPig()
    {
        var game = TestGame.Start(levelsCleared: 30, gold: 3000, arrange: () => DB.Other.PigBankGold = 600);
        game.SitThroughPopUps();
        return game;
    }

    private static Action<int> PigDropsIn(TestGame game) => tap =>
    {
        if (tap % 5 == 2 && !game.Shows<PigBankDialog>())
            SceneMgr.AddTopNode<PigBankDialog>(PigBankDialog.TemplatePath);
    };

    private static TestGame LevelNine()
    {
        var game = TestGame.StartLevel(9, () => DB.Bag.SetProp(nameof(PropID.Money), 3000));
        game.FollowGuide();
        return game;
    }

    private static Action<int> WonAtTheSeventhTap(TestGame game) => tap =>
    {
        if (tap == 6)
            game.DeclareVictory();
    };

    private static TestGame Rich(TestGame game)
    {
        DB.Bag.SetProp(nameof(PropID.Money), 3000);
        return game;
    }
}
