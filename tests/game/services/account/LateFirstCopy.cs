namespace Zephyrine.Tests;

/// <summary>A win's first copy left on its way by a kill, and the take that sends the win again.</summary>
internal static class LateFirstCopy
{
    /// <summary>
    /// In step at 1,250: 320 won, its first copy kept on its way; kill; the account's record taken, which sends the win
    /// again: 1,570 on both. Frames run on as over a slow path from then on.
    /// </summary>
    public static KeptCopy LeftByAKill(TestGame game, LoopbackServer server)
    {
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Win(320));
        var copy = KeptCopy.Of(server);
        game.Leave("kill");
        game.TakeTheAccountInRealTime();
        Assert.Equal((1570, 1570), (game.Gold, server.Progress.Gold));
        return copy;
    }

    public static void Win(int gold) => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));

    /// <summary>Frames run on until nothing is out, and then as the game waits on the service again.</summary>
    public static void Settle(TestGame game)
    {
        game.WaitInRealTime(() => Http.InFlight == 0);
        game.WaitsForNetwork = true;
        game.Wait(12);
    }
}
