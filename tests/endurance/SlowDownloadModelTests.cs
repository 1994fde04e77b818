using Newtonsoft.Json.Linq;
using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>
/// Random orders of play, kills, outages and sign-ins to either of two accounts whose downloads may be slow enough for
/// anything else to happen first, beside a model that knows only what each side must hold. Gold and hints are amounts: won
/// or spent while signed in to an account, or while its sign-in is under way, they reach that account once, however the
/// sign-in ends; taken, an account's record comes to the device whole; kept, the device's record goes to the account whole.
/// A sign-in whose token is refused, begun while another waits for its download, ends that one too, as a sign-out would.
/// Each account is also played on another device, whether or not this one is signed in to it: what the other wins is an
/// amount on the account, which this device takes with its next upload, or with a take that reads the account afresh.
/// Levels are only cleared where both sides stand at the same level. A win's upload may be slow on its way while the player
/// signs out, and reach the account only after the next sign-in's download has read it: it still counts once, whichever
/// record the player picks. A refused sign-in leaves a sign-in that is done with its token.
/// </summary>
public sealed class SlowDownloadModelTests : RecordModel
{
    private static readonly string[] Users = ["1001", "2002"];
    private static readonly string[] Counts = [nameof(PropID.Money), nameof(PropID.Hint)];

    private readonly Dictionary<string, Side> accounts = new()
    {
        ["1001"] = new(41, new() { ["Money"] = 1250, ["Hint"] = 7 }),
        ["2002"] = new(20, new() { ["Money"] = 500, ["Hint"] = 2 }),
    };

    private Side device = new(9, new() { ["Money"] = 300, ["Hint"] = 0 });
    private Phase phase;

    /// <summary>The account signed in to, or being signed in to; null while signed out.</summary>
    private string? user;

    /// <summary>The user whose downloads the service keeps back, and how many of them the game still waits for.</summary>
    private string? heldUser;
    private int held;

    /// <summary>Downloads kept back for a sign-in that has ended since, which must be dropped when they answer.</summary>
    private int stale;

    /// <summary>
    /// What the other device won on the account signed in to since this one last read it; and whether this one has since
    /// sent a change of its own, before which it reads the account and so must take that.
    /// </summary>
    private Dictionary<string, int> unseen = NoCounts();
    private bool sentSince;

    // What the device held as the newest sign-in began: a device that had won anything by then is asked which record to keep.
    private Side heldAtSignIn = new(0, NoCounts());

    /// <summary>An upload of this device's that is on its way and has not reached the service yet.</summary>
    private bool slow;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 40 : 6);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryAmountReachesTheDeviceAndTheChosenAccountOnceHoweverSlowTheDownloads(int seed) => Run(seed, 60, () =>
    {
        foreach (var (name, side) in accounts)
            server.Record(name).Merge(side.AsRecord());

        Begin(TestGame.StartBlank(server.Setup));
        AccountPlay.GiveProgress(device.Levels, device.Counts["Money"]);
        game.Wait(1);
    });

    protected override void TakeAStep()
    {
        var choices = new List<(string Name, Action Act)>
        {
            ("win gold", () => Change("Money", 10 * random.Next(1, 50))),
            ("win hints", () => Change("Hint", random.Next(1, 4))),
            ("kill", () => Restart(game.RestartAfterKill)),
            ("win gold and kill a frame later", () => { Change("Money", 10 * random.Next(1, 50)); Restart(game.RestartAfterKill); }),
            ("restart", () => Restart(() => game.Restart())),
            ("refuse", () => Strike(ServerFault.Refuse)),
            ("lose the answers", () => Strike(ServerFault.LoseAnswer)),
            ("lose the uploads' answers", () => Strike(ServerFault.LoseAnswer, uploadsOnly: true)),
            ("answer well", () => Strike(ServerFault.None)),
            ("answer well", () => Strike(ServerFault.None)),
        };
        if (device.Counts["Money"] >= 50 && (user == null || accounts[user].Counts["Money"] >= 50))
            choices.Add(("spend gold", () => Change("Money", -50)));
        if (device.Counts["Hint"] >= 1 && (user == null || accounts[user].Counts["Hint"] >= 1))
            choices.Add(("use a hint", () => Change("Hint", -1)));
        if (phase is Phase.SignedOut or Phase.SignedIn)
            choices.Add(("clear a level", ClearALevel));
        if (phase == Phase.SignedOut)
        {
            choices.AddRange(Users.Concat(Users).Select(name => ($"sign in as {name}", (Action)(() => SignIn(name)))));
            choices.AddRange(Users.Select(name => ($"play {name} on another device", (Action)(() => PlayElsewhere(name)))));
        }

        if (phase is Phase.SignedIn or Phase.Downloading)
        {
            choices.AddRange([("sign out", () => SignOut(clear: false)), ("sign out and clear", () => SignOut(clear: true))]);
            choices.Add(("begin a sign-in whose token is refused", FailASignIn));
        }

        if (phase == Phase.SignedIn && held == 0 && !slow && server.Fault == ServerFault.None)
            choices.AddRange(Enumerable.Repeat(("win gold whose upload is slow on its way, and sign in again", (Action)WinSlowlyAndSignInAgain), 2));
        if (phase == Phase.SignedIn)
            choices.AddRange(Users.Where(name => name != user).Select(name => ($"play {name} on another device", (Action)(() => PlayElsewhere(name)))));
        if (phase != Phase.SignedOut)
            choices.AddRange(Enumerable.Repeat(("play this account on another signed-in device", (Action)PlayAlongside), 2));
        if (phase == Phase.Choosing)
            choices.AddRange([("take the account", () => Choose(take: true)), ("keep the device", () => Choose(take: false)), ("close", Close)]);
        if (held > 0)
            choices.AddRange([("answer the downloads", Release), ("answer the downloads", Release)]);

        TakeOneOf(choices, $"{phase}{(user == null ? "" : " " + user)}, fault {server.Fault}{(server.FaultMethod is { } method ? " on " + method : "")}{(held > 0 ? $", {held} held" : "")}");

        // A kept-back download answers after everything else, as a slow one does.
        if (held > 0)
            game.WaitInRealTime(() => Out <= held);
    }

    // The requests still out, beside the upload that is slow on its way.
    private int Out => Http.InFlight - (slow ? 1 : 0);

    private void Change(string count, int amount)
    {
        device.Counts[count] += amount;
        if (user != null)
            accounts[user].Counts[count] += amount;
        sentSince |= user != null && unseen.Values.Any(won => won != 0);
        Spending.OnItsOwn(() => DB.Bag.Modify(Enum.Parse<PropID>(count), amount));
        game.Step();
    }

    /// <summary>
    /// The win's upload goes out but is slow on its way, and the player signs out and in again meanwhile: it reaches the
    /// account after that sign-in's download read it (<see cref="LetThrough"/>). It is on the account as far as the model goes.
    /// </summary>
    private void WinSlowlyAndSignInAgain()
    {
        var sent = server.Uploads.Count;
        var name = user!;
        server.HoldOnTheWay(request => request is { Method: "POST", Path: "/data" } && request.Headers.GetValueOrDefault("Authorization", "").EndsWith(name));
        (slow, game.WaitsForNetwork) = (true, false);
        Change("Money", 10 * random.Next(1, 50));
        game.WaitInRealTime(() => server.Uploads.Count > sent);

        // The win's own read went before it, and brought what the other device won: the sign-in after it starts from there.
        TakeUnseenIfRead();
        SignOut(clear: false);
        SignIn(name);
    }

    private void LetThrough()
    {
        if (!slow)
            return;
        steps.Add("  the slow upload reaches the account");
        server.LetThrough();
        slow = false;
        game.WaitsForNetwork = held == 0;
    }

    private void ClearALevel()
    {
        device = device with { Levels = device.Levels + 1 };
        if (user != null)
            accounts[user] = accounts[user] with { Levels = device.Levels };
        DB.User.Maxlv++;
    }

    /// <summary>The other device wins gold and hints; it goes no further in levels, which are places and not amounts.</summary>
    private void PlayElsewhere(string name)
    {
        // What this device still has to send is not on the account yet: the other device moves what is.
        var record = server.Record(name);
        foreach (var (count, amount) in new[] { ("Money", 10 * random.Next(1, 100)), ("Hint", random.Next(1, 5)) })
        {
            accounts[name].Counts[count] += amount;
            record["Bag"]!["prop"]![count] = (int)record["Bag"]!["prop"]![count]! + amount;
        }
    }

    /// <summary>
    /// The other device wins on the account that this one is signed in to, or signing in to, while this one's uploads and
    /// downloads may be on their way.
    /// </summary>
    private void PlayAlongside()
    {
        var before = accounts[user!].Copy();
        PlayElsewhere(user!);
        foreach (var count in Counts)
            unseen[count] += accounts[user!].Counts[count] - before.Counts[count];
    }

    private void Strike(ServerFault fault, bool uploadsOnly = false) =>
        (server.Fault, server.FaultMethod, server.FaultPath) = (fault, uploadsOnly ? "POST" : null, uploadsOnly ? "/data" : null);

    private static Dictionary<string, int> NoCounts() => Counts.ToDictionary(count => count, _ => 0);

    // The device's side moved by what the other device won, as it is once this one has read the account.
    private Side WithUnseen(Side side) => side with { Counts = side.Counts.ToDictionary(pair => pair.Key, pair => pair.Value + unseen[pair.Key]) };

    // A download fails, rather than only the uploads.
    private bool DownloadsFail => server.Fault != ServerFault.None && server.FaultMethod == null;

    private void SignIn(string name)
    {
        server.User = Player(name);
        (unseen, sentSince) = (NoCounts(), false);
        var failed = DownloadsFail;
        var hold = !failed && random.Next(2) == 0;
        if (hold && heldUser != name)
        {
            Release();
            heldUser = name;
            server.Hold(request => request is { Method: "GET", Path: "/data" } && request.Headers.GetValueOrDefault("Authorization", "").EndsWith(name));
        }

        hold |= heldUser == name && !failed;
        var downloads = Downloads();
        game.WaitsForNetwork = held == 0 && !hold && !slow;
        (user, phase, heldAtSignIn) = (name, Phase.Downloading, device.Copy());
        OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish);
        if (hold)
        {
            held++;
            steps.Add("  the download is kept back");
            game.WaitInRealTime(() => Downloads() > downloads);
            return;
        }

        // Beside a download kept back the game does not wait for the network, so it is given the time that this one takes.
        if (failed)
            game.WaitInRealTime(() => game.Says("Language124"));
        else
            game.WaitInRealTime(() => Downloads() > downloads && Out <= held);
        Answered(failed);
    }

    private void Release()
    {
        if (held == 0)
            return;

        var dropped = game.LogEntries.Count(entry => entry.Message.Contains("dropped", StringComparison.Ordinal));
        var wasDownloading = phase == Phase.Downloading && user == heldUser;
        var expectDropped = stale;
        (held, stale, heldUser) = (0, 0, null);
        server.Release();
        slow = false;
        game.WaitInRealTime(() => Http.InFlight == 0);
        game.WaitsForNetwork = true;
        if (wasDownloading)
            Answered(failed: false);
        else
            game.Wait(1);

        var nowDropped = game.LogEntries.Count(entry => entry.Message.Contains("dropped", StringComparison.Ordinal));
        Assert.True(nowDropped - dropped >= expectDropped,
            $"{expectDropped} downloads answered after their sign-in ended; the log drops {nowDropped - dropped}.");
    }

    private void Answered(bool failed)
    {
        game.Wait(1);
        LetThrough();
        if (failed)
        {
            (user, phase) = (null, Phase.SignedOut);
            Assert.True(game.Says("Language124"), $"The failed sign-in shows no message, on {game.Situation}: {string.Join(" | ", game.Texts)}");
            game.Tap("Yes");
        }
        else if (device.Levels == 0 && heldAtSignIn.Counts.Values.All(count => count == 0))
        {
            steps.Add("  the account is taken unasked");
            Take(afresh: false);
        }
        else
        {
            phase = Phase.Choosing;
            Assert.True(game.Shows<InitUserInfoComparisonSet>(), $"No choice is offered, on {game.Situation}: {string.Join(" | ", game.Texts)}");
        }
    }

    /// <summary>
    /// The account as downloaded, or <paramref name="afresh"/> as it stands when the player takes it, which comes to the
    /// device unless that read fails: then what the other device won since the download comes with the next upload.
    /// </summary>
    private void Take(bool afresh)
    {
        var taken = afresh && !DownloadsFail;
        device = taken ? accounts[user!].Copy() : accounts[user!].Copy() with
        {
            Counts = accounts[user!].Counts.ToDictionary(pair => pair.Key, pair => pair.Value - unseen[pair.Key]),
        };
        if (taken)
            (unseen, sentSince) = (NoCounts(), false);
        phase = Phase.SignedIn;
    }

    private void Choose(bool take)
    {
        if (take)
            Take(afresh: true);
        else
        {
            // The device's record goes up over the account as it then stands: what the other device won since the download
            // is still won, and the device takes it before the record goes up.
            accounts[user!] = WithUnseen(device);
            sentSince = unseen.Values.Any(won => won != 0);
            phase = Phase.SignedIn;
        }

        game.Tap(take ? "Online" : "Local");
        game.Tap("Sure");
    }

    private void Close()
    {
        (user, phase) = (null, Phase.SignedOut);
        game.Tap("LoginComparisonDialog/Panel/Close");
    }

    /// <summary>
    /// Another sign-in begins, whose provider answers but whose token the service refuses. It overtakes a sign-in still
    /// waiting for its download, which then ends as a sign-out would end it; a sign-in that is done goes on.
    /// </summary>
    private void FailASignIn()
    {
        if (phase == Phase.Downloading)
            EndTheSignIn();
        game.FailASignIn(server);
    }

    private void SignOut(bool clear)
    {
        EndTheSignIn();
        if (clear)
            device = new(0, new() { ["Money"] = 0, ["Hint"] = 0 });
        DataCenterLoginMgr.I.SignOut(clear);
    }

    // A download still kept back for the sign-in that ends is dropped when it answers.
    private void EndTheSignIn()
    {
        if (phase == Phase.Downloading && heldUser == user)
            stale++;
        (user, phase) = (null, Phase.SignedOut);
    }

    private void Restart(Action restart)
    {
        // What is kept back at the time never reaches the game: its connections die with it.
        LetThrough();
        game.WaitsForNetwork = true;
        (user, phase) = (null, Phase.SignedOut);
        restart();
        (held, stale, heldUser) = (0, 0, null);
        server.Release();
    }

    protected override void Check()
    {
        // The device may or may not have read the account yet, but takes all that the other device won or none of it.
        TakeUnseenIfRead();
        if (phase == Phase.SignedOut)
            (unseen, sentSince) = (NoCounts(), false);
        Assert.True(device.ToString() == Side.OnTheDevice().ToString(),
            $"The device holds {Side.OnTheDevice()}, the model {device}; the accounts hold "
            + string.Join("; ", Users.Select(name => $"{name}: {Side.Of(server.Record(name))} (the model {accounts[name]})")));
        if (phase != Phase.SignedIn)
            return;

        Assert.True(DataCenterLoginMgr.I.pAuth?.token == LoopbackServer.TokenOf(user!), $"Signed in as {user}, the sign-in's token holder is {DataCenterLoginMgr.I.pAuth?.token ?? "gone"}.");
        if (server.Fault != ServerFault.None)
            return;

        // A batch that failed goes again ten seconds later.
        var expected = accounts[user!].ToString();
        AssertOnTheServer(expected, () => Side.Of(server.Record(user)).ToString(), () =>
        {
            if (held > 0)
                game.WaitInRealTime(() => Out <= held);
            game.Wait(1);
        });

        // The account holds this device's change, which went up after a read of the account: the device took what it read.
        TakeUnseenIfRead();
        Assert.False(sentSince, $"The account holds {expected}, the device {Side.OnTheDevice()}: it did not take what it read.");
    }

    private void TakeUnseenIfRead()
    {
        if (unseen.Values.All(won => won == 0) || WithUnseen(device).ToString() != Side.OnTheDevice().ToString())
            return;
        device = WithUnseen(device);
        (unseen, sentSince) = (NoCounts(), false);
    }

    private enum Phase { SignedOut, Downloading, Choosing, SignedIn }

    /// <summary>What one side holds: its levels, and its counts by name.</summary>
    private sealed record Side(int Levels, Dictionary<string, int> Counts)
    {
        public static Side OnTheDevice() => new(DB.User.Maxlv, SlowDownloadModelTests.Counts.ToDictionary(name => name, name => DB.Bag.GetProp(Enum.Parse<PropID>(name))));

        public static Side Of(JObject record) => new(
            (int?)record["User"]?["maxlv"] ?? 0,
            SlowDownloadModelTests.Counts.ToDictionary(name => name, name => (int?)record["Bag"]?["prop"]?[name] ?? 0));

        public Side Copy() => this with { Counts = new(Counts) };

        public JObject AsRecord() => JObject.FromObject(new { User = new { maxlv = Levels }, Bag = new { prop = Counts } });

        public override string ToString() => $"levels {Levels}, " + string.Join(", ", Counts.Select(pair => $"{pair.Key} {pair.Value}"));
    }
}
