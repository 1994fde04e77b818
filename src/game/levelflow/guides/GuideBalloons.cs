namespace Zephyrine.Game;

/// <summary>Finds in the level the balloons that a guide shows.</summary>
internal static class GuideBalloons
{
    /// <summary>The first ice balloon, which the ice guide shows while others are picked.</summary>
    public static Ball? Ice => Cluster.Find(ball => ball.Is(CBType.e_cbt_ice));

    private static List<Ball> Cluster => GameLevelManager.Instance.BallList;

    /// <summary>A balloon that shows what it is when picked is taught by one; one that acts in a merge, by three.</summary>
    public static int CountFor(EGPGType kind) => kind is EGPGType.e_Bomb or EGPGType.e_Random or EGPGType.e_Gold ? 1 : 3;

    /// <summary>That many balloons of one model for the player to pick; none when the level lacks any of them.</summary>
    public static List<Ball> Find(EGPGType kind, int count) =>
        Cluster.Where(ball => Teaches(ball, kind)).GroupBy(ball => ball.Type)
            .FirstOrDefault(model => model.Count() >= count)?.Take(count).ToList() ?? [];

    private static bool Teaches(Ball ball, EGPGType kind) => kind switch
    {
        EGPGType.e_Bomb => ball.IsShell,
        EGPGType.e_Random => ball.Is(CBType.e_cbt_random) && ball.IsChange,
        EGPGType.e_Gold => ball.Is(CBType.e_cbt_gold) && ball.IsChange,
        EGPGType.e_Time => ball.Is(CBType.e_cbt_time),
        EGPGType.e_Lightning => ball.Is(CBType.e_cbt_lighting),
        EGPGType.e_FreezingTime => ball.Is(CBType.e_cbt_frozentime),
        EGPGType.e_Bullet => ball.Is(CBType.e_cbt_bullet),
        EGPGType.e_Ice => ball is { IsShell: false, Features: Ball.NoFeature } && Ice is { } ice && ball.Type != ice.Type,
        _ => false,
    };
}
