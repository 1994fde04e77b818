namespace Zephyrine.Game;

/// <summary>A recycling list that starts over a moment after it is asked to, so that several requests make one refresh.</summary>
public abstract class RefreshingList<TRow>(string delayId) : UiRecyclingList<TRow>
    where TRow : Component
{
    private Tween? pending;

    protected abstract int EntryCount { get; }

    public void RefreshItems()
    {
        pending?.Kill();
        pending = TweenMgr.DelayCall(0.1, () => ResetItems(EntryCount)).Tagged(delayId).OwnedBy(this);
    }

    protected override void OnDisabled() => pending?.Kill();
}
