namespace Zephyrine.Game;

// Writes what the running level holds to the log, for whoever tunes it.
public partial class GameLevelManager
{
    private static readonly (CBType Kind, string Word)[] DumpedKinds =
    [
        (CBType.e_cbt_random, "问号"), (CBType.e_cbt_gold, "黄金"), (CBType.e_cbt_ice, "冰块"), (CBType.e_cbt_time, "时间"),
        (CBType.e_cbt_lighting, "闪电"), (CBType.e_cbt_frozentime, "冻结时间"), (CBType.e_cbt_bullet, "子弹"),
    ];

    public void TestCurLevel()
    {
        var (shells, specials, commons) = TcLevel_Classify();
        Log.Warning("====>关卡测试<=====================================");
        Log.Warning($"1.总数: {BallList.Count}");
        TcLevel_BallInBall(shells);
        TcLevel_SpBall(specials);
        TcLevel_CommonBall(commons);
        Log.Warning("====>测试结束<=====================================");
    }

    private (List<Ball> Shells, List<Ball> Specials, List<Ball> Commons) TcLevel_Classify() => (
        BallList.FindAll(ball => ball.HaveTyList is not null),
        BallList.FindAll(ball => ball.HaveTyList is null && ball.Features >= 0),
        BallList.FindAll(ball => ball.HaveTyList is null && ball.Features < 0));

    private static void TcLevel_BallInBall(List<Ball> shells)
    {
        Log.Warning($"2.球中球数: {shells.Count}");
        foreach (var shell in shells)
            Log.Warning($"自身花色: {shell.Type} 里面包含的: {string.Concat((shell.HaveObjList ?? []).Select(inner => $"{inner.Name} "))}");
    }

    private static void TcLevel_SpBall(List<Ball> specials)
    {
        Log.Warning($"3.特殊球数: {specials.Count}");
        foreach (var (kind, word) in DumpedKinds)
            _TcLevel_SpBall(word, specials.FindAll(ball => ball.Features == (int)kind));
    }

    private static void _TcLevel_SpBall(string word, List<Ball> balls)
    {
        var models = balls.Count > 0 ? $" 花色: {string.Concat(balls.Select(ball => $"{ball.Type} "))}" : "";
        Log.Warning($"{word} 总数: {balls.Count}{models}");
    }

    private static void TcLevel_CommonBall(List<Ball> commons)
    {
        Log.Warning($"4.普通球数: {commons.Count}");
        foreach (var (model, count) in commons.CountBy(ball => ball.Type))
            Log.Warning($"花色: {model} = {count}");
    }
}
