namespace Zephyrine.Tests;

/// <summary>Starting points and moves that the store's tests and pictures share.</summary>
internal static class StoreScenes
{
    /// <summary>An empty screen for a player past every unlock, with the day's adverts ready.</summary>
    public static TestGame Blank(int gold = 0)
    {
        var game = TestGame.StartBlank();
        DB.User.Maxlv = DB.User.Curlv = 30;
        DB.Bag.SetProp(nameof(PropID.Money), gold);
        Global.ResetAdNum();
        AdManager.Initialize();
        return game;
    }

    /// <summary>The gold shop, opened from home by a player past every unlock, at rest.</summary>
    public static TestGame OpenShop()
    {
        var game = TestGame.Start(levelsCleared: 30, arrange: () => PutOnHome());
        game.TapAndSettle("Gold/Plus");
        game.Wait(1);
        return game;
    }

    /// <summary>Gives the home slots these gifts, with their pop-ups seen already, and lets no others be picked.</summary>
    public static void PutOnHome(params int[] gifts)
    {
        GiftDataMgr.ins.ResetShowPopStatus(false);
        foreach (var gift in gifts.Select(id => GiftDataMgr.ins.GetGiftCfgById(id)!))
        {
            GiftDataMgr.ins.CanAddButtonShowCfg(gift, (int)GiftTriggerType.Cheap, 0);
            DB.GiftStalls.SetGiftDataPop(gift);
        }
    }

    extension(TestGame game)
    {
        public void DoubleClick(string name)
        {
            // After a pause, so that a price takes the first of the two clicks.
            game.WaitUntil(() => game.CanTap(name));
            game.Wait(0.7);
            var point = Scene.ActiveObjects.OfType<UiRect>().Last(each => each.Path.EndsWith("/" + name)).ScreenBounds.Center;
            game.TapAt(point);
            game.TapAt(point);
        }

        public void CollectRewards()
        {
            game.WaitUntil(game.Shows<ReawardsDialog>);
            game.Wait(0.5);
            game.Tap(game.Find<ReawardsDialog>().receiveBtn);
            game.WaitUntil(() => !game.Shows<ReawardsDialog>());
        }

        /// <summary>Taps a dialog's control once the dialog has come to rest, and waits out what closes.</summary>
        public void TapAndSettle(string name)
        {
            game.Wait(0.4);
            game.Tap(name);
            game.Wait(0.4);
        }
    }
}
