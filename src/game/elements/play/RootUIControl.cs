namespace Zephyrine.Game.GameScene;

/// <summary>The top bar of an elements level: its title, the pause button and the no-ads offer.</summary>
public sealed class RootUIControl : Component
{
    /// <summary>How the mode names a level: its title and the level-start dialog's read alike.</summary>
    internal const string LevelKey = "Elements.Level";

    public UiLabel ttLevel = null!;
    public SceneObject pauseBtn = null!, noAdsBtn = null!;

    public void Init()
    {
        RefreshButtons();
        ttLevel.SetLBy(GameMgr.LevelNumber);
    }

    public void ClickPause(MButton button)
    {
        if (GameMgr.I is not { kGameStatus: GameStatus.Playing } game)
            return;
        game.SetGameStatus(GameStatus.Waiting);
        var dialog = SceneMgr.AddTopNode<PauseControl>(PauseControl.TemplatePath)!;
        dialog.func_restart = () => game.ResetLevelData(bReset: true);
        dialog.func_close = () =>
        {
            // A move that was under way may have decided the level meanwhile.
            if (game.kGameStatus == GameStatus.Waiting)
                game.SetGameStatus(GameStatus.Playing);
        };
    }

    public void NoAdBtn(MButton button)
    {
        if (!GameMgr.IsPlaying || NoAdsGift.Offer() is not { } row)
            return;
        NoAdsGift.Buy(row, "Tips");
    }

    protected override void OnStarted() => this.OnGrant(_ => RefreshButtons());

    private void RefreshButtons()
    {
        pauseBtn.SetActive(DB.User.Curlv > 1);
        noAdsBtn.SetActive(!DB.User.AdFree && GameMgr.LevelNumber >= cf_const.unlockNoAdsLv && NoAdsGift.Offer() != null);
    }
}
