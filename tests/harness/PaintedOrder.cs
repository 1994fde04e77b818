namespace Zephyrine.Tests;

/// <summary>What the player sees of the UI: the visible pictures in the order they are painted, the layers' order first, then the tree's.</summary>
public static class PaintedOrder
{
    /// <summary>Each visible picture with where it is seen, clipped by its masks, and how opaque it is shown, its groups' fading counted in.</summary>
    public static List<(SceneObject Node, Rect Bounds, float Alpha)> Now()
    {
        var painted = new List<(SceneObject, Rect, float)>();
        foreach (var layer in Scene.ActiveObjects.Select(each => each.Get<UiLayer>()).OfType<UiLayer>()
            .Where(layer => layer.IsRunning).OrderBy(layer => layer.Order))
            Paint(layer.Owner, layer.Owner, Faded(layer.Owner.Parent), Frame.Bounds, painted);
        return painted;
    }

    private static void Paint(SceneObject node, SceneObject layer, float alpha, Rect clip, List<(SceneObject, Rect, float)> painted)
    {
        if (!node.IsActive || (node != layer && node.Get<UiLayer>() is { IsRunning: true }))
            return;
        if (node.Get<UiGroup>() is { IsRunning: true } group)
            alpha *= Math.Clamp(group.Alpha, 0, 1);
        if (alpha <= 0)
            return;
        if (node is UiRect rect)
        {
            var bounds = rect.ScreenBounds.Intersect(clip);
            if (node.Get<UiGraphic>() is { IsRunning: true } graphic && !bounds.IsEmpty)
                painted.Add((node, bounds, alpha * graphic.Color.A));
            if (node.Get<UiMask>() is { IsRunning: true })
                clip = bounds;
        }

        foreach (var child in node.Children)
            Paint(child, layer, alpha, clip, painted);
    }

    private static float Faded(SceneObject? node)
    {
        var alpha = 1f;
        for (var each = node; each != null; each = each.Parent)
            alpha *= each.Get<UiGroup>() is { IsRunning: true } group ? Math.Clamp(group.Alpha, 0, 1) : 1;
        return alpha;
    }
}
