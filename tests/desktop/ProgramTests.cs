using System.Diagnostics;

namespace Zephyrine.Tests;

/// <summary>Runs the real program in a real window.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly VirtualDisplay display = new();
    private readonly string folder = Directory.CreateTempSubdirectory("zephyrine-").FullName;

    [Theory]
    [InlineData("--fullscreen", "Unknown option '--fullscreen'")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--screen Home", "only together with --dev")]
    [InlineData("--dev --screen Nowhere", "no screen \"Nowhere\"")]
    [InlineData("--data-dir /dev/null/game", "Cannot write to the data folder")]
    public void Bad_options_are_refused_in_one_line(string options, string complaint) =>
        AssertRefuses(StartGame(options.Split(' ')), complaint);

    [Theory]
    [InlineData("DISPLAY=", "no display")]
    [InlineData("MESA_GL_VERSION_OVERRIDE=2.1", "OpenGL 3.3")]
    public void An_unfit_machine_is_refused_in_one_line(string variable, string complaint) =>
        AssertRefuses(display.Start("env", "-u", "XDG_RUNTIME_DIR", variable, "dotnet", Processes.Game, "--data-dir", folder), complaint);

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
        game.Terminate();
        Assert.Contains(complaint, Assert.Single(game.StandardError.ReadToEnd().TrimEnd().Split('\n')));
        Assert.Equal(1, game.ExitCode);
    }

    private Process StartGame(params string[] options) => display.Start("dotnet", [Processes.Game, "--data-dir", folder, .. options]);
}
