using System.Collections;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

// A sign-in begins when it asks its provider, but its queue is known only once the account service names the player. What
// the player does meanwhile (a level won while the token is out) belongs to the sign-in all the same: the store keeps how it
// stood as the sign-in began, notes its bases on that, and queues what moved since as changes made on it. A sign-in whose
// token is never read (the run ended, the token refused, a newer sign-in overtaking it) never learns whose that was, so what
// was done meanwhile stays the device's, as if done signed out.
public sealed partial class AssembleDB<T>
{
    // Each uploaded field as it stood when the newest sign-in began; null when none is under way.
    private Dictionary<StoredField, object>? _atSignIn;

    // Whether the player was signed in as that sign-in began: what was done meanwhile went into that account's queue, and
    // belongs to it, whichever account the sign-in comes to.
    private bool _atSignInQueued;

    // The name that what a sign-in begun signed out carries goes up under.
    private string? _atSignInName;

    // Where an older build left a sign-in begun signed out, across a kill, for the next run's sign-in to carry on. That
    // sign-in's account was never known, so a run that finds one ends it, in the file and in its copy alike.
    private string LeftSignInKey => $"DispatchQueueSignIn.{sDBName}";

    public override void SignInBegins()
    {
        _atSignIn = Snapshot();
        _atSignInName = BatchNumbers.NewName();
        _atSignInQueued = _pDispatch.bLogined;
    }

    public override void NoteBases()
    {
        var began = _atSignInQueued ? [] : _atSignIn ?? [];
        var name = _atSignInName ?? BatchNumbers.NewName();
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
            QueueSince(stored, began[stored], value);
        if (now.Count > 0)
        {
            WriteBases();
            GatherAlone(name);
        }
    }

    public override void SignInEnds() => (_atSignIn, _atSignInName) = (null, null);

    private void EndLeftSignIn()
    {
        if (!StorageMgr.IsHave(LeftSignInKey))
            return;
        Log.Info($"A sign-in left in {sDBName} by an earlier run never heard whose it was; what was done meanwhile stays the device's.");
        if (Json.TryRead<JObject>(StorageMgr.GetString(LeftSignInKey), out var left) && left["name"] is JValue { Type: JTokenType.String } name)
            StorageMgr.TakeBack($"{LeftSignInKey}.{(string)name!}");
        StorageMgr.DelKey(LeftSignInKey);
        StorageMgr.DelKeyFromCopy(LeftSignInKey);
    }

    private Dictionary<StoredField, object> Snapshot() => _dict_type.Values.Where(each => each.IsUploaded)
        .Select(each => (Stored: each, Copy: each.Parse(Json.Write(each.Get(Data)))))
        .Where(pair => pair.Copy != null).ToDictionary(pair => pair.Stored, pair => pair.Copy!);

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
