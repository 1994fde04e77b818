namespace Zephyrine.Game.Ranking;

/// <summary>A leaderboard page: the rivals catch up with the time that has passed, and the player is ranked.</summary>
public abstract class RankingBase : Component
{
    public readonly RankingData pUserData = new();
    public required RankingScrollView pScroll;
    public required RankingCellItem pUserItem;

    private Configuration Rivals => GetManager().cfg;

    /// <summary>Fills the page, and gives the player's place from 0.</summary>
    public int InitBase()
    {
        var scores = GetLocalData();
        scores.AddRange(Rivals.stars.Take(Rivals.names.Count).Skip(scores.Count));
        (pUserData.name, pUserData.score, pUserData.ranking) = (DB.Account.Name, GetScore(), -1);
        UpdateScore(scores);
        SortData(scores);
        pScroll.RefreshItems();
        pUserItem.InitData(pUserData.ranking, pUserData.name, pUserData.score);
        return pUserData.ranking;
    }

    public virtual void UpdateScore(List<int> ltScore)
    {
        if (UpdateDataNum() is not 0 and var steps)
            _UpdateScore(ltScore, steps, b_save: true);
    }

    public abstract Manager GetManager();

    /// <summary>The rivals' stored totals, in the order of their names.</summary>
    public abstract List<int> GetLocalData();

    public abstract void SetLocalData(List<int> value);

    public abstract int GetScore();

    /// <summary>Takes the steps that have fallen due since the last call, and gives their number.</summary>
    public abstract int UpdateDataNum();

    public void _UpdateScore(List<int> ltScore, int num, bool b_save)
    {
        for (var step = 0; step < num; step++)
        {
            for (var rival = 0; rival < ltScore.Count; rival++)
                ltScore[rival] = Rivals.Grown(ltScore[rival]);
        }

        if (b_save)
            SetLocalData(ltScore);
    }

    public void SortData(List<int> ltScore)
    {
        var rivals = Rivals.names.Zip(ltScore, (name, score) => new RankingData { name = name, score = score });
        var board = RankingMgr.I.datas;
        board.Clear();
        board.AddRange(rivals.Append(pUserData).OrderByDescending(entry => entry.score));
        foreach (var (place, entry) in board.Index())
            entry.ranking = place;
    }
}
