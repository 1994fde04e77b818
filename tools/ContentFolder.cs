using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Tools;

/// <summary>Reads and writes the game's content: one row to a line, so that changes are easy to review.</summary>
internal sealed partial class ContentFolder(string root)
{
    public bool HasModels => File.Exists(TablePath("BalloonModel"));

    public Dictionary<int, ConfigBalloonModle> ReadModels() =>
        Json.Read<Dictionary<int, ConfigBalloonModle>>(File.ReadAllText(TablePath("BalloonModel")))!;

    public void WriteMap<T>(string name, IEnumerable<T> rows) where T : TBase<int> => WriteMap(name, rows, row => row.ID);

    public void WriteMap<T>(string name, IEnumerable<T> rows, Func<T, int> key) where T : notnull =>
        Write(TablePath(name), "{", rows.Select(row => $"\"{key(row)}\": {Line(row)}"), "}");

    public void WriteList<T>(string name, IEnumerable<T> rows) where T : notnull =>
        Write(TablePath(name), "[", rows.Select(row => Json.Write(row)), "]");

    /// <summary>Also deletes the shapes of an earlier plan, which it knows by the count in their names.</summary>
    public void WriteShapes(List<Cluster> clusters)
    {
        var folder = Directory.CreateDirectory(Path.Combine(root, ShapeData.Folder));
        foreach (var cluster in clusters)
        {
            Array.ForEach(folder.GetFiles($"*_{cluster.Points.Count}.json"), file => file.Delete());
            var scale = Json.Write(MathF.Round(cluster.Radius, 1));
            var head = $"{{\"BlockName\": \"{ShapeBlocks.Globe}\", \"BlockScale\": {scale}, \"PositionList\": [";
            Write(Path.Combine(folder.FullName, $"{cluster.Name}.json"), head, cluster.Points.Select(Line), "]}");
        }
    }

    /// <summary>Puts a balloon skin's rim trim in place of the one it had.</summary>
    public void WriteRim(string skin, IEnumerable<string> elements)
    {
        var path = Path.Combine(root, "GamePlay", "BallTextures", $"{skin}.svg");
        var svg = RimGroup().Replace(File.ReadAllText(path), "");
        File.WriteAllText(path, svg.Replace("\n</svg>", $"\n  <g id=\"rim\">\n{string.Join('\n', elements)}\n  </g>\n</svg>"));
    }

    /// <summary>The JSON files of the folders, each by its path without extension.</summary>
    public IEnumerable<(string Name, string Json)> Texts(IEnumerable<string> folders) =>
        from folder in folders
        from file in Directory.GetFiles(Path.Combine(root, folder), "*.json").Order(StringComparer.Ordinal)
        select ($"{folder}/{Path.GetFileNameWithoutExtension(file)}", File.ReadAllText(file));

    /// <summary>The words of each text, one text to a line, under its file and its place in it.</summary>
    public void WriteCuts(string name, IEnumerable<(string File, List<(string Place, string[] Words)> Texts)> files)
    {
        var blocks = from file in files
                     let texts = file.Texts.Select(text => $"{Json.Write(text.Place)}: {Json.Write(text.Words)}")
                     select $"{Json.Write(file.File)}: {{\n    {string.Join(",\n    ", texts)}\n  }}";
        Write(Path.Combine(root, $"{name}.json"), "{", blocks, "}");
    }

    private string TablePath(string name) => Path.Combine(root, "Json", $"{name}.json");

    private static void Write(string path, string open, IEnumerable<string> lines, string close) =>
        File.WriteAllText(path, $"{open}\n  {string.Join(",\n  ", lines)}\n{close}\n");

    private static string Line(Vector3 point) =>
        Json.Write(new { Position = new[] { new { x = point.X, y = point.Y, z = point.Z } } });

    private static string Line(object row) => Trimmed(row).ToString(Formatting.None);

    /// <summary>A row without the members that have their defaults.</summary>
    private static JObject Trimmed(object row)
    {
        var defaults = Json.Convert<JObject>(Activator.CreateInstance(row.GetType()))!;
        var members = Json.Convert<JObject>(row)!;
        if (row is ConfigBalloonInnerLevel level)
            members[nameof(level.Stage)] = new JArray(level.Stage.Select(Trimmed));
        return new(members.Properties()
            .Where(member => member.Name == "ID" || !JToken.DeepEquals(member.Value, defaults[member.Name])));
    }

    [GeneratedRegex("""\n  <g id="rim">.*?</g>""", RegexOptions.Singleline)]
    private static partial Regex RimGroup();
}
