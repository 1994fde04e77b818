using Zephyrine.Game;

namespace Zephyrine.Desktop;

/// <summary>Starts the game in a window.</summary>
internal static class Program
{
    private static readonly string ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");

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

        // Loading the graphics driver takes longest, so whatever needs no window gets ready meanwhile.
        SvgDrawings.Preload(ContentFolder);
        Task.Run(WarmUpJson);
        var fonts = Task.Run(() => new Fonts());
        var engine = Task.Run(() => Runtime.Start(new RuntimeOptions
        {
            Game = typeof(ZephyrineGame).Assembly,
            ContentFolder = ContentFolder,
            DataFolder = options.DataFolder,
            IsDeveloper = options.Developer,
            Device = device,
            Fonts = fonts.Result,
            Images = new SkiaCodec(),
            Capture = capture,
        }));

        try
        {
            using var window = new Window();
            capture.Renderer = new Renderer(window.Gl, fonts.Result);
            engine.GetAwaiter().GetResult();
            ZephyrineGame.Start(options.Screen);
            window.SetIcon(Resources.Require<Picture>("Gifts/balloons"));
            window.Show();
            using var speaker = new Speaker();
            new GameLoop(window, capture.Renderer, speaker, device).Run();
        }
        finally
        {
            Task.WaitAny(engine);
            if (engine.IsCompletedSuccessfully)
                Runtime.Stop();
        }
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
    }
}
