using Newtonsoft.Json.Linq;
using static Zephyrine.Tests.EventEntries;

namespace Zephyrine.Tests;

/// <summary>
/// Review: random play of the element event within one window of it, on this device and on another whose uploads land on
/// the service as this one plays: gold balloons won into the cache on either side, moved into the bar and stages claimed on
/// either side, outages, kills and restarts (each start signed out, what was queued waiting for the next sign-in),
/// sign-outs, and sign-ins that keep either record, some with balloons won while the download is out. Beside it a model
/// that knows how many balloons each record won in the window, for moving them into the bar or a stage moves none away,
/// and which stages each side claimed: what was won signed in reaches the account once, what was won signed out is the
/// device's, and a stage claimed on both sides, which paid each its reward, spent the balloons of both, so the record
/// that shows it claimed once holds one claim's fewer; it never holds fewer than its stages and its bar take. After each
/// step the device holds its record's balloons, through its stages claimed, its bar and its cache, and the account the
/// same once this device's uploads have gone; after a take, now and then, a restart shows what the take showed.
/// </summary>
public sealed class ElementEventModelTests : SignedInOrOutModel
{
    private const string Elements = nameof(CollectElementActivity);

    private int device;
    private int account;
    private int queued;

    // Where this device's queue is open: the stage that its first change was made on, and the one its last left.
    private (int Since, int Last)? queuedStages;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 30 : 6);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryBalloonWonInTheWindowCountsOnceOnTheRecordItWasWonFor(int seed) => Run(seed, 50, () =>
    {
        server.WithProgress();
        Begin(TestGame.StartInStepAtHome(server));
        CollectElementActivity.Instance!.Open();
        game.Wait(12);
        device = account = Balloons(Entry());
        Assert.Equal(account, Balloons(AccountEntry()));
    });

    protected override void TakeAStep()
    {
        List<(string Name, Action Act)> choices =
        [
            ("win balloons here", () => WinHere(random.Next(1, 3))),
            ("fill the bar here", FillHere),
            ("win balloons elsewhere", () => WinElsewhere(random.Next(1, 3))),
            ("fill the bar elsewhere", FillElsewhere),
            .. ComingsAndGoings(),
        ];

        var uploads = server.Uploads.Count;
        var there = AccountStage();
        TakeOneOf(choices, $"here {Shown(Entry())}, the account's {FromTheRecord(_ => Shown(AccountEntry()))}"
            + $"{(signedIn ? "" : ", signed out")}{(outage ? ", outage" : "")}");
        Settle(uploads, there);
    }

    protected override void Check()
    {
        Assert.True(device == Balloons(Entry()), $"The device holds {Balloons(Entry())} balloons ({Shown(Entry())}) where it won {device}.");
        if (signedIn && !outage && queued == 0)
        {
            var held = FromTheRecord(_ => Balloons(AccountEntry()));
            Assert.True(account == held, $"The account holds {held} balloons ({FromTheRecord(_ => Shown(AccountEntry()))}) where it won {account}.");
        }
    }

    private static JObject Entry() => JObject.FromObject(DB.Activity.AllActivityData[Elements]);

    private JObject AccountEntry() => (JObject)server.Record()["Activity"]!["allActivityData"]![Elements]!;

    private int AccountStage() => FromTheRecord(_ => Count(AccountEntry(), nameof(ActivityData.StageIndex)));

    private static string Shown(JObject entry) => $"stage {Count(entry, nameof(ActivityData.StageIndex))}, bar "
        + $"{Count(entry, nameof(ActivityData.OwnElementCount))}, cache {Count(entry, nameof(ActivityData.CacheElementCount))}";

    // The balloons that the stage an entry stands at takes; none at its last, whose claim would end the window.
    private static int Need(JObject entry)
    {
        var stages = CollectElementActivity.Instance!.StagesOf(Count(entry, nameof(ActivityData.ShowCount)));
        var stage = Count(entry, nameof(ActivityData.StageIndex));
        return stage < stages.Count - 1 ? stages[stage].ElementCount : 0;
    }

    private void WinHere(int count)
    {
        steps.Add($"  {count} balloons");
        QueuedHere(() => CollectElementActivity.Instance!.ObtainElement(count));
        device += count;
        if (signedIn)
            queued += count;
    }

    // A change made here, which signed in opens or extends this device's queue.
    private void QueuedHere(Action change)
    {
        var since = queuedStages?.Since ?? Count(Entry(), nameof(ActivityData.StageIndex));
        change();
        if (signedIn)
            queuedStages = (since, Count(Entry(), nameof(ActivityData.StageIndex)));
    }

    // The balloons of the account once what this device queued reaches it, over an account that stood at stage `there`: a
    // stage claimed on both sides is shown once and was paid for on each, and the record, which the device now holds,
    // keeps at least its stages and its bar.
    private int Reached(int there)
    {
        var twice = queuedStages is var (since, last) ? Math.Max(0, OfStages(Math.Min(last, there)) - OfStages(since)) : 0;
        var entry = Entry();
        queuedStages = null;
        return Math.Max(Balloons(entry) - Count(entry, nameof(ActivityData.CacheElementCount)), account + queued - twice);
    }

    private static int OfStages(int stages) =>
        CollectElementActivity.Instance!.ElementsOfStages(Count(Entry(), nameof(ActivityData.ShowCount)), stages);

    // Moves what the stage still lacks from the cache into the bar, and claims the stage once it is full.
    private void FillHere() => QueuedHere(() =>
    {
        var element = CollectElementActivity.Instance!;
        var lack = Math.Min(Need(Entry()) - element.CollectElementCount, element.CacheElementCountCount);
        if (Need(Entry()) == 0 || lack < 0)
            return;
        if (lack > 0)
            element.TakeOutCacheElement(lack);
        if (element.IsStageAvailable())
        {
            steps.Add($"  claimed stage {Count(Entry(), nameof(ActivityData.StageIndex))}");
            element.ClaimRewardItem();
        }
    });

    private void WinElsewhere(int count)
    {
        steps.Add($"  {count} balloons");
        ChangeTheRecord(record =>
        {
            var entry = record["Activity"]!["allActivityData"]![Elements]!;
            entry[nameof(ActivityData.CacheElementCount)] = (int)entry[nameof(ActivityData.CacheElementCount)]! + count;
        });
        account += count;
    }

    private void FillElsewhere() => ChangeTheRecord(record =>
    {
        var entry = (JObject)record["Activity"]!["allActivityData"]![Elements]!;
        var need = Need(entry);
        var lack = Math.Min(need - Count(entry, nameof(ActivityData.OwnElementCount)), Count(entry, nameof(ActivityData.CacheElementCount)));
        if (need == 0 || lack < 0)
            return;
        entry[nameof(ActivityData.CacheElementCount)] = Count(entry, nameof(ActivityData.CacheElementCount)) - lack;
        entry[nameof(ActivityData.OwnElementCount)] = Count(entry, nameof(ActivityData.OwnElementCount)) + lack;
        if (Count(entry, nameof(ActivityData.OwnElementCount)) < need)
            return;
        steps.Add($"  claimed stage {Count(entry, nameof(ActivityData.StageIndex))}");
        entry[nameof(ActivityData.OwnElementCount)] = 0;
        entry[nameof(ActivityData.StageIndex)] = Count(entry, nameof(ActivityData.StageIndex)) + 1;
    });

    protected override void SignIn(bool take)
    {
        var there = AccountStage();
        SignInAndChoose(take, "2 balloons", () => WinHere(2));
        game.TapThrough(() => game.IsAtHome);

        if (take)
            device = account = Reached(there);
        else
            account = device;
        (queued, queuedStages) = (0, null);
        Check();
        if (random.Next(3) > 0)
            return;

        // A start is signed out, so a restart to compare with ends the sign-in. The home's panel flies the cache into the
        // bar and claims what fills, so a restart is held to the balloons, not to where they lie.
        steps.Add("  restarted to compare");
        var shown = Balloons(Entry());
        Leave(kill: false);
        Assert.True(shown == Balloons(Entry()), $"A restart holds {Balloons(Entry())} balloons ({Shown(Entry())}) where the take showed {shown}.");
    }

    // Once this device's uploads can go, they go, and each reads the account first: the device then holds the account's.
    private void Settle(int uploads, int there)
    {
        if (!signedIn || outage)
            return;
        game.Wait(12);
        if (queued > 0 || server.Uploads.Count > uploads)
        {
            device = account = Reached(there);
            queued = 0;
        }
    }
}
