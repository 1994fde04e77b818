using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zephyrine.Desktop;

/// <summary>
/// The parts of the window that the X server says were exposed, as when another program's window went from over them.
/// SDL tells only that the window was exposed; its hook on every event from the server sees where. Elsewhere, or before a
/// part is heard, the part is not known.
/// </summary>
internal static unsafe partial class Exposures
{
    /// <summary>The server's code for an exposure.</summary>
    private const int Expose = 12;

    /// <summary>
    /// How many parts are kept as they are between two takes. The server tells a window that went as a few boxes, and
    /// two or three windows that went at once as a few more; past these a part joins the one that it grows least.
    /// </summary>
    private const int MostParts = 8;

    private static nuint window;

    /// <summary>The parts exposed since they were last taken.</summary>
    private static readonly List<Box> pending = new(MostParts);

    /// <summary>Whether the parts of the window's exposures are heard, so that one with no part left to take uncovered nothing new.</summary>
    public static bool AreHeard { get; private set; }

    /// <summary>Hears the parts exposed of the window that the X server knows by <paramref name="x11Window"/>.</summary>
    public static void Listen(ulong x11Window)
    {
        if (x11Window == 0)
            return;
        window = (nuint)x11Window;
        SDL_SetX11EventHook(&OnEvent, 0);
        AreHeard = true;
    }

    /// <summary>The parts exposed since the last call, each from the window's top left corner in pixels; none if none were.</summary>
    public static (int X, int Y, int Width, int Height)[] Take()
    {
        if (pending.Count == 0)
            return [];
        var parts = pending.Select(static part => (part.Left, part.Top, part.Right - part.Left, part.Bottom - part.Top)).ToArray();
        pending.Clear();
        return parts;
    }

    /// <summary>
    /// Keeps a part as it is, so that what lay in sight between two windows that went is not taken as exposed; past
    /// <see cref="MostParts"/> it joins the kept part that it grows least, which may then hold a little that was never
    /// covered: a click there at worst waits a moment.
    /// </summary>
    private static void Add(Box part)
    {
        if (pending.Count < MostParts)
        {
            pending.Add(part);
            return;
        }

        var nearest = 0;
        for (var i = 1; i < pending.Count; i++)
        {
            if (pending[i].Growth(part) < pending[nearest].Growth(part))
                nearest = i;
        }

        pending[nearest] = pending[nearest].Union(part);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static byte OnEvent(nint userdata, ExposeEvent* e)
    {
        if (e->Type == Expose && e->Window == window)
            Add(new(e->X, e->Y, e->X + e->Width, e->Y + e->Height));

        // Every event goes on to SDL as ever.
        return 1;
    }

    [LibraryImport("SDL3")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial void SDL_SetX11EventHook(delegate* unmanaged[Cdecl]<nint, ExposeEvent*, byte> callback, nint userdata);

    /// <summary>A part of the window, in pixels from its top left corner.</summary>
    private readonly record struct Box(int Left, int Top, int Right, int Bottom)
    {
        private long Area => (long)(Right - Left) * (Bottom - Top);

        public Box Union(Box other) =>
            new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

        /// <summary>How much larger this part grows if <paramref name="other"/> joins it.</summary>
        public long Growth(Box other) => Union(other).Area - Area;
    }

    /// <summary>The start of the server's event as an exposure lays it out; only its type is read of any other.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct ExposeEvent
    {
        public readonly int Type;
        public readonly nuint Serial;
        public readonly int SendEvent;
        public readonly nint Display;
        public readonly nuint Window;
        public readonly int X;
        public readonly int Y;
        public readonly int Width;
        public readonly int Height;
        public readonly int Count;
    }
}
