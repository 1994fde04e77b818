/*
 * Pauses the game while the player chooses to resume, restart or go home. OnCreated sets up the
 * pause and what closing undoes. Each choice waits for an interstitial call to return, except a
 * restart without energy, which goes through the energy dialog. Resuming closes with ClickClose,
 * while restarting and going home use _Close with their own next step.
 */
namespace Zephyrine.Game.GameScene;

/// <summary>The pause dialog: back to the level, or for one energy, start it again or go home.</summary>
public sealed class PauseControl : Component
{
    public const string TemplatePath = "Prefabs/PauseDialog";

    public DialogShow pDialog = null!;
    public Action? func_restart;

    /// <summary>Resumes the level.</summary>
    public Action? func_close;

    public void closeClick(MButton button) => AfterAdvert(INTER_PLACE.AdPauseClose, "PauseClose", () =>
    {
        pDialog.ClickClose(button);
        LogEvent.I.Level_GamePauseClose("Back");
    });

    public void restartClick(MButton button)
    {
        // Only checks the energy; Restart is what spends it. When there is none, the energy dialog
        // receives Restart directly, with no advert between.
        if (DB.Bag.GetProp(PropID.Energy) > 0)
            AfterAdvert(INTER_PLACE.AdPauseReplay, "PauseReplay", Restart);
        else
            EnergyDialog.Create(Restart, () => SceneMgr.AddTopNode<MoneyNotEnoughDialog>(MoneyNotEnoughDialog.TemplatePath));
    }

    public void homeClick(MButton button)
    {
        // Switched off at once, so that repeated taps cannot request this more than once while the
        // advert is up.
        button.interactable = false;

        Global.pRecordMgr.SaveData();
        AfterAdvert(INTER_PLACE.AdPauseReturnHome, "PauseReturnHome", () =>
        {
            LevelExit.Forfeit();
            pDialog._Close(() =>
            {
                LevelExit.FadeToHome();
                LogEvent.I.Level_Quit();
                LogEvent.I.Level_GamePauseClose("Home");
            });
        });
    }

    protected override void OnCreated()
    {
        LevelExit.Interrupt(pDialog, "Pause");
        // Has to follow Interrupt, which assigns this callback with = and would wipe out anything
        // added before. The lambda reads func_close only on closing, so the opener can set it
        // after the dialog is created.
        pDialog.func_callback_close += () => func_close?.Invoke();
        LogEvent.I.Level_GamePause();
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<DialogShow>("Pause.Title", height: 790);
        var pause = dialog.Owner.Add(new PauseControl { pDialog = dialog });
        panel.AddHero("Mascot/happy", 250).At(Anchor.Top, 0, -206);

        var buttons = panel.AddColumn(16).At(Anchor.Bottom, 0, 244);
        buttons.AddButton("Resume", "Pause.Resume", Tone.Go, width: 440, height: 120)
            .WithIcon("Icons/play").onClick = pause.closeClick;
        AddCostly(buttons, "Restart", "Pause.Restart", "Icons/restart", Tone.Blue).onClick = pause.restartClick;
        AddCostly(buttons, "Home", "Pause.Home", "Icons/home", Tone.Red).onClick = pause.homeClick;
        dialog.closeBtn = panel.AddCloseButton();
        dialog.closeBtn.onClick = pause.closeClick;
        return dialog.Owner;
    }

    private static MButton AddCostly(UiRect parent, string name, string key, string iconPath, Tone tone)
    {
        var button = parent.AddButton(name, key, tone, width: 440).WithIcon(iconPath);
        var cost = button.Rect.AddIcon(PropID.Energy.IconPath, 72).Named("Cost").At(Anchor.Right, -56, 6);
        cost.Rect.AddText("-1", 28, 60).At(0, 3);
        // Hidden while energy is free, as judged when the dialog is built.
        cost.Owner.SetActive(!DB.Bag.IsEnergyFree);
        button.Caption.Stretched(new(96, 0, 96, 12));
        return button;
    }

    /// <summary>
    /// Runs the choice whatever result the advert reports. The closing check comes after the
    /// advert, because another button may have settled the matter in the meantime.
    /// </summary>
    private void AfterAdvert(INTER_PLACE place, string uiPlacement, Action choice) => Global.ShowLvInterstitial(_ =>
    {
        if (!pDialog.IsClosing)
            choice();
    }, place, uiPlacement);

    /// <summary>
    /// Clearing ReviveNum puts the next failure's revive back to the base price, since
    /// SetReviveGold moves to the stepped prices only when it is above 0.
    /// </summary>
    private void Restart()
    {
        DB.Bag.ModifyEnergy(-1);
        LogEvent.I.Level_GamePauseClose("Replay");
        pDialog._Close(func_restart);
        DB.Track.ReviveNum = 0;
    }
}
