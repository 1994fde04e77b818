using Newtonsoft.Json.Linq;
using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>
/// Random play on this device while another signed in to the same account plays too, with sign-ins that take the account
/// or keep this device's record, batches slow on their way or whose answers are lost across those sign-ins, kills,
/// restarts, sign-outs (clearing or not) and outages of every kind. The model knows only what the player is told: gold and
/// money spent are amounts; a level stands where the account still holds what it was cleared from; the record the player
/// keeps goes up whole, and what the other device wins after the choice comes on top; a run starts signed out.
/// </summary>
public sealed class KeptRecordModelTests : DeviceAndAccountModel<KeptRecordModelTests.Side>
{
    private ServerFault outage;
    private bool redirected;

    /// <summary>Whether a change of this device's went up since the last check, which brings it what the other moved.</summary>
    private bool read;

    /// <summary>Whether the account was taken with nothing of this device's to send, which may or may not read it again.</summary>
    private bool unsure;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 30 : 6);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryChangeReachesTheChosenRecordOnce(int seed) => Run(seed, 60, () =>
    {
        server.WithProgress();
        Begin(TestGame.StartBlank(server.Setup));
        AccountPlay.GiveProgress(9, gold: 300);
        game.Wait(1);
        account = OnTheServer();
        device = Held();
        SignIn();
        Check();
    });

    protected override Side Held() => new(DB.User.Maxlv, DB.Bag.GetProp(PropID.Money), (int)MathF.Round(DB.User.TotalConsume * 100));

    protected override void TakeAStep()
    {
        var quiet = outage == ServerFault.None;
        var choices = new List<(string Name, Action Act)>
        {
            ("win gold", () => Win(10 * random.Next(1, 50))),
            ("buy with money", Buy),
            ("clear a level", ClearALevel),
            ("kill", () => Leave(game.RestartAfterKill)),
            ("restart", () => Leave(() => game.Restart())),
        };
        if (device.Gold >= 50 && account.Gold >= 50)
            choices.Add(("spend gold", () => Win(-50)));
        if (quiet)
        {
            choices.AddRange([("play on the other device", Elsewhere), ("play on the other device", Elsewhere)]);
            choices.AddRange([("an outage", () => Outage(ServerFault.Refuse)), ("answers cut off", () => Outage(ServerFault.DropOrReset)),
                ("garbage answered", () => Outage(ServerFault.Garbage)), ("redirected elsewhere", Redirect)]);
        }
        else
        {
            choices.AddRange([("the outage ends", EndOutage), ("the outage ends", EndOutage)]);
        }

        if (signedIn)
            choices.Add(("sign out", SignOut));
        if (signedIn && quiet)
        {
            choices.AddRange(
            [
                ("win gold whose answer is lost", () => Faulty(ServerFault.LoseAnswer, "POST", () => Win(10 * random.Next(1, 50)))),
                ("win gold, slow on its way, then sign in again", SlowThenSignIn),
                ("win gold, slow on its way, then sign in again", SlowThenSignIn),
                ("sign in again while signed in", SignIn),
            ]);
        }
        else if (!signedIn && quiet)
        {
            choices.AddRange([("sign in", SignIn), ("sign in", SignIn)]);
        }

        TakeOneOf(choices, Standing(quiet ? "" : $", {Outage()}"));
    }

    private string Outage() => redirected ? "redirect" : outage.ToString();

    private void Win(int gold)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
        Changed(device with { Gold = device.Gold + gold }, account with { Gold = account.Gold + gold });
    }

    private void Buy()
    {
        DB.User.TotalConsume += 4.99f;
        Changed(device with { Spent = device.Spent + 499 }, account with { Spent = account.Spent + 499 });
    }

    private void ClearALevel()
    {
        var to = device.Levels + 1;
        if (signedIn)
            level = (level?.From ?? device.Levels, to);
        DB.User.Maxlv = to;
        Changed(device with { Levels = to }, account);
    }

    // Signed in, a change is the account's too once it goes up; signed out, it is the device's alone.
    private void Changed(Side onTheDevice, Side onTheAccount)
    {
        device = onTheDevice;
        if (!signedIn)
            return;
        account = onTheAccount;
        read = true;
    }

    /// <summary>The other device's upload, while nothing of this one's is on its way: an amount on what the service holds.</summary>
    private void Elsewhere()
    {
        game.WaitUntil(() => Http.InFlight == 0);
        var gold = 10 * random.Next(1, 80);
        var levels = random.Next(3) == 0 ? random.Next(1, 3) : 0;
        var spent = random.Next(4) == 0 ? 199 : 0;
        steps.Add($"  elsewhere: +{gold} gold, +{levels} levels, +{spent} spent");
        Move(gold, levels, spent);
    }

    private void Move(int gold, int levels, int spent)
    {
        account = account with { Gold = account.Gold + gold, Levels = account.Levels + levels, Spent = account.Spent + spent };
        Write(gold, levels, spent);
    }

    private void Write(int gold, int levels, int spent) => ChangeTheRecord(record =>
    {
        var (user, prop) = ((JObject)record["User"]!, (JObject)record["Bag"]!["prop"]!);
        prop["Money"] = (int)prop["Money"]! + gold;
        user["maxlv"] = (int)user["maxlv"]! + levels;
        user["totalConsume"] = (float)(user["totalConsume"] ?? 0f) + (spent / 100f);
    });

    protected override Side OnTheServer() => FromTheRecord(record =>
    {
        var (user, prop) = (record["User"]!, record["Bag"]!["prop"]!);
        return new Side((int)user["maxlv"]!, (int)prop["Money"]!, (int)MathF.Round((float)(user["totalConsume"] ?? 0f) * 100));
    });

    private void Outage(ServerFault fault) => (outage, server.Fault) = (fault, fault);

    private void Redirect()
    {
        redirected = true;
        outage = ServerFault.Refuse;
        server.Redirects["/data"] = "http://127.0.0.2:9/data";
    }

    private void EndOutage()
    {
        (outage, server.Fault, redirected) = (ServerFault.None, ServerFault.None, false);
        server.Redirects.Clear();
    }

    /// <summary>A win whose batch is still on its way as the player signs in again, and reaches the service after the download.</summary>
    private void SlowThenSignIn()
    {
        game.WaitUntil(() => Http.InFlight == 0);
        game.WaitsForNetwork = false;
        var sent = server.Uploads.Count;
        server.HoldOnTheWay(request => request is { Method: "POST", Path: "/data" });
        Win(10 * random.Next(1, 50));
        game.WaitInRealTime(() => server.Uploads.Count > sent);

        // The batch's own read went before it, and brought what the other device moved.
        device = account;
        if (random.Next(2) == 0)
        {
            steps.Add("  another win queued behind it");
            Win(10 * random.Next(1, 50));
            game.Step(3);
        }

        if (random.Next(2) == 0)
        {
            steps.Add("  sign out first");
            Leave(() => DataCenterLoginMgr.I.SignOut(clear: false));
        }

        SignIn(slow: true);
    }

    /// <summary>
    /// The player signs in and takes a record: the download may be held while this device wins gold, and the other device may
    /// play while the choice is open. A slow batch reaches the service once the download has read the account.
    /// </summary>
    private void SignIn() => SignIn(slow: false);

    private void SignIn(bool slow)
    {
        var hold = random.Next(2) == 0;
        var downloads = Downloads();
        var user = server.User.UserId;
        if (hold)
            server.Hold(request => request.Method == "GET" && request.Headers.GetValueOrDefault("Authorization", "").EndsWith(user));
        game.WaitsForNetwork = false;
        if (signedIn)
        {
            OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish);
        }
        else
        {
            game.OpenAccount();
            game.Tap("SignIn");
            game.Wait(1);
            game.Tap("Google");
        }

        game.WaitInRealTime(() => Downloads() > downloads);
        var during = hold ? 10 * random.Next(1, 30) : 0;
        if (hold)
        {
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, during));
            device = device with { Gold = device.Gold + during };
            game.Wait(1);
            server.Release();
        }

        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure") || !DataManager.I.bAwaitingRecord);
        if (slow)
            server.LetThrough();
        game.WaitsForNetwork = true;
        game.Wait(1);
        var asked = game.CanTap("Online") || game.CanTap("Sure");
        var keep = asked && random.Next(2) == 0;
        var onTop = asked && random.Next(3) == 0 ? 10 * random.Next(1, 30) : 0;
        var onTopLevels = onTop > 0 && random.Next(2) == 0 ? random.Next(1, 3) : 0;
        var before = account;
        if (onTop > 0)
        {
            steps.Add($"  elsewhere, while the choice is open: +{onTop} gold, +{onTopLevels} levels");
            Write(onTop, onTopLevels, 0);
        }

        var refused = asked && random.Next(4) == 0;
        if (refused)
        {
            steps.Add("  the service refuses from the choice on");
            Outage(ServerFault.Refuse);
        }

        steps.Add($"  {(hold ? $"won {during} while the download was out; " : "")}{(!asked ? "taken unasked" : keep ? "keep this device's record" : "take the account")}");
        if (asked)
            game.ChooseRecord(keep ? "Local" : "Online");

        // What the other device moved while the choice was open reaches this one at the next read, after the choice.
        if (keep)
        {
            // The record kept goes up whole from what the account held at the choice; what moved since stays on top.
            // Its levels were made on what the account held at the choice, and go up as a level cleared here does.
            account = device with { Gold = device.Gold + onTop, Levels = before.Levels + onTopLevels };
            level = (before.Levels, device.Levels);
        }
        else
        {
            // The device takes the record read; a level queued here goes up only where the account still holds its start.
            var pending = level;
            account = account with { Gold = account.Gold + during };
            LayTheLevel();
            device = account;
            level = pending;
            account = before with { Gold = before.Gold + during + onTop, Levels = before.Levels + onTopLevels };

            // Refused, a level queued here is not on the account yet: the other device plays on from what the service holds,
            // and the level goes up only where that is still its start.
            if (!refused)
                LayTheLevel();
        }

        signedIn = true;
        read = keep || during > 0 || onTop == 0;
        unsure = !read;

        // Refused, the choice has not gone up, and a kill leaves it queued for the next sign-in.
        if (refused && random.Next(2) == 0)
        {
            steps.Add("  killed right after the choice");
            game.Step(random.Next(1, 10));
            Leave(game.RestartAfterKill);
        }
    }

    protected override void Check()
    {
        if (signedIn && outage == ServerFault.None)
        {
            LayTheLevel();
            game.Wait(12);
            AssertOnTheServer(account);
            if (read)
                device = account;
            read = false;
        }

        if (unsure && Held() == account)
            (device, unsure) = (account, false);

        Assert.Equal(device, Held());
    }

    public sealed record Side(int Levels, int Gold, int Spent) : ModelSide(Levels);
}
