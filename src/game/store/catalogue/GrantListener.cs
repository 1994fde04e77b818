namespace Zephyrine.Game;

/// <summary>Hears of every granted store row, for as long as its object is shown.</summary>
public sealed class GrantListener(Action<GiftType> granted) : Component
{
    public const string Key = "BuySuccessCallBack";

    protected override void OnEnabled() => DispatcherMgr.On(Key, granted);

    protected override void OnDisabled() => DispatcherMgr.Off(Key, granted);
}

/// <summary>The short way to add a <see cref="GrantListener"/>.</summary>
public static class GrantListening
{
    public static void OnGrant(this Component listener, Action<GiftType> granted) =>
        listener.Owner.Add(new GrantListener(granted));
}
