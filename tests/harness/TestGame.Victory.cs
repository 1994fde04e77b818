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

    /// <summary>Taps through whatever is in the way, taking no advert and buying nothing, until a condition holds.</summary>
    /// <param name="ways">The buttons that lead there, to be tapped when nothing else is asking for a tap.</param>
    public void TapThrough(Func<bool> arrived, params string[] ways)
    {
        const int Patience = 240;
        string[] buttons = ["Confirm", "Collect", "Continue", .. ways, "Close"];
        for (var tries = 0; !arrived(); tries++)
        {
            Assert.True(tries < Patience, $"Stuck at: {string.Join(" | ", Texts)}");
            if (buttons.FirstOrDefault(CanTap) is { } button)
                Tap(button);
            Wait(0.25);
        }
    }
}
