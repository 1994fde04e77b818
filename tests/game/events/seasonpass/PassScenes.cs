namespace Zephyrine.Tests;

/// <summary>Games in which the season pass is running.</summary>
internal static class PassScenes
{
    public static PassCheckActivity Pass => PassCheckActivity.Instance!;

    /// <summary>An empty screen, for a player who has had the tutorial.</summary>
    public static TestGame Start(TestSetup? setup = null)
    {
        var game = EventScenes.Open([EventScenes.Season], setup, levelsCleared: 40);
        StorageMgr.SetInt(PassChecNoviceGuidanceDialog.DoneKey, 1);
        return game;
    }

    /// <summary>Passes that many levels, and adds some experience beyond them.</summary>
    public static void Reach(int level, int beyond = 0) =>
        Pass.SaveAddExp(Pass.ConfigList[level - 1].needExp + beyond - Pass.GetProgressCount());

    /// <summary>Opens the dialog, and waits until it has scrolled and drawn its lines.</summary>
    public static PassCheckDialog OpenPass(this TestGame game)
    {
        Pass.ShowDialog();
        game.Wait(2.4);
        return game.Find<PassCheckDialog>();
    }
}
