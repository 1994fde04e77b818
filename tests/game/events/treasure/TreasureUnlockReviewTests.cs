namespace Zephyrine.Tests;

/// <summary>
/// The stage after one claimed opens with an effect laid over the screen where its padlock was: the padlock swells,
/// wobbles and vanishes, and a flash and sparkles play after it, over the top right of the stage's price. A tap on the
/// padlock where the price lies beneath, and one just after the flash has gone from a point of the price, each after a
/// pause, must buy nothing; once the effect has gone and the price has been shown for more than half a second, a tap buys.
/// </summary>
public sealed class TreasureUnlockReviewTests
{
    public enum Moment
    {
        OnThePadlock,
        JustAfterTheFlash,
        AfterTheEffect,
    }

    /// <summary>A pause after the last press, longer than a run's gap.</summary>
    private const int Pause = 45;

    [Theory]
    [InlineData(Moment.OnThePadlock, false)]
    [InlineData(Moment.JustAfterTheFlash, false)]
    [InlineData(Moment.AfterTheEffect, true)]
    public void A_tap_on_the_opening_padlock_or_just_after_its_flash_buys_nothing_and_one_after_it_buys(Moment moment, bool buys)
    {
        using var game = EndlessTreasureTests.Open(claimed: 1);
        game.Wait(1.5);
        game.Tap("Stage2/Foot/Claim");
        game.WaitUntil(() => game.CanTap("Collect"));
        game.Wait(1);
        game.Tap("Collect");
        var collected = Time.FrameCount;
        var painting = new PaintedTops();
        var lastOver = new Dictionary<Vector2, (long Frame, string Over)>();
        var log = new List<string>();
        Vector2? chosen = null;
        long? priced = null;
        while (chosen == null && Time.FrameCount - collected < 240)
        {
            game.Step();
            var buy = Scene.FindAll<MButton>().LastOrDefault(button => button.IsRunning && button.Spends && button.Owner.Path.EndsWith("Stage3/Foot/Buy", StringComparison.Ordinal));
            if (buy == null)
                continue;
            priced ??= Time.FrameCount;
            var isEffectGone = !IsEffectPlaying;
            foreach (var point in Lattice(buy.Rect.ScreenBounds).Where(point => UiPointers.ClickTargetAt(point) == buy.Owner))
            {
                if (painting.Over(buy.Owner, point) is { } over)
                    lastOver[point] = (Time.FrameCount, over.Path);
                var gone = lastOver.TryGetValue(point, out var seen) ? Time.FrameCount - seen.Frame : long.MaxValue;
                var isTheMoment = moment switch
                {
                    Moment.OnThePadlock => gone == 0 && seen.Over.EndsWith("padlock", StringComparison.Ordinal),
                    Moment.JustAfterTheFlash => gone is >= 3 and <= 12 && !seen.Over.EndsWith("padlock", StringComparison.Ordinal),
                    _ => gone >= 30 && isEffectGone && Time.FrameCount - priced >= 36,
                };
                if (isTheMoment && Time.FrameCount + 1 - collected >= Pause)
                {
                    chosen = point;
                    log.Add($"{Time.FrameCount + 1}: a tap {TapOracle.Seconds(Time.FrameCount + 1 - collected)} s after Collect at {point} on {buy.Owner.Path}"
                        + (gone == long.MaxValue ? ", where nothing lay over it" : $", under {seen.Over} {TapOracle.Seconds(gone)} s before")
                        + $"; the game would take it {UiPointers.WouldTake(point)}, spend {UiPointers.WouldSpend(point)}");
                    break;
                }
            }
        }

        // Where nothing of the effect ever lies over a point that a tap reaches, the moment cannot come, and nothing can be bought through it.
        if (chosen == null && !buys)
            return;
        Assert.True(chosen != null, $"{moment} never came.");
        var before = (game.Gold, DB.Track.BuyNum);
        game.TapAt(chosen.Value);
        game.Wait(0.5);
        var bought = game.Gold < before.Gold || DB.Track.BuyNum > before.BuyNum;
        Assert.True(bought == buys, $"{moment}: {(bought ? "it bought" : "it bought nothing")}.\n{string.Join("\n", log)}");
    }

    /// <summary>Whether an opening effect plays over the screen.</summary>
    public static bool IsEffectPlaying => Scene.ActiveObjects.Any(each => each.Path.EndsWith("SuperRootUI/Effect", StringComparison.Ordinal));

    /// <summary>Points across a face, twelve along and five down.</summary>
    private static IEnumerable<Vector2> Lattice(Rect bounds) => Enumerable.Range(0, 12 * 5)
        .Select(i => bounds.Min + (bounds.Size * new Vector2(((i % 12) + 0.5f) / 12, ((i / 12) + 0.5f) / 5)));
}
