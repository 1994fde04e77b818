/*
 * Opens an SDL window with a core-profile OpenGL context, and offers its size, text input, icon
 * and buffer swap. The constructor's order matters: SDL starts first, the context's attributes are
 * set before the window is created, and the OpenGL functions are loaded once the context exists.
 * Size is in pixels, whereas mouse positions must be multiplied by PixelDensity first. Disposing
 * it shuts down SDL as a whole.
 */
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Zephyrine.Desktop;

/// <summary>The native window with its OpenGL 3.3 context. It is hidden until <see cref="Show"/>.</summary>
public sealed unsafe class Window : IDisposable
{
    private const float ShareOfScreen = 0.9f;

    private readonly SDL_Window* handle;
    private readonly SDL_GLContextState* context;

    /// <exception cref="StartupException">There is no display, or it lacks OpenGL 3.3.</exception>
    public Window(PixelSize? size = null)
    {
        SDL_SetAppMetadata(Device.ProductName, Device.AppVersion, Device.ApplicationId);
        // Stops SDL from repeating touches as mouse events; InputTranslator posts fingers itself,
        // so a tap would otherwise count twice.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");

        // Without a display SDL falls back on drivers that show nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new StartupException("There is no display to open a window on.");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var (width, height) = size ?? SizeToFitScreen();
        handle = SDL_CreateWindow(Device.ProductName, width, height, flags);
        // A window that failed leaves the context null too, so one check covers both failures.
        context = handle == null ? null : SDL_GL_CreateContext(handle);
        if (context == null)
            throw new StartupException($"OpenGL 3.3 is not available: {SDL_GetError()}");

        if (SDL_GetCurrentVideoDriver() == "x11")
        {
            // Done while the window is still hidden, so that Exposures hears its first mapping. A
            // missing property reads as 0, on which Listen does nothing.
            var properties = SDL_GetWindowProperties(handle);
            Exposures.Listen((ulong)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0),
                SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0));
        }
        SDL_SetWindowMinimumSize(handle, 180, 320);
        SDL_GL_SetSwapInterval(1);
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
    }

    public GL Gl { get; }

    public PixelSize Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(handle, &width, &height);
            // At least 1 by 1, so that a caller can divide by it.
            return new(Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>Pixels in one of the units that the mouse is reported in.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(handle);

    public bool TakesText
    {
        get => SDL_TextInputActive(handle);
        set
        {
            // Asks SDL for its current state first, so setting the same value again makes no call.
            if (value != TakesText)
                _ = value ? SDL_StartTextInput(handle) : SDL_StopTextInput(handle);
        }
    }

    /// <summary>Lets <see cref="Present"/> return without waiting for the display's next refresh.</summary>
    public static void IgnoreRefreshRate() => SDL_GL_SetSwapInterval(0);

    public void Show() => SDL_ShowWindow(handle);

    public void Present() => SDL_GL_SwapWindow(handle);

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(handle);
        SDL_Quit();
    }

    internal void SetIcon(Picture picture)
    {
        using var icon = new PictureArt(picture).Rasterise(new(128, 128));
        // The surface borrows the bitmap's pixels instead of copying them, so it has to be
        // destroyed before the bitmap is.
        var surface = SDL_CreateSurfaceFrom(icon.Width, icon.Height, SDL_PIXELFORMAT_RGBA32, icon.GetPixels(), icon.RowBytes);
        SDL_SetWindowIcon(handle, surface);
        SDL_DestroySurface(surface);
    }

    private static PixelSize SizeToFitScreen()
    {
        SDL_Rect screen;
        var room = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &screen) ? screen.h * ShareOfScreen : 960;
        // Counting in sixteenths keeps the shape at exactly 9 to 16. A usable height of 1080
        // leaves 972, which makes 60 sixteenths and a window of 540 by 960; the limits allow 180
        // by 320 up to 1080 by 1920.
        var sixteenths = Math.Clamp((int)room / 16, 20, 120);
        return new(sixteenths * 9, sixteenths * 16);
    }
}
