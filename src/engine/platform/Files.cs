using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Zephyrine.Engine;

/// <summary>The game's access to the disk. Text is UTF-8, and writing creates missing folders.</summary>
public static class Files
{
    /// <summary>The folder that keeps everything from one run to the next.</summary>
    public static string DataFolder { get; internal set; } = "";

    /// <summary>The full path of a file in the data folder.</summary>
    public static string InData(string name) => PathIn(DataFolder, name);

    /// <summary>
    /// The full path of <paramref name="name"/> in <paramref name="folder"/>. Throws for a name that leaves it.
    /// </summary>
    public static string PathIn(string folder, string name) => TryPathIn(folder, name, out var path)
        ? path
        : throw new ArgumentException($"\"{name}\" is not a name inside {folder}.", nameof(name));

    /// <summary>Like <see cref="PathIn"/>, for names that come from outside.</summary>
    public static bool TryPathIn(string folder, string? name, [NotNullWhen(true)] out string? path)
    {
        path = null;

        // Backslashes and colons are refused everywhere, so that a name means the same on every system.
        if (string.IsNullOrWhiteSpace(name) || Path.IsPathRooted(name) || name.AsSpan().ContainsAny('\\', ':', '\0'))
            return false;

        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(name, root);
        if (full.Length <= root.Length || !full.StartsWith(root, StringComparison.Ordinal))
            return false;
        path = full;
        return true;
    }

    public static bool Exists(string path) => File.Exists(path);

    /// <summary>The length in bytes; 0 for a missing file.</summary>
    public static long Size(string path) => new FileInfo(path) is { Exists: true } file ? file.Length : 0;

    /// <summary>The full paths of a folder's files, in name order; none for a missing folder.</summary>
    public static string[] List(string folder, string pattern = "*") =>
        Directory.Exists(folder) ? [.. Directory.EnumerateFiles(folder, pattern).Order(StringComparer.Ordinal)] : [];

    public static string ReadText(string path) => File.ReadAllText(path);

    public static byte[] ReadBytes(string path) => File.ReadAllBytes(path);

    /// <inheritdoc cref="Write(string, ReadOnlySpan{byte})"/>
    public static void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Writes a file whole or not at all.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        CreateFolderOf(path);
        var draft = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var file = File.Create(draft))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }

            Move(draft, path);
        }
        finally
        {
            Delete(draft);
        }
    }

    public static void Append(string path, string text)
    {
        CreateFolderOf(path);
        File.AppendAllText(path, text);
    }

    /// <summary>Starts a file afresh, for text that must reach it as it is written.</summary>
    public static TextWriter OpenWriter(string path)
    {
        CreateFolderOf(path);
        return new StreamWriter(path, append: false) { AutoFlush = true };
    }

    /// <summary>Renames a file, replacing any of the new name.</summary>
    public static void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public static void Delete(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }

    /// <summary>Whether an exception says that the disk refused: no space, no permission, no such file.</summary>
    public static bool IsDiskError(Exception exception) => exception is IOException or UnauthorizedAccessException;

    private static void CreateFolderOf(string path) => Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
}
