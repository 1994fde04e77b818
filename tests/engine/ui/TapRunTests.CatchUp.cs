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

    /// <summary>
    /// A dialog opened by a tap, that many frames before the game stands still for that many; the host makes up a quarter
    /// of a second of them and drops the rest. The player clicks its Close, or its price, in the stall, heard as the game
    /// catches up, or that many frames after it; and whether Close is heard, and the price buys. The picture drawn before
    /// the stall stayed in their sight, so Close is heard once the dialog has lain there 0.3 s by the clock when the game
    /// draws, while the price is judged as early as the click may have come: in the stall, in the run that the opening tap
    /// began, buying nothing; after it, as the first click after a pause once the time dropped makes one.
    /// </summary>
    public static TheoryData<int, int, int?, bool, bool> StallsAfterADialogCame => new()
    {
        { 6, 60, null, true, false },
        { 6, 36, null, true, false },
        { 1, 60, null, true, false },
        { 1, 15, null, false, false },
        { 8, 12, null, true, false },
        { 4, 12, null, false, false },
        { 0, 60, 0, true, true },
        { 0, 40, 0, true, true },
        { 0, 30, 0, true, false },
        { 1, 12, 1, false, false },
        { 4, 12, 3, true, false },
    };

    [Theory]
    [MemberData(nameof(StallsAfterADialogCame))]
    public void APlainClickOnWhatLayInSightThroughAStallIsHeardAndAPriceOnlyAfterAPause(int restedFor, int stall, int? after, bool isHeard, bool isBought)
    {
        SceneObject[] dialog = [];
        Button("open").Clicked += () =>
        {
            var close = Box(x: -200);
            Button("close", close);
            dialog = [close, Price("buy", x: 200).Owner];
        };
        Game.Wait(1);
        foreach (var clicked in (string[])["close", "buy"])
        {
            heard.Clear();
            Game.TapAt(Screen());
            Game.Step(restedFor);

            var point = Screen(clicked == "close" ? -200 : 200);
            if (after == null)
            {
                Input.PostPress(point);
                Input.PostRelease(point);
            }

            var caughtUp = Math.Min(stall, 15);
            Game.CatchUp(caughtUp, dropped: stall - caughtUp);
            Game.Step(after ?? 0);
            if (after != null)
                Game.TapAt(point);

            Assert.Equal(clicked == "close" ? isHeard : isBought, heard.Contains(clicked));
            foreach (var piece in dialog)
                piece.Destroy();
            Game.Wait(RunGap);
        }
    }
}
