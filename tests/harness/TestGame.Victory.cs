namespace Zephyrine.Tests;

public sealed partial class TestGame
{
    /// <summary>Declares the running level won with that many stars, without playing it.</summary>
    public void DeclareVictory(int stars = 20)
    {
        var flow = BalloonGameMgr.I!;
        flow.levelDataCtrl.obtainedStarCount = stars;
        flow.CurrentStatus = BalloonGameMgr.Status.Victory;
        flow.ShowVictoryDialog();
        Step();
    }
}
