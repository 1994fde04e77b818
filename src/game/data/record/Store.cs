using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

/// <summary>
/// The base of every store. A store is a pair of classes: "I" and its name declares the stored fields, whose initialisers
/// are their defaults, and the class derived from that adds the rules.
/// </summary>
[JsonConverter(typeof(StoreJsonConverter))]
public abstract class Store<T> where T : Store<T>, new()
{
    /// <summary>The binder that saves this store. A copy made from downloaded data or for a comparison has none: what is set on it is stored nowhere.</summary>
    public AssembleDB<T> Ass = null!;

    /// <summary>Puts every field back to its default, without saving.</summary>
    public void InitData()
    {
        var defaults = new T();
        foreach (var stored in StoredField.Of(typeof(T)))
            stored.Copy(defaults, this);
    }

    /// <summary>Runs after the fields were read, for a store that keeps keys of its own.</summary>
    public virtual void ReadLocalData() { }

    /// <summary>Runs after all fields were written.</summary>
    public virtual void WriteLocalData() { }

    /// <summary>Runs after the fields' keys were deleted.</summary>
    public virtual void DelLocalData() { }

    /// <summary>
    /// An entry of a map that changed here from <paramref name="start"/> to <paramref name="made"/> while the account moved it
    /// to <paramref name="held"/>, laid over the account's as the two together; null where the store does not lay the entry
    /// over so, and the account's stands. An entry that began here, over one that the account came to hold elsewhere meanwhile, was changed
    /// from none: <paramref name="start"/> is a null value, and where this gives null the device's goes as it is.
    /// </summary>
    public virtual JToken? Blended(string field, string entry, JToken held, JToken start, JToken made) => null;

    /// <summary>
    /// A whole field that changed here from <paramref name="start"/> to <paramref name="made"/> while the account moved it to
    /// <paramref name="held"/>, laid over the account's as the two together; null where the store does not lay it over so,
    /// and the account's stands.
    /// </summary>
    public virtual JToken? Blended(string field, JToken held, JToken start, JToken made) => null;

    /// <summary>
    /// An entry of a map that changed here from <paramref name="start"/> to <paramref name="made"/> and that the account does
    /// not hold, as it begins there for the change to be laid over (see <see cref="Blended"/>); null where the change does
    /// not reach the account.
    /// </summary>
    public virtual JToken? Fresh(string field, string entry, JToken start, JToken made) => null;

    /// <summary>
    /// Whether an entry of a map of counts moves by amounts (<see cref="DBValueType.bCounts"/>); false for a value that the
    /// game sets within it, such as a cap, which is laid over as any other field is.
    /// </summary>
    public virtual bool IsAmount(string field, string entry) => true;

    /// <summary>
    /// The most that an entry of a map of counts can hold once laid over the account's map <paramref name="held"/>; null for
    /// no bound but its type's.
    /// </summary>
    public virtual int? MostOf(string field, string entry, JObject held) => null;

    /// <summary>
    /// How much of what an entry of a map of counts moved here the account's copy <paramref name="held"/> holds already,
    /// paid there for the same thing on another device: that much is not laid over again. <paramref name="queued"/> gives a
    /// field of the store queued with the move, or before it, as it was changed from and to; null for one not queued.
    /// <paramref name="claimed"/> tells whether the account's record, any store of it, shows a claim made.
    /// </summary>
    public virtual decimal HeldElsewhere(
        string field, string entry, JObject held, Func<string, (JToken From, JToken To)?> queued, Func<Claim, bool> claimed) => 0;

    /// <summary>
    /// A field that notes what the counts queued with it paid, changed here to <paramref name="made"/>, as it goes over the
    /// account's copy <paramref name="held"/>: without what those counts leave out as held there already
    /// (<see cref="HeldElsewhere"/>), so that the account's note holds a payment only where the account holds what it paid.
    /// As it is unless the store says.
    /// </summary>
    public virtual JToken PaidHere(
        string field, JToken made, JObject held, Func<string, (JToken From, JToken To)?> queued, Func<Claim, bool> claimed) => made;

    /// <summary>
    /// A field changed here while the account's moved on from what the change was made on to <paramref name="held"/>, such as
    /// when something won ends (<see cref="DBValueType.bEnds"/>), even where both ends have passed: what it holds with what
    /// was won here laid over the account's, or null where the field is laid over as any other. <paramref name="start"/> is
    /// what the changes were made on and <paramref name="made"/> the device's values in turn, one a batch that moved it, the
    /// newest last. <paramref name="moved"/> gives a count queued with the change of each as the amount that it brings the
    /// account and the amount that the account's moved by since the changes were made on (none where
    /// <paramref name="held"/> is what an earlier change left); null for one not queued.
    /// </summary>
    public virtual JToken? Extended(
        string field, JToken held, JToken start, IReadOnlyList<JToken> made, Func<string, int, (decimal Here, decimal There)?> moved) => null;

    /// <summary>
    /// The claims that a change of a field from <paramref name="start"/> to <paramref name="made"/> paid here; none where the
    /// field notes no claims.
    /// </summary>
    public virtual IEnumerable<Claim> ClaimsMade(string field, JToken start, JToken made) => [];

    /// <summary>Whether a field notes the claims paid in this store and what each paid (<see cref="LeftBehind"/>).</summary>
    public virtual bool NotesClaims(string field) => false;

    /// <summary>Whether the account's copy of this store, <paramref name="held"/>, shows a claim made.</summary>
    public virtual bool Holds(JObject held, Claim claim) => false;

    /// <summary>
    /// What a field is measured from once the player has settled on a record, kept or taken, where the account held
    /// <paramref name="held"/> and the device <paramref name="device"/>: what the account held, unless the store says what
    /// the choice settled with it.
    /// </summary>
    public virtual JToken Settled(string field, JToken held, JToken device) => held;

    /// <summary>
    /// Whether the account's value of a field, <paramref name="held"/>, still stands as it did where a change to
    /// <paramref name="made"/> was made on <paramref name="start"/>, though the two differ: what the store settled a choice
    /// with (<see cref="Settled"/>) holds more than the account did. False unless the store says.
    /// </summary>
    public virtual bool StandsAsSettled(string field, JToken held, JToken start, JToken made) => false;

    /// <summary>
    /// The claims, with what each paid, that the account's value of a field, <paramref name="held"/>, shows paid and the
    /// device's, <paramref name="device"/>, which a record kept brings in its place, does not: the choice left their gold
    /// behind. None unless the store says.
    /// </summary>
    public virtual IEnumerable<KeyValuePair<Claim, JToken>> LeftBehind(string field, JToken held, JToken device) => [];

    /// <summary>
    /// Pays again what a claim left behind paid, <paramref name="paid"/>, where this record has not paid it since: its entry
    /// came to show it made without its gold. Nothing unless the store says.
    /// </summary>
    public virtual void BringBack(Claim claim, JToken paid) { }

    public override string ToString() => Json.Write(this);

    protected void Set<V>(ref V stored, V value, [CallerArgumentExpression(nameof(stored))] string name = "")
    {
        stored = value;
        Ass?.Save(name, stored);
    }

    protected void Set(ref string stored, string? value, [CallerArgumentExpression(nameof(stored))] string name = "")
    {
        stored = value ?? "";
        Ass?.Save(name, stored);
    }

    protected void SetEntry<V>(
        Dictionary<string, V> map, string key, V value, [CallerArgumentExpression(nameof(map))] string name = "")
    {
        map[key] = value;
        Ass?.Save($"{name}.{key}", value);
    }
}
