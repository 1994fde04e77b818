namespace Zephyrine.Tests;

/// <summary>The home screen left alone costs nothing for taps.</summary>
public sealed class IdleHomeTests
{
    [Fact]
    public void TheHomeScreenLeftAloneAllocatesNothingFrameByFrame()
    {
        // No tap since the game started; its Start button moves as it waits, and is followed as a cover.
        using var game = TestGame.Start(levelsCleared: 30);
        game.Wait(10);
        var start = GC.GetAllocatedBytesForCurrentThread();
        game.Step(120);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - start) / 120;

        Assert.True(perFrame < 64, $"An idle frame of the home screen allocated {perFrame} bytes.");
    }
}
