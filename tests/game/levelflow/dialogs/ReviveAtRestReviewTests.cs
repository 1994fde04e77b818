namespace Zephyrine.Tests;

/// <summary>
/// The tray fills, the failure dialog drops in, and its revive for gold comes to rest. A player who had stopped tapping
/// clicks it just about when it has lain there 0.3 s, once, then again 0.3 s later, and once more after a pause. When it
/// has lain there, and since when, is read from the hit test frame by frame, never from the game's own rule for taps.
/// </summary>
public sealed class ReviveAtRestReviewTests
{
    private const int Frames = 60;

    /// <summary>The frames from the revive's first frame at rest to the frame of the first press.</summary>
    public static TheoryData<int> AfterRest => [12, 16, 19, 20, 22];

    /// <summary>
    /// The first click buys once the revive has lain at rest for 0.3 s, and not before; a quick second click, in the run that
    /// the first began, buys nothing more, nor what the first did not; a click after a pause buys it if nothing has yet.
    /// </summary>
    [Theory]
    [MemberData(nameof(AfterRest))]
    public void A_revive_clicked_about_when_it_has_lain_at_rest_a_moment_buys_once_and_only_then(int frames)
    {
        using var game = LevelDialogTests.Start();
        game.FillTray();
        var lastPress = Time.FrameCount;
        var revive = WhenComes(game);
        var point = Resting(game, revive);
        var spot = new SeenSpot(point);
        spot.Look();
        while (Time.FrameCount + 1 - spot.Since < frames)
        {
            game.Step();
            spot.Look();
        }

        Assert.True(spot.Target == revive && Time.FrameCount + 1 - lastPress >= Frames, "The revive did not lie still there after a pause.");
        var gold = game.Gold;
        var still = Time.FrameCount + 1 - spot.Since;
        game.TapAt(point);
        game.Wait(0.3 - (2.0 / Frames));
        var first = gold - game.Gold;
        Assert.True(first > 0 == still >= 19, $"A first click on the revive at rest {TapOracle.Seconds(still)} s took {first} gold.");
        if (first > 0)
            return;

        game.TapAt(point);
        game.Wait(0.3);
        Assert.True(game.Gold == gold, $"A second click, 0.3 s after one on the revive at rest {TapOracle.Seconds(still)} s, took {gold - game.Gold} gold.");
        game.Wait(0.7);
        game.TapAt(point);
        game.Wait(1);
        Assert.True(game.Gold < gold, "A click on the revive after a pause took no gold.");
    }

    private static UiRect WhenComes(TestGame game)
    {
        UiRect? revive = null;
        game.WaitUntil(() => (revive = Scene.ActiveObjects.OfType<UiRect>().LastOrDefault(each => each.Name == "ReviveForGold")) != null);
        return revive!;
    }

    /// <summary>Steps until the revive has stopped moving, and says where its middle lies.</summary>
    private static System.Numerics.Vector2 Resting(TestGame game, UiRect revive)
    {
        var last = revive.ScreenBounds.Center;
        for (var frame = 0; frame < 5 * Frames; frame++)
        {
            game.Step();
            var now = revive.ScreenBounds.Center;
            if (now == last && UiPointers.ClickTargetAt(now) == revive)
                return now;
            last = now;
        }

        throw new InvalidOperationException("The revive never came to rest.");
    }
}
