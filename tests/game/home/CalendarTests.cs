/*
 * Plays the daily calendar from its tab: which days it offers, what a missed day costs, and when
 * the reward boxes pay. Open starts a game with the calendar unlocked, writes won days and prices
 * into the records and tables, and goes to the tab through GoToTab. Tests then tap by name or
 * through Day and compare the gold, the stored records and the current scene. The page reads its
 * data when it is shown, so tests that change something later leave the tab or the month and come
 * back.
 */
namespace Zephyrine.Tests;

public class CalendarTests
{
    /// <summary>
    /// Open gives this price to the item that a missed day is paid with, and the gold amounts in
    /// the tests are counted from it.
    /// </summary>
    private const int Price = 50;

    /// <summary>The calendar tab on 9 March 2027, unless set up otherwise, with those days of that month won.</summary>
    internal static TestGame Open(int gold = 0, int[]? won = null, Action? arrange = null, TestSetup? setup = null)
    {
        var game = TestGame.Start(levelsCleared: 15, gold, setup: setup, arrange: () =>
        {
            StoreScenes.PutOnHome();
            DataCfg.cfgItem["37"].Price = Price;
            cf_const.DailyPuzzleRewardCond = [5, 15];
            foreach (var day in won ?? [])
                DB.User.SetCalendarChallengeLevelRecord($"2027_3_{day}", 1);
            // Box progress is stored apart from the won days, so it has to be set to their number
            // as well.
            DB.User.SetCalendarChallengeBoxProgress("2027_3", won?.Length ?? 0);
            // The caller's step runs last and can therefore replace the tables and records set
            // above.
            arrange?.Invoke();
        });
        GoToTab(game);
        return game;
    }

    [Fact]
    public void Today_is_played_for_free_and_comes_back_ticked()
    {
        using var game = Open();
        game.Tap("PlayFree");
        game.Tap("Play");
        game.WaitForLevel();
        game.FollowGuide();
        game.ClearLevel();
        game.TapThrough(game.Shows<ChallengeLayer>);
        game.WaitForScreen();

        // A daily win raises the box progress but must leave the ordinary level count at 15.
        Assert.Equal((15, 1), (DB.User.Maxlv, DB.User.CalendarChallengeBoxProgress["2027_3"]));
        Assert.Equal(Goods.Parse(ConfigManager.Instance.ConfigCalendarChallenge[9].Reward)!.CountOf(PropID.Money), game.Gold);
        Assert.True(Day(9)._img_passed.IsActive() && !Day(9)._btn_click.IsActive());
        Assert.True(game.CanTap("PlayForGold"));
        // With today won, the offer moves on to the latest missed day and now costs gold.
        Assert.Contains("Play Mar 8", game.Texts);
    }

    [Theory]
    [InlineData("2028-02-29T23:30", 1, 29)]
    [InlineData("2100-02-01T00:30", 0, 28)]
    [InlineData("2027-08-15T12:00", 6, 31)]
    public void A_month_starts_on_its_weekday_and_follows_the_UTC_date(string utc, int blanks, int days)
    {
        var now = DateTime.Parse(utc);
        using var game = Open(setup: new() { Now = now });
        // The zone pushes the local date into another month in the first two rows: 23:30 plus 11
        // hours is already 1 March, and 00:30 minus 11 hours is still 31 January. A page that used
        // local time would show the wrong month.
        game.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("far", TimeSpan.FromHours(now.Hour < 12 ? -11 : 11), null, null);
        game.Tap("shop");
        GoToTab(game);

        var cells = Scene.FindAll<ChallengeItem>();
        // Weeks start on Monday, and the cells before the first day carry the number 0. August
        // 2027 starts on a Sunday, so it has six of them.
        Assert.Equal([.. new int[blanks], .. Enumerable.Range(1, days)], cells.Select(cell => cell.Day));
        Assert.Equal(Enumerable.Range(1, now.Day), cells.Where(cell => cell._btn_click.IsActive()).Select(cell => cell.Day));
        Assert.Equal(now.Day, cells.Single(cell => cell.IsToday && cell._img_sel.IsActive()).Day);
    }

    [Fact]
    public void The_arrows_stop_at_the_first_month_and_at_this_one()
    {
        // All nine days so far are won, so this month has nothing left to offer. Three steps back
        // from March 2027 reach December 2026, the first month allowed.
        using var game = Open(won: [.. Enumerable.Range(1, 9)], arrange: () =>
            (cf_const.DailyPuzzleInitialYear, cf_const.DailyPuzzleInitialMouth) = (2026, 12));
        Assert.False(game.Shows("NextMonth") || game.Shows("PlayFree") || game.Shows("PlayForGold"));

        for (var month = 0; month < 3; month++)
            game.Tap("LastMonth");
        Assert.False(game.Shows("LastMonth"));
        Assert.Superset(new HashSet<string> { "Dec 2026", "Play Dec 31", "0/31" }, game.Texts.ToHashSet());

        game.Tap("NextMonth");
        Assert.Contains("Jan 2027", game.Texts);
    }

    [Theory]
    [InlineData(Price, 5, true, 0)]
    [InlineData(Price + 100, 0, true, 0)]
    [InlineData(Price + 99, 0, false, Price - 1)]
    public void A_missed_day_is_paid_on_entry_if_the_gold_is_still_there(int gold, int energy, bool enters, int goldLeft)
    {
        // The energy offer costs 100 here. With 150 gold and no energy, 50 remain and just pay for
        // the day; with 149 only 49 remain, so the level does not start and the 49 are kept.
        using var game = Open(gold, arrange: () => DataCfg.cfgItem["2"].Price = 100);
        // ModifyEnergy takes a difference, so subtracting the present amount leaves exactly the
        // energy wanted.
        DB.Bag.ModifyEnergy(energy - DB.Bag.GetProp(PropID.Energy));
        game.Tap(Day(3)._btn_click);
        game.Tap("PlayForGold");
        // Opening the boosters must not charge yet; the gold goes only when the level is entered.
        Assert.Equal(gold, game.Gold);
        game.Tap("Play");
        if (energy == 0)
        {
            game.WaitUntil(game.Shows<EnergyDialog>);
            game.Tap(game.Find<EnergyDialog>().goldOffer.Button);
        }

        game.Wait(2);
        Assert.Equal((enters, goldLeft), (SceneMgr.sCurSceneName == "GameScene", game.Gold));
        Assert.Equal(3, BalloonGameController.Instance.CalendarChallengeDay);
        // After a refusal the store opens, and the gold button must be usable again for another
        // try.
        if (!enters)
            Assert.True(ShowsStore(game) && game.Find<ChallengeLayer>()._img_enter_gold.Owner.Require<MButton>().interactable);
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(0.45)]
    public void Play_for_gold_mashed_as_the_boosters_drop_in_spends_nothing_and_leaves_them_open_till_a_deliberate_tap(
        double spacing)
    {
        using var game = Open(Price);
        DB.Bag.ModifyEnergy(5 - DB.Bag.GetProp(PropID.Energy));
        game.Tap(Day(3)._btn_click);
        game.Tap("PlayForGold");
        game.WaitUntil(() => TestGame.PointOn("Play") != null);
        game.Wait(1);
        // The dialog is opened once just to learn where its Play button comes to rest, and is
        // closed again before the real attempt.
        var play = TestGame.PointOn("Play")!.Value;
        game.Tap(game.Find<GameHelpCtrl>().m_closeBtn.Require<MButton>());
        game.WaitUntil(() => !game.Shows<GameHelpCtrl>());
        game.Wait(1);

        // The boosters drop in over the calendar while the player taps on where their Play will be.
        game.TapAt(TestGame.PointOn("PlayForGold")!.Value);
        // Two frames are taken off the first pause, so the first tap on Play follows the tap on
        // the offer at nearly the same spacing as the rest.
        game.Wait(spacing - (2 / 60.0));
        // The taps go on for about three seconds: ten at a spacing of 0.3, six at 0.45.
        game.TapEvery(play, spacing, (int)(3 / spacing));
        game.Wait(1);
        Assert.Equal((true, Price, "MainScene"), (game.Shows<GameHelpCtrl>(), game.Gold, SceneMgr.sCurSceneName));

        // After a second without taps, the same point must work at the first touch.
        game.TapAt(play);
        game.Wait(2);
        Assert.Equal((0, "GameScene"), (game.Gold, SceneMgr.sCurSceneName));
    }

    [Fact]
    public void Too_little_gold_leads_to_the_store_before_the_boosters()
    {
        using var game = Open(Price - 1, won: [9]);
        game.Tap("PlayForGold");
        Assert.True(ShowsStore(game) && !game.Shows<GameHelpCtrl>());
    }

    [Fact]
    public void An_advert_opens_a_missed_day_only_when_it_is_watched()
    {
        using var game = Open(gold: 70, won: [9], arrange: () => cf_const.DailyPuzzleVideoTime = -1);
        game.WaitUntil(() => AdManager.I.bRewardedVideoOk);
        game.Tap("PlayForAdvert");
        game.SkipAdvert();
        Assert.False(game.Shows<GameHelpCtrl>());

        // The skipped advert is used up, so the next one has to be ready before the offer is
        // tapped again.
        game.WaitUntil(() => AdManager.I.bRewardedVideoOk);
        game.Tap("PlayForAdvert");
        game.WatchAdvert();
        game.Tap("Play");
        game.WaitForLevel();
        // Today is won, so the advert opens day 8, the latest missed one, and the 70 gold stay
        // untouched.
        Assert.Equal((8, 70), (BalloonGameController.Instance.CalendarChallengeDay, game.Gold));
    }

    [Fact]
    public void An_earned_box_pulses_pays_once_and_stays_claimed()
    {
        // Five wins meet the first box's condition of 5 but not the second's 15. In the stored
        // state each box has a number, 1 once it is earned and 2 once it is claimed.
        using var game = Open(won: [1, 2, 3, 4, 5], arrange: () => DataCfg.cfgCalendarChallengeBox[1].Reward = "0|77");
        var box = game.Find<ChallengeLayer>()._btn_boxs[0].Owner;
        game.WaitUntil(() => box.LocalScale.X > 1.49f, 2);
        Assert.Equal("1|0|0", DB.User.CalendarChallengeBoxState["2027_3"]);

        // The second box is not earned yet, so this tap must add nothing to the 77 gold.
        game.Tap("Box2");
        game.Tap("Box1");
        game.CollectRewards();
        game.Tap("Box1");
        Assert.Equal((77, 1), (game.Gold, box.LocalScale.X));

        game.Restart();
        GoToTab(game);
        game.Tap("Box1");
        Assert.Equal((77, "2|0|0"), (game.Gold, DB.User.CalendarChallengeBoxState["2027_3"]));
    }

    [Fact]
    public void A_box_that_a_signed_in_record_has_claimed_does_not_pay_again()
    {
        using var game = Open(won: [1, 2, 3, 4, 5]);
        DB.User.SetCalendarChallengeBoxState("2027_3", "2|0|0");
        // The record now says claimed while the page was built on an earned box, so the update has
        // to reach the page before the tap.
        DataCenterLoginMgr.I.UpdateDataAll();

        // A record taken builds the home screen again, on its first tab.
        game.Wait(1);
        GoToTab(game);
        game.Tap("Box1");
        Assert.Equal(0, game.Gold);
    }

    [Fact]
    public void Missing_rows_and_a_damaged_state_leave_the_page_working()
    {
        using var game = Open(won: [1, 2, 3, 4, 9]);
        // The errors are announced before anything can raise them: one for each row removed below
        // and one for the unreadable state.
        Array.ForEach(["no row 37", "no row 1", "are malformed"], game.ExpectError);
        DataCfg.cfgItem.Remove("37");
        DataCfg.cfgCalendarChallengeBox.Remove(1);
        DB.User.SetCalendarChallengeBoxState("2027_3", "2|x");
        game.Tap("LastMonth");
        game.Tap("NextMonth");
        game.Tap("Box1");

        Assert.False(game.Shows("PlayForGold") || game.Shows<ReawardsDialog>());
        // The damaged state is built anew from the five wins, so the first box counts as earned
        // and not as claimed. Without its row the tap cannot pay, and the box stays at 1.
        Assert.Equal("1|0|0", DB.User.CalendarChallengeBoxState["2027_3"]);
    }

    private static void GoToTab(TestGame game)
    {
        game.TapThrough(() => game.CanTap("calendar"));
        game.Tap("calendar");
        game.Wait(0.6);
    }

    /// <summary>
    /// Single throws unless exactly one cell has the number, so a duplicate or missing day fails
    /// the test here.
    /// </summary>
    private static ChallengeItem Day(int day) => Scene.FindAll<ChallengeItem>().Single(cell => cell.Day == day);

    private static bool ShowsStore(TestGame game) => game.Shows<StoreDialog>() || game.Shows<StoreGoldDialog>();
}
