/*
 * Feeds the visible rows from RankingMgr's shared list, which must already be sorted best first,
 * because a row's index is taken as its place.
 */
using Zephyrine.Game.Ranking;

namespace Zephyrine.Game;

/// <summary>The first hundred places of the leaderboard.</summary>
public sealed class RankingScrollView() : RefreshingList<RankingCellItem>("DelayCall_RefreshItems_Ranking")
{
    public const int Places = 100;

    /// <summary>
    /// With 37 entries the list has 37 rows, with 250 it stops at 100.
    /// </summary>
    protected override int EntryCount => Math.Min(Places, RankingMgr.I.datas.Count);

    protected override void FillRow(RankingCellItem row, int index)
    {
        var entry = RankingMgr.I.datas[index];
        row.InitData(index, entry.name, entry.score);
    }
}
