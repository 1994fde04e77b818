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

    [Theory]
    [InlineData(0.35, 9, false)]
    [InlineData(0.4, 9, false)]
    [InlineData(0.35, 2, true)]
    [InlineData(0.4, 2, true)]
    [InlineData(0.5, 2, true)]
    public void Pocketful_bought_under_where_its_collect_comes_is_bought_once_however_collect_is_clicked(
        double spacing, int clicks, bool pausesAfterBuying)
    {
        var (popUps, plus, list, notches, spot) = RehearseTheShop();
        StartAtHome(popUps);
        window.Click(plus);
        window.Pause(1.5);
        window.Wheel(list, notches);
        window.Pause(2);
        window.Picture($"shop-1-pocketful-{spacing}");
        Console.WriteLine($"Shop: {notches} notches, spot {spot}");

        if (pausesAfterBuying)
        {
            window.Click(spot);
            window.Pause(1.5);
            window.Picture($"shop-1-bought-{spacing}");
        }

        window.ClickEvery(spot, spacing, clicks);
        window.Picture($"shop-2-after-clicks-{spacing}-{clicks}");
        window.Pause(1.5);
        window.Picture($"shop-3-settled-{spacing}-{clicks}");

        using var saved = window.Quit();
        Assert.Equal((1, 300), (DB.Track.BuyNum, saved.Gold));
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(0.45)]
    public void The_treasure_s_free_claim_mashed_for_ten_seconds_buys_no_paid_stage(double spacing)
    {
        Vector2 claim, collect;
        using (var rehearsal = TestGame.Start(levelsCleared: 40, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup))
        {
            var treasure = EndlessTreasureActivity.Instance!;
            treasure.Open();
            treasure.LocalData.StageIndex = 1;
            treasure.SaveLocalData();
            window.TakeRecord(rehearsal);
            rehearsal.WaitUntil(() => rehearsal.CanTap("Stage2/Foot/Claim"));
            claim = TestGame.PointOn("Stage2/Foot/Claim")!.Value;
            rehearsal.Tap("Stage2/Foot/Claim");
            rehearsal.WaitUntil(rehearsal.Shows<ReawardsDialog>);
            rehearsal.Wait(0.6);
            collect = rehearsal.Find<ReawardsDialog>().receiveBtn.Rect.ScreenBounds.Center;
        }

        window.StartAtHome();
        window.Pause(PopUpTime);
        window.Picture("treasure-1-stage-2");
        window.Click(claim);
        window.Pause(1.2);
        window.Picture("treasure-2-rewards");

        // The player collects and goes on clicking where the free stage was, as the paid one slides up into its place.
        window.ClickEvery([collect, .. Enumerable.Repeat(claim, (int)(10 / spacing))], spacing);
        window.Picture($"treasure-3-after-{spacing}");

        using var saved = window.Quit();
        Assert.Equal((2, 0), (EndlessTreasureActivity.Instance!.CurrentStageIndex(), DB.Track.BuyNum));
    }

    public void Dispose() => window.Dispose();

    /// <summary>Closes what the home page pops up at launch, one after the other, and says where it tapped.</summary>
    private static Vector2[] ClosePopUps(TestGame rehearsal)
    {
        var taps = new List<Vector2>();
        for (rehearsal.Wait(PopUpTime); SceneMgr.tfTopRoot.Children.Any(child => child.ActiveSelf); rehearsal.Wait(PopUpTime))
        {
            taps.Add(TestGame.PointOn("Close")!.Value);
            rehearsal.TapAt(taps[^1]);
        }

        return [.. taps];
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

    /// <summary>
    /// Finds how many notches of the wheel bring Pocketful's Buy under where its rewards dialog's Collect comes, by buying it
    /// once in the headless game, and where the two meet.
    /// </summary>
    private (Vector2[] PopUps, Vector2 Plus, Vector2 List, int Notches, Vector2 Spot) RehearseTheShop()
    {
        using var rehearsal = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup);
        window.TakeRecord(rehearsal);
        var popUps = ClosePopUps(rehearsal);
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

    private static bool IsCream(Color color) => color is { R: > 0.9f, G: > 0.85f, B: > 0.7f };

    /// <summary>The home page takes no taps for its first moments, while it sorts its pop-ups.</summary>
    private void ClickUntilSettingsOpen(Vector2 settings)
    {
        for (var tries = 0; tries < 30 && !window.Sees(SettingsMargin, IsCream, 1); tries++)
            window.Click(settings);
        window.WaitToSee(SettingsMargin, IsCream, "the settings panel", patience: 1);
        window.Pause(1);
    }
}
