/*
 * Presses the buttons of the debug panel inside a running level and checks their effect on the
 * game. DevScenes.DebugPanel starts the level and opens the panel, and each test then taps buttons
 * by name. Forced endings are judged by the dialog and the saved level, the other tools by the
 * clock and the panel's own texts.
 */
using Zephyrine.Game.GameScene;

namespace Zephyrine.Tests;

public class DebugPanelTests
{
    /// <summary>At level 8 the piggy bank fills first, during which the time bonus asks for the victory screen again.</summary>
    [Theory]
    [InlineData("Victory")]
    [InlineData("Pass level")]
    public void A_forced_win_is_paid_once(string button)
    {
        using var game = DevScenes.DebugPanel(8);
        game.Tap(button);
        game.Wait(6);
        Assert.Single(Scene.FindAll<VictoryControl>());
        Assert.Equal(8, DB.User.Maxlv);
    }

    [Theory]
    [InlineData("Time out", true)]
    [InlineData("Tray full", false)]
    public void A_forced_loss_opens_the_matching_dialog(string button, bool isTimeOut)
    {
        using var game = DevScenes.DebugPanel(8);
        game.Tap(button);
        game.WaitUntil(game.Shows<FailureControl>);
        Assert.Equal(isTimeOut, game.Find<FailureControl>().isTimeOut);
    }

    [Fact]
    public void It_cuts_the_clock_counts_groups_and_does_nothing_without_a_level()
    {
        using var game = DevScenes.DebugPanel(8);
        var (panel, seconds, start) = (game.Find<DebugCtrl>(), Settlement.Instance.Time, Time.Elapsed);
        game.Tap("-60 s");
        game.Tap("-10 s");
        // The level's clock keeps running between the taps, so the time that passed is taken off
        // along with the 70 seconds.
        Assert.Equal(seconds - 70 - (Time.Elapsed - start), Settlement.Instance.Time, 0.2);

        // Three balloons make a group, and the count is taken before the hint clears one; the
        // panel then shows what is left over this total.
        var groups = GameLevelManager.Instance.BallList.Count / 3;
        game.Tap("Use hint");
        game.Tap("Groups");
        game.Tap("Difficulty");
        Assert.Equal(($"{groups - 1}/{groups}", "UNLOCK"), (panel.mCurrentGroupNum.Text, panel.mCurrentDifficulty.Text));

        // With the level gone, the buttons have nothing to act on: no ending may start. Hide is
        // kept back because it would take the other buttons away.
        BalloonGameController.Instance.ClearLevel();
        panel.mButtons.Children.ToList().FindAll(button => button.Name != "Hide").ForEach(button => game.Tap(button.Name));
        game.Wait(3);
        Assert.Equal(BalloonGameMgr.Status.Playing, BalloonGameMgr.I!.CurrentStatus);
        game.Tap("Hide");
        Assert.False(game.Shows("Victory"));
    }
}
