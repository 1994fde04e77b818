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
        SvgDrawings.Preload(ContentFolder);
        using var window = new Window();
        var (fonts, device) = (new Fonts(), new DesktopDevice());
        var renderer = new Renderer(window.Gl, fonts);
        Runtime.Start(new RuntimeOptions
        {
            Game = typeof(ZephyrineGame).Assembly,
            ContentFolder = ContentFolder,
            DataFolder = options.DataFolder,
            IsDeveloper = options.Developer,
            Device = device,
            Fonts = fonts,
            Images = new SkiaCodec(),
            Capture = renderer,
        });

        try
        {
            ZephyrineGame.Start(options.Screen);
            window.SetIcon(Resources.Require<Picture>("Gifts/balloons"));
            window.Show();
            using var speaker = new Speaker();
            new GameLoop(window, renderer, speaker, device).Run();
        }
        finally
        {
            Runtime.Stop();
        }
    }

    private static void ReportFailure(LogEntry entry)
    {
        if (entry.IsFailure)
            Console.Error.WriteLine(entry.Kind == LogKind.Exception ? entry.StackTrace : entry.Message);
    }
}
