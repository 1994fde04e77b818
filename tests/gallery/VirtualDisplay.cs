using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zephyrine.Tests;

/// <summary>An X server of our own that shows nothing, for real windows where there is no screen.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    public VirtualDisplay()
    {
        // It picks a free number itself, and ends itself soon after its last client should we crash.
        var start = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1200x1067x24 -nolisten tcp -terminate 60")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        server = Process.Start(start)!;
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException(server.StandardError.ReadToEnd()));
    }

    /// <summary>The value for the DISPLAY variable.</summary>
    public string Name { get; }

    /// <summary>Gives this process and its children a virtual display if they have no other.</summary>
    public static VirtualDisplay? WhereNeeded()
    {
        var hasDisplay = new[] { "DISPLAY", "WAYLAND_DISPLAY" }.Any(name => Environment.GetEnvironmentVariable(name) is [_, ..]);
        if (hasDisplay || !OperatingSystem.IsLinux())
            return null;

        var display = new VirtualDisplay();
        Environment.SetEnvironmentVariable("DISPLAY", display.Name);
        _ = SetNativeVariable("DISPLAY", display.Name, overwrite: 1);
        return display;
    }

    public void Dispose()
    {
        const int Terminate = 15;
        _ = SendSignal(server.Id, Terminate);
        server.WaitForExit();
        server.Dispose();
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeVariable(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int process, int signal);
}
