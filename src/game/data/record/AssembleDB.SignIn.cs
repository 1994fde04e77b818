using System.Collections;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

// A sign-in begins when it asks its provider, but its queue is known only once the account service names the player. What
// the player does meanwhile (a level won while the token is out) belongs to the sign-in all the same: the store keeps how it
// stood as the sign-in began, notes its bases on that, and queues what moved since as changes made on it.
public sealed partial class AssembleDB<T>
{
    // Each uploaded field as it stood when the newest sign-in began; null when none is under way.
    private Dictionary<StoredField, object>? _atSignIn;

    // Whether the player was signed in as that sign-in began: what was done meanwhile went into that account's queue, and
    // belongs to it, whichever account the sign-in comes to.
    private bool _atSignInQueued;

    // Where the fields stood as a sign-in begun signed out began ("began"), kept on the device until its token comes, so that
    // what the player does while it is out reaches its account even across a kill; and, once a later run finds it left,
    // where they stood as that run began ("found"): what moves from there on before the next sign-in is the device's alone.
    private string LeftSignInKey => $"DispatchQueueSignIn.{sDBName}";

    // A sign-in begun signed out is left in the file only while a pledge of its name stands beside it, taken back as it is
    // carried or ends: a run whose disk refuses every write, the mark beside the file too, as a full one does, still takes
    // the pledge back, and the next run finds the sign-in gone, not left to bring its changes to whichever account it signs
    // in to. One left without a pledge (the disk refused it, or an older build left it) stays as it is found.
    private const string PledgedMember = "pledged";

    // The name that what a sign-in begun signed out carries goes up under, kept with where it began: the file may lose that
    // it went (a write that the disk refused, a restore), and the sign-in left in it brings it again, which the account then
    // holds by that name.
    private string? _atSignInName;

    // Whether the newest sign-in carries on from the one that the file left as this run opened it, which the copy made then
    // leaves too: only its carrying takes that from the copy, not that of a sign-in begun since, once the one left has ended.
    private bool _atSignInFromLeft;

    // A place (a level reached, the next level chest) that the left sign-in moved and the device moved on alone since: where
    // it stood as the run that found the sign-in left began. The sign-in brings that; the move on from there is the device's.
    private Dictionary<StoredField, object> _atSignInLeftAt = [];

    public override void SignInBegins()
    {
        // One that overtakes a sign-in begun signed out, still waiting for its token, carries on from where that one began,
        // as the next run's does after a kill: what the player did meanwhile belongs to the sign-in, not to the device.
        if (_atSignIn != null && !_atSignInQueued)
            return;

        var now = Snapshot();
        var left = _atSignIn == null ? Left() : null;
        _atSignInLeftAt = [];
        _atSignIn = left is var (began, found, _) ? Since(began, found, now) : now;
        _atSignInName = left?.Name ?? BatchNumbers.NewName();
        _atSignInFromLeft = left != null;
        _atSignInQueued = _pDispatch.bLogined;
        if (_atSignInQueued)
            ForgetLeftSignIn();
        else
            StorageMgr.SetObject(LeftSignInKey, LeftSignIn(_atSignIn, null, _atSignInName, StorageMgr.Pledge(PledgeOf(_atSignInName))));
    }

    public override object? AtSignIn(string field) =>
        _dict_type.GetValueOrDefault(field) is { } stored ? _atSignIn?.GetValueOrDefault(stored) : null;

    public override void NoteBases()
    {
        var began = _atSignInQueued ? [] : _atSignIn ?? [];
        var begunSignedOut = !_atSignInQueued && _atSignIn != null;
        var name = _atSignInName ?? BatchNumbers.NewName();
        var fromLeft = _atSignInFromLeft;
        var leftAt = _atSignInLeftAt;
        SignInEnds();
        var now = began.Keys.Where(stored => !JToken.DeepEquals(JsonOf(stored.Get(Data)), JsonOf(began[stored])))
            .ToDictionary(stored => stored, stored => stored.Get(Data));

        // The bases are noted on the store as the sign-in found it, and the live one comes back before anything is queued.
        foreach (var stored in now.Keys)
            stored.Set(Data, began[stored]);
        try
        {
            NoteBasesAsItStands();
        }
        finally
        {
            foreach (var (stored, value) in now)
                stored.Set(Data, value);
        }

        foreach (var (stored, value) in now)
            QueueSince(stored, began[stored], leftAt.GetValueOrDefault(stored) ?? value);
        if (now.Count > 0)
        {
            WriteBases();
            GatherAlone(name);
        }

        if (begunSignedOut)
            CarriedTheSignIn(name, queued: now.Count > 0, fromLeft);
    }

    // A sign-in begun signed out is left in the file until it is carried, and in the copy of the file made as this run opened
    // when an earlier run left it: a file that still leaves it (a kill while the disk refused its end) or a restore from that
    // copy would bring its changes again, to any account, though the batch that brings them may reach the account with its
    // answer lost. So the copy takes the queue in its place, numbered as the file holds it, and a file that refuses the
    // commit is owed the same: whether the account holds the batch is then told by its number.
    private void CarriedTheSignIn(string name, bool queued, bool fromLeft)
    {
        if (fromLeft)
            StorageMgr.DelKeyFromCopy(LeftSignInKey);
        if (!queued)
            return;
        _carried = name;
        foreach (var key in (string[])[QueueKey, BaseKey, NumberKey, BatchNumbers.InstallKey])
            StorageMgr.KeepKeyInCopy(key);
    }

    // The name of the sign-in begun signed out that this run carried, until the account holds its batch.
    private string? _carried;

    // Once the account holds what a left sign-in carried, the copy may bring it again only where the disk refused to amend
    // it, which its pledge there then no longer vouches for: the account's answer tells that the sign-in was carried.
    private void ForgetCarried(DataInfo batch)
    {
        if (_carried == null || batch.install != _carried)
            return;
        StorageMgr.TakeBackFromCopy(PledgeOf(_carried));
        _carried = null;
    }

    public override void SignInEnds()
    {
        (_atSignIn, _atSignInName, _atSignInFromLeft, _atSignInLeftAt) = (null, null, false, []);
        ForgetLeftSignIn();
    }

    private void ForgetLeftSignIn()
    {
        if (LeftJson() is { } left && left["name"] is JValue { Type: JTokenType.String } name)
            StorageMgr.TakeBack(PledgeOf((string)name!));
        StorageMgr.DelKey(LeftSignInKey);
    }

    private string PledgeOf(string name) => $"{LeftSignInKey}.{name}";

    // A run that finds a sign-in left by an earlier one (a kill while its token was out) notes where the fields stand now.
    private void NoteLeftSignIn()
    {
        if (_atSignIn == null && Left() is ({ } began, null, var name))
            StorageMgr.SetObject(LeftSignInKey, LeftSignIn(began, Snapshot(), name, StorageMgr.IsPledged(PledgeOf(name))));
    }

    // A sign-in left in the file as it is stored. One stored before left sign-ins had a name is given one as it is found.
    private static JObject LeftSignIn(Dictionary<StoredField, object> began, Dictionary<StoredField, object>? found, string name, bool pledged)
    {
        var left = new JObject { ["began"] = Named(began), ["name"] = name };
        if (found != null)
            left["found"] = Named(found);
        if (pledged)
            left[PledgedMember] = true;
        return left;
    }

    private JObject? LeftJson() => Json.TryRead<JObject>(StorageMgr.GetString(LeftSignInKey), out var left) ? left : null;

    private (Dictionary<StoredField, object> Began, Dictionary<StoredField, object>? Found, string Name)? Left()
    {
        if (!StorageMgr.IsHave(LeftSignInKey))
            return null;
        if (LeftJson() is { } left && Fields(left["began"]) is { } began)
        {
            var name = left["name"] is JValue { Type: JTokenType.String } named ? (string)named! : null;
            if (name == null || left[PledgedMember] is not JValue { Value: true } || StorageMgr.IsPledged(PledgeOf(name)))
                return (began, Fields(left["found"]), name ?? BatchNumbers.NewName());

            Log.Info($"The sign-in left in {sDBName} was carried or ended by a run whose file the disk refused; it is left no more.");
            StorageMgr.DelKey(LeftSignInKey);
            return null;
        }

        Log.Warning($"The sign-in left in {sDBName} is unreadable; what was done while its token was out stays the device's.");
        StorageMgr.DelKey(LeftSignInKey);
        return null;
    }

    // Each field read back as the JSON it was written as: a flag's own text ("False") is no JSON, and was read as nothing.
    private Dictionary<StoredField, object>? Fields(JToken? json) => json is JObject fields
        ? fields.Properties().Where(property => _dict_type.GetValueOrDefault(property.Name)?.IsUploaded == true)
            .Select(property => (Stored: _dict_type[property.Name], Copy: _dict_type[property.Name].Parse(property.Value.ToString(Newtonsoft.Json.Formatting.None))))
            .Where(pair => pair.Copy != null).ToDictionary(pair => pair.Stored, pair => pair.Copy!)
        : null;

    private static JObject Named(Dictionary<StoredField, object> fields) =>
        new(fields.Select(pair => new JProperty(pair.Key.Name, JsonOf(pair.Value))));

    private Dictionary<StoredField, object> Snapshot() => _dict_type.Values.Where(each => each.IsUploaded)
        .Select(each => (Stored: each, Copy: each.Parse(Json.Write(each.Get(Data)))))
        .Where(pair => pair.Copy != null).ToDictionary(pair => pair.Stored, pair => pair.Copy!);

    // The left sign-in's start, moved by what the device did alone since the run that found it began: a count by as much, a
    // map entry by entry, and anything else to the device's where it moved, unless the sign-in had moved it too: that stays
    // at the start, and the sign-in brings where the run began (_atSignInLeftAt). What the player did while its token was
    // out still counts.
    private Dictionary<StoredField, object> Since(Dictionary<StoredField, object> began, Dictionary<StoredField, object>? found,
        Dictionary<StoredField, object> now)
    {
        if (found == null)
            return began;
        var since = new Dictionary<StoredField, object>(now);
        foreach (var (stored, was) in began)
        {
            var there = found.GetValueOrDefault(stored);
            var value = now.GetValueOrDefault(stored);
            if (JToken.DeepEquals(JsonOf(there), JsonOf(value)))
                since[stored] = was;
            else if ((stored.IsCounts ? CountsMovedAlone(stored, was, there, value) : EntriesMovedAlone(stored, was, there, value)) is { } moved)
                since[stored] = moved;
            else if (there != null && !JToken.DeepEquals(JsonOf(was), JsonOf(there)))
                (since[stored], _atSignInLeftAt[stored]) = (was, there);
        }

        return since;
    }

    // A map of anything but counts, entry by entry as it is queued: an entry that the device did not move alone stands as
    // the sign-in began, and one that it did takes that move laid over the start as its store lays an entry over the
    // account's (Store.Blended), or is the device's where the store does not; null when not a map. An event's entry moves
    // on its own as a run begins and as its pop-up shows, and the stars and points won while the token was out stay in it.
    private object? EntriesMovedAlone(StoredField stored, object was, object? there, object? now)
    {
        if (was is not IDictionary || there is not IDictionary || now is not IDictionary
            || (JsonOf(was), JsonOf(there), JsonOf(now)) is not (JObject began, JObject found, JObject map))
            return null;

        var moved = new JObject();
        foreach (var (entry, value) in map)
        {
            var (start, from) = (began[entry], found[entry]);
            if (from == null || !JToken.DeepEquals(from, value))
                moved[entry] = (start != null && from != null ? Data.Blended(stored.Name, entry, start, from, value!) : null) ?? value;
            else if (start != null)
                moved[entry] = start;
        }

        return stored.Parse(moved.ToString());
    }

    // A count, or each count of a map, moved from the sign-in's start by what the device did alone; null when not counts.
    private object? CountsMovedAlone(StoredField stored, object was, object? there, object? now)
    {
        if (Number(was) is { } start && Number(there) is { } from && Number(now) is { } count)
            return Typed(stored, start + count - from);
        if (was is not IDictionary began || there is not IDictionary found || now is not IDictionary map)
            return null;

        var moved = JObject.FromObject(map);
        foreach (var entry in map.Keys.Cast<object>().Union(began.Keys.Cast<object>()).Distinct())
        {
            var name = Convert.ToString(entry, System.Globalization.CultureInfo.InvariantCulture)!;
            var alone = (Number(map.Contains(entry) ? map[entry] : 0) ?? 0) - (Number(found.Contains(entry) ? found[entry] : 0) ?? 0);
            moved[name] = JsonOf(Typed(stored, (Number(began.Contains(entry) ? began[entry] : 0) ?? 0) + alone));
        }

        return stored.Parse(moved.ToString());
    }

    // A map goes up by the entries that moved, as a change of one entry does; a map that lost an entry, or anything else,
    // goes up whole.
    private void QueueSince(StoredField stored, object before, object? now)
    {
        if (before is IDictionary was && now is IDictionary map && was.Keys.Cast<object>().All(map.Contains))
        {
            foreach (DictionaryEntry entry in map)
            {
                var key = $"{stored.Name}.{entry.Key}";
                if (!was.Contains(entry.Key) && IsCount(key))
                    _bases.TryAdd(key, 0);
                if (!was.Contains(entry.Key) || !JToken.DeepEquals(JsonOf(was[entry.Key]), JsonOf(entry.Value)))
                    AddDataCache(key, entry.Value);
            }
        }
        else
            AddDataCache(stored.Name, now);
    }
}
