namespace Zephyrine.Tests;

/// <summary>
/// An impatient player clicks on in the real window, with a mouse that holds each click 30 ms. Each test prepares the record
/// in a headless game, which also finds where the controls lie, and reads what came of the clicks from what the window saved.
/// </summary>
public sealed class WindowTapTests : IDisposable
{
    private readonly WindowGame window = new();

    [Fact]
    public void A_message_box_clicked_twice_over_quit_does_not_quit_and_two_quick_clicks_on_a_language_open_nothing()
    {
        Vector2 settings, privacy, yesOverQuit, expand, secondLanguage;
        using (var rehearsal = TestGame.Start(levelsCleared: 1, setup: WindowGame.Setup))
        {
            window.TakeRecord(rehearsal);
            settings = TestGame.PointOn("Settings")!.Value;
            var control = SceneMgr.AddTopNode<SettingsControl>(SettingsControl.TemplatePath)!;
            rehearsal.Wait(1);
            (privacy, expand) = (TestGame.PointOn("Privacy")!.Value, TestGame.PointOn("Expand")!.Value);
            var quit = control.Owner.AllInTree<MButton>().Single(button => button.Owner.Name == "Quit").Rect.ScreenBounds;
            rehearsal.Tap("Privacy");
            rehearsal.WaitUntil(() => rehearsal.CanTap("Yes"));
            yesOverQuit = rehearsal.Find<MsgBoxDialog>().yesBtn.Rect.ScreenBounds.Intersect(quit).Center;
            rehearsal.Tap("Yes");
            rehearsal.Wait(1);
            rehearsal.Tap("Expand");
            rehearsal.Wait(1);
            var cell = control.cellContent.Children[1].Require<MButton>().Rect.ScreenBounds;
            secondLanguage = new(cell.Center.X, cell.Min.Y + (cell.Height / 4));
        }

        window.StartAtHome();
        window.Picture("settings-0-home");
        ClickUntilSettingsOpen(settings);
        window.Picture("settings-1-open");

        foreach (var spacing in new[] { 0.35, 0.4, 0.5 })
        {
            window.Click(privacy);
            WindowGame.Pause(1);
            window.Picture($"settings-2-message-{spacing}");
            window.ClickEvery(yesOverQuit, spacing, 2);
            WindowGame.Pause(1);
            Assert.True(window.IsRunning, $"Two clicks {spacing} s apart on the message box quit the game.");
        }

        window.Picture("settings-3-after-messages");
        window.Click(expand);
        WindowGame.Pause(1);
        window.Picture("settings-4-languages");
        window.ClickEvery(secondLanguage, 0.1, 2);
        WindowGame.Pause(1.5);
        window.Picture("settings-5-after-language");
        Assert.True(window.Sees(SettingsMargin, IsCream, 0), $"The settings panel is covered: {window.ColorAt(SettingsMargin).ToHtml()}.");

        using var saved = window.Quit();
        Assert.Equal(nameof(SystemLanguage.ChineseSimplified), LanguageManager.Instance.Language);
    }

    public void Dispose() => window.Dispose();

    private static readonly Vector2 SettingsMargin = new(92, 640);

    private static bool IsCream(Color color) => color is { R: > 0.9f, G: > 0.85f, B: > 0.7f };

    /// <summary>The home page takes no taps for its first moments, while it sorts its pop-ups.</summary>
    private void ClickUntilSettingsOpen(Vector2 settings)
    {
        for (var tries = 0; tries < 30 && !window.Sees(SettingsMargin, IsCream, 1); tries++)
            window.Click(settings);
        window.WaitToSee(SettingsMargin, IsCream, "the settings panel", patience: 1);
        WindowGame.Pause(1);
    }
}
