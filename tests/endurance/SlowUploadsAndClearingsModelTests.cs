namespace Zephyrine.Tests;

/// <summary>
/// Review: random orders of gold won and spent on a device signed in to an account that another device plays on, where a
/// win's upload may stay on its way over later steps: the device plays on behind it, signs out (clearing the device or
/// not), is killed or restarted, and signs in again, and the slow upload lands at a random later moment up to the next
/// choice of record (signed out, while the next sign-in's download is out, or as the choice stands open); a sign-in's
/// download is held while the player wins, and now and then a newer sign-in is begun before its answer; wins are killed a
/// few frames on; either record is kept; and the player's other install signs in, takes the account and wins there
/// between. Beside it a model that knows only this:
/// <list type="bullet">
/// <item>signed out, a change is the device's alone; signed in, or once a sign-in's download has been asked for, it is owed
/// to the account once, however that sign-in ends;</item>
/// <item>another device's gold is on the account at once, and on this device from its next upload's read or take; but
/// the service stores what it is sent, so what it won while a slow upload was on its way is lost when that lands, unless
/// that was after the read of the account's record that the player then takes;</item>
/// <item>"Your account" gives the device what the account is owed; "This device" gives the account the device's gold, with
/// what another device moved there since the account's record was read at the choice (or since a slow upload landed
/// after that read); a cleared device with nothing of its own takes the account unasked;</item>
/// <item>a run starts signed out.</item>
/// </list>
/// After every step that settles, the device and, signed in with nothing on its way, the account hold what the model says.
/// </summary>
public sealed class SlowUploadsAndClearingsModelTests() : GoldModel
{
    // A win's upload kept on its way: what it carries, and whether it was sent in this run.
    private int? slow;
    private bool slowThisRun;
    // What another device moved while the slow upload was on its way, which its landing overwrites on the service.
    private int movedUnderSlow;
    // Which record has no level cleared, as a clearing sign-out leaves the device, until a record with levels is taken (a
    // restart then begins the first level, so the model does not restart it); and the gold that a clearing leaves: a device
    // with no level that holds no more as a sign-in begins gives way to the account unasked.
    private int fresh;
    private bool atLevelZero;
    private bool accountAtLevelZero;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 30 : 6);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryChangeReachesTheChosenRecordAndTheDeviceOnce(int seed) =>
        RunFromInStep(seed, () => SignIn(take: random.Next(2) == 0));

    protected override void TakeAStep()
    {
        var amount = random.Next(1, 40) * 10;
        var choices = new List<(string Name, Action Act)>
        {
            ($"win {amount}", () => Change(amount)),
            ($"played elsewhere, {amount} won there", () => Elsewhere(amount)),
        };
        if (!atLevelZero)
        {
            choices.Add(("restart", () => Leave("restart")));
            choices.Add(("kill", () => Leave("kill")));
            if (slow == null)
                choices.Add(($"turned to the other install, {amount} won there, and back", () => OnTheOtherDevice(amount)));
        }

        // A spend whose upload's read follows another device's spend may not take the count below zero.
        if (device >= amount && (!signedIn || slow != null || device + unseen >= amount))
            choices.Add(($"spend {amount}", () => Change(-amount)));
        if (ServerGold >= amount && account >= amount)
            choices.Add(($"played elsewhere, {amount} spent there", () => Elsewhere(-amount)));
        if (signedIn)
        {
            choices.Add(("sign out", () => Leave("sign out")));
            choices.Add(("sign out and clear", () => Leave("sign out and clear")));
            if (slow == null)
                choices.Add(($"win {amount}, its upload slow on its way", () => WinSlowly(amount)));
            if (slow == null && unseen == 0 && !atLevelZero)
            {
                var frames = random.Next(1, 16);
                choices.Add(($"win {amount}, killed {frames} frames on", () => WinThenKill(amount, frames)));
            }
        }
        else
        {
            choices.Add(("sign in, keep the account's", () => SignIn(take: true)));
            choices.Add(("sign in, keep the device's", () => SignIn(take: false)));
            if (slow != null)
                choices.Add(("the slow upload lands", Land));
        }

        TakeOneOf(choices, $"device {device}, account {account}, unseen {unseen}, on the service {ServerGold}, "
            + $"{(slow is { } carried ? $"{carried} on its way, " : "")}{(signedIn ? "signed in" : "signed out")}");
    }

    private int ServerGold => FromTheRecord(record => (int)record["Bag"]!["prop"]!["Money"]!);

    // Gold won or spent here: the device's at once, and owed to the account too while signed in. With nothing on its way,
    // its upload reads the account first and the device takes what moved on there.
    private void Change(int amount)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, amount));
        device += amount;
        if (!signedIn)
            return;
        account += amount;
        if (slow == null)
            (device, unseen) = (device + unseen, 0);
    }

    // Another device's gold: lost under a slow upload that lands later, else the account's, unseen here until a read.
    private void Elsewhere(int amount)
    {
        ChangeElsewhere(amount);
        if (slow != null)
        {
            movedUnderSlow += amount;
            return;
        }

        account += amount;
        if (signedIn)
            unseen += amount;
    }

    private void OnTheOtherDevice(int amount)
    {
        WinOnTheOtherInstall(amount);
        slowThisRun = false;
    }

    private void WinSlowly(int amount)
    {
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Change(amount));
        (slow, slowThisRun, movedUnderSlow) = (account, true, 0);
    }

    private void WinThenKill(int amount, int frames)
    {
        Change(amount);
        game.Step(frames);
        Leave("kill");
    }

    // The slow upload reaches the service, which stores the gold that it carries, and its run, if still going, goes on.
    private void Land()
    {
        server.LetThrough();
        Assert.Equal(slow, ServerGold);
        slow = null;
        game.WaitsForNetwork = true;
        if (slowThisRun && signedIn)
            game.Wait(12);
    }

    private void Leave(string how)
    {
        game.Leave(how);

        if (how is "restart" or "kill")
            slowThisRun = false;
        signedIn = false;
        game.Wait(1);
        if (how == "sign out and clear")
            (device, fresh, atLevelZero) = (game.Gold, game.Gold, true);
        game.TapThrough(() => game.IsAtHome);
    }

    private void SignIn(bool take)
    {
        game.TapThrough(() => game.IsAtHome);
        var blank = atLevelZero && device <= fresh;
        // A slow upload lands before this sign-in, while its download is out, or as its choice stands open.
        var lands = slow == null ? "" : random.Next(blank ? 2 : 3) switch { 0 => "before", 1 => "download", _ => "choice" };
        if (lands == "before")
        {
            steps.Add("  the slow upload lands before the sign-in");
            Land();
        }

        // Letting the held download go lets a slow upload go too, so one that lands at the choice waits for no held download.
        var hold = lands == "download" || (lands != "choice" && random.Next(2) == 0);
        var won = random.Next(1, 20) * 10;
        var newer = hold && random.Next(3) == 0;
        game.OpenAccount();
        SignInToTheChoice(hold, () =>
        {
            OwedWhileSigningIn(won);
            if (newer)
            {
                steps.Add("  signed out and in again while the download was out");
                BeginANewerSignIn();
                OwedWhileSigningIn(won / 2);
            }

            if (lands == "download")
            {
                steps.Add("  the slow upload lands while the download is out");
                LandWhileHeld();
            }
        });
        if (lands == "choice")
            game.WaitInRealTime(() => game.CanTap("Sure") || game.CanTap("Online"));

        // What another device moved on the account since it was read for the choice, which the device's record kept brings.
        var movedSince = 0;
        if (lands == "choice")
        {
            steps.Add("  the slow upload lands as the choice stands open");
            LandWhileHeld();
            game.WaitsForNetwork = true;
        }

        if (game.CanTap("Online") || game.CanTap("Sure"))
        {
            if (random.Next(2) == 0)
            {
                var elsewhere = random.Next(1, 20) * 10;
                steps.Add($"  {elsewhere} won elsewhere as the choice stands open");
                Elsewhere(elsewhere);
                movedSince = elsewhere;
                unseen = 0;
            }

            game.ChooseRecord(take ? "Online" : "Local");
        }
        else
        {
            Assert.True(blank, "A device with gold of its own took the account unasked.");
            steps.Add("  the account was taken unasked");
            take = true;
        }

        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        (signedIn, unseen, slowThisRun) = (true, 0, false);
        // A slow upload that landed while the download was out or the choice stood open landed after the record taken was
        // read, which shows what moved elsewhere meanwhile: the take keeps it.
        if (take && lands is "download" or "choice")
            account += movedUnderSlow;
        if (take)
            (device, atLevelZero) = (account, accountAtLevelZero);
        else
            (device, account, accountAtLevelZero) = (device + movedSince, device + movedSince, atLevelZero);
    }

    // The slow upload lands while requests of this run are held, which the frames do not wait for.
    private void LandWhileHeld()
    {
        server.LetThrough();
        Assert.Equal(slow, ServerGold);
        slow = null;
    }

    protected override void Check()
    {
        if (signedIn && slow == null)
        {
            game.Wait(12);
            Assert.Equal(account, ServerGold);
            Assert.Equal(account - unseen, game.Gold);
            device = game.Gold;
        }
        else
        {
            Assert.Equal(device, game.Gold);
        }
    }
}
