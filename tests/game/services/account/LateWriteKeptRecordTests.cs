using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>
/// Signed in and in step with the account (41 levels, 1,250 gold), the player signs in again and keeps this device's record.
/// A write reaches the service after the sign-in's download has read the account and before the kept record goes up: a
/// batch that this device sent before the sign-in (or before a sign-out) and that was slow on its way, the other device's
/// win, or the kept record itself whose answer was lost, with the other device's win before its retry. Whatever it was,
/// each change counts once: the kept record holds this device's changes already, and what the other device won comes on top.
/// </summary>
public sealed class LateWriteKeptRecordTests() : AccountTests(withProgress: true)
{
    [Theory]
    [InlineData("our win, sent before a sign-out", 0, 41, 1350)]
    [InlineData("our win, sent before a sign-out", 200, 41, 1550)]
    [InlineData("our win, sent before a sign-in begun while signed in", 200, 41, 1550)]
    [InlineData("our level, sent before a sign-out", 0, 43, 1250)]
    [InlineData("our win, sent before a sign-out, killed before the kept record went up", 200, 41, 1550)]
    [InlineData("the other device's win", 200, 41, 1950)]
    [InlineData("the other device's win after the kept record's lost answer", 200, 41, 1950)]
    public void AWriteThatLandsAfterTheDownloadCountsOnceBesideTheKeptRecord(string write, int wonDuring, int levels, int gold)
    {
        using var game = TestGame.StartSignedIn(server);
        game.Wait(12);
        game.WaitsForNetwork = false;
        if (write.StartsWith("our", StringComparison.Ordinal))
            game.SendSlowly(server, write.Contains("level") ? () => DB.User.Maxlv = 42 : () => DB.Bag.Modify(PropID.Money, 100));
        if (write.Contains("while signed in"))
        {
            OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish);
            game.WaitInRealTime(() => game.CanTap("Sure"));
        }
        else
        {
            game.SignInAgainToTheChoice();
        }

        if (write.StartsWith("our", StringComparison.Ordinal))
        {
            server.LetThrough();
        }
        else if (!write.Contains("lost answer"))
        {
            server.Record()["Bag"]!["prop"]!["Money"] = 1750;
        }

        if (write.Contains("level"))
            DB.User.Maxlv = 43;
        DB.Bag.Modify(PropID.Money, wonDuring);
        if (write.Contains("lost answer"))
        {
            (server.Fault, server.FaultMethod) = (ServerFault.LoseAnswer, "POST");
            game.ExpectError("Request Finished with Error!");
        }
        if (write.Contains("kill"))
            server.Fault = ServerFault.Refuse;
        game.WaitsForNetwork = true;
        game.ChooseRecord("Local");
        game.Wait(1);
        if (write.Contains("lost answer"))
        {
            server.Fault = ServerFault.None;
            server.Record()["Bag"]!["prop"]!["Money"] = (int)server.Record()["Bag"]!["prop"]!["Money"]! + 500;
        }

        if (write.Contains("kill"))
        {
            game.RestartAfterKill();
            server.Fault = ServerFault.None;
            game.SignInAndTakeTheAccount();
        }

        game.Wait(12);
        Assert.Equal(((levels, gold), (levels, gold)), (AccountPlay.DeviceProgress, server.Progress));
        game.Restart();
        Assert.Equal((levels, gold), AccountPlay.DeviceProgress);
    }
}
