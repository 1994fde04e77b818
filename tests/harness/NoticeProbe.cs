using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// A random probe of a screen with a price and a Close in the window. Notices of other programs come and go over its price, over
/// Close, over a corner or over the whole frame; the game's window is hidden and shown; the price is clicked at random
/// paces wherever it lies uncovered and may not buy: within a run, the player has not seen it since half a second before
/// the run began, and at a run's first click, not for 0.3 s. At the end Close is clicked after a pause, once it has lain
/// in sight a while. The probe keeps its own account of what the player saw, from the commands that it gave and the clock
/// around each: a control is seen from when a notice last went from over it, or the game was shown with it uncovered
/// where a notice had been seen over it, while a blink with it uncovered, or a notice that came and went while the game
/// was hidden, leaves it as the player saw it. It fails on any spend, and on a click on Close that is not heard after
/// 0.6 s of pause, Close having lain in sight 0.3 s.
/// </summary>
public sealed class NoticeProbe(WindowGame window, ITestOutputHelper output)
{
    /// <summary>How long the price must have been seen before its run, and Close before a click, as the player counts.</summary>
    private const double SpendLead = 0.5, Rest = 0.3, Gap = 0.6;

    /// <summary>What the window may fall short of the clock by: a frame and a drawing.</summary>
    private const double Slack = 0.04;

    private static readonly double[] Waits = [0.05, 0.1, 0.2, 0.3, 0.45, 0.7, 1.0];
    private static readonly double[] Soon = [0, 0.05, 0.1, 0.15, 0.25];

    private readonly List<string> steps = [];
    private readonly List<Notice> notices = [];

    /// <summary>Each click, between two readings of the clock, and when its run began, as late as it may have.</summary>
    private readonly List<(double Before, double After, double RunBegan)> presses = [];
    private Sight price = null!, close = null!;
    private bool isShown = true;

    /// <summary>What the probe did, a step a line, in seconds since the game started.</summary>
    public string Steps => $"Steps (seconds since the game started):\n{string.Join("\n", steps)}";

    /// <summary>
    /// Plays the probe on a screen open in the window, its price and Close lying at rest at these points for two seconds:
    /// <paramref name="closes"/> says, after the click on Close, whether it closed what was left, and
    /// <paramref name="bought"/>, on the game saved at the end, whether anything was bought.
    /// </summary>
    public void Play(Random random, Vector2 priceAt, Vector2 closeAt, Func<bool> closes, Func<TestGame, bool> bought)
    {
        (price, close) = (new(priceAt), new(closeAt));
        Ready("price", WindowGame.Around(priceAt, 500, 200));
        Ready("close", WindowGame.Around(closeAt, 180, 180));
        Ready("corner", WindowGame.TopLeft);
        Ready("frame", new(0, 0, Frame.Width, Frame.Height));
        window.Pause(1);

        // The screen has lain open and at rest for two seconds.
        var opened = window.Now - 2;
        (price.Seen, close.Seen) = ((opened, opened), (opened, opened));

        var isDoubtful = false;
        for (var step = 0; step < 14; step++)
        {
            var pick = random.NextDouble();
            if (pick < 0.3)
                Toggle(notices[random.Next(notices.Count)]);
            else if (pick < 0.5)
                Blink();
            else if (pick < 0.8)
                UncoverThePrice();
            isDoubtful |= pick < 0.8 && ClickThePriceSoon(random);
            window.Pause(Waits[random.Next(Waits.Length)]);
        }

        var closed = CloseAfterAPause(random, closes);
        steps.ForEach(output.WriteLine);
        using var saved = window.QuitAfter();
        Assert.True(!bought(saved) || isDoubtful, $"The price bought at a click that might not buy{(closed ? "" : ", and Close did not close what was left")}.");
        Assert.True(closed || isDoubtful, "A click on Close after a pause, Close having lain in sight, was not heard.");
    }

    /// <summary>Opens a notice over a part of the frame, hidden.</summary>
    private void Ready(string title, Rect area)
    {
        window.OpenCovering($"Notice over {title}", area);
        notices.Add(new(title, window.Ids($"Notice over {title}")[0], area));
    }

    private void Toggle(Notice notice)
    {
        notice.IsUp = !notice.IsUp;
        Act($"{(notice.IsUp ? "lay" : "take")} the notice over {notice.Title}", notice.IsUp ? "windowmap" : "windowunmap", notice.Id);
    }

    private void Blink()
    {
        isShown = !isShown;
        Act(isShown ? "show the game" : "hide the game", isShown ? WindowGame.ShowGame : WindowGame.HideGame);
    }

    /// <summary>Takes away what lies over the price, or where nothing does, lays the notice over it.</summary>
    private void UncoverThePrice()
    {
        var over = notices.Where(notice => notice.IsUp && notice.Area.Contains(price.Point)).ToList();
        (over.Count > 0 ? over : [notices[0]]).ForEach(Toggle);
    }

    /// <summary>
    /// Clicks the price a moment later, as <see cref="ClickThePriceIfUnseen"/> does, and where that clicked, may click on
    /// in the run that it began, now and then across a blink. Says whether a click may after all have come late enough to buy.
    /// </summary>
    private bool ClickThePriceSoon(Random random)
    {
        window.Pause(Soon[random.Next(Soon.Length)]);
        var clicks = presses.Count;
        var isDoubtful = ClickThePriceIfUnseen();
        while (presses.Count > clicks && random.Next(2) == 0)
        {
            clicks = presses.Count;
            if (random.Next(3) == 0)
            {
                Blink();
                window.Pause(Soon[random.Next(Soon.Length)]);
                Blink();
            }

            window.Pause(0.2 + (random.NextDouble() * 0.25));
            isDoubtful |= ClickThePriceIfUnseen();
        }

        return isDoubtful;
    }

    /// <summary>
    /// Clicks the price where it lies uncovered in sight and may not buy (<see cref="LatestSpendable"/>), allowing for the
    /// time the click takes to go. Says whether the click, as it went, may after all have come late enough to buy.
    /// </summary>
    private bool ClickThePriceIfUnseen()
    {
        if (!IsInSight(price) || price.Seen is not { } seen || seen.Before <= LatestSpendable(window.Now + 0.15, presses.Count) + Slack)
            return false;
        Act("click the price", WindowGame.ClickAfter(0, price.Point));
        var isDoubtful = seen.Before <= LatestSpendable(presses[^1].After, presses.Count - 1) + Slack;
        if (isDoubtful)
            steps.Add("  (that click came late: a buy from here on is not judged)");
        return isDoubtful;
    }

    /// <summary>
    /// Shows the game, takes away what lies over Close, and clicks it after a pause of 0.6 s since the last click and once
    /// it has lain in sight 0.3 s, or a while longer: whether the click closed what it lay on, as <paramref name="closes"/> says.
    /// </summary>
    private bool CloseAfterAPause(Random random, Func<bool> closes)
    {
        if (!isShown)
            Blink();
        foreach (var notice in notices.Where(notice => notice.IsUp && notice.Area.Contains(close.Point)))
            Toggle(notice);
        var ready = Math.Max(close.Seen!.Value.After + Rest + Slack + 0.1, (presses.Count > 0 ? presses[^1].After : 0) + Gap + Slack + 0.1);
        window.Pause(Math.Max(ready - window.Now, 0) + (random.NextDouble() * 0.3));
        Act("click Close", WindowGame.ClickAfter(0, close.Point));
        return closes();
    }

    /// <summary>
    /// The latest moment that the price may have come into sight for a press at <paramref name="latest"/>, after the first
    /// <paramref name="earlier"/> clicks, to buy it. A press that surely goes on a run buys only what was in sight half a
    /// second before the run began; any other is taken as the run's first, which the game lets buy what has lain in sight
    /// 0.3 s (a reading of its own, tried apart), so that the probe clicks only where neither reading lets the price buy.
    /// </summary>
    private double LatestSpendable(double latest, int earlier) =>
        earlier > 0 && latest - presses[earlier - 1].Before < Gap - Slack ? presses[earlier - 1].RunBegan - SpendLead : latest - Rest;

    private bool IsInSight(Sight sight) => isShown && !notices.Any(notice => notice.IsUp && notice.Area.Contains(sight.Point));

    /// <summary>Does what xdotool words say, notes when, and what each target has been seen since.</summary>
    private void Act(string what, params IEnumerable<string> words)
    {
        var before = window.Now;
        window.Do(words);
        var after = window.Now;
        steps.Add($"{before:0.000}-{after:0.000} {what}");
        if (what.StartsWith("click", StringComparison.Ordinal))
        {
            var isChained = presses.Count > 0 && after - presses[^1].Before < Gap - Slack;
            presses.Add((before, after, isChained ? presses[^1].RunBegan : after));
        }

        if (!isShown)
            return;
        foreach (var sight in new[] { price, close })
            sight.Seen = IsInSight(sight) ? sight.Seen ?? (before, after) : null;
    }

    private sealed class Notice(string title, string id, Rect area)
    {
        public string Title => title;
        public string Id => id;
        public Rect Area => area;
        public bool IsUp { get; set; }
    }

    /// <summary>A control that the probe clicks, and since when the player has seen it, between two readings of the clock.</summary>
    private sealed class Sight(Vector2 point)
    {
        public Vector2 Point => point;
        public (double Before, double After)? Seen { get; set; }
    }
}
