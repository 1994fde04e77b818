using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

// The way back: the server's copy of a store, brought up to date with what the server has not received yet.
public sealed partial class AssembleDB<T>
{
    public override string? UnreadableRemoteData(string sbody)
    {
        if (!Json.TryRead<JToken>(sbody, out var json) || LosslessJson.Members(json) is not { } server)
            return $"{sDBName} is not a store";

        foreach (var stored in _dict_type.Values.Where(each => each.IsUploaded))
        {
            if (server[stored.Name] is { } member && !stored.TryTake(member, out _))
                return $"{sDBName}.{stored.Name} ({member.Type}) does not read as {stored.TypeName} without loss";
        }

        return null;
    }

    public override string GetRemoteDataToString(string sbody, bool taken, Func<Claim, bool> claimed)
    {
        if (!Json.TryRead<JToken>(sbody, out var json) || LosslessJson.Members(json) is not { } server)
        {
            Log.Warning($"The server's copy of {sDBName} is not an object; starting from an empty one.");
            server = [];
        }

        // The changes still gathering for the next batch are the newest of all.
        ClampCounts(server);
        var settled = taken ? new Dictionary<string, JToken>() : null;
        foreach (var (_, key, laid) in Laid(server, Numbered, settled, claimed))
            LayOver(server, key, laid);

        foreach (var (key, held) in settled ?? [])
        {
            _bases[key] = held;

            // A count taken as it stands has nothing more to bring, in any of its batches: measured from the newest, the
            // older ones would each move it back, and one held at zero on the way would have the next ones bring it again.
            // An amount of which the account held a part already keeps the rest to bring.
            if (IsCount(key) && Newest().TryGetValue(key, out var newest) && JToken.DeepEquals(held, JsonOf(newest)))
                Rewrite(key, newest);
        }

        return Json.Write(server);
    }

    /// <summary>
    /// Each pair that is laid over the account's copy of this store, in turn, as what it is laid over as. An amount moves the
    /// account's count as the pairs before it without a note (a record kept whole) leave it, and not as another amount of the
    /// same count does. A change made where the device began again is laid over what the changes before it left, and what
    /// it brings with it is what was queued since those. A place changed again was changed on what its change before left:
    /// where that was laid over as it was made, the account holds what this one was made on, and it stands.
    /// </summary>
    private List<(long Number, string Key, JToken Laid)> Laid(
        JObject server, IEnumerable<(long Number, string Key, object? Value)> pairs, Dictionary<string, JToken>? settled, Func<Claim, bool> claimed)
    {
        var account = (JObject)server.DeepClone();
        var laid = new List<(long Number, string Key, JToken Laid)>();
        var beginnings = new Dictionary<string, (int Beginning, long? Over)>();
        var madeOn = new Dictionary<string, JToken>();
        foreach (var (number, key, value) in pairs)
        {
            var beginning = Beginning(key, number);
            var (was, over) = beginnings.GetValueOrDefault(key);
            var last = laid.FindLast(pair => pair.Key == key);
            if (was != beginning && last is { Laid: { } before })
            {
                LayOver(account, key, before);
                over = last.Number;
            }

            beginnings[key] = (beginning, over);
            var stands = was == beginning && IsWholePlace(key) && madeOn.TryGetValue(key, out var on)
                && last is { Laid: { } left } && JToken.DeepEquals(on, left);
            madeOn[key] = JsonOf(value);
            var settles = beginning == 0 && over == null ? settled : null;
            JToken each;
            if (stands)
                each = JsonOf(value);
            else if (!LaidOver(MadeOn(account, key, laid), key, value, number, over, BaseOf(key, number), settles, claimed, out each))
                continue;
            laid.Add((number, key, each));
            if (!_bases.ContainsKey(key))
                LayOver(account, key, each);
        }

        return laid;
    }

    // What an entry of a field was changed on: an entry noted after its whole field was queued (a record kept whole, then
    // played on) was changed on what the whole leaves, even where the account's copy has no such entry yet.
    private JObject MadeOn(JObject account, string key, List<(long Number, string Key, JToken Laid)> laid)
    {
        if (key.Split('.') is not [var field, _] || IsCount(key) || !_bases.ContainsKey(field)
            || laid.FindLast(pair => pair.Key == field) is not { Laid: { } whole })
            return account;
        var over = (JObject)account.DeepClone();
        LayOver(over, field, whole);
        return over;
    }

    public override bool TakeWhatMovedOn(string sbody, Func<Claim, bool> claimed) => !Pending.Any() && TakeAsItStands(sbody, claimed);

    /// <summary>
    /// Brings the device to the account's copy of this store as it stands now, with everything still queued laid over it, as
    /// a take does, where the account came to hold something else meanwhile (played on another device). A field that the
    /// account does not hold has not moved: nothing has put it there yet. True if anything was taken.
    /// </summary>
    private bool TakeAsItStands(string sbody, Func<Claim, bool> claimed)
    {
        var account = MembersOf(sbody);
        var now = Json.Read<T>(GetRemoteDataToString(sbody, taken: false, claimed))!;
        var moved = _dict_type.Values.Where(each => each.IsUploaded
            && (account[each.Name] is { Type: not JTokenType.Null } || LeavesOut(account, each.Name, JsonOf(each.Get(now)), claimed))
            && !JToken.DeepEquals(JsonOf(each.Get(now)), JsonOf(each.Get(Data)))).ToList();
        if (moved.Count == 0)
            return false;

        Log.Info($"The account's {sDBName} moved on elsewhere ({string.Join(", ", moved.Select(each => each.Name))}); the device takes it.");
        var taken = Json.Read<T>(GetRemoteDataToString(sbody, taken: true, claimed))!;
        moved.ForEach(each => each.Copy(taken, Data));
        WriteLocalData();
        ReadLocalData();
        SettleBases();
        return true;
    }

    // A note queued here of what the counts paid that goes up, as `laid`, without the claims whose gold
    // stayed here (Store.PaidHere): the device takes it so, whether or not the account holds a note, for its gold is the
    // account's, without theirs.
    private bool LeavesOut(JObject account, string field, JToken laid, Func<Claim, bool> claimed) =>
        Numbered.LastOrDefault(pair => pair.Key == field) is { Key: not null } newest && JsonOf(newest.Value) is var queued
        && PaidHere(account, [field], newest.Number, claimed, queued) is var paidHere
        && !JToken.DeepEquals(paidHere, queued) && JToken.DeepEquals(paidHere, laid);

    /// <summary>A batch as it goes up: each change laid over the account's copy of this store as a take lays it.</summary>
    private DataInfo LaidOver(string sbody, DataInfo batch, Func<Claim, bool> claimed)
    {
        var server = Json.TryRead<JToken>(sbody, out var json) && LosslessJson.Members(json) is { } members ? members : [];
        ClampCounts(server);
        var held = HeldBy(sbody);
        return new()
        {
            data = Laid(server, batch.data!.Select(pair => (batch.number, pair.Key, pair.Value)), null, claimed).ToDictionary(pair => pair.Key, pair => (object?)pair.Laid),
            number = UpAs(batch),
            install = batch.install,
            replaces = batch.replaces?.Where(pair => pair.Key != (batch.install ?? BatchNumbers.Install) && pair.Value > held(pair.Key)).ToDictionary(),
        };
    }

    public override void ReadRemoteData(string sbody, Func<Claim, bool> claimed) =>
        SetData(Json.Read<T>(GetRemoteDataToString(sbody, taken: true, claimed))!);

    public override Func<Claim, bool> ClaimsIn(string sbody)
    {
        var account = AccountIn(sbody);
        return claim => Data.Holds(account, claim);
    }

    public override void SetData(object value)
    {
        var source = (T)value;
        foreach (var stored in _dict_type.Values.Where(each => each.IsUploaded))
            stored.Copy(source, Data);
    }

    public override IEnumerable<string> Debts(string sbody) =>
        Json.TryRead<JToken>(sbody, out var json) && LosslessJson.Members(json) is { } server
            ? CountsBelowZero(server).Select(debt =>
                $"The account's {sDBName}.{debt.Stored.Name} holds {string.Join(", ", debt.Below.Select(count => $"{count.Path} {count}".Trim()))}, "
                + "below zero; taken as 0.")
            : [];

    // The account's copy of this store in an answer, none where the answer holds no store.
    private static JObject MembersOf(string sbody) =>
        Json.TryRead<JToken>(sbody, out var json) && LosslessJson.Members(json) is { } members ? members : [];

    // The account's copy of this store in an answer, as the game reads its counts.
    private JObject AccountIn(string sbody)
    {
        var account = MembersOf(sbody);
        ClampCounts(account);
        return account;
    }

    // The game keeps no debt: a count below zero on the account is taken as none.
    private void ClampCounts(JObject server)
    {
        foreach (var (stored, counts, below) in CountsBelowZero(server))
        {
            below.ForEach(count => count.Value = 0);
            server[stored.Name] = counts;
        }
    }

    private IEnumerable<(StoredField Stored, JToken Counts, List<JValue> Below)> CountsBelowZero(JObject server)
    {
        foreach (var stored in _dict_type.Values.Where(each => each.IsCounts))
        {
            if (server[stored.Name] is not { } member || !stored.TryTake(member, out var value))
                continue;

            var counts = JsonOf(value);
            var below = (counts is JObject map ? map.PropertyValues().ToList() : [counts]).OfType<JValue>()
                .Where(count => count.Type == JTokenType.Integer && (long)count < 0).ToList();
            if (below.Count > 0)
                yield return (stored, counts, below);
        }
    }

    private void LayOver(JObject server, string key, JToken? value)
    {
        if (key.Split('.') is not [var member, var entry, ..])
        {
            server[key] = value;
            return;
        }

        if (server[member] is not JObject map)
        {
            if (server[member] is { } held && held.Type != JTokenType.Null && LosslessJson.Members(held) == null)
                Log.Warning($"The server's {sDBName}.{member} is not an object; starting from an empty one.");
            server[member] = map = [];
        }

        map[entry] = value;
    }
}
