using SDL;
using static SDL.SDL3;

namespace Zephyrine.Desktop;

/// <summary>Posts the window's mouse, touch and keyboard events to the engine.</summary>
internal sealed class InputTranslator(Window window)
{
    // A finger takes the lowest free slot, and the slot is its number, so the first one down is finger 0 like the mouse.
    private readonly SDL_FingerID?[] fingers = new SDL_FingerID?[10];

    /// <summary>How frame units last lay in the window: where the frame was, at what size, and the mouse's pixel density.</summary>
    private (Letterbox Place, float Density)? mapping;

    /// <summary>Whether the left button is down as the game was last told.</summary>
    private bool isMouseDown;

    private (Letterbox Place, float Density) Mapping => (Letterbox.In(window.Size), window.PixelDensity);

    public void Post(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                PostMouseButton(isDown: true, e.button.x, e.button.y);
                break;
            // Unless FollowButton has told the game of it already.
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT && isMouseDown:
                PostMouseButton(isDown: false, e.button.x, e.button.y);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Input.PostMove(MouseAt(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Input.PostWheel(e.wheel.y);
                break;
            case >= SDL_EventType.SDL_EVENT_FINGER_DOWN and <= SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                PostFinger(e.tfinger);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                PostKey(e.key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                Input.PostText(e.text.GetText() ?? "");
                break;
            // Where no compositor keeps a picture of the window, the only word that another window lay over it, in part
            // or whole, is the exposure when that one goes: what lay under it is uncovered from then.
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                PostExposed();
                break;
            // The window moved on the screen, so the frame moved under a pointer that stayed where it was.
            case SDL_EventType.SDL_EVENT_WINDOW_MOVED:
                Input.PostFrameMoved();
                break;
        }
    }

    /// <summary>
    /// Tells the game when the frame has come to lie elsewhere in the window, or at another size: everything on it moved
    /// where the player sees it, though not in frame units, whether the game ran or stood still meanwhile.
    /// </summary>
    public void FollowWindow()
    {
        var now = Mapping;
        if (mapping != null && mapping != now)
            Input.PostFrameMoved();
        mapping = now;
    }

    /// <summary>
    /// Tells the game of a press or a release of the left button that SDL missed. Under X11 a button let go outside the
    /// window just after the pointer left it may reach no window at all: SDL then holds the button down until the next
    /// release, and drops the press before it as no change, so a drag would go on through the next one. The server's own
    /// state of the button, asked only while either side holds it down, tells the truth.
    /// </summary>
    public unsafe void FollowButton()
    {
        float x, y;
        var isHeld = (SDL_GetMouseState(&x, &y) & SDL_MouseButtonFlags.SDL_BUTTON_LMASK) != 0;
        if (!isMouseDown && !isHeld)
            return;
        var isDown = (SDL_GetGlobalMouseState(null, null) & SDL_MouseButtonFlags.SDL_BUTTON_LMASK) != 0;
        // A press that SDL heard is on its way as an event; one that it missed leaves it holding a button we let go.
        if (isDown != isMouseDown && (!isDown || isHeld))
            PostMouseButton(isDown, x, y);
    }

    /// <summary>Ends every touch; their releases will go to another window.</summary>
    public void CancelAll()
    {
        Array.Clear(fingers);
        for (var finger = 0; finger < fingers.Length; finger++)
            Input.PostCancel(finger);
    }

    private static void PostKey(in SDL_KeyboardEvent e)
    {
        if (Input.WantsText && e.key == SDL_Keycode.SDLK_V && (e.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0)
            Input.PostText(SDL_GetClipboardText() ?? "");
        else if (KeyOf(e.key) is not Key.None and var key && (!e.repeat || Input.WantsText))
            Input.PostKey(key);
    }

    private static Key KeyOf(SDL_Keycode code) => code switch
    {
        >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z => Key.A + (int)(code - SDL_Keycode.SDLK_A),
        >= SDL_Keycode.SDLK_F1 and <= SDL_Keycode.SDLK_F12 => Key.F1 + (int)(code - SDL_Keycode.SDLK_F1),
        SDL_Keycode.SDLK_RETURN => Key.Enter,
        SDL_Keycode.SDLK_KP_ENTER => Key.KeypadEnter,
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        _ => Key.None,
    };

    private void PostFinger(in SDL_TouchFingerEvent e)
    {
        var isNew = e.type == SDL_EventType.SDL_EVENT_FINGER_DOWN;
        var finger = Array.IndexOf(fingers, isNew ? null : e.fingerID);
        if (finger < 0)
            return;
        fingers[finger] = isNew || e.type == SDL_EventType.SDL_EVENT_FINGER_MOTION ? e.fingerID : null;

        var position = ToFrame(new Vector2(e.x, e.y) * window.Size.Vector);
        if (isNew)
            Input.PostPress(position, finger);
        else if (e.type == SDL_EventType.SDL_EVENT_FINGER_MOTION)
            Input.PostMove(position, finger);
        else if (e.type == SDL_EventType.SDL_EVENT_FINGER_UP)
            Input.PostRelease(position, finger);
        else
            Input.PostCancel(finger);
    }

    /// <summary>
    /// Posts each part of the frame that was exposed, where they are heard, or all of it. Where parts are heard, an
    /// exposure with none left to take was of parts posted already, or was SDL's own word to draw again, and uncovered nothing.
    /// </summary>
    private void PostExposed()
    {
        if (!Exposures.AreHeard)
        {
            Input.PostUncovered();
            return;
        }

        foreach (var part in Exposures.Take())
        {
            var (corner, opposite) = (ToFrame(part.Min), ToFrame(part.Max));
            Input.PostUncovered(new Rect(Vector2.Min(corner, opposite), Vector2.Max(corner, opposite)));
        }
    }

    private void PostMouseButton(bool isDown, float x, float y)
    {
        isMouseDown = isDown;
        if (isDown)
            Input.PostPress(MouseAt(x, y));
        else
            Input.PostRelease(MouseAt(x, y));
    }

    private Vector2 MouseAt(float x, float y) => ToFrame(new Vector2(x, y) * window.PixelDensity);

    private Vector2 ToFrame(Vector2 pixelFromTop)
    {
        var size = window.Size;
        return Letterbox.In(size).ToFrame(pixelFromTop with { Y = size.Height - pixelFromTop.Y });
    }
}
