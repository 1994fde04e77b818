namespace Zephyrine.Tests;

/// <summary>
/// A random model of the record on one device that is signed in or out, through outages, kills and restarts: each start
/// is signed out, and what was queued waits for the next sign-in.
/// </summary>
public abstract class SignedInOrOutModel : RecordModel
{
    protected bool signedIn = true;
    protected bool outage;

    /// <summary>
    /// The steps of leaving and coming back open now, after a model's own: a kill and a restart; signed in, an outage
    /// beginning or ending and a sign-out; signed out, a sign-in that keeps either record.
    /// </summary>
    protected IEnumerable<(string Name, Action Act)> ComingsAndGoings()
    {
        yield return ("kill", () => Leave(kill: true));
        yield return ("restart", () => Leave(kill: false));
        if (signedIn)
        {
            yield return (outage ? "outage ends" : "outage begins", () => SetOutage(!outage));
            yield return ("sign out", SignOut);
        }
        else
        {
            yield return ("sign in, keep the account's", () => SignIn(take: true));
            yield return ("sign in, keep the device's", () => SignIn(take: false));
        }
    }

    /// <summary>The player signs in, and keeps the account's record where <paramref name="take"/>, else the device's.</summary>
    protected abstract void SignIn(bool take);

    /// <summary>
    /// The player signs in from the account dialog, now and then with the download held while
    /// <paramref name="whileTheDownloadIsOut"/> wins <paramref name="won"/>, and keeps the account's record where
    /// <paramref name="take"/>, else the device's, unless the account is taken unasked.
    /// </summary>
    protected void SignInAndChoose(bool take, string won, Action whileTheDownloadIsOut)
    {
        var hold = random.Next(2) == 0;
        game.OpenAccount();
        SignInToTheChoice(hold, () =>
        {
            if (!hold)
                return;
            steps.Add($"  won {won} while the download was out");
            signedIn = true;
            whileTheDownloadIsOut();
        });
        signedIn = true;
        if (game.CanTap("Online") || game.CanTap("Sure"))
            game.ChooseRecord(take ? "Online" : "Local");
        else
            steps.Add("  the account was taken unasked");
        game.Wait(12);
    }

    protected void SetOutage(bool on)
    {
        outage = on;
        server.Fault = on ? ServerFault.Refuse : ServerFault.None;
    }

    protected void Leave(bool kill)
    {
        SetOutage(false);
        signedIn = false;
        if (kill)
            game.RestartAfterKill();
        else
            game.Restart();
        game.TapThrough(() => game.IsAtHome);
    }

    protected void SignOut()
    {
        SetOutage(false);
        DataCenterLoginMgr.I.SignOut(clear: false);
        signedIn = false;
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome);
    }
}
