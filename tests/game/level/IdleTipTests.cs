/*
 * Leaves a seven-kind level idle past the hint delay and checks which balloons get an outline, for
 * trays from empty to six different kinds.
 */
namespace Zephyrine.Tests;

public sealed class IdleTipTests
{
    /// <summary>The tip's kind: that of the tray's first pair, else its first balloon; 0 for the level's first balloon.</summary>
    [Theory]
    [InlineData(new int[0], 0, 3)]
    [InlineData(new[] { 2 }, 2, 2)]
    [InlineData(new[] { 3, 2 }, 3, 2)]
    [InlineData(new[] { 3, 2, 2 }, 2, 1)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 }, 0, 0)]
    public void AHesitantPlayerIsShownTheBalloonsThatCompleteATriple(int[] picks, int kind, int marked)
    {
        using var game = Stage.Start(1, 2, 3, 4, 5, 6, 7);
        game.Pick(picks);
        ConfigManager.Instance.ConfigConstant.TipsLevelMax = Stage.Number;
        GameLevelManager.Instance.InitTips(Stage.Number);
        // Stopping half a second short of the delay and then waiting one more second brackets the
        // moment at which the tip appears.
        game.Wait(ConfigManager.Instance.ConfigConstant.TipsCDTime - 0.5);
        Assert.Empty(Outlined(game));

        game.Wait(1);
        var tip = Outlined(game);
        Assert.Equal(marked, tip.Count);
        // Kind 0 leaves the kind open, so the first outlined balloon sets it and the others must
        // match.
        Assert.All(tip, ball => Assert.Equal(kind == 0 ? tip[0].Type : kind, ball.Type));

        if (marked == 0)
            return;
        game.Pick(tip[0].Type);
        Assert.Empty(Outlined(game));
    }

    private static List<Ball> Outlined(TestGame game) => game.Cluster.FindAll(ball => ball.Obj.Require<Outline3D>().Enabled);
}
