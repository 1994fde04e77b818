namespace Zephyrine.Tests;

/// <summary>
/// A notice of another program, which takes no focus, comes over the top of the game and goes again, away from where the
/// player clicks: a language clicked just after it went is chosen (holds); Pocketful bought and its Collect clicked on
/// without a pause, the notice coming and going as they go on, is bought again once the notice has gone (fails); the
/// message box's Yes clicked twice over Quit, the notice going after the box has gone and before the second click, quits
/// the game, though Quit had lain uncovered for less than 0.3 s (fails); the season pass's tutorial clicked through at
/// 0.4 s without a pause, the notice coming and going every few seconds, buys the premium pass at its end (fails).
/// </summary>
public sealed partial class WindowTapTests
{
    [Theory]
    [InlineData(0.1)]
    [InlineData(0.25)]
    public void A_language_clicked_a_moment_after_a_notice_over_the_top_went_is_chosen(double after)
    {
        var (expand, secondLanguage) = StartInTheSettings((rehearsal, control) =>
            (TestGame.PointOn("Expand")!.Value, SecondLanguage(rehearsal, control)));
        window.Click(expand);
        window.Pause(1.5);
        window.OpenCovering(WindowGame.TopLeft);
        window.Pause(1);
        window.NoticeGoes("notice-1-languages", WindowGame.ClickAfter(after, secondLanguage));
        using var saved = window.QuitAfter($"notice-2-language-{after}", pause: 1.5);
        Assert.Equal(nameof(SystemLanguage.ChineseSimplified), LanguageManager.Instance.Language);
    }

    [Theory]
    [InlineData(0.35)]
    [InlineData(0.4)]
    public void Pocketful_bought_and_collect_clicked_on_while_a_notice_comes_and_goes_over_the_top_is_bought_once(double spacing)
    {
        var spot = OpenTheShopAtPocketful();
        window.OpenCovering(WindowGame.TopLeft);
        window.Pause(1);
        using var clicks = window.StartClicking(Enumerable.Repeat(spot, 16), spacing);
        window.Do(["sleep", "2.6", .. WindowGame.LayOver, "sleep", "0.4", .. WindowGame.TakeAway]);
        clicks.WaitForExit();
        window.Picture($"notice-pocketful-{spacing}");
        using var saved = window.QuitAfter(pause: 1.5);
        Assert.Equal((1, 300), (DB.Track.BuyNum, saved.Gold));
    }

    [Theory]
    [InlineData(0.12, 0.35)]
    [InlineData(0.32, 0.4)]
    [InlineData(0.36, 0.45)]
    public void A_message_box_clicked_twice_over_quit_while_a_notice_goes_from_over_the_top_does_not_quit(double noticeGoes, double second)
    {
        var (privacy, yesOverQuit) = StartInTheSettings((rehearsal, control) =>
            (TestGame.PointOn("Privacy")!.Value, YesOverQuit(rehearsal, control)));
        window.OpenCovering(WindowGame.TopLeft);
        window.Do(WindowGame.LayOver);
        window.Click(privacy);
        window.Pause(1);

        // The notice goes between the two clicks, as the message box closes from over Quit (it has gone 0.3 s after the first).
        window.Do([.. WindowGame.ClickAfter(0, yesOverQuit), "sleep", $"{noticeGoes - WindowGame.ClickHold:0.000}", .. WindowGame.TakeAway,
            .. WindowGame.ClickAfter(second - noticeGoes, yesOverQuit)]);
        window.Pause(1.5);
        window.Picture($"notice-quit-{noticeGoes}-{second}");
        Assert.True(window.IsRunning, "Two clicks on the message box, a notice going between them, quit the game.");
    }

    [Fact]
    public void Clicking_through_the_season_pass_tutorial_without_a_pause_as_a_notice_comes_and_goes_now_and_then_buys_nothing()
    {
        StartAtThePassTutorial();
        window.OpenCovering(WindowGame.TopLeft);
        using var clicks = window.StartClicking(Enumerable.Repeat(PassPrice, 50), 0.4);
        window.Do(Enumerable.Repeat<string[]>(["sleep", "2", .. WindowGame.LayOver, "sleep", "0.3", .. WindowGame.TakeAway], 9).SelectMany(words => words));
        clicks.WaitForExit();
        using var saved = window.QuitAfter("notice-pass", pause: 1);
        Assert.Equal((false, 0), (PassCheckActivity.Instance!.LocalData.IsBuy, DB.Track.BuyNum));
    }
}
