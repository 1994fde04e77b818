namespace Zephyrine.Game;

/// <summary>The list of all achievements, in the table's current order.</summary>
public sealed class AchiveScrollView() : RefreshingList<AchiveCellItem>("DelayCall_RefreshItems_Achive")
{
    protected override int EntryCount => DataCfg.cfg_achives.Count;

    protected override void FillRow(AchiveCellItem row, int index)
    {
        row._cfg = DataCfg.cfg_achives[index];
        row.UpdateData();
    }
}
