namespace Zephyrine.Game;

/// <summary>A kind of balloon, or a shell (see <see cref="ModelIds"/>).</summary>
public class ConfigBalloonModle : TBase<int>
{
    /// <summary>A template under "GamePlay/Balls/"; for a shell, the id of the model that it is shown as.</summary>
    public string Prefab = "";

    /// <summary>An optional texture under "GamePlay/BallTextures/".</summary>
    public string Texture = "";

    /// <summary>HTML colour of the skin.</summary>
    public string MatColor = "";

    /// <summary>HTML colour of the shreds when it pops.</summary>
    public string Color = "";

    /// <summary>The starting rotation in degrees; a <see cref="RotationY"/> of 0 stands for a random turn.</summary>
    public float RotationX, RotationY, RotationZ;

    /// <summary>The rotation of the body in the tray, in degrees.</summary>
    public float RotationMTX, RotationMTY, RotationMTZ;
}
