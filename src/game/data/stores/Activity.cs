using Newtonsoft.Json.Linq;
using static Zephyrine.Game.DBPutType;
using static Zephyrine.Game.DBStoreType;

namespace Zephyrine.Game.DataCenter;

/// <summary>The state of the timed events.</summary>
public sealed class Activity : IActivity
{
    /// <summary>
    /// The account holds no entry of an event (the pass was played only below its level, the window began here): it begins
    /// there as this device holds it, with none of the points, progress, balloons, stars or claims made here, so that those made since the change
    /// was made on are laid over none (<see cref="Blended"/>), and one claimed before that, signed out, goes with the device's
    /// record. The pass reckons its level from the points. A winning streak is this device's own, and goes there whole.
    /// </summary>
    public override JToken? Fresh(string field, string entry, JToken start, JToken made) =>
        field == nameof(allActivityData) && entry != nameof(WinningStreakActivity) && made is JObject here ? Begun(entry, here) : null;

    // The season pass's points, and the keys still to fly home, only ever grow within a season: what was earned here is an
    // amount on the account's.
    private static readonly string[] PassCounts = [nameof(ActivityData.ProgressCount), nameof(ActivityData.CacheElementCount)];

    // The rows claimed on either track only ever grow within a season: a claim made on either device stands, lest its
    // reward be paid again.
    private static readonly string[] PassClaims = [nameof(ActivityData.RecordRewards), nameof(ActivityData.PayRecordRewards)];

    /// <summary>
    /// An event's entry moved on elsewhere: an ended window never takes the place of the one running, and an account of an
    /// earlier window holds none of this one, which goes there as this device holds it but for the claims made before the
    /// change was made on: those, signed out, went with the device's record, what they paid too. Within one window, and
    /// over such an account, the season pass lays its entry over the account's (<see cref="PassLaidOver"/>); any other event's
    /// stands as the account holds it (over an earlier window, as this device's with no stages or claims), with the progress
    /// won here since the entry stood as it was changed from as an amount on the account's, as the pass's points are (over an
    /// earlier window, all of this one's), and with what was claimed here, lest a reward be paid again: the stages claimed here since
    /// the entry stood as it was changed from, and where stages are claimed in order and this device went further than an
    /// account that holds every stage it was changed from, its entry whole, since what it paid for them goes with them. A
    /// stage claimed before that, signed out, is the device's alone, and one claimed in order on it goes with it
    /// (<see cref="Bag.HeldElsewhere"/>). The stars that buy those stages outlast the windows, and what was won and spent of
    /// them here is an amount on the account's, whichever entry stands. The element event's balloons won here are those
    /// of its stages claimed, its bar and its cache together, for the cache empties into the bar as they fly and a claim
    /// empties the bar: the entry that stands keeps its stage and its bar, and its cache takes those won on the other side
    /// less those that a stage claimed there took, for each claim paid its reward where it was made (<see cref="Cached"/>).
    /// A winning streak's claims are its own streak's, which a lost level begins again: the streak that stands shows
    /// claimed only the chests that it paid, and those paid here in another streak went with their gold.
    /// </summary>
    public override JToken? Blended(string field, string entry, JToken held, JToken start, JToken made)
    {
        if (field != nameof(allActivityData) || (held, start, made) is not (JObject account, JObject before, JObject here)
            || (Window(account), Window(here)) is not ({ } accountWindow, { } window))
            return null;
        var later = window.Open > accountWindow.Open;
        if (entry == nameof(PassCheckActivity))
        {
            var from = Window(before) == window ? before : SeasonBegun(here);
            if (later)
                return PassLaidOver(Cleared(from, PassClaims), from, here);
            return window == accountWindow && Window(before) != null ? PassLaidOver(account, from, here) : null;
        }

        // A streak of a later window is this device's own, and shows what it paid. Its count is no amount: a lost level
        // begins it again.
        var isStreak = entry == nameof(WinningStreakActivity);
        var there = !later ? account : isStreak ? here : Begun(entry, here);
        var inOne = later || window == accountWindow;
        var since = Window(before) == window ? before : new JObject();
        var stage = (int?)here[nameof(ActivityData.StageIndex)];
        var further = stage > (int?)there[nameof(ActivityData.StageIndex)]
            && (int?)there[nameof(ActivityData.StageIndex)] >= ((int?)since[nameof(ActivityData.StageIndex)] ?? 0);
        var both = (JObject)(inOne && further ? here : there).DeepClone();
        if (inOne && !isStreak)
        {
            both[nameof(ActivityData.RecordRewards)] = Claimed(there, since, here, nameof(ActivityData.RecordRewards));
            both[nameof(ActivityData.ProgressCount)] = Gained(there, later ? [] : since, here, nameof(ActivityData.ProgressCount));
            if (entry == nameof(CollectElementActivity))
                both[nameof(ActivityData.CacheElementCount)] = Cached(there, later ? [] : since, since, here, both);
        }

        if (Stars(account) is { } count && Stars(here) is { } now && Stars(before) is { } was)
            both[nameof(ActivityData.CollectStar)] = Math.Max(0, count + now - was);
        return both;
    }

    /// <summary>
    /// The account's entry of the claim's event shows it made where it is of the same window and records it: a row on the
    /// claim's list, or, for stages claimed in order, a stage index as far on. The start of a window (<see cref="Claim.Start"/>)
    /// stands on the account unless its entry moved on to a later window: an earlier window's, or none, begins it there.
    /// </summary>
    public override bool Holds(JObject held, Claim claim)
    {
        var entry = held[nameof(allActivityData)]?[claim.Event] as JObject;
        if (claim.List == Claim.InOrder && claim == claim.Start)
            return entry == null || Window(entry)?.Open <= DateText.Parse(claim.Window);
        return entry?[nameof(ActivityData.OpenDateTime)] is JValue { Type: JTokenType.String } window && (string?)window == claim.Window
            && (claim.List == Claim.InOrder
                ? entry[claim.List] is JValue { Type: JTokenType.Integer } stage && (long)stage >= claim.Row
                : Rows(entry[claim.List]).Contains(claim.Row));
    }

    private static int? Stars(JObject entry) => (int?)entry[nameof(ActivityData.CollectStar)];

    /// <summary>
    /// The season pass's entry within one season: the account's with the points earned here, the rows claimed here since
    /// the entry stood as <paramref name="from"/>, and what else changed here where the account still holds what it was changed from. The pass reckons its level from
    /// the points.
    /// </summary>
    private static JObject PassLaidOver(JObject account, JObject from, JObject here)
    {
        var both = (JObject)account.DeepClone();
        foreach (var (name, value) in here)
        {
            if (PassClaims.Contains(name))
                both[name] = Claimed(account, from, here, name);
            else if (JToken.DeepEquals(value, from[name]))
                continue;
            else if (PassCounts.Contains(name) && (int?)account[name] is { } count && (int?)value is { } now && (int?)from[name] is { } was)
                both[name] = Math.Max(0, count + now - was);
            else if (JToken.DeepEquals(account[name], from[name]))
                both[name] = value?.DeepClone();
        }

        return both;
    }

    // The window that an entry is of; null where its dates do not read.
    private static ActivityWindow? Window(JObject entry) =>
        (DateText.Parse((string?)entry[nameof(ActivityData.OpenDateTime)]), DateText.Parse((string?)entry[nameof(ActivityData.CloseDateTime)]))
            is ({ } open, { } close) ? new ActivityWindow(open, close) : null;

    // An entry as its season began on this device: what a new season clears, cleared.
    private static JObject SeasonBegun(JObject here) => Cleared(here, PassCounts.Concat(PassClaims).Concat([nameof(ActivityData.IsBuy),
        nameof(ActivityData.PCLevel), nameof(ActivityData.Status), nameof(ActivityData.StageIndex), nameof(ActivityData.PushCount)]));

    // This device's entry as an account that holds none of its window begins it: with no points, balloons, stars or claims.
    private static JObject Begun(string entry, JObject here) => Cleared(here, entry switch
    {
        nameof(PassCheckActivity) => PassCounts.Concat(PassClaims).Append(nameof(ActivityData.PCLevel)),
        nameof(CollectElementActivity) => Progress.Concat(ElementCounts),
        _ => Progress,
    });

    private static readonly string[] Progress =
        [nameof(ActivityData.ProgressCount), nameof(ActivityData.StageIndex), nameof(ActivityData.RecordRewards), nameof(ActivityData.CollectStar)];

    // The element event's balloons in its bar and waiting in its cache.
    private static readonly string[] ElementCounts = [nameof(ActivityData.OwnElementCount), nameof(ActivityData.CacheElementCount)];

    private static JObject Cleared(JObject here, IEnumerable<string> names)
    {
        var begun = (JObject)here.DeepClone();
        var cleared = JObject.FromObject(new ActivityData());
        foreach (var name in names)
            begun[name] = cleared[name];
        return begun;
    }

    // The rows of a list claimed on either side: the account's, then those claimed here since the entry stood as it was
    // changed from. A row claimed before that, signed out, went with the device's record and is not the account's.
    private static JToken Claimed(JObject account, JObject from, JObject here, string list)
    {
        var rows = Rows(account[list]).Union(Rows(here[list]).Except(Rows(from[list]))).ToList();
        return account[list] is JArray || rows.Count > 0 ? new JArray(rows) : account[list]?.DeepClone() ?? JValue.CreateNull();
    }

    // A count of an entry moved by as much as it moved here since the entry stood as it was changed from, laid over the
    // account's, never below zero.
    private static int Gained(JObject account, JObject from, JObject here, string name) =>
        Math.Max(0, Count(account, name) + Count(here, name) - Count(from, name));

    // The element event's cache over two entries of one window: the balloons that each side won and did not spend on a
    // stage claimed there (won here since the entry stood as `from`, spent here since it stood as `since`, as the change
    // was made on), less those in the bar of the entry that stands; they fly into the bar as its panel opens. A stage
    // claimed on both sides paid each its reward, so the balloons of both claims are spent. Never below zero.
    private static int Cached(JObject account, JObject from, JObject since, JObject here, JObject both) =>
        Math.Max(0, Unspent(account) + Balloons(here) - Balloons(from) - (Spent(here) - Spent(since))
            - Count(both, nameof(ActivityData.OwnElementCount)));

    // The element event's balloons won in the window of an entry: those spent on its stages claimed, and those not.
    private static int Balloons(JObject entry) => Spent(entry) + Unspent(entry);

    // The balloons that an element event's entry spent on its stages claimed.
    private static int Spent(JObject entry) =>
        CollectElementActivity.Instance?.ElementsOfStages(Count(entry, nameof(ActivityData.ShowCount)), Count(entry, nameof(ActivityData.StageIndex))) ?? 0;

    // The balloons of an element event's entry not yet spent: those in its bar and those cached.
    private static int Unspent(JObject entry) =>
        Count(entry, nameof(ActivityData.OwnElementCount)) + Count(entry, nameof(ActivityData.CacheElementCount));

    // A member that an entry lacks counts from its default, as the device reads it.
    private static int Count(JObject entry, string name) => (int?)entry[name] ?? 0;

    private static IEnumerable<int> Rows(JToken? claimed) =>
        claimed is JArray rows ? rows.Where(row => row.Type == JTokenType.Integer).Select(row => (int)row) : [];
}

/// <summary>The stored fields of <see cref="Activity"/>.</summary>
public abstract class IActivity : Store<Activity>
{
    [DBValue(Permanent, Remote)] protected Dictionary<string, ActivityData> allActivityData = [];

    /// <summary>Keyed by the event's name, or by "Loop" and the number of its loop.</summary>
    public Dictionary<string, ActivityData> AllActivityData { get => allActivityData; set => Set(ref allActivityData, value); }

    public void SetAllActivityData(string key, ActivityData value) => SetEntry(allActivityData, key, value);
}
