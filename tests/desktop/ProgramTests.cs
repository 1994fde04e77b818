/*
 * Starts the program as a separate process on a virtual display and judges it from outside, by the
 * pixels it shows, its error output and its exit code. SaveGameAndFind first fills the data folder
 * from a run without a window, StartGame then launches the program on that folder, and the helpers
 * click and poll the display until an expected colour appears. Starts that must fail go through
 * AssertRefuses. xUnit makes a new instance for each test case, so each has its own display and
 * folder.
 */
using System.Diagnostics;

namespace Zephyrine.Tests;

/// <summary>Runs the real program in a real window.</summary>
public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// Display pixels for each frame unit, in a window 960 pixels high.
    /// </summary>
    private const float WindowScale = 960 / Frame.Height;

    private readonly VirtualDisplay display = new();
    private readonly string folder = Directory.CreateTempSubdirectory("zephyrine-").FullName;

    [Fact]
    public void The_window_shows_home_and_an_instant_click_opens_the_settings()
    {
        var settingsButton = SaveGameAndFind("Settings");
        var (sky, panelMargin) = (new Vector2(4, 1000), new Vector2(92, 640));
        using var game = StartGame();
        try
        {
            // The home screen has a navigation bar where the loading screen has grass.
            WaitToSee(new(4, 20), color => color.B > color.G + 0.2f, "the navigation bar");
            WaitToSee(sky, color => color.B > 0.9f && color.R < 0.7f, "the sky");
            // The first game still runs here, and this second one shares its folder and display.
            AssertRefuses(StartGame(), "already running");

            // The home page takes no taps for its first half second, while it sorts its pop-ups.
            ClickUntilSeen(settingsButton, sky, color => color.B < 0.6f, "the sky dimmed");
            WaitToSee(panelMargin, color => color is { R: > 0.9f, G: > 0.85f, B: > 0.7f }, "a cream panel");
        }
        finally
        {
            game.Terminate();
        }

        // The process must have ended by now: ReadToEnd waits for the error stream to close, and
        // ExitCode throws while a process runs.
        Assert.Equal(("", 0), (game.StandardError.ReadToEnd(), game.ExitCode));
    }

    /// <summary>
    /// These options follow the "--data-dir" and folder that StartGame passes itself. The bare
    /// "--data-dir" therefore stands last, without a value, and "/dev/null/game" arrives as a
    /// second value for the same option. Nothing can be created under /dev/null, which is a device
    /// and not a folder.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "Unknown option '--fullscreen'")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--screen Home", "only together with --dev")]
    [InlineData("--dev --screen Nowhere", "no screen \"Nowhere\"")]
    [InlineData("--data-dir /dev/null/game", "Cannot write to the data folder")]
    public void Bad_options_are_refused_in_one_line(string options, string complaint) =>
        AssertRefuses(StartGame(options.Split(' ')), complaint);

    /// <summary>
    /// Wayland clients look for their socket in XDG_RUNTIME_DIR, so that goes too, or an empty
    /// DISPLAY might not leave the program without a display. The Mesa variable makes the driver
    /// report OpenGL 2.1.
    /// </summary>
    [Theory]
    [InlineData("DISPLAY=", "no display")]
    [InlineData("MESA_GL_VERSION_OVERRIDE=2.1", "OpenGL 3.3")]
    public void An_unfit_machine_is_refused_in_one_line(string variable, string complaint) => AssertRefuses(
        display.Start("env", "-u", "XDG_RUNTIME_DIR", variable, "dotnet", Processes.Game, "--data-dir", folder), complaint);

    [Fact]
    public void Malformed_settings_are_refused_and_left_as_they_are()
    {
        var settings = Path.Combine(folder, Settings.FileName);
        File.WriteAllText(settings, "{ oops");

        AssertRefuses(StartGame(), Settings.FileName);
        Assert.Equal("{ oops", File.ReadAllText(settings));
    }

    public void Dispose()
    {
        display.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static void AssertRefuses(Process game, string complaint)
    {
        game.WaitForExit(TimeSpan.FromSeconds(60));
        // A program that wrongly keeps running is stopped after the 60 s, or reading its error
        // output would never end.
        game.Terminate();
        // Split gives at least one piece even for empty output, so silence passes Single and fails
        // on Contains.
        Assert.Contains(complaint, Assert.Single(game.StandardError.ReadToEnd().TrimEnd().Split('\n')));
        Assert.Equal(1, game.ExitCode);
    }

    /// <summary>
    /// Takes the window to be centred on the display. Frame y grows upwards and display y
    /// downwards, hence the minus: a point 100 units above the frame's middle lands 100 *
    /// WindowScale pixels above the display's middle.
    /// </summary>
    private static (int X, int Y) OnDisplay(Vector2 framePoint)
    {
        var fromMiddle = (framePoint - (Frame.Size / 2)) * WindowScale;
        return ((VirtualDisplay.Size.Width / 2) + (int)fromMiddle.X, (VirtualDisplay.Size.Height / 2) - (int)fromMiddle.Y);
    }

    /// <summary>Leaves a saved game one level in, and says where a control of its home screen is.</summary>
    private Vector2 SaveGameAndFind(string control)
    {
        using var game = TestGame.Start(levelsCleared: 1, setup: new() { Now = DateTime.UtcNow });
        var point = Camera.Main.WorldToScreen(Scene.Find(control)!.Position).XY;
        // The files are copied while the game is closed, between its two runs. Copy does not
        // overwrite here, so a second call in one test would throw on the first file name already
        // in the folder.
        game.Restart(whileClosed: () => Directory.GetFiles(game.DataFolder).ToList()
            .ForEach(file => File.Copy(file, Path.Combine(folder, Path.GetFileName(file)))));
        return point;
    }

    /// <summary>
    /// Arguments are evaluated from left to right, so the colour in the message is read after the
    /// wait has ended.
    /// </summary>
    private void WaitToSee(Vector2 framePoint, Func<Color, bool> isExpected, string what) =>
        Assert.True(Sees(framePoint, isExpected, TimeSpan.FromSeconds(60)), $"Expected {what}, and saw {ColorAt(framePoint)}.");

    /// <summary>Clicks, with no pause between press and release, until the click shows.</summary>
    private void ClickUntilSeen(Vector2 control, Vector2 framePoint, Func<Color, bool> isExpected, string what)
    {
        var (x, y) = OnDisplay(control);
        var clock = Stopwatch.StartNew();
        do
        {
            display.Start("xdotool", "mousemove", $"{x}", $"{y}", "mousedown", "1", "mouseup", "1").WaitForExit();
            if (Sees(framePoint, isExpected, TimeSpan.FromSeconds(1)))
                return;
        }
        while (clock.Elapsed.TotalSeconds < 60);

        Assert.Fail($"Expected {what}, and saw {ColorAt(framePoint)}.");
    }

    private bool Sees(Vector2 framePoint, Func<Color, bool> isExpected, TimeSpan patience)
    {
        var (x, y) = OnDisplay(framePoint);
        // The colour is tested before the clock, so even the shortest patience gets one look.
        for (var clock = Stopwatch.StartNew(); !isExpected(display.ColorAt(x, y)); System.Threading.Thread.Sleep(20))
        {
            if (clock.Elapsed > patience)
                return false;
        }

        return true;
    }

    private string ColorAt(Vector2 framePoint)
    {
        var (x, y) = OnDisplay(framePoint);
        return display.ColorAt(x, y).ToHtml();
    }

    private Process StartGame(params string[] options) =>
        display.Start("dotnet", [Processes.Game, "--data-dir", folder, .. options]);
}
