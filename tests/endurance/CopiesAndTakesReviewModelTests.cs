using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// Review: random orders of wins and spends on one device that signs in to Robin's account and to Sam's, where a change
/// signed in may leave its first copy on its way past a kill, to land at a random later moment (on either account's turn,
/// after a sign-in read the account, beside a read answered late); where the service may be handed one of the last few uploads again, once; and
/// where a sign-in may be killed as its token comes, after a win while it waited. Beside it
/// <see cref="CopiesAndTakesModel"/>, which knows only what the player did. After every step the device holds what the
/// model says, and the account it is in step with too; after a take, the home page and the pass show what a run started
/// again on that record shows; at the end each account is taken in turn and holds what the model says.
/// </summary>
public sealed class CopiesAndTakesReviewModelTests : RecordModel
{
    private const int RecentUploads = 4;

    private static readonly string[] Users = [Robin.UserId, Sam.UserId];

    private readonly List<(KeptCopy Copy, string UserId)> copies = [];
    private readonly HashSet<string> storedAgain = [];
    private CopiesAndTakesModel model = null!;

    public static TheoryData<int> Seeds => Endurance.Seeds(8);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EachChangeIsPaidOnceOnEitherAccount(int seed) => Run(seed, Endurance.IsLong ? 300 : 50, () =>
    {
        server.WithTwoAccounts();
        Begin(TestGame.StartInStepAtHome(server));
        Array.ForEach(["failed", "refused", "dropped", "Timed Out"], game.AllowError);
        model = new CopiesAndTakesModel(robin: 1250, sam: 800);
        model.Start(1250);
        model.SignIn(Robin.UserId, "Online");
    }, end: TakeEachAccount);

    protected override void TakeAStep()
    {
        var amount = random.Next(1, 30) * 10;
        var choices = GoldSteps(amount, model.Device, Change, Leave);
        if (copies.Count > 0)
            choices.Add(("a copy lands", Land));
        if (server.Uploads.Count > 0)
            choices.Add(("an earlier upload is stored again", StoreAgain));
        if (model.Bound != null)
        {
            choices.Add(("sign out", () => Leave(() => DataCenterLoginMgr.I.SignOut(clear: false))));
            choices.Add(("kill, the next run starting signed in", StayingSignedIn));
            choices.Add(($"win {amount}, its copy kept on its way, then a kill", () => WinSlowlyThenKill(amount)));
            if (copies.Count > 0)
                choices.Add(($"win {amount}, its read answered after a copy lands", () => WinReadAcrossALanding(amount)));
        }
        else
        {
            foreach (var user in Users)
            {
                var name = user == Robin.UserId ? "Robin's" : "Sam's";
                choices.Add(($"sign in to {name}, keep the account's", () => SignIn(user, "Online")));
                choices.Add(($"sign in to {name}, keep the device's", () => SignIn(user, "Local")));
                choices.Add(($"sign in to {name}, win {amount} while its token is out, killed as it comes", () => WinWhileTheTokenIsOut(user, amount)));
            }
        }

        TakeOneOf(choices, $"{model}, {copies.Count} on their way");
    }

    protected override void Check()
    {
        Assert.True(model.Device == game.Gold, $"The device shows {game.Gold}, the model {model}.");
        if (model.Bound is not { } user)
            return;
        Settle();
        Assert.True(model.Account(user) == GoldOn(user), $"The account holds {GoldOn(user)}, the model {model}.");
    }

    protected override void Closing()
    {
        server.Release();
        copies.ForEach(each => each.Copy.Arrival.TrySetResult());
        base.Closing();
    }

    private void Change(int gold)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
        model.Change(gold);
        game.Wait(1);
    }

    private void WinSlowlyThenKill(int gold)
    {
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Change(gold), "Bag");
        copies.Add((KeptCopy.Of(server), model.Bound!));

        // Keeps nothing more on its way, so that releasing a hold later lands no copy.
        server.HoldOnTheWay(_ => false);
        if (random.Next(2) == 0)
            Leave(game.RestartAfterKill);
        else
            StayingSignedIn();
    }

    // A copy reaches the service; signed in, the next upload's read finds it there, and 10 won is that upload.
    private void Land()
    {
        var (copy, user) = copies[random.Next(copies.Count)];
        copies.RemoveAll(each => each.Copy == copy);
        steps.Add($"  it is {(user == Robin.UserId ? "Robin's" : "Sam's")}");
        copy.Land();
        if (model.Bound != null)
            Change(10);
    }

    // One of the device's last few uploads, of either account, handed to the service again, once at most; signed in, 10
    // won is the next upload. One older than the batches the device remembers, or one handed again a second time, sets the
    // account back for good (OldUploadStoredAgainReviewTests).
    private void StoreAgain()
    {
        var posts = server.Requests.Where(request => request is { Method: "POST", Path: "/data" }).TakeLast(RecentUploads)
            .Where(request => !storedAgain.Contains(request.Body)).ToList();
        if (posts.Count == 0)
            return;
        var copy = posts[random.Next(posts.Count)];
        storedAgain.Add(copy.Body);
        server.Receive(copy);
        if (model.Bound != null)
            Change(10);
    }

    // The read that a win's upload begins with is answered with what the service holds as it is asked, and reaches the
    // device only after a copy has landed.
    private void WinReadAcrossALanding(int gold)
    {
        var reads = Downloads();
        server.Hold(request => request is { Method: "GET", Path: "/data" });
        game.WaitsForNetwork = false;
        Change(gold);
        game.WaitInRealTime(() => Downloads() > reads);
        var (copy, _) = copies[random.Next(copies.Count)];
        copies.RemoveAll(each => each.Copy == copy);
        copy.Land();
        server.Release();
        SettleTheRecord();
    }

    private void Leave(Action how)
    {
        how();
        model.SignOut();
        ComeHome();
    }

    private void StayingSignedIn()
    {
        var user = model.Bound!;
        server.User = user == Robin.UserId ? Robin : Sam;
        RunSignedInAgain(() => Leave(game.RestartAfterKill), Settle);
        model.SignIn(user, "Online");
    }

    private void SignIn(string user, string side)
    {
        server.User = user == Robin.UserId ? Robin : Sam;
        game.OpenAccount();
        game.SignIn();
        if (game.CanTap("Online") || game.CanTap("Sure"))
            game.ChooseRecord(side);
        else
            steps.Add("  no choice came up");
        model.SignIn(user, side);
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        if (side == "Online" && random.Next(2) == 0)
            LookAgainAfterARun(user);
    }

    // A token never read: the win is the device's alone, and the next run starts signed out.
    private void WinWhileTheTokenIsOut(string user, int gold)
    {
        server.User = user == Robin.UserId ? Robin : Sam;
        game.SignInWithTheTokenHeld(server);
        Change(gold);
        game.KillAsTheTokenComes(server);
        ComeHome();
    }

    // What the home page and the pass show after the take, and after a run started again signed in on that record.
    private void LookAgainAfterARun(string user)
    {
        steps.Add("  the screens looked at again after a run");
        string[] screens = ["home", "pass"];
        var taken = screens.Select(screen => ScreenLook.SteadyLook(game, screen)).ToList();
        RunSignedInAgain(() => Leave(game.RestartAfterKill), Settle);
        model.SignIn(user, "Online");
        ComeHome();
        foreach (var (screen, look) in screens.Zip(taken))
            ScreenLook.AssertSame(look, ScreenLook.SteadyLook(game, screen), $"The {screen} after the take");
    }

    // Each account in turn, signed in to and taken: it and the device hold what the model says.
    private void TakeEachAccount()
    {
        foreach (var user in Users)
        {
            steps.Add($"at the end, {(user == Robin.UserId ? "Robin's" : "Sam's")} taken");
            if (model.Bound != null)
                Leave(() => DataCenterLoginMgr.I.SignOut(clear: false));
            SignIn(user, "Online");
            Check();
        }
    }

    private void Settle() => game.WaitInRealTime(() =>
        DataManager.I.DictCls.Values.All(binder => binder.Standing != null) && Http.InFlight <= copies.Count);

    private int GoldOn(string user)
    {
        var record = server.Record(user);
        lock (record)
            return (int)record["Bag"]!["prop"]!["Money"]!;
    }
}
