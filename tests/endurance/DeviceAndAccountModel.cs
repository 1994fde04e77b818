namespace Zephyrine.Tests;

/// <summary>
/// A random model of this device beside one account, which another device plays too: what the model knows each side holds,
/// whether the device is signed in, and the steps that every such model takes alike.
/// </summary>
/// <typeparam name="TSide">What the model follows of a record, on either side.</typeparam>
public abstract class DeviceAndAccountModel<TSide> : RecordModel
    where TSide : ModelSide
{
    protected TSide device = null!;
    protected TSide account = null!;
    protected bool signedIn;

    /// <summary>A level cleared here while signed in that has not gone up yet: where the device stood, and where it went.</summary>
    protected (int From, int To)? level;

    /// <summary>What the device holds now.</summary>
    protected abstract TSide Held();

    /// <summary>What the service holds now.</summary>
    protected abstract TSide OnTheServer();

    /// <summary>Where the world stands for a step's note: signed in or not, <paramref name="besides"/>, and both sides.</summary>
    protected string Standing(string besides = "") =>
        $"{(signedIn ? "signed in" : "signed out")}{besides}; device {device}; account {account}";

    /// <summary>A kill, a restart or a sign-out: the device is signed out, and what it queued waits for the next sign-in.</summary>
    protected virtual void Leave(Action how)
    {
        signedIn = false;
        how();
    }

    /// <summary>The player signs out, clearing the device now and then.</summary>
    protected void SignOut()
    {
        var clear = random.Next(3) == 0;
        steps.Add($"  sign out{(clear ? ", clearing the device" : "")}");
        SignOut(clear);
    }

    /// <summary>The player signs out; a cleared device is blank, with today's ads, and what it queued still goes up later.</summary>
    protected void SignOut(bool clear)
    {
        Leave(() => DataCenterLoginMgr.I.SignOut(clear));
        if (clear)
            device = Held();
    }

    /// <summary>After a sign-in and its choice, the player closes what is left open and taps through the rest, home.</summary>
    protected void BackHome()
    {
        game.Wait(1);
        for (var tries = 0; tries < 4 && !game.IsAtHome; tries++)
        {
            if (game.CanTap("Close"))
                game.Tap("Close");
            game.Wait(1);
        }

        game.TapThrough(() => game.IsAtHome);
    }

    /// <summary>A change made while the service meets the requests of <paramref name="method"/> (all, if null) with a fault.</summary>
    protected void Faulty(ServerFault fault, string? method, Action change)
    {
        (server.Fault, server.FaultMethod) = (fault, method);
        change();
        game.Wait(1);
        (server.Fault, server.FaultMethod) = (ServerFault.None, null);
    }

    /// <summary>A level cleared here goes up: it is laid over only where the account still holds what it was made on.</summary>
    protected void LayTheLevel()
    {
        if (level is var (from, to) && account.Levels == from)
            account = (TSide)(account with { Levels = to });
        level = null;
    }

    /// <summary>The service holds <paramref name="expected"/>, once what is on its way lands: a second at a time, up to 12.</summary>
    protected void AssertOnTheServer(TSide expected) => AssertOnTheServer(expected, OnTheServer);

    /// <summary>
    /// From the open account dialog, a sign-in whose download is held while the player now and then wins gold, by
    /// <paramref name="win"/>, or claims a reward, by <paramref name="claim"/>, and then a choice of either record: the
    /// side kept, once the choice has settled.
    /// </summary>
    protected string SignInHeldAndChoose(Action win, Action claim)
    {
        var during = random.Next(3);
        steps.Add(during switch { 0 => "  nothing while the download is out", 1 => "  win while the download is out", _ => "  claim while the download is out" });
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, during switch { 0 => () => { }, 1 => win, _ => claim });
        var side = random.Next(2) == 0 ? "Local" : "Online";
        steps.Add($"  keep {side}");
        Assert.True(game.CanTap("Online") || game.CanTap("Sure"), "No choice of record came.");
        game.ChooseRecord(side);
        game.Wait(12);
        return side;
    }
}
