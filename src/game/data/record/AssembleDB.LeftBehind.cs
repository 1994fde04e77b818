using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

// The claims whose gold a record kept left behind: the account's copy showed them paid at the choice, and the device's,
// which goes up in its place, did not. Another store's entry may still come to show one made there (a copy of it that this
// install sent before a kill lands late), though its gold is gone with the choice, so such a claim is made on the account
// only where this store's own copy, which notes the gold each claim paid, holds it again: claimed again here, its gold
// brought back, or paid on another device. The note is the account's, stored beside its queue whatever is queued, by
// claim the field that noted it and what it paid, until the player signs out: a copy on its way from before the choice
// has landed by then or never will, and an entry that shows such a claim made after that was claimed again elsewhere, by
// an older build too, which notes no claim in the bag.
public sealed partial class AssembleDB<T>
{
    private const string LeftBehindKey = "behind:claims";
    private const string FieldMember = "field";
    private const string PaidMember = "paid";

    // The newest are enough: an older one's window has long closed.
    private const int LeftBehindKept = 64;

    public override bool LeftBehind(Claim claim) => LeftBehindClaims.ContainsKey(claim.Key);

    public override bool ShowsMade(Claim claim) =>
        Data.Holds(new JObject(_dict_type.Values.Where(each => each.IsUploaded).Select(each => new JProperty(each.Name, JsonOf(each.Get(Data))))), claim);

    public override void BringBackLeftBehind(Func<Claim, bool> shown)
    {
        foreach (var noted in LeftBehindClaims.Properties().ToList())
        {
            if (Claim.Read(noted.Name) is { } claim && shown(claim) && noted.Value[PaidMember] is { } paid)
                Data.BringBack(claim, paid);
        }
    }

    public override void ForgetLeftBehind()
    {
        if (_bases.Remove(LeftBehindKey))
            WriteBases();
    }

    // A claim left behind that was claimed here again goes up in this store's note, whatever the account's note moved on to
    // elsewhere meanwhile: its gold goes with it, and a note that lacked it would have it brought back over that gold.
    private JToken? ClaimedAgain(string key, long number, JToken held, JToken start, JToken made) =>
        ClaimsMade(key, number).Any(claim => LeftBehind(claim)) ? Data.Blended(key, held, start, made) : null;

    private JObject LeftBehindClaims => _bases.GetValueOrDefault(LeftBehindKey) as JObject ?? [];

    // At the choice of the device's record, where the account held a field as `held`.
    private void NoteLeftBehind(string field, JToken held, JToken device)
    {
        var left = Data.LeftBehind(field, held, device)
            .Select(paid => new JProperty(paid.Key.Key, new JObject { [FieldMember] = field, [PaidMember] = paid.Value })).ToList();
        if (left.Count > 0)
            WriteLeftBehind(LeftBehindClaims.Properties().Where(noted => !left.Any(claim => claim.Name == noted.Name)).Concat(left));
    }

    // A read that shows a claim left behind paid on the account again, once the note kept has gone up: it has done its work.
    private bool ForgetPaidAgain(Func<Claim, bool> claimed)
    {
        var left = LeftBehindClaims.Properties().ToList();
        var pending = Newest();
        var kept = left.Where(noted => Claim.Read(noted.Name) is not { } claim || !claimed(claim)
            || pending.ContainsKey((string?)noted.Value[FieldMember] ?? "")).ToList();
        if (kept.Count == left.Count)
            return false;
        WriteLeftBehind(kept);
        return true;
    }

    private void WriteLeftBehind(IEnumerable<JProperty> claims)
    {
        var note = new JObject(claims.TakeLast(LeftBehindKept).Select(claim => new JProperty(claim.Name, claim.Value)));
        if (note.Count > 0)
            _bases[LeftBehindKey] = note;
        else
            _bases.Remove(LeftBehindKey);
    }
}
