using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Engine;

/// <summary>The SQLite file behind <see cref="Preferences"/>, with a last good copy beside it.</summary>
internal sealed class PreferenceFile : IDisposable
{
    private const int SqlError = 1, Corrupt = 11, NotADatabase = 26;

    private readonly string path;
    private readonly SqliteConnection connection;

    // Whether a write was refused since the file last held everything, and the mark beside it says so.
    private bool behind;

    // The keys amended in the last good copy while the file refused writes, by value (null: deleted), which the mark holds
    // for the file too: their work reached elsewhere, and a kill must not leave the file to bring it back.
    private Dictionary<string, object?> owed = [];

    // Whether the disk refused a pledge in this run, which the log says once.
    private bool pledgeRefused;

    // The file's version from which it keeps its pledges beside it and beside its last good copy. One of an earlier build,
    // or taken from a copy of one, may hold what relied on a pledge kept nowhere: what it held as the run opened it counts as
    // pledged, and is pledged as it is asked of, so that it still stands once the run's first commit marks the file.
    private const int PledgesKept = 1;

    private bool olderBuild, unmarked;

    // The pledges that this run took back, which no older build's file vouches for again.
    private readonly HashSet<string> takenBack = [];

    private PreferenceFile(string path)
    {
        this.path = path;
        connection = new(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 1 }.ToString());
    }

    /// <summary>
    /// Opens the file; when it is damaged its last good copy, and when that is damaged too a new one. The keys that it could
    /// not store yet (the count of a restore, when the disk refused it) are kept for the next commit.
    /// </summary>
    public static (PreferenceFile File, Dictionary<string, object> Values, HashSet<string> Unsaved) Open(string path)
    {
        try
        {
            var owed = Owed(UncountedOf(path));
            if (File.Exists(path) && TryLoad(path, create: false) is var (file, stored))
                return File.Exists(UncountedOf(path)) ? file.CountRestore(stored, owed) : (file, stored, []);
            if (File.Exists(BackupOf(path)))
            {
                SetAside(path);
                Mark(UncountedOf(path), owed);
                ReplaceWithPledges(BackupOf(path), path, () => File.Copy(BackupOf(path), path));
                if (TryLoad(path, create: false) is var (restored, values))
                    return restored.CountRestore(values, owed);
            }

            SetAside(path);
            Mark(UncountedOf(path), null);
            return TryLoad(path, create: true) is var (created, fresh) ? (created, fresh, []) : throw new IOException("A new file could not be read back.");
        }
        catch (Exception error) when (error is SqliteException || Files.IsDiskError(error))
        {
            throw new StartupException($"Cannot open {path}: {error.Message}", error);
        }
    }

    /// <summary>
    /// Counts, in the file itself, that it was taken from its last good copy, before a new copy is made of it: whatever a run on
    /// the damaged file did after that copy is gone, and the count tells a restored file from the one it was copied from. A
    /// count that the disk refuses goes with the next commit, so that nothing of this run is stored without it; until the file
    /// holds it, a mark beside the file says that it is owed, so that a run whose every write was refused leaves the next to
    /// count it, not to number as the copy did before the restore. The keys that the mark holds amended are stored with it.
    /// </summary>
    private (PreferenceFile, Dictionary<string, object>, HashSet<string>) CountRestore(Dictionary<string, object> values,
        Dictionary<string, object?> amended)
    {
        owed = amended;
        foreach (var (key, value) in amended)
        {
            if (value is null)
                values.Remove(key);
            else
                values[key] = value;
        }

        values[Preferences.RestoresKey] = (values.GetValueOrDefault(Preferences.RestoresKey) as int? ?? 0) + 1;
        HashSet<string> keys = [.. amended.Keys, Preferences.RestoresKey];
        if (TryWrite(keys, values, marks: false, out var error))
        {
            BackUp();
            return (this, values, []);
        }

        Log.Warning($"Cannot count the restore of the preferences yet: {error}");
        return (this, values, keys);
    }

    /// <summary>
    /// Keys amended in the last good copy (<see cref="AmendBackup"/>) while the file refuses writes (null: deleted): the mark
    /// beside the file holds them until the file does, and a run killed meanwhile stores them as the next run opens, so that
    /// the file does not bring back a note whose work reached elsewhere.
    /// </summary>
    public void Owe(IReadOnlyDictionary<string, object?> amended)
    {
        foreach (var (key, value) in amended)
            owed[key] = value;
        Mark(UncountedOf(path), owed);
    }

    /// <summary>
    /// Stores the given keys in one transaction; a key without a value is deleted. From a refused write until one is taken
    /// again, the mark beside the file says that it lags behind the run, and the next run opens as after a restore. A file of
    /// an older build is marked as keeping its pledges with the run's first commit, once its first frame has read what the
    /// file holds, and not with the count of a restore as it opens.
    /// </summary>
    public bool TryWrite(HashSet<string> keys, Dictionary<string, object> values, out string error) =>
        TryWrite(keys, values, marks: unmarked && !pledgeRefused, out error);

    private bool TryWrite(HashSet<string> keys, Dictionary<string, object> values, bool marks, out string error)
    {
        error = "";
        try
        {
            using var transaction = connection.BeginTransaction();
            if (marks)
                Run($"PRAGMA user_version = {PledgesKept}");
            foreach (var key in keys)
            {
                if (values.TryGetValue(key, out var value))
                    Run("REPLACE INTO preferences VALUES ($0, $1)", key, value is float.NaN ? DBNull.Value : value);
                else
                    Run("DELETE FROM preferences WHERE key = $0", key);
            }

            transaction.Commit();
            if (behind || keys.Contains(Preferences.RestoresKey))
                Mark(UncountedOf(path), null);
            (behind, owed, unmarked) = (false, [], unmarked && !marks);
            return true;
        }
        catch (SqliteException exception)
        {
            // What the run handed out meanwhile (an upload's batch number) may reach elsewhere before the file holds it: a
            // run killed now leaves the next to open as after a restore, so that it hands out none of it again.
            if (!behind)
                Mark(UncountedOf(path), owed);
            behind = true;
            error = exception.Message;
            return false;
        }
    }

    /// <summary>What the file holds under a key, as it reads back; null for none, or where the disk refuses the read.</summary>
    public object? Stored(string key)
    {
        try
        {
            var value = Run("SELECT value FROM preferences WHERE key = $0", key);
            return value is long whole ? int.CreateSaturating(whole) : value;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    /// <summary>Makes a pledge beside the file (see <see cref="Preferences.Pledge"/>); false when the disk refuses it.</summary>
    public bool Pledge(string name)
    {
        takenBack.Remove(name);
        return TryMake(PledgeOf(path, name), ref pledgeRefused);
    }

    /// <summary>
    /// Takes back the file's pledge. The last good copy keeps its own until it is made again: it may still hold what relied
    /// on the pledge, and a file taken from it relies on it again.
    /// </summary>
    public void TakeBack(string name)
    {
        takenBack.Add(name);
        TryDelete(PledgeOf(path, name));
    }

    /// <summary>
    /// Whether the pledge stands. In a file of an older build every pledge that this run has not taken back stands: one
    /// asked of is made, and while the disk refuses it the file is not marked as keeping pledges, so the next run counts it too.
    /// </summary>
    public bool Pledged(string name)
    {
        if (File.Exists(PledgeOf(path, name)))
            return true;
        if (!olderBuild || takenBack.Contains(name))
            return false;
        Pledge(name);
        return true;
    }

    private const string PledgeSuffix = ".pledge-";
    private const int PledgeDigits = 32;

    // A pledge's name may hold anything; its file's name is a digest of it, beside the file whose keys rely on it. One made
    // by a run killed before the commit that stores what relies on it vouches for nothing: what takes its name again is
    // pledged as it is made, and taking it back deletes the one file of that name, whichever run made it.
    private static string PledgeOf(string file, string name) =>
        $"{file}{PledgeSuffix}{Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(name)))[..PledgeDigits]}";

    // The pledges beside a file, each by what follows the file's name.
    private static HashSet<string> PledgesOf(string file)
    {
        var name = Path.GetFileName(file);
        return [.. Files.List(Path.GetDirectoryName(Path.GetFullPath(file))!, $"{name}{PledgeSuffix}{new string('?', PledgeDigits)}")
            .Select(pledge => Path.GetFileName(pledge)[name.Length..])];
    }

    /// <summary>
    /// Replaces one file with another made whole from it (the last good copy from the file, or the file from its copy): what
    /// relied on the other's pledges is held by this one now, so they are made beside it before it takes its place, and those
    /// that only the one it replaces relied on go once it has. Where the replacing fails, the pledges stay as they were.
    /// </summary>
    private static void ReplaceWithPledges(string from, string to, Action replace)
    {
        var (theirs, own) = (PledgesOf(from), PledgesOf(to));
        var (made, refused) = (new List<string>(), false);
        foreach (var pledge in theirs.Except(own))
        {
            if (TryMake(to + pledge, ref refused))
                made.Add(pledge);
        }

        try
        {
            replace();
        }
        catch
        {
            made.ForEach(pledge => TryDelete(to + pledge));
            throw;
        }

        foreach (var pledge in own.Except(theirs))
            TryDelete(to + pledge);
    }

    // A pledge that the disk refuses is said once: what would rely on it is taken as without it.
    private static bool TryMake(string pledge, ref bool refused)
    {
        try
        {
            Files.Write(pledge, "");
            return true;
        }
        catch (Exception error) when (Files.IsDiskError(error))
        {
            if (!refused)
                Log.Warning($"Cannot make a pledge beside the preferences: {error.Message}");
            refused = true;
            return false;
        }
    }

    private static void TryDelete(string pledge)
    {
        try
        {
            Files.Delete(pledge);
        }
        catch (Exception error) when (Files.IsDiskError(error))
        {
            Log.Warning($"Cannot take back a pledge beside the preferences: {error.Message}");
        }
    }

    public void Dispose()
    {
        BackUp();
        connection.Dispose();
    }

    /// <summary>
    /// Deletes keys from the last good copy and writes others into it, whole or not at all: the copy is amended in a draft
    /// that takes its place. A key written without a value is deleted. When the disk refuses, the log says so and the copy
    /// stays as it was.
    /// </summary>
    public void AmendBackup(IReadOnlyCollection<string> deleted, IReadOnlyDictionary<string, object?> written)
    {
        var draft = BackupOf(path) + ".tmp";
        try
        {
            if (!File.Exists(BackupOf(path)))
                return;
            Files.Delete(draft);
            File.Copy(BackupOf(path), draft);
            using (var copy = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = draft, Pooling = false }.ToString()))
            {
                copy.Open();
                using var command = copy.CreateCommand();
                command.CommandText = "PRAGMA journal_mode = DELETE";
                command.ExecuteNonQuery();
                foreach (var (key, value) in deleted.Select(key => (key, (object?)null)).Concat(written.Select(pair => (pair.Key, pair.Value))))
                {
                    command.CommandText = value is null ? "DELETE FROM preferences WHERE key = $0" : "REPLACE INTO preferences VALUES ($0, $1)";
                    command.Parameters.Clear();
                    command.Parameters.AddWithValue("$0", key);
                    if (value is not null)
                        command.Parameters.AddWithValue("$1", value is float.NaN ? DBNull.Value : value);
                    command.ExecuteNonQuery();
                }
            }

            Files.Move(draft, BackupOf(path));
        }
        catch (Exception error) when (error is SqliteException || Files.IsDiskError(error))
        {
            Log.Warning($"Cannot amend the last good copy of the preferences: {error.Message}");
        }
    }

    private static string BackupOf(string path) => path + ".backup";

    private static string UncountedOf(string path) => path + ".uncounted";

    // A mark that the disk refuses leaves things as they were without it: the count in memory, or a mark that is owed no more
    // counting one restore too many, which only names the next uploads afresh. It holds the keys owed to the file, if any;
    // null takes it away.
    private static void Mark(string mark, IReadOnlyDictionary<string, object?>? owed)
    {
        try
        {
            if (owed == null)
                Files.Delete(mark);
            else
                Files.Write(mark, owed.Count == 0 ? "" : Json.Write(owed));
        }
        catch (Exception error) when (Files.IsDiskError(error))
        {
            Log.Warning($"Cannot {(owed != null ? "mark" : "unmark")} an uncounted restore of the preferences: {error.Message}");
        }
    }

    // The keys that a mark holds owed to the file, each as the type that the file stores it as; none for an empty mark, or
    // one written before marks held any.
    private static Dictionary<string, object?> Owed(string mark)
    {
        if (!File.Exists(mark) || !Json.TryRead<Dictionary<string, JToken>>(Files.ReadText(mark), out var keys))
            return [];
        return keys.ToDictionary(pair => pair.Key, pair => pair.Value switch
        {
            JValue { Type: JTokenType.Integer } whole => int.CreateSaturating((long)whole),
            JValue { Type: JTokenType.Float } fraction => (float)fraction,
            JValue { Type: JTokenType.String } text => (object?)(string)text!,
            _ => null,
        });
    }

    private static (PreferenceFile, Dictionary<string, object>)? TryLoad(string path, bool create)
    {
        var file = new PreferenceFile(path);
        Dictionary<string, object>? values = null;
        try
        {
            values = file.Load(create);
            return values is null ? null : (file, values);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is SqlError or Corrupt or NotADatabase)
        {
            return null;
        }
        finally
        {
            if (values is null)
                file.connection.Dispose();
        }
    }

    /// <summary>Moves a damaged file and its journal out of the way, under a name that no earlier one has.</summary>
    private static void SetAside(string path)
    {
        var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.damaged-{n}").First(name => !File.Exists(name));
        if (File.Exists(path))
            Log.Warning($"{path} is damaged and was set aside as {Path.GetFileName(aside)}.");
        foreach (var suffix in (string[])["", "-wal", "-shm"])
        {
            if (File.Exists(path + suffix))
                Files.Move(path + suffix, aside + suffix);
        }
    }

    private Dictionary<string, object>? Load(bool create)
    {
        connection.Open();
        Run("PRAGMA synchronous = NORMAL");

        // The value column has no type of its own, so each value keeps the one it was stored with.
        if (create)
        {
            Run("CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID");
            Run($"PRAGMA user_version = {PledgesKept}");
        }

        if (Run("PRAGMA quick_check") is not "ok")
            return null;

        olderBuild = unmarked = Run("PRAGMA user_version") is long version && version < PledgesKept;

        var values = ReadAll();
        Run("PRAGMA journal_mode = WAL");
        if (!create)
            BackUp();
        return values;
    }

    private Dictionary<string, object> ReadAll()
    {
        var values = new Dictionary<string, object>();
        using var command = new SqliteCommand("SELECT key, value FROM preferences", connection);
        using var rows = command.ExecuteReader();
        while (rows.Read())
        {
            values[rows.GetString(0)] = rows.GetValue(1) switch
            {
                long whole => int.CreateSaturating(whole),
                double fraction => (float)fraction,
                DBNull => float.NaN,
                var other => other,
            };
        }

        return values;
    }

    private void BackUp()
    {
        var draft = BackupOf(path) + ".tmp";
        try
        {
            Files.Delete(draft);
            Run("VACUUM INTO $0", draft);
            ReplaceWithPledges(path, BackupOf(path), () => Files.Move(draft, BackupOf(path)));
        }
        catch (Exception error) when (error is SqliteException || Files.IsDiskError(error))
        {
            Log.Warning($"Cannot back up the preferences: {error.Message}");
        }
    }

    private object? Run(string sql, params ReadOnlySpan<object> arguments)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < arguments.Length; i++)
            command.Parameters.AddWithValue($"${i}", arguments[i]);
        return command.ExecuteScalar();
    }
}
