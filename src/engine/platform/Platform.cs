namespace Zephyrine.Engine;

/// <summary>Opens, drives and closes the platform services of a run.</summary>
internal static class Platform
{
    private const string LockFileName = "instance.lock";

    private static FileStream? folderLock;

    /// <summary>Takes the data folder for this run, before anything is read from it.</summary>
    /// <exception cref="StartupException">The folder is unwritable or in use.</exception>
    public static void Claim(string dataFolder, IDevice device)
    {
        Device.Current = device;
        folderLock = Lock(dataFolder);
    }

    /// <summary>Reads the settings and opens the preferences of the folder that <see cref="Claim"/> took.</summary>
    /// <exception cref="StartupException">The settings are malformed.</exception>
    public static void Open(string dataFolder)
    {
        try
        {
            Files.DataFolder = Path.GetFullPath(dataFolder);
            Settings.Load(Files.InData(Settings.FileName));
            Preferences.Open(Files.InData(Preferences.FileName));
        }
        catch
        {
            Close();
            throw;
        }
    }

    public static void BeginFrame() => Http.Deliver();

    public static void EndFrame() => Preferences.Commit();

    public static void Close()
    {
        Http.Close();
        Preferences.Close();
        folderLock?.Dispose();
        folderLock = null;
    }

    /// <summary>Takes the folder for this run. The system lets go of the lock however the process ends.</summary>
    private static FileStream Lock(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return new FileStream(Path.Combine(folder, LockFileName), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException error) when (IsLocked(error))
        {
            throw new StartupException($"{Device.ProductName} is already running on the data folder {folder}.", error);
        }
        catch (Exception error) when (Files.IsDiskError(error) || error is ArgumentException)
        {
            throw new StartupException($"Cannot write to the data folder {folder}: {error.Message}", error);
        }
    }

    /// <summary>"Would block" on Linux and on macOS, and a sharing violation on Windows.</summary>
    private static bool IsLocked(IOException error) => error.HResult is 11 or 35 or unchecked((int)0x80070020);
}
