using Zephyrine.Game.Authentication;
using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// One device, two accounts: Robin's (41 levels, 1250 gold) and Sam's (20 levels, 800 gold). What is done while signed in to
/// one reaches that one alone, however the player leaves it.
/// </summary>
public sealed class TwoAccountsTests : AccountTests
{
    public TwoAccountsTests() => server.WithTwoAccounts();

    /// <summary>
    /// In step with Robin's account, the device wins 100 whose upload the service refuses, and is left ("sign out" or
    /// "kill"). It signs in to Sam's and takes it: Sam's holds 800, and so does the device. Back on Robin's, taken: 1350.
    /// </summary>
    [Theory]
    [InlineData("sign out")]
    [InlineData("kill")]
    public void AQueueLeftOnOneAccountReachesThatOneAlone(string how)
    {
        using var game = TestGame.StartInStep(server);
        game.LeaveUnsent(server, how, () => Win(100));
        if (how == "sign out")
            game.Wait(12);

        SignInAndTake(game, Sam);
        Assert.Equal(((20, 800), (20, 800)), (AccountPlay.DeviceProgress, Progress(Sam)));

        game.Leave("sign out");
        SignInAndTake(game, Robin);
        Assert.Equal(((41, 1350), (41, 1350), (20, 800)), (AccountPlay.DeviceProgress, Progress(Robin), Progress(Sam)));
    }

    /// <summary>
    /// In step with Robin's, the device wins 100 and its upload stays on its way while the player signs out and in to
    /// Sam's, taken; then it arrives. Robin's holds 1350 and Sam's 800, and after Sam's wins 50 and Robin's is taken again,
    /// Robin's and the device hold 1350, Sam's 850.
    /// </summary>
    [Fact]
    public void AnUploadToOneAccountArrivingAfterASignInToAnotherCountsOnceOnItsOwn()
    {
        using var game = TestGame.StartInStep(server);
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Win(100));
        server.User = Sam;
        game.SignInAgainToTheChoice();
        server.LetThrough();
        game.WaitsForNetwork = true;
        game.TakeTheAccount();
        game.Wait(12);
        Assert.Equal(((41, 1350), (20, 800)), (Progress(Robin), Progress(Sam)));

        Win(50);
        game.Wait(12);
        game.Leave("sign out");
        SignInAndTake(game, Robin);
        Assert.Equal(((41, 1350), (41, 1350), (20, 850)), (AccountPlay.DeviceProgress, Progress(Robin), Progress(Sam)));
    }

    private void SignInAndTake(TestGame game, User user)
    {
        server.User = user;
        game.SignInAndTakeTheAccount();
        game.Wait(12);
    }

    private (int Levels, int Gold) Progress(User user) =>
        ((int)server.Record(user.UserId)["User"]!["maxlv"]!, (int)server.Record(user.UserId)["Bag"]!["prop"]!["Money"]!);

    private static void Win(int gold) => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
}
