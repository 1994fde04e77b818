/*
 * Gives a generic track the means to read, write and blend one value of a part. The track reads
 * the rest value, writes the posed one, then reads it back to tell later whether someone else has
 * changed it. Blend runs only at weights below 1, from rest to pose.
 */
namespace Zephyrine.Engine;

/// <summary>Something about a part that a clip can key.</summary>
internal sealed record PartProperty<T>(Func<SceneObject, T> Read, Action<SceneObject, T> Write, Func<T, T, float, T> Blend);

internal static class PartProperties
{
    /// <summary>For UI this is the anchored position, which comes back exactly as it was written.</summary>
    public static readonly PartProperty<Vector3> Position = new(
        part => part is UiRect rect ? new(rect.AnchoredPosition, 0) : part.LocalPosition,
        (part, value) =>
        {
            // UI drops Z, and Read reports it as 0.
            if (part is UiRect rect)
                rect.AnchoredPosition = value.XY;
            else
                part.LocalPosition = value;
        },
        Vector3.Lerp);

    public static readonly PartProperty<Vector3> Scale =
        new(part => part.LocalScale, (part, value) => part.LocalScale = value, Vector3.Lerp);

    public static readonly PartProperty<Quaternion> Rotation =
        new(part => part.LocalRotation, (part, value) => part.LocalRotation = value, Quaternion.Slerp);

    /// <summary>
    /// Even a read adds a missing UiGroup, which stays after Undo.
    /// </summary>
    public static readonly PartProperty<float> Alpha =
        new(part => part.GetOrAdd<UiGroup>().Alpha, (part, value) => part.GetOrAdd<UiGroup>().Alpha = value, float.Lerp);

    /// <summary>
    /// A plain Color.Lerp would find this field, not the type.
    /// </summary>
    public static readonly PartProperty<Color> Color =
        new(part => part.Require<UiGraphic>().Color, (part, value) => part.Require<UiGraphic>().Color = value, Engine.Color.Lerp);

    public static readonly PartProperty<bool> Active =
        new(part => part.ActiveSelf, (part, value) => part.SetActive(value), Nearer);

    /// <summary>
    /// A bool has no middle: at weight 0.5 the clip's value still shows, at 0.4 the rest value.
    /// </summary>
    private static T Nearer<T>(T from, T to, float share) => share < 0.5f ? from : to;
}
