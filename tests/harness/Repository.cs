/*
 * Finds, once, the nearest folder at or above the running binaries that holds Zephyrine.slnx.
 */
namespace Zephyrine.Tests;

/// <summary>The checkout that the tests were built in.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot(new DirectoryInfo(AppContext.BaseDirectory));

    public static string Content => Path.Combine(Root, "content");

    /// <summary>
    /// Some ancestor must hold the file: Parent is null at the filesystem root.
    /// </summary>
    private static string FindRoot(DirectoryInfo folder) =>
        File.Exists(Path.Combine(folder.FullName, "Zephyrine.slnx")) ? folder.FullName : FindRoot(folder.Parent!);
}
