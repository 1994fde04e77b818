using Newtonsoft.Json.Linq;
using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>
/// Random orders of play, purchases, chests, a day's ads across midnight, kills, restarts, sign-ins and sign-outs, an account
/// also played on another device, and a service that refuses, fails, holds, cuts off or redirects, beside a model that knows
/// only the rules: a count (gold, hints, money spent) is an amount; a place reached (levels, the level chest) is laid over
/// only where the account still holds what it was made on; a star chest's stars and a day's ads count only within their own
/// chest and day.
/// </summary>
public sealed class ChosenRecordModelTests : RecordModel
{
    private int[] chests = null!;
    private Side fresh = null!;
    private Side device = null!;

    /// <summary>What the account holds, as far as this device's changes have been seen on it.</summary>
    private Side account = null!;

    private Queue queue = new();
    private Phase phase;
    private ServerFault fault;

    /// <summary>Whether the service may have stored changes that this device never heard it store.</summary>
    private bool unsure;

    private bool held;
    private int heldDownloads;

    /// <summary>Whether the account held nothing as the last download was asked for.</summary>
    private bool accountIsEmpty;

    /// <summary>The log's length as the last sign-in began.</summary>
    private int logged;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 40 : 8);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryChangeReachesTheDeviceAndTheChosenRecordOnce(int seed) => Run(seed, 70, () =>
    {
        game = TestGame.StartBlank(server.Setup);
        game.AllowError("Request Finished with Error!");
        game.AllowError("the download is refused");
        chests = [.. DataCfg.cfgModelChests.OrderByDescending(row => row.completedNum).Take(3).Select(row => row.id)];
        fresh = Held();

        // The device has played a little; the account, unless it is new, has played more on another device.
        Global.ResetAdNum();
        (DB.Chest.Id, DB.Chest.Num) = (chests[0], 1);
        AccountPlay.GiveProgress(9, gold: 300);
        game.Wait(1);
        device = Held();
        var isNew = random.Next(4) == 0;
        account = isNew ? fresh : device with { Levels = 41, Gold = 1250, Hint = 7, Spent = 999, Stars = 2, ChestLevel = 3 };
        if (!isNew)
            Upload(account);
    });

    protected override bool AtRest => phase is Phase.SignedOut or Phase.SignedIn;

    private Side Held() => new(
        DB.User.Maxlv, DB.Chest.IdLv, DB.Bag.GetProp(PropID.Money), DB.Bag.GetProp(PropID.Hint),
        (int)MathF.Round(DB.User.TotalConsume * 100), DB.Chest.Id, DB.Chest.Num, DB.User.AdNumResetTime, DB.User.SurHintAdNum);

    protected override void TakeAStep()
    {
        var choices = new List<(string Name, Action Act)>
        {
            ("win gold", () => Count(Field.Gold, 10 * random.Next(1, 60))),
            ("win hints", () => Count(Field.Hint, random.Next(1, 4))),
            ("buy with money", () => Count(Field.Spent, 499)),
            ("clear a level", () => Place(Field.Levels, device.Levels + 1)),
            ("claim a level chest", () => Place(Field.ChestLevel, device.ChestLevel + 1)),
            ("put stars in the star chest", () => Stars(random.Next(1, 3))),
            ("kill", () => Restart(game.RestartAfterKill)),
            ("win gold and kill", () => { Count(Field.Gold, 10 * random.Next(1, 60)); game.Step(); Restart(game.RestartAfterKill); }),
            ("restart", () => Restart(() => game.Restart())),
            ("midnight passes", Midnight),
            ("refuse", () => SetFault(ServerFault.Refuse)),
            ("answer garbage", () => SetFault(ServerFault.Garbage)),
            ("lose the answers", () => SetFault(ServerFault.LoseAnswer)),
            ("cut off", () => SetFault(ServerFault.DropOrReset)),
            ("redirect elsewhere", () => Redirect(signIns: true)),
            ("redirect the record elsewhere", () => Redirect(signIns: false)),
            ("answer with a page that is no record", Hostile),
            ("answer well", () => SetFault(ServerFault.None)),
            ("answer well", () => SetFault(ServerFault.None)),
        };
        if (device.Gold >= 50)
            choices.Add(("spend gold", () => Count(Field.Gold, -50)));
        if (device.Hint >= 1)
            choices.Add(("use a hint", () => Count(Field.Hint, -1)));
        if (device.AdsLeft >= 1)
            choices.Add(("watch a hint's ad", Advert));
        if (chests.Contains(device.Chest))
            choices.Add(("draw another star chest", Draw));
        if (phase == Phase.SignedOut && unsure)
            Resolve();
        if (phase == Phase.SignedOut && !unsure && !held)
            choices.AddRange([("play the account on another device", PlayElsewhere), ("play the account on another device", PlayElsewhere)]);
        if (phase == Phase.SignedOut)
            choices.AddRange([("sign in", SignIn), ("sign in", SignIn), ("sign in", SignIn)]);
        if (phase == Phase.SignedIn)
            choices.AddRange([("sign out", () => SignOut(clear: false)), ("sign out and clear", () => SignOut(clear: true))]);
        if (phase == Phase.Choosing)
        {
            choices.AddRange(
            [
                ("take the account", () => Choose(take: true)),
                ("keep the device", () => Choose(take: false)),
                ("take the account and kill at once", () => { Choose(take: true); Restart(game.RestartAfterKill); }),
                ("keep the device and kill at once", () => { Choose(take: false); Restart(game.RestartAfterKill); }),
                ("close", Close),
            ]);
        }

        if (phase == Phase.Downloading)
            choices.Add(("sign out", () => SignOut(clear: false)));
        if (held)
            choices.AddRange([("answer the download", Release), ("answer the download", Release)]);
        else
            choices.Add(("hold the download", Hold));

        TakeOneOf(choices, $"{phase}, {fault}{(held ? ", held" : "")}");
        if (phase == Phase.SignedIn && fault == ServerFault.LoseAnswer)
            unsure = true;

        // A held download answers after everything else, as a slow one does.
        if (held)
            game.WaitInRealTime(() => Http.InFlight <= heldDownloads);
    }

    private void Count(Field field, int amount)
    {
        Change(device.With(field, device.Of(field) + amount), field);
        Spending.OnItsOwn(() =>
        {
            if (field == Field.Spent)
                DB.User.TotalConsume += amount / 100f;
            else
                DB.Bag.Modify(field == Field.Gold ? PropID.Money : PropID.Hint, amount);
        });
    }

    private void Place(Field field, int value)
    {
        // A place changed while signed out over one still on its way is left alone: which should win is not this test's.
        if (phase == Phase.SignedOut && queue.Has(field))
            return;
        Change(device.With(field, value), field);
        if (field == Field.Levels)
            DB.User.Maxlv = value;
        else
            DB.Chest.IdLv = value;
    }

    private void Stars(int amount)
    {
        // A cleared device has no star chest to put them in.
        if (phase == Phase.SignedOut && queue.Has(Field.Stars) || device.Stars + amount > 8 || !chests.Contains(device.Chest))
            return;
        Change(device with { Stars = device.Stars + amount }, Field.Stars);
        DB.Chest.AddStar(amount);
    }

    private void Draw()
    {
        if (phase == Phase.SignedOut && queue.Has(Field.Stars))
            return;
        var next = chests[(Array.IndexOf(chests, device.Chest) + 1) % chests.Length];
        Change(device with { Chest = next, Stars = 0 }, Field.Stars);
        (DB.Chest.Id, DB.Chest.Num) = (next, 0);
        DB.Chest.ChestBegan();
    }

    private void Advert()
    {
        if (phase == Phase.SignedOut && queue.Has(Field.AdsLeft))
            return;
        Change(device with { AdsLeft = device.AdsLeft - 1 }, Field.AdsLeft);
        DB.User.SurHintAdNum--;
    }

    /// <summary>The clock passes midnight, and the game gives the new day's ads as it does at a start.</summary>
    private void Midnight()
    {
        if (phase == Phase.SignedOut && queue.Has(Field.AdsLeft))
            return;
        game.Clock.UtcNow = game.Clock.UtcNow.Date.AddDays(1).AddMinutes(random.Next(1, 600));
        Global.ResetAdNum();
        if (Day(device.AdDay) <= Today)
            Change(device with { AdDay = NextReset, AdsLeft = cf_const.hintAdNum }, Field.AdsLeft);
    }

    private DateTime Today => game.Clock.UtcNow.Date;

    private string NextReset => DateText.Format(Today.AddDays(1));

    private static DateTime Day(string text) => DateText.Parse(text) ?? DateTime.MinValue;

    /// <summary>
    /// A change to the device's record. Made while signed in or signing in, it is queued for the account, beside where the
    /// field stood before it; made while signed out, it is the device's alone.
    /// </summary>
    private void Change(Side changed, Field field)
    {
        if (phase != Phase.SignedOut)
            queue.Note(device, changed, field);
        device = changed;
    }

    /// <summary>The other device plays the account from what it holds, while nothing of this one's is unsure.</summary>
    private void PlayElsewhere()
    {
        var played = account;
        if (random.Next(2) == 0)
            played = played with { Levels = played.Levels + random.Next(1, 20), ChestLevel = played.ChestLevel + random.Next(0, 2) };
        played = played with { Gold = played.Gold + (10 * random.Next(1, 100)), Hint = played.Hint + random.Next(0, 3) };
        if (random.Next(3) == 0)
            played = played with { Spent = played.Spent + 199 };
        if (random.Next(3) == 0)
            played = played with { Stars = Math.Min(8, played.Stars + 1) };
        if (random.Next(4) == 0)
            played = played with { Chest = chests[(Array.IndexOf(chests, played.Chest) + 1) % chests.Length], Stars = 1 };
        if (Day(played.AdDay) <= Today)
            played = played with { AdDay = NextReset, AdsLeft = cf_const.hintAdNum };
        if (played.AdsLeft > 0 && random.Next(2) == 0)
            played = played with { AdsLeft = played.AdsLeft - 1 };

        steps.Add($"  elsewhere: {played}");
        account = played;
        Upload(played);

        // Real servers keep a flag as text.
        if (random.Next(2) == 0)
            server.Record()["User"]!["isPayingUsers"] = "false";
    }

    private void Upload(Side side) => MergeIntoTheRecord(new
    {
        User = new { maxlv = side.Levels, totalConsume = side.Spent / 100f, adNumResetTime = side.AdDay, surHintAdNum = side.AdsLeft },
        Bag = new { prop = new { Money = side.Gold, Hint = side.Hint } },
        Chest = new { idLv = side.ChestLevel, id = side.Chest, num = side.Stars },
    });

    private Side OnTheServer() => FromTheRecord(record =>
    {
        var (user, prop, chest) = (record["User"], record["Bag"]?["prop"], record["Chest"]);
        return new Side(
            (int?)user?["maxlv"] ?? fresh.Levels, (int?)chest?["idLv"] ?? fresh.ChestLevel,
            (int?)prop?["Money"] ?? fresh.Gold, (int?)prop?["Hint"] ?? fresh.Hint,
            (int)MathF.Round(((float?)user?["totalConsume"] ?? 0) * 100),
            (int?)chest?["id"] ?? fresh.Chest, (int?)chest?["num"] ?? fresh.Stars,
            (string?)user?["adNumResetTime"] ?? fresh.AdDay, (int?)user?["surHintAdNum"] ?? fresh.AdsLeft);
    });

    private void SetFault(ServerFault chosen)
    {
        server.Redirects.Clear();
        server.Pages.TryRemove("/data", out _);
        (server.Fault, fault) = (chosen, chosen);
    }

    private void Redirect(bool signIns)
    {
        SetFault(ServerFault.None);
        server.Redirects["/data"] = OtherService.Address + "/data";
        if (signIns)
            server.Redirects["/connect/token"] = OtherService.Address + "/connect/token";
        fault = ServerFault.Refuse;
    }

    private static readonly string[] Pages =
    [
        "<html><body>Sign in to the hotel's network</body></html>",
        """{"code": 0, "msg": "Try again later"}""",
        """{"code": 1, "data": "a record"}""",
        """{"code": 1, "data": null}""",
        """{"code": 1}""",
        """{"code": 1, "data": {"User": {"maxlv": 4""",
        """{"code": 1, "data": {"Bag": {"prop": {"Money": "lots"}}}}""",
    ];

    /// <summary>
    /// The service answers the record's path with a page that is no record. One with the success code would pass for an
    /// accepted upload: those only while nothing goes up.
    /// </summary>
    private void Hostile()
    {
        SetFault(ServerFault.None);
        var pages = phase == Phase.SignedOut ? Pages : [.. Pages.Where(page => !page.Contains("\"code\": 1"))];
        server.Pages["/data"] = pages[random.Next(pages.Length)];
        fault = ServerFault.Refuse;
    }

    private void Hold()
    {
        // A sign-in's download is held; the reads of the account before an upload or a take answer as they come.
        held = true;
        server.Hold(request => request.Method == "GET" && phase == Phase.Downloading);
    }

    private void SignIn()
    {
        // Only a sound download is held: the loopback service would hold a faulty one until it timed out.
        if (held && fault != ServerFault.None)
        {
            steps.Add("answer the download (before signing in)");
            Release();
        }

        queue.Begin(device);
        phase = Phase.Downloading;
        var isHeld = held && fault == ServerFault.None;
        (accountIsEmpty, var downloads, logged) = (server.Record().Count == 0, Downloads(), game.LogEntries.Count);
        game.WaitsForNetwork = !isHeld;
        OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish);
        if (isHeld)
        {
            heldDownloads++;
            game.WaitInRealTime(() => Downloads() > downloads);
        }
        else
            Answered(fault);
    }

    private void Release()
    {
        (held, heldDownloads) = (false, 0);
        server.Release();
        game.WaitsForNetwork = true;
        if (phase == Phase.Downloading)
            Answered(ServerFault.None);
    }

    private void Answered(ServerFault answer)
    {
        game.Wait(1);
        if (answer != ServerFault.None)
        {
            phase = Phase.SignedOut;
            Assert.True(game.Says("Language124"), "The failed sign-in shows no message.");
            game.Tap("Yes");

            // The network's own line for a connection cut off, and that for a download left over from before, aside: one
            // line says why, or none where the same failure is being counted.
            var said = game.LogEntries.Skip(logged).Where(entry => entry.Kind >= LogKind.Warning && !entry.Message.Contains("Request Finished with Error")
                && !entry.Message.Contains("it is dropped")).ToList();
            Assert.True(said.Count <= 1, $"The failed sign-in wrote {said.Count} lines: [{string.Join(" | ", said.Select(entry => entry.Message))}]");
        }
        else if (accountIsEmpty)
            Keep();
        else if (device.Levels == 0)
        {
            Take();
            GiveTodaysAds();
        }
        else
        {
            phase = Phase.Choosing;
            Assert.True(game.Shows<InitUserInfoComparisonSet>(), "No choice is offered.");
        }
    }

    private void Choose(bool take)
    {
        if (take)
            Take();
        else
            Keep();
        game.Tap(take ? "Online" : "Local");
        game.Tap("Sure");
        if (take)
            GiveTodaysAds();
    }

    /// <summary>
    /// A record taken on a day after its own gets today's ads as the next level's start gives them. (That a take should give
    /// them at once, as a start does, is another test's.)
    /// </summary>
    private void GiveTodaysAds()
    {
        if (Day(device.AdDay) > Today)
            return;
        Change(device with { AdDay = NextReset, AdsLeft = cf_const.hintAdNum }, Field.AdsLeft);
        Global.ResetAdNum();

        // Stored at the end of the frame, like any change.
        game.Step();
    }

    /// <summary>The queue is laid over the account's record, which both sides then hold; the rest goes up from there.</summary>
    private void Take()
    {
        phase = Phase.SignedIn;

        // A device that began today signed out, taking an account whose day is over, brings the account to today as a start
        // would: today's ads, less those watched within today while signing in, go up in place of the account's day.
        var today = Day(account.AdDay) <= Today && Day(device.AdDay) > Today && !queue.MovesTheDay
            ? account with { AdDay = device.AdDay, AdsLeft = cf_const.hintAdNum }
            : account;
        device = queue.LaidOver(today);
        queue.Rebase(today, device);
        if (today != account)
            queue.DayGoesUp(account, device);
    }

    /// <summary>The device's record goes up whole, each field beside what the account held at the choice.</summary>
    private void Keep()
    {
        phase = Phase.SignedIn;
        queue = Queue.Whole(account, device);
    }

    private void Close()
    {
        phase = Phase.SignedOut;
        game.Tap("LoginComparisonDialog/Panel/Close");
    }

    private void SignOut(bool clear)
    {
        Leaving();
        phase = Phase.SignedOut;
        // A cleared record gets today's ads at once, as a start gives them.
        if (clear)
            device = fresh with { AdDay = NextReset, AdsLeft = cf_const.hintAdNum };
        DataCenterLoginMgr.I.SignOut(clear);
    }

    private void Restart(Action restart)
    {
        Leaving();
        // A download held at the time never reaches the game: its connection dies with it.
        game.WaitsForNetwork = true;
        phase = Phase.SignedOut;
        restart();
        heldDownloads = 0;
        if (held)
            Release();
    }

    /// <summary>What went up just before the player left may or may not have been stored.</summary>
    private void Leaving()
    {
        if (phase == Phase.SignedIn && fault is ServerFault.None or ServerFault.LoseAnswer)
            unsure = true;
    }

    /// <summary>The other device finds on the account either all that this one sent, or none of it.</summary>
    private void Resolve()
    {
        var stored = OnTheServer();
        if (stored == queue.LaidOver(account))
            (account, queue, unsure) = (stored, new(), false);
        else if (stored == account)
            unsure = false;
    }

    protected override void Check()
    {
        Assert.Equal(device, Held());
        if (phase != Phase.SignedIn || fault != ServerFault.None)
            return;

        // A batch that failed goes again ten seconds later.
        var expected = queue.LaidOver(account);
        for (var waited = 0; waited < 12 && OnTheServer() != expected; waited++)
            game.Wait(1);
        Assert.Equal(expected, OnTheServer());
        (account, queue, unsure) = (expected, new(), false);
    }

    private enum Phase { SignedOut, Downloading, Choosing, SignedIn }

    private enum Field { Levels, ChestLevel, Gold, Hint, Spent, Stars, AdsLeft }

    private sealed record Side(int Levels, int ChestLevel, int Gold, int Hint, int Spent, int Chest, int Stars, string AdDay, int AdsLeft)
    {
        public int Of(Field field) => field switch
        {
            Field.Levels => Levels,
            Field.ChestLevel => ChestLevel,
            Field.Gold => Gold,
            Field.Hint => Hint,
            Field.Spent => Spent,
            Field.Stars => Stars,
            _ => AdsLeft,
        };

        public Side With(Field field, int value) => field switch
        {
            Field.Levels => this with { Levels = value },
            Field.ChestLevel => this with { ChestLevel = value },
            Field.Gold => this with { Gold = value },
            Field.Hint => this with { Hint = value },
            Field.Spent => this with { Spent = value },
            Field.Stars => this with { Stars = value },
            _ => this with { AdsLeft = value },
        };

        /// <summary>The chest or day that a field's count belongs to, if any.</summary>
        public string? OwnerOf(Field field) => field switch
        {
            Field.Stars => Chest.ToString(),
            Field.AdsLeft => AdDay,
            _ => null,
        };

        public Side WithOwner(Field field, string owner) =>
            field == Field.Stars ? this with { Chest = int.Parse(owner) } : this with { AdDay = owner };
    }

    /// <summary>
    /// The changes on their way to the account, by field. A count is the amount gained or spent; a place is the value it was
    /// made on and the value it came to; a count within a chest or a day is an amount within the same one, or the new one
    /// whole.
    /// </summary>
    private sealed class Queue
    {
        private static readonly Field[] Counts = [Field.Gold, Field.Hint, Field.Spent];
        private static readonly Field[] Within = [Field.Stars, Field.AdsLeft];

        private readonly Dictionary<Field, Entry> entries = [];

        /// <summary>Where each field stands as a sign-in begins, for one not queued yet.</summary>
        private Side? begun;

        public bool Has(Field field) => entries.ContainsKey(field);

        public void Begin(Side device) => begun = device;

        public void Note(Side before, Side after, Field field)
        {
            var start = Start(before, field);
            entries[field] = Counts.Contains(field) ? start with { Value = start.Value + after.Of(field) - before.Of(field) }
                : !Within.Contains(field) ? start with { Value = after.Of(field) }
                : start.Owner == after.OwnerOf(field) && !start.IsWhole ? start with { Value = start.Value + after.Of(field) - before.Of(field) }
                : start with { Owner = after.OwnerOf(field), Value = after.Of(field), IsWhole = true, Begun = start.Owner == after.OwnerOf(field) ? start.Begun : after.Of(field) };
        }

        private Entry Start(Side before, Field field)
        {
            if (entries.TryGetValue(field, out var entry))
                return entry;
            var at = begun ?? before;
            return Counts.Contains(field) ? new(0, 0, null, null, false)
                : Within.Contains(field) ? new(0, 0, before.OwnerOf(field), before.OwnerOf(field), false)
                : new(at.Of(field), at.Of(field), null, null, false);
        }

        public Side LaidOver(Side account)
        {
            foreach (var (field, entry) in entries)
            {
                if (Counts.Contains(field))
                    account = account.With(field, Math.Max(0, account.Of(field) + entry.Value));
                else if (!Within.Contains(field))
                    account = account.Of(field) == entry.Base ? account.With(field, entry.Value) : account;
                else if (entry.Begun is { } begun && entry.Owner != entry.BaseOwner && account.OwnerOf(field) == entry.Owner)
                    account = account.With(field, Math.Max(0, account.Of(field) + entry.Value - begun));
                else if (account.OwnerOf(field) != entry.BaseOwner)
                    continue;
                else if (entry.IsWhole)
                    account = account.WithOwner(field, entry.Owner!).With(field, entry.Value);
                else
                    account = account.With(field, Math.Max(0, account.Of(field) + entry.Value));
            }

            return account;
        }

        /// <summary>After a take, what is still to go is the device's value over what the account held at the take.</summary>
        public void Rebase(Side account, Side device)
        {
            begun = null;
            foreach (var (field, entry) in entries.ToList())
            {
                if (Counts.Contains(field))
                    continue;
                if (!Within.Contains(field))
                    entries[field] = new(account.Of(field), device.Of(field), null, null, false);
                else if (account.OwnerOf(field) != entry.BaseOwner)
                    entries.Remove(field);
                else if (entry.IsWhole)
                    entries[field] = entry with { BaseOwner = account.OwnerOf(field), Begun = null };
            }
        }

        /// <summary>Whether a move to another day is queued, made while signing in.</summary>
        public bool MovesTheDay => entries.TryGetValue(Field.AdsLeft, out var entry) && entry.IsWhole;

        /// <summary>The device's day goes up whole in place of the account's older one.</summary>
        public void DayGoesUp(Side account, Side device) =>
            entries[Field.AdsLeft] = new(0, device.AdsLeft, account.AdDay, device.AdDay, true);

        /// <summary>The device's record kept for the account: every field goes up over what the account held.</summary>
        public static Queue Whole(Side account, Side device)
        {
            var queue = new Queue();
            foreach (var field in Enum.GetValues<Field>())
            {
                queue.entries[field] = Counts.Contains(field) ? new(0, device.Of(field) - account.Of(field), null, null, false)
                    : !Within.Contains(field) ? new(account.Of(field), device.Of(field), null, null, false)
                    : account.OwnerOf(field) == device.OwnerOf(field)
                        ? new(0, device.Of(field) - account.Of(field), account.OwnerOf(field), device.OwnerOf(field), false)
                        : new(0, device.Of(field), account.OwnerOf(field), device.OwnerOf(field), true);
            }

            return queue;
        }

        /// <param name="Base">What a place was made on.</param>
        /// <param name="Value">A place's value, an amount, or the count within a new chest or day.</param>
        /// <param name="Begun">
        /// The count that a new chest or day began with on this device: on an account that came to the same one, what was done
        /// in it since is an amount.
        /// </param>
        private sealed record Entry(int Base, int Value, string? BaseOwner, string? Owner, bool IsWhole, int? Begun = null);
    }
}
