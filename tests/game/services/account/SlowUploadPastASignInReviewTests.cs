namespace Zephyrine.Tests;

/// <summary>
/// Review: an upload slow on its way while the player signs out, another device moves the account on, and the player signs
/// in again: the slow upload reaches the service after the new sign-in's download, as the choice stands open.
/// </summary>
public sealed class SlowUploadPastASignInReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step with the account at 1,250 gold, the player wins 100, whose upload is slow on its way, and signs out or the
    /// game is killed (<paramref name="leave"/>); another device wins <paramref name="elsewhere"/> on the account (a
    /// spend where it is below zero), or nothing. Signed in again, the download answers without the 100, and only then, as
    /// the choice stands open, does the slow upload land, with the 1,350 it was laid over as: what another device won or
    /// spent meanwhile is lost under it, for the service stores what it is sent. The player keeps the device's record: both
    /// sides hold the 1,350 that the device showed, as a restart does.
    /// </summary>
    [Theory]
    [InlineData(0, "sign out")]
    [InlineData(200, "sign out")]
    [InlineData(0, "kill")]
    [InlineData(200, "kill")]
    [InlineData(-200, "sign out")]
    [InlineData(-200, "kill")]
    public void AnUploadLandingAtTheNextChoiceLeavesTheKeptRecordAsItWas(int elsewhere, string leave) =>
        Assert.Equal((1350, 1350), LandingAtTheNextChoice(elsewhere, leave, "Local"));

    /// <summary>
    /// As above, the player taking the account's record, which the choice shows as read before the slow upload landed: the
    /// 100 on what another device moved. The take keeps that on both sides, the slow upload's overwrite set right.
    /// </summary>
    [Theory]
    [InlineData(0, "sign out")]
    [InlineData(200, "sign out")]
    [InlineData(0, "kill")]
    [InlineData(200, "kill")]
    [InlineData(-200, "sign out")]
    public void AnUploadLandingAtTheNextChoiceIsTakenOnce(int elsewhere, string leave) =>
        Assert.Equal((1350 + elsewhere, 1350 + elsewhere), LandingAtTheNextChoice(elsewhere, leave, "Online"));

    /// <summary>
    /// As above, the player spending 50 signed out, while the upload is still on its way: the device shows 1,300, and the
    /// record kept holds it on both sides.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(200)]
    public void ASpendSignedOutStandsInTheKeptRecord(int elsewhere) =>
        Assert.Equal((1300, 1300), LandingAtTheNextChoice(elsewhere, "sign out", "Local", spentAlone: 50));

    // The device's gold and the account's once the choice's upload has gone, the device's checked again after a restart.
    private (int, int) LandingAtTheNextChoice(int elsewhere, string leave, string side, int spentAlone = 0)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.WaitsForNetwork = false;
        var sent = server.Uploads.Count;
        server.HoldOnTheWay(request => request is { Method: "POST", Path: "/data" });
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.WaitInRealTime(() => server.Uploads.Count > sent);
        game.Leave(leave);
        game.Wait(1);
        if (spentAlone > 0)
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, -spentAlone));
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = 1250 + elsewhere);

        game.TapThrough(() => game.IsAtHome);
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => game.CanTap("Sure") || game.CanTap("Online"));
        server.LetThrough();
        Assert.Equal(1350, server.Progress.Gold);
        game.WaitsForNetwork = true;
        game.ChooseRecord(side);
        game.Wait(12);

        (int Device, int Account) held = (game.Gold, server.Progress.Gold);
        game.Restart();
        Assert.Equal(held.Device, game.Gold);
        return held;
    }
}
