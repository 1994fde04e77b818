using Zephyrine.Game.Authentication;
using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the player signs out while a sign-in's download to Robin's account is out, having played meanwhile, and signs in
/// to Sam's, or signs in to Sam's with another provider at once. What was played belongs to Robin's alone, and Robin's late answer is dropped, whenever it comes.
/// </summary>
public sealed class SignedOutMidDownloadReviewTests : AccountTests
{
    public SignedOutMidDownloadReviewTests() => server.WithTwoAccounts();

    /// <summary>
    /// In step with Robin's (41 levels, 1,250 gold), restarted. Signing in to Robin's again, with the download held, the
    /// player wins 100 gold and level 42 and claims the level chest, then signs out (clearing the device or not) or begins
    /// a sign-in to Sam's that overtakes it. Robin's answer comes at <paramref name="answered"/>. Sam's (20 levels, 800 gold) is taken: the device and Sam's hold 20 and
    /// 800, the log says Robin's answer was dropped; back on Robin's, taken, both hold 42 levels, 1,350 gold and the chest.
    /// </summary>
    [Theory]
    [InlineData("sign out", "before Sam's sign-in")]
    [InlineData("sign out", "once Sam's is taken")]
    [InlineData("sign out and clear", "before Sam's sign-in")]
    [InlineData("sign out and clear", "once Sam's is taken")]
    [InlineData("overtake", "once Sam's is taken")]
    public void PlayWhileRobinsDownloadWasOutIsRobinsAlone(string how, string answered)
    {
        using var game = TestGame.StartInStep(server);
        game.Restart();
        var chest = DB.Chest.IdLv;
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        DB.User.Maxlv = 42;
        DB.Chest.IdLv = chest + 1;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.Wait(1);
        if (how != "overtake")
            game.Leave(how);
        game.Wait(1);
        if (answered == "before Sam's sign-in")
            game.ReleaseTheDownload(server);

        server.User = Sam;
        if (how == "overtake")
        {
            OwnServerLogin.Instance.Login(PlatformType.Facebook, DataCenterLoginMgr.I.LoginFinish);
        }
        else
        {
            game.OpenAccount();
            game.SignIn();
        }

        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure") || DB.User.Maxlv == 20);
        game.TakeTheAccountIfAsked();
        game.Wait(12);
        if (answered == "once Sam's is taken")
            game.ReleaseTheDownload(server);
        game.Wait(2);
        Assert.Equal(((20, 800), (20, 800)), (AccountPlay.DeviceProgress, Progress(Sam)));
        Assert.Contains(game.LogEntries, entry => entry.Message.Contains("dropped", StringComparison.Ordinal));

        game.Leave("sign out");
        server.User = Robin;
        game.SignInAndTakeTheAccountIfAsked();
        Assert.Equal(((42, 1350, chest + 1), (42, 1350, chest + 1)), (Held(), FromTheRecord(record =>
            ((int)record["User"]!["maxlv"]!, (int)record["Bag"]!["prop"]!["Money"]!, (int?)record["Chest"]?["idLv"] ?? 1))));
        Assert.Equal((20, 800), Progress(Sam));
    }

    private (int Levels, int Gold) Progress(Game.Authentication.User user) => FromTheRecord(_ =>
        ((int)server.Record(user.UserId)["User"]!["maxlv"]!, server.GoldOf(user)));

    private static (int Levels, int Gold, int Chest) Held() => (DB.User.Maxlv, DB.Bag.GetProp(PropID.Money), DB.Chest.IdLv);
}
