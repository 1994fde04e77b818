namespace Zephyrine.Tests;

/// <summary>
/// Two takes of the account in a row, each with gold won while its download was out, and the other device's pass points and
/// piggy bank moved on between them: every screen after the second shows what a restart on the record as taken shows.
/// </summary>
public sealed class TwoTakesInARowScreenTests : AccountTests
{
    public static TheoryData<string> Screens => ["home", "pass", "shop", "piggy bank"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void AScreenAfterTheSecondTakeShowsWhatARestartShows(string screen)
    {
        ScreenLook.PlayOnAnotherDevice(server, () => DB.Other.PigBankGold = 200);
        var asTaken = new StoredRecord();
        using var game = asTaken.Start(server);
        TakeWinningWhileTheDownloadIsOut(game, 100);
        var record = server.Record();
        lock (record)
        {
            var pass = record["Activity"]!["allActivityData"]![nameof(PassCheckActivity)]!;
            pass["ProgressCount"] = (int)pass["ProgressCount"]! + 3;
            record["Other"]!["pigBankGold"] = (int)record["Other"]!["pigBankGold"]! + 60;
        }

        DataCenterLoginMgr.I.SignOut(clear: false);
        TakeWinningWhileTheDownloadIsOut(game, 50);
        Assert.Equal(4321 + 150, game.Gold);

        var (taken, restarted) = asTaken.LookAndRestart(game, game => ScreenLook.Look(game, screen));
        ScreenLook.AssertSame(taken, restarted, $"On the {screen} after the second take");
    }

    private void TakeWinningWhileTheDownloadIsOut(TestGame game, int gold)
    {
        game.TapThrough(() => game.IsAtHome);
        Array.ForEach(["Settings", "Account"], game.Tap);
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold)));
        game.TakeTheAccount();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
    }
}
