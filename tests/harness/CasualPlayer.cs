namespace Zephyrine.Tests;

/// <summary>
/// Plays a level as a casual player would: by what is in sight, about a tap a second, with no props and no memory of the far
/// side. It takes a triple when it sees one, and otherwise trusts to luck until the tray gets tight.
/// </summary>
public sealed class CasualPlayer(TestGame game, double secondsPerTap = 1)
{
    private const float QuarterTurn = 175;

    /// <summary>With this few free slots it walks round the cluster before it takes a chance.</summary>
    private const int TightRoom = 2;
    private const int TurnsWhenTight = 3;

    private int turnsSinceTap;

    private int Room => ConfigManager.Instance.ConfigConstant.CollectNum - game.Tray.Count;

    private static bool HasLost => Settlement.Instance.State == ESettlementState.e_fail;

    private static bool HasWon => Settlement.Instance.State == ESettlementState.e_victory
        && GameLevelManager.Instance.CurrentInnerLevelStage == GameLevelManager.Instance.CurrentTotalInnerLevelStageCount - 1;

    /// <summary>Plays the running level to its end, through any guide or offer, and answers whether it was won.</summary>
    public bool Play()
    {
        while (true)
        {
            if (!game.IsPlayable || game.ShowsGuide)
                game.TapThrough(() => HasWon || HasLost || (game.IsPlayable && !game.ShowsGuide), "Play");
            game.WaitUntil(() => game.IsTrayAtRest || !game.IsPlayable);
            if (HasWon || HasLost)
                return HasWon;
            if (game.IsPlayable)
                Act();
        }
    }

    private void Act()
    {
        Assert.False(game.IsStranded, "The last balloons make no triple.");
        var inSight = game.Cluster.FindAll(ball => !ball.Is(CBType.e_cbt_ice) && Notices(ball));
        var kinds = inSight.Where(ball => !ball.Is(CBType.e_cbt_random)).GroupBy(ball => ball.Type).ToList();
        var looksFurther = Room <= TightRoom && turnsSinceTap < TurnsWhenTight;
        if ((PartOfTriple(kinds) ?? (looksFurther ? null : Gamble(inSight, kinds))) is { } choice)
        {
            turnsSinceTap = 0;
            game.Tap(choice);
            game.Wait(secondsPerTap);
        }
        else
        {
            turnsSinceTap++;
            game.Turn(QuarterTurn);
            game.Wait(secondsPerTap / 2);
        }
    }

    /// <summary>A sliver at the edge of another balloon is not enough to know a kind by: its middle must show.</summary>
    private bool Notices(Ball ball)
    {
        var camera = InputController.Instance.Camera3D!;
        return GameLevelManager.BallAt(camera, camera.WorldToScreen(ball.Obj.Position).XY) == ball && game.PointOn(ball) != null;
    }

    private Ball? PartOfTriple(List<IGrouping<int, Ball>> kinds) =>
        kinds.Where(kind => 3 - Held(kind.Key) <= Math.Min(kind.Count(), Room)).MaxBy(kind => Held(kind.Key))?.First();

    /// <summary>Opens a shell or a mystery while there is room; else goes for the kind that is nearest to a triple.</summary>
    private Ball? Gamble(List<Ball> inSight, List<IGrouping<int, Ball>> kinds) =>
        inSight.Find(ball => (ball.IsShell && Room > TightRoom) || (ball.Is(CBType.e_cbt_random) && Room > TightRoom + 1))
        ?? kinds.MaxBy(kind => (2 * kind.Count()) + (3 * Held(kind.Key)))?.First()
        ?? inSight.FirstOrDefault();

    private int Held(int model) => game.Tray.Count(ball => ball.Type == model);
}
