namespace Zephyrine.Game.Downloaded;

/// <summary>A manifest of downloadable files.</summary>
public class VersionInfo
{
    /// <summary>Each file's version, by its path in the update folder.</summary>
    public Dictionary<string, string> cfgs = [];
}
