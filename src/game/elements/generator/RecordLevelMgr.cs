namespace Zephyrine.Game;

/// <summary>
/// Holds a half-played elements level for the pile and the tray to resume. Levels are short, so none is kept between runs:
/// the saving and loading steps do nothing.
/// </summary>
public sealed class RecordLevelMgr
{
    public const string FixedKey = "Record.fixedData", DataKey = "Record.levelData", OtherKey = "Record.otherData";

    public RecordFixed? pFixed;
    public RecordData? pData;

    /// <summary>A stored level is being resumed.</summary>
    public bool bLoad;

    public void Clear()
    {
        StorageMgr.DelKey(FixedKey);
        StorageMgr.DelKey(DataKey);
        (pFixed, pData) = (null, null);
    }

    public void LoadStart() { }

    public void LoadEnd() => bLoad = false;

    public void SaveFixed() { }

    public void SaveData() { }

    public void SaveOther() { }
}
