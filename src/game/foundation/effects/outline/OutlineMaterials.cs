/*
 * Serves the same mask and fill under two pairs of paths, one pair for each Outline3D class, so
 * both kinds of outline start from equal settings.
 */
namespace Zephyrine.Game;

/// <summary>The materials that outlines make their copies from.</summary>
internal static class OutlineMaterials
{
    public const float DefaultWidth = 3;

    public static Color DefaultColor => new(0, 1, 0);

    [Resource("Materials/OutlineMask")]
    [Resource("GamePlay/Mats/Mat_BOutlineMask")]
    private static Material Mask() => new() { Shading = Shading.OutlineMask, DepthTest = DepthTest.Disabled };

    /// <summary>
    /// Built from the mask, so its depth test is disabled too, until OutlineBase hands its copy the
    /// FillMode.
    /// </summary>
    [Resource("Materials/OutlineFill")]
    [Resource("GamePlay/Mats/Mat_BOutlineFill")]
    private static Material Fill() =>
        Mask() with { Shading = Shading.OutlineFill, Color = DefaultColor, OutlineWidth = DefaultWidth };
}
