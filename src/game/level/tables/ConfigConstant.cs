namespace Zephyrine.Game;

/// <summary>The tuning values of level play. A member that the table leaves out keeps its default.</summary>
public class ConfigConstant
{
    /// <summary>Radius of the random cloud that balloons are put back into when there is no shape.</summary>
    public float BalloonSpacing = 1;

    /// <summary>How far a balloon that is put back scatters, in a stage without a shape.</summary>
    public float SpRandomDisMin = 0.9f, SpRandomDisMax = 1.3f;

    /// <summary>Range of a balloon's hanging height.</summary>
    public float HeightMin = 0.1f, HeightMax = 0.3f;
    public float Mass = 0.1f;

    /// <summary>The squared distance, in pixels, that a touch must move before it turns the cluster.</summary>
    public float RotateLimit = 50;
    public float RotateSmoothness = 0.18f;
    public float RotateSpeed = 1.8f;

    /// <summary>Drag offset for each pixel of finger travel, on a screen 1440 pixels wide.</summary>
    public float RotateAmplitudeS = 0.15f;

    /// <summary>Slots of the tray.</summary>
    public int CollectNum = 7;
    public float CollectRotationRate = -50;
    public float CollectAnimTime = 0.2f;
    public float CollectObjScale = 0.45f;

    /// <summary>Sideways spread of the outer balloons of a merging triple.</summary>
    public float EliminateAnimOffset = 0.25f;

    /// <summary>Seconds of a merge's spread, of its closing in, and of the tray closing the gap.</summary>
    public float EliminateAnimTime1 = 0.1f, EliminateAnimTime2 = 0.1f, EliminateAnimTime3 = 0.1f;

    /// <summary>The levels that have the idle tip, both included.</summary>
    public int TipsLevelMin = 2, TipsLevelMax = 6;
    public float TipsCDTime = 3;

    /// <summary>The cluster's sway: its period in seconds, and how far it goes.</summary>
    public float OverFFrequency = 3, OverF_x = 0.1f, OverF_y = 0.06f;
    public float MinVertAngle = -20, MaxVertAngle = 60;

    /// <summary>Speed of the camera's descent to the next stage.</summary>
    public float CamSpeed = 20;

    /// <summary>Speed at which the gift box falls when a stage is cleared.</summary>
    public float VictoryDropSpeed = 22;

    // The table may also name the values below; play reads none of them.
    public float CenterPos_x, CenterPos_y = 3, CenterPos_z;
    public float SpreadOutBuoyancyForceMin = 20, SpreadOutBuoyancyForceMax = 25, SpreadOutElastic = 3, SpreadOutElasticSpeed = 2;
    public float BuoyancyMax = 0.8f, BuoyancyMin = -0.8f, BuoyancySpeedMax = 0.8f, BuoyancySpeedMin = 0.4f, BuoyancyDis = 0.2f;
    public float Elastic = 1.25f, ElasticSpeed = 1.88f;
    public float GravitationDis = 1.5f, Gravitation = 0.7f, Centrifugal = 0.2f, CentrifugalOffset = 0.37f;
    public float RotateSelfWaitTime = 2, RotateSelfInitSpeed = 50, RotateSelfMaxSpeed = 90, RotateSelfAddSpeed = 10;
    public float RotateSelfSlowdownTime = 10, RotateSelfSlowdown = 10;
    public int RotateSelfAddNumber = 2, RotateSelfChangeRat = 20;
    public float FlyHight = 20, FlySpeed = 6;
    public float CollectIntervalDis = 1, BackYieldPosTime = 0.2f, PlaceSpacesTime = 0.2f;
    public float EliminationTime = 0.1f, EliminationMakeUpTime = 0.2f;
    public float ShuffleElasticMin = 6, ShuffleElasticMax = 7, ShuffleElasticSpeedMin = 3.2f, ShuffleElasticSpeedMax = 4.2f;
    public float MaxAngle = 59.0562f, DeclineSpeed = 0.8f, DeclineTime = 1.2f;
    public float FailCamTime = 0.56f, FailAnimTime = 0.92f;
    public float VictoryCamTime = 0.25f, VictoryCamDis = 4, VictoryDropStartTime = 0.25f, VictoryEndTime = 1.68f;
}
