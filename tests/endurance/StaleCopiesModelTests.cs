namespace Zephyrine.Tests;

/// <summary>
/// Random orders of gold won and spent on a device signed in to an account that another device plays on, where a win's
/// first copy may stay on its way past a kill: the next sign-in keeps either record, or the next run starts signed in, which
/// sends the win again, and the first copy lands at a random later moment, signed in, after more wins, kills, restarts,
/// sign-outs and choices. Beside it a model that knows only this:
/// <list type="bullet">
/// <item>signed out, a change is the device's alone; signed in, it is owed to the account once;</item>
/// <item>another device's gold is on the account at once, and on this device from its next upload's read or take;</item>
/// <item>"Your account" gives the device what the account is owed; "This device" gives the account the device's gold;</item>
/// <item>a first copy that lands late is no change of the player's, and sets nothing back once the next upload has gone;</item>
/// <item>a run starts signed out, unless the player stayed signed in: then it takes the account's record as a take does.</item>
/// </list>
/// After every step, the device and, signed in, the account hold what the model says.
/// </summary>
public sealed class StaleCopiesModelTests() : GoldModel
{
    // A first copy kept on its way, and whether a record was chosen since it went, after which it may land.
    private bool onItsWay;
    private bool chosenSince;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 30 : 6);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void NoFirstCopyLandingLateSetsAnythingBack(int seed) => RunFromInStep(seed, () => SignIn(take: true));

    protected override void TakeAStep()
    {
        game.WaitsForNetwork = false;
        var amount = random.Next(1, 40) * 10;
        var choices = PlayHere(amount, Leave);

        // Gold moved elsewhere after the choice, while a first copy is on its way, is lost under it as it lands, whoever
        // then reads it: the service stores what it is sent.
        if (!(onItsWay && chosenSince))
            choices.Add(($"played elsewhere, {amount} won there", () => PlayElsewhere(amount)));
        if (signedIn)
        {
            choices.Add(("sign out", () => Leave("sign out")));
            choices.Add(("kill, the next run starting signed in", StartSignedInAfterAKill));
            if (!onItsWay)
                choices.Add(($"win {amount}, its first copy kept on its way, then a kill", () => WinSlowlyThenKill(amount)));
            if (onItsWay && chosenSince)
                choices.Add(("the first copy lands, then 10 won", Land));
        }
        else
        {
            choices.Add(("sign in, keep the account's", () => SignIn(take: true)));
            choices.Add(("sign in, keep the device's", () => SignIn(take: false)));
        }

        TakeOneOf(choices, $"device {device}, account {account}, unseen {unseen}, on the service {GoldOnTheService}, "
            + $"{(onItsWay ? "a first copy on its way, " : "")}{(signedIn ? "signed in" : "signed out")}");
    }

    private void WinSlowlyThenKill(int amount)
    {
        game.SendSlowly(server, () => ChangeHere(amount));
        (onItsWay, chosenSince) = (true, false);
        Leave("kill");
    }

    // The first copy reaches the service; the next upload's read finds it there.
    private void Land()
    {
        server.LetThrough();
        onItsWay = false;
        ChangeHere(10);
    }

    private void Leave(string how)
    {
        game.Leave(how);

        signedIn = false;
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome);
    }

    // The player stayed signed in: the next run reads the account's record, with the queue laid over it, and sends the
    // queue again, as a take does.
    private void StartSignedInAfterAKill()
    {
        Leave("kill");
        game.StartSignedInAgain(server);
        (signedIn, unseen, chosenSince, device) = (true, 0, onItsWay, account);
        Settle();
    }

    private void SignIn(bool take)
    {
        game.SignInToTheChoiceInRealTime();
        game.ChooseRecord(take ? "Online" : "Local");
        (signedIn, unseen, chosenSince) = (true, 0, onItsWay);
        if (take)
            device = account;
        else
            account = device;
        Settle();
        game.TapThrough(() => game.IsAtHome);
    }

    protected override int KeptOnTheirWay => onItsWay ? 1 : 0;
}
