namespace Zephyrine.Game.Task_Activity;

/// <summary>The scrolling list of the ranking.</summary>
public sealed class StarRankingActivityScroll : UiRecyclingList<StarRankingActivityItem>
{
    /// <summary>Gets the player's row when the list starts.</summary>
    public Action<StarRankingData>? showOwnCallback;

    private List<StarRankingData> datas = [];

    protected override void OnStarted()
    {
        datas = ActivityMgr.I.GetPlayerData(out var own);
        showOwnCallback?.Invoke(own);
        ResetItems(datas.Count);
    }

    protected override void FillRow(StarRankingActivityItem pItem, int index) => pItem.Init(datas[index]);
}
