namespace Zephyrine.Game;

/// <summary>Reads each configuration table from the folder of the player's segment.</summary>
public sealed class UserGroupMgr
{
    public const string CommonFolder = "Json";
    private const string FirstItemFolder = "Json100";
    private const string LaterItemFolder = "Json101";

    private static UserGroupMgr? instance;

    private readonly Dictionary<string, cfgUserBehaviorGroup> _cfgs =
        LoadFolders<cfgUserBehaviorGroup>("cfgUserBehaviorGroup", row => row.ConfigName);

    private readonly Dictionary<string, cfgUserReviveGroup> _reviveCfgs =
        LoadFolders<cfgUserReviveGroup>("cfgUserReviveGroup", row => row.ConfigName);

    public static UserGroupMgr I => instance ??= new();

    public cfgUserBehaviorGroup? GetDataByKey(string key) => _cfgs.GetValueOrDefault(key);

    /// <summary>A table from the folder of the player's group, else from the common one; null when it is in neither.</summary>
    public T? LoadJson<T>(string s_file)
    {
        var group = GetDataByKey(DB.UserBehavior.Target.ToString());
        var useDownloads = DB.UserBehavior.GrayPulish(group?.GrayPercent ?? 0);
        return LoadMgr.LoadJsonByGroup<T>(s_file, group?.ConfigName ?? CommonFolder, useDownloads);
    }

    /// <summary>A price or reward table from the folder of the player's revive level; null when there is none.</summary>
    public T? LoadItemJson<T>(string s_file)
    {
        var level = DB.UserBehavior.ReviveLevel;
        var group = _reviveCfgs.GetValueOrDefault(level.ToString());
        var useDownloads = DB.UserBehavior.GrayPulish(group?.GrayPercent ?? 0);
        return LoadMgr.LoadNormalJson<T>(s_file, group?.ConfigName ?? FirstItemFolder, useDownloads)
            ?? LoadMgr.LoadNormalJson<T>(s_file, level != 0 ? LaterItemFolder : FirstItemFolder, useDownloads);
    }

    /// <summary>The tables that sort players cannot depend on the sorting, so everyone gets their downloaded copies.</summary>
    internal static T? LoadSegmentTable<T>(string file) => LoadMgr.LoadNormalJson<T>(file, CommonFolder, true);

    // These rows may have been downloaded, so a folder's name must not lead out of the folder that it is looked for in.
    private static Dictionary<string, TRow> LoadFolders<TRow>(string file, Func<TRow, string> folderOf) =>
        (LoadSegmentTable<Dictionary<string, TRow>>(file) ?? [])
            .Where(row => Util.File.IsAllowed(folderOf(row.Value)))
            .ToDictionary();
}
