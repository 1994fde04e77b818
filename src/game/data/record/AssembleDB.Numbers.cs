using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

// The numbers of every name that the account's store held as this install last read it, with its own batches answered
// since. Each install sets back only the number of a name of its own, by a copy of one of its batches landing late, so a
// read in which another install's number fell too, and none rose, shows copies of both installs' batches and nothing else
// written since: what each set back is what this install last read there, and it goes up again as that, not laid over
// what the copy of this install's batch left (the other's copy is no change to keep). The other's number goes back up
// with it, so that the other install finds nothing left to mend.
public sealed partial class AssembleDB<T>
{
    private const string NumbersKey = "answered:numbers";

    private static Dictionary<string, long> NumbersIn(string sbody)
    {
        var numbers = new Dictionary<string, long>();
        if (Json.TryRead<JToken>(sbody, out var json) && json is JObject record && record[BatchNumbers.Member] is JObject names)
        {
            foreach (var (name, number) in names)
            {
                if (number is JValue { Value: long held } && held > 0)
                    numbers[name] = held;
            }
        }

        return numbers;
    }

    private Dictionary<string, long> NumbersLastRead =>
        _bases.GetValueOrDefault(NumbersKey) is JObject numbers
            ? numbers.Properties().Where(name => Number(name.Value) is not null).ToDictionary(name => name.Name, name => (long)Number(name.Value)!)
            : [];

    private void NoteNumbers(Dictionary<string, long> numbers)
    {
        _bases[NumbersKey] = JObject.FromObject(numbers);
        _overtakenAt[NumbersKey] = _pDispatch.ReadsAsked;
    }

    // A read asked since the numbers were last noted notes them as it shows them; true where they moved.
    private bool NoteNumbersRead(string sbody, long read)
    {
        var numbers = NumbersIn(sbody);
        if (!AskedSinceOvertaken(NumbersKey, read) || numbers.OrderBy(name => name.Key).SequenceEqual(NumbersLastRead.OrderBy(name => name.Key)))
            return false;
        NoteNumbers(numbers);
        return true;
    }

    // A batch answered leaves the account holding its numbers.
    private void NoteNumbersAnswered(DataInfo laid)
    {
        var numbers = NumbersLastRead;
        foreach (var (name, number) in (laid.replaces ?? []).Append(new(laid.install ?? BatchNumbers.Install, UpAs(laid))))
            numbers[name] = Math.Max(number, numbers.GetValueOrDefault(name));
        NoteNumbers(numbers);
    }

    /// <summary>
    /// The names of other installs whose numbers a read asked since they were noted shows fallen, with the numbers noted,
    /// where no name's number rose; none otherwise.
    /// </summary>
    private Dictionary<string, long> OthersFallen(string sbody, long read)
    {
        if (Risen(sbody, read) is not { Count: 0 })
            return [];
        var numbers = NumbersIn(sbody);
        return NumbersLastRead.Where(name => !IsOwn(name.Key) && numbers.TryGetValue(name.Key, out var now) && now < name.Value).ToDictionary();
    }

    // The names whose numbers a read asked since the numbers were noted shows above them; null where none were noted since.
    private List<string>? Risen(string sbody, long read)
    {
        if (!AskedSinceOvertaken(NumbersKey, read) || !_bases.ContainsKey(NumbersKey))
            return null;
        var noted = NumbersLastRead;
        return [.. NumbersIn(sbody).Where(name => name.Value > noted.GetValueOrDefault(name.Key)).Select(name => name.Key)];
    }

    // A name that this install numbers or numbered under.
    private bool IsOwn(string name) => name == BatchNumbers.Naming || HeldKeys.Any(key => (string?)_bases[key][NameMember] == Named(name));
}
