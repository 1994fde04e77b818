namespace Zephyrine.Tests;

public sealed partial class TestGame
{
    /// <summary>
    /// As a kill, then the save file itself is found filled with zeros and its journal gone; its last good copy stays, and
    /// the game says that it found the file damaged. Whatever else the disk does to it before the next run is
    /// <paramref name="then"/>.
    /// </summary>
    public void KillWithTheFileRuined(Action? then = null)
    {
        AllowError("damaged");
        var file = Path.Combine(DataFolder, Preferences.FileName);
        var onDisk = PreferenceFiles().Where(path => !path.EndsWith("-shm") && !path.EndsWith("-wal")).ToDictionary(path => path, File.ReadAllBytes);
        Restart(() =>
        {
            Array.ForEach(PreferenceFiles(), File.Delete);
            foreach (var (path, bytes) in onDisk)
                File.WriteAllBytes(path, path == file ? new byte[bytes.Length] : bytes);
            then?.Invoke();
        });

        string[] PreferenceFiles() => Directory.GetFiles(DataFolder, Preferences.FileName + "*");
    }
}
