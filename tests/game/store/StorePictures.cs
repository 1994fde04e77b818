/*
 * Builds the scenes behind the gallery's store pictures: each method tagged with a picture name
 * starts a game, brings it to the moment to be shown and returns it still running. Scenes that
 * need the home screen start from WithGifts, while single dialogs open over an empty screen
 * through Showing, which waits after opening them. Methods that go on to tap or open something
 * more finish with Settled, so that the movement has time to end. Values after the name in a tag
 * are the method's arguments, so one method can give several pictures.
 */
namespace Zephyrine.Tests;

public static class StorePictures
{
    [GalleryPicture("store-home")]
    private static TestGame Home() => WithGifts(201, 221, 211);

    [GalleryPicture("store-page")]
    private static IEnumerable<TestGame> Page()
    {
        var game = WithGifts(201, 213);
        game.Tap("Gold/Plus");
        game.Wait(0.6);
        // The same game is yielded three times, at the list's top, 45% and end, so each picture
        // must be drawn before the next is asked for.
        foreach (var progress in new[] { 0, 0.45f, 1 })
        {
            game.Find<UiScrollView>().Progress = progress;
            yield return Settled(game);
        }
    }

    [GalleryPicture("store-compact")]
    internal static TestGame Compact()
    {
        var game = WithGifts(204, 211);
        Global.pStores.PopStoreDialog(GiftTriggerType.Gold, isPause: false, isHideBanner: false);
        return Settled(game);
    }

    [GalleryPicture("store-gold")]
    private static TestGame GoldStore() => Showing(() => SceneMgr.AddTopNode<SceneObject>(StoreGoldDialog.TemplatePath));

    [GalleryPicture("store-gold-over-home")]
    internal static TestGame GoldStoreOverHome()
    {
        var game = WithGifts(201);
        SceneMgr.AddTopNode<SceneObject>(StoreGoldDialog.TemplatePath);
        return Settled(game);
    }

    [GalleryPicture("store-no-ads-banner")]
    private static TestGame Banner() => Showing(() => NoAdsBanner.AddTo(SceneMgr.tfTopRoot).ShowAdsBanner());

    [GalleryPicture("store-energy")]
    private static TestGame Energy() => Showing(() => EnergyDialog.Create(null, null));

    /// <summary>
    /// Runs after Blank has set level 30 and reset the advert counts, so these values replace
    /// those. Both counts are set alike, whichever prop is shown.
    /// </summary>
    [GalleryPicture("store-prop-advert", PropID.Freeze, 30, 3)]
    [GalleryPicture("store-prop-early", PropID.Enlarge, 3, 0)]
    private static TestGame BuyProp(PropID prop, int level, int advertsLeft) => Showing(() =>
    {
        (DB.User.Curlv, DB.User.SurFreezeAdNum, DB.User.SurEnlargeAdNum) = (level, advertsLeft, advertsLeft);
        SceneMgr.AddTopNode<BuyPropDialog>(BuyPropDialog.TemplatePath)!.Show(prop, REWARD_PLACE.AdFreeze, false, false);
    });

    [GalleryPicture("store-prop-top-up")]
    private static TestGame TopUp() => Showing(() => SceneMgr.AddTopNode<PropSupplementDialog>(PropSupplementDialog.TemplatePath)!
        .Init(PropID.Hint, 24, StoresMgr.GetStoreCfg(57)!));

    [GalleryPicture("store-need-gold")]
    private static TestGame NeedGold() => Showing(() => SceneMgr.AddTopNode<SceneObject>(MoneyNotEnoughDialog.TemplatePath));

    [GalleryPicture("store-gift-deal", 201)]
    [GalleryPicture("store-gift-six-kinds", 204)]
    [GalleryPicture("store-gift-premium", 214)]
    [GalleryPicture("store-gift-no-ads", 230)]
    [GalleryPicture("store-gift-energy", 237)]
    [GalleryPicture("store-gift-any-order", 224)]
    private static TestGame Gift(int id) => Showing(() =>
    {
        var gift = GiftDataMgr.ins.GetGiftCfgById(id)!;
        GiftDialog.Open(false, gift, DB.GiftStalls.AddGiftData(gift), GiftDataMgr.ins.GetStoreCfg(gift));
    });

    [GalleryPicture("store-gift-in-order")]
    internal static TestGame GiftInOrder()
    {
        var game = Gift(221);
        // Gift has already opened the dialog by now, so UpdateItems has to follow this write
        // before the third item, at index 2, is tapped.
        DB.GiftStalls.SetGiftUnlockData("221", 1);
        game.Find<GiftPropDialog>().UpdateItems();
        game.Tap(game.Find<GiftPropDialog>().items[2].BtnBuy);
        return Settled(game);
    }

    [GalleryPicture("store-piggy-low", 120, false)]
    [GalleryPicture("store-piggy-gold", 1200, true)]
    private static TestGame Piggy(int gold, bool brokenBefore) => Showing(() =>
    {
        (DB.Other.PigBankGold, DB.User.BuyPig) = (gold, brokenBefore);
        SceneMgr.AddTopNode<PigBankDialog>(PigBankDialog.TemplatePath);
    });

    [GalleryPicture("store-piggy-broken")]
    private static TestGame PiggyBroken()
    {
        var game = Piggy(450, false);
        game.Tap("Break");
        return Settled(game);
    }

    [GalleryPicture("store-piggy-filling", 240)]
    [GalleryPicture("store-piggy-overflowing", 600)]
    private static TestGame PiggyAfterWin(int gold) => Showing(() =>
    {
        // Caught 0.42 s after the call instead of the usual 0.8, so changing the wait changes the
        // moment pictured.
        DB.Other.PigBankGold = gold;
        PigBankDialog.tryShow();
    }, seconds: 0.42);

    private static TestGame WithGifts(params int[] gifts) => TestGame.Start(levelsCleared: 30, gold: 1250, () =>
    {
        DB.Bag.SetProp(nameof(PropID.Energy), 3);
        StoreScenes.PutOnHome(gifts);
    });

    /// <summary>
    /// The blank game must start before open runs, since open writes to the player's data and adds
    /// to the scene that Blank prepares.
    /// </summary>
    private static TestGame Showing(Action open, double seconds = 0.8)
    {
        var game = StoreScenes.Blank(gold: 1250);
        open();
        game.Wait(seconds);
        return game;
    }

    private static TestGame Settled(TestGame game)
    {
        game.Wait(0.7);
        return game;
    }
}
