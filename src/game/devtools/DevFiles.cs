using Newtonsoft.Json;

namespace Zephyrine.Game;

/// <summary>The files that the tools keep in the data folder. A typed name must be a plain file name.</summary>
public static class DevFiles
{
    /// <summary>Where the editors' resources lie, each under its resource path.</summary>
    public const string EditedFolder = "_BalloonGame/ZphGamePlay/Resources/";

    /// <summary>Whether a name stays in the folder that it is put in. One that does not is complained of.</summary>
    public static bool CheckName(string name)
    {
        if (!name.Contains('/') && !name.Contains("..") && Files.TryPathIn(Files.DataFolder, name, out _))
            return true;
        DevKit.Complain($"\"{name}\" is not a plain file name.");
        return false;
    }

    /// <summary>A JSON resource. In a developer's run, what an editor saved goes before the packaged file.</summary>
    public static string? LoadText(string resourcePath) =>
        Runtime.IsDeveloper && Files.TryPathIn(Files.DataFolder, EditedFile(resourcePath), out var path) && Files.Exists(path)
            ? Files.ReadText(path)
            : Resources.LoadText(resourcePath);

    /// <summary>Saves an editor's file: one object with its <paramref name="header"/> members and a list of points.</summary>
    public static void SavePoints<T>(
        string folder, string name, Action<JsonWriter> header, IEnumerable<T> points, Action<JsonWriter, T> writePoint)
    {
        if (!CheckName(name))
            return;
        using var text = new StringWriter();
        using var writer = new JsonTextWriter(text) { Formatting = Formatting.Indented };
        writer.WriteStartObject();
        header(writer);
        writer.WritePropertyName("PositionList");
        writer.WriteStartArray();
        foreach (var point in points)
        {
            writer.WriteStartObject();
            writePoint(writer, point);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
        text.WriteLine();
        if (TryWrite(EditedFile(folder + name), System.Text.Encoding.UTF8.GetBytes(text.ToString())))
            DevKit.Tell($"Saved {name}.json");
    }

    /// <summary>Reads an editor's file. Null when there is none, and with a complaint when it is malformed.</summary>
    public static T? LoadPoints<T>(string folder, string name, Func<string, T?> parse)
        where T : class
    {
        if (name == "" || !CheckName(name) || LoadText(folder + name) is not { } text)
            return null;
        var shape = parse(text);
        if (shape == null)
            DevKit.Complain($"{name}.json is not a shape file.");
        return shape;
    }

    /// <summary>Writes a file of the data folder whole, or complains and leaves the old one.</summary>
    public static bool TryWrite(string file, byte[] bytes)
    {
        try
        {
            Files.Write(Files.InData(file), bytes);
            return true;
        }
        catch (Exception error) when (Files.IsDiskError(error))
        {
            Log.Warning(error.Message);
            DevKit.Complain($"Cannot write {Path.GetFileName(file)}.");
            return false;
        }
    }

    private static string EditedFile(string resourcePath) => $"{EditedFolder}{resourcePath}.json";
}
