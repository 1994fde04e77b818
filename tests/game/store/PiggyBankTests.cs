/*
 * Checks the piggy bank from its filling on a win to its breaking for gold, through the live scene
 * and the saved data in DB. Each test sets the bank's gold, and where needed its tier or the store
 * rows, before it opens what it tests, then drives the game by taps and compares what was paid
 * with what is left. A first break pays what the bank holds, while a gold bank pays by its tier.
 */
namespace Zephyrine.Tests;

public sealed class PiggyBankTests
{
    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(4, 0, 30)]
    [InlineData(4, 590, 600)]
    [InlineData(4, 600, 600)]
    public void A_win_fills_the_bank_up_to_its_capacity_and_leads_on_to_the_victory(int level, int before, int after)
    {
        using var game = TestGame.StartLevel(level, () => DB.Other.PigBankGold = before);

        game.DeclareVictory();
        game.Wait(1.1);
        // Past level 3 the bank's dialog comes before the victory, while level 3 goes straight to
        // it, so just one of the two may show at this moment.
        Assert.Equal((level > 3, level <= 3), (game.Shows<EndPigBankDialog>(), game.Shows<VictoryControl>()));
        game.Wait(0.2);

        Assert.Single(Scene.FindAll<VictoryControl>());
        // A win adds 30 but stops at 600, so 590 ends at 600 and not at 620.
        Assert.Equal(after, DB.Other.PigBankGold);
    }

    [Fact]
    public void The_first_break_needs_the_minimum_pays_once_and_turns_the_bank_gold()
    {
        using var game = TestGame.Start(levelsCleared: 4, arrange: () => DB.Other.PigBankGold = 299);
        game.Tap("ButtonPig");
        game.TapAndSettle("Break");
        Assert.Equal((0, true), (game.Gold, game.Shows("gray")));

        // One more makes 299 the needed 300; the double click must then pay 300, not 600.
        PigBankDialog.instance!.AddPigBankGold(1);
        game.DoubleClick("Break");
        Assert.Equal((300, 0, false), (game.Gold, DB.Other.PigBankGold, game.Shows<ReawardsDialog>()));
        game.CollectRewards();
        game.TapAndSettle("Close");

        Assert.Equal(("300", "Gold Piggy"), (game.Find<GoldControl>().txtNum.Text, game.Find<PigBankIcon>().mText.Text));
        Assert.False(game.Shows<ReawardsDialog>());
    }

    [Fact]
    public void Without_its_store_row_the_bank_cannot_be_broken()
    {
        using var game = StoreScenes.Blank();
        game.ExpectError("No store row breaks the piggy bank");
        DataCfg.cfbt_Storess.RemoveAll(row => row.Spot == BuySpotType.Pig);
        DB.Other.PigBankGold = 600;
        SceneMgr.AddTopNode<PigBankDialog>(PigBankDialog.TemplatePath);

        game.TapAndSettle("Break");
        game.TapAndSettle("Close");

        Assert.Equal((0, 600, false), (game.Gold, DB.Other.PigBankGold, game.Shows<PigBankDialog>()));
    }

    [Theory]
    [InlineData(1, 1200, 18)]
    [InlineData(3, 2400, 19)]
    [InlineData(4, 4800, 20)]
    public void A_gold_bank_pays_the_capacity_that_it_shows_even_when_closed_early(int tier, int paid, int row)
    {
        using var game = StoreScenes.Blank();
        (DB.User.BuyPig, DB.Other.PigBankGold) = (true, 9999);
        DB.GiftStalls.SetStalls(tier);
        SceneMgr.AddTopNode<PigBankDialog>(PigBankDialog.TemplatePath);

        game.TapAndSettle("Break");
        game.Tap("Close");
        game.CollectRewards();

        // The 9999 saved does not count: tier 1 pays 1200, and Single fails unless exactly one
        // purchase was recorded.
        Assert.Equal((paid, $"{row}"), (game.Gold, DB.GiftStalls.PurchaseRecord.Keys.Single()));
    }
}
