using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Zephyrine.Desktop;

/// <summary>Steps the game sixty times a second and draws as many of those frames as the machine can.</summary>
/// <param name="frame">The first frame, stepped and composed already: it is shown before the loop steps again.</param>
internal sealed class GameLoop(Window window, Renderer renderer, Speaker speaker, DesktopDevice device, DrawList frame)
{
    // Time lost beyond this is not made up, so a suspended laptop does not come back to a lost level.
    private const double LongestCatchUp = 0.25;
    private const int PausedWaitMilliseconds = 100;

    private readonly InputTranslator input = new(window);
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double nextStep;

    private double Lateness => clock.Elapsed.TotalSeconds - nextStep;

    public void Run()
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInGoodOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInGoodOrder);
        Present();
        while (!device.QuitRequested)
        {
            Wait();
            HandleEvents();
            if (Runtime.IsPaused)
            {
                Runtime.Idle();
                continue;
            }

            Step();
            window.TakesText = Input.WantsText;
            Draw();
        }
    }

    private void QuitInGoodOrder(PosixSignalContext signal)
    {
        signal.Cancel = true;
        device.Quit();
    }

    private unsafe void Wait()
    {
        if (Runtime.IsPaused)
            SDL_WaitEventTimeout(null, PausedWaitMilliseconds);
        else if (-Lateness is > 0 and var early)
            SDL_DelayNS((ulong)(early * 1e9));
    }

    private void Step()
    {
        var dropped = Math.Max(0, Lateness - LongestCatchUp);
        nextStep += dropped;

        // Half a step of slack keeps a display that runs at nearly our rate from alternating between no step and two.
        var steps = 1 + (int)Math.Max(0, (Lateness / Time.FrameStep) - 0.5);
        var stalled = (int)(dropped / Time.FrameStep);
        for (; steps > 0 && !device.QuitRequested; steps--, stalled = 0)
        {
            Runtime.Step(untilDrawn: steps - 1, stalled);
            nextStep += Time.FrameStep;
        }
    }

    private void Draw()
    {
        frame.Compose();
        Present();
    }

    private void Present()
    {
        renderer.Draw(frame, window.Size);
        window.Present();
    }

    private unsafe void HandleEvents()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            switch (next.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                    device.Quit();
                    break;
                // A window without the focus stands still, yet it is still on screen: only one that is hidden or
                // minimised has left the player's sight.
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    SetPaused(true, isInSight: true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED or SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                    SetPaused(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_RESTORED
                    or SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                    SetPaused(false);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_FINGER_DOWN:
                    // Not every desktop hands the focus back on a click.
                    SetPaused(false);
                    input.Post(next);
                    break;
                // What the player sees of the window changes whether the game runs or stands still.
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_MOVED:
                    if (Runtime.IsPaused)
                        Draw();
                    input.Post(next);
                    break;
                default:
                    if (!Runtime.IsPaused)
                        input.Post(next);
                    break;
            }
        }

        input.FollowWindow();
        if (!Runtime.IsPaused)
            input.FollowButton();
    }

    private void SetPaused(bool paused, bool isInSight = false)
    {
        // Only a return from away may show what is new. A click heard in one go with the hiding, before it, does not
        // take the word that a notice lay over the window as it was hidden, for that belongs to the return.
        var mayShowNew = !paused && Runtime.IsPaused && Exposures.TakeHiddenUnderCover();
        if (paused == Runtime.IsPaused)
        {
            // A window that had lost the focus may leave the player's sight too.
            Runtime.SetPaused(paused, isInSight, mayShowNew);
            return;
        }

        if (paused)
            input.CancelAll();
        speaker.SetPaused(paused);
        Runtime.SetPaused(paused, isInSight, mayShowNew);
        nextStep = clock.Elapsed.TotalSeconds;
    }
}
