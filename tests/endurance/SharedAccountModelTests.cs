using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Random orders of play on this device, and on another signed in to the same account, with kills, restarts, sign-ins that
/// take either record, sign-outs that clear the device or not, a new day with its ads, and a service that refuses, cuts off,
/// redirects, holds or loses its answers. Beside it a model that knows only the rules a player can see: gold, stars and money
/// spent are amounts; the levels are laid over only where the account still holds what they were made on; a star chest's
/// stars count within their chest and a day's ads within their day; what the player does signed out is the device's alone.
/// </summary>
public sealed class SharedAccountModelTests : DeviceAndAccountModel<SharedAccountModelTests.Side>
{
    private int[] chests = null!;

    /// <summary>What the service does to the record's requests now; None when it serves them.</summary>
    private string outage = "";

    /// <summary>What this device changed signed in that may not have reached the account yet.</summary>
    private Side? queued;

    /// <summary>Where the device stood when it cleared the levels queued, signed in.</summary>
    private int? levelBase;

    /// <summary>The other device moved the account since this device last read it.</summary>
    private bool behind;

    /// <summary>What the device may hold in place of <see cref="device"/>, where the model cannot tell whether it read the account again.</summary>
    private Side? alsoAllowed;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 30 : 6);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryChangeOfEitherDeviceReachesTheChosenRecordOnce(int seed) => Run(seed, 60, () =>
    {
        Begin(TestGame.StartBlank(server.Setup));
        chests = [.. DataCfg.cfgModelChests.Where(row => row.completedNum >= 40).Select(row => row.id).Take(3)];
        Global.ResetAdNum();
        AccountPlay.GiveProgress(9, gold: 300);
        (DB.Chest.Id, DB.Chest.Num) = (chests[0], 0);
        game.Wait(1);
        device = Held();
        account = device with { Levels = 41, Gold = 1250, Stars = 60, Spent = 999, Chest = chests[1], ChestStars = 4 };

        // The account holds the day's allowances as any device puts them there, with the day's hint ads as the model has them.
        var allowances = Shared[0].Fields.Where(field => field.StartsWith("sur", StringComparison.Ordinal) || field == "showAdGiftCount");
        server.Record()["User"] = new JObject(allowances.Select(field => new JProperty(field, OnTheDevice("User", field))));
        Write(account);
        SignIn();
        Check();
    });

    protected override Side Held() => new(
        DB.User.Maxlv, DB.Bag.GetProp(PropID.Money), DB.User.SumStar, (int)MathF.Round(DB.User.TotalConsume * 100),
        DB.Chest.Id, DB.Chest.Num, DB.User.SurHintAdNum, DB.User.AdNumResetTime);

    protected override void TakeAStep()
    {
        var choices = new List<(string Name, Action Act)>
        {
            ("win gold", () => Change(side => side with { Gold = side.Gold + (10 * random.Next(1, 50)) })),
            ("buy with money", () => Change(side => side with { Spent = side.Spent + 499 })),
            ("clear a level", ClearALevel),
            ("kill", () => Leave(game.RestartAfterKill)),
            ("restart", () => Leave(() => game.Restart())),
            ("play on the other device", PlayElsewhere),
            ("play on the other device", PlayElsewhere),
            ("a new day", NewDay),
        };
        if (device.Chest != 0)
            choices.Add(("put stars in the chest", () => Change(side => side with { ChestStars = side.ChestStars + random.Next(1, 3) })));
        if (device.Gold >= 50)
            choices.Add(("spend gold", () => Change(side => side with { Gold = side.Gold - 50 })));
        if (signedIn && outage == "" && device.AdsLeft > 0 && account.AdsLeft > 0)
            choices.Add(("watch a hint's ad", () => Change(side => side with { AdsLeft = side.AdsLeft - 1 })));
        if (!signedIn)
            choices.Add(("draw the next star chest", () => Change(side => side with { Chest = Next(side.Chest), ChestStars = 0 })));
        if (outage == "")
            choices.AddRange([("an outage", Outage), ("an outage", Outage)]);
        else
            choices.AddRange([("the outage ends", EndOutage), ("the outage ends", EndOutage)]);
        if (signedIn)
        {
            choices.AddRange([("sign out", () => SignOut(clear: false)), ("sign out and clear", () => SignOut(clear: true))]);
            choices.Add(("win gold and kill a few frames on", WinAndKill));
        }
        else if (outage == "")
            choices.AddRange([("sign in", SignIn), ("sign in", SignIn), ("sign in", SignIn)]);

        TakeOneOf(choices, Standing(outage == "" ? "" : ", " + outage));
    }

    private int Next(int chest) => chests[(Array.IndexOf(chests, chest) + 1) % chests.Length];

    /// <summary>A change of the player's on this device; signed in it is queued for the account.</summary>
    private void Change(Func<Side, Side> change)
    {
        var made = change(device);
        Spending.OnItsOwn(() =>
        {
            DB.Bag.Modify(PropID.Money, made.Gold - device.Gold);
            DB.User.TotalConsume += (made.Spent - device.Spent) / 100f;
            DB.User.SurHintAdNum += made.AdsLeft - device.AdsLeft;
            if (made.Chest != device.Chest)
            {
                (DB.Chest.Id, DB.Chest.Num) = (made.Chest, 0);
                DB.Chest.ChestBegan();
            }
            else if (made.ChestStars != device.ChestStars)
                DB.Chest.AddStar(made.ChestStars - device.ChestStars);
        });
        if (signedIn)
            queued = Lay(queued ?? device with { Gold = 0, Stars = 0, Spent = 0, ChestStars = 0, AdsLeft = 0 }, device, made);
        device = made;
    }

    /// <summary>The queue with one more change in it: counts as amounts, anything else as it is now.</summary>
    private static Side Lay(Side queue, Side was, Side made) => queue with
    {
        Gold = queue.Gold + made.Gold - was.Gold,
        Stars = queue.Stars + made.Stars - was.Stars,
        Spent = queue.Spent + made.Spent - was.Spent,
        ChestStars = queue.ChestStars + made.ChestStars - was.ChestStars,
        AdsLeft = queue.AdsLeft + made.AdsLeft - was.AdsLeft,
        Levels = made.Levels,
        Chest = made.Chest,
        AdDay = made.AdDay,
    };

    /// <summary>
    /// The game is killed a few frames after gold is won: its upload may be on its way, its answer lost or never sent, and
    /// the queue left on the disk goes out at the next sign-in, once.
    /// </summary>
    private void WinAndKill()
    {
        var frames = random.Next(1, 20);
        steps.Add($"  kill {frames} frames on");
        Change(side => side with { Gold = side.Gold + (10 * random.Next(1, 50)) });
        game.Step(frames);

        // Its read may have come back before the kill, and the device then took what the other device moved.
        if (behind)
            alsoAllowed = Reached(account);
        signedIn = false;
        game.RestartAfterKill();
    }

    private void ClearALevel()
    {
        var stars = random.Next(1, 4);
        if (signedIn)
            levelBase ??= device.Levels;
        (DB.User.Maxlv, DB.User.SumStar) = (DB.User.Maxlv + 1, DB.User.SumStar + stars);
        var made = device with { Levels = device.Levels + 1, Stars = device.Stars + stars };
        if (signedIn)
            queued = Lay(queued ?? device with { Gold = 0, Stars = 0, Spent = 0, ChestStars = 0, AdsLeft = 0 }, device, made);
        device = made;
    }

    /// <summary>The queue reaches the account: amounts added, the levels where the account holds their base, the stars within their chest.</summary>
    private Side Reached(Side on)
    {
        if (queued is not { } q)
            return on;
        var reached = on with
        {
            Gold = on.Gold + q.Gold,
            Stars = on.Stars + q.Stars,
            Spent = on.Spent + q.Spent,
            Levels = levelBase == on.Levels ? q.Levels : on.Levels,
            ChestStars = on.Chest == q.Chest ? on.ChestStars + q.ChestStars : on.ChestStars,
            AdsLeft = on.AdDay == q.AdDay ? on.AdsLeft + q.AdsLeft : on.AdsLeft,
        };
        return reached;
    }

    /// <summary>
    /// The other device's play reaches the account: amounts on what the service holds, and, while this device's requests go
    /// through, levels further on, stars in a chest, a new chest drawn, an ad watched.
    /// </summary>
    private void PlayElsewhere()
    {
        game.WaitUntil(() => Http.InFlight == 0);
        var played = account with { Gold = account.Gold + (10 * random.Next(1, 100)), Stars = account.Stars + random.Next(0, 4) };
        if (random.Next(3) == 0)
            played = played with { Spent = played.Spent + 199 };
        // A place reached elsewhere meets this device's queue where the service stored none of it yet.
        var placesMayMove = !(signedIn && outage == "answers lost");
        if (placesMayMove)
        {
            if (random.Next(2) == 0)
                played = played with { Levels = played.Levels + random.Next(1, 4) };
            played = random.Next(4) switch
            {
                0 => played with { Chest = Next(played.Chest), ChestStars = 0 },
                1 => played with { ChestStars = played.ChestStars + 1 },
                _ => played,
            };
        }

        // The other device watches ads of the account's day, or begins the day that this one reached, where nothing of this
        // device's day is on its way.
        if (outage == "" && queued == null)
        {
            if (played.AdsLeft > 0 && random.Next(3) == 0)
                played = played with { AdsLeft = played.AdsLeft - 1 };
            if (played.AdDay != device.AdDay && Global.IsDayOver(played.AdDay) && random.Next(2) == 0)
                played = played with { AdDay = device.AdDay, AdsLeft = cf_const.hintAdNum - random.Next(0, 3) };
        }

        steps.Add($"  elsewhere: {played}");
        var held = OnTheServer();
        Write(held with
        {
            Gold = held.Gold + played.Gold - account.Gold,
            Stars = held.Stars + played.Stars - account.Stars,
            Spent = held.Spent + played.Spent - account.Spent,
            Levels = played.Levels,
            Chest = played.Chest,
            ChestStars = played.Chest == account.Chest ? held.ChestStars + played.ChestStars - account.ChestStars : 0,
            // The other device writes a day only where it begins one; a day that this one began is on its way from here.
            AdsLeft = played.AdDay == account.AdDay ? held.AdsLeft + played.AdsLeft - account.AdsLeft : played.AdsLeft,
            AdDay = played.AdDay == account.AdDay ? held.AdDay : played.AdDay,
        });
        account = played;
        behind = true;
    }

    /// <summary>The clock passes midnight, and the game refills the day's ads as a level's start does.</summary>
    private void NewDay()
    {
        game.Clock.UtcNow = game.Clock.UtcNow.Date.AddDays(1).AddHours(9);
        var was = device;
        Global.ResetAdNum();
        var made = device with { AdsLeft = DB.User.SurHintAdNum, AdDay = DB.User.AdNumResetTime };
        if (signedIn)
        {
            // The refill goes up where the account is still on an older day.
            queued = (queued ?? was with { Gold = 0, Stars = 0, Spent = 0, ChestStars = 0, AdsLeft = 0 }) with { AdDay = made.AdDay, AdsLeft = 0 };
            if (account.AdDay != made.AdDay)
                account = account with { AdDay = made.AdDay, AdsLeft = made.AdsLeft };
        }

        device = made;
    }

    private void Outage()
    {
        outage = new[] { "refused", "garbage", "cut off", "redirected", "answers lost" }[random.Next(5)];
        switch (outage)
        {
            case "refused":
                server.Fault = ServerFault.Refuse;
                break;
            case "garbage":
                server.Fault = ServerFault.Garbage;
                break;
            case "cut off":
                server.Fault = ServerFault.DropOrReset;
                break;
            case "redirected":
                server.Redirects["/data"] = "http://127.0.0.2:9/data";
                break;
            default:
                (server.Fault, server.FaultMethod) = (ServerFault.LoseAnswer, "POST");
                break;
        }
    }

    private void EndOutage()
    {
        (server.Fault, server.FaultMethod) = (ServerFault.None, null);
        server.Redirects.Clear();
        outage = "";
    }

    protected override void Leave(Action how)
    {
        game.Wait(0.2);
        base.Leave(how);
    }

    /// <summary>
    /// The player signs in. The download may be held, while this device wins gold, the other plays, or midnight passes; then
    /// the player takes the account's record or keeps the device's where asked.
    /// </summary>
    private void SignIn()
    {
        var hold = random.Next(2) == 0;
        sinceTheRead = None;
        game.OpenAccount();
        var during = 0;
        var cleared = 0;
        var midnight = false;
        SignInToTheChoice(hold, () =>
        {
            during = 10 * random.Next(0, 30);
            midnight = random.Next(4) == 0;
            steps.Add($"  while the download is out: win {during}{(midnight ? ", midnight passes" : "")}");
            if (during > 0)
                Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, during));
            if (random.Next(3) == 0)
            {
                // A level cleared and a pack bought with money while the download is out.
                cleared = random.Next(1, 4);
                steps.Add($"  while the download is out: clear a level with {cleared} stars, buy a pack");
                (DB.User.Maxlv, DB.User.SumStar) = (DB.User.Maxlv + 1, DB.User.SumStar + cleared);
                Spending.OnItsOwn(() => DB.User.TotalConsume += 4.99f);
            }

            if (random.Next(2) == 0)
                PlayElsewhereAfterTheRead();
            if (midnight)
            {
                game.Clock.UtcNow = game.Clock.UtcNow.Date.AddDays(1).AddHours(9);
                Global.ResetAdNum();
            }
        });

        var today = DB.User.AdNumResetTime;
        var keep = false;
        if (game.CanTap("Online") || game.CanTap("Sure"))
        {
            if (random.Next(3) == 0)
                PlayElsewhereAfterTheRead();
            keep = random.Next(2) == 0;
            steps.Add(keep ? "  keep the device's record" : "  take the account");
            game.ChooseRecord(keep ? "Local" : "Online");
        }
        else
            steps.Add("  the account is taken unasked");

        // The device's record goes up whole, with the other device's amounts since the read laid over it.
        if (keep)
        {
            account = device with
            {
                Levels = device.Levels + (cleared > 0 ? 1 : 0),
                Gold = device.Gold + during + sinceTheRead.Gold,
                Stars = device.Stars + cleared + sinceTheRead.Stars,
                Spent = device.Spent + (cleared > 0 ? 499 : 0) + sinceTheRead.Spent,
                AdsLeft = midnight ? cf_const.hintAdNum : device.AdsLeft,
                AdDay = today,
            };
        }
        else
        {
            // The level cleared during the download was made on this device's record, not on the account's.
            var reached = Reached(account);
            account = reached with
            {
                Levels = cleared > 0 && reached.Levels == device.Levels ? reached.Levels + 1 : reached.Levels,
                Gold = reached.Gold + during,
                Stars = reached.Stars + cleared,
                Spent = reached.Spent + (cleared > 0 ? 499 : 0),
            };
            // A take refills a day that is over, as a start does.
            if (account.AdDay != today && Global.IsDayOver(account.AdDay))
                account = account with { AdsLeft = cf_const.hintAdNum, AdDay = today };
        }

        device = account;
        queued = null;
        levelBase = null;
        behind = false;
        signedIn = true;
        if (!keep && sinceTheRead != None)
        {
            // The take is of the account as read; the device reaches what the other device added since at its next upload.
            account = account with { Gold = account.Gold + sinceTheRead.Gold, Stars = account.Stars + sinceTheRead.Stars, Spent = account.Spent + sinceTheRead.Spent };
            alsoAllowed = account;
            behind = true;
        }
    }

    /// <summary>The amounts that the other device added to the account since this one's download read it.</summary>
    private Side sinceTheRead = None;

    private static readonly Side None = new(0, 0, 0, 0, 0, 0, 0, "");

    /// <summary>The other device wins gold, stars and a purchase after this device's download read the account.</summary>
    private void PlayElsewhereAfterTheRead()
    {
        var won = None with { Gold = 10 * random.Next(1, 50), Stars = random.Next(0, 3), Spent = random.Next(2) * 199 };
        steps.Add($"  elsewhere after the read: +{won.Gold} gold, +{won.Stars} stars, +{won.Spent} spent");
        var held = OnTheServer();
        Write(held with { Gold = held.Gold + won.Gold, Stars = held.Stars + won.Stars, Spent = held.Spent + won.Spent });
        sinceTheRead = sinceTheRead with { Gold = sinceTheRead.Gold + won.Gold, Stars = sinceTheRead.Stars + won.Stars, Spent = sinceTheRead.Spent + won.Spent };
    }

    private void Write(Side side) => MergeIntoTheRecord(new
    {
        User = new { maxlv = side.Levels, sumStar = side.Stars, totalConsume = side.Spent / 100f, adNumResetTime = side.AdDay, surHintAdNum = side.AdsLeft },
        Bag = new { prop = new { Money = side.Gold } },
        Chest = new { id = side.Chest, num = side.ChestStars },
    });

    protected override Side OnTheServer() => FromTheRecord(record =>
    {
        var (user, prop, chest) = (record["User"]!, record["Bag"]!["prop"]!, record["Chest"]!);
        return new Side(
            (int)user["maxlv"]!, (int)prop["Money"]!, (int)user["sumStar"]!, (int)MathF.Round((float)user["totalConsume"]! * 100),
            (int)chest["id"]!, (int)chest["num"]!, (int)user["surHintAdNum"]!, (string)user["adNumResetTime"]!);
    });

    protected override void Check()
    {
        // An answer lost was stored all the same, and the read before the next try finds it there.
        if (signedIn && outage is "" or "answers lost")
        {
            var expected = Reached(account);
            if (queued != null || behind)
                game.Wait(12);
            AssertOnTheServer(expected);
            account = expected;

            // The device reads the account whenever a change of its own goes up, and takes what the other device moved.
            if (queued != null)
            {
                device = account;
                behind = false;
            }

            queued = null;
            levelBase = null;
            if (!behind)
                Assert.Empty(Disagreements());
        }

        if (alsoAllowed == Held())
        {
            device = alsoAllowed;
            behind = false;
        }

        alsoAllowed = null;
        Assert.Equal(device, Held());
    }

    /// <summary>The fields that the device and the account hold alike once settled: the day's counts, the chests, the props.</summary>
    private static readonly (string Store, string[] Fields)[] Shared =
    [
        ("User", ["maxlv", "sumStar", "adNumResetTime", "surReviveAdNum", "surHintAdNum", "surFreezeAdNum", "surFreeGoldNum", "surBackAdNum", "surRefreshAdNum", "surSuperBackAdNum", "surLightningAdNum", "surExtraTimeAdNum", "surEnlargeAdNum", "surMagnetAdNum", "showAdGiftCount"]),
        ("Chest", ["id", "num", "isReceived", "isCompleted", "idLv"]),
        ("Bag", ["prop"]),
    ];

    // Each shared field that the account holds and the device holds otherwise.
    private List<string> Disagreements() =>
    [
        .. Shared.SelectMany(store => store.Fields.Select(field => (Name: $"{store.Store}.{field}", Account: OnTheAccount(store.Store, field), Device: OnTheDevice(store.Store, field))))
            .Where(each => each.Account is { Type: not JTokenType.Null } && !Holds(each.Device, each.Account))
            .Select(each => $"{each.Name}: account {each.Account?.ToString(Newtonsoft.Json.Formatting.None)}, device {each.Device?.ToString(Newtonsoft.Json.Formatting.None)}"),
    ];

    // A map agrees where each entry that the account holds is the device's too.
    private static bool Holds(JToken? device, JToken account) => account is JObject entries
        ? entries.Properties().All(entry => device?[entry.Name] is { } held && JToken.DeepEquals(held, entry.Value))
        : JToken.DeepEquals(device, account);

    private static JToken? OnTheDevice(string store, string field)
    {
        object held = store switch { "User" => DB.User, "Chest" => DB.Chest, _ => DB.Bag };
        for (var type = held.GetType(); type != null; type = type.BaseType)
        {
            if (type.GetField(field, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.DeclaredOnly) is { } found)
                return found.GetValue(held) is { } value ? JToken.FromObject(value) : null;
        }

        throw new ArgumentException($"{store} holds no {field}.");
    }

    private JToken? OnTheAccount(string store, string field) => FromTheRecord(record => record[store]?[field]?.DeepClone());

    public sealed record Side(int Levels, int Gold, int Stars, int Spent, int Chest, int ChestStars, int AdsLeft, string AdDay) : ModelSide(Levels);
}
