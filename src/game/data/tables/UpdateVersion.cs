/*
 * Brings the device's table files in line with a remote manifest. CheckVersion fetches the
 * manifest, ComparisonVersion starts a download for each entry whose version differs, and a latch
 * waits for them all before the local manifest is written and func_finish is called. The downloads
 * share the local manifest object, and each records its version there only once its file is
 * written, so a failed file is tried again at the next check.
 */
using Newtonsoft.Json.Linq;

namespace Zephyrine.Game.Downloaded;

/// <summary>Downloads the tables whose version on the storage endpoint differs from the one on the device.</summary>
public sealed class UpdateVersion
{
    public const string VersionFile = "version_manifest.json";

    /// <summary>Called when a download starts.</summary>
    public Action? func_progress_add;

    /// <summary>Called when a download ends, well or badly.</summary>
    public Action? func_progress_del;

    /// <summary>Called once, however the check ends.</summary>
    public Action? func_finish;

    /// <summary>
    /// Ends in a slash because file names are appended to it as they stand.
    /// </summary>
    public string ServerUrl => $"{Settings.TableStorage}/zephyrine3d/config/android/{Device.AppVersion}/";

    public void CheckVersion()
    {
        // With no endpoint or no network the check still ends through Finish, so a caller waiting
        // on func_finish goes on with the tables it has.
        if (Settings.TableStorage == "" || !Util.Helper.IsNetworkReachability())
        {
            Finish();
            return;
        }

        HTTPMgr.Request(ServerUrl + VersionFile, (_, response) =>
        {
            if (response != null)
                ComparisonVersion(response.Text);
            else
                Finish();
        }).Send();
    }

    /// <summary>Downloads what the remote manifest lists in another version than the local one, lower or higher.</summary>
    public void ComparisonVersion(string s_msg)
    {
        MDebug.Log("========ComparisonVersion s_msg:" + s_msg);
        if (!Json.TryRead<VersionInfo>(s_msg, out var remote))
        {
            Log.Warning("The remote table manifest is unreadable.");
            Finish();
            return;
        }

        // A missing or unreadable local manifest counts as an empty one, so the remote entries all
        // differ and are fetched.
        var local = Json.TryRead<VersionInfo>(LoadMgr.LoadText(VersionFile, ""), out var stored) ? stored : new();
        // Runs after the downloads, so the stored manifest lists no new version whose file was not
        // written. If storing it fails, the check still finishes, and the next one compares with
        // the old manifest.
        var latch = CounterMgr.Create(() =>
        {
            TryWrite(VersionFile, Json.Write(local));
            Finish();
        });

        foreach (var (key, version) in remote.cfgs)
        {
            // With a.json at "3" here and "2" remotely, and b.json only remote, both are fetched.
            // Files that only the local manifest lists are left alone.
            if (local.cfgs.GetValueOrDefault(key) != version && IsSafe(key))
                Download(key, latch, () => local.cfgs[key] = version);
        }

        // Reached when nothing needed downloading too; no Del would come then to end the check.
        CounterMgr.Finish(latch);
    }

    /// <summary>
    /// Compares resolved paths without regard to case, and by prefix, so a key may not name the
    /// manifest or a path that merely begins with its path.
    /// </summary>
    private static bool IsSafe(string key)
    {
        var manifest = Util.File.GetPath(VersionFile);
        if (Util.File.IsAllowed(key) && !Util.File.GetPath(key).StartsWith(manifest, StringComparison.OrdinalIgnoreCase))
            return true;

        Log.Warning($"The remote table manifest names a file that it may not write: {key}");
        return false;
    }

    /// <summary>
    /// A table must parse as an object or an array, which rejects a truncated file or an error page
    /// before it overwrites a good one. Other files pass unchecked.
    /// </summary>
    private static bool IsIntact(string key, string text)
    {
        var isTable = Util.File.GetPath(key).EndsWith(".json", StringComparison.OrdinalIgnoreCase);
        if (!isTable || Json.TryRead<JContainer>(text, out _))
            return true;

        Log.Warning($"The downloaded table {key} is not JSON.");
        return false;
    }

    private static bool TryWrite(string key, string text)
    {
        try
        {
            Util.File.WriteFile(key, text);
            return true;
        }
        catch (Exception error) when (Files.IsDiskError(error))
        {
            Log.Error($"Cannot write the downloaded file {key}: {error.Message}");
            return false;
        }
    }

    private void Download(string key, string latch, Action recordVersion)
    {
        // Added before the request is sent, so that its answer cannot reach Del first.
        CounterMgr.Add(latch);
        func_progress_add?.Invoke();
        HTTPMgr.Request(ServerUrl + key, (_, response) =>
        {
            func_progress_del?.Invoke();
            if (response?.Text is { } text && IsIntact(key, text) && TryWrite(key, text))
            {
                recordVersion();
                DispatcherMgr.Emit("UpdateVersionData", key);
            }

            // Runs after a failure as well; without it the latch would keep waiting and
            // func_finish would not be called.
            CounterMgr.Del(latch);
        }).Send();
    }

    private void Finish() => func_finish?.Invoke();
}
