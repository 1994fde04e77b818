using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

// A place (a level reached, the next level chest) queued signed in and then moved on the device alone: cleared at a sign-out,
// or played on signed out. A change of it made after that is made on what the device held then, not on what the queue holds
// before it, so it is laid over the account only where the account, with the queue before it laid over, holds that. Each
// such beginning is noted beside the bases with the first batch that it may join, and the batches from there on are laid
// over it.
public sealed partial class AssembleDB<T>
{
    // Noted under a key that no field has: a list of { "from": the first batch number, "on": the value begun on }.
    private const string AgainPrefix = "again:";

    private static string AgainKey(string key) => AgainPrefix + key;

    // How many runs the changes queued up to a batch fall in, of the key begun again most often: one and one for each beginning.
    private int RunsTo(long number) => 1 + _bases.Keys.Where(key => key.StartsWith(AgainPrefix, StringComparison.Ordinal))
        .Select(key => Beginning(key[AgainPrefix.Length..], number)).DefaultIfEmpty().Max();

    /// <summary>
    /// At a sign-in, each place whose newest queued value the device no longer holds begins again from what it holds: the
    /// batches from the next on are made on that. A beginning that no change joined yet is replaced by this one.
    /// </summary>
    private void BeginAgain(Dictionary<string, object?> pending) => BeginAgain(MovedAlone(pending));

    // The places whose newest queued value the device no longer holds.
    private List<string> MovedAlone(Dictionary<string, object?> pending) => [.. pending.Where(pair => IsPlace(pair.Key)
        && _bases.ContainsKey(pair.Key) && DeviceValue(pair.Key, out var now) == true && !JToken.DeepEquals(JsonOf(now), JsonOf(pair.Value)))
        .Select(pair => pair.Key)];

    private void BeginAgain(List<string> moved)
    {
        if (moved.Count == 0)
            return;

        // The changes from here on go into a batch of their own.
        Gather();
        Seal(_open);
        var from = LastNumber + 1;
        foreach (var key in moved)
        {
            DeviceValue(key, out var now);
            var joined = Again(key).Where(start => Numbered.Any(pair => pair.Key == key && pair.Number >= (long)start["from"]!));
            _bases[AgainKey(key)] = new JArray(joined.Append(new JObject { ["from"] = from, ["on"] = JsonOf(now) }));
        }
    }

    // A field that is neither a count nor belongs to another or has others belong to it: those have notes of their own.
    private bool IsPlace(string key) => !IsCount(key) && _dict_type.GetValueOrDefault(Field(key)) is { Within: null } stored
        && !_dict_type.Values.Any(each => each.Within == stored.Name);

    // A place that is one value, a whole field and no end of something won: what it holds is all that a change of it was
    // made on. A note or a list may hold what two devices did apart, and its store lays the two together.
    private bool IsWholePlace(string key) => IsPlace(key) && _dict_type.TryGetValue(key, out var stored) && !stored.Ends
        && Type.GetTypeCode(stored.Type) is not TypeCode.Object;

    private List<JObject> Again(string key) =>
        _bases.GetValueOrDefault(AgainKey(key)) is JArray starts ? [.. starts.OfType<JObject>()] : [];

    // How many beginnings again of a key lie at or before a batch: 0 for the changes made on what the key's base notes.
    private int Beginning(string key, long number) => Again(key).Count(start => number >= (long)start["from"]!);

    // What a change of a key in a batch was made on: its base, or where the device began again before that batch.
    private JToken? BaseOf(string key, long number) => Beginning(key, number) is var count and > 0
        ? Again(key)[count - 1]["on"]
        : _bases.GetValueOrDefault(key);

    /// <summary>
    /// The account holds what the batches before a beginning brought: the changes after it are made on what the device began
    /// again on, which becomes the key's base. A key with nothing pending needs no beginning.
    /// </summary>
    private bool Advance(string key)
    {
        var starts = Again(key);
        if (starts.Count == 0)
            return false;

        var first = Numbered.Where(pair => pair.Key == key).Select(pair => (long?)pair.Number).Min();
        var passed = first is { } number ? starts.TakeWhile(start => number >= (long)start["from"]!).ToList() : starts;
        if (first != null && passed.Count > 0)
            _bases[key] = passed[^1]["on"]!;
        if (passed.Count == starts.Count)
            _bases.Remove(AgainKey(key));
        else if (passed.Count > 0)
            _bases[AgainKey(key)] = new JArray(starts.Skip(passed.Count));
        return passed.Count > 0;
    }

    // Each pending change with the number of its batch; the changes still gathering come after every batch.
    private IEnumerable<(long Number, string Key, object? Value)> Numbered =>
        _queue_dispatch.SelectMany(batch => batch.data!.Select(pair => (batch.number, pair.Key, pair.Value)))
            .Concat(_data_cache.Select(pair => (long.MaxValue, pair.Key, pair.Value)));
}
