using System.Collections.Immutable;
using Zephyrine.Game.Authentication;
using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// Random sequences of sign-ins whose token is held while the player wins and spends, overtaken, left by kills, sign-outs,
/// failures and ruined files, or let through and taken, beside a model of the gold and of where the newest sign-in stood.
/// What is done while a sign-in's token is out belongs to the account signed in then; signed out, to the sign-in once its
/// token is read. A sign-out or a failure ends it, and so do a kill and a newer sign-in that overtakes it, after which the
/// game never hears whose the sign-in was: what was done while its token was out is the device's alone. What is done signed out otherwise is the device's. Every run starts signed out, and the last good copy is the file as a run opened it.
/// </summary>
public sealed class LeftSignInModelTests : RecordModel
{
    private static readonly User[] Users = [Robin, Sam];

    private readonly Dictionary<string, int> accounts = [];
    private Device now;
    private Device copy;
    private Out? signingIn;
    private bool holding;

    // The device's gold, the account signed in to, what a sign-in left by a kill carries to the next (and whether the
    // device held more than a fresh install as it began), what is queued for Robin's and Sam's once a kill at the choice
    // left it there, and whether the device has cleared a level.
    private readonly record struct Device(int Gold, User? SignedIn, int? Left, bool LeftHeldMore, (Batches Robin, Batches Sam) Queued, bool Played);

    // The newest sign-in while its token is out: whom it goes to, whether it began signed in, what it carries, and whether
    // the device held more than a fresh install as it began.
    private sealed record Out(User To, bool BeganSignedIn, int Carried, bool HeldMore, bool FromLeft);

    // What waits in an account's queue for its next sign-in, batch by batch as they go up, each laid over the account on its
    // own and held at zero there: a spend the account cannot cover leaves it at none, and what comes after is the player's.
    // What a sign-in begun signed out carries goes up alone; a change at the choice joins the last batch where a kill left
    // it open, and opens one otherwise. A file taken from its copy opens none of those it holds.
    private sealed record Batches(ImmutableList<int> Amounts, bool Open)
    {
        public static readonly Batches None = new([], false);

        public Batches Alone(int gold) => gold == 0 ? this : new(Amounts.Add(gold), false);

        public Batches Joined(int gold) => Open ? new(Amounts.SetItem(Amounts.Count - 1, Amounts[^1] + gold), true) : new(Amounts.Add(gold), true);

        public Batches Closed => this with { Open = false };

        public int Over(int account) => Amounts.Aggregate(account, (gold, amount) => Math.Max(0, gold + amount));

        public override string ToString() => $"[{string.Join(", ", Amounts)}]{(Open ? " open" : "")}";
    }

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 40 : 6);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void GoldReachesTheAccountSignedInOnceThroughLeftSignIns(int seed) => Run(seed, blank: false);

    /// <summary>
    /// The same from a blank device, which gives way to the account unasked unless it held gold as the sign-in began: gold
    /// won while an overtaken sign-in's token was out is the device's, and the device is asked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void GoldReachesTheAccountSignedInOnceFromABlankDevice(int seed) => Run(seed, blank: true);

    private void Run(int seed, bool blank) => Run(seed, 60, () =>
    {
        server.WithTwoAccounts();
        (accounts[Robin.UserId], accounts[Sam.UserId]) = (1250, 800);
        game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(blank ? 0 : 9, blank ? 0 : 300);
        foreach (var text in (string[])["damaged", "held at zero", "Timed Out"])
            game.AllowError(text);
        game.Wait(1);
        game.Restart();
        now = copy = new(blank ? 0 : 300, null, null, false, (Batches.None, Batches.None), !blank);
    }, end: () =>
    {
        LetTheTokenThrough();
        foreach (var user in Users)
        {
            if (now.SignedIn != null)
                SignOut();
            BeginSignIn(user);
            LetTheTokenThrough();
        }
    });

    protected override void Closing()
    {
        server.Release();
        base.Closing();
    }

    protected override void TakeAStep()
    {
        switch (random.Next(12))
        {
            case 0 or 1 or 2:
                Change(10 * random.Next(1, 30));
                break;
            case 3 when now.Gold > 0:
                Change(random.Next(3) == 0 ? -now.Gold : -10 * random.Next(1, Math.Min(now.Gold, 400) / 10 + 1));
                break;
            case 4 or 5:
                BeginSignIn(Users[random.Next(2)]);
                break;
            case 6 when signingIn != null:
                LetTheTokenThrough();
                break;
            case 7:
                Kill();
                break;
            case 8:
                RuinAndRestart();
                break;
            case 9 when signingIn != null || now.SignedIn != null:
                SignOut();
                break;
            case 10 when signingIn == null:
                FailASignIn();
                break;
            case 11 when signingIn != null && (now.Played || signingIn.HeldMore):
                KillAtTheChoice(random.Next(2) == 0 ? 0 : 10 * random.Next(-Math.Min(now.Gold, 300) / 10, 30));
                break;
        }
    }

    protected override void Check() => Assert.True(now.Gold == game.Gold, $"The device holds {game.Gold}, the model {now.Gold}.");

    private void Change(int gold)
    {
        steps.Add($"{(gold > 0 ? "win" : "spend")} {Math.Abs(gold)}");
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
        game.Wait(1);
        if (now.SignedIn is { } user)
        {
            // Signed in, it goes up at once, token out or not, before a ruined file could take it from the device.
            accounts[user.UserId] += gold;
            game.WaitInRealTime(() => server.GoldOf(user) == accounts[user.UserId]);
        }
        else if (signingIn is { BeganSignedIn: false } signIn)
            signingIn = signIn with { Carried = signIn.Carried + gold };
        now = now with { Gold = now.Gold + gold };
    }

    // The token is held; a sign-in begins afresh, whatever it overtakes.
    private void BeginSignIn(User user)
    {
        steps.Add($"begin a sign-in to {user.DisplayName}{(now.SignedIn is { } signedIn ? $", signed in to {signedIn.DisplayName}" : "")}");
        server.User = user;
        if (holding)
            game.SignInWhileTheTokenIsHeld(server, SignInAgain);
        else
            game.SignInWithTheTokenHeld(server, SignInAgain);
        holding = true;
        var left = now.SignedIn == null && signingIn == null && now.Left != null;
        // Carrying on from a left sign-in, the device is asked where it held more as that began, and where it holds more now:
        // what it won alone since is the player's, and does not come with the queue.
        signingIn = new(user, now.SignedIn != null, left ? now.Left!.Value : 0, (left && now.LeftHeldMore) || now.Gold > 0, left);
        now = now with { Left = null, LeftHeldMore = false };
    }

    // The newest sign-in's token comes, and the player takes the account with what the sign-in carries laid over it.
    private void LetTheTokenThrough()
    {
        if (!holding)
            return;
        server.Release();
        (holding, game.WaitsForNetwork) = (false, true);
        if (signingIn is not { } signIn)
        {
            game.Wait(12);
            return;
        }

        var asked = now.Played || signIn.HeldMore;
        steps.Add($"the token comes: take {signIn.To.DisplayName}'s{(asked ? "" : " unasked")}, carrying {(signIn.BeganSignedIn ? 0 : signIn.Carried)}");
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure") || (!now.Played && DB.User.Maxlv > 0));
        Assert.True(asked == (game.CanTap("Online") || game.CanTap("Sure")), asked ? "Given way unasked." : "Asked, holding nothing.");
        if (asked)
            game.TakeTheAccount();
        game.Wait(25);
        var id = signIn.To.UserId;
        accounts[id] = QueuedFor(signIn.To).Alone(signIn.BeganSignedIn ? 0 : signIn.Carried).Over(accounts[id]);
        (now, signingIn) = (new(accounts[id], signIn.To, null, false, Queue(signIn.To, Batches.None), true), null);

        // The account holds the queue's batches now, and what the left sign-in carried: a copy of the file that still queues
        // them, or still left that sign-in, counts none of it twice.
        copy = copy with { Queued = signIn.To == Robin ? (Batches.None, copy.Queued.Sam) : (copy.Queued.Robin, Batches.None) };
        if (signIn.FromLeft)
            copy = copy with { Left = null, LeftHeldMore = false };
        Assert.True(accounts[id] == server.GoldOf(signIn.To), $"{signIn.To.DisplayName}'s holds {server.GoldOf(signIn.To)}, the model {accounts[id]}.");
    }

    // The token comes and the choice is shown; the player wins or spends while it is up, and the game is killed. What the
    // sign-in carried, and the change, wait in the account's queue for its next sign-in.
    private void KillAtTheChoice(int gold)
    {
        var signIn = signingIn!;
        steps.Add($"the token comes: {gold} at the choice of {signIn.To.DisplayName}'s, then a kill");
        server.Release();
        (holding, game.WaitsForNetwork) = (false, true);
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
        game.Wait(1);
        var queued = QueuedFor(signIn.To).Alone(signIn.BeganSignedIn ? 0 : signIn.Carried).Joined(gold);
        (now, signingIn) = (now with { Gold = now.Gold + gold, Queued = Queue(signIn.To, queued) }, null);
        Kill();
    }

    private Batches QueuedFor(User user) => user == Robin ? now.Queued.Robin : now.Queued.Sam;

    private (Batches, Batches) Queue(User user, Batches batches) => user == Robin ? (batches, now.Queued.Sam) : (now.Queued.Robin, batches);

    private void Kill()
    {
        steps.Add("kill");
        LetGo();
        game.RestartAfterKill();
        Started();
    }

    private void RuinAndRestart()
    {
        steps.Add($"kill with the file ruined: back to {copy.Gold}, left carrying {copy.Left?.ToString() ?? "nothing"}, queued {copy.Queued}");
        LetGo();
        game.KillWithTheFileRuined();
        (now, signingIn) = (copy with { Queued = (copy.Queued.Robin.Closed, copy.Queued.Sam.Closed) }, null);
    }

    // A kill ends a sign-in begun signed out with nothing left of it; the run after starts signed out on a file whose copy
    // it is.
    private void Started()
    {
        now = copy = now with { SignedIn = null, Left = null, LeftHeldMore = false };
        signingIn = null;
    }

    // Whatever token is held is let go, to answer a game that is no longer there or a sign-in that has ended.
    private void LetGo()
    {
        if (holding)
            server.Release();
        (holding, game.WaitsForNetwork) = (false, true);
    }

    private void SignOut()
    {
        steps.Add("sign out");
        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Wait(1);
        LetGo();
        game.Wait(12);
        (now, signingIn) = (now with { SignedIn = null, Left = null, LeftHeldMore = false }, null);
    }

    private void FailASignIn()
    {
        steps.Add("a sign-in fails");
        server.Pages["/connect/token"] = "<html>";
        SignInAgain();
        game.WaitInRealTime(() => game.Says("Language124"));
        game.Tap("Yes");
        server.Pages.Clear();
        game.Wait(1);
        now = now with { Left = null, LeftHeldMore = false };
    }

    // A sign-in begun from wherever the player stands, signed in or not, as the provider's button does.
    private static void SignInAgain() => OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish);
}
