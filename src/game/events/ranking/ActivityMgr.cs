namespace Zephyrine.Game.Task_Activity;

/// <summary>The player's stars of a period against simulated rivals. It is no part of the events' schedule.</summary>
public sealed class ActivityMgr
{
    public const int Rivals = 49;

    private const int Places = Rivals + 1, MostHeadStart = 500, TierGroup = 1;

    private StarRankingCfg cfg = new();

    public static ActivityMgr I { get; } = new();

    private static DataCenter.StarRankingActivity Record => DB.StarRankingActivity;

    private static List<cfgStarRankingActivityReward> RewardTable => DataCfg.cfgStarRankingActivityRewards;

    public void Init() => cfg = UserGroupMgr.I.LoadJson<StarRankingCfg>("cfgStarRankingActivityAIStar") ?? new();

    public bool RefreshData() => false;

    /// <summary>Adds stars on the days on which they count; <paramref name="isClear"/> sets the total on any day.</summary>
    public void SetOwnStarNum(int va, bool isClear)
    {
        if (isClear)
            Record.SumStar = va;
        else if (_JudgeDuringActivity(out _) >= 0)
            Record.SumStar += va;
    }

    /// <summary>Today's position among the <paramref name="durDays"/> days on which stars count, or -1.</summary>
    public int _JudgeDuringActivity(out int durDays)
    {
        int[] days = [];
        try
        {
            days = cf_const.activityRankingStarShowTime.ToInt('|');
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            Log.Error("judge during activity error " + cf_const.activityRankingStarShowTime);
        }

        durDays = days.Length;
        return Array.IndexOf(days, (int)Clock.Now.DayOfWeek);
    }

    /// <summary>The ranked rows. The player is always among them, at worst in the last place.</summary>
    public List<StarRankingData> GetPlayerData(out StarRankingData own)
    {
        own = new() { isOwn = true, name = DB.Account.Name, score = Record.SumStar };
        var rows = Record.AINames.Get()
            .Zip(Record.AIStars.Get(), (name, score) => new StarRankingData { name = name, score = score })
            .Append(own).OrderByDescending(row => row.score).Take(Places).ToList();
        if (!rows.Contains(own))
            rows[^1] = own;
        foreach (var (index, row) in rows.Index())
            row.ranking = index + 1;
        return rows;
    }

    /// <summary>The period's reward for each tier.</summary>
    public List<cfgStarRankingActivityReward> GetRewards() =>
        [.. Record.RewardIds.Get().Select(id => RewardTable.Find(row => row.id == id)).OfType<cfgStarRankingActivityReward>()];

    /// <summary>The whole seconds that are left of the period.</summary>
    public int GetActivityEndTime()
    {
        if (DateText.Parse(Record.EndTime) is { } end)
            return (int)Math.Clamp((end - Clock.Now).TotalSeconds, 0, int.MaxValue);
        if (Record.EndTime != "")
            Log.Error("get activity end time error " + Record.EndTime);
        return 0;
    }

    public bool JudgeCanReceive() => Record.IsCanReceive && !Record.IsReceived;

    public void Receive()
    {
        SetOwnStarNum(0, true);
        Record.IsReceived = true;
    }

    /// <summary>Draws the rivals of a new period.</summary>
    public void _InitAIStar()
    {
        if (cfg.stars.Count < Rivals || cfg.names.Count < Rivals)
        {
            Log.Error("init ai data error");
            return;
        }

        Record.AIStars.Set([.. cfg.stars.Take(Rivals).Select(stars => stars + Rng.Range(0, MostHeadStart + 1))]);
        var pool = cfg.names.ToList();
        Rng.Shuffle(pool);
        Record.AINames.Set(pool[..Rivals]);
    }

    /// <summary>Gives every rival <paramref name="num"/> chances to gain stars.</summary>
    public void _RefreshAIStar(int num)
    {
        var scores = Record.AIStars.Get();
        for (var step = 0; step < num; step++)
            scores = scores.ConvertAll(cfg.Grown);
        Record.AIStars.Set(scores);
    }

    /// <summary>Chooses a reward for each tier, avoiding that of the last period where there is another.</summary>
    public void _ResetReward()
    {
        Func<List<int>, int> choose = cf_const.activityRankingStarRandomReward ? DrawFresh : NextInTurn;
        Record.RewardIds.Set([.. RewardTable.Where(tier => tier.groupId == TierGroup)
            .Select(tier => choose(RewardTable.FindAll(row => row.gear == tier.gear).ConvertAll(row => row.id)))]);
    }

    private static int DrawFresh(List<int> candidates) =>
        Rng.Pick(candidates.FindAll(id => !Record.RewardIds.Contains(id)) is { Count: > 0 } fresh ? fresh : candidates);

    private static int NextInTurn(List<int> candidates) =>
        candidates[(candidates.FindIndex(Record.RewardIds.Contains) + 1) % candidates.Count];
}
