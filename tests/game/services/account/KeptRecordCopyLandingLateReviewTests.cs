namespace Zephyrine.Tests;

/// <summary>
/// The player keeps "This device" at a sign-in, and the kept record's first copy stays on its way past a kill; the next
/// sign-in takes the account's record, which sends what was kept again. The first copy lands late, whole: nothing is set
/// back, on the device or the account, and a restart shows the same.
/// </summary>
public sealed class KeptRecordCopyLandingLateReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step at 41 levels and 1,250 gold; sign out; 500 won signed out (1,750); 200 won elsewhere (1,450 on the account).
    /// Sign in, keep "This device", its upload kept on its way; kill. Sign in, take "Your account": 1,750, the record kept
    /// being owed to the account. The first copy lands <paramref name="landing"/>; then 10 won. Both hold 1,760, or 1,770
    /// with the 10 won before the landing.
    /// </summary>
    [Theory]
    [InlineData("at once")]
    [InlineData("after a later win")]
    public void AKeptRecordLandingLateSetsNothingBack(string landing)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.Leave("sign out");
        game.Wait(1);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 500));
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + 200);

        game.SignInToTheChoiceInRealTime();
        var sent = server.Requests.Count(IsBagUpload);
        server.HoldOnTheWay(IsBagUpload);
        game.ChooseRecord("Local");
        game.WaitInRealTime(() => server.Requests.Count(IsBagUpload) > sent);
        var copy = KeptCopy.Of(server);
        game.Leave("kill");
        Assert.Equal(1450, server.Progress.Gold);

        game.TakeTheAccountInRealTime();
        var expected = 1750;
        Assert.Equal((expected, expected), (game.Gold, server.Progress.Gold));

        if (landing == "after a later win")
            expected = Win(game, expected);
        copy.Land();
        expected = Win(game, expected);
        game.Restart();
        game.Wait(12);
        Assert.Equal((expected, expected), (game.Gold, server.Progress.Gold));
    }

    protected override void Closing() => server.Release();

    private static bool IsBagUpload(ServerRequest request) =>
        request is { Method: "POST", Path: "/data" } && request.Body.Contains("\"Bag", StringComparison.Ordinal);

    private int Win(TestGame game, int expected)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 10));
        game.Wait(12);
        Assert.Equal((expected + 10, expected + 10), (game.Gold, server.Progress.Gold));
        return expected + 10;
    }
}
