namespace Zephyrine.Tests;

/// <summary>One account played on two devices, this one staying signed in while the other wins gold.</summary>
public sealed class TwoDevicesTests : AccountTests
{
    /// <summary>
    /// Both devices are signed in and in step with the account (1250 gold). The other device wins 500, which reaches the
    /// account; this one then wins 100. The account must hold all 1850, and after a fresh sign-in taking the account, so must
    /// this device: the win here is an amount, not the whole count this device last saw.
    /// </summary>
    [Fact]
    public void GoldWonOnAnotherSignedInDeviceIsNotOverwrittenByThisOnesNextWin()
    {
        server.WithProgress();
        using var game = TestGame.StartSignedIn(server);
        game.Wait(12);
        Assert.Equal((41, 1250), server.Progress);

        // The other device's upload.
        server.Record()["Bag"]!["prop"]!["Money"] = 1750;

        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.Wait(12);
        var afterWin = server.Progress.Gold;

        DataCenterLoginMgr.I.SignOut(clear: false);
        game.OpenAccount();
        game.SignIn();
        game.TakeTheAccount();
        game.Wait(12);

        Assert.Equal((1850, 1850, 1850), (afterWin, server.Progress.Gold, DB.Bag.GetProp(PropID.Money)));
    }

    /// <summary>
    /// Both devices are signed in and in step with the account, on today's ads. Each then does the same kind of thing, the
    /// other first: money spent and a day's ads are amounts on the account, within their day; a level cleared on each is
    /// progress, where the account's stands if the other went further. This device and the account end alike.
    /// </summary>
    [Theory]
    [InlineData("money spent", 3.99, 1.49, 5.48)]
    [InlineData("hint ads", 2, 2, 1)]
    [InlineData("levels", 43, 42, 43)]
    public void WhatBothDevicesDidReachesThisOneAndTheAccount(string what, double elsewhere, double here, double both)
    {
        server.WithProgress();
        using var game = TestGame.StartSignedIn(server);
        Global.ResetAdNum();
        game.Wait(12);
        var user = server.Record()["User"]!;
        Assert.Equal((3, 41), ((int)user["surHintAdNum"]!, (int)user["maxlv"]!));

        // The other device's upload, then this one's change.
        (string field, Func<double> read, Action change) = what switch
        {
            "money spent" => ("totalConsume", () => DB.User.TotalConsume, () => DB.User.TotalConsume += (float)here),
            "hint ads" => ("surHintAdNum", () => DB.User.SurHintAdNum, () => DB.User.SurHintAdNum = (int)here),
            _ => ("maxlv", (Func<double>)(() => DB.User.Maxlv), (Action)(() => DB.User.Maxlv = (int)here)),
        };
        user[field] = elsewhere;
        change();
        game.Wait(12);

        Assert.Equal((both, both), (Math.Round(read(), 2), Math.Round((double)server.Record()["User"]![field]!, 2)));
    }

    /// <summary>
    /// Alone on the account, a device that wins, spends, clears a level, fills its star chest and watches an ad takes nothing
    /// back before its uploads: the account holds what it sent, and no screen is built again for it.
    /// </summary>
    [Fact]
    public void ADeviceAloneOnTheAccountTakesNothingBackAtItsUploads()
    {
        server.WithProgress();
        using var game = TestGame.StartSignedIn(server);
        Global.ResetAdNum();
        game.Wait(12);

        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.Wait(1);
        (DB.User.Maxlv, DB.User.TotalConsume) = (42, DB.User.TotalConsume + 1.99f);
        game.Wait(1);
        DB.Chest.AddStar(2);
        DB.User.SurHintAdNum--;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, -50));
        game.Wait(12);

        Assert.Equal((42, 1300), server.Progress);
        Assert.DoesNotContain(game.LogEntries, entry => entry.Message.Contains("moved on elsewhere", StringComparison.Ordinal));
    }

    /// <summary>
    /// This device (9 levels, 300 gold) signs in and the choice of a record is shown; while the player looks at it, the other
    /// device wins 500 on the account (1250). The player takes the account: both sides hold 1750, not the 1250 downloaded.
    /// </summary>
    [Fact]
    public void GoldWonOnAnotherDeviceWhileTheChoiceIsOpenReachesTheAccountTaken()
    {
        server.WithProgress();
        using var game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(9, gold: 300);
        game.OpenAccount();
        game.SignIn();
        Assert.True(game.CanTap("Online"));

        // The other device's upload.
        server.Record()["Bag"]!["prop"]!["Money"] = 1750;
        game.TakeTheAccount();
        game.Wait(12);

        Assert.Equal((1750, 1750), (DB.Bag.GetProp(PropID.Money), server.Progress.Gold));
    }
}
