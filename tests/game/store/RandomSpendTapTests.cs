/*
 * Plays random taps over the piggy bank and the season pass. An opening method walks each screen
 * once to measure three points: the buy button, the place that opens the dialog and the button
 * that closes it. It returns with the dialog open, so the run starts over a price. Nothing is
 * asserted here, so a verdict comes from the player's Play.
 */
using System.Numerics;
using static Zephyrine.Tests.PassScenes;

namespace Zephyrine.Tests;

/// <summary>
/// An impatient player taps the few places of a screen that spends, and the place that opens it, at random paces, as
/// <see cref="RandomTapPlayer"/> does and judged by its oracle.
/// </summary>
public sealed class RandomSpendTapTests
{
    private static readonly int Taps = Endurance.IsLong ? 300 : 60;

    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var screen in new[] { "piggy", "pass" })
        {
            foreach (var seed in Endurance.SeedsOr(1, 2, 3, 4))
                data.Add(screen, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Random_taps_spend_only_on_what_had_lain_there_since_before_the_run(string screen, int seed)
    {
        // Both branches fill the same variable, so places is set whichever screen is opened.
        using var game = screen == "piggy" ? OpenPiggy(out var places) : OpenPass(out places);
        new RandomTapPlayer(game, screen, seed, RandomTapPlayer.ImpatientPace, places).Play(Taps);
    }

    private static TestGame OpenPiggy(out Vector2[] places)
    {
        var game = TestGame.Start(levelsCleared: 4, arrange: () => DB.Other.PigBankGold = 600);
        // Measured while the home is still bare, since the dialog opened next may cover this
        // point.
        var pig = TestGame.PointOn("ButtonPig")!.Value;
        game.Tap("ButtonPig");
        game.Wait(1.5);
        places = [TestGame.PointOn("Break")!.Value, pig, TestGame.PointOn("PigBankDialog/Panel/Close") ?? TestGame.PointOn("Close")!.Value];
        return game;
    }

    private static TestGame OpenPass(out Vector2[] places)
    {
        var game = Start();
        Reach(1);
        game.OpenPass();
        var activate = TestGame.PointOn("Activate")!.Value;
        game.Tap("Activate");
        game.Wait(1.5);
        // Several buttons may bear this name, so the last one running is taken; Last throws if
        // none is.
        var buy = game.Find<PassCheckBuyDialog>().Owner.AllInTree<MButton>().Last(each => each.Owner.Name == "Buy" && each.IsRunning);
        var close = game.Find<PassCheckBuyDialog>().Owner.AllInTree<MButton>().Last(each => each.Owner.Name == "Close" && each.IsRunning);
        places = [buy.Rect.ScreenBounds.Center, activate, close.Rect.ScreenBounds.Center];
        return game;
    }
}
