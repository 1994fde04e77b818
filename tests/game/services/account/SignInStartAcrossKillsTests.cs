using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>Where a sign-in stood as it began, across kills between its start and its token, and what a device asks then.</summary>
public sealed class SignInStartAcrossKillsTests : IDisposable
{
    private static readonly User Robin = new() { UserId = "1001", DisplayName = "Robin", Email = "robin@example.com", ProviderId = "provider", ExternalId = "robin-1" };
    private static readonly User Sam = new() { UserId = "2002", DisplayName = "Sam", Email = "sam@example.com", ProviderId = "provider", ExternalId = "sam-2" };

    private readonly LoopbackServer server = new();

    public SignInStartAcrossKillsTests()
    {
        server.WithProgress();
        server.Record(Sam.UserId).Merge(Newtonsoft.Json.Linq.JObject.Parse("""
            { "Account": { "name": "Sam" }, "User": { "maxlv": 20, "sumStar": 900 }, "Bag": { "prop": { "Money": 800 } } }
            """));
    }

    public void Dispose() => server.Dispose();

    /// <summary>
    /// A blank device holds what a fresh install holds, give or take: a heart spent or a prop won before the first level.
    /// Exactly a fresh install's, or less, gives way to the account unasked; one more of anything asks, an hour of unlimited
    /// energy too.
    /// </summary>
    [Theory]
    [InlineData("", 0, false)]
    [InlineData("Energy", -1, false)]
    [InlineData("Energy", 1, true)]
    [InlineData("EnergyRecoverUpLimit", 1, true)]
    [InlineData("Hint", 1, true)]
    [InlineData("Money", 1, true)]
    [InlineData(nameof(DB.Bag.EnergyUnlimitedTime), 1, true)]
    public void OnlyADeviceHoldingMoreThanAFreshInstallIsAsked(string prop, int more, bool asked)
    {
        using var game = TestGame.StartBlank(server.Setup);
        if (prop == nameof(DB.Bag.EnergyUnlimitedTime))
            DB.Bag.AddEnergyUnlimitedTime(more * 3600);
        else if (prop != "")
            Spending.OnItsOwn(() => DB.Bag.SetProp(prop, DB.Bag.Prop.GetValueOrDefault(prop) + more));
        game.Wait(1);
        game.OpenAccount();
        game.SignIn();

        Assert.Equal(asked, game.CanTap("Online") || game.CanTap("Sure"));
        if (!asked)
            Assert.Equal((41, 1250), AccountPlay.DeviceProgress);
    }

    /// <summary>
    /// A blank device wins 300 from an ad and begins a sign-in; it spends the 300 while the token is out and is killed. The
    /// next run's sign-in carries on from where that one stood, when the device held 300 more than a fresh install: the
    /// player is asked which record to keep, as without the kill.
    /// </summary>
    [Fact]
    public void ADeviceThatHeldMoreAsTheLeftSignInBeganIsAskedAfterAKill()
    {
        using var game = TestGame.StartBlank(server.Setup);
        Win(300);
        game.Wait(1);
        WinWhileTheTokenIsOutAndKill(game, -300, tokens: 1);
        game.WaitsForNetwork = true;
        game.OpenAccount();
        game.SignIn();

        Assert.True(game.CanTap("Online") || game.CanTap("Sure"), $"Given way unasked: the device holds {game.Gold}, the account {server.Progress.Gold}.");
    }

    /// <summary>
    /// A device with 9 levels and 300 gold signs in to Robin's account and wins 500 while the token is out; killed there, it
    /// comes back and, killed at once again or not, signs in to Sam's (800) and takes it. The win was made signing in from
    /// signed out: it comes with the next sign-in, Sam's (1300), and Robin's, never reached, holds 1250.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWinWhileTheTokenWasOutGoesToTheAccountSignedInToAfterAKill(bool killedAgain)
    {
        using var game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(9, 300);
        WinWhileTheTokenIsOutAndKill(game, 500, tokens: 1);
        if (killedAgain)
            game.RestartAfterKill();
        game.WaitsForNetwork = true;
        server.User = Sam;
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((1300, 1300, 1250), (game.Gold, Gold(Sam), Gold(Robin)));
    }

    /// <summary>
    /// As before, but the next run signs in to Sam's with its token out as well and is killed there too, winning 200 more;
    /// the run after signs in to Robin's and takes it: both wins were made while a sign-in begun signed out had its token
    /// out, and Robin's holds 1250 + 700, Sam's 800.
    /// </summary>
    [Fact]
    public void WinsWhileTwoLeftSignInsHadTheirTokensOutGoToTheThirdSignIn()
    {
        using var game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(9, 300);
        WinWhileTheTokenIsOutAndKill(game, 500, tokens: 1);
        server.User = Sam;
        WinWhileTheTokenIsOutAndKill(game, 200, tokens: 2);
        game.WaitsForNetwork = true;
        server.User = Robin;
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((1950, 1950, 800), (game.Gold, Gold(Robin), Gold(Sam)));
    }

    /// <summary>
    /// A device with 9 levels and 300 gold signs in to Robin's account and wins 500 while the token is out, killed there or
    /// not; then a sign-in to Robin's (the next run's, or one that overtakes the first), with 200 won while its token is out,
    /// is overtaken by one to Sam's, which is taken.
    /// Every win was made while a sign-in begun signed out had its token out, and the sign-in that overtakes it carries it
    /// on, as the next run's does after a kill: Sam's holds 800 + 700, Robin's 1250.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WinsWhileAnOvertakenSignInHadItsTokenOutGoToTheSignInThatOvertookIt(bool killed)
    {
        using var game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(9, 300);
        WinWhileTheTokenIsOut(game, 500, tokens: 1);
        if (killed)
        {
            server.Release();
            game.RestartAfterKill();
            game.OpenAccount();
            HoldTheToken(game);
            game.SignIn();
        }
        else
            OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish);

        game.WaitInRealTime(() => Tokens() == 2);
        Win(200);
        game.Wait(1);
        server.User = Sam;
        OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish);
        game.WaitInRealTime(() => Tokens() == 3);
        server.Release();
        game.WaitsForNetwork = true;
        game.TakeTheAccount();
        game.Wait(12);

        Assert.Equal((1500, 1500, 1250), (game.Gold, Gold(Sam), Gold(Robin)));
    }

    /// <summary>
    /// A sign-in begun signed out, with 500 won while its token is out, then a kill; the next run's sign-in fails, the player
    /// wins 100 signed out, and signs in and takes the account: the failure ended the left sign-in, so only the account's
    /// 1250 stands.
    /// </summary>
    [Fact]
    public void AFailedSignInEndsTheOneLeftByAKill()
    {
        using var game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(9, 300);
        WinWhileTheTokenIsOutAndKill(game, 500, tokens: 1);
        game.WaitsForNetwork = true;
        server.Pages["/connect/token"] = "<html>";
        game.OpenAccount();
        game.SignIn();
        Assert.True(game.Says("Language124"));
        game.Tap("Yes");
        server.Pages.Clear();
        Win(100);
        game.Wait(1);
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((1250, 1250), (game.Gold, Gold(Robin)));
    }

    /// <summary>
    /// A device with 9 levels and 300 gold signs in to the account and wins 500 while the token is out, and is killed. Next
    /// run it signs in and takes the account, which the left sign-in brings the win to (1750); then it is killed with its
    /// file ruined and starts on the copy made as that run opened, which still holds where the left sign-in stood. Signed in
    /// and taken again, both sides hold 1750: the win is on the account already, and must not count twice.
    /// </summary>
    [Fact]
    public void AWinALeftSignInBroughtCountsOnceAfterTheDeviceStartsOnACopyThatStillLeftIt()
    {
        using var game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(9, 300);
        WinWhileTheTokenIsOutAndKill(game, 500, tokens: 1);
        game.WaitsForNetwork = true;
        game.SignInAndTakeTheAccount();
        game.Wait(12);
        Assert.Equal((1750, 1750), (game.Gold, Gold(Robin)));

        KillWithTheFileRuined(game);
        game.AllowError("damaged");
        Assert.Equal(800, game.Gold);
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((1750, 1750), (game.Gold, Gold(Robin)));
    }

    /// <summary>
    /// As before, but the answer to the batch that brings the win to the account is lost, or the service refuses the batch,
    /// and the file is ruined before a read could tell the device whether the account holds it: the copy made as that run
    /// opened still left the sign-in. The win counts once all the same, and is not lost either.
    /// </summary>
    [Theory]
    [InlineData(ServerFault.LoseAnswer, 1750)]
    [InlineData(ServerFault.Refuse, 1250)]
    public void AWinALeftSignInBroughtCountsOnceWhenItsAnswerIsLostAndTheFileRuined(ServerFault fault, int reached)
    {
        using var game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(9, 300);
        WinWhileTheTokenIsOutAndKill(game, 500, tokens: 1);
        game.WaitsForNetwork = true;
        game.AllowError(fault == ServerFault.Refuse ? "refused" : "Request Finished with Error!");
        (server.Fault, server.FaultPath, server.FaultMethod) = (fault, "/data", "POST");
        game.SignInAndTakeTheAccount();
        game.Wait(2);
        (server.Fault, server.FaultPath, server.FaultMethod) = (ServerFault.None, null, null);
        Assert.Equal((1750, reached), (game.Gold, Gold(Robin)));

        KillWithTheFileRuined(game);
        game.AllowError("damaged");
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((1750, 1750), (game.Gold, Gold(Robin)));
    }

    private static void KillWithTheFileRuined(TestGame game)
    {
        var file = Path.Combine(game.DataFolder, Preferences.FileName);
        var onDisk = Directory.GetFiles(game.DataFolder, Preferences.FileName + "*")
            .Where(path => !path.EndsWith("-shm") && !path.EndsWith("-wal")).ToDictionary(path => path, File.ReadAllBytes);
        game.Restart(() =>
        {
            Array.ForEach(Directory.GetFiles(game.DataFolder, Preferences.FileName + "*"), File.Delete);
            foreach (var (path, bytes) in onDisk)
                File.WriteAllBytes(path, path == file ? new byte[bytes.Length] : bytes);
        });
    }

    /// <summary>
    /// The player opens the account, signs in with the token held, and wins (or spends) while it is out; the token comes as
    /// the game is killed. <paramref name="tokens"/> is how many token requests the service has had by then.
    /// </summary>
    private void WinWhileTheTokenIsOutAndKill(TestGame game, int gold, int tokens)
    {
        WinWhileTheTokenIsOut(game, gold, tokens);
        server.Release();
        game.RestartAfterKill();
    }

    /// <summary>As <see cref="WinWhileTheTokenIsOutAndKill"/>, but the token stays held and the game runs on.</summary>
    private void WinWhileTheTokenIsOut(TestGame game, int gold, int tokens)
    {
        game.OpenAccount();
        HoldTheToken(game);
        game.SignIn();
        game.WaitInRealTime(() => Tokens() == tokens);
        Win(gold);
        game.Wait(1);
    }

    private void HoldTheToken(TestGame game)
    {
        server.Hold(request => request.Path == "/connect/token");
        game.WaitsForNetwork = false;
    }

    private int Tokens() => server.Requests.Count(request => request.Path == "/connect/token");

    private int Gold(User user) => (int)server.Record(user.UserId)["Bag"]!["prop"]!["Money"]!;

    private static void Win(int gold) => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
}
