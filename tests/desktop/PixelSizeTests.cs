namespace Zephyrine.Tests;

public sealed class PixelSizeTests
{
    /// <summary>
    /// The pause dialog's mascot is 250 units wide, 187.5 pixels in a window 540 pixels wide; as it sways, the length of
    /// its sides lands a hair either side of that.
    /// </summary>
    [Fact]
    public void A_length_on_a_half_pixel_rounds_one_way_whatever_error_its_last_bits_hold()
    {
        var mascot = 250 * (540f / 720);
        var swaying = Enumerable.Range(-20, 41).Select(tenths => Turned(mascot, tenths / 10f))
            .Concat([MathF.BitDecrement(mascot), mascot, MathF.BitIncrement(mascot)]);

        Assert.Single(swaying.Select(length => PixelSize.Nearest(new(length, length))).Distinct());
    }

    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(10.49f, 10)]
    [InlineData(10.51f, 11)]
    [InlineData(46.5f, 46)]
    [InlineData(4094f, 4094)]
    public void Other_lengths_round_to_the_nearest_pixel(float length, int pixels) =>
        Assert.Equal(new PixelSize(pixels, pixels), PixelSize.Nearest(new(length, length)));

    /// <summary>The length of a side as the painter measures it, between two corners turned on the screen.</summary>
    private static float Turned(float length, float degrees)
    {
        var turn = Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)) * Matrix3x2.CreateTranslation(303.7f, 911.3f);
        return Vector2.Distance(Vector2.Transform(new(-length / 2, 0), turn), Vector2.Transform(new(length / 2, 0), turn));
    }
}
