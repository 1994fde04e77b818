/*
 * Gives the shared ranking logic of RankingBase what is particular to the star leaderboard: its
 * manager, the stored totals, the player's score and the number of growth steps that are due.
 * Asking for the steps also uses them up, since the stored time moves on and the first-opening
 * flag is cleared.
 */
namespace Zephyrine.Game;

/// <summary>The leaderboard of all stars ever earned.</summary>
public sealed class RankingStarControl : Ranking.RankingBase
{
    private const string TotalsKey = "User_Local_Rank_Star";

    public override Ranking.Manager GetManager() => RankingMgr.I.mgrStar;

    public override List<int> GetLocalData() => StorageMgr.GetObject<List<int>>(TotalsKey, "[]") ?? [];

    public override void SetLocalData(List<int> value) => StorageMgr.SetObject(TotalsKey, value);

    public override int GetScore() => DB.User.SumStar;

    public override int UpdateDataNum()
    {
        var steps = TakeElapsedSteps();
        if (!StorageMgr.GetBool(RankingMgr.FirstStepKey))
            return steps;
        // Cleared before returning, so the extra step is given once. RankingMgr.Init sets the flag
        // only when no step time is stored.
        StorageMgr.SetBool(RankingMgr.FirstStepKey, false);
        return steps + 1;
    }

    /// <summary>The stored time moves on by whole steps only, so the rest of the hours counts next time.</summary>
    private static int TakeElapsedSteps()
    {
        var stored = StorageMgr.GetString(RankingMgr.LastStepKey);
        if ((stored == "" ? Clock.Now : DateText.Parse(stored)) is not { } last)
        {
            // An unreadable time is left in storage and yields no steps, so the totals do not grow
            // from it.
            Log.Error("ranking star update date num error TIME:" + stored);
            return 0;
        }

        // A clock set back gives 0 and not a negative count. With an interval of 4, 10 hours give
        // 2 steps and move the stored time on by 8 hours, leaving 2 for later.
        var hours = Math.Max((int)Math.Round((Clock.Now - last).TotalHours), 0);
        var interval = cf_const.rankingStarRefreshTimeInterval;
        var steps = interval == 0 ? 0 : hours / interval;
        var stepped = DateText.Format(last.AddHours(steps * interval));
        StorageMgr.SetString(RankingMgr.LastStepKey, stepped);
        MDebug.Log(string.Format(
            "TIME:{0} TOTALTIME:{1} NUM:{2} INTERVAL:{3} LASTTIME:{4}", stored, hours, steps, interval, stepped));
        return steps;
    }
}
