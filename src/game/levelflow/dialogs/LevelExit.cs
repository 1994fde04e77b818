namespace Zephyrine.Game;

/// <summary>What the pause and failure dialogs share. They serve the elements mode too, which has no balloon level.</summary>
internal static class LevelExit
{
    /// <summary>Takes the banner away and pauses the game's stopwatches, until the dialog is closed the ordinary way.</summary>
    public static void Interrupt(DialogShow dialog, string reason)
    {
        Global.HideBanner();
        DispatcherMgr.Emit("GamePause", true, reason);
        dialog.func_callback_close = () =>
        {
            Global.ShowBanner();
            DispatcherMgr.Emit("GamePause", false, reason);
        };
    }

    /// <summary>What leaving an unfinished level for the home screen costs.</summary>
    public static void Forfeit()
    {
        DB.Bag.ModifyEnergy(-1);
        BoosterMgr.I.SetGear(0, isDirect: true);
    }

    public static void EndStreak()
    {
        MDebug.Log("The winning streak's help is cleared.");
        GameHelpManager.Instance.ClearProgress();
    }

    public static void FadeToHome() => BlackCutDialog.Show(() =>
    {
        DB.Track.ReviveNum = 0;
        BalloonGameMgr.I?.MgrDestroy();
        EndStreak();
        GiftDataMgr.ins.isShowPopGift = true;
        SceneMgr.LoadScene("MainScene", "GameScene", () => BlackCutDialog.Hide());
    });
}
