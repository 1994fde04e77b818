namespace Zephyrine.Game;

/// <summary>A named setting of the dynamic difficulty record.</summary>
public class ConfigBalloonDifficulty : TBase<int>
{
    public string Name = "", Value = "";
}

/// <summary>Marks a level as one with mystery balloons.</summary>
public class ConfigRandomBalloon : TBase<int>
{
    public int Stage1Count, Stage2Count;
}

/// <summary>How many of a level's mystery groups lie nearest to the cluster's centre.</summary>
public class ConfigSpecialBalloon : TBase<int>
{
    public int RandomInLayerCount1, RandomInLayerCount2;
    public List<int>? Stage1, Stage2;
    public float BallInBallScale1, BallInBallScale2;
}

/// <summary>A bonus level: its supply of balloons and its layers of launchers.</summary>
public class ConfigBalloonBonus : TBase<int>
{
    public int IntervalLevel, Time, Number;
    public List<int> Types = [];
    public int LayerCount, LauncherCount;
    public List<float> MinSpeedPerLayer = [], MaxSpeedPerLayer = [], MinCDPerLayer = [], MaxCDPerLayer = [];
}

/// <summary>A level in the single-stage layout. The test panel goes by the number of these rows.</summary>
public class ConfigBalloonLevel : TBase<int>
{
    public string Name = "";
    public int Time;
    public float SizeScale, HeadHeight, Height, Distance, Angle, ShapeScale;
    public string ShapeTemplate = "", BlockName = "";
    public float TotalDescentHeight;
    public int GroupNumber;
    public string GroupScaling = "";
    public List<int>? Groups;
    public string RandomaAdd = "";
}

/// <summary>The pose of an event element on a balloon.</summary>
public class ConfigCollectElement : TBase<int>
{
    public string Rotate = "", Position = "", Scale = "";
}

/// <summary>A fixed distribution of balloons for each stage.</summary>
public class ConfigBalloonFixedDistribution : TBase<int>
{
    public int Stage1, Stage2;
}
