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

    public void Show(DrawList list, Renderer renderer)
    {
        renderer.Draw(list, Size);
        window.Present();
        window.Gl.Finish();
    }

    public void Dispose() => window.Dispose();
}
