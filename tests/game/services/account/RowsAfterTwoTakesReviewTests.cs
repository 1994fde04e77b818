using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>Review: rows of the pass claimed on both devices, signed out and while a download is out, over two takes.</summary>
public sealed class RowsAfterTwoTakesReviewTests() : AccountTests(withProgress: true)
{
    private static PassCheckActivity Pass => PassCheckActivity.Instance!;

    private static int Gold => DB.Bag.GetProp(PropID.Money);

    /// <summary>
    /// The last steps of the claims model's seed 120. In step with the account, with pass points that reach rows of gold.
    /// The other device, an older build, claims a row; the player signs out; the other device claims another, noted. This
    /// device claims two others signed out, then signs in, claims the first of the other device's rows while the download
    /// is out and takes the account's record; then signs out and in again and takes it once more. A row claimed now, in the
    /// record taken, pays its gold there once, on both sides.
    /// </summary>
    [Fact]
    public void ARowClaimedAfterTwoTakesPaysItsGold()
    {
        using var game = TestGame.StartInStepAtHome(server);
        Spending.OnItsOwn(() => Pass.SaveAddExp(Pass.ConfigList[^2].needExp));
        game.Wait(12);
        var rows = Pass.ConfigList.Index().Where(each => each.Item.config.FreeReward is [_, ..])
            .Select(each => (Row: each.Index, Gold: Goods.Parse(each.Item.config.FreeReward)?.CountOf(PropID.Money) ?? 0))
            .Where(each => each.Gold > 0).Take(8).ToList();

        ClaimElsewhere(rows[5], noted: false);
        game.Leave("sign out");
        ClaimElsewhere(rows[1], noted: true);
        Claim(game, rows[7].Row);
        Claim(game, rows[2].Row);
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => Claim(game, rows[5].Row));
        game.TakeTheAccount();
        game.Wait(12);
        BackHome(game);

        game.Leave("sign out");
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

    /// <summary>The other device's claim of a row lands: its gold, the pass's entry that records it and, where noted, its note.</summary>
    private void ClaimElsewhere((int Row, int Gold) row, bool noted)
    {
        var record = server.Record();
        var bag = record["Bag"]!;
        bag["prop"]!["Money"] = (int)bag["prop"]!["Money"]! + row.Gold;
        var entry = record["Activity"]!["allActivityData"]![nameof(PassCheckActivity)]!;
        entry["RecordRewards"] = new JArray((entry["RecordRewards"]?.ToObject<List<int>?>() ?? []).Append(row.Row));
        if (noted)
        {
            var claim = Pass.ClaimOf(nameof(ActivityData.RecordRewards), row.Row);
            bag["passEnd"] = JObject.FromObject((PassEnd.Read(bag["passEnd"]) ?? new PassEnd()).With(claim, new() { ["Money"] = row.Gold }));
        }
    }
}
