/*
 * Sets six balloons around a seventh and starts the sway of the whole cluster. The T key and the
 * button both end in Float, which calls Init anew with the same fixed values.
 */
namespace Zephyrine.Game;

/// <summary>Tries out the sway of a level's cluster.</summary>
public sealed class TestOverFF : Component
{
    public required OverallFloating overallFloating;

    protected override void OnFrame()
    {
        if (DevKeys.WasPressed(Key.T))
            Float();
    }

    [DevScreen("Floating")]
    private static void Open() => SceneMgr.LoadScene("FloatingScene");

    [Template("_ScenePrefabs/FloatingScene")]
    private static SceneObject Build()
    {
        var stage = new DevStage("Floating", distance: 16);
        var cluster = new SceneObject("Cluster", stage.World);
        // The six places on the ring, 60 degrees apart, come first and the middle last. Index
        // counts from 0, so the balloons get the numbers 1 to 7.
        foreach (var (index, place) in Solids.Sample(6, i => Solids.Heading(60 * i) * 1.3f).Append(Vector2.Zero).Index())
            BalloonLooks.CreateForShow(index + 1, cluster).LocalPosition = new(place, 0);
        var test = stage.Screen.Add(new TestOverFF { overallFloating = cluster.Add<OverallFloating>() });
        stage.Screen.AddForm(lines: 1).AddTool("Float (T)", Tone.Go, test.Float, 320);
        return stage.Screen;
    }

    private void Float() => overallFloating.Init(5.5f, 0.2f, 0.1f, play: true, null);
}
