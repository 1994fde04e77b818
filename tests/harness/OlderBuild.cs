namespace Zephyrine.Tests;

/// <summary>Preference files as a build before this one left them.</summary>
internal static class OlderBuild
{
    /// <summary>
    /// <paramref name="file"/> as a build that kept no pledges beside it left it: the file does not say that it keeps them,
    /// and none stands beside it. <paramref name="sql"/> stores what it holds as that build would have.
    /// </summary>
    public static void Left(string file, string sql = "")
    {
        PreferenceSql.Run(file, $"PRAGMA user_version = 0; {sql}");
        foreach (var pledge in Directory.GetFiles(Path.GetDirectoryName(file)!, Path.GetFileName(file) + ".pledge-*"))
            File.Delete(pledge);
    }
}
