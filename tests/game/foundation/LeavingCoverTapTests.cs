using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// A card that leaves by sliding away uncovers what it lay over bit by bit, and what it left has lain uncovered from then:
/// a tap there after a pause, once that has lain so for 0.3 s, is heard, though the card is still on its way out.
/// </summary>
public sealed class LeavingCoverTapTests
{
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
        var heard = 0;
        DispatcherMgr.On("TutorialsTouchButton", (MButton button) => heard += button == pressed ? 1 : 0);
        game.TapAt(first);
        var late = heard;
        game.Wait(1);
        game.TapAt(first);
        Assert.True((late, heard) == (1, 2), $"A tap on {pressed.Owner.Path} at {first}, uncovered since frame {since} as the card slid away"
            + $" (it last moved in {lastMove}), 19 frames later, was {(late == 1 ? "" : "not ")}heard; a tap there a second later was {(heard > late ? "" : "not ")}heard.");
    }
}
