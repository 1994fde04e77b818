using Microsoft.Data.Sqlite;

namespace Zephyrine.Engine;

/// <summary>The SQLite file behind <see cref="Preferences"/>, with a last good copy beside it.</summary>
internal sealed class PreferenceFile : IDisposable
{
    private const int SqlError = 1, Corrupt = 11, NotADatabase = 26;

    private readonly string path;
    private readonly SqliteConnection connection;

    // Whether a write was refused since the file last held everything, and the mark beside it says so.
    private bool behind;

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
            if (File.Exists(path) && TryLoad(path, create: false) is var (file, stored))
                return File.Exists(UncountedOf(path)) ? file.CountRestore(stored) : (file, stored, []);
            if (File.Exists(BackupOf(path)))
            {
                SetAside(path);
                Mark(UncountedOf(path), true);
                File.Copy(BackupOf(path), path);
                if (TryLoad(path, create: false) is var (restored, values))
                    return restored.CountRestore(values);
            }

            SetAside(path);
            Mark(UncountedOf(path), false);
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
    /// count it, not to number as the copy did before the restore.
    /// </summary>
    private (PreferenceFile, Dictionary<string, object>, HashSet<string>) CountRestore(Dictionary<string, object> values)
    {
        values[Preferences.RestoresKey] = (values.GetValueOrDefault(Preferences.RestoresKey) as int? ?? 0) + 1;
        if (TryWrite([Preferences.RestoresKey], values, out var error))
        {
            BackUp();
            return (this, values, []);
        }

        Log.Warning($"Cannot count the restore of the preferences yet: {error}");
        return (this, values, [Preferences.RestoresKey]);
    }

    /// <summary>
    /// Stores the given keys in one transaction; a key without a value is deleted. From a refused write until one is taken
    /// again, the mark beside the file says that it lags behind the run, and the next run opens as after a restore.
    /// </summary>
    public bool TryWrite(HashSet<string> keys, Dictionary<string, object> values, out string error)
    {
        error = "";
        try
        {
            using var transaction = connection.BeginTransaction();
            foreach (var key in keys)
            {
                if (values.TryGetValue(key, out var value))
                    Run("REPLACE INTO preferences VALUES ($0, $1)", key, value is float.NaN ? DBNull.Value : value);
                else
                    Run("DELETE FROM preferences WHERE key = $0", key);
            }

            transaction.Commit();
            if (behind || keys.Contains(Preferences.RestoresKey))
                Mark(UncountedOf(path), false);
            behind = false;
            return true;
        }
        catch (SqliteException exception)
        {
            // What the run handed out meanwhile (an upload's batch number) may reach elsewhere before the file holds it: a
            // run killed now leaves the next to open as after a restore, so that it hands out none of it again.
            if (!behind)
                Mark(UncountedOf(path), true);
            behind = true;
            error = exception.Message;
            return false;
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
    // counting one restore too many, which only names the next uploads afresh.
    private static void Mark(string mark, bool set)
    {
        try
        {
            if (set)
                Files.Write(mark, "");
            else
                Files.Delete(mark);
        }
        catch (Exception error) when (Files.IsDiskError(error))
        {
            Log.Warning($"Cannot {(set ? "mark" : "unmark")} an uncounted restore of the preferences: {error.Message}");
        }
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
            Run("CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID");
        if (Run("PRAGMA quick_check") is not "ok")
            return null;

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
            Files.Move(draft, BackupOf(path));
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
