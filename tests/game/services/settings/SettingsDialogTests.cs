/*
 * Taps through the settings panel over a blank game and checks what each control changes at once
 * and what is kept. Open starts the game and calls Show, which adds the panel and waits a second
 * for it to settle; a test that restarts the game calls Show again to get a new panel. Languages
 * are reached by their position in the list through Cell.
 */
using System.Web;

namespace Zephyrine.Tests;

public sealed class SettingsDialogTests
{
    /// <summary>
    /// Restarting with the panel still open shows that a switch is stored when tapped, not when the
    /// panel closes.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SwitchesActAtOnceAndSurviveARestart(bool closedFirst)
    {
        using var game = Open();
        game.Tap("Sound");
        game.Tap("Vibration");
        // Two taps bring the music back on, so the restart also checks that the second tap was
        // stored.
        game.Tap("Music");
        game.Tap("Music");
        Assert.Equal((false, true), (AudioMgr.I.IsSoundOn, AudioMgr.I.IsMusicOn));

        if (closedFirst)
        {
            game.Tap("Close");
            game.Wait(1);
        }

        game.Restart();
        var settings = Show(game);
        MButton[] switches = [settings.btnSound, settings.btnMusic, settings.btnVibrate];
        // A switch shows "off" by its interactable, so the three values are sound off, music on
        // and vibration off.
        Assert.Equal([false, true, false], switches.Select(button => button.interactable));
    }

    [Fact]
    public void PickingALanguageChangesOpenLabelsAndIsKept()
    {
        using var game = Open();
        var settings = game.Find<SettingsControl>();
        var switches = 0;
        DispatcherMgr.On("SwitchLanguage", () => { switches++; });

        game.Tap("Expand");
        game.Tap(Cell(settings, 0));
        // The tap on cell 0 changes no language: the list stays open at two rows of 70 and no
        // event is raised.
        Assert.Equal((2 * 70, 0), (settings.pScroll.Rect.Height, switches));

        // This tap lands on the toggle inside the cell, which must choose the language as the cell
        // itself does. The list then folds to one row of 70.
        game.TapAt(Cell(settings, 1).FindC<UiToggle>("Toggle").Rect.ScreenBounds.Center);
        Assert.Equal((70, 1), (settings.pScroll.Rect.Height, switches));
        Assert.Contains("设置", game.Texts);
        Assert.Contains("版本：" + Device.AppVersion, game.Texts);

        game.Restart();
        settings = Show(game);
        // The folded list shows one row, so it must be scrolled by 70 for the second language to
        // be the one in view.
        Assert.Equal(70, settings.pScroll.Offset, 0.01);
        Assert.True(Cell(settings, 1).FindC<UiToggle>("Toggle").IsOn);
    }

    [Fact]
    public void TheOpenLanguageListFramesItsLanguagesAloneCoversNoButtonAndFoldsOnATapBesideIt()
    {
        using var game = Open();
        var settings = game.Find<SettingsControl>();
        var box = settings.pScroll.Rect.Parent!;
        var sheet = (UiRect)box.Child("Sheet")!;
        // Collects the bounds of the active pieces outside the list, without the shade and groups
        // faded to nothing, so that the panel can be compared before, during and after the list is
        // open.
        Rect[] Shown() => [.. box.Parent!.Tree().OfType<UiRect>()
            .Where(other => !other.IsWithin(box) && other.Name != "Shade" && other.IsActive && other.Get<UiGroup>() is not { Alpha: 0 })
            .Select(other => other.ScreenBounds)];
        var closed = Shown();

        game.Tap("Expand");
        game.Wait(1);
        var cells = settings.cellContent.Children.OfType<UiRect>().ToList();
        // Y grows upwards: the sheet's top must meet the first cell's top, and its bottom the last
        // cell's bottom.
        Assert.Equal(cells[0].ScreenBounds.Max.Y, sheet.ScreenBounds.Max.Y, 0.5);
        Assert.Equal(cells[^1].ScreenBounds.Min.Y, sheet.ScreenBounds.Min.Y, 0.5);
        Assert.False(settings.btnExpand.Rect.ScreenBounds.Overlaps(sheet.ScreenBounds));
        // The line divides one language from the next, so the last cell has none.
        Assert.Equal([true, false], cells.Select(cell => cell.Child("Line")!.ActiveSelf));

        // Nothing is hidden, dimmed or under the list; a clear sheet over the rest takes its taps.
        Assert.Equal(closed.Length, Shown().Length);
        var covered = box.Parent!.AllInTree<MButton>().Where(button => !button.Owner.IsWithin(box) && button.Owner.Name != "Shade"
            && button.IsRunning && button.Rect.ScreenBounds.Overlaps(sheet.ScreenBounds));
        Assert.Empty(covered.Select(button => button.Owner.Name));
        var account = Scene.FindAll<MButton>().Single(button => button.Owner.Name == "Account").Rect;
        // A tap on the account button must reach the shade while the list is open, although the
        // button stays in plain sight.
        Assert.EndsWith("/Shade", UiPointers.HitTest(account.ScreenBounds.Center)?.Path);
        // Pieces later in the tree are drawn over the account button, so a visible image among
        // them that overlaps it would dim it.
        var veils = box.Parent!.Tree().SkipWhile(piece => piece != account).Where(piece => !piece.IsWithin(account)
            && piece.IsActive && piece.Get<UiImage>() is { Color.A: > 0 } && ((UiRect)piece).ScreenBounds.Overlaps(account.ScreenBounds));
        Assert.Empty(veils.Select(veil => veil.Path));

        game.Tap("Expand");
        game.Wait(1);
        // Here the bounds themselves are compared, not just their number, so folding must put
        // every piece back where it was.
        Assert.Equal(closed, Shown());
    }

    [Fact]
    public void ButtonsReachTheOutsideAndAValueCannotAddMailFields()
    {
        using var game = Open(new() { Settings = """{"website": "https://example.com", "supportEmail": "help@example.com"}""" });
        // Unescaped, the & would begin a bcc field in the mail link and the # would cut the rest
        // off.
        DB.Account.Userid = "7&bcc=x@example.com#";

        Array.ForEach(["Privacy", "Terms", "Contact", "CopyId", "Quit"], game.Tap);

        var links = game.Device.OpenedLinks;
        Assert.Equal([new("https://example.com/pp.html"), new("https://example.com/eula.html")], links[..2]);
        var mail = HttpUtility.ParseQueryString(links[2].Query);
        // Exactly two keys show that the id added no field; the body below must still hold it
        // letter for letter.
        Assert.Equal("subject body", string.Join(' ', mail.AllKeys));
        Assert.Contains("\nUID:7&bcc=x@example.com#\nRegion:English\n", mail["body"]!.ReplaceLineEndings("\n"));
        Assert.Equal(game.Device.Id, game.Device.Clipboard);
        Assert.True(game.Device.QuitRequested);
    }

    [Fact]
    public void ALinkWithoutAnAddressSaysSo()
    {
        using var game = Open();
        game.Tap("Privacy");

        Assert.True(game.Says("Settings.Unavailable"));
    }

    [Theory]
    [InlineData(0.35)]
    [InlineData(0.4)]
    [InlineData(0.5)]
    public void ADoubleClickOnThatMessageDoesNotQuitThroughTheButtonBeneath(double spacing)
    {
        using var game = Open();
        game.Tap("Privacy");
        game.WaitUntil(() => game.CanTap("Yes"));
        game.Wait(0.5);
        var quit = game.Find<SettingsControl>().Owner.AllInTree<MButton>().Single(button => button.Owner.Name == "Quit");
        // The centre of the area shared by Yes and Quit: the first click dismisses the message,
        // and the second falls where Quit then lies uncovered.
        var point = game.Find<MsgBoxDialog>().yesBtn.Rect.ScreenBounds.Intersect(quit.Rect.ScreenBounds).Center;

        game.TapEvery(point, spacing, 2);
        game.Wait(1);

        // Without this check the test could pass merely because Quit was not under the point.
        Assert.Same(quit.Owner, UiPointers.ClickTargetAt(point));
        Assert.False(game.Device.QuitRequested);
    }

    [Fact]
    public void TwoQuickTapsOnALanguageOpenNothingOfWhatTheListFoldsOffFrom()
    {
        using var game = Open();
        var settings = game.Find<SettingsControl>();
        game.Tap("Expand");
        game.Wait(1);
        var cell = Cell(settings, 1).Rect.ScreenBounds;
        // A quarter of the way up the second cell, a point the list no longer covers once the
        // first tap has folded it to one row.
        var point = new Vector2(cell.Center.X, cell.Min.Y + (cell.Height / 4));

        game.TapEvery(point, 0.1, 2);
        game.Wait(1);

        // The first tap must still choose the language; only the second may come to nothing.
        Assert.Contains("设置", game.Texts);
        Assert.False(game.Shows<InitUserDetailInfoSet>());
    }

    /// <summary>
    /// The same game is yielded twice, so the first picture has to be taken before the second is
    /// asked for.
    /// </summary>
    [GalleryPicture("settings")]
    private static IEnumerable<TestGame> Pictures()
    {
        var game = Open();
        yield return game;

        game.Tap("Music");
        game.Tap("Expand");
        game.Wait(1);
        yield return game;
    }

    private static MButton Cell(SettingsControl settings, int index) => settings.cellContent.Children[index].Require<MButton>();

    private static TestGame Open(TestSetup? setup = null)
    {
        var game = TestGame.StartBlank(setup);
        Show(game);
        return game;
    }

    private static SettingsControl Show(TestGame game)
    {
        var settings = SceneMgr.AddTopNode<SettingsControl>(SettingsControl.TemplatePath)!;
        game.Wait(1);
        return settings;
    }
}
