namespace Zephyrine.Tests;

/// <summary>
/// Review: random orders of gold won and spent on one device signed in to an account that another device plays on, with
/// kills between each save and its upload (a frame on, a few, while the upload's answer is held), answers lost, held and
/// let go after later changes, a sign-in signed out before its download answers and begun again, a kill at the choice,
/// outages, restarts, either record kept, and the player's other install signing in, taking the account and winning there
/// between. Beside it a model that knows only this:
/// <list type="bullet">
/// <item>signed out, a change is the device's alone; signed in, or once a sign-in's download has been asked for, it is
/// owed to the account once, however that sign-in ends;</item>
/// <item>another device's gold is on the account at once, and on this device from the next read of the account, which
/// each upload begins with, or the next take;</item>
/// <item>"Your account" gives the device what the account is owed; "This device" gives the account the device's gold;</item>
/// <item>a run starts signed out.</item>
/// </list>
/// After every step that settles, the device and, signed in without an outage, the account hold what the model says.
/// </summary>
public sealed class SaveUploadAndAnswerOrderModelTests() : GoldModel
{
    private bool outage;
    // A change queued in an outage, whose upload reads the account, and so brings what moved there, once the outage ends.
    private bool readDue;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 30 : 6);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryChangeReachesTheChosenRecordAndTheDeviceOnce(int seed) =>
        RunFromInStep(seed, () => SignIn(take: true, Hold.None));

    private enum Hold { None, Download, SignedOutMidDownload }

    protected override void TakeAStep()
    {
        var amount = random.Next(1, 40) * 10;
        var choices = new List<(string Name, Action Act)>
        {
            ($"win {amount}", () => Change(amount)),
            ($"played elsewhere, {amount} won there", () => Elsewhere(amount)),
            ($"turned to the other device, {amount} won there, and back", () => OnTheOtherDevice(amount)),
            ("restart", () => Leave(kill: false)),
        };
        if (device >= amount)
            choices.Add(($"spend {amount}", () => Change(-amount)));
        if (signedIn)
        {
            // Whether the upload's read of the account came before the kill is not the model's to know.
            var frames = random.Next(1, 16);
            if (unseen == 0 || outage)
                choices.Add(($"win {amount}, killed {frames} frames on", () => WinThenKill(amount, frames)));

            choices.Add((outage ? "outage ends" : "outage begins", () => SetOutage(!outage)));
            choices.Add(("sign out", SignOut));
            if (!outage)
            {
                choices.Add(($"win {amount}, its upload's answer lost", () => WithTheAnswerLost(() => Change(amount))));
                choices.Add(($"win {amount}, killed while its upload's answer is held", () => KilledWhileTheAnswerIsHeld(amount)));
                choices.Add(($"win {amount}, then {amount / 2} while the first's answer is held", () => WhileTheAnswerIsHeld(amount)));
            }
        }
        else
        {
            var hold = (Hold)random.Next(3);
            var held = hold switch { Hold.Download => ", the download held", Hold.SignedOutMidDownload => ", signed out mid-download and in again", _ => "" };
            choices.Add(($"sign in{held}, keep the account's", () => SignIn(take: true, hold)));
            choices.Add(($"sign in{held}, keep the device's", () => SignIn(take: false, hold)));
            choices.Add(($"sign in, the download held, killed at the choice", KilledAtTheChoice));
        }

        TakeOneOf(choices, $"device {device}, account {account}, {(signedIn ? outage ? "in an outage" : "signed in" : "signed out")}");
    }

    // Gold won or spent here: the device's at once, and the account's too while signed in.
    private void Change(int amount)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, amount));
        device += amount;
        if (!signedIn)
            return;
        account += amount;
        if (outage)
        {
            readDue = true;
            return;
        }

        // Its upload reads the account first, and the device takes what moved on there.
        (device, unseen) = (device + unseen, 0);
    }

    private void OnTheOtherDevice(int amount)
    {
        Serve(false);
        WinOnTheOtherInstall(amount);
        unseen += amount;
        AfterARun();
    }

    private void WinThenKill(int amount, int frames)
    {
        Change(amount);
        game.Step(frames);
        Leave(kill: true);
    }

    private void Elsewhere(int amount)
    {
        ChangeElsewhere(amount);
        account += amount;
        unseen += amount;
    }

    private void WithTheAnswerLost(Action change)
    {
        (server.Fault, server.FaultMethod) = (ServerFault.LoseAnswer, "POST");
        change();
        game.Wait(1);
        (server.Fault, server.FaultMethod) = (ServerFault.None, null);

        // The batch goes again after its retry, which reads the account first.
        game.Wait(12);
    }

    private void KilledWhileTheAnswerIsHeld(int amount)
    {
        var posts = Posts();
        server.Hold(request => request.Method == "POST");
        game.WaitsForNetwork = false;
        Change(amount);
        game.WaitInRealTime(() => Posts() > posts);
        game.RestartAfterKill();
        server.Release();
        game.WaitsForNetwork = true;
        AfterARun();
    }

    private void WhileTheAnswerIsHeld(int amount)
    {
        var posts = Posts();
        server.Hold(request => request.Method == "POST");
        game.WaitsForNetwork = false;
        Change(amount);
        game.WaitInRealTime(() => Posts() > posts);
        Change(amount / 2);
        game.Step(random.Next(1, 30));
        server.Release();
        game.WaitsForNetwork = true;
    }

    private int Posts() => server.Requests.Count(request => request.Method == "POST");

    private void SignIn(bool take, Hold hold)
    {
        game.TapThrough(() => game.IsAtHome);
        var won = random.Next(1, 20) * 10;
        game.OpenAccount();
        SignInToTheChoice(hold != Hold.None, () =>
        {
            OwedWhileSigningIn(won);
            if (hold != Hold.SignedOutMidDownload)
                return;

            BeginANewerSignIn();
            OwedWhileSigningIn(won / 2);
        });
        if (game.CanTap("Online") || game.CanTap("Sure"))
            game.ChooseRecord(take ? "Online" : "Local");
        else
            steps.Add("  the account was taken unasked");
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        signedIn = true;
        if (take)
            device = account;
        else
            account = device;
        (unseen, readDue) = (0, false);
    }

    private void KilledAtTheChoice()
    {
        var won = random.Next(1, 20) * 10;
        game.TapThrough(() => game.IsAtHome);
        game.OpenAccount();
        SignInToTheChoice(true, () => OwedWhileSigningIn(won));
        game.Step(random.Next(1, 10));
        game.RestartAfterKill();
        AfterARun();
    }

    private void Serve(bool outageOn)
    {
        outage = outageOn;
        server.Fault = outageOn ? ServerFault.Refuse : ServerFault.None;
    }

    private void SetOutage(bool on)
    {
        var ends = outage && !on;
        Serve(on);
        if (!ends)
            return;

        // What the outage held back goes at its next retry, which reads the account first.
        game.Wait(12);
        if (readDue)
            (unseen, readDue) = (0, false);
    }

    private void Leave(bool kill)
    {
        Serve(false);
        if (kill)
            game.RestartAfterKill();
        else
            game.Restart();
        AfterARun();
    }

    private void AfterARun()
    {
        Serve(false);
        signedIn = false;
        game.TapThrough(() => game.IsAtHome);
    }

    private void SignOut()
    {
        Serve(false);
        DataCenterLoginMgr.I.SignOut(clear: false);
        signedIn = false;
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome);
    }

    protected override void Check()
    {
        if (signedIn && !outage)
        {
            game.Wait(12);
            if (readDue)
                (unseen, readDue) = (0, false);
            Assert.Equal(account, server.Progress.Gold);
            Assert.Equal(account - unseen, game.Gold);
            device = game.Gold;
        }
        else
        {
            Assert.Equal(device, game.Gold);
        }
    }
}
