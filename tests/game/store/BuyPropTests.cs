/*
 * Drives the hint offer through its ways of paying, gold, a store top-up and adverts, and checks
 * what the player ends up with and whether the level runs. Tests about pausing start a real level
 * through InLevel, while the others use a blank scene. Bag, advert counts and price configuration
 * are static state, so a test sets them after its game has started, or in InLevel's arrange step,
 * and before Offer opens the dialog that reads them.
 */
namespace Zephyrine.Tests;

public sealed class BuyPropTests
{
    private static int Hints => DB.Bag.GetProp(PropID.Hint);

    [Fact]
    public void The_exact_price_buys_once_and_the_level_runs_on()
    {
        using var game = InLevel(gold: 100);
        var before = Hints;
        Offer();
        game.Step(2);
        Assert.False(game.IsPlayable);

        // The price is 100 gold for 3 hints, so the second click of the pair must add nothing: 0
        // gold and before + 3, not before + 6.
        game.DoubleClick("BuyForGold");

        game.WaitUntil(() => game.IsPlayable);
        Assert.Equal((0, before + 3), (game.Gold, Hints));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Too_little_gold_leads_to_a_store_and_the_level_waits_until_it_is_closed(bool hasGoldStore)
    {
        // One gold short of the price.
        using var game = InLevel(gold: 99);
        cf_const.ShowGoldStore = hasGoldStore;
        var isMeasurePaused = false;
        DispatcherMgr.On<bool, string>("GamePause", (paused, _) => isMeasurePaused = paused);
        Offer();

        game.TapAndSettle("BuyForGold");
        game.TapAndSettle(hasGoldStore ? "GoldItem/Buy" : "StoreSmallGift/Buy");
        game.CollectRewards();
        // Collecting the bought gold does not resume the level; the dialog still has to be closed.
        Assert.False(game.IsPlayable);
        game.TapAndSettle("Close");

        Assert.Equal((true, false, true), (game.IsPlayable, isMeasurePaused, game.Shows("AdvertBanner")));
        Assert.True(game.Gold > 99);
    }

    [Fact]
    public void A_top_up_leaves_the_level_paused_until_its_rewards_are_collected()
    {
        using var game = InLevel(gold: 0);
        var before = Hints;
        SceneMgr.AddTopNode<PropSupplementDialog>(PropSupplementDialog.TemplatePath)!
            .Init(PropID.Hint, 10, StoresMgr.GetStoreCfg(56)!);

        // Both clicks land before the rewards are collected, yet only one lot of 10 may arrive.
        game.DoubleClick("Buy");
        game.Wait(1);
        Assert.False(game.IsPlayable);
        game.CollectRewards();

        game.WaitUntil(() => game.IsPlayable);
        Assert.Equal(before + 10, Hints);
    }

    [Fact]
    public void A_skipped_advert_gives_nothing_and_the_last_one_makes_way_for_free_gold()
    {
        using var game = StoreScenes.Blank();
        (DB.User.SurHintAdNum, DB.User.SurFreeGoldNum) = (1, 1);
        Offer();
        game.TapAndSettle("AdOffer/Watch");
        game.SkipAdvert();
        Assert.Equal(0, Hints);

        // Only one advert was left, so this second tap works only because the skipped one was not
        // counted.
        game.Tap("AdOffer/Watch");
        game.WatchAdvert();
        Assert.Equal((3, 0), (Hints, DB.User.SurHintAdNum));

        // With the hint adverts at 0, the same offer now shows free gold instead.
        Offer();
        game.TapAndSettle("FreeGold/Watch");
        game.WatchAdvert();
        Assert.Equal((50, false, false), (game.Gold, game.Shows("FreeGold"), game.Shows("AdOffer")));
    }

    [Fact]
    public void Unlimited_adverts_show_what_they_give_and_no_count()
    {
        using var game = StoreScenes.Blank();
        (cf_const.hintAdNum, DB.User.SurHintAdNum) = (-1, -4);

        Offer();

        Assert.Equal((true, false), (game.Shows("AdOffer"), game.Shows("uiWathValue")));
        Assert.Equal(2, game.Texts.Count(text => text == "x3"));
    }

    [Fact]
    public void The_shortage_dialog_stops_at_the_daily_count()
    {
        using var game = StoreScenes.Blank();
        DB.User.SurFreeGoldNum = 1;
        SceneMgr.AddTopNode<SceneObject>(MoneyNotEnoughDialog.TemplatePath);
        game.TapAndSettle("Watch");
        game.WatchAdvert();
        game.CollectRewards();

        // The dialog is still up, but the count is 0: no advert opens and the gold stays at 50.
        game.TapAndSettle("Watch");

        Assert.Equal((50, 0, false), (game.Gold, DB.User.SurFreeGoldNum, game.Shows<AdvertCard>()));
    }

    [Fact]
    public void A_prop_without_a_price_opens_nothing()
    {
        using var game = StoreScenes.Blank();
        // Must be registered before Offer, which triggers the error.
        game.ExpectError("cfgItem has no row for Hint");
        DataCfg.cfgItem.Remove("10");

        Offer();

        Assert.False(game.Shows<BuyPropDialog>());
    }

    private static TestGame InLevel(int gold) => TestGame.StartLevel(10, () =>
    {
        DB.Bag.SetProp(nameof(PropID.Money), gold);
        AdManager.Initialize();
    });

    /// <summary>
    /// Show runs even for a prop without a price, so in that case the node is created first and
    /// must be gone again afterwards.
    /// </summary>
    private static void Offer() =>
        SceneMgr.AddTopNode<BuyPropDialog>(BuyPropDialog.TemplatePath)!.Show(PropID.Hint, REWARD_PLACE.AdHint, true, true);
}
