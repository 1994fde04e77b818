namespace Zephyrine.Game;

/// <summary>Scales or resizes a control by how the visible area compares with the design resolution.</summary>
public class WidgetBase : Component
{
    public EnumRule kScaleRule;
    public EnumMode kScaleMode;
    public EnumMode kSizeMode;

    /// <summary>Whether the ratio of one axis is applied to the other as well.</summary>
    public enum EnumRule { Uniform, notUniform }

    public enum EnumMode { None, ScaleX, ScaleY, ScaleMin, ScaleMax }

    public Vector2 GetScaleRatio(EnumMode kmode)
    {
        var scale = SceneMgr.scale;
        var isUniform = kScaleRule == EnumRule.Uniform;
        return kmode switch
        {
            EnumMode.ScaleX => new(scale.x, isUniform ? scale.x : 1),
            EnumMode.ScaleY => new(isUniform ? scale.y : 1, scale.y),
            EnumMode.ScaleMin => new(scale.min),
            EnumMode.ScaleMax => new(scale.max),
            _ => Vector2.One,
        };
    }

    public void initScale() => Owner.LocalScale *= new Vector3(GetScaleRatio(kScaleMode), 1);

    public void initSize() => Rect.Size *= GetScaleRatio(kSizeMode);
}
