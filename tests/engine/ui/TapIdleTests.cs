namespace Zephyrine.Tests;

/// <summary>Frames with no run of taps live do no tap work, whatever moves on the screen; frames of a run allocate nothing for it.</summary>
public sealed class TapIdleTests : UiTestBase
{
    [Theory]
    [InlineData("a button that breathes")]
    [InlineData("a cover that sways")]
    public void AnIdleFrameAllocatesNothingForTapsWhileSomethingMoves(string moving)
    {
        // No tap at all. What moves without taking pointers allocates nothing here, so whatever is allocated is the taps'.
        var rect = Box(200, 100).Add<UiImage>().Rect;
        if (moving == "a button that breathes")
        {
            rect.Add<UiButton>();
            Tween.Progress(rect, 1000, share => rect.LocalScale = new(1 + (0.05f * MathF.Sin((float)share * 2000))));
        }
        else
        {
            Tween.Progress(rect, 1000, share => rect.AnchoredPosition = new(30 * MathF.Sin((float)share * 2000), 0));
        }

        Game.Wait(2);
        Assert.Equal(0, AllocatedPerFrame(60));
    }

    [Theory]
    [InlineData("sways, re-sorted every frame")]
    [InlineData("steps every eighth frame")]
    public void AFrameOfALongRunAllocatesNothingForTapsWhileACoverMoves(string moving)
    {
        // The taps land beside the cover, a quarter of a second apart, and only the frames between them are counted. The
        // first goings of a cover that the run keeps whole, half a second to a second in, are kept once for the run.
        var cover = Box(200, 100).Add<UiImage>().Rect;
        Box(200, 100);
        var frame = 0;
        Tween.Progress(cover, 1000, _ =>
        {
            frame++;
            if (moving == "sways, re-sorted every frame")
                (cover.SiblingIndex, cover.AnchoredPosition) = (frame % 2, new(frame % 2 * 20, 0));
            else if (frame % 8 == 0)
                cover.AnchoredPosition = new(frame % 16 == 0 ? 0 : 20, 0);
        });
        Game.Wait(2);

        for (var tap = 0; tap < 12; tap++)
        {
            Game.TapAt(Screen(0, 400));
            var perFrame = AllocatedPerFrame(13);
            Assert.True(perFrame == 0 || tap is > 0 and < 6, $"Frames after tap {tap} with a cover that {moving} allocated {perFrame} bytes each.");
        }
    }
}
