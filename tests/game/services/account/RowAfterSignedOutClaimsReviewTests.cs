namespace Zephyrine.Tests;

/// <summary>Review: rows of the pass claimed signed out, the account's record taken, and another row claimed in it.</summary>
public sealed class RowAfterSignedOutClaimsReviewTests() : AccountTests(withProgress: true)
{
    private static PassCheckActivity Pass => PassCheckActivity.Instance!;

    private static int Gold => DB.Bag.GetProp(PropID.Money);

    /// <summary>
    /// Shrunk from the claims model's seed 120. In step with the account, with pass points that reach rows of gold, the
    /// player signs out and claims two rows, which go with the device's record. Signing in again, the player takes the
    /// account's record, in which neither stands claimed, and claims a row there that was never claimed anywhere: it pays
    /// its gold once, on both sides.
    /// </summary>
    [Fact]
    public void ARowClaimedInARecordTakenAfterRowsClaimedSignedOutPaysItsGold()
    {
        using var game = TestGame.StartInStepAtHome(server);
        Spending.OnItsOwn(() => Pass.SaveAddExp(Pass.ConfigList[^2].needExp));
        game.Wait(12);
        var rows = Pass.ConfigList.Index().Where(each => each.Item.config.FreeReward is [_, ..])
            .Select(each => (Row: each.Index, Gold: Goods.Parse(each.Item.config.FreeReward)?.CountOf(PropID.Money) ?? 0))
            .Where(each => each.Gold > 0).Take(8).ToList();

        game.Leave("sign out");
        Claim(game, rows[7].Row);
        Claim(game, rows[2].Row);
        game.OpenAccount();
        game.SignIn();
        game.TakeTheAccount();
        game.Wait(12);
        BackHome(game);
        var before = Gold;
        Assert.Equal(before, server.Progress.Gold);
        var row = rows.First(each => !Pass.IsClaimed(PassCheckActivity.FreeTrack, each.Row));
        Claim(game, row.Row);
        game.Wait(12);

        Assert.Equal((before + row.Gold, before + row.Gold), (Gold, server.Progress.Gold));
    }

    private static void Claim(TestGame game, int row)
    {
        Pass.Claim(PassCheckActivity.FreeTrack, row);
        game.CollectRewards();
        game.Wait(1.8);
    }

    private static void BackHome(TestGame game)
    {
        for (var tries = 0; tries < 6 && !game.IsAtHome; tries++)
        {
            if (game.CanTap("Close"))
                game.Tap("Close");
            game.Wait(1);
        }

        game.TapThrough(() => game.IsAtHome);
    }
}
