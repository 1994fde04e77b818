namespace Zephyrine.Tests;

/// <summary>
/// Review: the piggy bank's break lies at rest in the window while windows of other programs come over parts of the game
/// and go, while the game has the focus or stands still without it, and while the game itself is hidden and shown again.
/// Each case knows where those windows lay and judges only by what the player could see under the click.
/// </summary>
public sealed class WindowExposureReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    private (Vector2 Break, Vector2 Close) at;

    [Fact]
    public void A_click_on_the_break_just_after_a_notice_went_from_over_its_left_end_breaks_it()
    {
        // The notice lay over the button's left end alone, never over its middle, where the click lands.
        OpenThePiggyBank();
        window.OpenCovering(new Rect(at.Break.X - 240, at.Break.Y - 80, 200, 160));
        window.Do([.. WindowGame.LayOver, "sleep", "1"]);
        window.Picture("exposure-3-left-end-over");
        window.Do([.. WindowGame.TakeAway, .. WindowGame.ClickAfter(0.1, at.Break)]);
        window.Pause(2);

        using var saved = window.Quit();
        Assert.Equal(1, DB.Track.BuyNum);
    }

    [Fact]
    public void A_notice_that_went_from_over_the_break_while_the_game_stood_still_lets_only_a_later_click_break_it()
    {
        // The notice takes the focus and lies over the price; it goes, and two seconds later the player clicks the price
        // twice, 1.5 s apart. The game stood still from the moment the notice came: the first click is on a price that it
        // has drawn at rest for no frame, the second breaks the bank.
        OpenThePiggyBank();
        window.OpenCovering(new Rect(at.Break.X - 250, at.Break.Y - 100, 500, 200));
        window.Do([.. WindowGame.LayOverWithFocus, "sleep", "1"]);
        window.Picture("exposure-4-over-the-price");
        window.Do([.. WindowGame.TakeAway, "sleep", "2"]);
        window.Click(at.Break);
        window.Pause(1.5);
        window.Click(at.Break);
        window.Pause(2);
        window.Picture("exposure-5-still-clicked-twice");

        using var saved = window.Quit();
        Assert.Equal(1, DB.Track.BuyNum);
    }

    public void Dispose() => window.Dispose();

    private void OpenThePiggyBank()
    {
        WindowGame.Opening piggyBank;
        using (var rehearsal = TestGame.Start(levelsCleared: 4, arrange: () => DB.Other.PigBankGold = 300, setup: WindowGame.Setup))
        {
            piggyBank = window.RehearseOpening(rehearsal, opener: "ButtonPig", button: "Break");
            at = (piggyBank.Button, TestGame.PointOn("Close")!.Value);
        }

        window.StartAndOpen(piggyBank);
        window.Pause(1);
    }
}
