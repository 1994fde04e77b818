using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>The home page after the player took one account, signed out, and took another.</summary>
public sealed class SwitchedAccountHomeTests : AccountTests
{
    /// <summary>
    /// Robin's account is played on another device to 45 levels with a level chest and stars; Sam's to 80 levels with none.
    /// The device takes Robin's from the home, signs out and takes Sam's: every entry of the home is what a restart on Sam's
    /// record shows.
    /// </summary>
    [Fact]
    public void TheHomeAfterTakingASecondAccountIsWhatARestartShows()
    {
        TestGame.PlayOnAnotherDevice(server, () => (DB.Chest.IdLv, DB.User.SumStar) = (3, 120));
        server.User = Sam;
        TestGame.PlayOnAnotherDevice(server, () => (DB.User.Maxlv, DB.User.Curlv, DB.User.SumStar) = (80, 80, 2400));
        var asTaken = new StoredRecord();
        using var game = asTaken.Start(server);
        server.User = Robin;
        game.TakeTheAccountFromHome();
        game.Wait(12);
        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Wait(1);
        server.User = Sam;
        game.TakeTheAccountFromHome();
        Assert.Equal(80, DB.User.Maxlv);

        var (arrived, restarted) = asTaken.LookAndRestart(game, ScreenLook.HomeEntries);

        ScreenLook.AssertSameEntries(arrived, restarted, "On the home after the second take");
    }
}
