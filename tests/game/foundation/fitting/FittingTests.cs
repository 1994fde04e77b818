/*
 * Checks how cameras and panels adapt to the shape of the screen: the view factor for tall
 * screens, the room left for a notch, and the zoom of the background camera, which runs as a
 * coroutine over several frames.
 */
using Zephyrine.Game.Stackyard.Scripts.GameGUI;

namespace Zephyrine.Tests;

public sealed class FittingTests : UiTestBase
{
    /// <summary>
    /// The factor is the height over the width, divided by 16/9 and never below 1: 2400 / 1080 /
    /// (16/9) = 1.25, while 1536 x 2048 would give 0.75 and stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1)]
    [InlineData(1536, 2048, 1)]
    [InlineData(1080, 2400, 1.25f)]
    [InlineData(720, 1440, 1.125f)]
    public void OnlyTallScreensWidenTheView(float width, float height, float factor) =>
        Assert.Equal(factor, CameraAdjust.HeightFactor(new(width, height)));

    [Theory]
    [InlineData(0)]
    [InlineData(80)]
    public void PanelsKeepClearOfANotch(float notch)
    {
        Frame.SafeArea = Frame.Bounds.Shrunk(new(0, notch, 0, 0));
        var (anchored, pulled) = (Box(), Box());
        anchored.Stretch();
        pulled.Stretch();

        anchored.Add<SafeArea>();
        pulled.Add<AreaFit>();

        AssertNear(Frame.SafeArea.Max, anchored.ScreenBounds.Max);
        AssertNear(Frame.SafeArea.Max, pulled.ScreenBounds.Max);
        // AreaFit gives way at the top only and still reaches the bottom of the screen.
        AssertNear(Vector2.Zero, pulled.ScreenBounds.Min);
    }

    [Fact]
    public void TheBackgroundCameraZoomsUntilTheReferenceHasItsWidth()
    {
        var owner = new SceneObject();
        owner.Add(new Camera { FieldOfView = 90 });
        var adjust = owner.Add<BGCameraAdjust>();
        Game.Step();
        adjust.ApdaterRect = new(0, 0, 7.68f, 1);

        var zooming = adjust.Run(adjust.Apdater());
        Game.WaitUntil(() => !zooming.IsRunning);

        // A reference 768 units wide must fill 7.68, which means a scale of about 0.01.
        Assert.Equal(7.68f, 768 * adjust.rectTransform.WorldScale.X, 0.1f);
    }
}
