using Newtonsoft.Json.Linq;
using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>
/// Random sequences of play, kills, sign-ins and a misbehaving account service, beside a model that knows only what each
/// side must hold: every change reaches the device and the record that the player chose, once. The account may also be
/// played on another device, so that it and this one hold different progress and gold. The service refuses, answers
/// garbage and loses the answers to what it stored; a hostile one also drops and resets connections, redirects, and answers
/// with pages that are no record.
/// </summary>
public sealed class AccountModelTests : RecordModel
{
    private Model model = null!;
    private bool isHostile;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 60 : 6);

    public static TheoryData<int> HostileSeeds => Endurance.Seeds(Endurance.IsLong ? 60 : 12);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryChangeReachesTheDeviceAndTheChosenRecord(int seed) => Run(seed, count: 60, hostile: false);

    [Theory]
    [MemberData(nameof(HostileSeeds))]
    public void EveryChangeReachesTheDeviceAndTheChosenRecordWhateverTheServiceAnswers(int seed) =>
        Run(seed, count: 80, hostile: true);

    private void Run(int seed, int count, bool hostile) => Run(seed, count, () =>
    {
        isHostile = hostile;
        game = TestGame.StartBlank(server.Setup);
        model = new Model(Held());
        if (random.Next(2) == 0)
        {
            steps.Add("play the account on another device");
            PlayElsewhere();
        }
    }, hostile ? ", a hostile service" : "");

    protected override bool AtRest => model.Phase is Phase.SignedOut or Phase.SignedIn;

    private static Record Held() => new(DB.User.Maxlv, DB.Bag.GetProp(PropID.Money), DB.Chest.IdLv);

    protected override void TakeAStep()
    {
        var choices = new List<(string Name, Action Act)>
        {
            ("win gold", WinGold),
            ("clear a level", () => Change(Field.Levels, model.Device.Levels + 1, () => DB.User.Maxlv++)),
            ("claim a chest", () => Change(Field.Chest, model.Device.Chest + 1, () => DB.Chest.IdLv++)),
            ("kill", () => Restart(game.RestartAfterKill)),
            ("restart", () => Restart(() => game.Restart())),
            ("refuse", () => SetFault(ServerFault.Refuse)),
            ("answer garbage", () => SetFault(ServerFault.Garbage)),
            ("lose the answers", () => SetFault(ServerFault.LoseAnswer)),
            ("answer well", () => SetFault(ServerFault.None)),
        };
        if (isHostile)
        {
            choices.AddRange(
            [
                ("answer well", () => SetFault(ServerFault.None)),
                ("drop the connection", () => SetFault(ServerFault.Drop)),
                ("drop or reset the connection", () => SetFault(ServerFault.DropOrReset)),
                ("answer with a hostile page", Hostile),
                ("redirect elsewhere", Redirect),
            ]);
        }

        if (model.Device.Gold >= 50)
            choices.Add(("spend gold", () => ChangeGold(-50)));
        if (model.Phase == Phase.SignedOut && model.Settled)
            choices.AddRange([("play the account on another device", PlayElsewhere), ("play the account on another device", PlayElsewhere)]);
        if (model.Phase == Phase.SignedOut)
            choices.AddRange([("sign in", SignIn), ("sign in", SignIn), ("sign in", SignIn)]);
        if (model.Phase == Phase.SignedIn)
        {
            choices.AddRange(
            [
                ("sign out", () => SignOut(clear: false)),
                ("sign out and clear", () => SignOut(clear: true)),
                ("win gold whose answer is lost, and kill", () => LoseTheAnswer(() => Restart(game.RestartAfterKill))),
                ("win gold whose answer is lost, and sign out", () => LoseTheAnswer(() => SignOut(clear: false))),
            ]);
        }

        if (model.Phase == Phase.Choosing)
            choices.AddRange([("take the account", () => Choose("Online")), ("keep the device", () => Choose("Local")), ("close", Close)]);
        if (model.Phase == Phase.Downloading)
            choices.Add(("sign out", () => SignOut(clear: false)));
        if (model.Held)
            choices.AddRange([("answer the download", Release), ("answer the download", Release)]);
        else
            choices.Add(("hold the download", Hold));

        TakeOneOf(choices, $"{model.Phase}, fault {Fault}");

        // A held download answers after everything else, as a slow one does.
        if (model.Held)
            game.WaitInRealTime(() => Http.InFlight <= model.HeldDownloads);
    }

    private void WinGold() => ChangeGold(10 * random.Next(1, 100));

    /// <summary>
    /// Gold is won or spent as an amount: made while signed in, or while a sign-in is under way, it moves the account's gold
    /// by as much, whatever the account held.
    /// </summary>
    private void ChangeGold(int amount)
    {
        model.Device = model.Device with { Gold = model.Device.Gold + amount };
        if (model.Phase != Phase.SignedOut)
        {
            model.Account = model.Account is { } account ? account with { Gold = account.Gold + amount } : model.Device;
            model.Settled = false;
        }

        // A spend here stands for one the player made in a screen that this run does not open.
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, amount));
    }

    /// <summary>The service stores the gold's upload, but the game never hears so before it goes; then the service is back.</summary>
    private void LoseTheAnswer(Action leave)
    {
        SetFault(ServerFault.LoseAnswer);
        WinGold();
        game.Wait(0.5);
        leave();
        SetFault(ServerFault.None);
    }

    /// <summary>The account gains levels, gold and a chest on another device, while nothing of this one is on its way.</summary>
    private void PlayElsewhere()
    {
        var account = model.Account ?? model.Fresh;
        account = new(account.Levels + random.Next(1, 30), account.Gold + 10 * random.Next(1, 200), account.Chest + random.Next(0, 2));
        model.Account = account;
        server.Record().Merge(JObject.FromObject(new
        {
            User = new { maxlv = account.Levels },
            Bag = new { prop = new { Money = account.Gold } },
            Chest = new { idLv = account.Chest },
        }));
    }

    /// <summary>
    /// A change gives a field of the device's record a new value. Made while signed in, it is a change to the account's
    /// record too, which takes the same value. Made while a sign-in is under way, it waits for the record the player takes,
    /// and applies to it only where that holds the value the change was made on: progress made on another device stands.
    /// A change made after the device moved on alone from the last one on its way (cleared, or played signed out) is made
    /// on where the device stood then, not on that.
    /// </summary>
    private void Change(Field field, int value, Action play)
    {
        var was = model.Device.Of(field);
        model.Device = model.Device.With(field, value);
        if (model.Phase != Phase.SignedOut)
        {
            if (model.Pending.GetValueOrDefault(field) is not [.., var last])
                model.Pending[field] = [(model.Bases.TryGetValue(field, out var start) ? start : null, value)];
            else if (last.Value == was)
                model.Pending[field][^1] = last with { Value = value };
            else
                model.Pending[field].Add((was, value));
            if (model.Phase == Phase.SignedIn)
                model.Account = (model.Account ?? model.Device).With(field, value);
            model.Settled = false;
        }

        play();
    }

    /// <summary>
    /// The account's record as it is taken: its progress stands, and a change made during the sign-in applies where the
    /// account holds what the device held when the sign-in began, and a run begun again where what the runs before it left
    /// holds where it began; gold is moved by the amounts, but not below zero.
    /// </summary>
    private Record Taken()
    {
        var account = model.Account!;
        foreach (var (field, runs) in model.Pending)
        {
            foreach (var (on, value) in runs)
            {
                if (on == null || account.Of(field) == on)
                    account = account.With(field, value);
            }
        }

        return account with { Gold = Math.Max(0, account.Gold) };
    }

    /// <summary>
    /// Both sides hold the record taken; what is still on its way to the account is the device's value now, whatever the
    /// change made during the sign-in was.
    /// </summary>
    private void TakeTheAccount()
    {
        model.Device = model.Account = Taken();
        foreach (var field in model.Pending.Keys)
            model.Pending[field] = [(null, model.Device.Of(field))];
        model.Bases.Clear();
    }

    /// <summary>
    /// The account is to hold the device's record, which goes up whole: every field is on its way with the device's value,
    /// and until the account is seen to hold it, another device would play on the account's record from before.
    /// </summary>
    private void KeepTheDevice()
    {
        model.Account = model.Device;
        foreach (var field in Enum.GetValues<Field>())
            model.Pending[field] = [(null, model.Device.Of(field))];
        model.Bases.Clear();
        model.Settled = false;
    }

    // Every fault but one at a time: a hostile page or a redirect counts as a refusal, as the service's faults do.
    private void SetFault(ServerFault fault)
    {
        server.Pages.TryRemove("/data", out _);
        server.Redirects.Clear();
        server.Fault = fault;

        // A connection cut off is an error of the network's, one line each, which this run allows.
        if (fault is ServerFault.Drop or ServerFault.DropOrReset or ServerFault.LoseAnswer)
            game.AllowError("Request Finished with Error!");
    }

    private static readonly string[] HostilePages =
    [
        "<html><body>Sign in to the hotel's network</body></html>",
        """{"code": 1, "data": {"Bag": {"prop": {"Money": "lots"}}}}""",
        """{"code": 1, "data": {"Bag": {"prop": {"Money": 1e40}}}}""",
        """{"code": 1, "data": {"User": {"maxlv": 4.5}}}""",
        """{"code": 1, "data": {"Bag": "a bag"}}""",
        """{"code": 1, "data": null}""",
        """{"code": "x"}""",
        """{"code": 1, "data": {"User": {"maxlv": 4""",
    ];

    private void Hostile()
    {
        SetFault(ServerFault.None);
        // A page with the success code would pass for an accepted upload, which the service never stored: those only
        // while signed out, when nothing goes up and the next download is refused.
        var pages = model.Phase == Phase.SignedOut ? HostilePages : [.. HostilePages.Where(page => !page.Contains("\"code\": 1"))];
        server.Pages["/data"] = pages[random.Next(pages.Length)];

        // A record that would lose data is an error of the service's.
        game.AllowError("the download is refused");
    }

    private void Redirect()
    {
        SetFault(ServerFault.None);
        server.Redirects["/data"] = OtherService.Address + "/data";
    }

    private ServerFault Fault => server.Pages.ContainsKey("/data") || !server.Redirects.IsEmpty ? ServerFault.Refuse : server.Fault;

    private void Hold()
    {
        // A sign-in's download is held; the reads of the account before an upload or a take answer as they come.
        model.Held = true;
        server.Hold(request => request.Method == "GET" && model.Phase == Phase.Downloading);
    }

    private void SignIn()
    {
        // Only a sound download is held: the loopback service would hold a faulty one until it timed out.
        if (model.Held && Fault != ServerFault.None)
        {
            steps.Add("answer the download (before signing in)");
            Release();
        }

        // Where each field stands as the sign-in begins, unless a change to it is still on its way.
        foreach (var field in Enum.GetValues<Field>().Where(field => !model.Pending.ContainsKey(field)))
            model.Bases[field] = model.Device.Of(field);
        (model.Phase, model.GoldAtSignIn) = (Phase.Downloading, model.Device.Gold);
        var held = model.Held && Fault == ServerFault.None;
        var (empty, downloads) = (AccountIsEmpty(), Downloads());
        game.WaitsForNetwork = !held;
        OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish);
        if (held)
        {
            model.HeldDownloads++;
            game.WaitInRealTime(() => Downloads() > downloads);
        }
        else
            Answered(empty, Fault);
    }

    private void Release()
    {
        (model.Held, model.HeldDownloads) = (false, 0);
        var empty = AccountIsEmpty();
        server.Release();
        game.WaitsForNetwork = true;
        // The service answered the download as it came, before the hold; only a sound answer is held.
        if (model.Phase == Phase.Downloading)
            Answered(empty, ServerFault.None);
    }

    // Nothing goes up while a sign-in is unsettled, so what the download finds is what the service holds as it is asked.
    private bool AccountIsEmpty() => server.Record().Count == 0;

    /// <summary>What the download's answer leads to, as the player sees it.</summary>
    private void Answered(bool empty, ServerFault fault)
    {
        game.Wait(1);
        if (fault != ServerFault.None)
        {
            model.Phase = Phase.SignedOut;
            Assert.True(game.Says("Language124"), "The failed sign-in shows no message.");
            game.Tap("Yes");
        }
        else if (empty)
        {
            KeepTheDevice();
            model.Phase = Phase.SignedIn;
        }
        else if (model.Device.Levels == 0 && model.GoldAtSignIn <= model.Fresh.Gold)
        {
            TakeTheAccount();
            model.Phase = Phase.SignedIn;
        }
        else
        {
            model.Phase = Phase.Choosing;
            Assert.True(game.Shows<InitUserInfoComparisonSet>(), "No choice is offered.");
        }
    }

    private void Choose(string side)
    {
        if (side == "Online")
            TakeTheAccount();
        else
            KeepTheDevice();
        model.Phase = Phase.SignedIn;
        game.Tap(side);
        game.Tap("Sure");
    }

    private void Close()
    {
        model.Phase = Phase.SignedOut;
        game.Tap("LoginComparisonDialog/Panel/Close");
    }

    private void SignOut(bool clear)
    {
        model.Phase = Phase.SignedOut;
        if (clear)
            model.Device = model.Fresh;
        DataCenterLoginMgr.I.SignOut(clear);
    }

    private void Restart(Action restart)
    {
        // A download held at the time never reaches the game: its connection dies with it.
        game.WaitsForNetwork = true;
        model.Phase = Phase.SignedOut;
        restart();
        model.HeldDownloads = 0;
        if (model.Held)
            Release();
    }

    protected override void Check()
    {
        Assert.Equal(model.Device, Held());
        if (model.Phase != Phase.SignedIn || Fault != ServerFault.None)
            return;

        // A batch that failed goes again ten seconds later.
        for (var waited = 0; waited < 12 && OnTheServer() != model.Account; waited++)
            game.Wait(1);
        Assert.Equal(model.Account, OnTheServer());
        model.Settled = true;
        model.Pending.Clear();
    }

    private Record OnTheServer()
    {
        var record = server.Record();
        return new(
            (int?)record["User"]?["maxlv"] ?? model.Fresh.Levels,
            (int?)record["Bag"]?["prop"]?["Money"] ?? model.Fresh.Gold,
            (int?)record["Chest"]?["idLv"] ?? model.Fresh.Chest);
    }

    private enum Phase { SignedOut, Downloading, Choosing, SignedIn }

    private enum Field { Levels, Chest }

    private sealed record Record(int Levels, int Gold, int Chest)
    {
        public Record With(Field field, int value) => field switch
        {
            Field.Levels => this with { Levels = value },
            _ => this with { Chest = value },
        };

        public int Of(Field field) => field == Field.Levels ? Levels : Chest;
    }

    /// <summary>What the device and the account must hold, and where the player stands.</summary>
    private sealed class Model(Record fresh)
    {
        public Record Fresh { get; } = fresh;

        public Record Device { get; set; } = fresh;

        /// <summary>Null until the account first takes a record.</summary>
        public Record? Account { get; set; }

        public Phase Phase { get; set; }

        public bool Held { get; set; }

        /// <summary>Whether everything that this device sent has been seen on the account, so another device may play it.</summary>
        public bool Settled { get; set; } = true;

        /// <summary>The downloads that the game still waits for.</summary>
        public int HeldDownloads { get; set; }

        /// <summary>
        /// The changes of each field made while signed in or signing in, until the account is seen to hold them, as runs: the
        /// last value of each, with the value that it was made on (none for one laid over as it is).
        /// </summary>
        public Dictionary<Field, List<(int? On, int Value)>> Pending { get; } = [];

        /// <summary>Where each field stood on the device when the sign-in began, until a record is taken.</summary>
        public Dictionary<Field, int> Bases { get; } = [];

        /// <summary>The device's gold as the sign-in began: beyond a fresh install's, the player is asked which record to keep.</summary>
        public int GoldAtSignIn { get; set; }
    }
}
