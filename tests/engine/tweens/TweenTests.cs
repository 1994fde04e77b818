/*
 * Checks tweens by stepping the game and reading the box's X or the order of entries in calls. A
 * step is 1/60 second, so each wait is a known number of frames and a value can be worked out as
 * start plus distance times elapsed share. Most moves use the linear ease for that reason. The
 * tests cover single tweens first, then sequences, which put several on one timeline.
 */
namespace Zephyrine.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly TestGame game = TestGame.StartEngine();
    private readonly SceneObject box = new();
    private readonly List<string> calls = [];

    private float X => box.LocalPosition.X;

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryEaseRunsFromZeroToOneWithoutAJump()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // Compares neighbours a thousandth apart, from 0 up to 1, and a change of 0.05 or more
            // between two of them counts as a jump.
            for (var i = 0; i < 1000; i++)
                Assert.True(Math.Abs(ease.At((i + 1) / 1000.0) - ease.At(i / 1000.0)) < 0.05, $"{ease} jumps at {i}");
        }
    }

    [Fact]
    public void ReadsItsStartAfterTheDelayAndEndsOnTheExactFrame()
    {
        box.MoveXTo(30, 0.3f).Eased(Ease.Linear).Delayed(0.5).Then(() => calls.Add("done"));
        game.Wait(0.25);
        // Moved during the delay, the box must start from 12 and not from 0. At 0.65 seconds the
        // move is 0.15 into its 0.3, so X is 12 + 18 / 2 = 21. The other 0.15 seconds are nine
        // frames: eight do not end it, the ninth does.
        box.LocalPosition = new(12, 0, 0);
        game.Wait(0.4);
        Assert.Equal(21, X, 0.01f);
        game.Step(8);
        Assert.Empty(calls);
        game.Step();
        Assert.Equal(30, X);
        Assert.Equal(["done"], calls);
    }

    /// <summary>
    /// At 1.25 seconds the second loop is a quarter done: from 0 up to 2.5, from 10 back to 7.5, or
    /// from 10 on to 12.5.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 2.5f, 10)]
    [InlineData(LoopMode.BackAndForth, 7.5f, 0)]
    [InlineData(LoopMode.Incremental, 12.5f, 20)]
    public void Loops(LoopMode mode, float inSecondLoop, float atEnd)
    {
        var tween = box.MoveXTo(10, 1).Eased(Ease.Linear).Looped(mode, 2);
        game.Wait(1.25);
        Assert.Equal(inSecondLoop, X, 0.01f);
        game.Wait(0.75);
        Assert.Equal((atEnd, false), (X, tween.IsActive));
    }

    [Fact]
    public void TheLaterTweenWinsAndCompletionsComeInOrderOfCreation()
    {
        // Both moves end in one frame and write the same X, so the one made later has the last
        // word. A tween made inside a completion waits for the next frame even with no delay,
        // which keeps it out of the first list.
        box.MoveXTo(1, 1).Then(() => calls.Add("first")).Then(() => Tween.After(0, () => calls.Add("made meanwhile")));
        box.MoveXTo(2, 1).Then(() => calls.Add("second"));
        game.Wait(1);
        Assert.Equal(2, X);
        Assert.Equal(["first", "second"], calls);
        game.Step();
        Assert.Equal("made meanwhile", calls[^1]);
    }

    [Fact]
    public void OnlyCompletingCallsBack()
    {
        var (doomed, other) = (new SceneObject(), new SceneObject());
        // Adds a callback that records the name, so a tween that was ended some other way than by
        // completing would give itself away.
        Tween Noted(Tween tween, string name) => tween.Then(() => calls.Add(name));
        Noted(Tween.After(1, null), "handle").Kill();
        Noted(Tween.After(1, null).Tagged("combo"), "tag");
        Noted(Tween.After(1, null).OwnedBy(doomed), "owner");
        Noted(doomed.ScaleTo(2, 1), "subject");
        Noted(Tween.Sequence(other).Wait(1), "target");
        Noted(box.MoveXTo(5, 1), "completed");

        Tween.KillTagged("combo");
        doomed.Destroy();
        other.KillTweens();
        box.CompleteTweens();
        Assert.Equal(5, X);
        // Outlasts the one-second length of the tweens, so one that escaped its kill would have
        // completed by now.
        game.Wait(2);
        Assert.Equal(["completed"], calls);
    }

    [Fact]
    public void PausesHoldsAndRestarts()
    {
        // Paused before its first frame, the tween makes no way in the first second. Half a second
        // after Resume it is at 5, and the held second leaves it there, while the tween that
        // ignores the hold runs out.
        var tween = box.MoveXTo(10, 1).Eased(Ease.Linear).Pause();
        game.Wait(1);
        tween.Resume();
        game.Wait(0.5);
        Time.IsHeld = true;
        Tween.After(0.5, () => calls.Add("advert")).IgnoringHold();
        game.Wait(1);
        Assert.Equal(5, X, 0.01f);
        Assert.Single(calls);

        Time.IsHeld = false;
        game.Wait(1);
        // The move has finished at 10 by now; a restart goes back to its first start of 0, so a
        // tenth of a second gives 1.
        tween.Restart();
        game.Wait(0.1);
        Assert.Equal(1, X, 0.01f);
    }

    [Fact]
    public void ACountdownOfAMonthStillTicksEverySecond()
    {
        // At 2,592,000 single-precision numbers lie 0.25 apart, so a count that took 1/60 off at
        // every frame in that precision would never move. The 180 frames must also give four
        // entries, one for each new whole number.
        const int Month = 30 * 86400;
        var seen = new List<int>();
        Tween.Count(Month, 0, Month, seen.Add).Eased(Ease.Linear);
        game.Wait(3);
        Assert.Equal([Month, Month - 1, Month - 2, Month - 3], seen);
    }

    [Fact]
    public void AThrowingTweenIsLoggedAndDroppedAndTheRestGoOn()
    {
        game.ExpectError("broken");
        Tween.Number(0, 1, 1, _ => throw new InvalidOperationException("broken"));
        box.MoveXTo(3, 0.1);
        game.Wait(0.2);
        Assert.Equal(3, X);
        // Twelve frames pass but one entry is logged, so the tween was dropped at its first throw.
        Assert.Single(game.LogEntries);
    }

    [Fact]
    public void OverlappingGrowthSumsUpAndAFullTurnGoesAllTheWayRound()
    {
        // The two growths overlap, so each must add its own share to the scale of the moment; one
        // that wrote a fixed scale would wipe out the other, and the sum would not return to 1.
        box.GrowBy(new(0.1f), 0.1);
        game.Step(2);
        box.GrowBy(new(-0.1f), 0.1);
        // A turn of -360 ends where it began, so going by the shortest way would not move at all.
        // A quarter of it is -90, read back as 270.
        box.RotateBy(new(0, 0, -360), 1).Eased(Ease.Linear);
        game.Wait(0.25);
        Assert.Equal(1, box.LocalScale.X, 1e-5f);
        Assert.Equal(270, box.LocalEuler.Z, 0.1f);
    }

    [Fact]
    public void ASequenceRunsItsStepsOnOneTimelineAndRepeatsFromItsFirstValues()
    {
        // One pass lasts 3 seconds: move and growth together, a wait, then the second move. At 2.5
        // it is halfway from 10 to 30. At 3.5 the second pass is halfway from 0 to 10, so the
        // first move keeps its first start and does not read 30. Then runs once, after both
        // passes.
        Tween.Sequence(box)
            .Call(() => calls.Add("start"))
            .Add(box.MoveXTo(10, 1).Eased(Ease.Linear)).With(box.ScaleTo(2, 0.5).Then(() => calls.Add("grown")))
            .Wait(1)
            .Add(box.MoveXTo(30, 1).Eased(Ease.Linear))
            .Call(() => calls.Add("end"))
            .Looped(count: 2)
            .Then(() => calls.Add("done"));
        game.Wait(2.5);
        Assert.Equal(20, X, 0.01f);
        game.Wait(1);
        Assert.Equal(5, X, 0.01f);
        game.Wait(3);
        Assert.Equal(["start", "grown", "end", "start", "grown", "end", "done"], calls);
    }

    [Fact]
    public void ASequenceRunsBackAndForth()
    {
        Tween.Sequence(box).Add(box.MoveXTo(10, 1).Eased(Ease.Linear)).Add(box.MoveXTo(30, 1).Eased(Ease.Linear))
            .Looped(LoopMode.BackAndForth);
        // A pass lasts 2 seconds and is read in the middle of each move: 5 and 20 going out, 20
        // and 5 coming back, then out again.
        foreach (var expected in new[] { 5, 20, 20, 5, 5, 20 })
        {
            game.Wait(0.5);
            Assert.Equal(expected, X, 0.01f);
            game.Wait(0.5);
        }
    }

    [Fact]
    public void ASequenceSkipsDeadStepsButStopsWithItsOwner()
    {
        var gone = new SceneObject();
        Tween.Sequence(null).Then(() => calls.Add("empty"));
        // The step's object is destroyed before the first frame, but the sequence still lasts its
        // 0.1 seconds: "skipped" is missing after one step and there after the wait.
        Tween.Sequence(null).Add(gone.MoveXTo(1, 0.1)).Then(() => calls.Add("skipped"));
        // The first call destroys the sequence's own target, which must stop the call after it in
        // the same frame and the completion too.
        Tween.Sequence(box).Call(box.Destroy).Call(() => calls.Add("too late")).Then(() => calls.Add("too late"));
        gone.Destroy();
        game.Step();
        Assert.Equal(["empty"], calls);
        game.Wait(1);
        Assert.Equal(["empty", "skipped"], calls);
    }
}
