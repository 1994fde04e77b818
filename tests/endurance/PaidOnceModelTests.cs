using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: random orders of play on this device, signed in, and on another signed in to the same account, whose uploads land
/// on the service: gold won and spent, the piggy bank filled and broken, the pass's points earned, a calendar box claimed on
/// both or on the other alone, whose month either may begin before it hears of the other's, with outages, kills and
/// restarts, each followed by a sign-in that takes the account. Beside it a model that knows only that each of these is an
/// amount on the account, and a box's gold the player's once: what either device moved is on the account once, a box
/// claimed on either stays claimed, and this device holds it once it reads the account.
/// </summary>
public sealed class PaidOnceModelTests : DeviceAndAccountModel<PaidOnceModelTests.Side>
{
    private bool outage;

    /// <summary>What this device moved that the service may not hold yet.</summary>
    private Side queued = None;

    /// <summary>The other device moved the account since this device last read it.</summary>
    private bool behind;

    /// <summary>This device claimed a reward that the other device's claim had paid on the account already.</summary>
    private bool claimedOnBoth;

    /// <summary>The boxes of the calendar's month (counted from 1) claimed on either device, each paid once.</summary>
    private readonly SortedSet<int> boxesClaimed = [];

    private static readonly Side None = new(0, 0, 0, 0);

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 20 : 5);

    /// <summary>
    /// Review: the steps of seeds in which the other device claims a box of a month that this device has not opened yet,
    /// and this device then begins the month's boxes on its own and claims another: in 8 and 10 its boxes went up over the
    /// account's as they stood here, and the box claimed there showed claimable again, to be paid twice.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(10)]
    public void WhatEitherDeviceMovedIsOnTheAccountOnceInTheStepsOfThisSeed(int seed) => WhatEitherDeviceMovedIsOnTheAccountOnce(seed);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void WhatEitherDeviceMovedIsOnTheAccountOnce(int seed) => Run(seed, 50, () =>
    {
        server.WithProgress();
        Begin(TestGame.StartInStepAtHome(server));
        DB.User.SetCalendarChallengeBoxProgress(Month, DateTime.DaysInMonth(Clock.UtcNow.Year, Clock.UtcNow.Month));
        game.Wait(12);
        account = device = Held();
        signedIn = true;
        Check();
    });

    protected override Side Held() => new(DB.User.Maxlv, DB.Bag.GetProp(PropID.Money), DB.Other.PigBankGold, Points(DB.Activity.AllActivityData));

    private static int Points(Dictionary<string, ActivityData> events) =>
        events.TryGetValue(nameof(PassCheckActivity), out var pass) ? pass.ProgressCount : 0;

    protected override void TakeAStep()
    {
        var choices = new List<(string Name, Action Act)>
        {
            ("win gold", () => Move(None with { Gold = 10 * random.Next(1, 50) })),
            ("earn pass points", () => Move(None with { Points = random.Next(1, 6) })),
            ("play on the other device", PlayElsewhere),
            ("play on the other device", PlayElsewhere),
            ("kill, then sign in again", () => Leave(game.RestartAfterKill)),
            ("restart, then sign in again", () => Leave(() => game.Restart())),
            (outage ? "the outage ends" : "an outage", Outage),
        };
        choices.Add(("win gold and kill a few frames on", WinAndKill));
        if (!outage && NextBox() is { } box)
            choices.Add(($"claim calendar box {box} here and on the other device", () => ClaimOnBoth(box)));
        if (boxesClaimed.Count < 3)
            choices.Add(("claim a calendar box on the other device", ClaimElsewhere));
        if (device.Gold >= 50)
            choices.Add(("spend gold", () => Move(None with { Gold = -50 })));
        if (device.Piggy <= 500)
            choices.Add(("fill the piggy bank", () => Move(None with { Piggy = 30 })));
        if (device.Piggy >= PigBankData.instance.mixGoldReward)
            choices.Add(("break the piggy bank", () => Move(None with { Gold = device.Piggy, Piggy = -device.Piggy })));

        TakeOneOf(choices, Standing(outage ? ", in an outage" : ""));
    }

    /// <summary>A move of this device's: each count by an amount, queued for the account.</summary>
    private void Move(Side by)
    {
        Spending.OnItsOwn(() =>
        {
            DB.Bag.Modify(PropID.Money, by.Gold);
            DB.Other.PigBankGold += by.Piggy;
            if (by.Points > 0)
            {
                var pass = PassCheckActivity.Instance!;
                pass.SaveAddExp(by.Points);
                pass.GetLocalData().CacheElementCount = 0;
                pass.SaveLocalData();
            }
        });
        device = Add(device, by);
        queued = Add(queued, by);
    }

    private static Side Add(Side side, Side by) =>
        side with { Gold = side.Gold + by.Gold, Piggy = side.Piggy + by.Piggy, Points = side.Points + by.Points };

    /// <summary>The other device's upload lands: gold, a share in the piggy bank and pass points, as amounts on what the service holds.</summary>
    private void PlayElsewhere()
    {
        var held = OnTheServer();
        var by = None with
        {
            Gold = 10 * random.Next(1, 50),
            Piggy = held.Piggy <= 500 && random.Next(2) == 0 ? 30 : 0,
            Points = random.Next(0, 4),
        };
        steps.Add($"  elsewhere: {by}");
        ChangeTheRecord(record =>
        {
            var prop = record["Bag"]!["prop"]!;
            prop["Money"] = (int)prop["Money"]! + by.Gold;
            record["Other"] ??= new JObject();
            record["Other"]!["pigBankGold"] = ((int?)record["Other"]!["pigBankGold"] ?? 0) + by.Piggy;
            if (record["Activity"]?["allActivityData"]?[nameof(PassCheckActivity)] is { } pass)
                pass["ProgressCount"] = (int)pass["ProgressCount"]! + by.Points;
        });
        if (FromTheRecord(record => record["Activity"]?["allActivityData"]?[nameof(PassCheckActivity)]) == null)
            by = by with { Points = 0 };
        account = Add(account, by);
        behind = true;
    }

    private static string Month => CalendarKey.Of(Clock.UtcNow.Year, Clock.UtcNow.Month);

    // The first of the month's boxes that this device shows unclaimed, all of them where it has not opened the month; null
    // once all are claimed.
    private static int? NextBox() =>
        Array.FindIndex((DB.User.CalendarChallengeBoxState.GetValueOrDefault(Month) ?? "1|1|1").Split('|'), box => box != "2") is var open and >= 0
            ? open + 1
            : null;

    /// <summary>
    /// A box of the calendar claimed here while this device cannot reach the service, and on the other device unless the
    /// account shows it claimed there already, its upload landing with the box's gold and the month's boxes showing it
    /// claimed: the box's gold is on the account once.
    /// </summary>
    private void ClaimOnBoth(int box)
    {
        var gold = Claims.BoxGold(box);
        Faulty(ServerFault.Refuse, null, () =>
        {
            game.TapThrough(() => game.CanTap("calendar"));
            game.Tap("calendar");
            game.Wait(0.6);
            game.Tap($"Box{box}");
            game.CollectRewards();
            if (!boxesClaimed.Contains(box))
                ClaimedOnTheOtherDevice(box);
            game.Tap("home");
        });
        device = device with { Gold = device.Gold + gold };
        if (boxesClaimed.Add(box))
            account = account with { Gold = account.Gold + gold };
        claimedOnBoth = behind = true;
    }

    /// <summary>The other device claims a box that its month shows claimable, this device hearing nothing of it yet.</summary>
    private void ClaimElsewhere()
    {
        var open = Enumerable.Range(1, 3).Where(box => !boxesClaimed.Contains(box)).ToList();
        var box = open[random.Next(open.Count)];
        steps.Add($"  elsewhere: calendar box {box}");
        ClaimedOnTheOtherDevice(box);
        boxesClaimed.Add(box);
        account = account with { Gold = account.Gold + Claims.BoxGold(box) };
        behind = true;
    }

    // The other device's upload of a box that it claimed lands, its month begun there where the account held none.
    private void ClaimedOnTheOtherDevice(int box) => ChangeTheRecord(record => Claims.BoxClaimedElsewhere(record, box, begun: "1|1|1"));

    // The boxes that a month's states show claimed, counted from 1.
    private static string Claimed(string? states) =>
        string.Join(',', (states ?? "").Split('|').Index().Where(box => box.Item == "2").Select(box => box.Index + 1));

    /// <summary>Gold won, and the game killed a few frames on: its upload may have landed, its answer lost, or not gone yet.</summary>
    private void WinAndKill()
    {
        var frames = random.Next(1, 20);
        steps.Add($"  kill {frames} frames on");
        Move(None with { Gold = 10 * random.Next(1, 50) });
        game.Step(frames);
        base.Leave(game.RestartAfterKill);
        SignInAgain();
    }

    private void Outage()
    {
        outage = !outage;
        server.Fault = outage ? ServerFault.Refuse : ServerFault.None;
    }

    /// <summary>The game is killed or restarted, and the player signs in again from home and takes the account.</summary>
    protected override void Leave(Action how)
    {
        game.Wait(0.2);
        base.Leave(how);
        SignInAgain();
    }

    /// <summary>The player signs in from home, winning gold now and then while the download is out, and takes the account.</summary>
    private void SignInAgain()
    {
        if (outage)
            Outage();
        game.TapThrough(() => game.IsAtHome);
        var during = random.Next(2) == 0 ? 10 * random.Next(1, 30) : 0;
        if (during > 0)
            steps.Add($"  while the download is out: win {during}");
        SignInToTheChoice(during > 0, () => Move(None with { Gold = during }), from: game.SignInFromTheSettings);
        if (game.CanTap("Online") || game.CanTap("Sure"))
            game.ChooseRecord("Online");
        BackHome();
        device = Add(account, queued);
        behind = false;
        signedIn = true;
    }

    protected override Side OnTheServer() => FromTheRecord(record => new Side(
        (int)record["User"]!["maxlv"]!, (int)record["Bag"]!["prop"]!["Money"]!, (int?)record["Other"]?["pigBankGold"] ?? 0,
        (int?)record["Activity"]?["allActivityData"]?[nameof(PassCheckActivity)]?["ProgressCount"] ?? 0));

    protected override void Check()
    {
        if (!outage)
        {
            var sent = queued != None || claimedOnBoth;
            if (sent || behind)
                game.Wait(12);
            account = Add(account, queued);
            (queued, claimedOnBoth) = (None, false);
            AssertOnTheServer(account);

            // A change of this device's goes up after a read of the account, which brings what the other device moved.
            if (sent)
            {
                device = account;
                behind = false;
            }
        }
        else
            Assert.Equal(account, OnTheServer());

        Assert.Equal(device, Held());
        var boxes = string.Join(',', boxesClaimed);
        if (!outage)
            Assert.Equal(boxes, FromTheRecord(record => Claimed((string?)record["User"]?["calendarChallengeBoxState"]?[Month])));
        if (!behind)
            Assert.Equal(boxes, Claimed(DB.User.CalendarChallengeBoxState.GetValueOrDefault(Month)));
    }

    public sealed record Side(int Levels, int Gold, int Piggy, int Points) : ModelSide(Levels);
}
