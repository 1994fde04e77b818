namespace Zephyrine.Tests;

/// <summary>One account played on two devices, this one staying signed in while the other wins gold.</summary>
public sealed class TwoDevicesTests : IDisposable
{
    private readonly LoopbackServer server = new();

    public void Dispose() => server.Dispose();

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
