/*
 * Follows the player from the loading screen to the home page and checks what each shows, pays and
 * opens. Most tests start a whole game with prepared tables and records, tap controls by name and
 * read texts, scenes or events. Loading tests start earlier, with StartLoading, and wait for the
 * first screen themselves. PreparingHost at the end takes the place of the frame capture and notes
 * what the game readies ahead of use.
 */
using Zephyrine.Game.Tarnwick.SDK.Appsflyer;

namespace Zephyrine.Tests;

public class HomeTests
{
    [Fact]
    public void Loading_fills_the_bar_and_refills_the_allowances_once_a_day()
    {
        using var game = TestGame.StartLoading();
        game.WaitUntil(() => game.Texts.Contains("Loading… 100%"));
        game.WaitForScreen();
        Assert.Equal(("GameScene", cf_const.hintAdNum), (SceneMgr.sCurSceneName, DB.User.SurHintAdNum));
        Assert.Single(game.Events("Start_Begin_Game"));

        // Zero stands for an allowance used up. A restart on the same day must keep it, and only
        // the one after the clock has moved a day fills it again.
        DB.User.SurHintAdNum = 0;
        game.Restart();
        game.WaitForScreen();
        Assert.Equal(0, DB.User.SurHintAdNum);

        game.Restart(() => game.Clock.Advance(TimeSpan.FromDays(1)));
        game.WaitForScreen();
        Assert.Equal(cf_const.hintAdNum, DB.User.SurHintAdNum);
    }

    [Fact]
    public void Loading_readies_a_dialog_and_a_merge_on_a_stage_that_no_frame_shows_and_nothing_hears()
    {
        var (host, shown) = (new PreparingHost(), new List<string>());
        using var game = TestGame.StartLoading(new()
        {
            Capture = host,
            AfterFrame = () =>
            {
                // Each frame is composed a second time into a list of its own, and its contents
                // count only while the loading screen exists. That gives everything a player could
                // have seen during loading.
                var frame = new DrawList();
                frame.Compose();
                if (Scene.FindAll<SceneLoading>().Count > 0)
                    shown.AddRange(PreparingHost.Contents(frame));
            },
        });
        game.WaitForScreen();

        string[] dialog = ["Mascot/happy", "Icons/restart", LanguageExtend.Localize("Pause.Resume")];
        string[] burst = ["Fx/glow", "Fx/ring", "Fx/star"];
        // Superset takes the expected set first: all the dialog and burst pieces must be among
        // those prepared, and others may be there too.
        Assert.Superset(dialog.Concat(burst).ToHashSet(), host.Prepared);

        // As large as a merge in the tray shows them, tens of units across and more, not the specks of a UI's scale.
        Assert.All(burst, art => Assert.InRange(host.Widest[art], 40, Frame.Width));
        Assert.Empty(dialog.Concat(burst).Intersect(shown));
        // Guards the check above, which would also pass if no frame had been recorded.
        Assert.NotEmpty(shown);
        Assert.Null(Scene.Find("Rehearsal"));
        Assert.Null(Scene.Find("RehearsedTray"));
        // The pause dialog is built only to be readied, so it must not be reported as a pause by
        // the player.
        Assert.Empty(game.Events("Game_Pause"));
    }

    [Fact]
    public void A_table_check_that_hangs_delays_loading_by_the_intro_only()
    {
        using var server = new LoopbackServer();
        server.Hold();
        using var game = TestGame.StartLoading(server.Setup);
        // The held request never ends by itself, so the game's waits must not hold out for it.
        game.WaitsForNetwork = false;
        // The tables are still empty after 2.9 seconds and filled by 3.2, so loading gives up on
        // the server in between and goes on without its answer.
        game.Wait(2.9);
        Assert.Empty(DataCfg.cfgItem);
        game.Wait(0.3);
        Assert.NotEmpty(DataCfg.cfgItem);
        server.Release();
    }

    [Fact]
    public void Unreadable_attribution_is_passed_over()
    {
        using var game = TestGame.Start(levelsCleared: 1);
        // The first text is not valid JSON; it must neither throw nor keep the next, readable one
        // from being recorded.
        game.Find<AppsflyerSDK>().OnConversionDataSuccess("{ broken");
        game.Find<AppsflyerSDK>().OnConversionDataSuccess("""{ "media_source": "poster" }""");
        Assert.Equal("poster", (string?)game.Analytics.Last(call => call.Properties?["Source"] != null).Properties!["Source"]);
    }

    /// <summary>The achievements page borrows the home tab, on a fresh record too.</summary>
    [Theory]
    [InlineData("Settlement", "SettlementAdAni")]
    [InlineData("Achievements", "FlyingStar")]
    public void A_developer_screen_opens_in_place_of_the_first_one(string screen, string shown)
    {
        using var game = TestGame.StartLoading(devScreen: screen);
        game.WaitForScreen();
        game.Wait(2);
        Assert.True(game.Shows(shown), $"{screen} shows no {shown}");
    }

    [Fact]
    public void The_queue_runs_one_entry_at_a_time_by_priority_and_leaves_the_page_free()
    {
        using var game = TestGame.Start(levelsCleared: 1);
        SceneMgr.LoadScene("MainScene");
        game.Wait(0.6);
        var (queue, ran) = (SceneMainContent.instance!.push, "");
        // The entries are registered in the reverse of their priority order, so "ab" can only come
        // from sorting, with the lowest number first.
        queue.Register(() => ran += "c", -1);
        queue.Register(() => ran += "b", -2);
        // Only this entry finishes by itself, which lets "b" run. "b" never reports its end, so
        // "c" has to wait.
        queue.Register(() => { ran += "a"; Finish(); }, -3);

        // The page takes taps while its queue gathers: only the rule for taps keeps them from what the player cannot see.
        Assert.True(game.CanTap("Start"));

        game.Wait(1);
        Assert.Equal("ab", ran);
        Assert.True(game.CanTap("Start"));

        queue.Register(() => ran += "d", 0);
        game.Tap("Settings");
        // This finishes "b" while the settings are open. "c" is next, but may run only when the
        // player is back on the home page.
        Finish();
        game.Wait(1);
        Assert.Equal("ab", ran);
        game.TapThrough(() => game.IsAtHome);
        Assert.Equal("abc", ran);

        game.Tap("Start");
        // The player is leaving for a level, so "d" must stay in the queue although "c" has
        // finished.
        Finish();
        Assert.Equal("abc", ran);

        // The queue moves on when it hears this event, so emitting it stands for an entry that
        // closes.
        static void Finish() => DispatcherMgr.Emit(SceneMainPush.PushFinishEvent);
    }

    [Fact]
    public void The_start_button_enters_the_next_level_even_after_a_calendar_visit()
    {
        using var game = TestGame.Start(levelsCleared: 1);
        BalloonGameController.Instance.IsCalendarChallenge = true;
        game.Tap("Start");
        game.WaitForLevel();
        Assert.Equal((2, false), (GameLevelManager.Instance.CurrentLevel, BalloonGameController.Instance.IsCalendarChallenge));
    }

    [Fact]
    public void Tabs_slide_the_shop_hides_the_top_bar_and_a_locked_calendar_ignores_taps()
    {
        using var game = TestGame.Start(levelsCleared: 3);
        game.Tap("calendar");
        // Three levels are not enough for the calendar, so the tap must leave the home tab current
        // and only name the level needed.
        Assert.Same(SceneMainBottom.instance!.homeBtn, SceneMainBottom.instance.curBtn);
        Assert.Contains($"Lv. {cf_const.DailyPuzzleUnlockLv}", game.Texts);
        Assert.False(game.Shows("ButtonPig"));

        game.Tap("shop");
        // Right after the tap the home page is still sliding out, while the top bar has already
        // gone.
        Assert.True(game.Shows("HomePage") && !game.Shows("TopBar"));
        game.Wait(0.3);
        Assert.False(game.Shows("HomePage") || game.Shows("HomeBalloons"));

        game.Tap("home");
        game.Wait(0.6);
        Assert.True(game.Shows("TopBar") && game.CanTap("Start"));
    }

    /// <summary>
    /// A tag keeps one line at the least size, 128 wide or as wide as its caption, on the screen and clear of the Start button.
    /// </summary>
    [Theory]
    [InlineData("Piggy Bank")]
    [InlineData("08:42:34")]
    [InlineData("1d 13h")]
    public void A_corner_tag_keeps_its_caption_whole_on_one_line_beside_the_start_button(string caption)
    {
        using var game = TestGame.Start(levelsCleared: 23);
        var button = Scene.ActiveObjects.OfType<KitSideButton>().Single(side => side.Name == "ButtonPig");
        button.Caption.Text = caption;
        game.Wait(0.1);

        var tag = button.Plate.Rect;
        // The height is that of one line of the smallest text plus 8, so a caption that wrapped
        // would show here.
        Assert.Equal(Theme.SmallSize + 8, tag.Height, 0.01f);
        Assert.InRange(button.Caption.PreferredSize.X, 0, button.Caption.Rect.Width + 0.01f);
        Assert.InRange(tag.Width, 128, float.PositiveInfinity);
        // Cutting the tag to the frame changes nothing only if it lies wholly on the screen.
        Assert.Equal(tag.ScreenBounds, tag.ScreenBounds.Intersect(Frame.Bounds));
        // The Start button breathes to 3.5 % wider.
        var start = Scene.FindAll<MButton>().Single(control => control.Owner.Name == "Start").Rect.ScreenBounds;
        // The negative amount makes Shrunk enlarge the button's bounds, so the tag must clear it
        // at its widest too.
        Assert.Equal(0, BubblePlacement.Overlap(tag.ScreenBounds, start.Shrunk(new(-start.Width * 0.02f))));
    }

    [Fact]
    public void A_calendar_that_a_sign_out_locks_gives_way_to_the_home_page()
    {
        using var game = TestGame.Start(levelsCleared: 15, arrange: () => StoreScenes.PutOnHome());
        game.TapThrough(() => game.Shows<ChallengeLayer>(), "calendar");

        // Clearing the record takes away the 15 levels that had unlocked the calendar while its
        // page is still open.
        DataCenterLoginMgr.I.SignOut(clear: true);
        game.Wait(1);

        Assert.True(game.CanTap("Start") && !game.Shows<ChallengeLayer>());
    }

    [Fact]
    public void A_full_star_chest_pays_once_and_starts_again()
    {
        using var game = TestGame.Start(levelsCleared: 2, arrange: () =>
        {
            // The table has a single row and the count is exactly full. After paying, the chest
            // starts on the same row again, so the second tap finds 0/50 and adds no gold.
            DataCfg.cfgModelChests = [new() { id = 7, completedNum = 50, rewards = "0|30" }];
            (DB.Chest.Id, DB.Chest.Num) = (7, 50);
        });
        game.Tap("StarChest");
        game.Tap("Collect");
        game.Tap("StarChest");

        Assert.Equal(30, game.Gold);
        Assert.Contains("0/50", game.Texts);
    }

    [Theory]
    [InlineData(3, 1, "3/4")]
    [InlineData(8, 3, "0/42")]
    [InlineData(9, 1, "1/42")]
    [InlineData(55, 4, "5/10")]
    [InlineData(70, 5, "10/10")]
    public void The_level_chest_follows_the_table_and_then_repeats(int levelsCleared, int storedRow, string text)
    {
        using var game = TestGame.Start(levelsCleared, arrange: () =>
        {
            // Progress is counted between neighbouring goals: after level 8 the next is 50, so 9
            // levels give 1 of 42, even with a stored row that lags behind. Past 50 a chest comes
            // every 10 levels, which makes 55 levels 5 of 10.
            DataCfg.cfgLevelChests = [.. ((int[])[10, 4, 8, 50]).Select((level, row) =>
                new cfgLevelChest { id = row + 1, lvId = level, rewards = row == 0 ? "5|9" : "0|1" })];
            DB.Chest.IdLv = storedRow;
        });
        Assert.Contains(text, game.Texts);
    }

    [Fact]
    public void Missing_rows_leave_the_home_page_without_chests_and_badges()
    {
        using var game = TestGame.Start(levelsCleared: 2, arrange: () =>
        {
            (DataCfg.cfgLevelChests, DataCfg.cfgModelChests) = ([], []);
            // The next level is 3, so without this row the page cannot look up how hard it is and
            // must show neither badge.
            ConfigManager.Instance.ConfigBalloonMechanismLevel.Remove(3);
        });
        Assert.DoesNotContain(["LevelChest", "StarChest", "Home.Hard", "Home.Crazy"], game.Shows);
    }

    [Fact]
    public void The_start_button_and_the_streak_start_name_the_level_in_the_chosen_language()
    {
        using var game = EventScenes.Home([EventScenes.Streak]);
        WinningStreakActivity.Instance!.ShowDialog();
        game.Wait(1);
        // The two spellings belong to different places, the start button and the streak's dialog,
        // so both must be found.
        Assert.Contains("LEVEL 21", game.Texts);
        Assert.Contains("Level 21", game.Texts);

        LanguageManager.Instance.Language = nameof(SystemLanguage.ChineseSimplified);
        // Nothing waits between the switch and this check, so the labels already on screen must
        // change at once.
        Assert.Contains("第 21 关", game.Texts);
        Assert.DoesNotContain(game.Texts, text => text.Contains("Level", StringComparison.OrdinalIgnoreCase));
    }
}

/// <summary>Notes the pictures and texts of every list that the game asks to have readied.</summary>
internal sealed class PreparingHost : IFrameCapture
{
    public HashSet<string> Prepared { get; } = [];

    /// <summary>The widest that each picture was readied at, in screen units.</summary>
    public Dictionary<string, float> Widest { get; } = [];

    /// <summary>
    /// Quads without a picture give null, which OfType drops, so only real names are mixed with the
    /// texts.
    /// </summary>
    public static IEnumerable<string> Contents(DrawList list) =>
        list.Quads.ToArray().Select(quad => quad.Picture?.Name).OfType<string>().Concat(list.Texts.ToArray().Select(run => run.Text));

    /// <summary>
    /// The game still needs a picture of the size it asked for; this one has four zero bytes per
    /// pixel.
    /// </summary>
    public Picture Capture(DrawList list, int width, int height, Color background) =>
        Picture.FromPixels("Capture", width, height, new byte[width * height * 4]);

    public void Prepare(DrawList list)
    {
        Prepared.UnionWith(Contents(list));
        foreach (var quad in list.Quads)
        {
            // The same picture can be readied in several lists, so the largest distance is kept; a
            // name not seen before starts from 0.
            if (quad.Picture is { Name: var name })
                Widest[name] = MathF.Max(Widest.GetValueOrDefault(name), Vector2.Distance(quad.A.Position, quad.B.Position));
        }
    }
}
