namespace Zephyrine.Tests;

/// <summary>A change whose batch's first copy a kill leaves on its way, and the next sign-in that the copy lands around.</summary>
internal static class LateCopyAtASignIn
{
    /// <summary>
    /// <paramref name="change"/> is made, the upload of <paramref name="store"/> (the first, where none is named) kept on its
    /// way, <paramref name="behind"/> made after it where given, and the game is killed and back home: the copy, to land
    /// when told.
    /// </summary>
    public static KeptCopy KeptThenKilled(TestGame game, LoopbackServer server, Action change, string? store = null, Action? behind = null)
    {
        game.WaitsForNetwork = false;
        game.SendSlowly(server, change, store);
        var copy = KeptCopy.Of(server);

        // Keeps nothing more on its way, so that releasing a hold later lands no copy.
        server.HoldOnTheWay(_ => false);
        if (behind != null)
        {
            behind();
            game.Wait(1);
        }

        game.Leave("kill");
        game.TapThrough(() => game.IsAtHome);
        return copy;
    }

    /// <summary>
    /// The next sign-in keeps <paramref name="side"/>, the copy landing at <paramref name="point"/>: "before the sign-in",
    /// "at the choice" (after the download read the account) or "after the take". Then 10 gold is won and goes up.
    /// </summary>
    public static void SignInAround(TestGame game, KeptCopy copy, string point, string side)
    {
        if (point == "before the sign-in")
            copy.Land();
        game.SignInToTheChoiceInRealTime();
        if (point == "at the choice")
            copy.Land();
        game.ChooseRecord(side);
        Settle(game);
        if (point == "after the take")
            copy.Land();
        LateFirstCopy.Win(10);
        game.Wait(12);
    }

    /// <summary>The next sign-in, frames running on, keeps <paramref name="side"/>, and then until all has gone.</summary>
    public static void Keep(TestGame game, string side)
    {
        game.SignInToTheChoiceInRealTime();
        game.ChooseRecord(side);
        Settle(game);
    }

    /// <summary>
    /// Once the service takes the token again: where the game is still signed in, 10 is won and goes up; else the next
    /// sign-in takes the account's record. The gold that this owes on both sides.
    /// </summary>
    public static int WinOrTakeAgain(TestGame game)
    {
        if (!DataManager.I.bLogined)
        {
            Keep(game, "Online");
            return 0;
        }

        LateFirstCopy.Win(10);
        game.Wait(30);
        return 10;
    }

    /// <summary>Frames run on until every store has its record and nothing is out, and then as the game waits on the service.</summary>
    public static void Settle(TestGame game)
    {
        game.WaitInRealTime(() => DataManager.I.DictCls.Values.All(binder => binder.Standing != null) && Http.InFlight == 0);
        game.WaitsForNetwork = true;
        game.Wait(12);
    }

    /// <summary>The game restarts, <paramref name="whileClosed"/> done meanwhile, and starts signed in again, until all has gone.</summary>
    public static void RestartSignedIn(TestGame game, LoopbackServer server, Action? whileClosed = null)
    {
        game.Restart(whileClosed);
        game.WaitsForNetwork = false;
        game.StartSignedInAgain(server);
        Settle(game);
    }
}
