namespace Zephyrine.Tests;

/// <summary>
/// Review: the season pass's first lesson, opened from the home, ends on a step that covers the whole screen and opens
/// the premium pass's buy dialog when clicked. The player clicks that step where the dialog's price then drops in, and
/// goes on clicking there quickly: the price came within the run, so none of its clicks buys. A click after a pause buys
/// the premium pass once.
/// </summary>
public sealed class WindowPassLessonReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [InlineData(0.35)]
    [InlineData(0.45)]
    public void Quick_clicks_through_the_lesson_s_last_step_onto_the_premium_price_it_opens_buy_nothing_until_a_pause(double spacing)
    {
        Vector2[] popUps;
        List<(Vector2 Point, double Delay)> steps = [];
        Vector2 buy;
        double lastStep, coming;
        using (var rehearsal = TestGame.Start(levelsCleared: 40, gold: SpendingScreens.Gold, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup))
        {
            PassCheckActivity.Instance!.Open();
            window.TakeRecord(rehearsal);
            popUps = WindowGame.ClosePopUps(rehearsal);
            WindowGame.Rehearse(rehearsal, steps, "PassCheckActivity", "G1/Row/Free/Collect", "RewardsDialog/Stage/Buttons/Collect",
                "PassCheckGuideDialog/Continue", "PassCheckTipsDialog/Continue");
            var waited = Time.FrameCount;
            rehearsal.WaitUntil(() => rehearsal.CanTap("G4/Continue"), atMostSeconds: 30);
            lastStep = (Time.FrameCount - waited) / 60.0;
            rehearsal.Wait(1);

            // The step covers the whole screen, so a click where the price comes reaches it.
            var tapped = Time.FrameCount;
            rehearsal.TapAt(new(Frame.Width / 2, 346));
            rehearsal.WaitUntil(() => rehearsal.CanTap("PassCheckBuyDialog/Panel/Buy") || rehearsal.CanTap("Buy"), atMostSeconds: 10);
            coming = (Time.FrameCount - tapped) / 60.0;
            buy = TestGame.PointOn("Buy")!.Value;
        }

        window.StartAtHome(popUps);
        window.ClickThrough(steps);
        window.Pause(lastStep + 1.5);
        window.Picture($"pass-lesson-1-last-step-{spacing}");
        window.ClickEvery(buy, spacing, (int)((coming + 2.5) / spacing));
        window.Picture($"pass-lesson-2-clicked-{spacing}");
        window.Pause(1.5);
        window.Click(buy);
        var bought = window.PurchasesAfter($"pass-lesson-3-paused-{spacing}", pause: 2);
        Assert.True(bought == 1, $"Clicks {spacing} s apart through the lesson's last step onto the premium price, and one after a pause, bought {bought} times.");
    }

    public void Dispose() => window.Dispose();
}
