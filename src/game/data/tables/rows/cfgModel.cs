using Newtonsoft.Json;

namespace Zephyrine.Game;

public enum ModelType { Ordinary, Senior, Chest, Bomb }

/// <summary>A model, and how it is posed in the tray and in the unlock display.</summary>
public class cfgModel
{
    public ModelType type;
    public string prefab = "";
    public int lv;
    public int id;
    public float leftPointScale;
    public Vector3 leftPointPos;
    public Vector3 leftPointAngle;
    public float pointScale = 0.8f;
    public Vector3 pointPos = new(-2.55f, 3, -4.5f);
    public Vector3 pointAngle;
    public float unlockScale = 1;
    public Vector3 unlockAngle;

    [JsonIgnore]
    public string sFile => "Sketch/" + prefab;
}
