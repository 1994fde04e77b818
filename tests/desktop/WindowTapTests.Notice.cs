namespace Zephyrine.Tests;

/// <summary>
/// A notice of another program, which takes no focus, comes over the top of the game and goes again, away from where the
/// player clicks: a language clicked just after it went is chosen (holds); Pocketful bought and its Collect clicked on
/// without a pause, the notice coming and going as they go on, is bought again once the notice has gone (fails).
/// </summary>
public sealed partial class WindowTapTests
{
    [Theory]
    [InlineData(0.1)]
    [InlineData(0.25)]
    public void A_language_clicked_a_moment_after_a_notice_over_the_top_went_is_chosen(double after)
    {
        Vector2 settings, expand, secondLanguage;
        using (var rehearsal = TestGame.Start(levelsCleared: 1, setup: WindowGame.Setup))
        {
            window.TakeRecord(rehearsal);
            settings = TestGame.PointOn("Settings")!.Value;
            var control = SceneMgr.AddTopNode<SettingsControl>(SettingsControl.TemplatePath)!;
            rehearsal.Wait(1);
            expand = TestGame.PointOn("Expand")!.Value;
            rehearsal.Tap("Expand");
            rehearsal.Wait(1);
            var cell = control.cellContent.Children[1].Require<MButton>().Rect.ScreenBounds;
            secondLanguage = new(cell.Center.X, cell.Min.Y + (cell.Height / 4));
        }

        window.StartAtHome();
        ClickUntilSettingsOpen(settings);
        window.Click(expand);
        window.Pause(1.5);
        window.OpenCovering(NoticeArea);
        window.Pause(1);
        window.Do([.. WindowGame.LayOver, "sleep", "1"]);
        window.Picture("notice-1-languages");
        window.Do([.. WindowGame.TakeAway, .. WindowGame.ClickAfter(after, secondLanguage)]);
        window.Pause(1.5);
        window.Picture($"notice-2-language-{after}");

        using var saved = window.Quit();
        Assert.Equal(nameof(SystemLanguage.ChineseSimplified), LanguageManager.Instance.Language);
    }

    [Theory]
    [InlineData(0.35)]
    [InlineData(0.4)]
    public void Pocketful_bought_and_collect_clicked_on_while_a_notice_comes_and_goes_over_the_top_is_bought_once(double spacing)
    {
        var spot = OpenTheShopAtPocketful();
        window.OpenCovering(NoticeArea);
        window.Pause(1);
        using var clicks = window.StartClicking(Enumerable.Repeat(spot, 16), spacing);
        window.Do(["sleep", "2.6", .. WindowGame.LayOver, "sleep", "0.4", .. WindowGame.TakeAway]);
        clicks.WaitForExit();
        window.Picture($"notice-pocketful-{spacing}");
        window.Pause(1.5);

        using var saved = window.Quit();
        Assert.Equal((1, 300), (DB.Track.BuyNum, saved.Gold));
    }

    /// <summary>The top of the frame, where the gold and a screen's title lie, away from the prices in its middle.</summary>
    private static readonly Rect NoticeArea = new(20, Frame.Height - 200, 300, 180);
}
