namespace Zephyrine.Tests;

/// <summary>
/// Random orders of gold won and spent on a device signed in to an account that another device plays on, where up to two
/// wins' first copies stay on their way at once: one left by a kill or a restart, or by a sign-out on the same run, whose
/// next choice then waits for it. Each lands at a random moment after a record was chosen, signed in or out, in any order.
/// Beside it a model that knows only this:
/// <list type="bullet">
/// <item>signed out, a change is the device's alone; signed in, it is owed to the account once;</item>
/// <item>another device's gold is on the account at once, and on this device from its next upload's read or take;</item>
/// <item>"Your account" gives the device what the account is owed; "This device" gives the account the device's gold;</item>
/// <item>a first copy that lands late is no change of the player's;</item>
/// <item>a run starts signed out.</item>
/// </list>
/// Gold moved elsewhere while a copy that a choice has since overtaken is on its way is not played: it is lost under the
/// copy as it lands, for the service stores what it is sent. After every step, the device and, signed in, the account hold
/// what the model says.
/// </summary>
public sealed class SeveralStaleCopiesModelTests() : GoldModel
{
    // Each copy on its way, whether a record was chosen since it went, and whether this run still waits for its answer.
    private readonly List<(KeptCopy Copy, bool ChosenSince, bool Waited)> onTheirWay = [];
    private bool landsSignedOut = true;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 30 : 6);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void NoLateCopySetsAnythingBack(int seed) => RunFromInStep(seed, () => SignIn(take: true));

    /// <summary>As above, each copy landing only while the player is signed in.</summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void NoLateCopyLandingSignedInSetsAnythingBack(int seed)
    {
        landsSignedOut = false;
        RunFromInStep(seed, () => SignIn(take: true));
    }

    protected override void TakeAStep()
    {
        game.WaitsForNetwork = false;
        var amount = random.Next(1, 40) * 10;
        var choices = PlayHere(amount, Leave);
        if (!onTheirWay.Exists(copy => copy.ChosenSince))
            choices.Add(($"played elsewhere, {amount} won there", () => PlayElsewhere(amount)));
        if (signedIn)
        {
            choices.Add(("sign out", () => Leave("sign out")));
            choices.Add(("sign out clearing the device, then sign in, the account taken unasked", SignInCleared));
            if (onTheirWay.Count < 2)
            {
                choices.Add(($"win {amount}, its first copy kept on its way, then a kill", () => WinSlowly(amount, "kill")));
                choices.Add(($"win {amount}, its first copy kept on its way, then a sign-out", () => WinSlowly(amount, "sign out")));
            }
        }
        else
        {
            choices.Add(("sign in, keep the account's", () => SignIn(take: true)));
            choices.Add(("sign in, keep the device's", () => SignIn(take: false)));
        }

        for (var i = 0; i < onTheirWay.Count; i++)
        {
            var landing = i;
            if (onTheirWay[i] is { ChosenSince: true, Waited: false } && (signedIn || landsSignedOut))
                choices.Add(($"copy {landing} lands, then 10 won", () => Land(landing)));
        }

        TakeOneOf(choices, $"device {device}, account {account}, unseen {unseen}, on the service {GoldOnTheService}, "
            + $"{onTheirWay.Count} copies on their way, {(signedIn ? "signed in" : "signed out")}");
    }

    private void WinSlowly(int amount, string leave)
    {
        game.SendSlowly(server, () => ChangeHere(amount));
        onTheirWay.Add((KeptCopy.Of(server), false, leave == "sign out"));
        Leave(leave);
    }

    // The copy reaches the service; the next win's read finds it there, signed in.
    private void Land(int index)
    {
        onTheirWay[index].Copy.Land();
        onTheirWay.RemoveAt(index);
        ChangeHere(10);
    }

    private void Leave(string how)
    {
        game.Leave(how);
        if (how is "kill" or "restart")
            Dropped();
        signedIn = false;
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome);
    }

    // A kill or a restart drops what this run waited for: its copy is on its way alone.
    private void Dropped()
    {
        for (var i = 0; i < onTheirWay.Count; i++)
            onTheirWay[i] = onTheirWay[i] with { Waited = false };
    }

    // The device is cleared as the player signs out, and a copy on its way may land meanwhile; the next sign-in finds the
    // device holding nothing and takes the account unasked.
    private void SignInCleared()
    {
        Leave("sign out and clear");
        var landing = onTheirWay.FindIndex(copy => copy is { ChosenSince: true, Waited: false });
        if (landsSignedOut && landing >= 0 && random.Next(2) == 0)
        {
            steps.Add($"  copy {landing} lands");
            onTheirWay[landing].Copy.Land();
            onTheirWay.RemoveAt(landing);
        }

        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => DataManager.I is { bLogined: true, bAwaitingRecord: false });
        SignedIn(take: true);
    }

    private void SignIn(bool take)
    {
        game.SignInToTheChoiceInRealTime();
        game.ChooseRecord(take ? "Online" : "Local");
        SignedIn(take);
    }

    // The record is chosen; the copies on their way may land after it.
    private void SignedIn(bool take)
    {
        (signedIn, unseen) = (true, 0);
        if (take)
            device = account;
        else
            account = device;

        // What the choice sends waits for the answer to a copy that this run sent: that copy lands first.
        var waited = onTheirWay.FindIndex(copy => copy.Waited);
        if (waited >= 0)
        {
            steps.Add("  the copy that this run waits for lands");
            game.Wait(1);
            onTheirWay[waited].Copy.Land();
            onTheirWay.RemoveAt(waited);
        }

        for (var i = 0; i < onTheirWay.Count; i++)
            onTheirWay[i] = onTheirWay[i] with { ChosenSince = true };
        Settle();
        game.TapThrough(() => game.IsAtHome);
    }

    // The copies that this run waits for are out; the others are on their way alone.
    protected override int KeptOnTheirWay => onTheirWay.Count(copy => copy.Waited);
}
