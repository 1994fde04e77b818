using Newtonsoft.Json.Linq;
using static Zephyrine.Game.DBPutType;
using static Zephyrine.Game.DBStoreType;

namespace Zephyrine.Game.DataCenter;

/// <summary>The state of the timed events.</summary>
public sealed class Activity : IActivity
{
    // The season pass's points, and the keys still to fly home, only ever grow within a season: what was earned here is an
    // amount on the account's.
    private static readonly string[] PassCounts = [nameof(ActivityData.ProgressCount), nameof(ActivityData.CacheElementCount)];

    // The rows claimed on either track only ever grow within a season: a claim made on either device stands, lest its
    // reward be paid again.
    private static readonly string[] PassClaims = [nameof(ActivityData.RecordRewards), nameof(ActivityData.PayRecordRewards)];

    /// <summary>
    /// The season pass moved on elsewhere: the entry of the later season stands whole, so a season that has ended never
    /// takes the place of the one running. Within one season, the account's entry with the points earned here, the rows
    /// claimed on either side, and what else changed here where the account still holds what it was changed from; an entry
    /// changed here from an earlier season was changed from that season's beginning. The pass reckons its level from the
    /// points.
    /// </summary>
    public override JToken? Blended(string field, string entry, JToken held, JToken start, JToken made)
    {
        if (field != nameof(allActivityData) || entry != nameof(PassCheckActivity)
            || (held, start, made) is not (JObject account, JObject before, JObject here)
            || (Season(account), Season(here)) is not ({ } accountSeason, { } season))
            return null;
        if (season.Open > accountSeason.Open)
            return here.DeepClone();
        if (season != accountSeason)
            return null;

        var from = Season(before) == season ? before : SeasonBegun(here);
        var both = (JObject)account.DeepClone();
        foreach (var (name, value) in here)
        {
            if (PassClaims.Contains(name))
                both[name] = Claimed(account[name], value);
            else if (JToken.DeepEquals(value, from[name]))
                continue;
            else if (PassCounts.Contains(name) && (int?)account[name] is { } count && (int?)value is { } now && (int?)from[name] is { } was)
                both[name] = Math.Max(0, count + now - was);
            else if (JToken.DeepEquals(account[name], from[name]))
                both[name] = value?.DeepClone();
        }

        return both;
    }

    // The season that an entry is of; null where its dates do not read.
    private static ActivityWindow? Season(JObject entry) =>
        (DateText.Parse((string?)entry[nameof(ActivityData.OpenDateTime)]), DateText.Parse((string?)entry[nameof(ActivityData.CloseDateTime)]))
            is ({ } open, { } close) ? new ActivityWindow(open, close) : null;

    // An entry as its season began on this device: what a new season clears, cleared.
    private static JObject SeasonBegun(JObject here)
    {
        var begun = (JObject)here.DeepClone();
        var cleared = JObject.FromObject(new ActivityData());
        foreach (var name in PassCounts.Concat(PassClaims).Concat([nameof(ActivityData.IsBuy), nameof(ActivityData.PCLevel),
            nameof(ActivityData.Status), nameof(ActivityData.StageIndex), nameof(ActivityData.PushCount)]))
            begun[name] = cleared[name];
        return begun;
    }

    // The rows claimed on either side: the account's, then those claimed only here.
    private static JToken Claimed(JToken? account, JToken? here) =>
        account is JArray || here is JArray ? new JArray(Rows(account).Union(Rows(here))) : JValue.CreateNull();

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
