namespace Zephyrine.Tests;

/// <summary>A notice of another program, which takes no focus, comes over the top of the game and goes again.</summary>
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
        window.OpenCovering(new Rect(20, Frame.Height - 200, 300, 180));
        window.Pause(1);
        window.Do([.. WindowGame.LayOver, "sleep", "1"]);
        window.Picture("notice-1-languages");
        window.Do([.. WindowGame.TakeAway, .. WindowGame.ClickAfter(after, secondLanguage)]);
        window.Pause(1.5);
        window.Picture($"notice-2-language-{after}");

        using var saved = window.Quit();
        Assert.Equal(nameof(SystemLanguage.ChineseSimplified), LanguageManager.Instance.Language);
    }
}
