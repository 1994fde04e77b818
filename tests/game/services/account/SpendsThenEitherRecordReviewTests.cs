namespace Zephyrine.Tests;

/// <summary>
/// Review: gold spent on hearts at home and on a revive in a level, the game killed a few frames on, and then either record
/// chosen at the next sign-in: both sides hold the hearts, their refill time and the gold that the record kept held.
/// </summary>
public sealed class SpendsThenEitherRecordReviewTests() : AccountTests(withProgress: true)
{
    public static TheoryData<string, int, string> Cases => Crossed.Of(
        ["a refill bought at home", "a revive for gold", "a revive for gold, then the level lost"], [1, 8, 30], ["Online", "Local"]);

    private static (int Hearts, string Refill, int Gold) Held =>
        (DB.Bag.GetProp(PropID.Energy), DB.Bag.EnergyGainTime, DB.Bag.GetProp(PropID.Money));

    private (int Hearts, string Refill, int Gold) OnTheAccount => FromTheRecord(record => ((int)record["Bag"]!["prop"]!["Energy"]!,
        (string?)record["Bag"]!["energyGainTime"] ?? "", (int)record["Bag"]!["prop"]!["Money"]!));

    /// <summary>
    /// In step with the account on a full row of 5 hearts and 1,250 gold, the player spends gold as <paramref name="how"/>
    /// says (a refill bought on an empty row, or a revive on a full tray, then perhaps the level lost, which costs a heart),
    /// and the game is killed <paramref name="frames"/> frames on. Restarted, signed in again, the player keeps
    /// <paramref name="side"/>: both sides hold the hearts, the refill time and the gold that the device showed after the
    /// restart, as another restart does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void GoldSpentThenKilledStandsOnTheRecordKept(string how, int frames, string side)
    {
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Energy"] = 5);
        using var game = TestGame.StartInStepAtHome(server);
        if (how == "a refill bought at home")
        {
            Spending.OnItsOwn(() => DB.Bag.ModifyEnergy(-5));
            game.Wait(12);
            game.Tap("Energy");
            game.TapAndSettle("BuyForGold");
            Assert.Equal(5, Held.Hearts);
        }
        else
        {
            game.TapIntoLevel();
            game.FillTray();
            game.Tap("ReviveForGold");
            if (how.EndsWith("lost", StringComparison.Ordinal))
            {
                LevelDialogTests.Lose(game);
                game.Tap("FailureDialog/Panel/Close");
                game.Wait(0.6);
                game.DoubleClick("Home");
            }
        }

        game.Step(frames);
        game.RestartAfterKill();
        game.Wait(2);
        game.TapThrough(() => game.IsAtHome);
        var shown = Held;
        Assert.True(shown.Gold < 1250, "Nothing was paid for.");

        game.SignInAndKeep(side);
        game.TapThrough(() => game.IsAtHome);

        Assert.Equal((shown, shown), (Held, OnTheAccount));
        game.Restart();
        Assert.Equal(shown, Held);
    }
}
