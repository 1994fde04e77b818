namespace Zephyrine.Tests;

public sealed partial class TestGame
{
    /// <summary>The player record and the tables, loaded as at start-up, with no scene around them.</summary>
    /// <param name="beforeTables">Runs at each start, once the record is loaded.</param>
    public static TestGame StartRecord(TestSetup? setup = null, Action? beforeTables = null) =>
        new(setup, _ => LoadRecordAndTables(beforeTables));

    /// <summary>Starts again from what is on the disk right now, as after a kill that gave the game no chance to save.</summary>
    public void RestartAfterKill() => RestartAfterKill(() => { });

    /// <summary>As <see cref="RestartAfterKill()"/>, and whatever else happens to the disk before the next run is <paramref name="then"/>.</summary>
    public void RestartAfterKill(Action then)
    {
        var onDisk = PreferenceFiles().Where(path => !path.EndsWith("-shm")).ToDictionary(path => path, File.ReadAllBytes);
        Restart(() =>
        {
            Array.ForEach(PreferenceFiles(), File.Delete);
            foreach (var (path, bytes) in onDisk)
                File.WriteAllBytes(path, bytes);
            then();
        });

        string[] PreferenceFiles() => Directory.GetFiles(DataFolder, Preferences.FileName + "*");
    }

    /// <summary>This install's name in the account's records, under which its uploads carry their batch numbers.</summary>
    public static string Install => Preferences.GetString("DispatchQueueInstall");

    private static void LoadRecordAndTables(Action? beforeTables = null)
    {
        DB.Init();
        DataManager.I.SetUrl(Game.Authentication.LoginCfg.ownDataUrl);
        DataManager.I.LoadLocalData();
        beforeTables?.Invoke();
        DB.UserBehavior.Init();
        DataCfg.Init();
    }
}
