namespace Zephyrine.Tests;

public sealed partial class TestGame
{
    /// <summary>The texts of all labels that are switched on.</summary>
    public IEnumerable<string> Texts => Scene.FindAll<UiLabel>().Where(label => label.IsRunning).Select(label => label.Text);

    /// <summary>Whether an active object has a name, or a path that ends so: "Resume", "PauseDialog/Panel/Resume".</summary>
    public bool Shows(string name) => Named(name).Any();

    /// <summary>Whether a tap on such an object would reach it.</summary>
    public bool CanTap(string name) => Named(name).OfType<UiRect>().Any(rect => PointOn(rect) != null);

    /// <summary>The newest active component of a type, which must be there.</summary>
    public T Find<T>()
        where T : class => Scene.FindAll<T>().LastOrDefault() ?? throw new InvalidOperationException($"No {typeof(T).Name} is shown.");

    public bool Shows<T>()
        where T : class => Scene.FindAll<T>().Count > 0;

    /// <summary>Taps a control by name, through the real hit test. Like a player, it waits a while for it to come within reach.</summary>
    public void Tap(string name) => TapWhenReachable(name, () => Named(name).OfType<UiRect>());

    public void Tap(Component control) => TapWhenReachable(control.Owner.Path, () => [control.Rect]);

    /// <summary>Presses and releases at a screen point, whatever is there.</summary>
    public void TapAt(Vector2 point)
    {
        Input.PostPress(point);
        Input.PostRelease(point);
        Step(2);
    }

    /// <summary>Taps a screen point again and again, a tenth of a second apart, as an impatient player does.</summary>
    public void TapRepeatedly(Vector2 point, int times) => TapEvery(point, 0.1, times);

    /// <summary>Taps a screen point that many times, each tap beginning that many seconds after the one before.</summary>
    public void TapEvery(Vector2 point, double seconds, int times)
    {
        for (var tap = 0; tap < times; tap++)
        {
            TapAt(point);
            Wait(seconds - (2 / 60.0));
        }
    }

    /// <summary>Drags from one point to another, a step a frame, and holds the finger still there that many seconds before letting go.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, double held = 0)
    {
        Input.PostPress(from);
        Step();
        for (var frame = 1; frame <= frames; frame++)
        {
            Input.PostMove(Vector2.Lerp(from, to, (float)frame / frames));
            Step();
        }

        Wait(held);
        Input.PostRelease(to);
        Step();
    }

    public void Press(Key key)
    {
        Input.PostKey(key);
        Step();
    }

    public void Type(string text)
    {
        Input.PostText(text);
        Step();
    }

    private static IEnumerable<SceneObject> Named(string name)
    {
        var last = name[(name.LastIndexOf('/') + 1)..];
        return Scene.ActiveObjects.Where(each => each.Name == last && $"/{each.Path}".EndsWith($"/{name}", StringComparison.Ordinal));
    }

    /// <summary>A screen point at which a tap reaches the control; null while it is covered or not yet within reach.</summary>
    public static Vector2? PointOn(UiRect rect) => PointOn(rect, UiPointers.WouldTake);

    /// <summary>
    /// Where a tap reaches the control, even one that spends, as a careful player's would; null while it is covered or has
    /// not lain there long enough.
    /// </summary>
    private static Vector2? CarefulPointOn(UiRect rect) => PointOn(rect, UiPointers.WouldSpend);

    private static Vector2? PointOn(UiRect rect, Func<Vector2, bool> wouldReach)
    {
        var visible = rect.ScreenBounds.Intersect(Frame.Bounds);
        return rect.IsActive && !visible.IsEmpty && UiPointers.ClickTargetAt(visible.Center) == rect
            && wouldReach(visible.Center) ? visible.Center : null;
    }

    /// <summary>Where a tap reaches the newest control of that name; null while none can be reached.</summary>
    public static Vector2? PointOn(string name) => Named(name).OfType<UiRect>().Select(PointOn).LastOrDefault(point => point != null);

    private void TapWhenReachable(string name, Func<IEnumerable<UiRect>> candidates)
    {
        // Where a test lets frames run free of the network, they step faster than the account service answers in real
        // time: after ten seconds of frames, frames keep the clock's pace for up to ten seconds of it, for a busy machine.
        const int Patience = 10 * 60;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var frame = 0; frame < Patience || clock.Elapsed < TimeSpan.FromSeconds(10); frame++)
        {
            if (candidates().Select(CarefulPointOn).LastOrDefault(point => point != null) is { } point)
            {
                TapAt(point);
                return;
            }

            if (frame >= Patience)
                System.Threading.Thread.Sleep(FrameTime);
            Step();
        }

        Assert.Fail(candidates().LastOrDefault() is { } covered
            ? $"A tap on {covered.Path} lands on {UiPointers.HitTest(covered.ScreenBounds.Center)?.Path ?? "nothing"}."
            : $"There is no \"{name}\" to tap.");
    }
}
