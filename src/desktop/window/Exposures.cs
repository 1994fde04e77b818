using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zephyrine.Desktop;

/// <summary>
/// The parts of the window that the X server says were exposed, as when another program's window went from over them,
/// and whether one lay over it when it was hidden. SDL tells only that the window was exposed; its hook on every event
/// from the server sees where. Elsewhere, or before a part is heard, the part is not known.
/// </summary>
internal static unsafe partial class Exposures
{
    /// <summary>The server's code for an exposure.</summary>
    private const int Expose = 12;

    /// <summary>The server's code for a window that was mapped, as when it is shown again.</summary>
    private const int MapNotify = 19;

    /// <summary>The server's code for a window that was unmapped, as when it is hidden.</summary>
    private const int UnmapNotify = 18;

    /// <summary>The server's code for a change in how much of the window other windows lie over, sent at every mapping too.</summary>
    private const int VisibilityNotify = 15;

    /// <summary>The mask that asks the server for <see cref="VisibilityNotify"/>, which SDL does not ask for.</summary>
    private const nint VisibilityChangeMask = 1 << 16;

    /// <summary>The state of a <see cref="VisibilityNotify"/> that says nothing lies over the window.</summary>
    private const int Unobscured = 0;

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

    /// <summary>
    /// The request after which the window was mapped, while the exposures that the mapping itself brought may still come:
    /// the server sends them straight after it, under the same request, and they only show what the window was shown with.
    /// </summary>
    private static nuint? mappedAt;

    /// <summary>Whether another program's window lies over the window, in part or whole, as the server last said.</summary>
    private static bool isObscured;

    /// <summary>Whether another program's window lay over the window when it was last hidden, since that was taken.</summary>
    private static bool wasHiddenUnderCover;

    /// <summary>Whether the parts of the window's exposures are heard, so that one with no part left to take uncovered nothing new.</summary>
    public static bool AreHeard { get; private set; }

    /// <summary>
    /// Hears the parts exposed of the window that the X server knows by <paramref name="x11Window"/>, on the connection
    /// <paramref name="display"/>, and how much of it other windows lie over, from its first mapping on.
    /// </summary>
    public static void Listen(ulong x11Window, nint display)
    {
        if (x11Window == 0 || display == 0)
            return;
        window = (nuint)x11Window;
        SDL_SetX11EventHook(&OnEvent, 0);
        AreHeard = true;
        AskForVisibility(display);
    }

    /// <summary>
    /// Whether another program's window lay over the window when it was hidden, since this was last asked: it may have
    /// gone while the window was hidden, which the server tells nobody, so what the window is shown again with may be new
    /// to the player. One that came over the window while it was hidden lies over it still, and its going is heard.
    /// </summary>
    public static bool TakeHiddenUnderCover()
    {
        var was = wasHiddenUnderCover;
        wasHiddenUnderCover = false;
        return was;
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
        if (e->Window == window)
            Hear(e);

        // Every event goes on to SDL as ever.
        return 1;
    }

    /// <summary>
    /// Keeps what an exposure of the window uncovered, and whether other windows lay over it as it was hidden. What the
    /// window was shown again with is no news however late the game reads it, for it came in one go with the mapping; so
    /// the exposures that follow the map under its request, up to the last of their series, are left out. Anything else of
    /// the window, or a later request's, ends that series, but for a change of visibility, which the server sends between
    /// the map and its exposures.
    /// </summary>
    private static void Hear(ExposeEvent* e)
    {
        if (e->Type == VisibilityNotify)
        {
            isObscured = e->State != Unobscured;
            return;
        }

        wasHiddenUnderCover |= e->Type == UnmapNotify && isObscured;
        var isOfTheMapping = e->Type == Expose && e->Serial == mappedAt;
        mappedAt = e->Type == MapNotify ? e->Serial : isOfTheMapping && e->Count > 0 ? mappedAt : null;
        if (e->Type == Expose && !isOfTheMapping)
            pending.Add(new Rect(e->X, e->Y, e->Width - Hair, e->Height - Hair));
    }

    /// <summary>
    /// Adds the changes of visibility to what the server sends of the window, keeping what SDL asked for. A mask is kept
    /// for each connection, so SDL's own connection must ask.
    /// </summary>
    private static void AskForVisibility(nint display)
    {
        WindowAttributes attributes;
        if (XGetWindowAttributes(display, window, &attributes) == 0)
            return;
        XSelectInput(display, window, attributes.YourEventMask | VisibilityChangeMask);
        XFlush(display);
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowAttributes(nint display, nuint window, WindowAttributes* attributes);

    [LibraryImport("libX11.so.6")]
    private static partial int XSelectInput(nint display, nuint window, nint eventMask);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("SDL3")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial void SDL_SetX11EventHook(delegate* unmanaged[Cdecl]<nint, ExposeEvent*, byte> callback, nint userdata);

    /// <summary>
    /// The start of the server's event as an exposure lays it out. Of any other, only its type, its request and the window
    /// it was sent for are read, which every event of a window holds in the same places, and a change of visibility's
    /// state, which lies where an exposure's x does.
    /// </summary>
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

        public int State => X;
    }

    /// <summary>What the server says of a window, as libX11 lays it out; only the mask of the events asked for is read.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct WindowAttributes
    {
        public readonly int X, Y, Width, Height, BorderWidth, Depth;
        public readonly nint Visual;
        public readonly nuint Root;
        public readonly int Class, BitGravity, WinGravity, BackingStore;
        public readonly nuint BackingPlanes, BackingPixel;
        public readonly int SaveUnder;
        public readonly nuint Colormap;
        public readonly int MapInstalled, MapState;
        public readonly nint AllEventMasks, YourEventMask, DoNotPropagateMask;
        public readonly int OverrideRedirect;
        public readonly nint Screen;
    }
}
