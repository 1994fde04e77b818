namespace Zephyrine.Game;

/// <summary>Keeps the player's name in the label that it sits on.</summary>
public sealed class UpdateName : Component
{
    private const string NameChanged = "Update_User_Name";

    protected override void OnCreated() => DispatcherMgr.On(NameChanged, Redraw);

    protected override void OnStarted() => Redraw();

    protected override void OnDestroyed() => DispatcherMgr.Off(NameChanged, Redraw);

    private void Redraw() => Owner.Require<UiLabel>().Text = DB.Account.Name;
}
