using Zephyrine.Game.Authentication;
using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// Review: long random runs on one device shared by Robin's and Sam's accounts, through spells in which the disk refuses every
/// write to the save file for many steps: gold won and spent, levels cleared, sign-ins to either account (the download held
/// now and then, with gold and levels won while it is out and the disk starting to refuse then), either record kept,
/// sign-outs, uploads whose answers are lost, kills and restarts (one with an upload on its way, landing before the next run
/// opens, one with the file ruined, so that the next run opens on its last good copy and the queue in it). Beside it a model that knows only what each side must hold:
/// <list type="bullet">
/// <item>signed out, a change is the device's alone; signed in, it reaches the device and that account once, whatever the
/// disk does;</item>
/// <item>a change made while a sign-in's download is out goes to that account with whichever record is kept, a level only
/// where the account still holds the level it was won from;</item>
/// <item>a run starts signed out, on what the file last took: a kill or a restart while the disk refuses loses what the
/// device alone held since the spell began, never what reached an account; a ruined file gives back the file as that run
/// opened it. The disk is mended before the next run opens.</item>
/// </list>
/// After every step, the device and the account signed in to hold what the model says; at the end each account is signed in
/// to and taken.
/// </summary>
public sealed class SpellsOfARefusingDiskReviewModelTests : GoldAndLevelsModel
{
    private static readonly User[] Users = [Robin, Sam];

    private User? signedIn;
    private User? signingIn;
    private int wonWhileSigningIn;
    private bool refusing;
    private Side stored;
    private Side copy;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 12 : 3);

    private string File => Path.Combine(game.DataFolder, Preferences.FileName);

    private string Standing => $"{(signedIn != null ? "in to " + signedIn.DisplayName : "signed out")}{(refusing ? ", the disk refusing" : "")}; "
        + $"device {device}, file {stored}; " + string.Join(", ", Users.Select(user => $"{user.DisplayName} {owed[user.UserId]}"));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryChangeReachesTheChosenRecordAndTheDeviceOnce(int seed) => Run(seed, 220, () =>
    {
        BeginWithTwoAccounts(seed, "Request Finished", "Cannot save the preferences", "disk I/O", "Timed Out", "held at zero",
            "damaged", "last good copy", "back up the preferences", "uncounted restore");
        (stored, copy) = (device, device);
    }, end: TakeEachAccount);

    protected override void Closing()
    {
        server.Release();
        base.Closing();
    }

    protected override void TakeAStep()
    {
        var choices = new List<(string Name, Action Act)>
        {
            ("win gold", () => Change(10 * random.Next(1, 50))),
            ("clear a level", ClearALevel),
            ("kill", () => Leave(() => game.RestartAfterKill(Mend))),
            ("restart", () => Leave(() => game.Restart(Mend))),
            ("kill with the file ruined", Ruin),
            (refusing ? "the disk takes writes again" : "the disk refuses writes", refusing ? Mend : Refuse),
        };
        if (device.Gold >= 50)
            choices.Add(("spend gold", () => Change(-10 * random.Next(1, Math.Min(device.Gold, 400) / 10 + 1))));
        if (signedIn == null)
            choices.AddRange(Users.Select(user => ($"sign in to {user.DisplayName}", (Action)(() => SignIn(user)))));
        else
        {
            choices.AddRange([
                ("sign out", SignOut),
                ("sign out and in again at once", () => SignIn(SignOutAgain())),
                ("win gold, the upload's answer lost", WinWithTheAnswerLost),
                ("win gold, its upload on its way, then a kill", WinThenKillWhileTheUploadIsOut),
            ]);
        }

        TakeOneOf(choices, Standing);
    }

    protected override void Check()
    {
        if (!refusing)
            stored = device;
        CheckBothSides(signedIn);
    }

    protected override void Count(int gold)
    {
        device = device.Plus(gold);
        if (signedIn != null)
            owed[signedIn.UserId] = owed[signedIn.UserId].Plus(gold);
        else if (signingIn != null)
            wonWhileSigningIn += gold;
    }

    private void ClearALevel()
    {
        DB.User.Maxlv = device.Levels + 1;
        device = device with { Levels = device.Levels + 1 };
        if (signedIn != null)
            owed[signedIn.UserId] = owed[signedIn.UserId] with { Levels = device.Levels };
        SceneMgr.LoadScene("MainScene");
        game.WaitForScreen();
    }

    private void Refuse()
    {
        game.Wait(1);
        stored = device;
        RefusingDisk.RefuseWrites(File);
        refusing = true;
    }

    private void Mend()
    {
        if (refusing)
            RefusingDisk.TakeWrites(File);
        refusing = false;
    }

    // The next run starts signed out, on what the file last took, and makes its last good copy of it; the disk is mended as
    // it opens.
    private void Leave(Action how) => Opened(refusing ? stored : device, how);

    // The next run starts signed out on the last good copy, which the run before opened on; the ruined file is set aside
    // with what made the disk refuse it.
    private void Ruin() => Opened(copy, () => game.KillWithTheFileRuined(() => refusing = false));

    private void Opened(Side on, Action how)
    {
        how();
        game.WaitsForNetwork = true;
        (device, stored, copy, signedIn) = (on, on, on, null);
        game.Wait(1);
    }

    private void SignOut()
    {
        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Wait(2);
        signedIn = null;
    }

    private User SignOutAgain()
    {
        var user = signedIn!;
        SignOut();
        return user;
    }

    private void WinWithTheAnswerLost()
    {
        var gold = 10 * random.Next(1, 50);
        steps.Add($"    +{gold}");
        game.WinWithTheAnswerLost(server, gold);
        Count(gold);
    }

    private void WinThenKillWhileTheUploadIsOut()
    {
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Change(10 * random.Next(1, 50)));
        Leave(() => game.RestartAfterKill(() =>
        {
            Mend();
            server.LetThrough();
        }));
    }

    // Signs in, with the download held now and then while the player wins, spends or clears a level and the disk may start
    // refusing; then keeps either record.
    private void SignIn(User user)
    {
        server.User = user;
        (signingIn, wonWhileSigningIn) = (user, 0);
        var held = random.Next(2) == 0;
        SignInToTheChoice(held, () =>
        {
            // No more is spent than either side holds, so that neither is held at zero.
            steps.Add("    while the download is out:");
            for (var change = random.Next(1, 3); change > 0; change--)
            {
                if (random.Next(3) == 0)
                {
                    steps.Add("    a level");
                    ClearALevelWhileSigningIn(user);
                }
                else
                    Change(10 * random.Next(-Math.Min(device.Gold, owed[user.UserId].Gold + wonWhileSigningIn) / 10, 30));
            }

            if (!refusing && random.Next(3) == 0)
            {
                steps.Add("    the disk refuses writes");
                Refuse();
            }
        }, () =>
        {
            game.OpenAccount();
            game.Tap("SignIn");
            game.Wait(1);
            game.Tap("Google");
        });

        Assert.Equal(SignInEnd.AtTheChoice, WhereTheSignInEnded());
        var side = random.Next(3) == 0 ? "Local" : "Online";
        steps.Add($"    keep {side}");
        game.ChooseRecord(side);
        game.Wait(12);
        if (side == "Online")
            owed[user.UserId] = owed[user.UserId].Plus(wonWhileSigningIn);
        Settle(user, side);
        (signedIn, signingIn) = (user, null);
    }

    private void TakeEachAccount()
    {
        Mend();
        foreach (var user in Users)
        {
            steps.Add($"at the end, take {user.DisplayName}'s ({Standing})");
            if (signedIn != null)
                SignOut();
            server.User = user;
            game.OpenAccount();
            game.SignIn();
            Assert.Equal(SignInEnd.AtTheChoice, WhereTheSignInEnded());
            game.TakeTheAccount();
            game.Wait(12);
            Settle(user, "Online");
            signedIn = user;
            Check();
        }
    }
}
