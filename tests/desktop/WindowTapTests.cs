namespace Zephyrine.Tests;

/// <summary>
/// An impatient player clicks on in the real window, with a mouse that holds each click 30 ms. Each test prepares the record
/// in a headless game, which also finds where the controls lie, and reads what came of the clicks from what the window saved.
/// </summary>
public sealed partial class WindowTapTests : IDisposable
{
    private readonly WindowGame window = new();

    [Fact]
    public void A_message_box_clicked_twice_over_quit_does_not_quit_and_two_quick_clicks_on_a_language_open_nothing()
    {
        Vector2 settings, privacy, yesOverQuit, expand, secondLanguage;
        using (var rehearsal = TestGame.Start(levelsCleared: 1, setup: WindowGame.Setup))
        {
            (settings, var control) = RehearseTheSettings(rehearsal);
            (privacy, expand) = (TestGame.PointOn("Privacy")!.Value, TestGame.PointOn("Expand")!.Value);
            yesOverQuit = YesOverQuit(rehearsal, control);
            rehearsal.Tap("Yes");
            rehearsal.Wait(1);
            secondLanguage = SecondLanguage(rehearsal, control);
        }

        window.StartAtHome();
        window.Picture("settings-0-home");
        ClickUntilSettingsOpen(settings);
        window.Picture("settings-1-open");

        foreach (var spacing in new[] { 0.35, 0.4, 0.5 })
        {
            window.Click(privacy);
            window.Pause(1);
            window.Picture($"settings-2-message-{spacing}");
            window.ClickEvery(yesOverQuit, spacing, 2);
            window.Pause(1);
            Assert.True(window.IsRunning, $"Two clicks {spacing} s apart on the message box quit the game.");
        }

        window.Picture("settings-3-after-messages");
        window.Click(expand);
        window.Pause(1);
        window.Picture("settings-4-languages");
        window.ClickEvery(secondLanguage, 0.1, 2);
        window.Pause(1.5);
        window.Picture("settings-5-after-language");
        Assert.True(window.Sees(SettingsMargin, IsCream, 0), $"The settings panel is covered: {window.ColorAt(SettingsMargin).ToHtml()}.");

        using var saved = window.Quit();
        Assert.Equal(nameof(SystemLanguage.ChineseSimplified), LanguageManager.Instance.Language);
    }

    /// <summary>A run that begins on Buy and goes on over Collect, and a double-click on Collect after a pause.</summary>
    public static TheoryData<double, int, bool> CollectClicks => Endurance.IsLong
        ? new() { { 0.35, 9, false }, { 0.4, 9, false }, { 0.35, 2, true }, { 0.4, 2, true }, { 0.5, 2, true } }
        : new() { { 0.35, 9, false }, { 0.4, 9, false } };

    /// <summary>Paces of clicks on a train; the long run tries the rarer ones too.</summary>
    public static TheoryData<double> Paces(double usual, double rarer) => Endurance.IsLong ? [usual, rarer] : [usual];

    [Theory]
    [MemberData(nameof(CollectClicks))]
    public void Pocketful_bought_under_where_its_collect_comes_is_bought_once_however_collect_is_clicked(
        double spacing, int clicks, bool pausesAfterBuying)
    {
        var spot = OpenTheShopAtPocketful();
        window.Picture($"shop-1-pocketful-{spacing}");

        if (pausesAfterBuying)
        {
            window.Click(spot);
            window.Pause(1.5);
            window.Picture($"shop-1-bought-{spacing}");
        }

        window.ClickEvery(spot, spacing, clicks);
        window.Picture($"shop-2-after-clicks-{spacing}-{clicks}");
        using var saved = window.QuitAfter($"shop-3-settled-{spacing}-{clicks}", pause: 1.5);
        Assert.Equal((1, 300), (DB.Track.BuyNum, saved.Gold));
    }

    [Theory]
    [MemberData(nameof(Paces), 0.3, 0.45)]
    public void The_treasure_s_free_claim_mashed_for_ten_seconds_buys_no_paid_stage(double spacing)
    {
        var (claim, collect) = window.RehearseTreasureClaim();
        window.StartAtHome();
        window.Pause(PopUpTime);
        window.Picture("treasure-1-stage-2");
        window.Click(claim);
        window.Pause(1.2);
        window.Picture("treasure-2-rewards");

        // The player collects and goes on clicking where the free stage was, as the paid one slides up into its place.
        window.ClickEvery([collect, .. Enumerable.Repeat(claim, (int)(10 / spacing))], spacing);
        using var saved = window.QuitAfter($"treasure-3-after-{spacing}", pause: 0);
        Assert.Equal((2, 0), (EndlessTreasureActivity.Instance!.CurrentStageIndex(), DB.Track.BuyNum));
    }

    [Theory]
    [MemberData(nameof(Paces), 0.45, 0.15)]
    public void Level_clicked_on_after_the_home_tab_is_heard_once_it_has_lain_at_rest_a_moment(double spacing)
    {
        var (home, start) = StartOnTheShopTab();
        window.Picture("tabs-1-shop");

        var began = window.Now;
        using var clicks = window.StartClicking([home, .. Enumerable.Repeat(start.Center, (int)(4 / spacing))], spacing);
        var heard = window.WhenSeen(WindowGame.NavigationBar, color => !WindowGame.IsNavigationBar(color), "the level's black cut");
        clicks.WaitForExit();
        window.Picture($"tabs-2-level-{spacing}");

        // The page slides in within half a second; then LEVEL lies at rest for 0.3 s and takes the next click.
        Console.WriteLine($"LEVEL at {spacing} s: heard {heard - began:0.00} s after the tab.");
        Assert.True(heard - began <= PageTime + RestTime + spacing + Lag, $"LEVEL was heard {heard - began:0.00} s after the tab.");
    }

    [Theory]
    [MemberData(nameof(Paces), 0.45, 0.3)]
    public void A_retry_on_what_a_closed_dialog_uncovered_is_heard_once_that_has_lain_uncovered_a_moment(double spacing)
    {
        Vector2 settings, close, collect;
        using (var rehearsal = TestGame.Start(levelsCleared: 1, setup: WindowGame.Setup))
        {
            // The star chest beneath the settings' Close is full, so a click that reaches it offers its gold.
            DB.Chest.AddStar(300, isDirect: true);
            window.TakeRecord(rehearsal);
            settings = TestGame.PointOn("Settings")!.Value;
            rehearsal.Tap("Settings");
            rehearsal.Wait(1);
            close = TestGame.PointOn("Close")!.Value;
            rehearsal.Tap("Close");
            rehearsal.Wait(1);
            Assert.EndsWith("/StarChest", UiPointers.ClickTargetAt(close)?.Path);
            rehearsal.TapAt(close);
            rehearsal.WaitUntil(() => rehearsal.CanTap("Collect"));
            collect = TestGame.PointOn("Collect")!.Value;
        }

        window.StartAtHome();
        ClickUntilSettingsOpen(settings);
        window.Picture("retry-1-settings");

        var began = window.Now;
        using var clicks = window.StartClicking(Enumerable.Repeat(close, (int)(4 / spacing)), spacing);
        var went = window.WhenSeen(WindowGame.NavigationBar, WindowGame.IsNavigationBar, "the settings gone");
        var heard = window.WhenSeen(WindowGame.NavigationBar, color => !WindowGame.IsNavigationBar(color), "the chest's rewards");
        clicks.WaitForExit();
        window.Picture($"retry-2-heard-{spacing}");
        window.Pause(1);
        window.Click(collect);
        window.Pause(1.5);

        // The dim goes before the panel has quite left the chest, so one click more is allowed for the panel's going.
        var firstDue = FirstClickAfter(began, spacing, went + RestTime, skip: 1) + spacing;
        Console.WriteLine($"Retry at {spacing} s: settings gone {went - began:0.00} s, due {firstDue - began:0.00} s, heard {heard - began:0.00} s.");
        using var saved = window.Quit();
        Assert.Equal(100, saved.Gold);
        Assert.True(heard <= firstDue + Lag, $"The settings went {went - began:0.00} s after the first click; the retry was due at {firstDue - began:0.00} s and was heard at {heard - began:0.00} s.");
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(0.45)]
    public void Great_clicked_on_as_new_balloons_drops_in_after_level_31_closes_it_soon_after_it_lands(double spacing)
    {
        // The developer's debug panel wins the level at once, once the level is there.
        var (toLevel, toVictory) = (new List<(Vector2 Point, double Delay)>(), new List<(Vector2 Point, double Delay)>());
        Rect great;
        using (var rehearsal = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup))
        {
            window.TakeRecord(rehearsal);
            toLevel.AddRange(WindowGame.ClosePopUps(rehearsal).Select(close => (close, PopUpTime)));
            WindowGame.Rehearse(rehearsal, toLevel, "Start", "Play");
            rehearsal.WaitForLevel();
            WindowGame.Rehearse(rehearsal, toVictory, "Dev", "Debug panel", "Victory", "Continue");
            rehearsal.WaitUntil(rehearsal.Shows<UnlockNewItemsControl>);
            rehearsal.Wait(2);
            great = rehearsal.Find<UnlockNewItemsControl>().Owner.AllInTree<MButton>().Single(button => button.Owner.Name == "Confirm").Rect.ScreenBounds;
        }

        window.StartAtHome();
        window.ClickThrough(toLevel);
        window.WaitToSee(TrayMiddle, IsTray, "the level's tray");
        var continueAt = window.ClickUpToTheLast(toVictory);
        window.Picture("balloons-1-victory");

        // The click on Continue brings the dialog, and the player clicks on where its button comes.
        var began = window.Now;
        using var clicks = window.StartClicking([continueAt, .. Enumerable.Repeat(great.Center, (int)(5 / spacing))], spacing);
        // Its green is looked at beside its word, which is not green; what falls or flies past shows for a moment only.
        var green = great.Center with { X = great.Min.X + (great.Width / 8) };
        var shown = WhenHeld(green, IsGreen, "Great! to land");
        var closed = WhenHeld(green, color => !IsGreen(color), "Great! to close the dialog");
        clicks.WaitForExit();
        window.Picture($"balloons-2-closed-{spacing}");

        // However long the drop and its button's rest take, the clicks that go on must close the dialog soon after.
        Console.WriteLine($"Great! at {spacing} s: shown {shown - began:0.00} s after Continue, closed {closed - began:0.00} s.");
        Assert.True(closed - shown <= DropTime + RestTime + spacing + Lag, $"Great! closed the dialog {closed - shown:0.00} s after it showed.");
    }

    [Theory]
    [InlineData(0.2)]
    [InlineData(0.4)]
    public void Clicking_through_the_season_pass_tutorial_without_a_pause_passes_every_step_and_buys_nothing(double spacing)
    {
        StartAtThePassTutorial();
        window.Picture($"pass-1-guide-{spacing}");

        // Where the premium offer's price comes, at the end of the tutorial: the clicks go on there from its first step.
        window.ClickEvery(PassPrice, spacing, (int)(20 / spacing));
        window.Pause(1);
        window.Picture($"pass-2-after-clicks-{spacing}");
        var besidePrice = PassPrice with { X = PassPrice.X - 110 };
        Assert.True(window.Sees(besidePrice, IsGreen, 1), $"The premium offer never came: {window.ColorAt(besidePrice).ToHtml()}.");

        using var saved = window.Quit();
        Assert.Equal((false, 0), (PassCheckActivity.Instance!.LocalData.IsBuy, DB.Track.BuyNum));
    }

    public void Dispose() => window.Dispose();

    private static readonly Vector2 PassPrice = new(Frame.Width / 2, 346);

    /// <summary>How long a control lies at rest and uncovered before it takes a tap.</summary>
    private const double RestTime = 0.3;

    /// <summary>What the window may lag behind a click, from the mouse to a drawn frame.</summary>
    private const double Lag = 0.25;


    /// <summary>How long a page takes to slide into its place.</summary>
    private const double PageTime = 0.5;

    /// <summary>At most as long as a dialog, with its models and effects, takes to drop in after its button first shows.</summary>
    /// <remarks>"New balloons!" takes about 0.2 s in the window.</remarks>
    private const double DropTime = 1;

    /// <summary>When a point took on a colour that it then kept for a quarter of a second.</summary>
    private double WhenHeld(Vector2 framePoint, Func<Color, bool> isExpected, string what)
    {
        for (var began = window.Now; ;)
        {
            var seen = window.WhenSeen(framePoint, isExpected, what, patience: 10 - (window.Now - began));
            if (!window.Sees(framePoint, color => !isExpected(color), 0.25))
                return seen;
        }
    }

    /// <summary>When the first of a train of clicks came at or after a time, the first clicks skipped.</summary>
    private static double FirstClickAfter(double began, double spacing, double time, int skip)
    {
        var click = skip + Math.Max(0, Math.Ceiling((time - began - (skip * spacing)) / spacing));
        return began + (click * spacing);
    }

    /// <summary>Starts the window's game and clicks on to the season pass's tutorial, which its first free reward brings.</summary>
    private void StartAtThePassTutorial()
    {
        var steps = new List<(Vector2 Point, double Delay)>();
        using (var rehearsal = TestGame.Start(levelsCleared: 40, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup))
        {
            PassCheckActivity.Instance!.Open();
            window.TakeRecord(rehearsal);
            steps.AddRange(WindowGame.ClosePopUps(rehearsal).Select(close => (close, PopUpTime)));
            WindowGame.Rehearse(rehearsal, steps, "PassCheckActivity", "G1/Row/Free/Collect");
            rehearsal.WaitUntil(rehearsal.Shows<ReawardsDialog>);
            rehearsal.Wait(PopUpTime);
            steps.Add((rehearsal.Find<ReawardsDialog>().receiveBtn.Rect.ScreenBounds.Center, PopUpTime));
            rehearsal.CollectRewards();
            rehearsal.WaitUntil(rehearsal.Shows<PassCheckGuideDialog>);
        }

        window.StartAtHome();
        window.ClickThrough(steps);
        window.Pause(PopUpTime);
    }

    /// <summary>Starts the window's game on the shop's tab, and says where the home's tab and its LEVEL lie.</summary>
    private (Vector2 Home, Rect Start) StartOnTheShopTab()
    {
        Vector2 shop, home;
        Rect start;
        using (var rehearsal = TestGame.Start(levelsCleared: 1, setup: WindowGame.Setup))
        {
            window.TakeRecord(rehearsal);
            (shop, home) = (TestGame.PointOn("shop")!.Value, TestGame.PointOn("home")!.Value);
            start = rehearsal.Find<SceneMainContent>().Owner.AllInTree<MButton>().Single(button => button.Owner.Name == "Start").Rect.ScreenBounds;
        }

        window.StartAtHome();
        window.Pause(PopUpTime);
        window.Click(shop);
        window.Pause(PopUpTime);
        return (home, start);
    }

    /// <summary>Starts the window's game and closes its pop-ups as the rehearsal did.</summary>
    private void StartAtHome(Vector2[] popUps)
    {
        window.StartAtHome();
        foreach (var close in popUps)
        {
            window.Pause(PopUpTime);
            window.Click(close);
        }

        window.Pause(PopUpTime);
        window.Picture("home");
    }

    /// <summary>Opens the gold shop in the window, scrolled so that Pocketful's Buy lies where its Collect comes, which it says.</summary>
    private Vector2 OpenTheShopAtPocketful()
    {
        var (popUps, plus, list, notches, spot) = RehearseTheShop();
        StartAtHome(popUps);
        window.Click(plus);
        window.Pause(1.5);
        window.Wheel(list, notches);
        window.Pause(2);
        return spot;
    }

    /// <summary>
    /// Finds how many notches of the wheel bring Pocketful's Buy under where its rewards dialog's Collect comes, by buying it
    /// once in the headless game, and where the two meet.
    /// </summary>
    private (Vector2[] PopUps, Vector2 Plus, Vector2 List, int Notches, Vector2 Spot) RehearseTheShop()
    {
        using var rehearsal = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup);
        window.TakeRecord(rehearsal);
        var popUps = WindowGame.ClosePopUps(rehearsal);
        var plus = TestGame.PointOn("Gold/Plus")!.Value;
        rehearsal.TapAndSettle("Gold/Plus");
        rehearsal.Wait(1);
        var buy = Scene.FindAll<StoreItem>().Single(item => item.Row.name == "Pocketful").Owner.Child("Buy")!.Require<MButton>().Rect;
        var view = buy.GetAbove<UiScrollView>()!;
        var list = view.Rect.ScreenBounds.Center;
        Turn(-30);
        rehearsal.Tap(buy);
        rehearsal.WaitUntil(rehearsal.Shows<ReawardsDialog>);
        rehearsal.Wait(0.6);
        var collect = rehearsal.Find<ReawardsDialog>().receiveBtn.Rect.ScreenBounds;
        rehearsal.CollectRewards();
        Turn(30);

        var (best, notches) = (0f, 0);
        for (var notch = 1; notch <= 20; notch++)
        {
            Turn(-1);
            if (buy.ScreenBounds.Intersect(collect) is { Width: > 0, Height: > 0 } overlap && overlap.Width * overlap.Height > best)
                (best, notches) = (overlap.Width * overlap.Height, notch);
        }

        Turn(30);
        Turn(-notches);
        Assert.True(best > 0, "Pocketful's Buy never comes under Collect.");
        return (popUps, plus, list, notches, buy.ScreenBounds.Intersect(collect).Center);

        void Turn(int wheel)
        {
            Input.PostMove(list);
            Input.PostWheel(wheel);
            rehearsal.Wait(1.5);
        }
    }

    /// <summary>Long enough for a pop-up to come, or to go, and to take taps.</summary>
    private const double PopUpTime = 2;

    private static readonly Vector2 SettingsMargin = new(92, 640);

    /// <summary>The shop's scenes put on the home page, and that many hints in the bag.</summary>
    private static Action WithHints(int hints) => () =>
    {
        StoreScenes.PutOnHome();
        DB.Bag.SetProp(nameof(PropID.Hint), hints);
    };

    /// <summary>The middle of the level's tray, in its bottom row.</summary>
    private static readonly Vector2 TrayMiddle = new(Frame.Width / 2, 220);

    private static bool IsTray(Color color) => color is { R: > 0.9f, G: > 0.8f, B: > 0.6f and < 0.75f };

    private static bool IsGreen(Color color) => color.G > color.R + 0.2f && color.G > color.B + 0.2f;

    private static bool IsCream(Color color) => color is { R: > 0.9f, G: > 0.85f, B: > 0.7f };

    /// <summary>Takes the rehearsal's record for the window and opens the settings panel over its home: where Settings lies, and the panel.</summary>
    private (Vector2 Settings, SettingsControl Control) RehearseTheSettings(TestGame rehearsal)
    {
        window.TakeRecord(rehearsal);
        var settings = TestGame.PointOn("Settings")!.Value;
        var control = SceneMgr.AddTopNode<SettingsControl>(SettingsControl.TemplatePath)!;
        rehearsal.Wait(1);
        return (settings, control);
    }

    /// <summary>
    /// Rehearses the settings panel over the home of a player who has won a level, where the test finds what it clicks on, and
    /// starts the window's game and opens the panel in it.
    /// </summary>
    private T StartInTheSettings<T>(Func<TestGame, SettingsControl, T> find)
    {
        Vector2 settings;
        T found;
        using (var rehearsal = TestGame.Start(levelsCleared: 1, setup: WindowGame.Setup))
        {
            (settings, var control) = RehearseTheSettings(rehearsal);
            found = find(rehearsal, control);
        }

        window.StartAtHome();
        ClickUntilSettingsOpen(settings);
        return found;
    }

    /// <summary>Taps Privacy on the settings panel: where the message box's Yes that it brings lies over Quit, below.</summary>
    private static Vector2 YesOverQuit(TestGame rehearsal, SettingsControl control)
    {
        var quit = control.Owner.AllInTree<MButton>().Single(button => button.Owner.Name == "Quit").Rect.ScreenBounds;
        rehearsal.Tap("Privacy");
        rehearsal.WaitUntil(() => rehearsal.CanTap("Yes"));
        return rehearsal.Find<MsgBoxDialog>().yesBtn.Rect.ScreenBounds.Intersect(quit).Center;
    }

    /// <summary>Taps Expand on the settings panel: where the second language of its list then lies, near the top of its cell.</summary>
    private static Vector2 SecondLanguage(TestGame rehearsal, SettingsControl control)
    {
        rehearsal.Tap("Expand");
        rehearsal.Wait(1);
        var cell = control.cellContent.Children[1].Require<MButton>().Rect.ScreenBounds;
        return new(cell.Center.X, cell.Min.Y + (cell.Height / 4));
    }

    /// <summary>The home page takes no taps for its first moments, while it sorts its pop-ups.</summary>
    private void ClickUntilSettingsOpen(Vector2 settings)
    {
        for (var tries = 0; tries < 30 && !window.Sees(SettingsMargin, IsCream, 1); tries++)
            window.Click(settings);
        window.WaitToSee(SettingsMargin, IsCream, "the settings panel", patience: 1);
        window.Pause(1);
    }
}
