/*
 * Checks the extension methods that measure angles, set sizes and find components by path, on
 * small trees of scene objects.
 */
namespace Zephyrine.Tests;

public sealed class EngineExtendTests : IDisposable
{
    private readonly TestGame game = TestGame.StartEngine();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The angle is taken from the object at (4, 2), not from the origin: a point to its right
    /// gives 90.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0)]
    [InlineData(1, 0, 90)]
    [InlineData(0, 1, 180)]
    [InlineData(-1, 0, 270)]
    public void AnglesRunCounterclockwiseFromBelow(float x, float y, float degrees) =>
        Assert.Equal(degrees, new SceneObject { LocalPosition = new(4, 2, 0) }.ToAngle(new(4 + x, 2 + y)), 0.01f);

    [Fact]
    public void AComponentStandsForItsObjectAndWhatIsMissingIsAnError()
    {
        var root = new SceneObject("Preview Root");
        var image = new UiRect("C", new SceneObject("B", root)) { LocalScale = new(1, 1, 3) }.Add<UiImage>();
        image.SetScale(2);
        image.SetWidth(40);
        // Only X and Y are scaled, so Z stays 3, and the height keeps its default of 100.
        Assert.Equal((new Vector3(2, 2, 3), new Vector2(40, 100)), (image.Owner.LocalScale, image.Rect.Size));
        Assert.Equal("B.C", root.FindC<UiImage>("B/C").GetFullName());
        Assert.Throws<InvalidOperationException>(() => root.SetHeight(1));
        // The path starts at the direct children, and C lies one level deeper, under B.
        Assert.Throws<InvalidOperationException>(() => root.FindC<UiImage>("C"));
    }
}
