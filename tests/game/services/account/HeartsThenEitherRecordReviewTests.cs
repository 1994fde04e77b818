namespace Zephyrine.Tests;

/// <summary>
/// Review: a heart spent on a level in every way that spends one, the game killed a few frames on, and then either record
/// chosen at the next sign-in. Whichever is chosen, both sides hold the hearts and the refill time that it held, and a
/// restart shows them too.
/// </summary>
public sealed class HeartsThenEitherRecordReviewTests() : AccountTests(withProgress: true)
{
    public static TheoryData<string, int, string> Cases => Crossed.Of(
        ["lost", "given up from the pause", "played again from the pause", "played again after a refill bought in the pause"],
        [1, 4, 30],
        ["Online", "Local"]);

    private static (int Hearts, string? Refill) Held => (DB.Bag.GetProp(PropID.Energy), DB.Bag.EnergyGainTime);

    private (int Hearts, string? Refill) OnTheAccount => FromTheRecord(record =>
        ((int)record["Bag"]!["prop"]!["Energy"]!, (string?)record["Bag"]!["energyGainTime"] ?? ""));

    /// <summary>
    /// In step with the account on a full row of 5 hearts (or, for the refill, on 1 heart whose refill has run 9 minutes),
    /// the player spends a heart on a level as <paramref name="how"/> says, and the game is killed <paramref name="frames"/>
    /// frames on. Restarted, the device shows a row and a refill time; signed in again, the player keeps
    /// <paramref name="side"/> ("Online" the account's, "Local" the device's). The account was told of the spend before
    /// the kill or was not: whichever record is kept, the row and its refill time that the device showed after the
    /// restart are on both sides, and again after another restart.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AHeartSpentThenKilledStandsOnTheRecordKept(string how, int frames, string side)
    {
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Energy"] = 5);
        using var game = TestGame.StartInStepAtHome(server);
        var refill = how.Contains("refill", StringComparison.Ordinal);
        if (refill)
        {
            Spending.OnItsOwn(() => DB.Bag.ModifyEnergy(-4));
            game.Clock.Advance(TimeSpan.FromMinutes(9));
            game.Wait(12);
        }

        game.TapIntoLevel();
        if (how == "lost")
        {
            LevelDialogTests.Lose(game);
            game.Tap("FailureDialog/Panel/Close");
            game.Wait(0.6);
            game.DoubleClick("Home");
        }
        else if (refill)
        {
            Spending.OnItsOwn(() => DB.Bag.ModifyEnergy(-1));
            game.Tap("Pause");
            game.TapAndSettle("Restart");
            game.TapAndSettle("BuyForGold");
        }
        else
        {
            game.Tap("Pause");
            game.Wait(0.6);
            game.DoubleClick(how.Contains("again", StringComparison.Ordinal) ? "Restart" : "Home");
        }

        game.Step(frames);
        game.RestartAfterKill();
        game.Wait(2);
        game.TapThrough(() => game.IsAtHome);
        var shown = Held;
        Assert.Equal(4, shown.Hearts);

        game.SignInAndKeep(side);
        game.TapThrough(() => game.IsAtHome);

        Assert.Equal((shown, shown), (Held, OnTheAccount));
        game.Restart();
        Assert.Equal(shown, Held);
    }
}
