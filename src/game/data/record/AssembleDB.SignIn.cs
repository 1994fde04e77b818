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

    // The player signed in as that sign-in began, whose queue took what was done meanwhile; null when signed out.
    private string? _atSignInQueuedFor;

    public override void SignInBegins()
    {
        _atSignIn = _dict_type.Values.Where(each => each.IsUploaded)
            .Select(each => (Stored: each, Copy: each.Parse(Json.Write(each.Get(Data)))))
            .Where(pair => pair.Copy != null).ToDictionary(pair => pair.Stored, pair => pair.Copy!);
        _atSignInQueuedFor = _pDispatch.bLogined ? _sUserId : null;
    }

    public override void NoteBases()
    {
        // A sign-in to the account that was signed in already finds what was done meanwhile in its queue.
        var began = _atSignInQueuedFor == _sUserId ? [] : _atSignIn ?? [];
        _atSignIn = null;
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
        if (now.Count == 0)
            return;
        WriteBases();
        Send();
    }

    public override void SignInEnds() => _atSignIn = null;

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
