namespace Zephyrine.Tests;

/// <summary>
/// Review: on the calendar, the player picks a past day and clicks its play for gold, which opens the boosters' dialog
/// whose Play spends the calendar's gold, and goes on clicking quickly where that Play drops in: it came within the run,
/// so no gold goes. A click after a pause on Play spends it and starts the day's level.
/// </summary>
public sealed class WindowCalendarPlayReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [InlineData(0.35, false)]
    [InlineData(0.45, false)]
    [InlineData(0.45, true)]
    public void Quick_clicks_from_the_play_for_gold_onto_the_boosters_play_spend_no_gold_until_a_pause(double spacing, bool thenPaused)
    {
        Vector2[] popUps;
        List<(Vector2 Point, double Delay)> steps = [];
        Vector2 playForGold, play;
        double coming;
        using (var rehearsal = TestGame.Start(levelsCleared: 15, gold: SpendingScreens.Gold, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup))
        {
            window.TakeRecord(rehearsal);
            popUps = WindowGame.ClosePopUps(rehearsal);
            WindowGame.Rehearse(rehearsal, steps, "calendar");
            rehearsal.Wait(1);
            var day = Scene.FindAll<ChallengeItem>().Where(cell => cell.Day < Clock.Now.Day && TestGame.PointOn(cell._btn_click.Rect) != null)
                .OrderBy(cell => cell.Day).First();
            steps.Add((TestGame.PointOn(day._btn_click.Rect)!.Value, 1));
            rehearsal.Tap(day._btn_click);
            rehearsal.WaitUntil(() => rehearsal.CanTap("PlayForGold"));
            rehearsal.Wait(1);
            playForGold = TestGame.PointOn("PlayForGold")!.Value;
            var tapped = Time.FrameCount;
            rehearsal.TapAt(playForGold);
            rehearsal.WaitUntil(() => rehearsal.CanTap("Panel/Play"), atMostSeconds: 10);
            coming = (Time.FrameCount - tapped) / 60.0;
            play = TestGame.PointOn("Panel/Play")!.Value;
        }

        window.StartAtHome(popUps);
        window.ClickThrough(steps);
        window.Pause(1.5);
        window.Picture($"calendar-1-day-{spacing}");
        window.ClickEvery([playForGold, .. Enumerable.Repeat(play, (int)((coming + 2) / spacing))], spacing);
        window.Picture($"calendar-2-clicked-{spacing}");
        if (thenPaused)
        {
            window.Pause(1.5);
            window.Click(play);
        }

        using var saved = window.QuitAfter($"calendar-3-{spacing}-{thenPaused}", pause: 2);
        Assert.True(saved.Gold < SpendingScreens.Gold == thenPaused,
            $"Clicks {spacing} s apart from the play for gold onto the boosters' Play{(thenPaused ? ", and one after a pause," : "")} left {saved.Gold} gold.");
    }

    public void Dispose() => window.Dispose();
}
