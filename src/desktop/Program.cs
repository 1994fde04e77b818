using Microsoft.Data.Sqlite;
using Zephyrine.Game;

namespace Zephyrine.Desktop;

/// <summary>Starts the game in a window.</summary>
internal static class Program
{
    private static readonly string ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");

    // What the loading screen shows, parsed before the rest so that its frame finds it ready.
    private static readonly string[] LoadingArt = ["Backdrops", "Gifts/balloons.svg"];

    private static int Main(string[] arguments)
    {
        try
        {
            var options = Options.Parse(arguments);
            if (options.Help)
                Console.WriteLine(Options.Usage);
            else
                Play(options);
            return 0;
        }
        catch (StartupException problem)
        {
            Console.Error.WriteLine(problem.Message.ReplaceLineEndings(" "));
            return 1;
        }
    }

    private static void Play(Options options)
    {
        Log.Written += ReportFailure;
        var (device, capture) = (new DesktopDevice(), new LateCapture());

        // Loading the graphics driver takes longest, so the first frame is made meanwhile, with all that needs no window.
        SvgDrawings.Preload(ContentFolder, LoadingArt);
        Task.Run(WarmUpJson);
        Task.Run(WarmUpStore);
        var fonts = Task.Run(() => new Fonts());
        var engine = Task.Run(() => Runtime.Start(new RuntimeOptions
        {
            Game = typeof(ZephyrineGame).Assembly,
            ContentFolder = ContentFolder,
            DataFolder = options.DataFolder,
            IsDeveloper = options.Developer,
            ChecksSpending = options.Developer,
            Device = device,
            Fonts = fonts.Result,
            Images = new SkiaCodec(),
            Capture = capture,
        }));
        var firstFrame = engine.ContinueWith(started => FirstFrame(started, options.Screen), TaskScheduler.Default);

        try
        {
            using var window = new Window();
            capture.Renderer = new Renderer(window.Gl, fonts.Result);
            var frame = firstFrame.GetAwaiter().GetResult();
            window.SetIcon(Resources.Require<Picture>("Gifts/balloons"));
            window.Show();
            using var speaker = new Speaker();
            new GameLoop(window, capture.Renderer, speaker, device, frame).Run();
        }
        finally
        {
            Task.WaitAny(firstFrame);
            if (engine.IsCompletedSuccessfully)
                Runtime.Stop();
        }
    }

    /// <summary>Builds the first screen on the started engine and composes the frame that shows it.</summary>
    private static DrawList FirstFrame(Task engine, string? devScreen)
    {
        engine.GetAwaiter().GetResult();
        ZephyrineGame.Start(devScreen);
        Runtime.Step();
        var frame = new DrawList();
        frame.Compose();
        SvgDrawings.ParseFor(frame);
        return frame;
    }

    /// <summary>Loads the database library, which the preference store opens with, while the fonts are found.</summary>
    private static void WarmUpStore()
    {
        using var memory = new SqliteConnection("Data Source=:memory:");
        memory.Open();
    }

    /// <summary>Has the JSON library compiled before the first frame needs it.</summary>
    private static void WarmUpJson() => Json.Read<Dictionary<int, ConfigBalloonInnerLevel>>("""{"1":{"Stage":[{}]}}""");

    private static void ReportFailure(LogEntry entry)
    {
        if (entry.IsFailure)
            Console.Error.WriteLine(entry.Kind == LogKind.Exception ? entry.StackTrace : entry.Message);
    }

    /// <summary>Lets the engine start before there is a renderer.</summary>
    private sealed class LateCapture : IFrameCapture
    {
        public Renderer Renderer { get; set; } = null!;

        public Picture Capture(DrawList list, int width, int height, Color background) =>
            Renderer.Capture(list, width, height, background);

        public void Prepare(DrawList list) => Renderer.Prepare(list);
    }
}
