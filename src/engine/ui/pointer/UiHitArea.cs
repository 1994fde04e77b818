namespace Zephyrine.Engine;

/// <summary>Makes its rectangle a target for pointers, hiding what is behind it from them. It draws nothing by itself.</summary>
public class UiHitArea : Component
{
    private bool hasLeftHitTests;

    /// <summary>When off, pointers pass through. Colour plays no part: what is fully transparent still blocks.</summary>
    public bool BlocksInput
    {
        get;
        set
        {
            if (!value)
                Lift();
            else if (!field && IsRunning && !hasLeftHitTests && !TapRun.LiesOnItsControl(this))
                Owner.NoteHitsChanged();
            var isBlocking = value && !field;
            field = value;
            if (isBlocking)
                TapRun.Shown(this);
        }
    } = true;

    /// <summary>Whether it hides what lies behind it from pointers now.</summary>
    internal bool IsCover => IsRunning && BlocksInput && !hasLeftHitTests;

    /// <summary>Hit tests pass it over until it is next enabled.</summary>
    public void LeaveHitTests()
    {
        Lift();
        hasLeftHitTests = true;
    }

    /// <summary>
    /// One that starts to take pointers lets its control take them there, unless it lies on that control's own shape, as a
    /// badge on its button; one that stops lifts itself.
    /// </summary>
    private protected override bool ChangesHitsWhen(bool isStarting) =>
        base.ChangesHitsWhen(isStarting) || (isStarting && BlocksInput && !TapRun.LiesOnItsControl(this));

    internal bool IsHit(Vector2 screenPoint) => !hasLeftHitTests && BlocksInput && Contains(Rect.ScreenToLocal(screenPoint));

    protected override void OnEnabled()
    {
        hasLeftHitTests = false;
        TapRun.Shown(this);
    }

    private protected override void OnStopping() => Lift();

    private protected virtual bool Contains(Vector2 localPoint) => Rect.Bounds.Contains(localPoint);

    /// <summary>It stops hiding what lies behind it while it still lies there, which uncovers that as surely as its going.</summary>
    private void Lift()
    {
        if (IsCover && Owner.IsActive)
            TapRun.Lifted(Rect);
    }
}
