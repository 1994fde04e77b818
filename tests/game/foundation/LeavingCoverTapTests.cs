using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// A medal's toast drops in narrow, unfolds below the top bar, and slides away: a button that it never lay over stays
/// within reach all along, and one that it left, once that has lain uncovered for 0.3 s, hears a tap after a pause, though
/// the card is still on its way out.
/// </summary>
public sealed class LeavingCoverTapTests
{
    [Fact]
    public void The_top_bar_s_settings_which_a_medal_s_toast_never_lies_over_hear_a_tap_after_a_pause_as_the_toast_unfolds()
    {
        using var game = TestGame.Start(levelsCleared: 30, gold: 500, arrange: () => StoreScenes.PutOnHome());
        game.Wait(3);
        var settings = Scene.FindAll<MButton>().Single(button => button.IsRunning && button.Owner.Path.EndsWith("TopBar/Settings"));
        var (point, still) = (settings.Rect.ScreenBounds.Center, settings.Rect.ScreenBounds);
        MedalMgr.I.ShowReachTips(MedalMgr.I.GetMedalCfgByStar(100));
        var card = game.Find<MedalFinishedTips>().tfRoot;
        var lay = new List<string>();
        for (var frame = 0; frame < 30; frame++)
        {
            game.Step();
            if (card.ScreenBounds.Contains(point) || UiPointers.ClickTargetAt(point) != settings.Owner)
                lay.Add($"{Time.FrameCount}: {UiPointers.HitTest(point)?.Path} under the card's {card.ScreenBounds}");
        }

        Assert.True(lay.Count == 0 && still == settings.Rect.ScreenBounds, string.Join("\n", lay));
        var (heard, later) = TapAndTryAgainIfDeaf(game, point, settings, 1.5);
        Assert.True(heard, $"A tap on the settings at {point}, half a second after the toast came, which never lay over it"
            + $" (it lies at {card.ScreenBounds}), was not heard; one 1.5 s later was {(later ? "" : "not ")}heard.");
    }

    [Fact]
    public void A_button_that_a_medal_s_toast_uncovers_as_it_slides_away_hears_a_tap_after_a_pause_03_s_later()
    {
        using var game = TestGame.Start(levelsCleared: 30, gold: 500, arrange: () => StoreScenes.PutOnHome());
        game.Wait(3);
        MedalMgr.I.ShowReachTips(MedalMgr.I.GetMedalCfgByStar(100));
        var toast = game.Find<MedalFinishedTips>();
        game.Wait(1.5);
        var card = toast.tfRoot.ScreenBounds;
        var points = new List<Vector2>();
        for (var y = card.Min.Y + 2; y < card.Max.Y; y += 8)
        {
            for (var x = card.Min.X + 2; x < card.Max.X; x += 8)
                points.Add(new(x, y));
        }

        // The first frame from which each point has lain on a button, as the card slides up and away.
        var uncovered = new Dictionary<Vector2, (long Frame, MButton Button)>();
        var still = Scene.FindAll<MButton>().ToDictionary(each => each, each => each.Rect.ScreenBounds);
        var lastMove = Time.FrameCount;
        var at = toast.tfRoot.ScreenBounds.Center;
        for (var frame = 0; frame < 120 && (toast.IsAlive() || uncovered.Count == 0); frame++)
        {
            game.Step();
            if (toast.IsAlive() && toast.tfRoot.ScreenBounds.Center != at)
                (lastMove, at) = (Time.FrameCount, toast.tfRoot.ScreenBounds.Center);
            foreach (var point in points)
            {
                if (UiPointers.ClickTargetAt(point)?.Get<MButton>() is { } button)
                    uncovered.TryAdd(point, (Time.FrameCount, button));
                else
                    uncovered.Remove(point);
            }

            if (uncovered.Count > 0 && !toast.IsAlive())
                break;
        }

        Assert.True(uncovered.Count > 0, "Under the card: " + string.Join(", ", Scene.FindAll<MButton>().Where(each => each.IsRunning
            && !each.Rect.ScreenBounds.Intersect(card).IsEmpty).Select(each => $"{each.Owner.Path} {each.Rect.ScreenBounds}")));
        // Of what the card left well before it stopped, the point nearest the middle of its button.
        var early = uncovered.Where(each => each.Value.Frame < lastMove - 6).ToList();
        Assert.True(early.Count > 0, $"The card uncovered no button before it stopped, in frame {lastMove}.");
        var (first, (since, pressed)) = early.MinBy(each => Vector2.Distance(each.Key, each.Value.Button.Rect.ScreenBounds.Center));
        // 0.3 s, and a frame of slack.
        while (Time.FrameCount < since + 19)
            game.Step();
        Assert.Equal(still[pressed], pressed.Rect.ScreenBounds);
        var (heard, later) = TapAndTryAgainIfDeaf(game, first, pressed, 1);
        Assert.True(heard, $"A tap on {pressed.Owner.Path} at {first}, uncovered since frame {since} as the card slid away"
            + $" (it last moved in {lastMove}), 19 frames later, was not heard; a tap there a second later was {(later ? "" : "not ")}heard.");
    }

    /// <summary>
    /// Taps the button and tells whether it heard; a tap that is heard opens what the button opens over it, so only one
    /// that is not heard is tried again, after a wait, to tell whether the button hears at all.
    /// </summary>
    private static (bool Heard, bool HeardLater) TapAndTryAgainIfDeaf(TestGame game, Vector2 point, MButton pressed, double wait)
    {
        var heard = 0;
        DispatcherMgr.On("TutorialsTouchButton", (MButton button) => heard += button == pressed ? 1 : 0);
        game.TapAt(point);
        if (heard == 1)
            return (true, false);
        game.Wait(wait);
        game.TapAt(point);
        return (false, heard > 0);
    }
}
