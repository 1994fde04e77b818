namespace Zephyrine.Tests;

/// <summary>Taps heard as the game catches up on frames it stood still for and did not draw, as on a busy machine.</summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData(0.3, 15)]
    [InlineData(0.45, 9)]
    [InlineData(0.45, 15)]
    [InlineData(0.55, 4)]
    [InlineData(0.55, 15)]
    public void APriceThatCameUnderARunBuysNothingWhenATapOfItIsHeardAsTheGameCatchesUp(double pace, int stalled)
    {
        // The player taps on at one pace by the clock and never pauses; a price comes where they tap after the first tap.
        // The game stands still that many frames before the fourth tap and hears it as it catches up on them at once, so
        // in frames that tap lies that much earlier than it came, and the pause after it that much longer.
        var free = Button("free");
        free.Clicked += () =>
        {
            free.Owner.Destroy();
            Price("buy");
        };
        Game.Wait(1);

        var frames = (int)Math.Round(pace * 60);
        for (var tap = 0; tap < 8; tap++)
        {
            Input.PostPress(Screen());
            Input.PostRelease(Screen());
            if (tap == 3)
                Game.CatchUp(stalled);
            Game.Step(tap == 2 ? frames - stalled : frames);
        }

        Assert.Equal(["free"], heard);
        Game.Wait(RunGap);
        Game.TapAt(Screen());
        Assert.Equal(["free", "buy"], heard);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(16, false)]
    [InlineData(17, true)]
    public void WhatCameInFramesThatWereNeverDrawnTakesATapOnlyOnceDrawnAMoment(int drawnFor, bool isBought)
    {
        // The price comes in the first of fifteen frames that the game catches up on at once, long after the last tap:
        // the player first sees it when the last of them is drawn.
        Game.Wait(1);
        Runtime.Post(() => Price("buy"));
        Game.CatchUp(15);
        Game.Step(drawnFor);
        Game.TapAt(Screen());

        Assert.Equal(isBought, heard.Contains("buy"));
    }
}
