namespace Zephyrine.Game;

/// <summary>The two ways out of a won level. Each closes its dialog first, and works behind the black cover.</summary>
internal static class VictoryExit
{
    public static void ToNextLevel(DialogBase dialog) => dialog._Close(() => BlackCutDialog.Show(() =>
    {
        DB.UserBehavior.ReloadConfig();
        Unpause();
        LevelMgr.I.SetCurLevelData(-1, false);
        LevelRequest.Send(LevelRequest.NextLevel);
    }));

    public static void ToHome(DialogBase dialog)
    {
        BoosterMgr.I.SetGear(0, isDirect: true);
        dialog._Close(() => BlackCutDialog.Show(() =>
        {
            BalloonGameMgr.I?.MgrDestroy();
            Unpause();
            GiftDataMgr.ins.isShowPopGift = true;
            SceneMgr.LoadScene("MainScene", "GameScene", () => BlackCutDialog.Hide());
        }));
    }

    private static void Unpause()
    {
        AudioMgr.I.ResumeMusic();
        DispatcherMgr.Emit("GamePause", false, "Victory");
    }
}
