namespace Zephyrine.Tests;

/// <summary>
/// Review: a heart spent on a level lost, around kills, outages and a sign-in whose token is out, and the time at which the
/// next heart comes back. A level left by a kill costs nothing: the game starts at home with the row it had.
/// </summary>
public sealed class HeartsAcrossAKillReviewTests() : AccountTests(withProgress: true)
{
    private static (int Hearts, string? Refill) Held => (DB.Bag.GetProp(PropID.Energy), DB.Bag.EnergyGainTime);

    private (int Hearts, string? Refill) OnTheAccount => FromTheRecord(record =>
        ((int)record["Bag"]!["prop"]!["Energy"]!, (string?)record["Bag"]!["energyGainTime"] ?? ""));

    /// <summary>
    /// In step with the account on a full row of 5 hearts, the player starts a level and loses it (or gives it up from the
    /// pause, or plays it again from either), which costs a heart and begins its refill, <paramref name="when"/>; then signs
    /// in (again) and takes the account. Both sides hold the hearts and the refill time that the device showed before the
    /// sign-in (4, and the time of the loss; 5 and none where two hours brought the heart back), as a restart on the record
    /// does; a level left by a kill costs nothing. The heart and its refill time are one change: a kill on the way home (1 or
    /// 10 frames on), or in the level played again, leaves no row whose refill the next run, signed out, begins as the
    /// device's own, which the take would begin again at the moment of the take, the next heart coming that much later and
    /// one that time gave back while the game was away taken back. A sign-in whose token a kill kept from coming leaves what
    /// was done meanwhile to the device, as play signed out: the account taken holds its full row, and so does the device.
    /// </summary>
    [Theory]
    [InlineData("signed in, killed in the level")]
    [InlineData("signed in, killed 1 frame after")]
    [InlineData("signed in, killed 10 frames after")]
    [InlineData("signed in, killed 300 frames after")]
    [InlineData("signed in, restarted")]
    [InlineData("signed in, given up from the pause, killed 1 frame after")]
    [InlineData("signed in, played again from the pause, killed 300 frames after")]
    [InlineData("signed in, played again after the loss, killed 1 frame after")]
    [InlineData("signed in, killed 1 frame after, back 2 hours on")]
    [InlineData("in an outage, restarted")]
    [InlineData("while the token is out")]
    [InlineData("while the token is out, killed 1 frame after")]
    public void AHeartSpentOnALostLevelIsSpentOnceOnBothSides(string when)
    {
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Energy"] = 5);
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        Assert.Equal(5, Held.Hearts);
        var token = when.StartsWith("while the token", StringComparison.Ordinal);
        if (token)
        {
            DataCenterLoginMgr.I.SignOut(clear: false);
            game.Wait(1);
            game.SignInWithTheTokenOut(server);
        }

        if (when.Contains("outage", StringComparison.Ordinal))
            server.Fault = ServerFault.Refuse;
        game.TapIntoLevel();
        var spends = !when.EndsWith("in the level", StringComparison.Ordinal);
        var leaving = when.Contains("played again", StringComparison.Ordinal) ? "Replay" : "Home";
        if (when.Contains("pause", StringComparison.Ordinal))
        {
            game.Tap("Pause");
            game.Wait(0.6);
            game.DoubleClick(leaving == "Replay" ? "Restart" : "Home");
        }
        else if (spends)
        {
            LevelDialogTests.Lose(game);
            game.Tap("FailureDialog/Panel/Close");
            game.Wait(0.6);
            game.DoubleClick(leaving);
        }

        if (when.Contains("killed", StringComparison.Ordinal))
        {
            var frames = System.Text.RegularExpressions.Regex.Match(when, @"killed (\d+)");
            game.Step(frames.Success ? int.Parse(frames.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : 1);
            game.RestartAfterKill();
            if (when.EndsWith("hours on", StringComparison.Ordinal))
                game.Suspend(TimeSpan.FromHours(2));
        }
        else if (when.Contains("restarted", StringComparison.Ordinal))
        {
            game.Wait(2);
            game.Restart();
        }
        else
        {
            game.Wait(2);
        }

        server.Release();
        game.WaitsForNetwork = true;
        server.Fault = ServerFault.None;
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome || game.CanTap("Online") || game.CanTap("Sure"));
        var shown = Held;
        Assert.Equal(spends && !when.EndsWith("hours on", StringComparison.Ordinal) ? 4 : 5, shown.Hearts);
        if (!game.CanTap("Online") && !game.CanTap("Sure"))
        {
            if (DataCenterLoginMgr.I.pAuth != null)
                DataCenterLoginMgr.I.SignOut(clear: false);
            game.OpenAccount();
            game.SignIn();
        }

        game.TakeTheAccount();
        game.Wait(12);

        var taken = token && when.Contains("killed", StringComparison.Ordinal) ? (5, "") : shown;
        Assert.Equal((taken, taken), (Held, OnTheAccount));
        game.Restart();
        Assert.Equal(taken, Held);
    }

    /// <summary>
    /// As above with no level: in step on a full row of 5, a heart is spent at home and the game killed
    /// <paramref name="frames"/> frames on; restarted, signed in again, the player takes the account. Both sides hold the 4
    /// hearts and the refill time that the device showed before the sign-in.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(60)]
    [InlineData(600)]
    public void AHeartSpentJustBeforeAKillKeepsItsRefillTime(int frames)
    {
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Energy"] = 5);
        using var game = TestGame.StartInStepAtHome(server);
        Spending.OnItsOwn(() => DB.Bag.ModifyEnergy(-1));
        game.Step(frames);
        game.RestartAfterKill();
        game.Wait(2);
        var shown = Held;
        Assert.Equal(4, shown.Hearts);
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((shown, shown), (Held, OnTheAccount));
    }

    /// <summary>
    /// In step with the account on a row of 1 heart whose refill has run 9 minutes, the player spends the last heart in a
    /// level; from the pause buys a refill for gold, which fills the row, and plays again, which
    /// costs a heart from the full row and begins its refill then; the game is killed <paramref name="frames"/> frames on.
    /// Restarted, signed in again, the player takes the account: both sides hold 4 hearts refilling from the purchase, not
    /// from the interval that the full row ended.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(300)]
    public void ARefillBoughtInTheLevelBeginsTheNextHeartAnew(int frames)
    {
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Energy"] = 5);
        using var game = TestGame.StartInStepAtHome(server);
        Spending.OnItsOwn(() => DB.Bag.ModifyEnergy(-4));
        game.Clock.Advance(TimeSpan.FromMinutes(9));
        game.Wait(12);
        game.TapIntoLevel();
        Spending.OnItsOwn(() => DB.Bag.ModifyEnergy(-1));
        Assert.Equal(0, Held.Hearts);

        game.Tap("Pause");
        game.TapAndSettle("Restart");
        var bought = Clock.Now;
        game.TapAndSettle("BuyForGold");
        var refill = DateText.Parse(Held.Refill);
        Assert.Equal(4, Held.Hearts);
        Assert.InRange(refill.GetValueOrDefault(), bought.AddSeconds(-1), Clock.Now);
        game.Step(frames);
        game.RestartAfterKill();
        game.Wait(2);
        var shown = Held;
        Assert.Equal((4, DateText.Format(refill!.Value)), shown);
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((shown, shown), (Held, OnTheAccount));
    }
}
