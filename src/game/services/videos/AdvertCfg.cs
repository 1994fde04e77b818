namespace Zephyrine.Game.AdvertisingCustom;

/// <summary>The table "cfgAdvertising": the videos that promote our other games.</summary>
public sealed class AdvertCfg
{
    public bool active;
    public List<AdvertData> infos = [];
}

/// <summary>One promotional video.</summary>
public sealed class AdvertData
{
    public int id;

    /// <summary>Its path inside its folder.</summary>
    public string file = "";

    public int weight;
    public string appName = "";

    /// <summary>The suffix of the template that lies along the foot of the video.</summary>
    public string backPlane = "";

    /// <summary>The promoted game's store page.</summary>
    public string install = "";

    /// <summary>Its full local path, which the manager fills in.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public string url = "";

    /// <summary>Whether it ships with the game; every other video is downloaded when it is chosen.</summary>
    public bool IsPackaged => id == 1;
}
