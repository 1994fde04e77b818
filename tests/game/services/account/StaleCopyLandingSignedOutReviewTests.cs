namespace Zephyrine.Tests;

/// <summary>
/// A win's first copy stays on its way past a kill; the next sign-in takes the account's record, which sends the win again.
/// The player signs out and plays on signed out, the first copy lands meanwhile, and the next sign-in takes the account's
/// record again: what was played signed out was the device's alone, and neither side holds it.
/// </summary>
public sealed class StaleCopyLandingSignedOutReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step at 41 levels and 1,250 gold; <paramref name="won"/> (320 gold, or level 42), its first copy kept on its way;
    /// kill; sign in and take the account's record. Sign out, and <paramref name="signedOut"/> (680 spent, levels to 50, or
    /// nothing); the first copy lands at <paramref name="landing"/>; sign in and take the account's record again.
    /// </summary>
    [Theory]
    [InlineData("gold", "spend", "signed out")]
    [InlineData("gold", "nothing", "signed out")]
    [InlineData("gold", "spend", "signed in, before the sign-out")]
    [InlineData("gold", "spend", "at the choice")]
    [InlineData("gold", "spend", "nowhere")]
    [InlineData("level", "clear levels", "signed out")]
    [InlineData("level", "clear levels", "nowhere")]
    public void PlaySignedOutStaysOffTheAccountTaken(string won, string signedOut, string landing)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Play(won));
        var copy = KeptCopy.Of(server);
        game.Leave("kill");
        game.TakeTheAccountInRealTime();
        var taken = won == "gold" ? (41, 1570) : (42, 1250);
        Assert.Equal((taken, taken), (AccountPlay.DeviceProgress, server.Progress));

        if (landing == "signed in, before the sign-out")
            copy.Land();
        game.Leave("sign out");
        game.Wait(1);
        Play(signedOut);
        game.Wait(1);
        if (landing == "signed out")
            copy.Land();
        game.TakeTheAccountInRealTime(landing == "at the choice" ? copy.Land : null);
        Assert.Equal((taken, taken), (AccountPlay.DeviceProgress, server.Progress));
        game.Restart();
        game.Wait(12);
        Assert.Equal((taken, taken), (AccountPlay.DeviceProgress, server.Progress));
    }

    /// <summary>
    /// As above with 320 gold won, the player then signs out clearing the device, the first copy lands, and the next sign-in
    /// takes the account's record unasked: 41 levels and 1,570 gold on both. Without the landing, the same.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AClearedDeviceTakesTheAccountAsItStands(bool landed)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Play("gold"));
        var copy = KeptCopy.Of(server);
        game.Leave("kill");
        game.TakeTheAccountInRealTime();
        game.Leave("sign out and clear");
        game.Wait(1);
        if (landed)
            copy.Land();
        game.TapThrough(() => game.IsAtHome);
        game.SignInAndTakeTheAccount(cleared: true);
        game.Wait(12);
        Assert.Equal(((41, 1570), (41, 1570)), (AccountPlay.DeviceProgress, server.Progress));
        game.Restart();
        game.Wait(12);
        Assert.Equal(((41, 1570), (41, 1570)), (AccountPlay.DeviceProgress, server.Progress));
    }

    protected override void Closing() => server.Release();

    private static void Play(string what)
    {
        switch (what)
        {
            case "gold":
                Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 320));
                break;
            case "spend":
                Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, -680));
                break;
            case "level":
                DB.User.Maxlv = 42;
                break;
            case "clear levels":
                DB.User.Maxlv = 50;
                break;
        }
    }
}
