namespace Zephyrine.Game;

/// <summary>Makes a button of irregular shape react only where its picture is visible.</summary>
public sealed class IrregularBtnClick : Component
{
    private const float alpha = 0.5f;

    protected override void OnCreated() => Owner.Require<UiImage>().HitAlphaThreshold = alpha;
}
