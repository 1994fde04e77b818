namespace Zephyrine.Tests;

/// <summary>
/// Two batches of different runs each leave a first copy on its way past a kill, and each kill is followed by a sign-in that
/// takes the account's record, which another device moved on meanwhile. Both copies land late, in either order, after a
/// later batch went up: nothing that the player or the other device won is set back, and a restart shows the same.
/// </summary>
public sealed class TwoStaleCopiesReviewTests() : AccountTests(withProgress: true)
{
    [Theory]
    [InlineData("first, then second")]
    [InlineData("second, then first")]
    [InlineData("second, a win, then first")]
    public void TwoLateFirstCopiesSetNothingBack(string order)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var expected = 1250;
        var first = WinSlowlyThenKill(game, ref expected);
        expected = Elsewhere(200, expected);
        game.TakeTheAccountInRealTime();
        var second = WinSlowlyThenKill(game, ref expected);
        expected = Elsewhere(200, expected);
        game.TakeTheAccountInRealTime();
        Assert.Equal((expected, expected), (game.Gold, server.Progress.Gold));
        expected = Win(game, 10, expected);

        var copies = order.StartsWith("first", StringComparison.Ordinal) ? new[] { first, second } : [second, first];
        LandSettingTheServiceBack(copies[0], expected);
        if (order.Contains("a win", StringComparison.Ordinal))
            expected = Win(game, 10, expected);
        LandSettingTheServiceBack(copies[1], expected);
        expected = Win(game, 10, expected);
        Assert.Equal((expected, expected), (game.Gold, server.Progress.Gold));
        game.Restart();
        game.Wait(12);
        Assert.Equal((expected, expected), (game.Gold, server.Progress.Gold));
    }

    // The copy's gold is older than all that the service holds, so it sets the service back as it lands.
    private void LandSettingTheServiceBack(KeptCopy copy, int expected)
    {
        copy.Land();
        Assert.True(server.Progress.Gold < expected, "The copy landed and set nothing back on the service.");
    }

    protected override void Closing() => server.Release();

    // The player wins 100 signed in, its first copy kept on its way, and the game is killed.
    private KeptCopy WinSlowlyThenKill(TestGame game, ref int expected)
    {
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100)));
        expected += 100;
        var kept = KeptCopy.Of(server);
        game.Leave("kill");
        return kept;
    }

    private int Elsewhere(int amount, int expected)
    {
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + amount);
        return expected + amount;
    }

    private int Win(TestGame game, int amount, int expected)
    {
        game.WaitsForNetwork = true;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, amount));
        game.Wait(12);
        Assert.Equal((expected + amount, expected + amount), (game.Gold, server.Progress.Gold));
        return expected + amount;
    }
}
