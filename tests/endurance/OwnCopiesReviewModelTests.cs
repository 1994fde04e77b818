using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// Review: one install and two accounts, Robin's and Sam's. Gold is won and spent and hints used, the game restarted,
/// killed and its file ruined (the next run on its good copy, the account taken), signed out and in keeping either
/// record, to either account; and any of its own answered uploads is handed to the service again, 1, 8, 9, 30, 63, 64,
/// 65 or 100 back or anywhere, once or over and over, signed in, out, to the other account or at a sign-in's choice.
/// <see cref="OwnCopiesOracle"/> says what each side holds; after every step the device does, and the account signed in
/// to does once a change has gone up since the last copy of its uploads.
/// </summary>
/// <remarks>
/// Steps that fail in <see cref="OwnUploadsStoredAgainFarBackReviewTests"/> are left alone: of the uploads sent before a
/// ruined file was put back, only those sent before the clean restart that kept its good copy are stored again; no file
/// is ruined while a copy is not yet mended, nor before a clean restart has kept a good copy; after a ruin no copy of an
/// account's uploads is stored, the last one stored again among them, before gold won or spent has gone up to that
/// account; and no copy is stored at a choice over an account that an earlier copy set back.
/// </remarks>
public sealed class OwnCopiesReviewModelTests : RecordModel
{
    private static readonly int[] Distances = [1, 8, 9, 30, 63, 64, 65, 100];

    private readonly List<Upload> uploads = [];
    private readonly HashSet<string> setBack = [];
    private readonly Dictionary<int, int> lastRestartOf = [];
    private OwnCopiesOracle oracle = null!;
    private string user = Robin.UserId;
    private int stretch;
    private int restarts;
    private readonly HashSet<string> wonSinceTheRuin = [Robin.UserId, Sam.UserId];
    private Upload? lastCopy;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 12 : 3);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryChangeStandsOnceWhateverCopiesLand(int seed) => Run(seed, Endurance.IsLong ? 600 : 80, () =>
    {
        server.WithTwoAccounts();
        server.Record(Sam.UserId)["Bag"]!["prop"]!["Hint"] = 4;
        Begin(TestGame.StartInStepAtHome(server));
        oracle = new(new Dictionary<string, OwnCopiesOracle.Held> { [Robin.UserId] = new(1250, 7), [Sam.UserId] = new(800, 4) }, new(1250, 7));
        oracle.SignIn(Robin.UserId, "Online");
    }, end: () =>
    {
        if (oracle.SignedIn == null)
            SignIn(user, "Online");
        Change(1, 0);
        Check();
    });

    /// <summary>
    /// An answered upload of the gold, the account it went to, the stretch between ruins it was sent in, and how many clean
    /// restarts came before it.
    /// </summary>
    private sealed record Upload(ServerRequest Request, string User, int Stretch, int Restarts);

    protected override void TakeAStep()
    {
        var amount = random.Next(1, 30) * 10;
        var choices = new List<(string Name, Action Act)>
        {
            ($"win {amount}", () => Change(amount, 0)),
            ($"win {amount}", () => Change(amount, 0)),
            ("win 1", () => Change(1, 0)),
            ("restart", () => Leave(() => game.Restart(), clean: true)),
            ("kill", () => Leave(game.RestartAfterKill, clean: false)),
        };
        if (oracle.Device.Gold >= amount)
            choices.Add(($"spend {amount}", () => Change(-amount, 0)));
        if (oracle.Device.Hints > 0)
            choices.Add(("use a hint", () => Change(0, -1)));
        if (oracle.SignedIn != null)
        {
            choices.Add(("sign out", () => Leave(() => DataCenterLoginMgr.I.SignOut(clear: false), clean: false)));

            // A copy not yet mended when the file is ruined may have written over what only the account held since the good
            // copy: then no side holds it (see ACopyStoredBeforeTheFilePutBackSignsInLosesOnlyTheWinsNoSideHolds). The good
            // copy is the one that the last clean restart kept.
            if (setBack.Count == 0 && lastRestartOf.ContainsKey(stretch))
                choices.Add(("ruin the file", () => Ruin()));
        }
        else
        {
            foreach (var who in new[] { Robin.UserId, Sam.UserId })
            {
                choices.Add(($"sign in to {who}, keep Online", () => SignIn(who, "Online")));
                choices.Add(($"sign in to {who}, keep Local", () => SignIn(who, "Local")));
            }

            if (CopyToPick() is { } atTheChoice && Differs() && !setBack.Contains(user))
                choices.Add(($"sign in to {user} keeping Local, {Back(atTheChoice)} back stored at the choice", () => SignInOverACopy(atTheChoice)));
        }

        // Weighed three times, and the same copy again, as the steps under review.
        for (var weight = 0; weight < 3; weight++)
        {
            if (CopyToPick() is { } copy)
                choices.Add(($"the upload {Back(copy)} back of {copy.User} stored again", () => StoreAgain(copy)));
        }

        if (lastCopy is { } again && MayLand(again))
            choices.Add(($"the last copy, now {Back(again)} back, stored again", () => StoreAgain(again)));

        TakeOneOf(choices, $"device {oracle.Device}, Robin {oracle.Account(Robin.UserId)}, Sam {oracle.Account(Sam.UserId)}, "
            + $"signed in to {oracle.SignedIn ?? "none"}, set back {string.Join(" ", setBack)}");
    }

    protected override void Check()
    {
        Assert.Equal(oracle.Device, new OwnCopiesOracle.Held(game.Gold, DB.Bag.GetProp(PropID.Hint)));
        if (oracle.SignedIn is { } signedIn && !setBack.Contains(signedIn))
            Assert.Equal(oracle.Account(signedIn), OnTheService(signedIn));
    }

    private OwnCopiesOracle.Held OnTheService(string who)
    {
        var record = server.Record(who);
        lock (record)
            return new((int)record["Bag"]!["prop"]!["Money"]!, (int)record["Bag"]!["prop"]!["Hint"]!);
    }

    // An upload at one of the distances under review, or anywhere; null where none can be picked.
    private Upload? CopyToPick()
    {
        var pickable = uploads.Where(MayLand).ToList();
        if (pickable.Count == 0)
            return null;
        var back = random.Next(3) > 0 ? Distances[random.Next(Distances.Length)] : random.Next(1, pickable.Count + 1);
        return pickable[^Math.Min(back, pickable.Count)];
    }

    // Of the uploads sent before a file was put back, only those that a clean restart followed before the ruin hold; and
    // none to an account that no gold has gone up to since the ruin. The run on the good copy knows that account as the
    // copy left it, so a copy landing there first may write over wins that only the account held, and then no side holds
    // them (see ACopyOnTheOtherAccountBeforeTheFilePutBackReadsItLosesOnlyTheWinsNoSideHolds).
    private bool MayLand(Upload upload) => wonSinceTheRuin.Contains(upload.User)
        && (upload.Stretch == stretch || (lastRestartOf.TryGetValue(upload.Stretch, out var last) && upload.Restarts < last));

    private int Back(Upload upload) => uploads.Count - uploads.IndexOf(upload);

    private bool Differs() => oracle.Device.Gold != oracle.Account(user).Gold;

    private void Change(int gold, int hints)
    {
        Spending.OnItsOwn(() =>
        {
            DB.Bag.Modify(PropID.Money, gold);
            if (hints != 0)
                DB.Bag.Modify(PropID.Hint, hints);
        });
        game.Wait(12);
        oracle.Change(gold, hints);
        if (oracle.SignedIn is not { } signedIn)
            return;
        setBack.Remove(signedIn);
        if (gold != 0)
            wonSinceTheRuin.Add(signedIn);
        var last = server.LastGoldUpload();
        if (gold != 0 && uploads.All(each => each.Request != last))
            uploads.Add(new(last, signedIn, stretch, restarts));
    }

    private void StoreAgain(Upload copy)
    {
        server.Receive(copy.Request);
        setBack.Add(copy.User);
        lastCopy = copy;
    }

    // A run starts signed out.
    private void Leave(Action how, bool clean)
    {
        how();
        oracle.SignOut();
        if (clean)
        {
            oracle.Restart();
            lastRestartOf[stretch] = ++restarts;
        }

        ComeHome();
    }

    // A kill that ruins the file; the next run, on its good copy, signs in and takes the account's record.
    private void Ruin()
    {
        game.KillWithTheFileRuined();
        oracle.SignOut();
        oracle.Ruin();
        stretch++;
        wonSinceTheRuin.Clear();
        ComeHome();
        SignIn(user, "Online");
    }

    private void SignIn(string who, string side)
    {
        server.User = who == Robin.UserId ? Robin : Sam;
        game.SignInKeepingIfAsked(side);
        game.TapThrough(() => game.IsAtHome);
        Signed(who, side);
    }

    // Up to the choice of record, the copy stored after its read, then the device's record kept.
    private void SignInOverACopy(Upload copy)
    {
        server.User = user == Robin.UserId ? Robin : Sam;
        game.SignInToTheChoiceInRealTime();
        StoreAgain(copy);
        game.ChooseRecord("Local");
        LateCopyAtASignIn.Settle(game);
        game.TapThrough(() => game.IsAtHome);
        Signed(user, "Local");
    }

    private void Signed(string who, string side)
    {
        oracle.SignIn(who, side);
        user = who;
        setBack.Remove(who);
    }
}
