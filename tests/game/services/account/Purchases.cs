namespace Zephyrine.Tests;

/// <summary>The player's purchases with money, as the review makes them.</summary>
internal static class Purchases
{
    /// <summary>The first shop row sold for money that gives gold, or that takes the adverts away.</summary>
    public static cfbt_Stores Pack(bool adFree) => DataCfg.cfbt_Storess.First(row =>
        row is { Spot: BuySpotType.Stores, usd: > 0 } && Goods.Parse(row.item) is { } goods
        && (adFree || goods.ContainsKey(PropID.Money)) && goods.ContainsKey(PropID.AdFree) == adFree);

    extension(TestGame game)
    {
        /// <summary>Buys a pack of the shop, gold or the adverts away, and collects what it gives.</summary>
        public void BuyPack(bool adFree)
        {
            Spending.OnItsOwn(() => Global.pStores.Choose(Pack(adFree)));
            game.CollectRewards();
        }

        /// <summary>Opens the pass, buys its premium track and sits through what follows, its tutorial had.</summary>
        public void BuyPremium()
        {
            StorageMgr.SetInt(PassChecNoviceGuidanceDialog.DoneKey, 1);
            PassCheckActivity.Instance!.ShowDialog();
            game.Wait(2.4);
            game.Tap("Activate");
            game.TapAndSettle("Buy");
            game.SitThroughPopUps();
        }

        /// <summary>Claims the treasure's free stages up to its first paid one, the treasure made the only event.</summary>
        public void ClaimTheTreasuresFreeStages()
        {
            Claims.OnlyTheEvent(nameof(EndlessTreasureActivity));
            var treasure = EndlessTreasureActivity.Instance;
            Assert.True(treasure?.GetStatus() == true, "The treasure is shut.");
            while (treasure.LoadStageConfig() is { IsPay: false } stage)
            {
                treasure.ShowDialog();
                game.Wait(0.8);
                game.Tap($"Stage{stage.id}/Foot/Claim");
                game.CollectRewards();
                game.SitThroughPopUps();
            }
        }

        /// <summary>Opens the treasure and buys its next stage, a paid one, collecting what it gives; the treasure stays open.</summary>
        public void BuyTheTreasuresStage()
        {
            var treasure = EndlessTreasureActivity.Instance!;
            var stage = treasure.LoadStageConfig()!;
            Assert.True(stage.IsPay, "The treasure's next stage is free.");
            treasure.ShowDialog();
            game.Wait(0.8);
            game.Tap($"Stage{stage.id}/Foot/Buy");
            game.CollectRewards();
        }

        /// <summary>From the home page: breaks the piggy bank, collects its gold and closes it.</summary>
        public void BreakThePiggyBank()
        {
            game.Tap("ButtonPig");
            game.Wait(1);
            game.TapAndSettle("Break");
            game.CollectRewards();
            game.TapAndSettle("Close");
        }
    }
}
