using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

// An entry that a disk or another build left unreadable costs only itself: it is set aside with a line saying why, and the
// rest goes on in order. The file keeps only what was read, so the line is written once. A field changed again in a batch
// after it was changed from what that entry left, though, and the account may hold the entry already, its answer lost:
// laid over from the count's base, the later batch would bring the entry's amount a second time, and a level reached
// after it would be dropped as made on a level the account has left. So where a batch before it holds a field too, each
// batch notes beside the bases what it changed the field from, and an entry set aside keeps, under its number, what the
// batch after it was changed from: the account is found holding that or not, as any batch.
public sealed partial class AssembleDB<T>
{
    // Noted under a key that no field has, by batch: { field: what the batch before it that holds the field left it at }.
    private const string ChangedFromPrefix = "from:";

    // An entry of the queue as read: its batch, or for one set aside whole what of it reads (its number, and what stands for
    // it); why it was set aside, the changes of it set aside, and those that stand again.
    private sealed record QueueEntry(JToken Json, DataInfo? Batch, string? Why, Dictionary<string, JToken> Aside, List<string> Stands);

    private void ReadQueue()
    {
        _queue_dispatch = [];
        if (!Json.TryRead<JToken>(StorageMgr.GetString(QueueKey, "[]"), out var json) || json is not JArray entries)
        {
            Logs.Warning($"The upload queue of {sDBName} is unreadable; starting from an empty one.");
            return;
        }

        var read = entries.Where(entry => entry.Type != JTokenType.Null).Select(ReadEntry).OfType<QueueEntry>().ToList();
        for (var at = 0; at < read.Count; at++)
            StandAgain(read, at);
        foreach (var entry in read)
            LogSetAside(entry);

        _queue_dispatch = [.. read.Where(entry => entry.Why == null || entry.Stands.Count > 0).Select(entry => entry.Batch!)];
        if (read.Any(entry => entry.Why != null || entry.Aside.Count > 0))
            WriteQueue();
    }

    // A batch without changes is no entry at all.
    private QueueEntry? ReadEntry(JToken entry)
    {
        if (Unreadable(entry) is { } why)
            return new(entry, NumberOf(entry), why, [], []);
        if (Json.Read<DataInfo>(Json.Write(entry)) is not { data: not null } batch)
            return null;

        var aside = batch.data.Where(pair => !Fits(pair.Key, pair.Value)).ToDictionary(pair => pair.Key, pair => JsonOf(pair.Value));
        foreach (var key in aside.Keys)
            batch.data.Remove(key);
        return new(entry, batch, null, aside, []);
    }

    // What an entry set aside whole still says of the batch it was: its number and name, where those read.
    private static DataInfo? NumberOf(JToken entry) =>
        entry is JObject { } batch && batch["number"] is JValue { Type: JTokenType.Integer } number
        && batch["install"] is null or JValue { Type: JTokenType.String or JTokenType.Null }
            ? new DataInfo { data = [], number = (long)number, install = (string?)batch["install"] }
            : null;

    // Each field that the batch at `at` changed from what an entry set aside before it left stands again in that entry, as the
    // batch's note says it stood.
    private void StandAgain(List<QueueEntry> read, int at)
    {
        if (read[at] is not { Why: null, Batch: { } batch } || _bases.GetValueOrDefault(BatchKey(ChangedFromPrefix, batch)) is not JObject note)
            return;

        foreach (var (key, from) in note)
        {
            if (!batch.data!.ContainsKey(key) || from is not JValue { Value: { } value })
                continue;
            var before = read.Take(at).LastOrDefault(entry => entry.Why != null || entry.Aside.ContainsKey(key) || entry.Batch!.data!.ContainsKey(key));
            if (before is { Batch: { } lost } && !lost.data!.ContainsKey(key))
            {
                lost.data[key] = value;
                before.Stands.Add(key);
            }
        }
    }

    private void LogSetAside(QueueEntry entry)
    {
        if (entry.Why != null)
            Logs.Warning($"An entry of the upload queue of {sDBName}, {Shown(entry.Json)}, is set aside: {entry.Why}{StandsAgain(entry)}");
        foreach (var (key, value) in entry.Aside)
        {
            Logs.Warning($"The change {key} = {Shown(value)} in the upload queue of {sDBName} is set aside: "
                + $"it does not read as {_dict_type[Field(key)].TypeName}{StandsAgain(entry, key)}");
        }
    }

    private static string StandsAgain(QueueEntry entry, string? only = null) =>
        entry.Stands.Where(key => only == null || key == only).ToList() is { Count: > 0 } stands
            ? $"; the batch after it was changed from {string.Join(", ", stands.Select(key => $"{key} = {Shown(JsonOf(entry.Batch!.data![key]))}"))}, which stands in its place."
            : ".";

    // Notes what each batch changed its fields from, where a batch before it holds them too. True if that moved.
    private bool NoteChangedFrom()
    {
        var notes = new Dictionary<string, JToken>();
        var left = new Dictionary<string, JToken>();
        foreach (var batch in _queue_dispatch)
        {
            var note = new JObject();
            foreach (var (key, value) in batch.data!)
            {
                if (left.TryGetValue(key, out var from))
                    note[key] = from;
                left[key] = JsonOf(value);
            }

            if (note.Count > 0 && batch.number > 0)
                notes[BatchKey(ChangedFromPrefix, batch)] = note;
        }

        var noted = _bases.Where(pair => pair.Key.StartsWith(ChangedFromPrefix, StringComparison.Ordinal)).ToDictionary();
        if (noted.Count == notes.Count && noted.All(pair => notes.TryGetValue(pair.Key, out var note) && JToken.DeepEquals(note, pair.Value)))
            return false;
        foreach (var key in noted.Keys)
            _bases.Remove(key);
        foreach (var (key, note) in notes)
            _bases[key] = note;
        return true;
    }
}
