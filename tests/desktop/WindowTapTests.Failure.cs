namespace Zephyrine.Tests;

/// <summary>The player loses a level in the window and clicks on where the failure dialog's revive for gold comes.</summary>
public sealed partial class WindowTapTests
{
    [Theory]
    [InlineData(0.3)]
    [InlineData(0.45)]
    public void Clicks_going_on_from_tray_full_onto_revive_for_gold_buy_nothing_and_one_after_a_pause_revives(double spacing)
    {
        var (toFailure, revive, price) = RehearseTheFailure();
        window.StartAtHome();
        var trayFull = window.ClickUpToTheLast(toFailure);
        window.Picture("failure-1-debug-panel");

        window.ClickEvery([trayFull, .. Enumerable.Repeat(revive, (int)(4 / spacing))], spacing);
        window.Picture($"failure-2-mashed-{spacing}");
        window.PauseAndClick(revive, 1.5);
        using var saved = window.QuitAfter($"failure-3-revived-{spacing}", pause: 0);
        Assert.Equal(5000 - price, saved.Gold);
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(0.45)]
    public void Clicks_going_on_onto_revive_for_gold_with_too_little_gold_buy_nothing_in_the_shop_that_it_opens(double spacing)
    {
        var (toFailure, revive, _) = RehearseTheFailure(gold: 60);
        window.StartAtHome();
        var trayFull = window.ClickUpToTheLast(toFailure);

        window.ClickEvery([trayFull, .. Enumerable.Repeat(revive, (int)(8 / spacing))], spacing);
        using var saved = window.QuitAfter($"failure-short-{spacing}", pause: 1);
        Assert.Equal((0, 60), (DB.Track.BuyNum, saved.Gold));
    }

    /// <summary>When the focus goes to another window after the click on tray full, and the pace of the clicks on revive when it is back.</summary>
    public static TheoryData<double, double> FocusAfterTrayFull => new() { { 0.1, 0.45 }, { 0.3, 0.3 }, { 0.45, 0.45 } };

    [Theory]
    [MemberData(nameof(FocusAfterTrayFull))]
    public void Clicks_on_revive_for_gold_after_turning_away_as_the_failure_came_buy_nothing_and_one_after_a_pause_revives(double away, double spacing)
    {
        var (toFailure, revive, price) = RehearseTheFailure();
        window.StartAtHome();
        var trayFull = window.ClickUpToTheLast(toFailure);

        window.ClickAndTurnAway(trayFull, away);
        window.Pause(2);
        window.Picture($"failure-away-1-{away}");
        window.ClickEvery(revive, spacing, 6);
        window.Pause(1);
        window.Picture($"failure-away-2-{away}-{spacing}");
        var besideWord = revive with { X = revive.X - 200 };
        Assert.True(window.Sees(besideWord, IsGreen, 0), $"The clicks back revived: {window.ColorAt(besideWord).ToHtml()} beside Revive.");
        window.Pause(1);
        window.Click(revive);
        using var saved = window.QuitAfter(pause: 1.5);
        Assert.Equal(5000 - price, saved.Gold);
    }

    /// <summary>
    /// Clicks from home into a level and, through the developer's debug panel, on to a full tray; where revive for gold
    /// comes, and its price.
    /// </summary>
    private (List<(Vector2 Point, double Delay)> Steps, Vector2 Revive, int Price) RehearseTheFailure(int gold = 5000)
    {
        using var rehearsal = TestGame.Start(levelsCleared: 14, gold: gold, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup);
        var steps = window.RehearseALevel(rehearsal, "Dev", "Debug panel", "Tray full");
        rehearsal.WaitUntil(() => rehearsal.CanTap("ReviveForGold"));
        rehearsal.Wait(1);
        var revive = TestGame.PointOn("ReviveForGold")!.Value;
        rehearsal.Tap("ReviveForGold");
        return (steps, revive, gold - rehearsal.Gold);
    }
}
