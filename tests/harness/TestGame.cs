using System.Collections.Concurrent;

namespace Zephyrine.Tests;

/// <summary>
/// The game without a window, on a data folder of its own, with a clock and a seed that the test controls. An error in the
/// engine log fails the test, unless it was announced with <see cref="ExpectError"/>.
/// </summary>
public sealed partial class TestGame : IDisposable
{
    /// <summary>The most frames that the desktop host steps at once: a quarter of a second of them.</summary>
    public const int LongestCatchUp = 15;

    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1 / 60.0);
    private static StaticState? engineState;
    private static StaticState? gameState;
    private static TestGame? current;

    private readonly TestSetup setup;
    private readonly ConcurrentQueue<LogEntry> log = new();
    private readonly ConcurrentQueue<LogEntry> unexpected = new();
    private readonly List<string> expectedErrors = [];
    private readonly HashSet<string> allowedErrors = [];
    private Action<TestGame> launch;
    private bool isRunning;

    private TestGame(TestSetup? setup, Action<TestGame> launch)
    {
        current?.Discard();
        current = this;
        (this.setup, this.launch) = (setup ?? new(), launch);
        DataFolder = this.setup.DataFolder ?? Directory.CreateTempSubdirectory("zephyrine-").FullName;
        Clock = new(this.setup.Now) { Zone = this.setup.Zone };
        this.setup.Device?.Invoke(Device);
        if (this.setup.Settings is { } settings)
            File.WriteAllText(Path.Combine(DataFolder, Settings.FileName), settings);
        Launch();
    }

    /// <summary>The real ones, so that text takes the room in a test that it takes on screen.</summary>
    public static Fonts Fonts { get; } = new();

    /// <summary>Lets a host that draws, such as the gallery, give every test game its services.</summary>
    public static Func<RuntimeOptions, RuntimeOptions> Host { get; set; } = options => options;

    public string DataFolder { get; }

    /// <summary>Moves on with every frame; set it to jump.</summary>
    public TestClock Clock { get; }

    public HeadlessDevice Device { get; } = new();

    /// <summary>Everything logged since the test began.</summary>
    public IReadOnlyCollection<LogEntry> LogEntries => log;

    /// <summary>Drops the log and the analytics so far, which would pile up in a long run.</summary>
    public void ForgetLog()
    {
        log.Clear();
        File.Delete(Path.Combine(DataFolder, AnalyticsJournal.FileName));
    }

    /// <summary>The engine with an empty scene, and the game's resources to load.</summary>
    public static TestGame StartEngine(TestSetup? setup = null) => new(setup, _ => { });

    /// <summary>Runs frames. Requests are answered within the frame, so network tests need no waiting of their own.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            StepFrame(untilDrawn: 0);
    }

    /// <summary>
    /// Runs frames at once, as a host does that fell that far behind, drawing only the last: what the frames before it
    /// did, the player never saw. One that stood still longer than it makes up drops that many frames of time before
    /// them (<paramref name="dropped"/>), while what it drew last stays on the screen. <paramref name="afterFrame"/> looks
    /// after each, told whether it is drawn.
    /// </summary>
    public void CatchUp(int frames, int dropped = 0, Action<bool>? afterFrame = null)
    {
        Clock.Advance(FrameTime * dropped);
        for (var left = frames - 1; left >= 0; left--)
        {
            StepFrame(untilDrawn: left, stalled: left == frames - 1 ? dropped : 0);
            afterFrame?.Invoke(left == 0);
        }
    }

    /// <summary>
    /// The host stands still that long by the clock, as on a slow disk or in a collection, then steps the frames it missed
    /// at once, no more than <see cref="LongestCatchUp"/> of them, and draws only the last: what it lost beyond them is
    /// dropped, and what it drew last stayed on the screen. What was posted before is heard in the first of them.
    /// </summary>
    public void Stall(TimeSpan time, Action<bool>? afterFrame = null)
    {
        var frames = Math.Clamp((int)(time / FrameTime), 1, LongestCatchUp);
        var lost = Math.Max(0, (time - (frames * FrameTime)).Ticks);
        Clock.Advance(TimeSpan.FromTicks(lost % FrameTime.Ticks));
        CatchUp(frames, (int)(lost / FrameTime.Ticks), afterFrame);
    }

    private void StepFrame(int untilDrawn, int stalled = 0)
    {
        if (WaitsForNetwork && Http.InFlight > 0)
            Http.WaitForAnswers(TimeSpan.FromSeconds(15));
        Clock.Advance(FrameTime);
        Runtime.Step(untilDrawn, stalled);
        setup.AfterFrame?.Invoke();
        FailOnErrors();
    }

    /// <summary>Runs frames, looking at every place after each.</summary>
    public void Step(int frames, params IEnumerable<WatchedPlace> places)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            Step();
            foreach (var place in places)
                place.Look();
        }
    }

    /// <summary>Turn off to let frames run on while a request is still out.</summary>
    public bool WaitsForNetwork { get; set; } = true;

    public void Wait(double seconds) => Step((int)Math.Ceiling((seconds * 60) - 1e-3));

    public void WaitUntil(Func<bool> condition, double atMostSeconds = 20,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames > atMostSeconds * 60)
                Assert.Fail($"Still waiting after {atMostSeconds} s for {what}");
            Step();
        }
    }

    /// <summary>Allows errors that contain a text, and demands at least one by the end of the test.</summary>
    public void ExpectError(string text)
    {
        lock (expectedErrors)
            expectedErrors.Add(text);
    }

    /// <summary>Allows errors that contain a text, without demanding one: a random run may or may not meet them.</summary>
    public void AllowError(string text)
    {
        lock (expectedErrors)
            allowedErrors.Add(text);
    }

    /// <summary>Quits and starts again on the same data folder, as it was started.</summary>
    /// <param name="whileClosed">What happens in between: time passes, a file is damaged.</param>
    public void Restart(Action? whileClosed = null)
    {
        Quit();
        whileClosed?.Invoke();
        Launch();
    }

    /// <summary>Sends the game to the background, as the host does, and brings it back once the clock has moved that far.</summary>
    public void Suspend(TimeSpan time)
    {
        Away(time, isInSight: false);
        Step();
    }

    /// <summary>
    /// Takes the focus from the window, which stands still in sight, and gives it back once the clock has moved that far: the
    /// frames not drawn meanwhile are no rest. Steps nothing after, so that the caller's own stepping looks on.
    /// </summary>
    public void StandStillInSight(TimeSpan time) => Away(time, isInSight: true);

    private void Away(TimeSpan time, bool isInSight)
    {
        Input.PostCancel();
        Runtime.SetPaused(true, isInSight);
        Clock.Advance(time);
        Runtime.Idle();
        Runtime.SetPaused(false);
    }

    public void Dispose()
    {
        Discard();
        FailOnErrors();
        foreach (var text in expectedErrors)
            Assert.True(log.Any(entry => entry.IsFailure && entry.Message.Contains(text)), $"No error with \"{text}\" was logged.");
    }

    private void Launch()
    {
        (engineState ??= new(typeof(Runtime).Assembly)).Reset();
        Log.Written += Record;
        var options = new RuntimeOptions
        {
            Game = typeof(ZephyrineGame).Assembly,
            ContentFolder = Repository.Content,
            DataFolder = DataFolder,
            Clock = Clock,
            Fonts = setup.Fonts ?? Fonts,
            Images = setup.Images ?? new SkiaCodec(),
            Seed = setup.Seed,
            Device = Device,
            IsDeveloper = setup.IsDeveloper,
            ChecksSpending = true,
        };
        Runtime.Start(Host(setup.Capture is { } capture ? options with { Capture = capture } : options));
        isRunning = true;
        (gameState ??= new(typeof(ZephyrineGame).Assembly)).Reset();
        setup.AtLaunch?.Invoke();
        launch(this);
    }

    private void Quit()
    {
        if (isRunning)
            Runtime.Stop();
        isRunning = false;
    }

    private void Discard()
    {
        Quit();
        if (Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
    }

    private void Record(LogEntry entry)
    {
        log.Enqueue(entry);
        lock (expectedErrors)
        {
            if (entry.IsFailure && !expectedErrors.Concat(allowedErrors).Any(entry.Message.Contains))
                unexpected.Enqueue(entry);
        }
    }

    private void FailOnErrors()
    {
        if (!unexpected.TryDequeue(out var first))
            return;
        unexpected.Clear();

        // The test is over, and what it expected must not hide why.
        expectedErrors.Clear();
        Assert.Fail($"The game logged an error (seed {setup.Seed}): {first.Message}\n{first.StackTrace}");
    }
}
