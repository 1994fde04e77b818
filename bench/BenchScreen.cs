namespace Zephyrine.Bench;

/// <summary>A real window of 540 x 960 that shows frames as fast as they come.</summary>
internal sealed class BenchScreen : IDisposable
{
    public static readonly PixelSize Size = new(540, 960);

    private readonly Window window = new(Size);

    public BenchScreen()
    {
        Window.IgnoreRefreshRate();
        window.Show();
    }

    public Renderer NewRenderer() => new(window.Gl, TestGame.Fonts);

    /// <summary>
    /// A renderer that has shown a frame, as the game's own has shown the loading screen, and readies what the games started
    /// from now on will show.
    /// </summary>
    public Renderer NewGameRenderer()
    {
        var renderer = NewRenderer();
        Show(new DrawList(), renderer);
        TestGame.Host = options => options with { Capture = renderer };
        return renderer;
    }

    public void Show(DrawList list, Renderer renderer)
    {
        renderer.Draw(list, Size);
        window.Present();
        window.Gl.Finish();
    }

    public void Dispose()
    {
        TestGame.Host = options => options;
        window.Dispose();
    }
}
