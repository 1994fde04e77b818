namespace Zephyrine.Game;

/// <summary>The all-time star leaderboard, whose rivals are simulated. The timed star race is an event of its own.</summary>
public sealed class RankingMgr
{
    public const string LastStepKey = "User_Last_Refresh_Rank_Star_Time";

    /// <summary>Set while the extra step of the first opening is still due.</summary>
    public const string FirstStepKey = "User_First_Refresh_Rank_Star";

    /// <summary>Best first.</summary>
    public readonly List<RankingData> datas = [];
    public readonly Ranking.Manager mgrStar = new();

    public static RankingMgr I { get; } = new();

    public void Init()
    {
        mgrStar.cfg = UserGroupMgr.I.LoadJson<Ranking.Configuration>("cfgRankingStar") ?? new();
        if (StorageMgr.GetString(LastStepKey) != "")
            return;
        StorageMgr.SetBool(FirstStepKey, true);
        StorageMgr.SetString(LastStepKey, DateText.Format(Clock.Now));
    }
}
