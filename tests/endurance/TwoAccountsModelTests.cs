using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>
/// Random sequences on one device shared by two accounts, beside a model that knows only the amounts: gold and hints won or
/// spent while signed in, or signing in, to an account belong to that account, and those made signed out to the device
/// alone. Taking an account gives the device what that account is owed; keeping the device's record gives the account the
/// device's. The service fails about one answer in three between the checks; at a check it answers well until the queues
/// are out, and the device and the account signed in to hold what the model says.
/// </summary>
public sealed class TwoAccountsModelTests : RecordModel
{
    private static readonly User[] Users = [TwoAccounts.Robin, TwoAccounts.Sam];

    private static readonly ServerFault[] Faults = [ServerFault.Refuse, ServerFault.Garbage, ServerFault.Drop, ServerFault.LoseAnswer];

    private readonly Dictionary<string, Amounts> owed = [];
    private readonly Dictionary<string, int> levels = [];
    private readonly Dictionary<string, List<(int Base, int Value)>> runs = [];
    private int deviceLevels;
    private Amounts device;
    private string? account;
    private Phase phase;

    private enum Phase { SignedOut, Downloading, Choosing, SignedIn }

    private readonly record struct Amounts(int Gold, int Hints)
    {
        public Amounts Plus(Amounts change) => new(Gold + change.Gold, Hints + change.Hints);

        public Amounts AtLeastNone() => new(Math.Max(0, Gold), Math.Max(0, Hints));
    }

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 40 : 5);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void WhatIsDoneOnEachAccountReachesThatAccountAndTheDevice(int seed) => Run(seed, 60, () =>
    {
        owed[Users[0].UserId] = Give(Users[0], 30, 1250, 7);
        owed[Users[1].UserId] = Give(Users[1], 20, 800, 3);
        game = TestGame.Start(levelsCleared: 5, gold: 300, setup: server.Setup);
        foreach (var text in (string[])["failed", "refused", "dropped", "Timed Out", "damaged", "held at zero"])
            game.AllowError(text);
        device = Held();
        deviceLevels = DB.User.Maxlv;
        (levels[Users[0].UserId], levels[Users[1].UserId]) = (30, 20);
        (runs[Users[0].UserId], runs[Users[1].UserId]) = ([], []);
    });

    protected override bool AtRest => phase is Phase.SignedOut or Phase.SignedIn;

    private Amounts Give(User user, int maxlv, int gold, int hints)
    {
        server.Record(user.UserId).Merge(Newtonsoft.Json.Linq.JObject.FromObject(new
        {
            Account = new { name = user.DisplayName },
            User = new { maxlv },
            Bag = new { prop = new { Money = gold, Hint = hints } },
        }));
        return new(gold, hints);
    }

    private static Amounts Held() => new(DB.Bag.GetProp(PropID.Money), DB.Bag.GetProp(PropID.Hint));

    private Amounts Served(string userId)
    {
        var prop = server.Record(userId)["Bag"]!["prop"]!;
        return new((int)prop["Money"]!, (int?)prop["Hint"] ?? 0);
    }

    protected override void TakeAStep()
    {
        var choices = new List<(string Name, Action Act)>
        {
            ("win gold", () => Change(new(10 * random.Next(1, 50), 0))),
            ("win a hint", () => Change(new(0, 1))),
            ("clear a level", ClearALevel),
            ("kill", () => Leave(game.RestartAfterKill)),
            ("restart", () => Leave(() => game.Restart())),
            ("restart a day later", () => Leave(() => game.Restart(() => game.Clock.Advance(TimeSpan.FromDays(1))))),
            ("restart with the clock set back a day", () => Leave(() => game.Restart(() => game.Clock.Advance(TimeSpan.FromDays(-1))))),
        };
        if (device.Gold >= 50)
            choices.Add(("spend gold", () => Change(new(-50, 0))));
        if (device.Hints >= 1)
            choices.Add(("use a hint", () => Change(new(0, -1))));
        if (phase == Phase.SignedOut)
        {
            foreach (var user in Users)
            {
                choices.Add(($"sign in to {user.DisplayName}", () => SignIn(user, hold: false)));
                choices.Add(($"sign in to {user.DisplayName}, the download held", () => SignIn(user, hold: true)));
            }
        }

        if (phase == Phase.Downloading)
            choices.AddRange([("answer the download", Release), ("answer the download", Release), ("sign out", () => SignOut(clear: false))]);
        if (phase == Phase.Choosing)
            choices.AddRange([("take the account", () => Choose("Online")), ("keep the device", () => Choose("Local")), ("take the account", () => Choose("Online"))]);
        if (phase == Phase.SignedIn)
            choices.AddRange([("sign out", () => SignOut(clear: false)), ("sign out and clear", () => SignOut(clear: true))]);

        // Between checks the service fails about one answer in three.
        server.Fault = phase == Phase.Downloading || random.Next(3) > 0 ? ServerFault.None : Faults[random.Next(Faults.Length)];
        TakeOneOf(choices, $"{phase}{(account != null ? " " + account : "")}, fault {server.Fault}");
    }

    // A change made signed in or signing in belongs to that account; one made signed out to the device alone.
    private void Change(Amounts change)
    {
        device = device.Plus(change);
        if (account != null)
            owed[account] = owed[account].Plus(change);
        Spending.OnItsOwn(() =>
        {
            if (change.Gold != 0)
                DB.Bag.Modify(PropID.Money, change.Gold);
            if (change.Hints != 0)
                DB.Bag.Modify(PropID.Hint, change.Hints);
        });
    }

    // A level reached is progress: made while signing in, it is laid over the record taken only where that holds the level
    // it was made on, and one made after the device moved on alone since the last is made on where the device stood then.
    private void ClearALevel()
    {
        var was = deviceLevels++;
        DB.User.Maxlv = deviceLevels;
        if (account == null)
            return;
        if (phase == Phase.SignedIn)
        {
            levels[account] = deviceLevels;
            return;
        }

        var pending = runs[account];
        if (pending is [.., var last] && last.Value == was)
            pending[^1] = last with { Value = deviceLevels };
        else
            pending.Add((was, deviceLevels));
    }

    private void Leave(Action how)
    {
        var wasHeld = phase == Phase.Downloading;
        how();
        if (wasHeld)
            Unhold();
        (phase, account) = (Phase.SignedOut, null);
        (device, deviceLevels) = (Held(), DB.User.Maxlv);
    }

    private void SignIn(User user, bool hold)
    {
        server.User = user;
        account = user.UserId;
        game.OpenAccount();
        if (hold)
        {
            server.Fault = ServerFault.None;
            game.SignInWhileTheDownloadIsHeld(server);
            phase = Phase.Downloading;
            return;
        }

        game.SignIn();
        Answered();
    }

    private void Release()
    {
        game.ReleaseTheDownload(server);
        Answered();
    }

    private void Unhold()
    {
        server.Release();
        game.WaitsForNetwork = true;
    }

    // Where the answers to a sign-in left it: failed, at the choice, or taken unasked on a cleared device.
    private void Answered()
    {
        if (!DataManager.I.bLogined)
            (phase, account) = (Phase.SignedOut, null);
        else if (game.CanTap("Online") || game.CanTap("Sure"))
            phase = Phase.Choosing;
        else
            Took();
    }

    private void Choose(string side)
    {
        server.Fault = ServerFault.None;
        game.ChooseRecord(side);
        if (side == "Online")
            Took();
        else
        {
            (phase, owed[account!], levels[account!]) = (Phase.SignedIn, device, deviceLevels);
            runs[account!].Clear();
        }
    }

    private void Took()
    {
        owed[account!] = owed[account!].AtLeastNone();
        foreach (var (start, value) in runs[account!])
            levels[account!] = levels[account!] == start ? value : levels[account!];
        runs[account!].Clear();
        (phase, device, deviceLevels) = (Phase.SignedIn, owed[account!], levels[account!]);
    }

    private void SignOut(bool clear)
    {
        var wasHeld = phase == Phase.Downloading;
        game.Leave(clear ? "sign out and clear" : "sign out");
        if (wasHeld)
            Unhold();
        (phase, account) = (Phase.SignedOut, null);
        if (clear)
            (device, deviceLevels) = (Held(), DB.User.Maxlv);
    }

    protected override void Check()
    {
        server.Fault = ServerFault.None;
        game.Wait(25);
        Assert.Equal((device, deviceLevels), (Held(), DB.User.Maxlv));
        if (account != null)
            Assert.Equal((owed[account], levels[account]), (Served(account), (int)server.Record(account)["User"]!["maxlv"]!));
    }
}
