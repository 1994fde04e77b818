using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>A sign-in whose token the account service is slow to answer.</summary>
public sealed class SlowTokenTests : IDisposable
{
    private readonly LoopbackServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// A device with 9 levels and 300 gold signs in to the account (1250); while the service holds the token, the player wins
    /// 500; then the download comes and the player takes the account. Both sides hold 1750: the sign-in had begun.
    /// </summary>
    [Fact]
    public void GoldWonWhileTheTokenIsOutReachesTheAccountTaken()
    {
        server.WithProgress();
        using var game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(9, 300);
        game.OpenAccount();
        WinWhileTheTokenIsOut(game, () => game.SignIn());

        Assert.Equal((1750, 1750), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// In step with the account (1250), the player signs in to it again, and wins 500 while the token is out: the win went to
    /// the account's queue as it was made, and counts once when the account is taken.
    /// </summary>
    [Fact]
    public void GoldWonWhileTheTokenIsOutOfASecondSignInCountsOnce()
    {
        server.WithProgress();
        using var game = TestGame.StartInStep(server);
        WinWhileTheTokenIsOut(game, () => OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish));

        Assert.Equal((1750, 1750), (game.Gold, server.Progress.Gold));
    }

    /// <summary>Signs in as given with the token held, wins 500 while it is out, lets it answer and takes the account.</summary>
    private void WinWhileTheTokenIsOut(TestGame game, Action signIn)
    {
        server.Hold(request => request.Path == "/connect/token");
        game.WaitsForNetwork = false;
        signIn();
        game.WaitInRealTime(() => server.Requests.Any(request => request.Path == "/connect/token"));
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 500));
        game.Wait(1);
        game.ReleaseTheDownload(server);
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        game.TakeTheAccount();
        game.Wait(12);
    }
}
