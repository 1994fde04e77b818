using System.Numerics;
using static Zephyrine.Tests.PassScenes;

namespace Zephyrine.Tests;

/// <summary>
/// An impatient player taps the few places of a screen that spends, and the place that opens it, at random paces. What
/// lies under each place is looked up with the hit test every frame; a spend is judged by that alone.
/// </summary>
public sealed class RandomSpendTapTests
{
    private const int Frames = 60;
    public static TheoryData<string, int> Screens => new()
    {
        { "piggy", 1 }, { "piggy", 2 }, { "piggy", 3 }, { "piggy", 4 },
        { "pass", 1 }, { "pass", 2 }, { "pass", 3 }, { "pass", 4 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Random_taps_spend_only_on_what_had_lain_there_since_before_the_run(string screen, int seed)
    {
        using var game = screen == "piggy" ? OpenPiggy(out var spots) : OpenPass(out spots);
        var player = new ImpatientPlayer(game, spots, screen, seed);
        var (spends, deliberate) = (0, 0);
        long Spent() => screen == "piggy" ? DB.Track.BuyNum * 1000L - game.Gold : (Pass.LocalData.IsBuy ? 1 : 0);

        foreach (var place in player.Taps())
        {
            var (spent, target, since) = (Spent(), place.Target, place.Since);
            player.Press(place.Point);
            player.Release(place.Point);

            // What a press leads to may take a moment: a reward to collect, a dialog that closes.
            if (Spent() != spent)
                spends++;
            if (player.IsAfterPause && player.Now - since >= Frames && target is { Name: "Break" or "Buy" })
                deliberate++;
            if (Spent() != spent && since > player.RunStart - (0.3 * Frames))
                player.Fail($"{target?.Path} spent though it had lain there only since {(player.Now - since) / (double)Frames:0.00} s before the tap, and the run began {(player.Now - player.RunStart) / (double)Frames:0.00} s before it.");
            for (var wait = 0; wait < 5 * Frames && game.Shows<ReawardsDialog>(); wait++)
            {
                player.Step(1);
                if (Time.FrameCount - player.ReleasedAt > Frames && TestGame.PointOn(game.Find<ReawardsDialog>().receiveBtn.Rect) is { } collect)
                    player.TapAt(collect, "collect");
            }

            if (screen == "pass" && Pass.LocalData.IsBuy)
                return;
        }

        if (deliberate > 0 && spends == 0)
            player.Fail($"{deliberate} deliberate taps on what spends, at rest there for a second and more, spent nothing.");
    }

    private static TestGame OpenPiggy(out Vector2[] spots)
    {
        var game = TestGame.Start(levelsCleared: 4, arrange: () => DB.Other.PigBankGold = 600);
        var pig = TestGame.PointOn("ButtonPig")!.Value;
        game.Tap("ButtonPig");
        game.Wait(1.5);
        spots = [TestGame.PointOn("Break")!.Value, pig, TestGame.PointOn("PigBankDialog/Panel/Close") ?? TestGame.PointOn("Close")!.Value];
        return game;
    }

    private static TestGame OpenPass(out Vector2[] spots)
    {
        var game = Start();
        Reach(1);
        game.OpenPass();
        var activate = TestGame.PointOn("Activate")!.Value;
        game.Tap("Activate");
        game.Wait(1.5);
        var buy = game.Find<PassCheckBuyDialog>().Owner.AllInTree<MButton>().Last(each => each.Owner.Name == "Buy" && each.IsRunning);
        var close = game.Find<PassCheckBuyDialog>().Owner.AllInTree<MButton>().Last(each => each.Owner.Name == "Close" && each.IsRunning);
        spots = [buy.Rect.ScreenBounds.Center, activate, close.Rect.ScreenBounds.Center];
        return game;
    }
}
