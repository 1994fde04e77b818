/*
 * Holds a set of edited points with their display settings, and turns it into JSON and back. Save
 * writes the settings first and then two vectors for each point, through DevFiles.SavePoints.
 * Parse reads the same keys, so a key renamed in one has to be renamed in the other.
 */
using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

/// <summary>What the <see cref="ShapeEdit"/> saves. Nothing in the game reads it.</summary>
public sealed record ShapeFile(
    bool IsShow, Vector3 PointScale, Vector3 MeshScale, List<(Vector3 Position, Vector3 Source)> Points)
{
    public const string Folder = "GamePlay/Shape/";

    /// <summary>Null when the text is not such a file.</summary>
    public static ShapeFile? Parse(string text)
    {
        // A missing list gives null here, while an empty one passes and yields a shape without
        // points.
        if (!Json.TryRead(text, out JObject? file) || file["PositionList"] is not JArray list)
            return null;

        try
        {
            // The spread reads the whole list inside the try, so one point with a FormatException
            // rejects the file.
            return new(
                GameHelper.GetBooleanByJson(file["IsShow"]),
                Vector(file, "PointScale"),
                Vector(file, "MeshScale"),
                [.. list.Select(point => (Vector(point, "Position"), Vector(point, "SrcPosition")))]);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    public void Save(string name) => DevFiles.SavePoints(
        Folder,
        name,
        writer =>
        {
            GameHelper.WriterJsonValue(writer, "Name", name);
            GameHelper.WriterJsonValue(writer, "IsShow", IsShow);
            GameHelper.WriterJsonValue(writer, "PointScale", PointScale);
            GameHelper.WriterJsonValue(writer, "MeshScale", MeshScale);
        },
        Points,
        (writer, point) =>
        {
            // Position is where the point stood, already scaled and turned; the source is the
            // unscaled vertex, from which the editor can fit the point to another mesh scale.
            GameHelper.WriterJsonValue(writer, "Position", point.Position);
            GameHelper.WriterJsonValue(writer, "SrcPosition", point.Source);
        });

    /// <summary>
    /// The cast turns a list entry that is no object, such as a bare number, into null instead of
    /// letting the indexer throw.
    /// </summary>
    private static Vector3 Vector(JToken holder, string key) => GameHelper.GetVector3ByJson((holder as JObject)?[key]);
}
