using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

/// <summary>A shape file: the points of a cluster as offsets from its centre, and the block that goes round them.</summary>
public sealed record ShapeData(string BlockName, float BlockScale, List<Vector3> Points)
{
    public const string Folder = "GamePlay/ShapeData/";

    /// <summary>The shape of that name; null when it is missing, malformed or without points.</summary>
    public static ShapeData? Load(string name) =>
        Parse(DevFiles.LoadText(Folder + name)) is { Points.Count: > 0 } shape ? shape : null;

    /// <summary>Null when the text is not a shape file.</summary>
    public static ShapeData? Parse(string? text)
    {
        if (!Json.TryRead(text, out JObject? file) || file["PositionList"] is not JArray list)
            return null;
        try
        {
            List<Vector3> points = [.. list.Select(point => GameHelper.GetVector3ByJson((point as JObject)?["Position"]))];
            var block = GameHelper.GetStringByJson(file["BlockName"]) ?? "";
            return new(block, GameHelper.GetFloatByJson(file["BlockScale"]), points);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
