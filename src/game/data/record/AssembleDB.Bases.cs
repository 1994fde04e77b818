using System.Collections;
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

// Changes made while a sign-in's record is unsettled. The queue holds a field as it stood after the change, which is right
// for the record it was made on; but the account's record may hold another value. So each field notes where it stood when
// the record became unsettled, and the record taken gets: for a count, the account's count moved by the amount gained or
// spent; for anything else, the change only where the account still holds the value it was made on. A count notes where it
// stood as soon as it is queued, whenever that is, and keeps it until the account has the change: a queue left by an outage
// is then an amount too, laid over whatever the account came to hold meanwhile.
public sealed partial class AssembleDB<T>
{
    // By upload key ("maxlv", "prop.Money"). Stored beside the queue, so that a kill does not turn the amounts into counts.
    private Dictionary<string, JToken> _bases = [];

    private string BaseKey => $"DispatchQueueBase.{_sUserId}.{sDBName}";

    private IEnumerable<KeyValuePair<string, object?>> Pending => _queue_dispatch.SelectMany(batch => batch.data!).Concat(_data_cache);

    public override void NoteBases()
    {
        var pending = Newest();
        var rewritten = false;
        foreach (var stored in _dict_type.Values.Where(each => each.IsUploaded))
        {
            var field = stored.Get(Data);
            if (!pending.Keys.Any(key => key == stored.Name || key.StartsWith($"{stored.Name}.", StringComparison.Ordinal)))
                _bases[stored.Name] = JsonOf(field);
            else if (pending.TryGetValue(stored.Name, out var queued))
                rewritten |= Rebase(stored.Name, queued, field);

            if (field is not IDictionary map)
                continue;

            // The whole field goes up with a record kept whole, which the account's entries then equal; a count changed
            // since still moves by its amount alone.
            foreach (DictionaryEntry entry in map)
            {
                var key = $"{stored.Name}.{entry.Key}";
                if (key.Split('.').Length != 2)
                    continue;
                if (pending.TryGetValue(key, out var queued))
                    rewritten |= Rebase(key, queued, entry.Value);
                else if (!pending.ContainsKey(stored.Name))
                    _bases[key] = JsonOf(entry.Value);
            }
        }

        if (rewritten)
            WriteQueue();
        WriteBases();
    }

    public override void UploadDataAllToRemote(string sbody)
    {
        // The account may move on before this goes up, played on another device while this one is signed out; the choice is
        // then laid over it as a sign-in's changes are, from what the account held at the choice. A map of counts goes up
        // entry by entry, each an amount: every entry of the device's, and one that only the account has as none.
        var account = Json.TryRead<JToken>(sbody, out var json) && LosslessJson.Members(json) is { } members ? members : [];
        ClampCounts(account);
        _bases.Clear();
        foreach (var stored in _dict_type.Values.Where(each => each.IsUploaded))
        {
            var held = AccountValue(account, stored, null);
            if (!stored.IsCounts || stored.Get(Data) is not IDictionary counts || held is not JObject entries)
            {
                Keep(stored.Name, stored.Get(Data), held!);
                continue;
            }

            foreach (var entry in counts.Keys.Cast<string>().Union(entries.Properties().Select(property => property.Name)))
                Keep($"{stored.Name}.{entry}", counts.Contains(entry) ? counts[entry] : 0, entries[entry] ?? 0);
        }

        WriteBases();
        Send();
    }

    public override void SettleBases()
    {
        if (_bases.Count == 0)
            return;

        // The device now holds the record taken, and what goes up must bring the account to it.
        var pending = Newest();
        foreach (var key in _bases.Keys.Where(pending.ContainsKey).ToList())
        {
            if (DeviceValue(key, out var now) is not { } held)
                continue;
            if (!held)
                Drop(key);
            else if (IsCount(key))
                Rebase(key, pending[key], now);
            else if (Pending.Any(pair => pair.Key == key && !JToken.DeepEquals(JsonOf(pair.Value), JsonOf(now))))
                Rewrite(key, JsonOf(now));
        }

        // What a count still has to bring the account stays an amount until the account has it.
        pending = Newest();
        _bases = _bases.Where(pair => pending.ContainsKey(pair.Key) && IsCount(pair.Key)).ToDictionary();
        WriteQueue();
        WriteBases();
    }

    /// <summary>
    /// Notes where a count stood before a change that is about to be queued, so that the change is the amount gained or spent,
    /// whatever the account holds when it is laid over. A change of it queued already without a note stays as it is, unless
    /// its whole field, queued later as a record kept whole, sets the count first: the amount is then laid over that.
    /// </summary>
    private void NoteCount(string key)
    {
        var field = key.Split('.')[0];
        if (!_pDispatch.bLogined || _bases.ContainsKey(key) || !IsCount(key)
            || Pending.LastOrDefault(pair => pair.Key == key || pair.Key == field).Key == key)
            return;

        var preference = PreferenceKey(key);
        _bases[key] = StorageMgr.IsHave(preference) ? StorageMgr.GetInt(preference, 0) : Number(DefaultValue(key)) ?? 0;
        WriteBases();
    }

    // Queues a field of the record kept, beside what the account held at the choice.
    private void Keep(string key, object? value, JToken held)
    {
        _bases[key] = held;
        AddDataCache(key, value);
    }

    // The account holds what a batch brought: a count queued again moves from there, and one that is not needs no base. A
    // record kept whole that sets the count after it, in the batch or in one still queued, is where the amount lies over.
    private void Delivered(DataInfo batch)
    {
        var pending = Newest();
        var keys = batch.data!.Keys.ToList();
        var noted = keys.Where(_bases.ContainsKey).ToList();
        foreach (var key in noted)
        {
            var whole = key.Split('.')[0];
            if (!pending.ContainsKey(key))
                _bases.Remove(key);
            else if (whole == key || (!pending.ContainsKey(whole) && keys.IndexOf(whole) < keys.IndexOf(key)))
                _bases[key] = JsonOf(batch.data[key]);
        }

        if (noted.Count > 0)
            WriteBases();
    }

    // Each pending key with its newest value.
    private Dictionary<string, object?> Newest()
    {
        var pending = new Dictionary<string, object?>();
        foreach (var (key, value) in Pending)
            pending[key] = value;
        return pending;
    }

    private Dictionary<string, JToken> ReadBases()
    {
        if (!StorageMgr.IsHave(BaseKey))
            return [];
        if (Json.TryRead<Dictionary<string, JToken>>(StorageMgr.GetString(BaseKey, "{}"), out var bases))
            return bases.Where(pair => pair.Value != null).ToDictionary();

        Log.Warning($"The values noted at the sign-in of {sDBName} are unreadable; their changes are laid over as they are.");
        return [];
    }

    private void WriteBases()
    {
        if (_bases.Count == 0)
            StorageMgr.DelKey(BaseKey);
        else
            StorageMgr.SetObject(BaseKey, _bases);
    }

    /// <summary>
    /// Whether a pending pair is laid over the account's copy, and as what: a count that has a base becomes the account's
    /// count moved by as much as it moved since, never below zero; anything else that has a base keeps the account's value
    /// where that is no longer the base; a pair without a base is laid over as it is.
    /// </summary>
    private bool LaidOver(JObject account, string key, object? value, bool taken, out JToken laid)
    {
        laid = JsonOf(value);
        if (!_bases.TryGetValue(key, out var start) || key.Split('.') is not { Length: 1 or 2 } parts
            || !_dict_type.TryGetValue(parts[0], out var stored))
            return true;

        var held = AccountValue(account, stored, parts.Length == 2 ? parts[1] : null);
        if (IsCount(key) && Number(start) is { } from && Number(value) is { } queued)
        {
            if (Number(held ?? 0) is not { } count)
                return true;
            var moved = count + queued - from;
            laid = Math.Clamp(moved, 0, Ceiling(stored));
            if (moved < 0 && taken)
                Log.Warning($"{sDBName}.{key} spent during the sign-in more than the account holds ({count}); it is held at zero.");
            return true;
        }

        if (held != null && JToken.DeepEquals(held, start))
            return true;
        if (held == null)
            return false;
        laid = held;
        return true;
    }

    // The account's value for a field or one of its entries, read as the store reads it, or the store's default when the
    // account has none; null for an entry that neither has.
    private JToken? AccountValue(JObject account, StoredField stored, string? entry)
    {
        var field = account[stored.Name] is { Type: not JTokenType.Null } given && stored.TryTake(given, out var taken) ? taken : null;
        field ??= stored.Get(new T());
        if (entry == null)
            return JsonOf(field);
        return field is IDictionary map && map.Contains(entry) ? JsonOf(map[entry]) : null;
    }

    // The store's default for an upload key, as the account's value is when the account has none.
    private JToken? DefaultValue(string key) => key.Split('.') is { Length: 1 or 2 } parts && _dict_type.TryGetValue(parts[0], out var stored)
        ? AccountValue([], stored, parts.Length == 2 ? parts[1] : null)
        : null;

    // Whether an upload key is a count: an entry of a map of counts, or a field that is one count.
    private bool IsCount(string key) => key.Split('.') is { Length: 1 or 2 } parts
        && _dict_type.TryGetValue(parts[0], out var stored) && stored.IsCounts
        && (parts.Length == 2 || Type.GetTypeCode(stored.Type) is TypeCode.Int32 or TypeCode.Int64);

    // The most that a count holds. The account's count and what was won since may pass it together, and a count out of
    // range is not read at all: the whole field, every prop in it, would be taken as none.
    private static long Ceiling(StoredField stored) =>
        (stored.Type.IsGenericType ? stored.Type.GetGenericArguments()[^1] : stored.Type) == typeof(long) ? long.MaxValue : int.MaxValue;

    /// <summary>
    /// A count changed on the device alone since it was queued (while signed out, or by the record taken): the amount queued
    /// stays what it was, measured from the count as it is now, and each batch moves by as much, so that they still go up in
    /// order. False when there was nothing to move.
    /// </summary>
    private bool Rebase(string key, object? queued, object? now)
    {
        if (!IsCount(key) || !_bases.TryGetValue(key, out var noted) || Number(noted) is not { } start
            || Number(queued) is not { } was || Number(now) is not { } count || was == count)
            return false;

        _bases[key] = start + count - was;
        foreach (var values in _queue_dispatch.Select(batch => batch.data!).Append(_data_cache).Where(values => values.ContainsKey(key)))
            values[key] = Number(values[key]) is { } value ? value + count - was : now;
        return true;
    }

    // The device's value for an upload key: null when the key names no field, false when the field has no such entry.
    private bool? DeviceValue(string key, out object? value)
    {
        value = null;
        if (key.Split('.') is not { Length: 1 or 2 } parts || !_dict_type.TryGetValue(parts[0], out var stored))
            return null;

        value = stored.Get(Data);
        if (parts.Length == 1)
            return true;
        if (value is not IDictionary map || !map.Contains(parts[1]))
            return false;
        value = map[parts[1]];
        return true;
    }

    private void Rewrite(string key, object? value)
    {
        foreach (var batch in _queue_dispatch.Where(batch => batch.data!.ContainsKey(key)))
            batch.data![key] = value;
        if (_data_cache.ContainsKey(key))
            _data_cache[key] = value;
    }

    private void Drop(string key)
    {
        foreach (var batch in _queue_dispatch)
            batch.data!.Remove(key);
        _queue_dispatch.RemoveAll(batch => batch.data!.Count == 0 && batch != _CurDispatch);
        _data_cache.Remove(key);
    }

    private static JToken JsonOf(object? value) => Json.Convert<JToken>(value) ?? JValue.CreateNull();

    private static long? Number(object? value) => value switch
    {
        int or long or short or byte => Convert.ToInt64(value, CultureInfo.InvariantCulture),
        JValue { Type: JTokenType.Integer } json => (long)json,
        _ => null,
    };
}
