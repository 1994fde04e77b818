namespace Zephyrine.Game;

/// <summary>A designed level: its time, its camera and its stages.</summary>
public class ConfigBalloonInnerLevel : TBase<int>
{
    public string Name = "";

    /// <summary>Seconds on the clock, before the difficulty grade changes them.</summary>
    public int Time;

    /// <summary>Height of the camera's pivot above the gift box.</summary>
    public float HeadHeight;

    /// <summary>Height of the cluster's centre above the gift box.</summary>
    public float Height;

    /// <summary>Distance of the camera behind its pivot.</summary>
    public float Distance;

    /// <summary>Pitch of the camera, in degrees.</summary>
    public float Angle;
    public string BlockName = "";
    public float TotalDescentHeight;
    public List<ConfigBalloonInnerLevelStage> Stage = [];
}

/// <summary>One stage of a designed level.</summary>
public class ConfigBalloonInnerLevelStage
{
    /// <summary>One model id for each group of three balloons.</summary>
    public List<int> Groups = [];
    public float Scale;
    public float ShapeScale;

    /// <summary>"empty" makes balloons that are put back scatter; the shape itself goes by the number of groups.</summary>
    public string ShapeTemplate = "";
    public int ChangeTime;
    public List<string>? FillingNum;
    public List<string>? HGroupNumbers;
    public List<string>? HGroupTypes;
}
