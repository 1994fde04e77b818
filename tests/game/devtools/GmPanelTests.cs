/*
 * Exercises the developer tools from both sides: a player's run must show no trace of them, while
 * a developer's run opens the GM panel, the level check and the test store. Most tests open a
 * panel from the home screen, tap its buttons and read the saved record in DB or the text on
 * screen. The level check is also called directly, after rows of the configuration tables have
 * been broken on purpose. Restarts separate what was saved from what was only held in memory.
 */
namespace Zephyrine.Tests;

public class GmPanelTests
{
    private static ConfigManager Tables => ConfigManager.Instance;

    [Fact]
    public void A_players_run_has_no_tools_and_no_key_does_anything()
    {
        using var game = TestGame.Start();
        game.WaitForLevel();
        // This mark gives the key presses something to lose: a wipe by any of them would remove
        // the 5.
        DB.User.CalendarChallengeLevel.Add(5);
        var (balloons, logged) = (GameLevelManager.Instance.BallList.Count, game.LogEntries.Count);

        // Playability is checked after each key, so a failure names the key that broke the level.
        foreach (var key in Enum.GetValues<Key>())
        {
            game.Press(key);
            Assert.True(game.IsPlayable, $"{key} stopped the level");
        }

        game.Wait(0.5);
        Assert.False(game.Shows<DevMenu>());
        Assert.Equal((balloons, logged), (GameLevelManager.Instance.BallList.Count, game.LogEntries.Count));
        Assert.True(DB.User.CalendarChallengeLevel.Contains(5));
        Assert.Empty(Directory.GetFiles(game.DataFolder, "*.png"));
    }

    [Fact]
    public void Only_a_level_number_sets_the_next_level()
    {
        using var game = DevScenes.Home("GM panel");
        // The refused entries come first, so each must leave the next level at 7, with Maxlv at 6.
        // Only then does 25 set Maxlv to 24, one below the level shown.
        foreach (var (typed, next) in new[] { ("abc", 7), ("0", 7), ("-3", 7), ("25", 25) })
        {
            game.Fill("Tools/Row/Level", typed);
            game.Tap("Set level");
            Assert.Equal((next - 1, $"-Level-\n{next}"), (DB.User.Maxlv, game.Find<GMToolControl>().mTxtLevel.Text));
        }
    }

    [Fact]
    public void The_level_check_reports_each_fault_on_a_line_of_its_own()
    {
        using var game = DevScenes.Home("GM panel");
        game.ExpectError("level ");
        // Two separate faults are planted, an unknown group in level 7 and a missing row for level
        // 12, and each must give one line.
        Tables.ConfigBalloonInnerLevels[7].Stage[0].Groups.Add(999);
        Tables.ConfigBalloonMechanismLevel.Remove(12);

        game.Tap("Check at 0");

        var lines = game.Find<GMToolControl>().mTextLevelCheck.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.All(lines, line => Assert.StartsWith("level ", line));
    }

    [Fact]
    public void A_level_set_during_level_one_is_the_next_after_its_victory()
    {
        using var game = TestGame.StartLevel(1, setup: DevScenes.Developer);
        game.FollowGuide();
        DevMenu.Install();
        game.Open("GM panel");
        game.Fill("Tools/Row/Level", "30");
        // Level 1 is still being played here. Its victory must not put 2 in place of the chosen
        // 30.
        game.Tap("Set level");
        game.Tap("Close");

        game.ClearLevel();
        game.WaitUntil(() => game.CanTap("Next"));
        game.Tap("Next");
        game.WaitForLevel();
        Assert.Equal(30, GameLevelManager.Instance.CurrentLevel);
    }

    [Theory]
    [InlineData("30")]
    [InlineData("3")]
    public void The_level_chest_follows_a_level_jump_either_way(string level)
    {
        using var game = DevScenes.Home("GM panel");
        game.Fill("Tools/Row/Level", level);
        game.Tap("Set level");
        var shown = Chest().ttNum.Text;
        // The label reads as done/needed. A jump up or down must keep the first number between 0
        // and the second.
        var (done, needed) = (int.Parse(shown.Split('/')[0]), int.Parse(shown.Split('/')[1]));
        Assert.InRange(done, 0, needed);

        // The restart makes the chest show what was stored, which must agree with what the jump
        // showed at once.
        game.Restart();
        game.WaitForScreen();
        Assert.Equal(shown, Chest().ttNum.Text);

        // Looks the chest up on each call, so the reading after the restart does not come from the
        // object found before it.
        static LevelChestControl Chest() => Scene.FindAll<LevelChestControl>().Single(chest => chest.IsRunning);
    }

    [Fact]
    public void The_key_steps_off_the_banner_adverts_tag_and_back()
    {
        using var game = TestGame.StartLevel(6, AdManager.Initialize, DevScenes.Developer);
        game.FollowGuide();
        DevMenu.Install();
        Global.ShowBanner();
        game.Step();
        var banner = ((UiRect)Scene.Find("AdvertBanner")!).ScreenBounds;
        // The tag is the parent of the label that reads Ad. Its bounds are kept, because the last
        // check compares them with the key's place once the banner is hidden.
        var tag = ((UiRect)Scene.FindAll<UiLabel>().Single(label => label.Text == "Ad").Owner.Parent!).ScreenBounds;
        Assert.False(Key().Overlaps(tag));
        // With both opposite corners inside the banner, the whole key is inside it.
        Assert.True(banner.Contains(Key().Min) && banner.Contains(Key().Max));

        Global.HideBanner();
        game.Step();
        Assert.True(Key().Min.X < tag.Min.X);
        game.Open("GM panel");
        Assert.True(game.Shows<GMToolControl>());

        static Rect Key() => ((UiRect)Scene.Find("Dev")!).ScreenBounds;
    }

    [Fact]
    public void It_hands_out_goods_and_a_wipe_leaves_a_new_player()
    {
        using var game = DevScenes.Home("GM panel");
        // These are a new player's counts. They serve as the base for the gifts and, for hints, as
        // the value expected after the wipe.
        var (hints, backs) = (DB.Bag.GetProp(PropID.Hint), DB.Bag.GetProp(PropID.Back));
        foreach (var button in (string[])["+1,000 gold", "+100 hints", "+100 backs", "+2,000 stars"])
            game.Tap(button);
        Assert.Equal((1000, hints + 100, backs + 100), (game.Gold, DB.Bag.GetProp(PropID.Hint), DB.Bag.GetProp(PropID.Back)));
        // The 2,000 stars bring the chest exactly to its completedNum, and no surplus shows in
        // Num.
        Assert.Equal(DataCfg.cfgModelChests.Find(chest => chest.id == DB.Chest.Id)!.completedNum, DB.Chest.Num);

        game.Tap("Wipe data and quit");
        Assert.True(game.Device.QuitRequested);
        // This is set after the wipe but before the restart, so the 0 expected below shows that a
        // late change to the record is not kept.
        DB.User.Maxlv = 9;
        game.Restart();
        Assert.Equal((0, hints), (DB.User.Maxlv, DB.Bag.GetProp(PropID.Hint)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(150)]
    public void The_shipped_levels_pass_the_check_and_are_left_as_they_were(int levelsCleared)
    {
        using var game = TestGame.StartBlank();
        DB.User.Maxlv = levelsCleared;
        var before = State();
        // Run takes a grade and works with shared tables and grading. The snapshots on either side
        // show that it leaves them as they were, even at 30 and -10.
        Assert.All([0, 30, -10], grade => Assert.Empty(LevelCheck.Run(grade)));
        Assert.Equal(before, State());

        // Gathers the state a check could disturb: both level tables as text, the current grade
        // and the balloon scale.
        static (string, int, float) State() => (
            Json.Write(Tables.ConfigBalloonInnerLevels) + Json.Write(Tables.ConfigBalloonMechanismLevel),
            GameLevelDifficultyGrading.Instance.GetCurrentLv(),
            cf_const.BasbScale);
    }

    [Fact]
    public void The_check_goes_on_past_bad_levels_and_stops_at_a_missing_one()
    {
        using var game = TestGame.StartBlank();
        game.ExpectError("level ");
        // Two unknown colours go into one stage, but only 998 is reported, so a stage gives its
        // first fault. Level 6 is broken too and goes unreported, because the run ends at level 5.
        Tables.ConfigBalloonInnerLevels[2].Stage[0].Groups.AddRange([998, 999]);
        Tables.ConfigBalloonMechanismLevel.Remove(3);
        Tables.ConfigBalloonInnerLevels[4].Stage[0].Groups = null!;
        Tables.ConfigBalloonInnerLevels.Remove(5);
        Tables.ConfigBalloonMechanismLevel.Remove(6);

        Assert.Collection(
            LevelCheck.Run(30),
            fault => Assert.Equal("level 2 stage 1: unknown colour 998", fault),
            fault => Assert.StartsWith("level 3 is missing", fault),
            fault => Assert.StartsWith("level 4 stage 1: ", fault),
            fault => Assert.Equal("level 5 is missing from BalloonInnerLevel", fault));
        // The check ran at grade 30, and the current grade is back at 0 afterwards.
        Assert.Equal(0, GameLevelDifficultyGrading.Instance.GetCurrentLv());
    }

    /// <summary>
    /// Both kinds count towards the triples: 3 common and 1 gold make 4, which fails, while 4 and 2
    /// make 6, which passes. Ice asks for more: 24 and 3 make 27, a multiple of 3, yet are too few
    /// to thaw it, while 27 and 3 are enough.
    /// </summary>
    [Theory]
    [InlineData(6, CBType.e_cbt_gold, 0, null)]
    [InlineData(3, CBType.e_cbt_gold, 1, "colour 7 is not a multiple of 3")]
    [InlineData(4, CBType.e_cbt_bas, 2, null)]
    [InlineData(27, CBType.e_cbt_ice, 3, null)]
    [InlineData(24, CBType.e_cbt_ice, 3, "too few balloons to thaw the ice")]
    public void A_stage_needs_triples_and_enough_to_thaw_its_ice(int commons, CBType kind, int specials, string? fault) =>
        Assert.Equal(fault, LevelCheck.FaultOf(new()
        {
            [nameof(CBType.e_cbt_common)] = [.. Enumerable.Repeat(new CBClass(CBType.e_cbt_common, 7), commons)],
            [kind.ToString()] = [.. Enumerable.Repeat(new CBClass(kind, 7), specials)],
        }));

    [Fact]
    public void The_test_store_lists_every_row_and_grants_the_tapped_one()
    {
        using var game = DevScenes.Home("Test store");
        var rows = Scene.FindAll<TestShopItem>();
        // Compared as sequences, so the rows must follow the table's order as well as its content.
        Assert.Equal(
            DataCfg.cfbt_Storess.Select(row => $"{row.index} {row.name}"),
            rows.Select(row => $"{row.textIndex.Text} {row.textName.Text}"));

        game.Tap(rows[1].buttonClick);
        game.CollectRewards();
        // Gold starts at 0 here, so the balance equals the money parsed from the tapped row's own
        // goods.
        Assert.Equal(Goods.Parse(rows[1].storeConfig.item)![PropID.Money], game.Gold);
        game.Tap("Close");
        Assert.False(game.Shows<TestShopList>());
    }
}
