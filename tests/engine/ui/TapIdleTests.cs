namespace Zephyrine.Tests;

/// <summary>Frames with no run of taps live do no tap work, whatever moves on the screen.</summary>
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
        var start = GC.GetAllocatedBytesForCurrentThread();
        Game.Step(60);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - start) / 60;

        Assert.True(perFrame == 0, $"An idle frame with {moving} allocated {perFrame} bytes.");
    }
}
