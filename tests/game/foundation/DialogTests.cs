/*
 * Opens the message box, tip, black fade and waiting overlay over a blank game, then checks their
 * positions, alphas, taps and callbacks after set stretches of game time. xUnit builds a new
 * instance of the class for each test case and disposes it afterwards, so no dialog carries over
 * from one to the next. The expected values belong to the waits just before them, so a change to
 * an animation's length means changing both.
 */
namespace Zephyrine.Tests;

public sealed class DialogTests : IDisposable
{
    private readonly TestGame game = TestGame.StartBlank();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_panel_drops_in_and_overshoots_while_the_mask_dims()
    {
        var box = OpenBox();
        Assert.Equal((200, 0), (box.tfRoot!.LocalPosition.Y, box.imgMask!.Alpha));
        game.Wait(0.2);
        // At 0.2 s the panel is 10 units below its resting place, and by 0.3 s it is back at 0:
        // that dip is the overshoot.
        Assert.Equal(-10, box.tfRoot.LocalPosition.Y, 0.5);
        game.Wait(0.1);
        Assert.Equal(0, box.tfRoot.LocalPosition.Y, 0.01);
        Assert.Equal(0.8, box.imgMask.Alpha, 0.001);
    }

    [Fact]
    public void A_closing_box_takes_no_more_taps_and_answers_once_it_is_gone()
    {
        // Each answer is stored with the number of dialogs listed at that moment, so (true, 0)
        // shows that the callback ran after the box had left the list. An answer from the later
        // tap on No would add a second entry and fail the comparison.
        var answers = new List<(bool Answer, int Showing)>();
        var box = OpenBox(answer => answers.Add((answer, SceneMgr.showingDialogs.Count)));
        game.Wait(0.4);
        game.Tap("Yes");
        game.TapAt(box.noBtn.Rect.ScreenBounds.Center);
        game.Wait(1);

        Assert.Equal([(true, 0)], answers);
        Assert.False(box.IsAlive());
    }

    [Fact]
    public void A_box_with_one_button_centres_it()
    {
        var box = OpenBox(twoButtons: false);
        Assert.False(game.Shows("No"));
        Assert.Equal(360, box.yesBtn.Rect.ScreenBounds.Center.X, 0.01);
    }

    [Fact]
    public void The_tip_and_the_black_fade_unlist_themselves()
    {
        SceneMgr.AddTopNode<MsgTip>("Prefabs/MsgTip")!.Show("Hello");
        BlackCutDialog.Show(() => BlackCutDialog.Hide());
        game.Wait(0.6);
        Assert.Equal(2, SceneMgr.showingDialogs.Count);
        game.Wait(0.5);
        Assert.Empty(SceneMgr.showingDialogs);
        Assert.Null(BlackCutDialog.I);
    }

    /// <summary>A caller that would not show it, starting it again, leaves a wait that shows as it was.</summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void The_waiting_overlay_blocks_taps_until_the_last_callers_time_is_up(float showAfter)
    {
        var calls = new List<string>();
        OpenBox();
        // The second call comes five frames later and takes over both the time and the callback:
        // 2.9 s after it, the first call's 1 s is long past, yet the overlay still blocks, and in
        // the end "second" alone is called.
        SceneMgr.OpenWaiting(1, 0, () => calls.Add("first"));
        game.Step(5);
        SceneMgr.OpenWaiting(3, showAfter, () => calls.Add("second"));
        game.Wait(2.9);
        // 0.999 must read 99%, so the figure is cut down, not rounded up to 100%.
        SceneMgr.SetWaitingProgress(0.999f);

        Assert.False(game.CanTap("Yes"));
        Assert.Equal((true, true), (game.Shows("Spinner"), game.Texts.Contains("99%")));

        // Once the overlay has gone, what it lay over takes taps when it has lain uncovered for a moment.
        game.Wait(0.5);
        Assert.True(game.CanTap("Yes"));
        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void A_wait_holds_taps_off_only_once_it_shows_its_dim_and_spinner()
    {
        var box = OpenBox();
        game.Wait(0.4);
        var waiting = SceneMgr.OpenWaiting();
        // Stops 0.1 s short of the moment the wait shows; the next 0.2 s carries it 0.1 s past.
        game.Wait(WaitingDialog.ShowsAfter - 0.1);
        Assert.Equal((true, false, 0f), (game.CanTap("Yes"), game.Shows("Spinner"), waiting.imgMask!.Alpha));

        game.Wait(0.2);
        Assert.True(game.Shows("Spinner") && waiting.imgMask.Alpha > 0);
        Assert.False(game.CanTap("Yes"));
        Assert.True(UiPointers.HitTest(box.yesBtn.Rect.ScreenBounds.Center)?.IsWithin(waiting.Owner));
    }

    [Fact]
    public void The_spinner_turns_clockwise_at_a_hundred_degrees_a_second()
    {
        var spinner = (UiRect)SceneMgr.OpenWaiting(3, 0).tfRoot!;
        var mark = new UiRect("Mark", spinner) { Size = new(1, 1), LocalPosition = new(0, 50, 0) };
        game.Step();
        Vector2 Offset() => mark.ScreenBounds.Center - spinner.ScreenBounds.Center;
        var start = Offset();

        game.Wait(0.9);

        // Atan2 grows anticlockwise when y points up, so start minus end is positive for a
        // clockwise turn: from about 90 degrees to about 0 in 0.9 s, clear of the jump at 180.
        var turned = MathF.Atan2(start.Y, start.X) - MathF.Atan2(Offset().Y, Offset().X);
        Assert.Equal(90, turned * 180 / MathF.PI, 2);
    }

    /// <summary>
    /// Steps no frame after Show, so the caller sees the box at the very start of its drop.
    /// </summary>
    private static MsgBoxDialog OpenBox(Action<bool>? answered = null, bool twoButtons = true)
    {
        var box = SceneMgr.AddTopNode<MsgBoxDialog>("Prefabs/MsgBoxDialog")!;
        box.Show("Well?", answered, twoButtons);
        return box;
    }
}
