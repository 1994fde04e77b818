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

    /// <summary>
    /// The season pass moved on elsewhere in the same season: the account's entry with the points earned here, and what else
    /// changed here where the account still holds what it was changed from. The pass reckons its level from the points.
    /// </summary>
    public override JToken? Blended(string field, string entry, JToken held, JToken start, JToken made)
    {
        if (field != nameof(allActivityData) || entry != nameof(PassCheckActivity)
            || (held, start, made) is not (JObject account, JObject before, JObject here) || !IsSameSeason(account, before, here))
            return null;

        var both = (JObject)account.DeepClone();
        foreach (var (name, value) in here)
        {
            if (JToken.DeepEquals(value, before[name]))
                continue;
            if (PassCounts.Contains(name) && (int?)account[name] is { } count && (int?)value is { } now && (int?)before[name] is { } from)
                both[name] = Math.Max(0, count + now - from);
            else if (JToken.DeepEquals(account[name], before[name]))
                both[name] = value?.DeepClone();
        }

        return both;
    }

    private static bool IsSameSeason(params JObject[] entries) =>
        entries.All(each => each[nameof(ActivityData.OpenDateTime)] is JValue { Type: JTokenType.String } open
            && JToken.DeepEquals(open, entries[0][nameof(ActivityData.OpenDateTime)])
            && JToken.DeepEquals(each[nameof(ActivityData.CloseDateTime)], entries[0][nameof(ActivityData.CloseDateTime)]));
}

/// <summary>The stored fields of <see cref="Activity"/>.</summary>
public abstract class IActivity : Store<Activity>
{
    [DBValue(Permanent, Remote)] protected Dictionary<string, ActivityData> allActivityData = [];

    /// <summary>Keyed by the event's name, or by "Loop" and the number of its loop.</summary>
    public Dictionary<string, ActivityData> AllActivityData { get => allActivityData; set => Set(ref allActivityData, value); }

    public void SetAllActivityData(string key, ActivityData value) => SetEntry(allActivityData, key, value);
}
