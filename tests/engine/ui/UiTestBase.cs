namespace Zephyrine.Tests;

/// <summary>A bare engine with the main camera and an empty canvas. Positions are given from its centre.</summary>
public abstract class UiTestBase : IDisposable
{
    protected UiTestBase()
        : this(new())
    {
    }

    protected UiTestBase(TestSetup setup)
    {
        Game = TestGame.StartEngine(setup with { Fonts = new EstimatedFontMetrics() });
        Canvas = MakeCanvas();
    }

    protected TestGame Game { get; }

    protected UiRect Canvas { get; }

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    internal static UiRect MakeCanvas()
    {
        var camera = new SceneObject { Tag = Camera.MainTag, LocalPosition = new(0, 20, 0), LocalEuler = new(90, 0, 0) };
        camera.Add(new Camera { IsOrthographic = true, HalfHeight = 6.4f });
        return new UiRect("Canvas").Add(new UiCanvas { Order = 10 }).Rect;
    }

    protected static Vector2 Screen(float x = 0, float y = 0) => (Frame.Size / 2) + new Vector2(x, y);

    protected static DrawList Drawn()
    {
        var list = new DrawList();
        list.Compose();
        return list;
    }

    /// <summary>The bytes that this thread allocates, on average, in each of the next <paramref name="frames"/>.</summary>
    protected long AllocatedPerFrame(int frames)
    {
        var start = GC.GetAllocatedBytesForCurrentThread();
        Game.Step(frames);
        return (GC.GetAllocatedBytesForCurrentThread() - start) / frames;
    }

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, found {actual}.");

    /// <summary>
    /// A card 40 units square, sliced 12 units from each edge and rounded as much at its corners, painted solid but for
    /// the clear rounding.
    /// </summary>
    protected static Picture RoundedCard => Picture.FromSvg("rounded card", """
        <svg xmlns="http://www.w3.org/2000/svg" width="40" height="40" data-slice="12 12 12 12">
          <rect width="40" height="40" rx="12"/>
        </svg>
        """);

    protected UiRect Box(float width = 100, float height = 100, SceneObject? parent = null, float x = 0, float y = 0) =>
        new("Box", parent ?? Canvas) { Size = new(width, height), AnchoredPosition = new(x, y) };
}
