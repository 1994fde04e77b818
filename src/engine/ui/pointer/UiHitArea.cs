namespace Zephyrine.Engine;

/// <summary>Makes its rectangle a target for pointers, hiding what is behind it from them. It draws nothing by itself.</summary>
public class UiHitArea : Component
{
    private bool hasLeftHitTests;

    /// <summary>When off, pointers pass through. Colour plays no part: what is fully transparent still blocks.</summary>
    public bool BlocksInput { get; set; } = true;

    /// <summary>Hit tests pass it over until it is next enabled.</summary>
    public void LeaveHitTests() => hasLeftHitTests = true;

    internal bool IsHit(Vector2 screenPoint) => !hasLeftHitTests && BlocksInput && Contains(Rect.ScreenToLocal(screenPoint));

    protected override void OnEnabled() => hasLeftHitTests = false;

    private protected virtual bool Contains(Vector2 localPoint) => Rect.Bounds.Contains(localPoint);
}
