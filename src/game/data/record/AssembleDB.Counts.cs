using System.Collections;
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

// Counts won or spent while a sign-in's record is unsettled. The queue holds a count as it stood after the change, which is
// right for the record it was made on; but the account's record may hold another count, and what the player did was gain
// or spend an amount. So each count notes where it stood when the record became unsettled, and the record taken gets the
// account's count moved by the same amount.
public sealed partial class AssembleDB<T>
{
    // By upload key ("prop.Money"). Stored beside the queue, so that a kill does not turn the amounts into counts.
    private Dictionary<string, long> _count_bases = [];

    private string BaseKey => $"DispatchQueueBase.{_sUserId}.{sDBName}";

    private IEnumerable<StoredField> CountFields => _dict_type.Values.Where(each => each.IsCounts);

    private IEnumerable<KeyValuePair<string, object?>> Pending => _queue_dispatch.SelectMany(batch => batch.data!).Concat(_data_cache);

    public override void NoteCountBases()
    {
        if (!CountFields.Any())
            return;

        var pending = new Dictionary<string, object?>();
        foreach (var (key, value) in Pending)
            pending[key] = value;

        var rewritten = false;
        foreach (var stored in CountFields)
        {
            // The whole field goes up with a record kept whole, which the account's counts then equal.
            if (pending.ContainsKey(stored.Name) || stored.Get(Data) is not IDictionary map)
                continue;

            foreach (DictionaryEntry entry in map)
            {
                var key = $"{stored.Name}.{entry.Key}";
                if (Number(entry.Value) is not { } now)
                    continue;
                if (!pending.TryGetValue(key, out var value))
                    _count_bases[key] = now;
                else if (_count_bases.TryGetValue(key, out var start) && Number(value) is { } queued && queued != now)
                {
                    // Changed on the device alone since it was queued (while signed out, or cleared): the amount queued
                    // stays what it was, measured from the count as it is now.
                    _count_bases[key] = start + now - queued;
                    Rewrite(key, entry.Value);
                    rewritten = true;
                }
            }
        }

        if (rewritten)
            WriteQueue();
        WriteBases();
    }

    public override void SettleCounts()
    {
        if (_count_bases.Count == 0)
            return;

        // The device now holds the record taken, and what goes up must bring the account to it.
        var pending = Pending.Select(pair => pair.Key).ToHashSet();
        foreach (var key in _count_bases.Keys.Where(pending.Contains))
        {
            if (key.Split('.') is [var member, var entry] && _dict_type[member].Get(Data) is IDictionary map && map.Contains(entry))
                Rewrite(key, map[entry]);
        }

        _count_bases.Clear();
        WriteQueue();
        StorageMgr.DelKey(BaseKey);
    }

    private Dictionary<string, long> ReadBases()
    {
        if (!StorageMgr.IsHave(BaseKey))
            return [];
        if (Json.TryRead<Dictionary<string, long>>(StorageMgr.GetString(BaseKey, "{}"), out var bases))
            return bases;

        Log.Warning($"The counts noted at the sign-in of {sDBName} are unreadable; their changes are laid over as counts.");
        return [];
    }

    private void WriteBases() => StorageMgr.SetObject(BaseKey, _count_bases);

    /// <summary>
    /// The value to lay over the account's copy for a pending pair: for a count that moved since it was noted, the account's
    /// count moved by as much; for anything else the value itself.
    /// </summary>
    private object? LaidOver(JObject account, string key, object? value)
    {
        if (!_count_bases.TryGetValue(key, out var start) || Number(value) is not { } queued || queued == start)
            return value;
        if (key.Split('.') is not [var member, var entry] || AccountCount(account, member, entry) is not { } held)
            return value;
        return held + queued - start;
    }

    // The account's count, or the store's default when the account has none.
    private long? AccountCount(JObject account, string member, string entry)
    {
        var stored = _dict_type[member];
        var map = account[member] is { Type: not JTokenType.Null } given && stored.TryTake(given, out var taken) ? taken : null;
        map ??= stored.Get(new T());
        return map is IDictionary counts ? counts.Contains(entry) ? Number(counts[entry]) : 0 : null;
    }

    private void Rewrite(string key, object? value)
    {
        foreach (var batch in _queue_dispatch.Where(batch => batch.data!.ContainsKey(key)))
            batch.data![key] = value;
        if (_data_cache.ContainsKey(key))
            _data_cache[key] = value;
    }

    private static long? Number(object? value) => value switch
    {
        int or long or short or byte => Convert.ToInt64(value, CultureInfo.InvariantCulture),
        JValue { Type: JTokenType.Integer } json => (long)json,
        _ => null,
    };
}
