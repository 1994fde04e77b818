namespace Zephyrine.Game;

/// <summary>The size of the level's block for <see cref="Min"/> to <see cref="Max"/> balloons, both included.</summary>
public class ConfigBoundingBox : TBase<int>
{
    public int Min, Max;
    public float Scale;
    public float CenterHeight;
}
