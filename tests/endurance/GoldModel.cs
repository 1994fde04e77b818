namespace Zephyrine.Tests;

/// <summary>
/// A random model of the gold on this device, signed in to an account that another device plays on and that the player's
/// other install takes now and then: what the model knows the device and the account hold, and the steps that such models
/// take alike.
/// </summary>
public abstract class GoldModel : RecordModel
{
    protected int device;
    // What the account must hold once everything owed to it has gone, and what of that the device has not seen yet.
    protected int account;
    protected int unseen;
    protected bool signedIn;

    // Each install's files while the other is played; the other's none until it is first played.
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    /// <summary>
    /// Takes the seed's 64 steps from an account of 1,250 gold in step with the device, signed in at home; at the end the
    /// player, if signed out, signs in with <paramref name="signIn"/>, and both sides are checked once more.
    /// </summary>
    protected void RunFromInStep(int seed, Action signIn) => Run(seed, 64, () =>
    {
        BeginInStepAtHome("failed", "refused", "dropped", "Timed Out");
        (device, account, signedIn) = (game.Gold, server.Progress.Gold, true);
        Assert.Equal((1250, 1250), (device, account));
    }, end: () =>
    {
        if (!signedIn)
            signIn();
        Check();
    });

    protected override void Closing()
    {
        server.Release();
        base.Closing();
    }

    /// <summary>The gold that the service holds on the account, as its own thread may be storing an upload meanwhile.</summary>
    protected int GoldOnTheService => FromTheRecord(record => (int)record["Bag"]!["prop"]!["Money"]!);

    /// <summary>The requests that the model keeps on their way, which settling does not wait for.</summary>
    protected virtual int KeptOnTheirWay => 0;

    /// <summary>Frames run on until nothing is queued or out but the requests kept on their way.</summary>
    protected void Settle() => game.WaitInRealTime(() =>
        DataManager.I.DictCls.Values.All(binder => binder.Standing != null) && Http.InFlight <= KeptOnTheirWay);

    /// <summary>
    /// Signed in, once settled, the account holds what the model says, and the device that less what it has not seen yet;
    /// signed out, the device holds its own.
    /// </summary>
    protected override void Check()
    {
        if (signedIn)
        {
            Settle();
            Assert.Equal(account, GoldOnTheService);
            Assert.Equal(account - unseen, game.Gold);
        }
        else
        {
            Assert.Equal(device, game.Gold);
        }
    }

    /// <summary>
    /// Gold won or spent on this device: the device's alone signed out; signed in, owed to the account, and the upload's
    /// read brings the device what was won elsewhere.
    /// </summary>
    protected void ChangeHere(int amount)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, amount));
        device += amount;
        if (signedIn)
            (account, device, unseen) = (account + amount, device + unseen, 0);
    }

    /// <summary>
    /// The steps open on this device alike: <paramref name="amount"/> won, or spent where the device and the account have it,
    /// and a restart or a kill by <paramref name="leave"/>.
    /// </summary>
    protected List<(string Name, Action Act)> PlayHere(int amount, Action<string> leave)
    {
        var choices = new List<(string Name, Action Act)>
        {
            ($"win {amount}", () => ChangeHere(amount)),
            ("restart", () => leave("restart")),
            ("kill", () => leave("kill")),
        };
        if (device >= amount && (!signedIn || device + unseen >= amount))
            choices.Add(($"spend {amount}", () => ChangeHere(-amount)));
        return choices;
    }

    /// <summary>Gold won or spent on another device, which this one sees only from its next upload's read or take.</summary>
    protected void PlayElsewhere(int amount)
    {
        ChangeElsewhere(amount);
        account += amount;
        if (signedIn)
            unseen += amount;
    }

    /// <summary>Gold won or spent on another device, laid on the account's record on the service.</summary>
    protected void ChangeElsewhere(int amount) =>
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + amount);

    /// <summary>
    /// The player's other install signs in and takes the account, wins there, and its upload lands before the player turns
    /// back to this device, which starts signed out.
    /// </summary>
    protected void WinOnTheOtherInstall(int amount)
    {
        var kill = random.Next(2) == 0;
        steps.Add($"  this device {(kill ? "killed" : "quit")}");
        game.WinOnTheOtherInstall(folders, kill, amount);
        (account, signedIn) = (account + amount, false);
    }

    /// <summary>Gold won while a sign-in's download is out: the sign-in's account is known, and the gold is owed to it.</summary>
    protected void OwedWhileSigningIn(int amount)
    {
        steps.Add($"  won {amount} while the download was out");
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, amount));
        (device, account) = (device + amount, account + amount);
    }
}
