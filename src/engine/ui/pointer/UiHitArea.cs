namespace Zephyrine.Engine;

/// <summary>Makes its rectangle a target for pointers, hiding what is behind it from them. It draws nothing by itself.</summary>
public class UiHitArea : Component
{
    /// <summary>When off, pointers pass through. Colour plays no part: what is fully transparent still blocks.</summary>
    public bool BlocksInput { get; set; } = true;

    internal bool IsHit(Vector2 screenPoint) => BlocksInput && Contains(Rect.ScreenToLocal(screenPoint));

    private protected virtual bool Contains(Vector2 localPoint) => Rect.Bounds.Contains(localPoint);
}
