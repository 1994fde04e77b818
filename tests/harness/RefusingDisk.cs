namespace Zephyrine.Tests;

/// <summary>A disk that refuses every write to a preference file until it takes them again, as a full or failing one does.</summary>
internal static class RefusingDisk
{
    /// <summary>
    /// From now on every write to <paramref name="file"/> fails as a disk error would, though it took them again since. A
    /// full disk still takes deletes; a read-only or failing one refuses them too, <paramref name="deletesToo"/>.
    /// </summary>
    public static void RefuseWrites(string file, bool deletesToo = false) => PreferenceSql.Run(file, $"""
        CREATE TABLE IF NOT EXISTS disk (taking);
        CREATE TRIGGER IF NOT EXISTS refusing BEFORE INSERT ON preferences WHEN NOT EXISTS (SELECT 1 FROM disk)
        BEGIN SELECT RAISE(ABORT, 'disk I/O error'); END;
        DROP TRIGGER IF EXISTS refusingDeletes;
        {(deletesToo ? RefusingDeletes : "")}
        DELETE FROM disk;
        """);

    /// <summary>The disk takes writes to <paramref name="file"/> again.</summary>
    public static void TakeWrites(string file) => PreferenceSql.Run(file, "INSERT INTO disk VALUES (1)");

    private const string RefusingDeletes = """
        CREATE TRIGGER refusingDeletes BEFORE DELETE ON preferences WHEN NOT EXISTS (SELECT 1 FROM disk)
        BEGIN SELECT RAISE(ABORT, 'disk I/O error'); END;
        """;
}
