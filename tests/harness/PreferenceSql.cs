namespace Zephyrine.Tests;

/// <summary>Changes a preference file on the disk behind the game's back, as the disk or another build does.</summary>
internal static class PreferenceSql
{
    public static void Run(string path, string sql)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
