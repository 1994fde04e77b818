using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a sign-in to Robin's account whose download is slow on its way, a win while it is out, and a sign-out and a newer
/// sign-in to Sam's before that download answers; Robin's download answers at Sam's choice or after it.
/// </summary>
public sealed class SignInToAnotherAccountBeforeTheDownloadReviewTests : AccountTests
{
    public SignInToAnotherAccountBeforeTheDownloadReviewTests() => server.WithTwoAccounts();

    public static TheoryData<string, string> Cases => Crossed.Of(["at the choice", "after the choice"], ["Online", "Local"]);

    /// <summary>
    /// In step with Robin's (1,250 gold) at home, the player signs out, signs in to Robin's again with the download slow on
    /// its way, wins 50, signs out and signs in to Sam's (800), keeping <paramref name="side"/>; Robin's download answers
    /// <paramref name="when"/>. Sam's holds its 800 where taken, the device's 1,300 where kept; Robin's download is dropped;
    /// signing in to Robin's again and taking it brings the 50 there once: 1,300 on both sides, across a restart.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AWinWhileTheFirstDownloadIsOutReachesItsAccountOnce(string when, string side)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.WinWhileASignInsDownloadIsOnItsWay(server, 50);
        server.User = Sam;
        game.KeepLettingThrough(server, side, when);

        var sam = side == "Online" ? 800 : 1300;
        Assert.Equal((sam, sam, 1250), (game.Gold, server.GoldOf(Sam), server.GoldOf(Robin)));
        game.Restart();
        game.Wait(12);
        Assert.Equal((sam, sam), (game.Gold, server.GoldOf(Sam)));

        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome);
        server.User = Robin;
        game.SignInAndTakeTheAccountIfAsked();
        Assert.Equal((1300, 1300, sam), (game.Gold, server.GoldOf(Robin), server.GoldOf(Sam)));
        game.Restart();
        game.Wait(12);
        Assert.Equal((1300, 1300, sam), (game.Gold, server.GoldOf(Robin), server.GoldOf(Sam)));
    }
}
