namespace Zephyrine.Tests;

/// <summary>
/// Review: on a busy machine the player turns and drags a list of prices so that one rests half under the chosen tab's
/// clear rounded corner, the shop's awning or the pass ladder's shade, and clicks the covered part at random paces from
/// 0.15 to 1.2 s, the machine still busy, and at the end, where asked, the part in sight once, at a random pace too. No
/// click on the covered part buys; the one in sight buys once, in a run or after a pause, for there the price has lain at
/// rest in sight since long before.
/// </summary>
public sealed class WindowBusyDragReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    public static TheoryData<string, int, bool> Cases()
    {
        var cases = new TheoryData<string, int, bool>();
        foreach (var cover in new[] { WindowDraggedHalfUnderReviewTests.Tab, WindowDraggedHalfUnderReviewTests.Awning, WindowDraggedHalfUnderReviewTests.Shade })
        {
            foreach (var seed in Endurance.SeedsOr(61, 62))
                cases.Add(cover, seed, seed % 2 == 0);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Clicks_at_random_paces_on_a_price_dragged_half_under_a_cover_buy_only_where_it_is_seen(string cover, int seed, bool endsInSight)
    {
        var list = WindowDraggedHalfUnderReviewTests.Rehearse(window, cover);
        WindowDraggedHalfUnderReviewTests.Place(window, list, busy: true);
        var random = new Random(seed);
        var (cues, at) = (new List<WindowGame.Cue>(), 0.0);
        for (var click = 3 + random.Next(6); click > 0; click--)
            cues.Add(WindowGame.ClickAt(at += 0.15 + (random.NextDouble() * 1.05), list.Covered));
        if (endsInSight)
            cues.Add(WindowGame.ClickAt(at += 0.15 + (random.NextDouble() * 1.05), list.Seen));
        var name = $"{cover.Replace('/', '-')}-{seed}";
        window.Picture($"busy-drag-1-{name}");
        using (window.KeepBusy())
            window.Play(cues);
        var bought = SpendingScreens.Spent(window.QuitAfter($"busy-drag-2-{name}", pause: 2)) - list.Spent;
        var told = $"Clicks on {list.Price} under {cover} at {list.Covered}, at {string.Join(", ", cues.Select(cue => $"{cue.At:0.00}"))} s, the last {(endsInSight ? $"in sight at {list.Seen}" : "there too")}";
        Assert.True(bought == (endsInSight ? 1 : 0), $"{told}: bought {bought} times.");
    }

    public void Dispose() => window.Dispose();
}
