/*
 * Plays small levels by real taps and checks the props, the tips and the boosters of the elements
 * mode. ElementsPlay builds each level from a model string, with three elements to a model, and
 * its OnTray and Left tell what lies on the tray and what remains. Stock, gear and language are
 * set in the arrange callback, which runs before the level's screen is entered. Many expected
 * numbers follow from the size of the pile: five models make 15 elements, twelve make 36.
 */
using Zephyrine.Game.GameScene;

namespace Zephyrine.Tests;

using static Zephyrine.Tests.ElementsPlay;
public class ElementsPropTests
{
    private const string Five = "1|2|3|4|5", Twelve = "1|2|3|4|5|6|7|8|9|10|11|12";

    /// <summary>
    /// An empty tray has no model to name and lacks a whole triple. With 1, 2, 2, 3, 3 both pairs
    /// lack one, and the first of them wins. Five different models still leave room for the two
    /// that model 1 lacks; with six that room is gone, which gives -1 and 0.
    /// </summary>
    [Theory]
    [InlineData(new int[0], -1, 3)]
    [InlineData(new[] { 1 }, 1, 2)]
    [InlineData(new[] { 1, 2, 2, 3, 3 }, 2, 1)]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 1, 2)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 }, -1, 0)]
    public void The_hint_is_the_nearest_triple_that_has_room(int[] tray, int model, int lacking)
    {
        using var game = Play(3, "1|2|3|4|5|6");
        game.Take(tray);
        Tray.GetHint(out var id, out var num);
        Assert.Equal((model, lacking), (id, num));
    }

    [Fact]
    public void A_prop_is_locked_then_free_once_then_paid_then_offered()
    {
        using var game = Play(3, Five, arrange: () => Own(PropID.Hint, 1));
        Assert.True(game.Shows("Hint/Unlocked/Free") && game.Shows("Freeze/Lock"));
        game.Tap("Freeze");
        Assert.False(Level.pTime.IsFreeze || GameMgr.HasDialog);

        // The free use leaves the stock at 1 and takes a triple, 15 to 12; the second use is paid
        // from the stock and leaves 9.
        foreach (var (stock, left) in new[] { (1, 12), (0, 9) })
        {
            game.Tap("Hint");
            game.Wait(0.8);
            Assert.Equal((stock, left), (DB.Bag.GetProp(PropID.Hint), Left));
            Assert.False(game.Shows("Hint/Unlocked/Free"));
        }

        AdManager.Initialize();
        game.Tap("Hint");
        game.Wait(2);
        game.Tap("Watch");
        game.WatchAdvert();
        game.Wait(1);
        // The advert's reward is credited and one of it is spent on the hint at once, hence BuyNum
        // - 1 and three elements fewer.
        Assert.Equal((DataCfg.cfgItem["10"].BuyNum - 1, 6, false), (DB.Bag.GetProp(PropID.Hint), Left, Level.isPause));
    }

    [Fact]
    public void The_free_back_of_its_unlock_level_survives_landings_and_undoes_the_newest_pick()
    {
        // The stock of the back prop is read under PropID.Refresh below: BackItem and that id name
        // the same entry.
        using var game = Play(4, Five, arrange: () => Own(PropControl.BackItem, 1));
        game.Take(1, 2, 3, 1);
        game.Tap("Back");
        game.Wait(0.2);
        Assert.Equal([1, 2, 3], OnTray);
        Assert.Equal(1, DB.Bag.GetProp(PropID.Refresh));
        game.Tap("Back");
        Assert.Equal([1, 2], OnTray);
        // The second back is paid for, and two elements on the tray leave 13 of 15 loose.
        Assert.Equal((0, 13), (DB.Bag.GetProp(PropID.Refresh), ElementsMgr.I.All.Count(element => element.IsLoose)));
    }

    /// <summary>
    /// No back is owned here, so the free one can only be lent. The third 3 makes a triple and
    /// takes the loan away; two 4s then fill the tray to six again, and the button bounces without
    /// being free, since the loan is made once.
    /// </summary>
    [Fact]
    public void The_first_nearly_full_tray_lends_a_free_back_until_it_is_relieved()
    {
        using var game = Play(5, Five);
        var back = Level.pPropCtrl.pPropBack;
        game.Take(1, 1, 2, 2, 3, 3);
        Assert.True(back.IsBouncing && back.isFree);
        game.Take(3);
        Assert.False(back.IsBouncing || back.isFree);
        game.Wait(0.5);
        game.Take(4, 4);
        Assert.True(back.IsBouncing && !back.isFree);
    }

    /// <summary>
    /// The clock is read just after the first freeze and must show the same value after the offer,
    /// the reward and most of a second freeze. Both long waits outlast a freeze by 2 s, so during
    /// them it is the dialogs that hold the clock.
    /// </summary>
    [Fact]
    public void The_last_freeze_is_held_by_the_offer_and_its_reward()
    {
        using var game = Play(10, Five, arrange: () => Own(PropID.Freeze, 1));
        game.Tap("Freeze");
        var time = Level.pTime.TimeResidue;
        game.Wait(cf_const.nFreezeTime + 2);
        game.Tap("PropNotEnoughDialog/Panel/Buy");
        game.Wait(cf_const.nFreezeTime + 2);
        Assert.False(game.Shows<PropNotEnoughDialog>());
        game.TapThrough(() => !GameMgr.HasDialog);

        game.Tap("Freeze");
        game.Wait(cf_const.nFreezeTime - 3);
        Assert.Equal((time, 10), (Level.pTime.TimeResidue, DB.Bag.GetProp(PropID.Freeze)));
        // This ends 2 s past the second freeze, so the clock has run on and the frost is gone.
        game.Wait(5);
        Assert.True(Level.pTime.TimeResidue < time && !game.Shows("frost"));
    }

    [Fact]
    public void Without_a_store_row_no_shortage_offer_opens()
    {
        using var game = Play(10, Five, arrange: () => Own(PropControl.RefreshItem, 1));
        // The error has to be announced before the tap that logs it.
        game.ExpectError("no shortage offer");
        DataCfg.cfbt_Storess.RemoveAll(row => row.Spot == BuySpotType.BuyPropTips);
        game.Tap("Refresh");
        // The last refresh is still used and its button cools down; only the offer is left out,
        // and the level is not paused for it.
        Assert.False(Level.isPause || GameMgr.HasDialog || Level.pPropCtrl.pPropRefresh.pBtn.interactable);
        Assert.Equal(0, DB.Bag.GetProp(PropID.Back));
    }

    [Fact]
    public void A_hesitant_player_is_shown_a_triple_and_then_the_hint_button()
    {
        using var game = Play(3, Five);
        game.Take(2);
        game.Wait(cf_const.highlightTipInterval);
        // With one 2 on the tray, the two that complete its triple are outlined.
        Assert.Equal([2, 2], ElementsMgr.I.All.Where(element => element.line!.Enabled).Select(element => element.cfg.id));
        // Both tips count from the last pick, so only the difference between the intervals is
        // still to be waited for.
        game.Wait(cf_const.hintTipInterval - cf_const.highlightTipInterval);
        Assert.True(Level.pPropCtrl.pPropHint.IsBouncing);
        game.Take(1);
        Assert.False(Level.pPropCtrl.pPropHint.IsBouncing || ElementsMgr.I.All.Any(element => element.line!.Enabled));
    }

    [Fact]
    public void Wand_and_magnet_take_their_groups_before_the_clock_starts()
    {
        using var game = Enter(8, Twelve, arrange: () => DB.Booster.CurGear = 1);
        Assert.Contains("1/3", game.Texts);
        AdManager.Initialize();
        game.Tap("LevelStartDialog/Panel/Well/Magnet");
        game.Wait(2);
        game.Tap("Watch");
        game.WatchAdvert();
        var earned = DataCfg.cfgItem["12"].BuyNum;
        // The advert only adds magnets to the stock; this second tap switches the magnet on for
        // the level.
        game.Tap("LevelStartDialog/Panel/Well/Magnet");
        game.Tap("LevelStartDialog/Panel/Start");

        game.WaitUntil(() => Left < 36);
        // The first step takes two whole groups, 36 to 30. Three to five more groups, 9 to 15
        // elements, go before play begins.
        Assert.Equal(30, Left);
        game.WaitUntil(() => GameMgr.IsPlaying);
        Assert.InRange(Left, 30 - 15, 30 - 9);
        Assert.Equal((earned - 1, true), (DB.Bag.GetProp(MagnetMgr.Item), DB.User.IsUseMagnet));
        // The level has 200 s, so at most one has passed: the boosters work before the clock runs.
        Assert.InRange(Level.pTime.TimeResidue, 199, 200);
    }

    /// <summary>
    /// The magnet is both owned and switched on, so the level alone keeps it from being used: the
    /// stock stays at 1 and all 15 elements remain.
    /// </summary>
    [Fact]
    public void Below_its_level_the_magnet_stays_unused_and_names_the_level_that_opens_it()
    {
        using var game = Enter(4, Five, arrange: () =>
        {
            Own(MagnetMgr.Item, 1);
            DB.User.IsUseMagnet = true;
        });
        Assert.Contains($"Lv.{cf_const.magnetUnlockLv}", game.Texts);
        Assert.DoesNotContain("Lv.4", game.Texts);
        game.StartPlay();
        Assert.Equal((1, 15), (DB.Bag.GetProp(MagnetMgr.Item), Left));
    }

    [Fact]
    public void The_start_dialog_names_the_level_as_the_screen_does_and_the_wand_counts_charges_not_levels()
    {
        using var game = Enter(12, Twelve, arrange: () =>
        {
            LanguageManager.Instance.Language = nameof(SystemLanguage.ChineseSimplified);
            DB.Booster.CurGear = 3;
        });
        // The title appears once in the dialog and once on the screen behind it, worded alike.
        Assert.Equal(2, game.Texts.Count(text => text == "第 12 关"));
        game.Tap("Help");
        game.Wait(0.5);
        // Gears end in a different character from level titles, which lets the filter pick out the
        // three gears only.
        Assert.Equal(["1级", "2级", "3级"], game.Texts.Where(text => text.EndsWith('级')));
    }

    [Fact]
    public void The_magnet_hangs_below_the_clock()
    {
        using var game = Enter(12, Twelve, arrange: () =>
        {
            DB.User.IsUseMagnet = true;
            Own(MagnetMgr.Item, 1);
        });
        game.Tap("LevelStartDialog/Panel/Start");
        game.WaitUntil(() => MagnetMgr.I.eff.Owner.ActiveSelf);

        var magnet = MagnetMgr.I.anim.Owner.Child("Icon")!.Require<UiImage>().Rect.ScreenBounds;
        Assert.False(magnet.Overlaps(GameMgr.I!.pTime.textTime.Rect.ScreenBounds));
    }

    /// <summary>
    /// Two models make six elements, few enough for the boosters to clear before any pick, and the
    /// level must then end in victory rather than wait for a tap.
    /// </summary>
    [Fact]
    public void Boosters_that_leave_nothing_win_the_level()
    {
        using var game = Enter(8, "1|2", arrange: () =>
        {
            (DB.Booster.CurGear, DB.User.IsUseMagnet) = (2, true);
            Own(MagnetMgr.Item, 1);
        });
        game.Tap("LevelStartDialog/Panel/Start");
        game.WaitUntil(() => Level.kGameStatus == GameStatus.Victory);
    }

    /// <summary>
    /// Gold costs 120 of the 200 and leaves the three adverts untouched; the advert costs no gold
    /// and uses up one of them. Either way brings three magnets.
    /// </summary>
    [Theory]
    [InlineData("BuyForGold", 80, 3)]
    [InlineData("Watch", 200, 2)]
    public void The_magnet_shop_sells_for_gold_or_an_advert(string button, int goldLeft, int advertsLeft)
    {
        using var game = Play(3, Five, arrange: () => Own(PropID.Money, 200));
        AdManager.Initialize();
        game.Wait(2);
        SceneMgr.AddTopNode<MagnetDialog>(MagnetDialog.TemplatePath)!.Show();
        game.Tap(button);
        game.WaitUntil(() => !GameMgr.HasDialog, 40);
        Assert.Equal((3, goldLeft, advertsLeft), (DB.Bag.GetProp(MagnetMgr.Item), game.Gold, DB.User.SurMagnetAdNum));
        Assert.False(Level.isPause);
    }
}
