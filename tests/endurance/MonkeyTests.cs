using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Zephyrine.Tests;

public sealed partial class MonkeyTests(ITestOutputHelper output)
{
    private const int MovesBetweenWaysOut = 250;

    private static readonly int Moves = Endurance.IsLong ? 10_000 : 1_500;

    /// <summary>The seeds take turns at these: from a new player, by the unlocking of each feature, to the endless levels.</summary>
    private static readonly (int LevelsCleared, int Gold)[] Stages =
        [(0, 0), (4, 0), (9, 150), (15, 0), (23, 5000), (31, 0), (42, 100_000), (77, 300), (199, 2000), (230, 0)];

    private static readonly PropID[] Props = Enum.GetValues<PropID>();

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 100 : Stages.Length);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void No_order_of_inputs_breaks_the_game_or_leaves_the_player_stuck(int seed)
    {
        var (levelsCleared, gold) = Stages[seed % Stages.Length];
        using var server = seed % 3 == 0 ? new LoopbackServer().WithProgress() : null;
        using var game = TestGame.StartLoading((server?.Setup ?? new()) with { Seed = seed });
        game.SetProgress(levelsCleared, gold);
        var monkey = new Monkey(game, seed);
        Endurance.Run(this, seed, () => LetLoose(game, monkey, isOnline: server != null), () => $"{game.Situation}, after\n{monkey.LastMoves}");
        output.WriteLine($"{DB.User.Maxlv - levelsCleared} levels won: {string.Join(", ", monkey.Tally)}");
    }

    /// <param name="isOnline">Whether the monkey can sign in, and so swap its record for the server's.</param>
    private static void LetLoose(TestGame game, Monkey monkey, bool isOnline)
    {
        for (var (move, cleared) = (1, DB.User.Maxlv); move <= Moves; move++)
        {
            monkey.Move();
            if (SceneMgr.sCurSceneName is "MainScene" or "GameScene")
            {
                Assert.True(isOnline || DB.User.Maxlv - cleared is 0 or 1, $"The levels cleared went from {cleared}.");
                cleared = DB.User.Maxlv;
                AssertSound(game, readsTexts: move % 10 == 0);
            }

            if (move % MovesBetweenWaysOut == 0)
            {
                FindWayOut(game, intoLevel: move % (4 * MovesBetweenWaysOut) == 0);
                cleared = DB.User.Maxlv;
            }
        }
    }

    private static void FindWayOut(TestGame game, bool intoLevel)
    {
        game.TapThrough(() => game.IsAtHome || (game.IsInLevel && game.IsTrayAtRest), "Resume", "Next", "Play", "Home", "home");
        if (intoLevel && DB.Bag.GetProp(PropID.Energy) > 0)
            game.TapIntoLevel();
        game.ForgetLog();
    }

    private static void AssertSound(TestGame game, bool readsTexts)
    {
        foreach (var prop in Props.Where(prop => DB.Bag.GetProp(prop) < 0))
            Assert.Fail($"The player has {DB.Bag.GetProp(prop)} of {prop}.");
        if (readsTexts && game.Texts.FirstOrDefault(BrokenNumber().IsMatch) is { } text)
            Assert.Fail($"A label reads \"{text}\".");
        Assert.True(!game.IsTrayAtRest || game.IsTrayInOrder, $"The tray holds {string.Join(' ', game.Tray.Models())}.");
        Assert.False(game.IsStranded, "The last balloons make no triple.");

        var dialogs = SceneMgr.tfTopRoot.Children.Where(each => each.Get<DialogBase>() is { IsClosing: false, HoldsLevel: true }).ToList();
        foreach (var (name, _) in dialogs.CountBy(Identity).Where(kind => kind.Value > 1))
            Assert.Fail($"{name} is open twice.");
    }

    /// <summary>
    /// A dialog by its name and everything it writes, shown yet or not. Two rewards may stack, as when a chest fills while a
    /// banner's reward is open, but one reward must not open twice.
    /// </summary>
    private static string Identity(SceneObject dialog) =>
        $"{dialog.Name} showing \"{string.Join(", ", dialog.Tree().Select(each => each.Get<UiLabel>()?.Text).OfType<string>())}\"";

    /// <summary>A negative count or time. The "-1" that is left out is the price of giving a level up.</summary>
    [GeneratedRegex(@"^(?!(体力 )?-1( energy)?$).*((^|[\s:/+xX(])-\d|NaN|∞|Infinity)")]
    private static partial Regex BrokenNumber();
}
