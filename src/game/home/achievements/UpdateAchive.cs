namespace Zephyrine.Game;

/// <summary>Keeps an image showing the badge of the player's title.</summary>
public sealed class UpdateAchive : Component
{
    public required UiImage imgIco;

    protected override void OnCreated() => DispatcherMgr.On("Update_Achive_Title", ShowTitle);

    protected override void OnStarted() => ShowTitle();

    protected override void OnDestroyed() => DispatcherMgr.Off("Update_Achive_Title", ShowTitle);

    private void ShowTitle() => imgIco.ShowAchiveIcon(AchiveMgr.I.GetCurAchiveScoreCfg()?.Icon);
}
