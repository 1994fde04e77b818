namespace Zephyrine.Game;

// Writes what the running level holds to the log, for whoever tunes it.
public partial class GameLevelManager
{
    private static readonly (CBType Kind, string Word)[] DumpedKinds =
    [
        (CBType.e_cbt_random, "Mystery"), (CBType.e_cbt_gold, "Gold"), (CBType.e_cbt_ice, "Ice"), (CBType.e_cbt_time, "Time"),
        (CBType.e_cbt_lighting, "Lightning"), (CBType.e_cbt_frozentime, "Frozen time"), (CBType.e_cbt_bullet, "Bullet"),
    ];

    public void TestCurLevel()
    {
        var (shells, specials, commons) = TcLevel_Classify();
        Log.Warning("The level holds:");
        Log.Warning($"1. Balloons: {BallList.Count}");
        TcLevel_BallInBall(shells);
        TcLevel_SpBall(specials);
        TcLevel_CommonBall(commons);
        Log.Warning("That is all it holds.");
    }

    /// <summary>
    /// HaveTyList is tested first, so a shell counts as a shell whatever its Features are. The rest
    /// splits at 0, where the special values of CBType begin.
    /// </summary>
    private (List<Ball> Shells, List<Ball> Specials, List<Ball> Commons) TcLevel_Classify() => (
        BallList.FindAll(ball => ball.HaveTyList is not null),
        BallList.FindAll(ball => ball.HaveTyList is null && ball.Features >= 0),
        BallList.FindAll(ball => ball.HaveTyList is null && ball.Features < 0));

    private static void TcLevel_BallInBall(List<Ball> shells)
    {
        Log.Warning($"2. Balloons holding balloons: {shells.Count}");
        foreach (var shell in shells)
            Log.Warning($"Kind: {shell.Type}, holding: {string.Concat((shell.HaveObjList ?? []).Select(inner => $"{inner.Name} "))}");
    }

    private static void TcLevel_SpBall(List<Ball> specials)
    {
        // This total covers any feature from 0 up, while the lines below cover the kinds in
        // DumpedKinds, so they can add up to less.
        Log.Warning($"3. Special balloons: {specials.Count}");
        foreach (var (kind, word) in DumpedKinds)
            _TcLevel_SpBall(word, specials.FindAll(ball => ball.Features == (int)kind));
    }

    private static void _TcLevel_SpBall(string word, List<Ball> balls)
    {
        // Models are listed per balloon, so three of model 4 show as "4 4 4".
        var models = balls.Count > 0 ? $", kinds: {string.Concat(balls.Select(ball => $"{ball.Type} "))}" : "";
        Log.Warning($"{word}: {balls.Count}{models}");
    }

    private static void TcLevel_CommonBall(List<Ball> commons)
    {
        Log.Warning($"4. Plain balloons: {commons.Count}");
        foreach (var (model, count) in commons.CountBy(ball => ball.Type))
            Log.Warning($"Kind {model}: {count}");
    }
}
