using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;

namespace Zephyrine.Tests;

/// <summary>An X server of our own that shows nothing, for real windows where there is no screen.</summary>
public sealed class VirtualDisplay : IDisposable
{
    /// <summary>Just so high that the game opens its window at 540 x 960, in the middle.</summary>
    public static readonly PixelSize Size = new(1200, 1068);

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("zephyrine-display-");
    private readonly Process server;
    private readonly MemoryMappedFile screenFile;
    private readonly MemoryMappedViewAccessor screen;
    private bool isDefault;

    /// <summary>The zone of the programs started here, by its name in the system's zone files; the machine's by default.</summary>
    public string? TimeZone { get; init; }

    public VirtualDisplay()
    {
        // It picks a free number itself, and ends itself a while after its last client should we crash.
        // ZEPHYRINE_DISPLAY names one instead, as ":62", for a machine whose numbers are handed out.
        string[] arguments =
        [
            .. Environment.GetEnvironmentVariable("ZEPHYRINE_DISPLAY") is [_, ..] number ? [number] : Array.Empty<string>(),
            "-displayfd", "1", "-screen", "0", $"{Size.Width}x{Size.Height}x24", "-fbdir", folder.FullName,
            "-nocursor", "-nolisten", "tcp", "-terminate", "60",

            // Room for some three hundred small notices of other programs, each a client of its own, beside the game.
            "-maxclients", "512",
        ];
        var start = new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        server = Process.Start(start)!;
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException(server.StandardError.ReadToEnd()));
        screenFile = MemoryMappedFile.CreateFromFile(folder.GetFiles()[0].FullName);
        screen = screenFile.CreateViewAccessor();
    }

    /// <summary>The value for the DISPLAY variable.</summary>
    public string Name { get; }

    /// <summary>Gives this process and its children a virtual display if they have no other.</summary>
    public static VirtualDisplay? WhereNeeded()
    {
        var hasDisplay = new[] { "DISPLAY", "WAYLAND_DISPLAY" }.Any(name => Environment.GetEnvironmentVariable(name) is [_, ..]);
        if (hasDisplay || !OperatingSystem.IsLinux())
            return null;
        var display = new VirtualDisplay { isDefault = true };
        SetDefault(display.Name);
        return display;
    }

    /// <summary>The colour on the screen now, counted from the top left corner.</summary>
    public Color ColorAt(int x, int y) => Color.Hex(PixelAt(x, y));

    /// <summary>The pixel on the screen now as 0xRRGGBB, counted from the top left corner.</summary>
    public uint PixelAt(int x, int y)
    {
        // The file is a header, a palette of 12-byte entries, and then the pixels.
        const int PaletteSizeField = 19 * 4;
        var pixels = BigEndian(0) + (12 * BigEndian(PaletteSizeField));
        return screen.ReadUInt32(pixels + (4 * ((y * Size.Width) + x))) & 0xFFFFFF;

        int BigEndian(int offset) => BinaryPrimitives.ReverseEndianness(screen.ReadInt32(offset));
    }

    /// <summary>Starts a program that shows its windows here.</summary>
    public Process Start(string program, params IEnumerable<string> arguments) => Process.Start(
        new ProcessStartInfo(program, arguments)
        {
            Environment = { ["DISPLAY"] = Name, ["WAYLAND_DISPLAY"] = null, ["SDL_AUDIO_DRIVER"] = "dummy", ["TZ"] = TimeZone },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;

    public void Dispose()
    {
        if (isDefault)
            SetDefault("");
        screen.Dispose();
        screenFile.Dispose();
        server.Terminate();
        server.Dispose();
        folder.Delete(recursive: true);
    }

    /// <summary>Native libraries do not see the runtime's copy of the environment.</summary>
    private static void SetDefault(string name)
    {
        Environment.SetEnvironmentVariable("DISPLAY", name);
        _ = SetNativeVariable("DISPLAY", name, overwrite: 1);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeVariable(string name, string value, int overwrite);
}
