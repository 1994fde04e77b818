namespace Zephyrine.Tests;

/// <summary>
/// Review: a device of its own (9 levels, 300 gold) signs in to the account (41 levels, 1,250 gold) up to the choice of
/// record, and a second install of the account plays meanwhile: the choice is killed, or made only after the second
/// install's upload has landed.
/// </summary>
public sealed class KilledInTheChoiceWhileAnotherInstallPlaysReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    /// <summary>
    /// The choice killed <paramref name="where"/>, then 70 won on the second install; back on this device, which starts
    /// signed out, the next sign-in keeps <paramref name="side"/>, and 10 is won after: the account's record with the 70, or
    /// the device's, on both sides.
    /// </summary>
    [Theory]
    [InlineData("at the choice", "Online")]
    [InlineData("at the choice", "Local")]
    [InlineData("after tapping the account's", "Online")]
    [InlineData("after tapping the account's", "Local")]
    public void AChoiceKilledWhileAnotherInstallWinsChangesNothing(string where, string side)
    {
        using var game = AtTheChoice();
        if (where == "after tapping the account's")
        {
            if (!game.CanTap("Online") && game.CanTap("Sure"))
                game.Tap("Sure");
            game.Wait(1);
            game.Tap("Online");
        }

        game.WaitsForNetwork = true;
        game.WinOnTheOtherInstall(folders, kill: true, gold: 70);
        Assert.Equal((1320, 300), (server.Progress.Gold, game.Gold));

        LateCopyAtASignIn.Keep(game, side);
        LateFirstCopy.Win(10);
        game.Wait(12);
        var owed = side == "Online" ? (41, 1330) : (9, 310);
        Assert.Equal((owed, owed), (AccountPlay.DeviceProgress, server.Progress));
    }

    /// <summary>
    /// The choice stands open while the second install's win of 70 lands; then the account's record is taken and 10 won.
    /// The account keeps the 70, and the next take shows it.
    /// </summary>
    [Fact]
    public void AWinElsewhereThatLandsWhileTheChoiceIsOpenIsKeptByTheTake()
    {
        using var game = AtTheChoice();
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = 1320);
        game.ChooseRecord("Online");
        LateCopyAtASignIn.Settle(game);
        LateFirstCopy.Win(10);
        game.Wait(12);
        var afterTheWin = server.Progress.Gold;

        game.Leave("sign out");
        LateCopyAtASignIn.Keep(game, "Online");
        Assert.Equal((1330, 1330, 1330), (afterTheWin, game.Gold, server.Progress.Gold));
    }

    private TestGame AtTheChoice()
    {
        var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup, arrange: () => StoreScenes.PutOnHome());
        game.Wait(2);
        game.SignInToTheChoiceInRealTime();
        return game;
    }
}
