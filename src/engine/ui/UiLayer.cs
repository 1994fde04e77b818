namespace Zephyrine.Engine;

/// <summary>
/// Paints its subtree, and offers it to pointers, at its own <see cref="DrawPass.Order"/> among cameras and other layers.
/// A layer inside another is lifted out of it, but is still faded and clipped by its ancestors.
/// </summary>
public class UiLayer : DrawPass
{
    private protected override bool ChangesHitsWhen(bool isStarting) => true;

    public override void Draw(DrawList list)
    {
        ApplyAncestors(Owner.Parent, list);
        DrawTree(Owner, list);
    }

    /// <summary>The frontmost rectangle of this layer that takes input at a screen point.</summary>
    internal UiRect? HitTest(Vector2 point) => AncestorsLetThrough(Owner, point) ? HitTree(Owner, point) : null;

    /// <summary>Whether a pointer at a screen point lands on the node or inside it, whatever lies over it.</summary>
    internal static bool IsUnder(SceneObject node, Vector2 point) => AncestorsLetThrough(node, point) && Lands(node, point);

    /// <summary>Whether everything the node lies in lets a pointer at a screen point through: none holds input back or clips it away.</summary>
    private static bool AncestorsLetThrough(SceneObject node, Vector2 point)
    {
        for (var above = node.Parent; above != null; above = above.Parent)
        {
            if (!LetsThrough(above, point))
                return false;
        }

        return true;
    }

    private static bool Lands(SceneObject node, Vector2 point) =>
        node.IsActive && LetsThrough(node, point)
        && ((node is UiRect rect && TakesInput(rect, point)) || node.Children.Any(child => Lands(child, point)));

    private static void ApplyAncestors(SceneObject? above, DrawList list)
    {
        for (; above != null; above = above.Parent)
            ApplyGroupAndMask(above, list);
    }

    private static void ApplyGroupAndMask(SceneObject node, DrawList list)
    {
        if (node.Get<UiGroup>() is { IsRunning: true } group)
            list.Alpha *= Math.Clamp(group.Alpha, 0, 1);
        if (node.Get<UiMask>() is { IsRunning: true } mask)
            list.Clip = list.Clip.Intersect(mask.ScreenArea);
    }

    private static void DrawComponents(SceneObject node, DrawList list)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is UiGraphic { IsRunning: true } graphic)
                graphic.Draw(list);
            else if (node.Components[i] is WorldVisual { IsRunning: true, IsPartOfUi: true } visual)
                visual.Draw(list, Camera.Main);
        }
    }

    private static bool LetsThrough(SceneObject node, Vector2 point) =>
        node.Get<UiGroup>() is not { IsRunning: true, BlocksInput: false }
        && (node.Get<UiMask>() is not { IsRunning: true } mask || mask.ScreenArea.Contains(point));

    /// <summary>A control that has no shape of its own takes input on its whole rectangle.</summary>
    private static bool TakesInput(UiRect rect, Vector2 point)
    {
        for (var i = 0; i < rect.Components.Count; i++)
        {
            if (rect.Components[i] is UiHitArea { IsRunning: true } area && area.IsHit(point))
                return true;
        }

        return IsBareControl(rect) && rect.Covers(point);
    }

    /// <summary>Whether it is a control with no shape of its own, which takes input on its whole rectangle.</summary>
    internal static bool IsBareControl(UiRect rect)
    {
        var (hasShape, isControl) = (false, false);
        for (var i = 0; i < rect.Components.Count; i++)
        {
            var component = rect.Components[i];
            hasShape |= component is UiHitArea and not UiLabel;
            isControl |= component is IPointerHandler && component.IsRunning;
        }

        return isControl && !hasShape;
    }

    private bool Holds(SceneObject node) => node.IsActive && (node == Owner || node.Get<UiLayer>() is not { IsRunning: true });

    private void DrawTree(SceneObject node, DrawList list)
    {
        if (!Holds(node))
            return;
        var outer = (list.Alpha, list.Clip);
        ApplyGroupAndMask(node, list);
        if (list.Alpha > 0 && !list.Clip.IsEmpty)
        {
            DrawComponents(node, list);
            for (var i = 0; i < node.Children.Count; i++)
                DrawTree(node.Children[i], list);
        }

        (list.Alpha, list.Clip) = outer;
    }

    private UiRect? HitTree(SceneObject node, Vector2 point)
    {
        if (!Holds(node) || !LetsThrough(node, point))
            return null;
        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (HitTree(node.Children[i], point) is { } hit)
                return hit;
        }

        return node is UiRect rect && TakesInput(rect, point) ? rect : null;
    }
}
