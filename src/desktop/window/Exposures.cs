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
    /// How far short of the first pixel past a part its far edges stop. A pointer lies on the pixel its position falls in,
    /// and the game's rectangles hold their edges, so the part holds every position on its own pixels and none beyond.
    /// </summary>
    private const float Hair = 1 / 64f;

    private static nuint window;

    /// <summary>
    /// The parts exposed since they were last taken, in pixels from the window's top left corner, kept as they are so that
    /// what lay in sight between two windows that went is not taken as exposed. The server tells a window that went as a
    /// few boxes, and one dragged across the window as a box for each step; however many notices go at once, every box
    /// is kept, for the game bounds what it keeps of them itself.
    /// </summary>
    private static List<Rect> pending = [];

    /// <summary>The parts last taken, read by the taker until the next take.</summary>
    private static List<Rect> taken = [];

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

    /// <summary>The parts exposed since the last take, each in pixels from the window's top left corner; none if none were.</summary>
    public static ReadOnlySpan<Rect> Take()
    {
        (taken, pending) = (pending, taken);
        pending.Clear();
        return CollectionsMarshal.AsSpan(taken);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static byte OnEvent(nint userdata, ExposeEvent* e)
    {
        if (e->Type == Expose && e->Window == window)
            pending.Add(new Rect(e->X, e->Y, e->Width - Hair, e->Height - Hair));

        // Every event goes on to SDL as ever.
        return 1;
    }

    [LibraryImport("SDL3")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial void SDL_SetX11EventHook(delegate* unmanaged[Cdecl]<nint, ExposeEvent*, byte> callback, nint userdata);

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
