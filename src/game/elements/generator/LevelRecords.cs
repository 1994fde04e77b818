namespace Zephyrine.Game;

/// <summary>What does not change while an elements level is played.</summary>
public sealed class RecordFixed
{
    public string version = "";
    public int lvId;
    public List<int> singleModelIds = [];
    public int timeMax;
}

/// <summary>How far an elements level has got.</summary>
public sealed class RecordData
{
    public int sumStar;
    public int timeResidue;

    /// <summary>The models on the tray, from the left.</summary>
    public List<string> platformPoints = [];

    /// <summary>The slots of the picks that can be undone, oldest first.</summary>
    public List<int> backInfos = [];

    /// <summary>The elements still in play, by model.</summary>
    public Dictionary<string, List<RecordElement>> elements = [];
}

/// <summary>One element, placed within the sphere.</summary>
public sealed class RecordElement
{
    public string key = "";
    public Vector3 localPosition;
    public Vector3 localEulerAngles;
    public bool isLock;
}

/// <summary>Room for whatever else a level may need to keep.</summary>
public sealed class RecordOther;
