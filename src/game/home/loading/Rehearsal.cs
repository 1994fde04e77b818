using Zephyrine.Game.GameScene;

namespace Zephyrine.Game;

/// <summary>
/// Plays, while the loading screen shows and on a stage that no frame shows, what a level first shows on top of its
/// balloons: the pause dialog, which has the kit's panel, buttons and mascot that every dialog shares, and a merge's burst.
/// Building and running them compiles their code and loads their pictures, and the host rasterises what they show, so the
/// first dialog and the first merge of a run cost a frame no more than the next ones.
/// </summary>
public sealed class Rehearsal : Component
{
    private const int Frames = 8;
    private const string Burst = "GamePlay/Fx/eff_dianji_01";

    private int framesLeft = Frames;
    private Camera tray = null!;

    public bool IsOver => framesLeft == 0;

    /// <summary>Puts the stage up; it takes itself down after a few frames.</summary>
    public static Rehearsal Begin()
    {
        var stage = new UiRect("Rehearsal");
        var canvas = stage.Add(new UiCanvas());

        // Off, the canvas is neither drawn in the frame nor offered taps, but still draws what is asked of it.
        canvas.Enabled = false;
        Resources.Require<Template>(PauseControl.TemplatePath).Instantiate(stage, StripBehaviour);
        AddTouchingPair(stage);
        return stage.Add(new Rehearsal { tray = PlayBurst() });
    }

    protected override void OnStarted() => Prepare();

    protected override void OnFrame()
    {
        Prepare();
        if (--framesLeft == 0)
            Owner.Destroy();
    }

    protected override void OnDestroyed() => tray.Owner.Parent!.Destroy();

    /// <summary>
    /// Plays the burst in the world, as a merge does, and puts before it a camera like the tray's, off as the canvas is, that
    /// sees it at the size that a merge shows it; so the pictures that it grows through are rasterised too.
    /// </summary>
    private static Camera PlayBurst()
    {
        var world = new SceneObject("RehearsedTray");
        var burst = Resources.Require<Template>(Burst).Instantiate(world);

        // A merge's balloons close in by moves in the world, so the burst moves too and has those compiled.
        burst.MoveInWorldTo(burst.Position + Vector3.Down, Frames * Time.FrameStep);
        var camera = LevelScenery.TrayCamera();
        GameHelper.AdaptiveCameraSize(camera);
        new SceneObject("Camera", world) { LocalPosition = new(0, 0, -10) }.Add(camera).Enabled = false;
        return camera;
    }

    /// <summary>
    /// A pick takes its balloon out of a simulation where it touches others. Two balloons' bodies that touch here leave it
    /// with the stage, so that the first pick finds that path through the simulation compiled.
    /// </summary>
    private static void AddTouchingPair(SceneObject stage)
    {
        foreach (var x in (float[])[-0.2f, 0.2f])
        {
            var ball = new SceneObject("Body", stage) { LocalPosition = new(x, 0, 0) };
            ball.Add(new Body());
            ball.Add(new SphereCollider());
        }
    }

    private void Prepare()
    {
        Images.Prepare(Owner.Require<UiCanvas>());
        Images.Prepare(tray);
    }

    /// <summary>The dialog opens as it does in a level, and acts on nothing: no level is paused and no event reported.</summary>
    private static void StripBehaviour(SceneObject dialog) => dialog.Require<PauseControl>().Destroy();
}
