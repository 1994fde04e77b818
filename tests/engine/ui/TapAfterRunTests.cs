namespace Zephyrine.Tests;

/// <summary>Once a run of taps has ended, frames do no tap work, even while what lay under its last tap moves on.</summary>
public sealed class TapAfterRunTests : UiTestBase
{
    private readonly ShapeCounter shapes;

    public TapAfterRunTests()
        : this(new ShapeCounter())
    {
    }

    private TapAfterRunTests(ShapeCounter shapes)
        : base(new() { Images = shapes }) => this.shapes = shapes;

    [Fact]
    public void NoFrameHitTestsOnceTheRunHasEndedWhileWhatLayUnderItsTapSways()
    {
        // Under the tap lies a panel that sways for good, so that what lies there never settles. Its clear parts let
        // pointers through, and the codec keeps no raster of it, so every hit test that meets it asks the codec anew.
        var image = Box(300, 300).Add<UiImage>();
        (image.Picture, image.HitAlphaThreshold) = (Picture.FromSvg("Panel", ShapeCounter.Square), 0.5f);
        var panel = image.Rect;
        Tween.Progress(panel, 1000, share => panel.AnchoredPosition = new(10 * MathF.Sin((float)share * 3000), 0));
        Game.Wait(2);

        var before = shapes.Asked;
        Game.TapAt(Screen());
        Game.Wait(0.5);
        Assert.True(shapes.Asked > before, "The frames of the run hit-tested nothing, so this counts nothing.");

        // The run ended 0.6 s after its only press: from then on a frame is as idle as it ever will be.
        Game.Wait(0.2);
        var ended = shapes.Asked;
        Game.Wait(1.5);
        Assert.Equal(ended, shapes.Asked);
    }

    /// <summary>Rasterises nothing, and counts how often it was asked to.</summary>
    private sealed class ShapeCounter : IImageCodec
    {
        public const string Square = """<svg xmlns="http://www.w3.org/2000/svg" width="300" height="300"><rect width="300" height="300"/></svg>""";

        public int Asked { get; private set; }

        public Picture? Decode(string name, byte[] file) => null;

        public IMovie? OpenMovie(byte[] file) => null;

        public Picture? Rasterise(Picture picture)
        {
            Asked++;
            return null;
        }

        public byte[] EncodePng(Picture picture) => throw new NotSupportedException();
    }
}
