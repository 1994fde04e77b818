using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Random play on the home page around sign-ins: gold won and spent, levels cleared, stars into the star chest, packs bought
/// with money, the level chest claimed, a day's hint ads watched and midnight passing, outages, kills, restarts and
/// sign-outs, and sign-ins whose download is held, refused or cut off while the player plays on, with either record chosen.
/// Another device plays on the account while this one is signed out. The model knows only the rules: a count is an amount,
/// a level is laid over where the account still holds what it was made on, a hint ad within its own day. After each step
/// the device and the account hold what the model holds; after each take every screen of the home shows what a restart on
/// the same record shows.
/// </summary>
public sealed class ScreensAfterTakeModelTests : IDisposable
{
    private static readonly string[] Controls =
        ["ButtonPig", "CollectStar", "Loop1", "Loop2", "calendar", "Energy", "NoAds", "Gold/Plus", "shop"];

    // The star chest is left out: a full one, tapped, draws the next at random. After a record kept, so are the gift offers
    // of the home and the shop: a start picks the next ones where the home the player goes back to does not.
    private static readonly string[] GiftPlaces = ["/Gifts/", "StoreMinPropGift", "StorePropGift"];

    private readonly LoopbackServer server = new();
    private readonly List<string> steps = [];
    private Random random = null!;
    private TestGame game = null!;
    private Side device = null!;
    private Side account = null!;
    private List<Change> queue = [];
    private bool signedIn;
    private bool outage;
    private bool elsewhereSinceSync;
    private ServerFault outageFault;
    private readonly StoredRecord asTaken = new();

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 30 : 5);

    public void Dispose()
    {
        game?.Dispose();
        server.Dispose();
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void AfterEveryTakeTheScreensAndBothSidesHoldWhatWasPlayedOnce(int seed) => Endurance.Run(this, seed, () =>
    {
        random = new Random(seed);
        TestGame.PlayOnAnotherDevice(server);
        game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup with { Seed = seed, AtLaunch = asTaken.Follow });
        game.AllowError("Request Finished with Error!");
        game.Wait(1);
        Home();
        device = Held();
        account = OnTheServer();
        Assert.Equal(device.Day, account.Day);
        for (var step = 0; step < 60; step++)
        {
            TakeAStep();
            Check();
        }
    }, () => $"Seed {seed}, after these steps:\n  " + string.Join("\n  ", steps));

    private void TakeAStep()
    {
        var choices = new List<(string Name, Action Act)>
        {
            ("win gold", () => Make(Change.Count(gold: 10 * random.Next(1, 50)))),
            ("win stars", WinStars),
            ("fill the star chest", FillTheStarChest),
            ("claim the star chest", ClaimTheStarChest),
            ("clear a level", ClearALevel),
            ("buy a pack of gold", Buy),
            ("watch a hint's ad", WatchAnAd),
            ("claim the level chest", ClaimTheLevelChest),
            ("kill", () => Stop(game.RestartAfterKill)),
            ("restart", () => Stop(() => game.Restart())),
            (outage ? "the outage ends" : "an outage begins", ToggleOutage),
        };
        if (device.Gold >= 50)
            choices.Add(("spend gold", () => Make(Change.Count(gold: -50))));
        if (signedIn)
            choices.AddRange([("sign out", SignOut), ("midnight", Midnight)]);
        else
            choices.AddRange([.. queue.Count == 0 ? [("play on the other device", PlayElsewhere)] : Array.Empty<(string, Action)>(), ("midnight", Midnight)]);
        if (!signedIn && !outage)
            choices.AddRange([("sign in", SignIn), ("sign in", SignIn), ("sign in", SignIn), ("sign in", SignIn)]);

        var (name, act) = choices[random.Next(choices.Count)];
        steps.Add($"{name} ({(signedIn ? "signed in" : "signed out")}{(outage ? ", outage" : "")}; device {device}; account {account}; queued {queue.Count})");
        act();
        game.Wait(1);
        BackHome();
    }

    private void WinStars() => PutStars(random.Next(1, 6));

    private void FillTheStarChest() => PutStars(Room);

    /// <summary>Stars won: all of them counted, and as many as fit in the star chest, within that chest.</summary>
    private void PutStars(int stars)
    {
        var fit = Math.Min(stars, Room);
        Make(Change.Count(stars: stars) with { ChestStars = (DB.Chest.Id, fit) }, () => DB.Chest.AddStar(stars));
    }

    private static int Room => Math.Max(0, DataCfg.cfgModelChests.Find(row => row.id == DB.Chest.Id)!.completedNum - DB.Chest.Num);

    /// <summary>Where the star chest is full, the player claims it: what it pays in gold, and the next chest drawn in its place.</summary>
    private void ClaimTheStarChest()
    {
        Home();
        if (!IsFull("StarChest") || !DB.Chest.IsCompleted)
            return;
        var (before, from) = (Held(), DB.Chest.Id);
        Spending.OnItsOwn(() =>
        {
            game.Tap("StarChest");
            game.Wait(2);
            Collect();
        });
        var change = Change.Count(gold: Held().Gold - before.Gold) with { NewChest = (from, DB.Chest.Id) };
        steps.Add($"    the star chest paid {change}");
        device = change.Over(device);
        if (signedIn)
            queue.Add(change);
    }

    private void ClearALevel()
    {
        var from = device.Levels;
        Make(new Change(Levels: (from, from + 1)));
    }

    private void WatchAnAd()
    {
        if (device.Hints > 0)
            Make(new Change(Hints: (device.Day, -1)));
    }

    /// <summary>A change here: on the device at once, and queued for the account while signed in or signing in.</summary>
    private void Make(Change change, Action? alongside = null)
    {
        steps.Add($"    {change}");
        device = change.Over(device);
        if (signedIn)
            queue.Add(change);
        Spending.OnItsOwn(() =>
        {
            DB.Bag.Modify(PropID.Money, change.Gold);
            DB.User.SumStar += change.Stars;
            DB.User.TotalConsume += change.Spent / 100f;
            if (change.Levels is var (_, to))
                DB.User.Maxlv = to;
            if (change.Hints is var (_, by))
                DB.User.SurHintAdNum += by;
        });
        alongside?.Invoke();
    }

    /// <summary>A pack of gold bought with money: its gold and what it cost, as the device's record shows them after the grant.</summary>
    private void Buy()
    {
        var row = DataCfg.cfbt_Storess.First(row => row is { Spot: BuySpotType.Stores, usd: > 0 }
            && Goods.Parse(row.item) is { } goods && goods.ContainsKey(PropID.Money) && !goods.ContainsKey(PropID.AdFree));
        var before = Held();
        Spending.OnItsOwn(() => Global.pStores.Choose(row));
        Collect();
        var after = Held();
        var change = Change.Count(gold: after.Gold - before.Gold, spent: after.Spent - before.Spent);
        steps.Add($"    bought {row.id}: {change}");
        Assert.Equal((Goods.Parse(row.item)![PropID.Money], (int)MathF.Round(row.usd * 100)), (change.Gold, change.Spent));
        device = change.Over(device);
        if (signedIn)
            queue.Add(change);
    }

    /// <summary>Where the level chest is full, the player claims it on the home page: what it pays in gold is a count.</summary>
    private void ClaimTheLevelChest()
    {
        Home();
        if (!IsFull("LevelChest"))
            return;
        var before = Held();
        Spending.OnItsOwn(() =>
        {
            game.Tap("LevelChest");
            game.Wait(2);
            Collect();
        });
        var change = Change.Count(gold: Held().Gold - before.Gold);
        steps.Add($"    the level chest paid {change}");
        device = change.Over(device);
        if (signedIn)
            queue.Add(change);
    }

    private static bool IsFull(string chest) =>
        Scene.FindAll<UiLabel>().FirstOrDefault(label => label.IsRunning && label.Owner.Path.Contains(chest) && label.Text.Contains('/'))
            is { } caption && caption.Text.Split('/') is [var have, var need] && int.TryParse(have, out var a) && int.TryParse(need, out var b) && a >= b;

    private void Collect()
    {
        game.Wait(1);
        for (var tries = 0; tries < 4 && (game.CanTap("Collect") || game.CanTap("Continue")); tries++)
        {
            game.Tap(game.CanTap("Collect") ? "Collect" : "Continue");
            game.Wait(1);
        }
    }

    /// <summary>
    /// The home page is built again, as on the way back from a level: what the steps change in the record directly shows
    /// on it then, as the stars and gold of a won level do.
    /// </summary>
    private void BackHome()
    {
        SceneMgr.LoadScene("MainScene");
        game.WaitForScreen();
        Home();
    }

    private void Home() => game.TapThrough(() => game.IsAtHome, "home");

    /// <summary>
    /// The service refuses everything, or cuts off connections, or does what each upload asks and loses its answer; or it is
    /// back, and what waited goes up.
    /// </summary>
    private void ToggleOutage()
    {
        outage = !outage;
        outageFault = outage ? (ServerFault)random.Next((int)ServerFault.Refuse, (int)ServerFault.LoseAnswer + 1) : ServerFault.None;
        if (outageFault == ServerFault.Garbage)
            outageFault = ServerFault.Refuse;
        steps.Add($"    {outageFault}");
        Serve(outageFault);
        if (!outage && signedIn)
            game.Wait(12);
    }

    private void Serve(ServerFault fault) =>
        (server.Fault, server.FaultMethod) = (fault, fault == ServerFault.LoseAnswer ? "POST" : null);

    private void Stop(Action how)
    {
        signedIn = false;
        how();
        Home();
    }

    private void SignOut()
    {
        signedIn = false;
        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Wait(1);
    }

    /// <summary>The game is started again the next morning, and the start refills the day.</summary>
    private void Midnight()
    {
        Stop(() => game.Restart(() => game.Clock.UtcNow = game.Clock.UtcNow.Date.AddDays(1).AddHours(9)));
        var day = DateText.Format(game.Clock.UtcNow.Date.AddDays(1));
        steps.Add($"    a new day, {day}, {cf_const.hintAdNum} hint ads");
        device = device with { Day = day, Hints = cf_const.hintAdNum };
    }

    /// <summary>The other device's play reaches the account: gold and stars as amounts, now and then levels further on.</summary>
    private void PlayElsewhere()
    {
        var (gold, stars) = (10 * random.Next(1, 80), random.Next(0, 20));
        var levels = random.Next(3) == 0 ? account.Levels + random.Next(1, 4) : account.Levels;
        var inChest = Math.Min(stars, DataCfg.cfgModelChests.Find(row => row.id == account.ChestId)!.completedNum - account.ChestNum);
        steps.Add($"    elsewhere: +{gold} gold, +{stars} stars ({inChest} in the chest), {levels} levels");
        account = account with { Gold = account.Gold + gold, Stars = account.Stars + stars, Levels = levels, ChestNum = account.ChestNum + inChest };
        Write(account);
        elsewhereSinceSync = true;
    }

    /// <summary>
    /// From the settings the player signs in. The download may be held while the player plays on, and then answer, fail,
    /// or be left behind by a kill or a sign-out; where the sign-in stops at the choice, the player picks a side.
    /// </summary>
    private void SignIn()
    {
        Home();
        var held = random.Next(3) != 0;
        if (held)
        {
            var user = server.User.UserId;
            server.Hold(request => request.Method == "GET" && request.Headers.GetValueOrDefault("Authorization", "").EndsWith(user));
            game.WaitsForNetwork = false;
        }

        var downloads = Downloads();
        game.SignInFromTheSettings();
        signedIn = true;
        if (held)
        {
            game.WaitInRealTime(() => Downloads() > downloads);
            PlayWhileTheDownloadIsOut();
            var ending = random.Next(8);
            if (ending == 0)
            {
                steps.Add("  killed while the download is out");
                server.Release();
                game.WaitsForNetwork = true;
                Stop(game.RestartAfterKill);
                return;
            }

            if (ending == 1)
            {
                steps.Add("  signed out while the download is out");
                SignOut();
                server.Release();
                game.WaitsForNetwork = true;
                game.Wait(2);
                Home();
                return;
            }

            if (ending == 2)
            {
                var fault = random.Next(4) switch { 0 => ServerFault.Garbage, 1 => ServerFault.Drop, 2 => ServerFault.Refuse, _ => ServerFault.None };
                steps.Add($"  the download fails: {(fault == ServerFault.None ? "a redirect to another host" : fault)}");
                if (fault == ServerFault.None)
                    server.Redirects["/data"] = "http://127.0.0.1:9/data";
                server.Fault = fault;
                server.Release();
                game.WaitsForNetwork = true;
                game.Wait(2);
                server.Fault = ServerFault.None;
                server.Redirects.Clear();
                signedIn = false;
                Home();
                return;
            }

            server.Release();
            game.WaitsForNetwork = true;
            game.Wait(1);
        }

        Collect();
        var asked = game.CanTap("Online") || game.CanTap("Sure");
        var take = !asked || elsewhereSinceSync || random.Next(2) == 0;
        steps.Add(asked ? $"  {(take ? "take the account" : "keep the device")}" : "  the account is taken unasked");
        if (asked)
            game.ChooseRecord(take ? "Online" : "Local");
        Collect();
        // A kept record builds no home again, and a start introduces one more event where one waits: the home that the
        // player comes back to after the keep is what stands beside a restart.
        if (!take)
            BackHome();
        Home();
        device = account = take ? Taken() : device;
        queue = [];
        elsewhereSinceSync = false;
        game.Wait(12);
        Check();
        CompareWithARestart(leftOut: take ? [] : GiftPlaces);
    }

    /// <summary>
    /// The account's record with the queue laid over it; where its day is over, today's allowance, less the ads watched
    /// today while the download was out.
    /// </summary>
    private Side Taken()
    {
        var taken = Over(queue, account);
        if (taken.Day == device.Day)
            return taken;
        var today = taken with { Day = device.Day, Hints = cf_const.hintAdNum };
        return Over([.. queue.Where(change => change.Hints?.Day == device.Day)], today);
    }

    private void PlayWhileTheDownloadIsOut()
    {
        steps.Add("  the download is held");
        for (var count = random.Next(0, 4); count > 0; count--)
        {
            switch (random.Next(5))
            {
                case 0:
                    Make(Change.Count(gold: 10 * random.Next(1, 30)));
                    break;
                case 1:
                    WinStars();
                    break;
                case 2:
                    ClearALevel();
                    break;
                case 3:
                    WatchAnAd();
                    break;
                default:
                    Buy();
                    break;
            }

            game.Wait(0.5);
        }
    }

    private int Downloads() => server.Requests.Count(request => request is { Method: "GET", Path: "/data" });

    /// <summary>
    /// A queue laid over a record: the counts one by one, and the levels as one change, from where the first was made to
    /// where the last came, laid over only where the record still holds the first.
    /// </summary>
    private static Side Over(List<Change> changes, Side side)
    {
        var levels = changes.Where(change => change.Levels != null).Select(change => change.Levels!.Value).ToList();
        var laid = changes.Select(change => change with { Levels = null }).Aggregate(side, (each, change) => change.Over(each));
        return levels is [var (from, _), ..] && side.Levels == from ? laid with { Levels = levels[^1].To } : laid;
    }

    private void Check()
    {
        if (signedIn && !outage)
        {
            account = Over(queue, account);
            queue = [];
            for (var waited = 0; waited < 12 && OnTheServer() != account; waited++)
                game.Wait(1);
            Assert.Equal(account, OnTheServer());
        }

        Assert.Equal(device, Held());
    }

    /// <summary>
    /// Looks at every screen that the home page opens, with the service out so that nothing the looks change goes up; then
    /// starts again on the record as it was before the looks, and looks again; then starts again on it once more.
    /// </summary>
    private void CompareWithARestart(string[] leftOut)
    {
        Serve(ServerFault.Refuse);
        var onDisk = Snapshot();
        steps.Add($"    looked at {Clock.Now:O}");
        var before = Gifts();
        if (OfferEndsSoon())
        {
            steps.Add("    an offer ends between the take and the restart: the offers are left out");
            leftOut = GiftPlaces;
        }

        var taken = Look(leftOut);
        game.Restart(asTaken.PutBack);
        var beforeRestart = Gifts();
        Home();
        var restarted = Look(leftOut);
        Restart(onDisk);
        Serve(outageFault);
        signedIn = false;

        steps.Add($"    {taken[0]}; after a restart, {restarted[0]}");
        steps.Add($"    gifts at the take: {before}; at the restart: {beforeRestart}");
        Assert.True(taken.SequenceEqual(restarted),
            $"After the take, only there: [{string.Join(" | ", taken.Except(restarted))}]\n"
            + $"after a restart, only there: [{string.Join(" | ", restarted.Except(taken))}]");
    }

    // The take's home is built half a minute before it is looked at, and the restart is looked at a minute or so after: an
    // offer whose period ends in between is on one side only, as on any home left open while an offer runs out.
    private static bool OfferEndsSoon() => DB.GiftStalls.RecordGiftData.Values.Any(offer =>
        offer.timer > Clock.Now.AddMinutes(-1) && offer.timer < Clock.Now.AddMinutes(3));

    private static string Gifts() => $"slots {Json.Write(DB.GiftStalls.ShowGiftButtonData)} rotation {Json.Write(DB.GiftStalls.GiftTypeIndexData)} offers {string.Join(",", DB.GiftStalls.RecordGiftData.Keys)} days {DB.Track.PlayDays} last {DB.Track.LastLoginDay} levels {DB.User.Maxlv} buttons {string.Join(",", GiftDataMgr.ins.buttonShowGifts.Select(gift => gift.id))} pops {string.Join(",", GiftDataMgr.ins.popGifts.Select(gift => gift.id))} stalls {DB.GiftStalls.Stalls}";

    private Dictionary<string, byte[]> Snapshot()
    {
        game.Wait(1);
        return Directory.GetFiles(game.DataFolder, Preferences.FileName + "*").Where(path => !path.EndsWith("-shm"))
            .ToDictionary(path => path, File.ReadAllBytes);
    }

    private void Restart(Dictionary<string, byte[]> onDisk)
    {
        game.Restart(() =>
        {
            Array.ForEach(Directory.GetFiles(game.DataFolder, Preferences.FileName + "*"), File.Delete);
            foreach (var (path, bytes) in onDisk)
                File.WriteAllBytes(path, bytes);
        });
        Home();
    }

    /// <summary>The home's texts, what each control opens, and what the level chest pays one claim after another.</summary>
    private List<string> Look(string[] leftOut)
    {
        game.Wait(2);
        Home();
        var seen = new List<string> { $"record: star chest {DB.Chest.Id} with {DB.Chest.Num}, level chest {DB.Chest.IdLv}, gift tier {DB.GiftStalls.Stalls} until {DB.GiftStalls.RefreshTime:O}", $"home: {string.Join(" | ", HomeTexts(leftOut))}" };
        foreach (var control in Controls)
        {
            Home();
            if (!game.CanTap(control))
            {
                seen.Add($"{control}: not there");
                continue;
            }

            Spending.OnItsOwn(() => game.Tap(control));
            game.Wait(2);
            seen.Add($"{control}: {string.Join(" | ", Masked(Texts(leftOut)).Order())}");
        }

        for (var claims = 0; claims < 12; claims++)
        {
            Home();
            if (!IsFull("LevelChest"))
                break;
            var gold = game.Gold;
            Spending.OnItsOwn(() =>
            {
                game.Tap("LevelChest");
                game.Wait(2);
                Collect();
            });
            seen.Add($"level chest pays {game.Gold - gold} gold");
        }

        Home();
        seen.Add($"home at last: {string.Join(" | ", HomeTexts(leftOut))}");
        return seen;
    }

    private static IEnumerable<string> Texts(string[] leftOut) => Scene.FindAll<UiLabel>()
        .Where(label => label.IsRunning && !leftOut.Any(label.Owner.Path.Contains)).Select(label => label.Text);

    private static IEnumerable<string> HomeTexts(string[] leftOut)
    {
        var home = SceneMain.ins!.Owner;
        return home.Tree().Skip(1).Where(each => each.IsActive && !leftOut.Any(each.Path.Contains))
            .Select(each => each.Get<UiLabel>() is { IsRunning: true } label ? $"{each.Path[(home.Path.Length + 1)..]} \"{Masked([label.Text]).Single()}\"" : null)
            .OfType<string>();
    }

    // The clocks of the events move on between two looks.
    private static IEnumerable<string> Masked(IEnumerable<string> texts) => texts.Select(text =>
        System.Text.RegularExpressions.Regex.IsMatch(text, @"\d+[dhms]|\d+:\d+") ? System.Text.RegularExpressions.Regex.Replace(text, @"\d", "#") : text);

    private static Side Held() => new(DB.User.Maxlv, DB.Bag.GetProp(PropID.Money), DB.User.SumStar,
        (int)MathF.Round(DB.User.TotalConsume * 100), DB.User.AdNumResetTime, DB.User.SurHintAdNum, DB.Chest.Id, DB.Chest.Num);

    private void Write(Side side)
    {
        var record = server.Record();
        lock (record)
        {
            record.Merge(JObject.FromObject(new
            {
                User = new
                {
                    maxlv = side.Levels,
                    sumStar = side.Stars,
                    totalConsume = side.Spent / 100f,
                    adNumResetTime = side.Day,
                    surHintAdNum = side.Hints,
                },
                Bag = new { prop = new { Money = side.Gold } },
                Chest = new { num = side.ChestNum },
            }));
        }
    }

    private Side OnTheServer()
    {
        var record = server.Record();
        lock (record)
        {
            var user = record["User"]!;
            return new((int)user["maxlv"]!, (int)record["Bag"]!["prop"]!["Money"]!, (int)user["sumStar"]!,
                (int)MathF.Round((float)user["totalConsume"]! * 100), (string)user["adNumResetTime"]!, (int)user["surHintAdNum"]!,
                (int?)record["Chest"]?["id"] ?? 0, (int?)record["Chest"]?["num"] ?? 0);
        }
    }

    private sealed record Side(int Levels, int Gold, int Stars, int Spent, string Day, int Hints, int ChestId, int ChestNum);

    /// <summary>
    /// One change of the player's: amounts of the counts, a level where it stood first and what it came to, a hint ad by
    /// the day it was watched in, or a new day with its allowance.
    /// </summary>
    private sealed record Change(
        int Gold = 0, int Stars = 0, int Spent = 0, (int From, int To)? Levels = null, (string Day, int By)? Hints = null,
        (string Day, int Full)? Day = null, (int Id, int By)? ChestStars = null, (int From, int To)? NewChest = null)
    {
        public static Change Count(int gold = 0, int stars = 0, int spent = 0) => new(gold, stars, spent);

        public Side Over(Side side) => side with
        {
            Levels = Levels is var (from, to) && side.Levels == from ? to : side.Levels,
            Gold = Math.Max(0, side.Gold + Gold),
            Stars = side.Stars + Stars,
            Spent = side.Spent + Spent,
            Hints = Day is var (_, full) ? full : Hints is var (day, by) && side.Day == day ? side.Hints + by : side.Hints,
            Day = Day?.Day ?? side.Day,
            ChestId = NewChest is var (was, now) && side.ChestId == was ? now : side.ChestId,
            ChestNum = NewChest is var (old, _) && side.ChestId == old ? 0
                : ChestStars is var (id, put) && side.ChestId == id ? side.ChestNum + put : side.ChestNum,
        };

        public override string ToString() =>
            $"gold {Gold}, stars {Stars}, spent {Spent}, levels {Levels}, hint ads {Hints}, day {Day}, chest stars {ChestStars}, new chest {NewChest}";
    }
}
