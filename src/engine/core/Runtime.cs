using System.Collections.Concurrent;
using System.Globalization;

namespace Zephyrine.Engine;

/// <summary>The engine as its host sees it: start it, step it sixty times a second, stop it.</summary>
public static class Runtime
{
    private static readonly ConcurrentQueue<Action> posted = new();
    private static long physicsSteps;

    /// <summary>Raised a few times a second while the game is in the background, where no frames run.</summary>
    public static event Action? Idled;

    public static RuntimeOptions Options { get; private set; } = null!;

    /// <summary>Whether developer keys and tools exist in this run.</summary>
    public static bool IsDeveloper => Options.IsDeveloper;

    /// <summary>Whether the game is in the background.</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>Whether the game is being torn down because the program ends.</summary>
    public static bool IsStopping { get; private set; }

    /// <exception cref="StartupException">The data folder or its settings cannot be used.</exception>
    public static void Start(RuntimeOptions options)
    {
        TapRun.End();
        Options = options;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Clock.Use(options.Clock);
        Rng.Seed(options.Seed);
        Platform.Claim(options.DataFolder, options.Device);

        // Finding the game's templates by reflection and opening the preference store are the slow parts of a start, and
        // neither needs the other, so they go side by side; the game runs on one thread again once both are done.
        var resources = Task.Run(() => Resources.Open(options.ContentFolder, options.Game));
        try
        {
            Platform.Open(options.DataFolder);
        }
        catch
        {
            Task.WaitAny(resources);
            throw;
        }

        resources.GetAwaiter().GetResult();
    }

    /// <summary>Runs an action on the main thread at the start of the next frame. Any thread may call this.</summary>
    public static void Post(Action action) => posted.Enqueue(action);

    /// <summary>
    /// Runs one frame. A host that runs late and catches up on several frames at once, drawing only the last, says how
    /// many it steps after this one before it draws (<paramref name="untilDrawn"/>): what the player has not seen drawn
    /// has not been in their sight. One that stood still longer than it catches up on says, at the first of those frames,
    /// how many frames of time it dropped (<paramref name="stalled"/>): what it drew last stayed in sight meanwhile.
    /// </summary>
    public static void Step(int untilDrawn = 0, int stalled = 0)
    {
        Time.Advance(untilDrawn, stalled);
        Input.BeginStep();
        Platform.BeginFrame();
        RunPosted();
        Scene.StartNewComponents();
        UiPointers.Route();
        StepPhysics();
        Scene.RunFrame();
        Tween.StepAll();
        Routine.ResumeAll(endOfFrame: false);
        Scene.RunLateFrame();
        UiLayout.ArrangeAll();
        Routine.ResumeAll(endOfFrame: true);
        Scene.FinishDestroying();
        TapRun.Follow();
        Platform.EndFrame();
    }

    /// <summary>What the host calls in place of <see cref="Step"/> while the game is in the background.</summary>
    public static void Idle() => Log.Guard(Idled);

    /// <summary>
    /// Tells the game that it went to the background or came back. A game that stands still where the player still sees
    /// it, as a window without the focus, says so (<paramref name="isInSight"/>), and says so again if it leaves their sight.
    /// One that comes back where another program's window lay over it as it left says that what it shows may be new to the
    /// player (<paramref name="mayShowNew"/>), for that window may have gone meanwhile, unheard.
    /// </summary>
    public static void SetPaused(bool paused, bool isInSight = false, bool mayShowNew = false)
    {
        TapRun.Paused(paused, isInSight, mayShowNew);
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Scene.AnnouncePause(paused);
        Preferences.Commit();
    }

    /// <summary>Ends the run: every component is disabled and destroyed, so that it can save.</summary>
    public static void Stop()
    {
        IsStopping = true;
        Scene.DestroyAll();
        Physics.Close();
        Platform.Close();
    }

    private static void RunPosted()
    {
        for (var left = posted.Count; left > 0 && posted.TryDequeue(out var action); left--)
            Log.Guard(action);
    }

    private static void StepPhysics()
    {
        for (; (physicsSteps + 1) * (double)Time.PhysicsStep <= Time.Elapsed; physicsSteps++)
        {
            Scene.RunPhysicsStep();
            Physics.Step();
        }
    }
}
