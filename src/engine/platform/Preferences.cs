namespace Zephyrine.Engine;

/// <summary>
/// The key/value store that outlives a run. It is read from memory, and all the changes of a frame are committed together, so
/// a purchase is stored whole or not at all. A key that holds another type than the one asked for reads as absent.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.db";

    private static readonly HashSet<string> Changed = [];
    private static readonly HashSet<string> CopyDeletions = [];
    private static readonly HashSet<string> CopyKept = [];
    private static readonly HashSet<string> TakenBack = [];
    private static Dictionary<string, object> values = [];
    private static PreferenceFile? file;
    private static bool failing;

    /// <summary>The key under which the file counts the times it was taken from its last good copy.</summary>
    internal const string RestoresKey = "Preferences.Restores";

    public static IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>
    /// How often this data was taken from its last good copy after damage: what was stored after that copy is lost, so a
    /// number or name handed out since may be handed out again unless it takes the count into account.
    /// </summary>
    public static int Restores => GetInt(RestoresKey);

    public static bool Has(string key) => values.ContainsKey(key);

    /// <summary>
    /// The text that the file itself holds under a key, which lags behind what the run holds while the disk refuses writes:
    /// what a kill would leave the next run to find.
    /// </summary>
    public static string GetStoredString(string key, string fallback = "")
    {
        if (!Changed.Contains(key))
            return GetString(key, fallback);
        return file?.Stored(key) as string ?? fallback;
    }

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value);

    public static void Delete(string key)
    {
        if (values.Remove(key))
            Changed.Add(key);
    }

    /// <summary>
    /// Deletes a key from the last good copy, with the next commit: a note that the file no longer holds, whose work has
    /// reached elsewhere, and which a file taken from that copy must not bring back to do again. What the file holds under
    /// the key now is its own.
    /// </summary>
    public static void DeleteFromCopy(string key) => CopyDeletions.Add(key);

    /// <summary>
    /// Writes a key into the last good copy as the file holds it after the next commit (deleting it there where the file
    /// holds none): work noted under it may reach elsewhere now, and a file taken from that copy must know it as this one does.
    /// </summary>
    public static void KeepInCopy(string key) => CopyKept.Add(key);

    /// <summary>
    /// Makes a pledge beside the file at once: a fact that the file's keys may rely on, and that a run can take back even
    /// while the disk refuses every write, as a full one does, since a delete needs no room. A run killed meanwhile leaves the
    /// next to find it taken back, though the file still holds what the run could not store. False when the disk refuses it:
    /// nothing may then rely on it.
    /// </summary>
    public static bool Pledge(string name)
    {
        TakenBack.Remove(name);
        return file?.Pledge(name) == true;
    }

    /// <summary>
    /// Takes a pledge back with the next commit, as it is tried: the file holds what relied on it until then, and whether the
    /// disk takes the commit or not, the pledge is gone after it. The last good copy keeps the pledges that stood as it was
    /// made until it is made again, since it may still hold what relied on them, and a file taken from it has them back.
    /// </summary>
    public static void TakeBack(string name) => TakenBack.Add(name);

    public static bool Pledged(string name) => file?.Pledged(name) == true;

    public static void DeleteAll()
    {
        Changed.UnionWith(values.Keys);
        values.Clear();
    }

    /// <summary>Deletes every key and stores nothing more in this run, so that no late save brings anything back.</summary>
    public static void Wipe()
    {
        DeleteAll();
        Close();
    }

    internal static void Open(string path)
    {
        (file, values, var unsaved) = PreferenceFile.Open(path);
        Changed.Clear();
        CopyDeletions.Clear();
        CopyKept.Clear();
        TakenBack.Clear();
        Changed.UnionWith(unsaved);
    }

    /// <summary>
    /// Stores the changes. When the disk refuses they are kept for the next try, and the failure is logged once.
    /// </summary>
    internal static void Commit()
    {
        if ((Changed.Count == 0 && CopyDeletions.Count == 0 && CopyKept.Count == 0 && TakenBack.Count == 0) || file is null)
            return;
        if (file.TryWrite(Changed, values, out var error))
            Changed.Clear();
        else if (!failing)
            Log.Error($"Cannot save the preferences: {error}");
        failing = Changed.Count > 0;
        foreach (var name in TakenBack)
            file.TakeBack(name);
        TakenBack.Clear();
        if (CopyDeletions.Count == 0 && CopyKept.Count == 0)
            return;

        // A copy that the disk will not amend is made again whole as the file closes; until then it is tried once. A file
        // that refuses the commit is owed the same keys, lest a kill leave it to bring back what reached elsewhere.
        var kept = CopyKept.ToDictionary(key => key, key => (object?)values.GetValueOrDefault(key));
        file.AmendBackup(CopyDeletions, kept);
        if (failing)
        {
            var amended = CopyDeletions.ToDictionary(key => key, _ => (object?)null);
            foreach (var (key, value) in kept)
                amended[key] = value;
            file.Owe(amended);
        }

        CopyDeletions.Clear();
        CopyKept.Clear();
    }

    internal static void Close()
    {
        Commit();
        file?.Dispose();
        file = null;
    }

    private static T Get<T>(string key, T fallback) => values.GetValueOrDefault(key) is T value ? value : fallback;

    private static void Set<T>(string key, T value)
        where T : IEquatable<T>
    {
        ArgumentNullException.ThrowIfNull(value);
        if (values.GetValueOrDefault(key) is T stored && stored.Equals(value))
            return;
        values[key] = value;
        Changed.Add(key);
    }
}
