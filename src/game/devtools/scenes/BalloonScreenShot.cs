/*
 * Stands the balloon templates one at a time before a camera and saves the middle of each captured
 * frame as a PNG in the capture folder. The scene's button starts PhotographAll, a routine that
 * empties root, puts the next balloon there, waits, then captures, crops, encodes and hands the
 * bytes to SaveFile. LoadFileToTexture2D goes the other way, from a saved name back to a cropped
 * picture. Both directions get the path from FileOf and the crop from Middle, so they have to
 * change together.
 */
namespace Zephyrine.Game;

/// <summary>Photographs every balloon template, undyed, into a PNG file of its name.</summary>
public sealed class BalloonScreenShot : Component
{
    private const string Folder = "ScreenCapture/";
    private const int Side = 300;

    public required Camera camera3D;

    /// <summary>The parent of the balloon that is being photographed.</summary>
    public required SceneObject root;

    /// <summary>
    /// Given to the stage as well as to each balloon, so that the subject stays where the stage
    /// looks and the crop finds it in the middle.
    /// </summary>
    private static Vector3 Spot => new(0, 5.5f, 0);

    private static Color Backdrop => Tone.Blue.Light;

    public static byte[] ReadFile(string path) => Files.ReadBytes(path);

    /// <summary>A saved capture at a size; null when there is none of that name.</summary>
    public static Picture? LoadFileToTexture2D(string fileName, int width, int height)
    {
        // The name is checked before a path is made from it. The "is var" pattern matches whatever
        // it gets and is there only to name the path for the lines below.
        if (!DevFiles.CheckName(fileName) || Files.InData(FileOf(fileName)) is var path && !Files.Exists(path))
            return null;
        return Images.Decode(fileName, ReadFile(path)) is { } picture ? Middle(picture, width, height) : null;
    }

    public static void SaveFile(byte[] bytes, string fileName)
    {
        if (DevFiles.CheckName(fileName))
            DevFiles.TryWrite(FileOf(fileName), bytes);
    }

    /// <summary>Starts the run over, at about a second a balloon.</summary>
    public void OnClickSave()
    {
        // Without this, a second click would leave two runs emptying and filling the same root.
        StopRoutines();
        Run(PhotographAll());
    }

    private static string FileOf(string name) => $"{Folder}{name}.png";

    /// <summary>
    /// Half of what is left over goes to each side: a 1920 x 1080 picture cut to 300 x 300 starts
    /// at (810, 390).
    /// </summary>
    private static Picture Middle(Picture picture, int width, int height) =>
        Images.Crop(picture, ((int)picture.Size.X - width) / 2, ((int)picture.Size.Y - height) / 2, width, height);

    [DevScreen("Capture")]
    private static void Open() => SceneMgr.LoadScene("CaptureScene");

    [Template("_ScenePrefabs/CaptureScene")]
    private static SceneObject Build()
    {
        var stage = new DevStage("Capture", distance: 14, Spot, yaw: 290);
        var mount = stage.Screen.AddCard().Sized(Side + 48, Side + 56).At(0, -4).Rect;
        mount.Add(new UiLayer { Order = SceneMain.SkyOrder + 1 });
        mount.AddImage(null, "Backdrop").Tinted(Backdrop).Sized(Side).At(0, 4);
        var tool = stage.Screen.Add(new BalloonScreenShot { camera3D = stage.Camera, root = new("Subject", stage.World) });
        var line = stage.Screen.AddForm(lines: 1).AddLine();
        line.AddNote($"Saves into {Folder}", 430);
        line.AddTool("Save all", Tone.Go, tool.OnClickSave, 180);
        return stage.Screen;
    }

    private IEnumerable<Wait> PhotographAll()
    {
        foreach (var template in BalloonLooks.Templates)
        {
            root.DestroyChildren();
            var balloon = BalloonLooks.CreateBare(template, root);
            (balloon.Position, balloon.Euler) = (Spot, new(-90, 125, 180));
            // The only point at which the run gives way to other frames, so the new balloon is in
            // the scene for a second before it is captured.
            yield return Wait.Seconds(1);
            SaveFile(Images.EncodePng(Middle(Images.Capture(camera3D, Backdrop), Side, Side)), balloon.Name);
        }

        DevKit.Tell("Every balloon is photographed.");
    }
}
