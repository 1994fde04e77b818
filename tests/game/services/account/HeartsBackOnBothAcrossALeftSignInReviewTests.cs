namespace Zephyrine.Tests;

/// <summary>
/// Review: hearts that time gave back on both devices over the same intervals, this device's given back while sign-ins'
/// downloads were out, one of them killed at its choice, and one in between while signed out.
/// </summary>
public sealed class HeartsBackOnBothAcrossALeftSignInReviewTests() : AccountTests(withProgress: true)
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(600);

    private static int Hearts => DB.Bag.GetProp(PropID.Energy);

    private int HeartsOnTheAccount => FromTheRecord(record => (int)record["Bag"]!["prop"]!["Energy"]!);

    /// <summary>
    /// In step with the account on <paramref name="from"/> hearts, the next due in 10 minutes, the player signs out; the
    /// other device, over the same intervals, has its first two hearts back. This device signs in again and the first
    /// interval passes while the download is out, and the sign-in is killed at its choice; signed out, the second passes;
    /// signed in again, the third passes while the download is out. The player keeps <paramref name="side"/>: each interval
    /// gave its heart once, and both sides hold three more than the row began with (a full row of 5 from 2, 4 from 1).
    /// </summary>
    [Theory]
    [InlineData(2, "Online")]
    [InlineData(2, "Local")]
    [InlineData(1, "Online")]
    [InlineData(1, "Local")]
    public void HeartsBackOnBothAcrossASignInKilledAtItsChoiceComeBackOnce(int from, string side)
    {
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Energy"] = 5);
        using var game = TestGame.StartInStepAtHome(server);
        Spending.OnItsOwn(() => DB.Bag.ModifyEnergy(from - 5));
        var began = DateText.Parse(DB.Bag.EnergyGainTime)!.Value;
        game.Wait(12);
        Assert.Equal((from, from), (Hearts, HeartsOnTheAccount));
        game.Leave("sign out");
        ChangeTheRecord(record =>
        {
            record["Bag"]!["prop"]!["Energy"] = from + 2;
            record["Bag"]!["energyGainTime"] = DateText.Format(began + (2 * Interval));
        });

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => IntervalPasses(game, from + 1));
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        game.RestartAfterKill();
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome);
        IntervalPasses(game, from + 2);

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => IntervalPasses(game, from + 3));
        game.ChooseRecord(side);
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);

        Assert.Equal((from + 3, from + 3), (Hearts, HeartsOnTheAccount));
        game.Restart();
        Assert.Equal(from + 3, Hearts);
    }

    // The game is away while the next heart comes back, and the row shows it on its return.
    private static void IntervalPasses(TestGame game, int hearts)
    {
        game.Suspend(Interval);
        game.Wait(1);
        Assert.Equal(hearts, Hearts);
    }
}
