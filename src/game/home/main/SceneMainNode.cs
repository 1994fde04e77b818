namespace Zephyrine.Game;

/// <summary>Keeps the home page's side columns clear of the event panel above them, when that is shown.</summary>
public sealed class SceneMainNode : Component
{
    public required SceneObject TopTransform;
    public required SceneObject SideTransform;

    public void RefreshNode() => SideTransform.SetLocPosY(TopTransform.ActiveSelf ? -150 : -30);

    protected override void OnCreated()
    {
        SceneMain.ins?.JudgeSideButtons();
        DispatcherMgr.On("SceneMainNode.RefreshNode", RefreshNode);
    }

    protected override void OnStarted() => RefreshNode();

    protected override void OnFrame() => RefreshNode();

    protected override void OnDestroyed() => DispatcherMgr.Off("SceneMainNode.RefreshNode", RefreshNode);
}
