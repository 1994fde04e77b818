using System.Collections;
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

// Changes made while a sign-in's record is unsettled. The queue holds a field as it stood after the change, which is right
// for the record it was made on; but the account's record may hold another value. So each field notes where it stood when
// the record became unsettled, and the record taken gets: for a count, the account's count moved by the amount gained or
// spent; for anything else, the change only where the account still holds the value it was made on. A field notes where it
// stood as soon as it is queued, whenever that is, and keeps it until the account has the change: a queue left by an outage
// is then laid over whatever the account came to hold meanwhile as a sign-in's is.
public sealed partial class AssembleDB<T>
{
    // By upload key ("maxlv", "prop.Money"). Stored beside the queue, so that a kill does not turn the amounts into counts.
    private Dictionary<string, JToken> _bases = [];

    private string BaseKey => $"DispatchQueueBase.{_sUserId}.{sDBName}";

    private IEnumerable<KeyValuePair<string, object?>> Pending => _queue_dispatch.SelectMany(batch => batch.data!).Concat(_data_cache);

    private void NoteBasesAsItStands()
    {
        var pending = Newest();
        var rewritten = false;
        NoteAtTheSignIn(pending);
        foreach (var stored in _dict_type.Values.Where(each => each.IsUploaded))
        {
            var field = stored.Get(Data);
            if (IsOwnerNoted(stored.Name, pending))
                continue;
            if (!pending.Keys.Any(key => key == stored.Name || key.StartsWith($"{stored.Name}.", StringComparison.Ordinal)))
                _bases[stored.Name] = JsonOf(field);
            else if (pending.TryGetValue(stored.Name, out var queued))
                rewritten |= Rebase(stored.Name, queued, field, alone: true);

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
                    rewritten |= Rebase(key, queued, entry.Value, alone: true);
                else if (!pending.ContainsKey(stored.Name))
                    _bases[key] = JsonOf(entry.Value);
            }
        }

        BeginAgain(pending);
        if (rewritten)
            WriteQueue();
        WriteBases();
    }

    public override void UploadDataAllToRemote(string sbody)
    {
        // The account may move on before this goes up, played on another device while this one is signed out; the choice is
        // then laid over it as a sign-in's changes are, from what the account held at the choice. A map of counts goes up
        // entry by entry, each an amount: every entry of the device's, and one that only the account has as none.
        var account = AccountIn(sbody);

        // The record kept holds what this store queued before the choice, or, after a clearing, what took its place, so it
        // goes up in their stead. Laid over first, from what the account held at the choice, the batches before it would
        // each move a count from there, and one that took it below zero on the way would lose what the next ones brought.
        var queued = _queue_dispatch.Where(batch => batch != _CurDispatch).ToList();
        foreach (var key in Newest().Keys.Where(key => _dict_type.GetValueOrDefault(Field(key))?.IsUploaded == true).ToList())
            Drop(key);
        _bases = _bases.Where(pair => IsTheAccounts(pair.Key)).ToDictionary();
        foreach (var stored in _dict_type.Values.Where(each => each.IsUploaded))
        {
            var held = AccountValue(account, stored, null);
            if (!stored.IsCounts || stored.Get(Data) is not IDictionary counts || held is not JObject entries)
            {
                var device = JsonOf(stored.Get(Data));
                if (held != null)
                    NoteLeftBehind(stored.Name, held, device);
                Keep(stored.Name, stored.Get(Data), held == null ? held! : Data.Settled(stored.Name, held, device));
                continue;
            }

            foreach (var entry in counts.Keys.Cast<string>().Union(entries.Properties().Select(property => property.Name)))
                Keep($"{stored.Name}.{entry}", counts.Contains(entry) ? counts[entry] : 0, entries[entry] ?? 0);
        }

        WriteBases();
        Send();
        TakesThePlaceOf(queued.Where(batch => !_queue_dispatch.Contains(batch)));
    }

    // The batch that now holds the record kept goes up with the numbers of those it took the place of. A file taken from a
    // copy made before may still queue one of them, numbered under a name that this install no longer numbers under, and
    // the account must be found holding it.
    private void TakesThePlaceOf(IEnumerable<DataInfo> replaced) =>
        GoesUpWith(_open, replaced.Where(batch => batch.number > 0)
            .SelectMany(batch => (batch.replaces ?? []).Append(new(batch.install ?? BatchNumbers.Install, UpAs(batch)))));

    // A batch goes up with the numbers of other names too, the highest of each.
    private void GoesUpWith(DataInfo? batch, IEnumerable<KeyValuePair<string, long>> numbers)
    {
        if (batch == null)
            return;
        var highest = new Dictionary<string, long>(batch.replaces ?? []);
        foreach (var (name, number) in numbers)
            highest[name] = Math.Max(number, highest.GetValueOrDefault(name));
        if (highest.Count == 0)
            return;
        batch.replaces = highest;
        WriteQueue();
    }

    /// <summary>
    /// What each queued batch brought, by the number it went up under, as the record kept whole takes their place, or as the
    /// record <paramref name="taken"/> sends them again: one that went out before the choice may still reach the account after
    /// the record read at the choice, <paramref name="sbody"/>, and the record kept or taken holds what it brought already.
    /// Each notes what it left there: a count as it went up, anything else laid over what the batches before it left, as the
    /// account lays it. A take notes those that went out, and then sends the queue again under numbers above every number
    /// handed out, so that a first copy landing late reads as older than the copy sent at the take.
    /// </summary>
    public override void NoteOnTheirWay(string sbody, bool taken)
    {
        var account = AccountIn(sbody);
        foreach (var (key, note) in BatchesOnTheirWay(account, taken))
            _bases[key] = note;
        WriteBases();
        if (taken)
            UpAbove();
    }

    // The batches that a take sends again go up, in their order, under numbers above every number handed out: from the first
    // that was asked to go out, whose copy may be on its way, on, so that those after it still go up under higher numbers.
    // One numbered under a name that the install no longer numbers under, a restored file's, keeps its own.
    private void UpAbove()
    {
        var again = _queue_dispatch.SkipWhile(batch => batch.open || !SentAgain(batch)).Where(SentAgain).ToList();
        foreach (var batch in again)
            batch.upAs = NextNumber();
        if (again.Count > 0)
            WriteQueue();
    }

    private static bool SentAgain(DataInfo batch) => batch.number > 0 && (batch.install ?? BatchNumbers.Install) == BatchNumbers.Naming;

    private List<(string Key, JObject Note)> BatchesOnTheirWay(JObject account, bool taken)
    {
        var running = new Dictionary<string, JToken>(_bases);
        var left = new Dictionary<string, JToken?>();
        var notes = new List<(string, JObject)>();

        // Batches noted at an earlier choice may still be on their way, and went up before these: the record queued since
        // holds what they brought, so each of these brought only what it moved over them.
        foreach (var earlier in SentKeys.OrderBy(SentNumber).Select(key => _bases[key]).OfType<JObject>())
        {
            foreach (var (field, amount) in earlier)
            {
                if (LeftIn(amount) is { } leftThere)
                {
                    running[field] = leftThere;
                    left[field] = leftThere;
                }
                else if (Number(amount) is { } moved && running.TryGetValue(field, out var from) && Number(from) is { } was
                    && _dict_type.GetValueOrDefault(Field(field)) is { } stored)
                    running[field] = JsonOf(Typed(stored, was + moved));
            }
        }

        // At a take, a batch whose copy may be on its way was asked to go out, and is noted only where it goes up again under
        // a later number: one that goes under its own is told by that number alone.
        foreach (var batch in _queue_dispatch.Where(batch => batch.number > 0 && !_bases.ContainsKey(SentKey(batch)) && (!taken || (!batch.open && SentAgain(batch)))))
        {
            var note = new JObject();
            foreach (var (key, value) in batch.data!.Where(pair => _dict_type.GetValueOrDefault(Field(pair.Key))?.IsUploaded == true))
            {
                // The service stores what it is sent, so a batch that lands after the read at the choice leaves a count as
                // it went up, whatever the account held between. Any other change went up only where the read before its
                // upload held what it was made on, and the account's own stood elsewhere; this read tells which only where
                // the account still holds that. Where it does not, what the batch went up as is noted beside, for the read
                // that finds the batch landed to tell whether the copy wrote it (LeftBy).
                var had = running.TryGetValue(key, out var from);
                var held = left.TryGetValue(key, out var before) ? before : AccountValue(account, _dict_type[Field(key)], Entry(key));
                left[key] = IsCount(key) ? WentUp(key, value) : !had || held == null || JToken.DeepEquals(held, from) ? JsonOf(value) : held;
                note[key] = new JObject { [LeftMember] = left[key] };
                if (!IsCount(key) && !JToken.DeepEquals(left[key], JsonOf(value)))
                    note[key]![WentMember] = JsonOf(value);

                running[key] = JsonOf(value);
            }

            if (note.Count > 0)
                notes.Add((SentKey(batch), note));
        }

        return notes;
    }

    // A count as a batch went up with it: as the queue holds it, but for what the device moved it by alone since (Rebase).
    private JToken WentUp(string key, object? value) =>
        Number(value) is { } count && Number(_bases.GetValueOrDefault(key)) is { } start
            ? JsonOf(Typed(_dict_type[Field(key)], count + AccountBase(key, start) - start))
            : JsonOf(value);

    // A note of what a batch left. A file stored before counts were noted so holds a count's note as the amount it moved.
    private const string LeftMember = "left";

    // Beside what a batch left of a field other than a count, where that is the account's own: what the batch went up as.
    private const string WentMember = "went";

    // What a note of a batch says it left of a field; null for a note of another kind (an amount, from an older file).
    private static JToken? LeftIn(JToken? amount) =>
        amount is JObject note && note.Properties().All(member => member.Name is LeftMember or WentMember)
        && note.TryGetValue(LeftMember, out var left) && left != null
            ? left
            : null;

    // What a batch that landed after the read it was noted at left of a field, as the account read now shows it: the service
    // stores what it is sent, so where the note left the account's own and the account now holds what the batch went up as,
    // the copy wrote that over it.
    private JToken? LeftBy(JToken? amount, JObject account, string key) =>
        LeftIn(amount) is { } left && amount![WentMember] is { } went && _dict_type.TryGetValue(Field(key), out var stored)
        && AccountValue(account, stored, Entry(key)) is { } now && JToken.DeepEquals(now, went)
            ? went
            : LeftIn(amount);

    private static string? Entry(string key) => key.Split('.') is [_, var entry] ? entry : null;

    /// <summary>
    /// A read of the account, <paramref name="sbody"/>, tells which of the batches that a record kept whole took the place
    /// of reached it after all: each that did is held as at the choice, so the record kept moves a count by as much as the
    /// choice moved it from there, and any other field changes where the account holds what that batch left. One that has
    /// not reached it yet may still be on its way, read before it landed (a later sign-in's download), and stays noted
    /// until the record kept reaches the account.
    /// </summary>
    private void DecideOnTheirWay(string sbody, Func<string?, long> held)
    {
        var sent = SentKeys.Where(key => SentNumber(key) <= held(SentName(key)) && !LaterOnItsWay(key)).ToList();
        if (sent.Count == 0)
            return;

        var account = AccountIn(sbody);
        foreach (var key in sent.OrderBy(SentNumber))
        {
            if (_bases[key] is JObject note)
            {
                foreach (var (field, amount) in note)
                    HeldAtTheChoice(account, field, amount);
            }

            _bases.Remove(key);
        }

        WriteBases();
    }

    // A later batch of the noted one's name that this run sent and has had no answer for may land after this read, and a
    // first copy that lands after it sets it back: its answer settles the note (ForgetOnTheirWay). A batch of a killed run
    // may never answer, and settles nothing.
    private bool LaterOnItsWay(string key) =>
        _posted is { } posted && NameOf(posted) == SentName(key) && UpAs(posted) > SentNumber(key);

    private void HeldAtTheChoice(JObject account, string key, JToken? amount)
    {
        if (!_bases.TryGetValue(key, out var start))
        {
            HeldWithin(account, key, amount);
            return;
        }

        if (key.Split('.') is not { Length: 1 or 2 } parts)
            return;
        // A base is where a count is measured from, not a count: a rebase may have taken it below zero, and an amount noted
        // by an older file moves it from there.
        var stored = _dict_type[parts[0]];
        if (LeftBy(amount, account, key) is { } left)
        {
            if (IsCount(key) && Number(left) is { } wentUp && Number(start) is { } at)
                LeftThere(key, stored, at, wentUp);
            else
                _bases[key] = left;
        }
        else if (Number(amount) is { } moved && Number(start) is { } was)
            _bases[key] = JsonOf(Typed(stored, Math.Clamp(was + moved, -Ceiling(stored), Ceiling(stored))));
        else if (AccountValue(account, stored, parts.Length == 2 ? parts[1] : null) is { } held)
            _bases[key] = held;
    }

    // The entry of a map that a batch brought, where the map is queued whole as a record kept: its base is what the batch
    // left.
    private void HeldWithin(JObject account, string key, JToken? amount)
    {
        if (_dict_type.GetValueOrDefault(Field(key)) is { } stored && Entry(key) is { } entry
            && (LeftBy(amount, account, key) ?? AccountValue(account, stored, entry)) is { } left)
            LeftWithin(key, left);
    }

    // A map other than of counts goes up whole with a record kept, its base the account's map at the choice, while a batch
    // that it took the place of brought one entry: that entry of the whole's base is what the batch left. False where the
    // key is no such entry.
    private bool LeftWithin(string key, JToken left)
    {
        if (Entry(key) is not { } entry || IsCount(key) || _bases.GetValueOrDefault(Field(key)) is not JObject whole)
            return false;
        var moved = (JObject)whole.DeepClone();
        moved[entry] = left;
        _bases[Field(key)] = moved;
        return true;
    }

    // A count that a batch left on the account is where the queue now moves it from, but for what the device moved it by
    // alone since the base stood on the account (Rebase): a clearing sign-out after the choice moved the queue with it.
    private void LeftThere(string key, StoredField stored, decimal start, decimal left)
    {
        var alone = start - AccountBase(key, start);
        var moved = JsonOf(Typed(stored, Math.Clamp(left + alone, -Ceiling(stored), Ceiling(stored))));
        if (alone != 0)
            _bases[AloneKey(key)] = new JObject { [OnMember] = moved, [FromMember] = JsonOf(Typed(stored, left)) };
        _bases[key] = moved;
    }

    // Noted beside the bases, under a key that no field has, from the choice of a record kept whole until a read holds the
    // batch or the record kept reaches the account.
    private const string SentPrefix = "sent:";

    private static string SentKey(DataInfo batch) => BatchKey(SentPrefix, batch);

    // "<prefix><number>" for a batch numbered under the install's own name, and "<prefix><number>:<name>" under another.
    private static string BatchKey(string prefix, DataInfo batch) => BatchKey(prefix, UpAs(batch), NameOf(batch));

    private static string BatchKey(string prefix, long number, string? name) =>
        prefix + number.ToString(CultureInfo.InvariantCulture) + (name is { } named ? $":{named}" : "");

    // The name a batch was numbered under, null for the install's own.
    private static string? NameOf(DataInfo batch) => Named(batch.install);

    private static string? Named(string? install) => install is { } name && name != BatchNumbers.Install ? name : null;

    private static long SentNumber(string key) => long.Parse(key.Split(':')[1], CultureInfo.InvariantCulture);

    private static string? SentName(string key) => key.Split(':') is [_, _, var name] ? name : null;

    private List<string> SentKeys => NotesOf(SentPrefix);

    private List<string> NotesOf(string prefix) => [.. _bases.Keys.Where(key => key.StartsWith(prefix, StringComparison.Ordinal))];

    private static bool IsOnItsWay(string key) =>
        key.StartsWith(SentPrefix, StringComparison.Ordinal) || key.StartsWith(OvertakenPrefix, StringComparison.Ordinal);

    // Notes of the account's record rather than of a change queued, which stand whatever the queue holds.
    private static bool IsTheAccounts(string key) => IsOnItsWay(key) || key is LeftBehindKey or NumbersKey || key.StartsWith(HeldPrefix, StringComparison.Ordinal);

    // A batch that no note is of went up after the batches noted, laid over a read that held what of theirs had come: the
    // account now holds what the record kept holds, and nothing of theirs is left to count. One of them still on its way
    // may land after it all the same, and what it brought is kept for that (SetBackByTheOvertaken).
    private bool ForgetOnTheirWay(DataInfo batch)
    {
        if (batch.number <= 0 || _bases.ContainsKey(SentKey(batch)))
            return false;
        var passed = SentKeys.Where(key => SentNumber(key) < UpAs(batch)).ToList();
        foreach (var key in passed)
        {
            if (SentName(key) == NameOf(batch) && _bases[key] is JObject note)
                Overtaken(OvertakenPrefix + key[SentPrefix.Length..], new JObject { [BroughtMember] = note }, UpAs(batch));
            _bases.Remove(key);
        }

        return passed.Count > 0;
    }

    // Noted beside the bases, under a key that no field has, once a later batch of the same name reached the account while
    // the one noted may still be on its way: by the later batch's number, what the one noted brought, and what the account
    // held of those fields after it, as this install last read or wrote it there, with the number that it held then.
    private const string OvertakenPrefix = "overtaken:";
    private const string ByMember = "by";
    private const string BroughtMember = "brought";
    private const string ThereMember = "there";
    private const string AtMember = "at";

    // Where each note overtaken in this run stood among the reads asked as it was, and the number held as it became known
    // (HeldKey): a read asked before then may have been answered before the later batch landed, and shows the account's
    // number of that name below it without any copy landing after. Notes overtaken in an earlier run are older than every
    // read of this one.
    private readonly Dictionary<string, long> _overtakenAt = [];

    private void Overtaken(string key, JObject note, long by)
    {
        note[ByMember] = by;
        _bases[key] = note;
        _overtakenAt[key] = _pDispatch.ReadsAsked;
    }

    // Whether a read can show that a copy landed after the later batch that overtook a note: it was asked after that batch
    // was known to be on the account.
    private bool AskedSinceOvertaken(string key, long read) => !_overtakenAt.TryGetValue(key, out var at) || read > at;

    // Marks the note of a batch whose answer came: its copy may reach the service again, sent once more on the way, and
    // lands as one overtaken does. Such a copy mostly comes soon after the first, so only the last few of each name are
    // kept, up to 64 where they are small, as a store of counts is: the bases are stored at each answer. One from further
    // back is found by the fall of its name's number alone (NoteTheFall).
    private const string AnsweredMember = "answered";
    private const int AnsweredKept = 64;
    private const int AnsweredAlwaysKept = 8;
    private const int AnsweredRoom = 24_000;

    /// <summary>
    /// The account holds what a batch brought, <paramref name="laid"/> as it went up; a path that sends a request again may
    /// hand the service the same batch once more, after later ones, and it then sets back what it brought as a copy
    /// overtaken does. So what it left is noted as such a copy's is, and is overtaken once a later batch of its name
    /// reaches the account (<see cref="OvertakesTheAnswered"/>).
    /// </summary>
    private void NoteAnswered(DataInfo laid)
    {
        var brought = new JObject();
        foreach (var (key, value) in laid.data!.Where(pair => _dict_type.GetValueOrDefault(Field(pair.Key))?.IsUploaded == true))
            brought[key] = new JObject { [LeftMember] = JsonOf(value) };
        if (laid.number <= 0 || brought.Count == 0 || (laid.install ?? BatchNumbers.Install) != BatchNumbers.Naming)
            return;
        _bases[BatchKey(OvertakenPrefix, laid)] = new JObject { [AnsweredMember] = true, [BroughtMember] = brought };
        var newest = Answered().Where(key => SentName(key) == NameOf(laid)).OrderByDescending(SentNumber).ToList();
        newest.Skip(AnsweredAlwaysKept + RoomFor(newest.Skip(AnsweredAlwaysKept).Take(AnsweredKept - AnsweredAlwaysKept)))
            .ToList().ForEach(key => _bases.Remove(key));
        NoteHeld(laid, brought);
        NoteHeldWith(laid);
        WriteBases();
    }

    // How many of the notes, newest first, fit in the room kept for notes of answered batches beyond the last few.
    private int RoomFor(IEnumerable<string> keys)
    {
        var (used, fitting) = (0, 0);
        foreach (var key in keys)
        {
            used += Json.Write(_bases[key]).Length;
            if (used > AnsweredRoom)
                break;
            fitting++;
        }

        return fitting;
    }

    // Noted beside the bases, one under a key that no field has for each name that the install numbered under: the highest
    // number of that name that the account is known to hold, from the answers and the reads, and, for each field that an
    // answered batch of that name brought, the value that it last went up with and that batch's number (in). No other
    // device writes that number, so only a copy of this install's own batch landing late takes it down: a read asked after
    // it became known that shows a lower one found such a copy landed, whether or not a note of that batch is kept
    // (NoteTheFall), and each time it happens. One entry a field keeps it bounded. A name numbered under before the
    // device's file was put back from a copy keeps its note: a copy of its batches may land all the same.
    private const string HeldPrefix = "answered:held";
    private const string NameMember = "name";
    private const string FieldsMember = "fields";
    private const string InMember = "in";

    private List<string> HeldKeys => NotesOf(HeldPrefix);

    // The key of a name's note of what is held: the one it is noted under, or a new one.
    private string HeldKey(string? name) =>
        HeldKeys.FirstOrDefault(key => (string?)_bases[key][NameMember] == name) ?? HeldPrefix + (name is { } named ? $":{named}" : "");

    private void NoteHeld(DataInfo laid, JObject brought)
    {
        var key = HeldKey(NameOf(laid));
        var known = _bases.GetValueOrDefault(key) as JObject ?? new JObject { [NameMember] = NameOf(laid), [FieldsMember] = new JObject() };
        known[AtMember] = UpAs(laid);
        var fields = (JObject)known[FieldsMember]!;
        foreach (var (field, went) in brought)
            fields[field] = new JObject { [LeftMember] = went![LeftMember], [InMember] = UpAs(laid) };
        _bases[key] = known;
        _overtakenAt[key] = _pDispatch.ReadsAsked;
    }

    // A read asked after a name's note of what is held was made, that shows a higher number of the name, knows it held: a
    // file put back from a copy knows only the batches answered before the copy was made, and the account the rest. The
    // fields that the batches of a name numbered under before brought went up by then to what the read shows of them; a
    // batch of the name numbered under now has an answer of its own, which may be on its way still.
    private bool NoteHeldRead(Func<string?, long> held, JObject account, long read)
    {
        NoteTheFirstName(held);
        var raised = HeldKeys.Where(key => AskedSinceOvertaken(key, read) && RaiseHeld(key, held((string?)_bases[key][NameMember]))).ToList();
        foreach (var known in raised.Select(key => (JObject)_bases[key]).Where(known => (string?)known[NameMember] != Named(BatchNumbers.Naming)))
            NoteFormerNameRead(known, account);
        return raised.Count > 0;
    }

    // A read that shows more batches of a name numbered under before notes what they may have brought as the read shows it.
    private void NoteFormerNameRead(JObject known, JObject account)
    {
        var fields = known[FieldsMember] as JObject ?? [];
        foreach (var field in fields.Properties().Select(field => field.Name).Union(UnknownHere(account)).ToList())
        {
            if (AccountValueOf(account, field) is { } now)
                fields[field] = new JObject { [LeftMember] = now, [InMember] = known[AtMember]!.DeepClone() };
        }

        known[FieldsMember] = fields;
    }

    // The name that the install first numbered under is its own whether or not the file holds a note of it: a file put back
    // whose store had no batch of it answered, or one from before the notes were kept, has none, and the account may hold
    // batches of it that the file never knew. Its note begins with none known held, so that the read raises it.
    private void NoteTheFirstName(Func<string?, long> held)
    {
        if (Named(BatchNumbers.Naming) != null && held(null) > 0 && !_bases.ContainsKey(HeldKey(null)))
            _bases[HeldKey(null)] = new JObject { [NameMember] = null, [AtMember] = 0, [FieldsMember] = new JObject() };
    }

    // The upload keys whose value on the account is not the device's: where a read shows batches of a former name that the
    // file does not know of, these are what they may have brought, beside the fields that its answered batches brought.
    private IEnumerable<string> UnknownHere(JObject account)
    {
        foreach (var stored in _dict_type.Values.Where(stored => stored.IsUploaded))
        {
            var (now, here) = (AccountValue(account, stored, null), JsonOf(stored.Get(Data)));
            if (stored.IsCounts && now is JObject there && here is JObject mine)
            {
                foreach (var entry in there.Properties().Where(entry => !JToken.DeepEquals(entry.Value, mine[entry.Name])))
                    yield return $"{stored.Name}.{entry.Name}";
            }
            else if (!JToken.DeepEquals(now, here))
                yield return stored.Name;
        }
    }

    // A batch answered that went up with the numbers of other names makes them known held.
    private void NoteHeldWith(DataInfo laid)
    {
        foreach (var (name, number) in laid.replaces ?? [])
            RaiseHeld(HeldKey(Named(name)), number);
    }

    // A name numbered under before the file was put back numbers no batch again, and a copy of its last batch landing late
    // would leave its number where it stands: the first batch of the name numbered under now that goes up once no batch of
    // the other is queued closes the other, taking its number one above every batch of it known, so that every copy of its
    // batches is a fall: a copy found landed may have set the account's number of it below its later answered batches, and
    // one above that would be one of theirs. Its answered notes are overtaken by that number. A copy found landed since
    // leaves the account holding less of it, and the mend may have nothing to send: the next batch puts it back up to
    // where it was closed, so that a file put back from before, which knows it there, finds no copy that was mended
    // already.
    private const string ClosedMember = "closed";

    private void CloseFormerNames(DataInfo batch)
    {
        if ((batch.install ?? BatchNumbers.Install) != BatchNumbers.Naming)
            return;
        var closes = new List<KeyValuePair<string, long>>();
        foreach (var key in HeldKeys)
        {
            var known = (JObject)_bases[key];
            var name = (string?)known[NameMember];
            if (name == NameOf(batch) || Number(known[AtMember]) is not { } at || _queue_dispatch.Any(queued => NameOf(queued) == name))
                continue;
            if (Number(known[ClosedMember]) is { } before)
            {
                if (at < before)
                    closes.Add(new(name ?? BatchNumbers.Install, (long)before));
                continue;
            }

            var closed = Answered().Where(answered => SentName(answered) == name).Select(SentNumber).Append((long)at).Max() + 1;
            known[ClosedMember] = closed;
            closes.Add(new(name ?? BatchNumbers.Install, closed));
            foreach (var answered in Answered().Where(answered => SentName(answered) == name && _bases[answered][ByMember] == null))
            {
                _bases[answered][ByMember] = closed;
                _overtakenAt[answered] = _pDispatch.ReadsAsked;
            }
        }

        GoesUpWith(batch, closes);
        if (closes.Count > 0)
            WriteBases();
    }

    // Reads are answered in any order, so one asked before the account was known to hold a batch of a name, that shows an
    // earlier one of it, may show the account as it stood before that batch landed: a batch of this install's known held,
    // or any install's number as a read that another store asked later showed it. Only a read asked since tells that a
    // copy landing late took the number down (NoteTheFall, OthersFallen); the read asked again is such a read.
    private bool ShowsLessThanKnown(string sbody, long read)
    {
        var held = HeldBy(sbody);
        return HeldKeys.Any(key => !AskedSinceOvertaken(key, read) && _bases[key] is JObject known
                && held((string?)known[NameMember]) < (Number(known[AtMember]) ?? 0))
            || (!AskedSinceOvertaken(NumbersKey, read) && NumbersLastRead.Any(name => held(name.Key) < name.Value));
    }

    private bool RaiseHeld(string key, long number)
    {
        if (_bases.GetValueOrDefault(key) is not JObject known || number <= (Number(known[AtMember]) ?? 0))
            return false;
        known[AtMember] = number;
        _overtakenAt[key] = _pDispatch.ReadsAsked;
        return true;
    }

    /// <summary>
    /// A read asked after the account was known to hold a number of a name that the install numbered under, that shows a
    /// lower one, found a copy of that batch landed. Where no note kept explains it, the fields that went up in a batch
    /// after it and that the account no longer holds as they last went up are what it set back: a note of it is made from
    /// them, what it left being what the account holds and what the account held before being what they last went up with,
    /// and it is mended as a note kept is. A field that another device moved after this install's last batch of it reads
    /// so too. Every batch of the name numbered under now went up after those of a name numbered under before. An account
    /// that holds none of the name holds no copy of its batches either.
    /// </summary>
    private void NoteTheFall(Func<string?, long> held, JObject account, long read)
    {
        foreach (var key in HeldKeys.Where(key => AskedSinceOvertaken(key, read)))
        {
            var known = (JObject)_bases[key];
            var name = (string?)known[NameMember];
            if (Number(known[AtMember]) is not { } at || held(name) is var number && (number >= at || number == 0)
                || NotesOf(OvertakenPrefix).Any(note => SentName(note) == name && _bases[note] is JObject kept && LandedAt(kept, note, number)))
                continue;

            var since = WentUpSince(known, number);
            var brought = new JObject();
            foreach (var (field, went) in since)
            {
                if (_dict_type.TryGetValue(Field(field), out var stored) && AccountValue(account, stored, Entry(field)) is { } now
                    && !JToken.DeepEquals(now, LastKnown(went)))
                    brought[field] = new JObject { [LeftMember] = now };
            }

            var note = new JObject { [AnsweredMember] = true, [BroughtMember] = brought, [ByMember] = known[AtMember]!.DeepClone() };
            note[ThereMember] = new JObject(KeptThere(note).Where(since.ContainsKey).Select(field => new JProperty(field, LastKnown(since[field]))));
            _bases[BatchKey(OvertakenPrefix, number, name)] = note;
        }
    }

    // The fields that went up after a name's batch of a number, each with the value it last went up with: those of the
    // name's later batches, and, for a name numbered under before the one numbered under now, every one of the latter's.
    // A closed name was closed by the first batch of a name numbered under after it, which closed every name before, so
    // the names not closed since, numbered under between it and the one numbered under now, brought theirs later too.
    private Dictionary<string, JToken> WentUpSince(JObject known, long number)
    {
        var since = (known[FieldsMember] as JObject ?? []).Properties().Where(field => Number(field.Value[InMember]) > number)
            .ToDictionary(field => field.Name, field => field.Value);
        var now = Named(BatchNumbers.Naming);
        if ((string?)known[NameMember] == now)
            return since;
        var later = known[ClosedMember] == null ? [] : HeldKeys.Select(key => (JObject)_bases[key])
            .Where(other => other != known && other[ClosedMember] == null && (string?)other[NameMember] != now).ToList();
        foreach (var fields in later.Append(_bases.GetValueOrDefault(HeldKey(now))).Select(note => note?[FieldsMember]).OfType<JObject>())
            fields.Properties().ToList().ForEach(field => since[field.Name] = field.Value);
        return since;
    }

    // What a read asked since the held note was made showed of each field that it notes, where that is not what the field
    // last went up with (read), and whether it showed it moved there beside a rise of another install's number (rose): only
    // then was it surely another install's write. A device that writes no numbers (a build before them) may move a field
    // and put it back, as a daily count does at a new day, and that return is no copy.
    private const string ReadMember = "read";
    private const string RoseMember = "rose";

    /// <summary>
    /// A copy of the last batch of a name, landing late, leaves its number where it stands, and sets the fields that it
    /// brought back to what they went up with. Where no name's number rose since the last read, a field that the last read
    /// showed moved on by another install from what that batch left, and that holds what it left again, was set back by
    /// such a copy: a note of it is made from them, what the account held before being what the last read showed, and it
    /// is mended as a note kept is. So it is for the name numbered under now, and for one numbered under before the file was
    /// put back until the account holds the number that the first batch of the new name closed it at: no copy of a batch of
    /// that name leaves it there, and a field that the read raising it there noted back at what it showed was put back by
    /// another batch of this install's, as a record kept at a choice is.
    /// </summary>
    private void NoteTheReturn(Func<string?, long> held, JObject account, long read)
    {
        foreach (var key in HeldKeys.Where(key => AskedSinceOvertaken(key, read)))
            NoteTheReturn(key, held, account);
    }

    private void NoteTheReturn(string key, Func<string?, long> held, JObject account)
    {
        var known = (JObject)_bases[key];
        var name = (string?)known[NameMember];
        if (Number(known[AtMember]) is not { } at || held(name) != at || Number(known[ClosedMember]) <= at)
            return;
        var returned = (known[FieldsMember] as JObject ?? []).Properties().Where(field => Number(field.Value[InMember]) == at
            && field.Value[RoseMember] != null
            && field.Value[ReadMember] is { } seen && !JToken.DeepEquals(seen, field.Value[LeftMember])
            && AccountValueOf(account, field.Name) is { } now && JToken.DeepEquals(now, field.Value[LeftMember])).ToList();
        if (returned.Count == 0)
            return;
        var copy = BatchKey(OvertakenPrefix, (long)at, name);
        _bases[copy] = new JObject
        {
            [AnsweredMember] = true,
            [ByMember] = (long)at + 1,
            [BroughtMember] = new JObject(returned.Select(field => new JProperty(field.Name, new JObject { [LeftMember] = field.Value[LeftMember]!.DeepClone() }))),
            [ThereMember] = new JObject(returned.Select(field => new JProperty(field.Name, field.Value[ReadMember]!.DeepClone()))),
        };
        _overtakenAt.Remove(copy);
    }

    // A read notes what it shows of each field that a held note keeps, where that is not what the field last went up with,
    // and whether another install's number rose beside it; true where any moved. The note of the name numbered under now
    // takes every read asked since it was made; that of another name only a read at the number known held of it, which
    // shows the account before any copy of its earlier batches landed (a copy of one always lowers it): what another
    // device moved there since this install's last batch of the field is the player's, and a copy landing later sets
    // that back (NoteTheFall).
    private bool NoteFieldsRead(Func<string?, long> held, JObject account, long read, bool othersRose)
    {
        var moved = false;
        foreach (var field in HeldKeys.Where(key => AskedSinceOvertaken(key, read) && ReadsAsHeld((JObject)_bases[key], held))
            .SelectMany(key => (_bases[key][FieldsMember] as JObject ?? []).Properties()))
        {
            if (field.Value is not JObject went || AccountValueOf(account, field.Name) is not { } now
                || JToken.DeepEquals(went[ReadMember] ?? went[LeftMember], now))
                continue;
            went.Remove(ReadMember);
            went.Remove(RoseMember);
            if (!JToken.DeepEquals(went[LeftMember], now))
            {
                went[ReadMember] = now;
                if (othersRose)
                    went[RoseMember] = true;
            }

            moved = true;
        }

        return moved;
    }

    // Whether a read notes what it shows of the fields of a held note (NoteFieldsRead).
    private bool ReadsAsHeld(JObject known, Func<string?, long> held)
    {
        var name = (string?)known[NameMember];
        return name == Named(BatchNumbers.Naming) || held(name) is var number && number != 0 && Number(known[AtMember]) == number;
    }

    // What a field was last known at: what a read showed of it since, or else what it last went up with.
    private static JToken? LastKnown(JToken went) => went[ReadMember] ?? went[LeftMember];

    // A batch of a name reached the account: the answered ones of that name before it, not yet overtaken, are by it, and so
    // are those of a name numbered under before that it went up with a number of.
    private bool OvertakesTheAnswered(DataInfo batch)
    {
        var numbers = NumbersLeft(batch);
        long? By(string key) => numbers.Where(name => name.Name == SentName(key) && SentNumber(key) < name.Number).Max(name => (long?)name.Number);
        var passed = Answered().Where(key => _bases[key][ByMember] == null && By(key) != null).ToList();
        passed.ForEach(key => Overtaken(key, (JObject)_bases[key], By(key)!.Value));
        return passed.Count > 0;
    }

    // The numbers of this install's names that a batch leaves the account holding: its own, and those of the names numbered
    // under before the one numbered under now that it went up with.
    private List<(string? Name, long Number)> NumbersLeft(DataInfo batch) =>
    [
        (NameOf(batch), UpAs(batch)),
        .. (batch.replaces ?? []).Select(name => (Name: Named(name.Key), Number: name.Value))
            .Where(name => name.Name != NameOf(batch) && name.Name != Named(BatchNumbers.Naming)),
    ];

    private List<string> Answered() =>
        [.. NotesOf(OvertakenPrefix).Where(key => _bases[key] is JObject note && note[AnsweredMember] != null)];

    // Whether the account's number of a note's name, held, says that its copy landed: one overtaken that may still be on
    // its way leaves a number from its own up to the later batch's; a copy of an answered batch leaves its own alone.
    private static bool LandedAt(JObject note, string key, long held) =>
        Number(note[ByMember]) is { } by && held < by
        && (note[AnsweredMember] == null ? held >= SentNumber(key) : held == SentNumber(key));

    /// <summary>
    /// A batch that a record kept took the place of may land after a later batch of its name reached the account: the service
    /// stores what it is sent, so it sets the fields that it brought back to what it left there, and the number that the
    /// account holds of that name back below the later batch's, which no other device's write can do. That is no change of
    /// the player's: each field that it set back goes up again as the account held it before, laid over what it left, so
    /// that what another device moved since still counts. The notes are the account's, not the device's: after a sign-out,
    /// a run begun signed out or another account's take, what the device holds is not what that account held. Only a
    /// <paramref name="read"/> asked after the later batch was known on the account tells that: an earlier one, answered
    /// late, shows the account as it stood before that batch.
    /// </summary>
    private void SetBackByTheOvertaken(Func<string?, long> held, JObject account, long read, Dictionary<string, long> othersFallen, List<string>? risen)
    {
        NoteTheFall(held, account, read);
        if (risen is { Count: 0 })
            NoteTheReturn(held, account, read);
        var landed = InTheOrderLanded([.. NotesOf(OvertakenPrefix).Where(key => _bases[key] is JObject note
            && LandedAt(note, key, held(SentName(key))) && AskedSinceOvertaken(key, read))], account);
        var queued = new List<string>();
        var putBack = new Dictionary<string, long>();
        var writtenElsewhere = risen?.Any(name => !IsOwn(name)) != false;
        foreach (var key in landed)
        {
            Log.Info($"The account's {sDBName} holds batch {SentNumber(key)} again, which landed after a later one; "
                + "what it set back goes up again as the account held it.");
            var note = (JObject)_bases[key];
            LandedOnce(key, note);
            var setBack = new List<string>();
            foreach (var (field, brought) in note[BroughtMember] as JObject ?? [])
            {
                var putBackSince = !writtenElsewhere && PutBackByALaterCopy(SentName(key), field, LeftBy(brought, account, field), held, account);
                if ((othersFallen.Count > 0 || putBackSince ? AccountValueOf(account, field) : LeftBy(brought, account, field)) is not { } left)
                    continue;
                if (!putBackSince && UpAgain(field, left, HeldBefore(note, field, left, account)))
                    queued.Add(field);
                LeftThereByALateCopy(field, left);
                PaidBeforeTheSetBack(field, left);
                setBack.Add(field);
            }

            if (SentName(key) != Named(BatchNumbers.Naming) && Number(_bases.GetValueOrDefault(HeldKey(SentName(key)))?[AtMember]) is { } at)
                putBack[SentName(key) ?? BatchNumbers.Install] = (long)at;
            HeldSinceTheLateCopy(SentName(key), held(SentName(key)), setBack);
            ClaimsThereSinceTheLateCopy(account);
        }

        // A place that goes up again as the account held it is the account's, not the device's: one that the device moved
        // alone meanwhile (played on signed out) is changed from there on what the device holds, as after a sign-out.
        BeginAgain([.. MovedAlone(Newest()).Intersect(queued)]);
        if (NoteWhatIsThere(held, account) | NoteHeldRead(held, account, read) | NoteFieldsRead(held, account, read, risen?.Any(name => !IsOwn(name)) == true) || landed.Count > 0)
            WriteBases();
        if (queued.Count > 0)
            Send();

        // A copy of a batch of a name numbered under before the one numbered under now leaves the account holding its number
        // of that name, and no later batch of that name puts it back: the next batch to go up, which brings what it set
        // back, goes up with the number known held before, so that the same copy landing again is a fall once more.
        GoesUpWith(_queue_dispatch.LastOrDefault(batch => batch != _CurDispatch), landed.Count > 0 ? putBack.Concat(othersFallen) : []);
    }

    // A copy of the last batch of another name, which leaves that name's number where it stands, may land after this copy in
    // the same read: it puts each field that it brought back to what it left there, so the account holds that of the field
    // and not what this copy left. This copy then set back nothing there that the later one did not put back. Another
    // install may have moved the field to that value as well, so this is asked only of a read that shows no other install's
    // number risen since the numbers were last read.
    private bool PutBackByALaterCopy(string? name, string field, JToken? left, Func<string?, long> held, JObject account) =>
        AccountValueOf(account, field) is { } now && !JToken.DeepEquals(now, left)
        && HeldKeys.Select(key => (JObject)_bases[key]).Any(other => (string?)other[NameMember] != name
            && Number(other[AtMember]) is { } at && held((string?)other[NameMember]) == at
            && other[FieldsMember]?[field] is JObject went && Number(went[InMember]) == at && JToken.DeepEquals(went[LeftMember], now));

    // Copies of batches of several names found landed in one read came in an order that no number tells, but the account
    // holds what the last of them left of a field that more than one brought: each is mended over what the one before it
    // left, so the one whose fields the account holds as it left them goes last. Otherwise, by their numbers.
    private List<string> InTheOrderLanded(List<string> landed, JObject account)
    {
        var brought = landed.ToDictionary(key => key, key => _bases[key][BroughtMember] as JObject ?? []);
        int HeldAsItLeft(string key) => brought[key].Properties().Count(field => landed.Any(other => other != key
            && brought[other].ContainsKey(field.Name) && !JToken.DeepEquals(LeftIn(brought[other][field.Name]), LeftIn(field.Value)))
            && JToken.DeepEquals(AccountValueOf(account, field.Name), LeftIn(field.Value)));
        return [.. landed.OrderBy(HeldAsItLeft).ThenBy(SentNumber)];
    }

    // The same copy may land again after the batch that mends it: the note of an answered batch waits to be overtaken once
    // more, by a later batch of its name or, for a name numbered under before the one numbered under now, by the batch that
    // puts its number back up, so that the next copy is mended from what the batch left, not from what another install
    // wrote over the copy meanwhile (NoteTheFall). Any other note is done with.
    private void LandedOnce(string key, JObject note)
    {
        if (note[AnsweredMember] == null)
        {
            _bases.Remove(key);
            return;
        }

        note.Remove(ByMember);
        _overtakenAt.Remove(key);
    }

    // A copy overtaken that landed left the account holding what it brought, and the queue now brings what it set back:
    // another such copy landing after it sets the field back from that, not from what the account held before either landed.
    // The read that finds it landed holds a number below the others' later batches, so it notes nothing in theirs itself.
    // So too a copy of a batch before the number known held: what it left is what the account holds of the field now.
    private void LeftThereByALateCopy(string field, JToken left)
    {
        foreach (var known in HeldKeys.Select(key => _bases[key][FieldsMember]?[field]).OfType<JObject>())
            known[LeftMember] = left.DeepClone();
        foreach (var note in NotesOf(OvertakenPrefix).Select(key => _bases[key]).OfType<JObject>()
            .Where(note => note[BroughtMember] is JObject brought && brought.ContainsKey(field)))
        {
            var there = note[ThereMember] as JObject ?? [];
            there[field] = left.DeepClone();
            note[ThereMember] = there;
        }
    }

    // A copy found landed leaves the account holding its number of that name, below what the others' notes were last read
    // at and the number known held: that is the account's own from here on, not a read older than theirs, so what the
    // account holds from then on is noted in them (NoteWhatIsThere), a copy older still that lands after is laid over
    // that, and the same copy landing again, once the batch that mends it has landed, is a fall once more. The fields that
    // it set back went up, as the account holds them, in that number: where nothing was left to mend, no batch puts the
    // number back up, and the same copy landing again leaves it where it stands, found by those fields (NoteTheReturn).
    private void HeldSinceTheLateCopy(string? name, long number, List<string> setBack)
    {
        foreach (var key in NotesOf(OvertakenPrefix).Where(key => SentName(key) == name).Append(HeldKey(name)))
        {
            if (_bases.GetValueOrDefault(key) is JObject note && Number(note[AtMember]) > number)
                note[AtMember] = number;
        }

        foreach (var went in setBack.Select(field => _bases.GetValueOrDefault(HeldKey(name))?[FieldsMember]?[field]).OfType<JObject>())
        {
            if (Number(went[InMember]) > number)
                went[InMember] = number;
        }

        AboveTheLateCopy(name, number);
    }

    // The account now holds a number of the name numbered under now below that of its answered batches after the copy,
    // and only a copy of one of those puts it back there: the batch that mends the copy goes up under a number of its own.
    // So each of them is overtaken as by the batch after it, and a read asked since that shows its number again found a
    // copy of it landed, which set what it brought back to what it left, the mend of the older copy among it.
    private void AboveTheLateCopy(string? name, long number)
    {
        if (name != Named(BatchNumbers.Naming))
            return;
        foreach (var key in Answered().Where(key => SentName(key) == name && SentNumber(key) > number && _bases[key][ByMember] == null))
        {
            _bases[key][ByMember] = SentNumber(key) + 1;
            _overtakenAt[key] = _pDispatch.ReadsAsked;
        }
    }

    // An answered batch above a copy found landed is overtaken by none that reached the account (AboveTheLateCopy): the
    // number that the account holds below its own is the account's from then on, so what the account holds meanwhile, what
    // another install wrote over the copy included, is what a copy of that batch would set back.
    private static bool BelowTheLateCopy(JObject note, string key, long number) =>
        note[AnsweredMember] != null && number < SentNumber(key);

    // The claims that a field set back goes up with again were paid before the copy set them back, and their gold went
    // back with the counts that it set back, which the queue brings again too: none of them is on the account, whatever
    // another store's entry shows of it, so the first read after this is no sign that another device paid one
    // (NoteClaimsRead), and the field goes up with each of them. A count set back while a change of it is queued took back
    // the gold of every claim queued with it, which the queue brings again too: a note of the account that holds one of
    // them may be this device's own, gone up in a batch that landed before the copy, its answer lost, so none of them
    // reads as paid elsewhere at all.
    private void PaidBeforeTheSetBack(string field, JToken left)
    {
        var pending = Newest();
        if (!pending.TryGetValue(field, out var queued))
            return;
        NoteRead(field, Data.ClaimsMade(field, left, JsonOf(queued)), false, over: false);
        if (IsCount(field))
            foreach (var key in pending.Keys)
                NoteRead(key, ClaimsMade(key, long.MaxValue), SetBack, over: true);
    }

    // Marks claims in a key's read note: those it does not note yet, or every one where the mark goes over what they bear.
    private void NoteRead(string key, IEnumerable<Claim> claims, JToken mark, bool over)
    {
        var read = _bases.GetValueOrDefault(ReadKey(key)) as JObject ?? [];
        var noted = claims.Where(claim => over ? !JToken.DeepEquals(read[claim.Key], mark) : !read.ContainsKey(claim.Key)).ToList();
        if (noted.Count == 0)
            return;
        noted.ForEach(claim => read[claim.Key] = mark.DeepClone());
        _bases[ReadKey(key)] = read;
    }

    /// <summary>
    /// Notes, in each note of a batch overtaken whose copy has not landed, what the account holds of the fields that it
    /// brought: as <paramref name="account"/> holds them, where the account holds <paramref name="held"/> of their name, no
    /// fewer than when they were noted last, and no fewer than the batch that overtook them or below the batch itself
    /// (BelowTheLateCopy). True if anything was noted.
    /// </summary>
    private bool NoteWhatIsThere(Func<string?, long> held, JObject account)
    {
        var noted = false;
        foreach (var key in NotesOf(OvertakenPrefix))
        {
            if (_bases[key] is not JObject note || Number(note[ByMember]) is not { } by || held(SentName(key)) is var number
                && (number < by && !BelowTheLateCopy(note, key, number) || number < (Number(note[AtMember]) ?? 0)))
                continue;
            var there = new JObject();
            foreach (var field in KeptThere(note))
            {
                if (_dict_type.TryGetValue(Field(field), out var stored) && AccountValue(account, stored, Entry(field)) is { } value)
                    there[field] = value;
            }

            if (JToken.DeepEquals(note[ThereMember], there) && Number(note[AtMember]) == number)
                continue;
            (note[ThereMember], note[AtMember]) = (there, number);
            noted = true;
        }

        return noted;
    }

    /// <summary>
    /// The account holds what a batch that this run sent brought, laid over the read before it, and the numbers of other
    /// names that it went up with (a closed name put back up): notes it as the account holds it now (<see cref="NoteWhatIsThere"/>).
    /// </summary>
    private void NoteWhatIsThere(string sbody, DataInfo laid)
    {
        var account = AccountIn(sbody);
        foreach (var (key, value) in laid.data!)
        {
            if (Entry(key) is not { } entry)
                account[key] = JsonOf(value);
            else if (account[Field(key)] is JObject map)
                map[entry] = JsonOf(value);
            else
                account[Field(key)] = new JObject { [entry] = JsonOf(value) };
        }

        var read = HeldBy(sbody);
        var with = laid.replaces ?? [];
        NoteWhatIsThere(name => name == NameOf(laid) ? UpAs(laid) : Math.Max(read(name), with.GetValueOrDefault(name ?? BatchNumbers.Install)), account);
        NoteNumbersAnswered(laid);
        WriteBases();
    }

    // The fields that a note of a copy overtaken keeps as the account holds them: those that it brought and, where it brought
    // a count, the store's notes of what claims paid, whose gold the copy sets back with the count (HeldBefore).
    private IEnumerable<string> KeptThere(JObject note)
    {
        var brought = (note[BroughtMember] as JObject ?? []).Properties().Select(field => field.Name).ToList();
        return brought.Any(IsCount)
            ? brought.Union(_dict_type.Values.Where(stored => stored.IsUploaded && Data.NotesClaims(stored.Name)).Select(stored => stored.Name))
            : brought;
    }

    // The claims that the account's note shows once a copy is found landed are in its gold, or go up again with it
    // (HeldBefore): another copy landing after it takes none of their gold back.
    private void ClaimsThereSinceTheLateCopy(JObject account)
    {
        foreach (var there in NotesOf(OvertakenPrefix).Select(key => _bases[key][ThereMember]).OfType<JObject>())
        {
            foreach (var stored in _dict_type.Values.Where(stored => there.ContainsKey(stored.Name) && Data.NotesClaims(stored.Name)))
                there[stored.Name] = AccountValue(account, stored, null);
        }
    }

    // What the account held of a field before a copy landing late set it back, as noted. Where the account still holds the
    // count as the copy left it, it holds the gold of the claims that the account's note shows paid and the note read there
    // lacks: another device paid them after that read, so after this device made the copy, which took their gold back and
    // left their note. A count that moved since the copy may hold that gold again. Claims this device queued, or whose gold
    // a record kept left behind, are settled otherwise.
    private JToken? HeldBefore(JObject note, string field, JToken left, JObject account)
    {
        var there = note[ThereMember]?[field];
        if (!IsCount(field) || Number(there) is not { } count || Entry(field) is not { } entry
            || Number(AccountValue(account, _dict_type[Field(field)], entry)) != Number(left))
            return there;
        var queued = Newest().Keys.SelectMany(key => ClaimsMade(key, long.MaxValue)).ToHashSet();
        var since = _dict_type.Values.Where(stored => Data.NotesClaims(stored.Name) && note[ThereMember]?[stored.Name] != null)
            .SelectMany(stored => Data.LeftBehind(stored.Name, AccountValue(account, stored, null)!, note[ThereMember]![stored.Name]!))
            .Where(paid => !queued.Contains(paid.Key) && !LeftBehind(paid.Key))
            .Sum(paid => Number(paid.Value[entry]) ?? 0);
        var counted = _dict_type[Field(field)];
        return since == 0 ? there : JsonOf(Typed(counted, Math.Min(count + since, Ceiling(counted))));
    }

    // A field that a batch landing late set back to what it left: what the account held of it before, as noted, or where a
    // note from before those were kept says nothing, the device's value. A change of it still queued is laid over what the
    // copy left: a count's base moves down by as much as the copy set it back, so that the queue brings that too.
    // Otherwise that value is queued over what the copy left. True if anything was queued.
    private bool UpAgain(string key, JToken left, JToken? there)
    {
        var pending = Newest();
        if (!pending.ContainsKey(key) && pending.ContainsKey(Field(key)) && LeftWithin(key, left))
            return false;
        if (pending.ContainsKey(key))
        {
            if (IsCount(key) && Number(there) - Number(left) is { } setBack && _bases.ContainsKey(key))
                MoveBase(key, -setBack);
            else
                _bases[key] = left;
            return false;
        }

        if (there == null && DeviceValue(key, out var device) == true)
            there = JsonOf(device);
        if (there == null || JToken.DeepEquals(there, left) || _dict_type.GetValueOrDefault(Field(key)) is not { } stored)
            return false;
        Keep(key, IsCount(key) && Number(there) is { } count ? Typed(stored, count) : there is JValue plain ? plain.Value : there, left);
        return true;
    }

    // A count's base, and the note of where it stood before the device moved it alone, moved by an amount: the queue then
    // brings as much more, and what the device moved alone stays as it was.
    private void MoveBase(string key, decimal by)
    {
        var stored = _dict_type[Field(key)];
        JToken Moved(JToken? value) => Number(value) is { } at ? JsonOf(Typed(stored, at + by)) : value ?? JValue.CreateNull();
        if (_bases.GetValueOrDefault(AloneKey(key)) is JObject alone && JToken.DeepEquals(alone[OnMember], _bases[key]))
            _bases[AloneKey(key)] = new JObject { [OnMember] = Moved(alone[OnMember]), [FromMember] = Moved(alone[FromMember]) };
        _bases[key] = Moved(_bases[key]);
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
                Rebase(key, pending[key], now, alone: false);
            else if (Pending.Any(pair => pair.Key == key && !JToken.DeepEquals(JsonOf(pair.Value), JsonOf(now))))
                Rewrite(key, JsonOf(now));
        }

        // What a count still has to bring the account stays an amount, and any other change is made on what the account held,
        // until the account has it. A field that a pending change belongs to stands where the record taken holds it.
        pending = Newest();
        foreach (var owner in Owners(pending).Where(owner => !pending.ContainsKey(owner)))
            _bases[owner] = JsonOf(_dict_type[owner].Get(Data));
        _bases = _bases.Where(pair => IsWanted(pair.Key, pending)).ToDictionary();
        WriteQueue();
        WriteBases();
    }

    /// <summary>
    /// Notes where a field stood before a change that is about to be queued, so that a count's change is the amount gained or
    /// spent, and any other's is made on that value, whatever the account holds when it is laid over. A change of it, or of
    /// an entry of it, queued already without a note stays as it is, unless its whole field, queued later as a record kept
    /// whole, sets it first: the change is then laid over that. An entry of a map that the device did not hold is noted as
    /// none, which tells it from one queued without a note: a copy of it that lands late is then known to have written over
    /// whatever the account held of it.
    /// </summary>
    private void NoteBase(string key)
    {
        var field = key.Split('.')[0];
        if (!_pDispatch.bLogined || _bases.ContainsKey(key) || !_dict_type.TryGetValue(field, out var stored) || IsQueuedAsItIs(key, field))
            return;

        if (StoredValue(stored, key) is { } before)
            _bases[key] = before;
        else if (IsCount(key))
            _bases[key] = 0;
        else if (Entry(key) != null)
            _bases[key] = JValue.CreateNull();
        else
            return;

        // The field that this one belongs to is noted with it: the change is made on that chest or that day, whatever the
        // device holds by the time it is laid over (another chest drawn while signed out, or the defaults of a clearing).
        if (stored.Within is { } owner && !_bases.ContainsKey(owner) && StoredValue(_dict_type[owner], owner) is { } held)
            _bases[owner] = held;
        WriteBases();
    }

    /// <summary>
    /// A new chest or day, <paramref name="owner"/>, was drawn on the device and the fields within it set as it begins: that
    /// is where they stand in it, not something the player did, so each is noted as it stands, and what the player does in
    /// it next counts within it. Nothing is noted unless the move is queued.
    /// </summary>
    public void Began(string owner)
    {
        var now = JsonOf(_dict_type[owner].Get(Data));
        if (!_pDispatch.bLogined || !_bases.TryGetValue(owner, out var before) || JToken.DeepEquals(before, now))
            return;

        foreach (var stored in _dict_type.Values.Where(each => each.Within == owner))
            _bases[stored.Name] = JsonOf(stored.Get(Data));
        _bases[BeganKey(owner)] = now;
        WriteBases();
    }

    /// <summary>
    /// The day that this device began signed out, <paramref name="owner"/>, goes up in place of the account's,
    /// <paramref name="held"/>, as <paramref name="begun"/> begins it: queued as a move made on the account's, with each
    /// field within it as it begins there and moved by what the sign-in's queue moved it, as after a move queued while
    /// signed in. What the device did in it before the sign-in is the device's alone.
    /// </summary>
    public void GoesUpInPlaceOf(string owner, object? held, T begun)
    {
        var pending = Newest();
        if (!_pDispatch.bLogined || JToken.DeepEquals(JsonOf(held), JsonOf(_dict_type[owner].Get(begun))))
            return;

        // The device began today while signing in, moving on from a day that it began signed out: that move goes up in place
        // of the account's day, with what was done in today since.
        if (pending.ContainsKey(owner))
        {
            _bases[owner] = JsonOf(held);
            WriteBases();
            return;
        }

        // A change queued on an older day (left by an outage before the device began today signed out) is not one of today's.
        var today = JsonOf(_dict_type[owner].Get(Data));
        var madeToday = JToken.DeepEquals(_bases.GetValueOrDefault(owner) ?? today, today);
        Keep(owner, _dict_type[owner].Get(begun), JsonOf(held));
        foreach (var stored in _dict_type.Values.Where(each => each.Within == owner))
        {
            var start = stored.Get(begun);
            Keep(stored.Name, madeToday ? MovedSince(stored, pending, start) : MovedSinceTheSignIn(stored, start), JsonOf(start));
        }

        WriteBases();
        Gather();
    }

    // A field within a day or chest, as it begins there, moved by what the sign-in's queue moved it: a count by as much, and
    // anything else to what the queue set it to.
    private object? MovedSince(StoredField stored, Dictionary<string, object?> pending, object? start)
    {
        if (!pending.TryGetValue(stored.Name, out var queued) || !_bases.TryGetValue(stored.Name, out var from))
            return start;
        if (Number(queued) is { } now && Number(from) is { } was && Number(start) is { } count)
            return Typed(stored, Math.Clamp(count + now - was, 0, Ceiling(stored)));
        return JToken.DeepEquals(JsonOf(queued), from) ? start : queued;
    }

    // A field within a day or chest that the queue holds on an older one, as it begins there, moved by what the player did
    // since the sign-in began: the queue's amount mixes the older day's with today's, and only today's counts in today.
    private object? MovedSinceTheSignIn(StoredField stored, object? start) =>
        _bases.GetValueOrDefault(SignInKey(stored.Name)) is { } was && Number(was) is { } from
            && Number(stored.Get(Data)) is { } now && Number(start) is { } count
            ? Typed(stored, Math.Clamp(count + now - from, 0, Ceiling(stored)))
            : start;

    /// <summary>
    /// At a sign-in, each field within a day or chest that the queue notes as another than the device holds (begun while
    /// signed out) notes where it stands now, so that what is done in it from here on can be told from what the queue holds
    /// of the older one. An earlier sign-in that was left (a kill, a sign-out) noted the same day or chest, and what was done
    /// in it while that one's download was out is queued as well: its notes stand, moved only by what the device did alone
    /// since, signed out. The notes of another day or chest go.
    /// </summary>
    private void NoteAtTheSignIn(Dictionary<string, object?> pending)
    {
        var owners = Owners(pending).Where(owner => _bases.TryGetValue(owner, out var noted)
            && !JToken.DeepEquals(noted, JsonOf(_dict_type[owner].Get(Data)))).ToList();
        var kept = owners.Where(owner => _bases.TryGetValue(SignInKey(owner), out var noted)
            && JToken.DeepEquals(noted, JsonOf(_dict_type[owner].Get(Data)))).ToList();
        foreach (var key in _bases.Keys.Where(key => key.StartsWith(SignInPrefix, StringComparison.Ordinal) && !kept.Contains(NotedOwner(key))).ToList())
            _bases.Remove(key);
        foreach (var owner in owners)
        {
            _bases[SignInKey(owner)] = JsonOf(_dict_type[owner].Get(Data));
            foreach (var stored in _dict_type.Values.Where(each => each.Within == owner))
            {
                var now = stored.Get(Data);
                _bases[SignInKey(stored.Name)] = kept.Contains(owner) ? MovedAlone(stored, pending, now) : JsonOf(now);
            }
        }
    }

    // A sign-in's note of a field within a day or chest, moved by what the device did alone since the queue last had it: the
    // device's count less the newest queued one, which every sign-in brings to the device's.
    private JToken MovedAlone(StoredField stored, Dictionary<string, object?> pending, object? now)
    {
        var noted = _bases[SignInKey(stored.Name)];
        if (!pending.TryGetValue(stored.Name, out var queued))
            return JsonOf(now);
        return Number(noted) is { } from && Number(now) is { } count && Number(queued) is { } was
            ? JsonOf(Typed(stored, from + count - was))
            : noted;
    }

    // The day or chest that a sign-in's note belongs to: the field's owner, or the field itself.
    private string NotedOwner(string key)
    {
        var name = key[SignInPrefix.Length..];
        return _dict_type.GetValueOrDefault(name)?.Within ?? name;
    }

    private const string SignInPrefix = "signin:";

    private static string SignInKey(string field) => SignInPrefix + field;

    // Noted beside the bases, under a key that no field has, while the move to the chest or day that the fields within it
    // began in is still to go up; a take settles it, and a record kept whole has its fields noted otherwise.
    private static string BeganKey(string owner) => $"began:{owner}";

    // The fields that the pending changes belong to.
    private IEnumerable<string> Owners(Dictionary<string, object?> pending) =>
        pending.Keys.Select(key => _dict_type.GetValueOrDefault(key.Split('.')[0])?.Within).OfType<string>().Distinct();

    // A base is kept while its key has a change pending, or a pending change belongs to its field.
    private bool IsWanted(string key, Dictionary<string, object?> pending) =>
        pending.ContainsKey(key) || Owners(pending).Contains(key) || IsTheAccounts(key)
        || new[] { ReadPrefix, AlonePrefix }.Any(prefix => key.StartsWith(prefix, StringComparison.Ordinal) && pending.ContainsKey(key[prefix.Length..]));

    // Whether a field is noted already as where a pending change that belongs to it was made, which a sign-in keeps.
    private bool IsOwnerNoted(string name, Dictionary<string, object?> pending) =>
        !pending.ContainsKey(name) && _bases.ContainsKey(name) && Owners(pending).Contains(name);

    // Whether a base notes an entry that the device did not hold before the change: it was begun here, on none.
    private static bool IsAbsent(string key, JToken start) => start.Type == JTokenType.Null && Entry(key) != null;

    // Whether the last queued change of a key, or of an entry of it, was queued without a note and still stands: only its
    // whole field, queued after it as a record kept whole, sets it again.
    private bool IsQueuedAsItIs(string key, string field) =>
        Pending.LastOrDefault(pair => pair.Key == key || pair.Key == field || pair.Key.StartsWith($"{key}.", StringComparison.Ordinal)).Key
            is { } last && (last == key || last != field);

    // What the device holds stored for an upload key: the whole field, an entry of a map kept entry by entry (the bag's) or
    // of one kept whole, or the store's default when nothing is stored yet; null for an entry that is not there.
    private JToken? StoredValue(StoredField stored, string key)
    {
        var preference = PreferenceKey(key);
        if (key != stored.Name && StorageMgr.IsHave(preference))
            return StorageMgr.GetInt(preference, 0);
        if (!stored.IsWritten || !StorageMgr.IsHave(PreferenceKey(stored.Name)) || Read(stored, PreferenceKey(stored.Name)) is not { } value)
            return DefaultValue(key);
        if (key == stored.Name)
            return JsonOf(value);
        return value is IDictionary map && map.Contains(key[(stored.Name.Length + 1)..]) ? JsonOf(map[key[(stored.Name.Length + 1)..]]) : null;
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
            if (!IsWanted(key, pending))
                _bases.Remove(key);
            else if (IsBegunSince(whole, keys))
                continue;
            else if (whole == key || (!pending.ContainsKey(whole) && keys.IndexOf(whole) < keys.IndexOf(key)))
                _bases[key] = JsonOf(batch.data[key]);
        }

        // The field that a delivered change belonged to is noted no longer than the changes that still do, and a move to a
        // chest or day that has arrived is noted on the account as any other.
        var owners = Owners(batch.data!).Where(owner => _bases.ContainsKey(owner) && !IsWanted(owner, pending)).ToList();
        owners.ForEach(owner => _bases.Remove(owner));
        var arrived = keys.Select(BeganKey).Concat(keys.Select(ReadKey)).Where(key => _bases.ContainsKey(key) && !IsWanted(key, pending)).ToList();
        arrived.ForEach(key => _bases.Remove(key));
        var advanced = keys.Count(Advance);
        var forgotten = ForgetOnTheirWay(batch) | OvertakesTheAnswered(batch);
        if (noted.Count + owners.Count + arrived.Count + advanced > 0 || forgotten)
            WriteBases();
    }

    // Whether a field is within a chest or day that the device began after this batch's changes: its base is where it began.
    private bool IsBegunSince(string field, List<string> keys) =>
        _dict_type.GetValueOrDefault(field)?.Within is { } owner && _bases.ContainsKey(BeganKey(owner)) && !keys.Contains(owner);

    // Each pending key with its newest value.
    private Dictionary<string, object?> Newest()
    {
        var pending = new Dictionary<string, object?>();
        foreach (var (key, value) in Pending)
            pending[key] = value;
        return pending;
    }

    // A count's base is where its amount is measured from: a note that a disk or another build left unreadable, whole or a
    // value of it, is dropped with a line in the log, and its change goes as it is, which is right while the account has
    // not moved on elsewhere. What was unreadable is stored again as read, so that its line is written once.
    private void ReadBases()
    {
        var notes = ReadNotes();
        var unreadable = notes == null && StorageMgr.IsHave(BaseKey);
        if (unreadable)
            Logs.Warning($"The values noted beside the upload queue of {sDBName} are unreadable; their changes are laid over as they are.");

        _bases = [];
        foreach (var (key, note) in notes ?? [])
        {
            if (IsAbsent(key, note) || Fits(key, note))
            {
                _bases[key] = note;
                continue;
            }

            unreadable = true;
            Logs.Warning($"The value noted beside the upload queue of {sDBName} for {key} is unreadable; its changes are laid over as they are.");
        }

        if (unreadable)
            WriteBases();
    }

    private Dictionary<string, JToken>? ReadNotes() =>
        StorageMgr.IsHave(BaseKey) && Json.TryRead<Dictionary<string, JToken>>(StorageMgr.GetString(BaseKey, "{}"), out var notes) && notes != null
            ? notes.Select(pair => KeyValuePair.Create(pair.Key, pair.Value ?? JValue.CreateNull()))
                .Where(pair => pair.Value.Type != JTokenType.Null || IsAbsent(pair.Key, pair.Value)).ToDictionary()
            : null;

    private void WriteBases()
    {
        if (_bases.Count == 0)
            StorageMgr.DelKey(BaseKey);
        else
            StorageMgr.SetObject(BaseKey, _bases);
    }

    /// <summary>
    /// Whether a pending pair is laid over the account's copy, and as what, from its base <paramref name="start"/> (what it was
    /// made on; null for none): a count that has a base becomes the account's
    /// count moved by as much as it moved since, never below zero; anything else that has a base keeps the account's value
    /// where that is no longer the base, unless its store lays the entry over the account's as the two together
    /// (<see cref="Store{T}.Blended"/>), and an entry that the account lacks is not laid over unless its store begins one there
    /// (<see cref="Store{T}.Fresh"/>); a pair without a base is laid over as it is, but for an entry begun here over one
    /// that the account holds (<see cref="BegunHere"/>). A field that belongs to another
    /// follows it (<see cref="DBValueType.sWithin"/>). When the record is taken, <paramref name="settled"/> gets each base that
    /// becomes what the account held, so that what goes up after it is laid over an account that moves on meanwhile as well.
    /// Where the account's copy holds the change of the key in batch <paramref name="over"/> already (the device began again
    /// after it), a field that something won extends brings only what was won since.
    /// </summary>
    private bool LaidOver(
        JObject account, string key, object? value, long number, long? over, JToken? start, Dictionary<string, JToken>? settled,
        Func<Claim, bool> claimed, out JToken laid)
    {
        laid = JsonOf(value);
        if (key.Split('.') is not { Length: 1 or 2 } parts || !_dict_type.TryGetValue(parts[0], out var stored))
            return true;
        if (start == null || IsAbsent(key, start))
        {
            laid = BegunHere(account, key, stored, laid);
            return true;
        }

        var held = AccountValue(account, stored, parts.Length == 2 ? parts[1] : null);
        var owner = OwnerOf(account, stored);
        if (owner == Owner.Same && IsCount(key) && Number(start) is { } from && Number(value) is { } queued)
        {
            if (Number(held ?? 0) is not { } count)
                return true;
            var elsewhere = HeldElsewhere(account, parts, number, claimed);
            var moved = count + queued - from - elsewhere;
            laid = JsonOf(Typed(stored, Math.Clamp(moved, 0, MostOf(account, stored, parts))));
            if (moved < 0 && settled != null)
                Log.Warning($"{sDBName}.{key} spent during the sign-in more than the account holds ({count}); it is held at zero.");

            // Taken, what the account held already is no longer this count's to bring, whatever the account holds next.
            if (elsewhere != 0 && settled != null)
                settled[key] = JsonOf(Typed(stored, from + elsewhere));
            return true;
        }

        // Where the device's note goes up, it goes without the claims whose gold stays here; whether it goes is told by all
        // that it holds.
        var paidHere = PaidHere(account, parts, number, claimed, laid);

        // A count that is not laid over as an amount has none left to bring once the record is taken. An entry that the account
        // begins as the change is laid over was held there as it began, and what is done after the take is made on that, not
        // on where the device stood as the sign-in began.
        var begun = held == null && owner != Owner.Moved && parts is [var name, var item] ? Data.Fresh(name, item, start, laid) : null;
        settled?[key] = IsCount(key) ? JsonOf(value) : (held ?? begun) is { } there ? Data.Settled(key, there, paidHere) : start;

        // Something won here that extends what the account moved on meanwhile, even to an end that has passed, is laid over
        // as the two together.
        if (owner == Owner.Same && held != null && parts.Length == 1 && !JToken.DeepEquals(held, start)
            && EndsQueued(key, number, over, laid) is var ends
            && Data.Extended(key, held, start, [.. ends.Select(end => end.Made)],
                (count, run) => Moved(account, count, ends[run].Number, run == 0 ? over : ends[run - 1].Number, claimed)) is { } extended)
        {
            laid = extended;
            return true;
        }

        if (owner == Owner.Moved
            || (owner == Owner.Same && held != null && (stored.HoldsTheSame(held, start) || Data.StandsAsSettled(key, held, start, laid))))
        {
            laid = paidHere;
            return true;
        }

        held ??= begun;
        if (held == null)
            return false;
        laid = (parts is [var field, var entry] ? Data.Blended(field, entry, held, start, laid) : ClaimedAgain(key, number, held, start, laid)) ?? held;
        return true;
    }

    // The values that the batches queued in turn for a key, each with its batch's number, past the batch `over` and up to
    // this one, whose value is `made`: one for each batch that moved it, so that what each brought stays its own, and runs
    // won apart here are laid over the account's as apart. Only those made on the same beginning count.
    private List<(long Number, JToken Made)> EndsQueued(string key, long number, long? over, JToken made)
    {
        var ends = new List<(long Number, JToken Made)>();
        var queued = Numbered.Where(pair => pair.Key == key && pair.Number < number && pair.Number > (over ?? long.MinValue)
            && Beginning(key, pair.Number) == Beginning(key, number)).Select(pair => (pair.Number, JsonOf(pair.Value)));
        foreach (var end in queued.Append((number, made)))
        {
            if (ends.Count > 0 && JToken.DeepEquals(ends[^1].Made, end.Item2))
                ends.RemoveAt(ends.Count - 1);
            ends.Add(end);
        }

        return ends;
    }

    // An entry that began on the device as it was queued, made on none, where the account holds one begun elsewhere
    // meanwhile: laid over it as the two together where its store lays them so (Store.Blended, from nothing), lest it set
    // back what was done there, such as a box of the calendar claimed; as it is where the store does not.
    private JToken BegunHere(JObject account, string key, StoredField stored, JToken made) =>
        key.Split('.') is [var field, var entry] && !IsCount(key) && AccountValue(account, stored, entry) is { } held
            ? Data.Blended(field, entry, held, JValue.CreateNull(), made) ?? made
            : made;

    // A count queued in a batch or before it, as what it brings the account (Brought) and how far the account's own moved
    // from where the change was made on, none past the batch `over`, whose change laid over took that in; null where none is
    // queued, or it has no base.
    private (decimal Here, decimal There)? Moved(JObject account, string key, long number, long? over, Func<Claim, bool> claimed) =>
        Brought(account, key, number, over, claimed) is { } here && QueuedWith(key, number) is var (from, _) && Number(from) is { } start
        && Number(AccountValue(account, _dict_type[Field(key)], Entry(key)) ?? 0) is { } count
            ? (here, over == null ? count - AccountBase(key, start) : 0)
            : null;

    // Noted beside the bases, under a key that no field has, once the device moved a count alone (Rebase): where its base
    // stood on the account before, from which the account's own count moved. It holds while the base is what it moved to.
    private const string AlonePrefix = "alone:";
    private const string OnMember = "on";
    private const string FromMember = "from";

    private static string AloneKey(string key) => AlonePrefix + key;

    // Where a count's base stood on the account: before the device moved it alone, or the base itself.
    private decimal AccountBase(string key, decimal start) =>
        _bases.GetValueOrDefault(AloneKey(key)) is JObject note && JToken.DeepEquals(note[OnMember], _bases.GetValueOrDefault(key))
        && Number(note[FromMember]) is { } from
            ? from
            : start;

    // What a count queued in a batch or before it brings the account, past what it had brought by the batch `over`, if any.
    private decimal? Brought(JObject account, string key, long number, long? over, Func<Claim, bool> claimed) =>
        BroughtBy(account, key, number, claimed) - (over is { } before ? BroughtBy(account, key, before, claimed) ?? 0 : 0);

    // What a count queued in a batch or before it brings the account: the amount that it moved, less what the account holds
    // of it already; null where none is queued, or it has no base.
    private decimal? BroughtBy(JObject account, string key, long number, Func<Claim, bool> claimed) =>
        IsCount(key) && QueuedWith(key, number) is var (from, to) && Number(from) is { } start && Number(to) is { } now
            ? now - start - HeldElsewhere(account, key.Split('.'), number, claimed)
            : null;

    // What of a count's move in a batch the account holds already (Store.HeldElsewhere), told by the fields queued with it.
    // The move is measured from the count's one base, so it holds what each run of a field's changes paid (Runs), not the
    // last run's alone: a note of claims begun again on the device after a sign-in left at its choice still brings the
    // claims that the sign-in queued, and their gold is in the move.
    private decimal HeldElsewhere(JObject account, string[] parts, long number, Func<Claim, bool> claimed)
    {
        if (parts is not [var field, var entry])
            return 0;
        var paid = PaidElsewhere(account, number, claimed);
        return Enumerable.Range(0, RunsTo(number))
            .Sum(run => Data.HeldElsewhere(field, entry, account, key => Runs(key, number).ElementAtOrDefault(run), paid));
    }

    // A note of what the counts queued with it paid, as it goes up: without what they leave out as held elsewhere, in any
    // run of its changes (Store.PaidHere).
    private JToken PaidHere(JObject account, string[] parts, long number, Func<Claim, bool> claimed, JToken made)
    {
        if (parts is not [var field])
            return made;
        var paid = PaidElsewhere(account, number, claimed);
        return Enumerable.Range(0, RunsTo(number))
            .Aggregate(made, (note, run) => Data.PaidHere(field, note, account, key => Runs(key, number).ElementAtOrDefault(run), paid));
    }

    /// <summary>
    /// Notes, for each claim paid here and queued, whether the first read of the account after it shows it made. Nothing of
    /// this device's has gone up on that read, so one that it shows made nowhere was paid there by none before this device.
    /// The entry that records it may reach the account before the gold that it paid (the stores go up apart), and a later
    /// read that shows it there then shows this device's own.
    /// </summary>
    public override void NoteClaimsRead(Func<Claim, bool> claimed)
    {
        var noted = ForgetPaidAgain(claimed);
        foreach (var key in Newest().Keys)
        {
            var read = _bases.GetValueOrDefault(ReadKey(key)) as JObject ?? [];
            var unread = ClaimsMade(key, long.MaxValue).Where(claim => !read.ContainsKey(claim.Key)).ToList();
            if (unread.Count == 0)
                continue;
            unread.ForEach(claim => read[claim.Key] = claimed(claim));
            _bases[ReadKey(key)] = read;
            noted = true;
        }

        if (noted)
            WriteBases();
    }

    // A claim made in a batch or before it that the first read after it showed made nowhere (NoteClaimsRead) shows paid
    // elsewhere only where this store's own copy on the account, which notes what each claim paid, holds it: another
    // device paid it there since. One whose gold a copy landing late set back is paid here alone (PaidBeforeTheSetBack).
    private Func<Claim, bool> PaidElsewhere(JObject account, long number, Func<Claim, bool> claimed)
    {
        var keys = Pending.Select(pair => pair.Key).Distinct().ToList();
        var unclaimed = keys.SelectMany(key => MarkedMade(key, number, false)).ToHashSet();
        var setBack = keys.SelectMany(key => MarkedMade(key, number, SetBack)).ToHashSet();
        return claim => !setBack.Contains(claim.Key) && (unclaimed.Contains(claim.Key) ? Data.Holds(account, claim) : claimed(claim));
    }

    // The claims that a key's changes in a batch or before it made here, and that its read note marks so: false where the
    // first read after showed them made nowhere.
    private IEnumerable<string> MarkedMade(string key, long number, JToken mark) =>
        Marked(key, mark) is { Count: > 0 } marked ? ClaimsMade(key, number).Select(claim => claim.Key).Intersect(marked) : [];

    // The claims that a key's changes in a batch or before it made here, in each run of them.
    private IEnumerable<Claim> ClaimsMade(string key, long number) =>
        Runs(key, number).OfType<(JToken From, JToken To)>().SelectMany(run => Data.ClaimsMade(key, run.From, run.To));

    // Noted beside the bases, under a key that no field has, while the field that paid the claims is queued: by claim, whether
    // the first read after it was queued showed it made.
    private const string ReadPrefix = "read:";

    private static string ReadKey(string key) => ReadPrefix + key;

    // The mark of a claim whose gold a copy landing late set back, in place of what the first read showed.
    private static readonly JValue SetBack = new("set back");

    private List<string> Marked(string key, JToken mark) => _bases.GetValueOrDefault(ReadKey(key)) is JObject read
        ? [.. read.Properties().Where(claim => JToken.DeepEquals(claim.Value, mark)).Select(claim => claim.Name)]
        : [];

    // A key queued in a batch or before it, as it was changed from and to (within one run of its changes where one is
    // named); null where none is, or a field has no base. An entry of a map without one began on the device as it was
    // queued, changed from none.
    private (JToken From, JToken To)? QueuedWith(string key, long number, int? run = null) =>
        Numbered.LastOrDefault(pair => pair.Key == key && pair.Number <= number && (run == null || Beginning(key, pair.Number) == run))
            is { Key: not null } pair
        && (BaseOf(key, pair.Number) ?? (key.Contains('.') ? JValue.CreateNull() : null)) is { } from
            ? (from, JsonOf(pair.Value))
            : null;

    // A key queued in a batch or before it, run by run: the changes made on its base, then those made where the device began
    // it again each time (BeginAgain); null for a run with none queued.
    private List<(JToken From, JToken To)?> Runs(string key, long number) =>
        [.. Enumerable.Range(0, Beginning(key, number) + 1).Select(run => QueuedWith(key, number, run))];

    private enum Owner { Same, Elsewhere, Moved }

    /// <summary>
    /// For a field that belongs to another, whether the account still holds the other as it stood when the change was made
    /// (<see cref="Owner.Same"/>), holds it otherwise (<see cref="Owner.Elsewhere"/>: the account's own stands, lest the two
    /// be mixed), or holds it so while a queued change has moved it on (<see cref="Owner.Moved"/>: the device's goes as it
    /// is, with that change).
    /// </summary>
    private Owner OwnerOf(JObject account, StoredField stored)
    {
        if (stored.Within is not { } name || !_dict_type.TryGetValue(name, out var owner))
            return Owner.Same;

        // Only a move that is queued counts: what else the device holds (a chest drawn while signed out, the defaults left by
        // a clearing) is the device's alone. An account that came to the chest or day that the device began its fields in
        // holds them as they began there too, and what was done in it since counts within it.
        var made = _bases.GetValueOrDefault(name) ?? JsonOf(owner.Get(Data));
        var held = AccountValue(account, owner, null);
        if (_bases.TryGetValue(BeganKey(name), out var began) && JToken.DeepEquals(held, began))
            return Owner.Same;
        if (!JToken.DeepEquals(held, made))
            return Owner.Elsewhere;
        return Newest().TryGetValue(name, out var queued) && !JToken.DeepEquals(JsonOf(queued), made) ? Owner.Moved : Owner.Same;
    }

    // The account's value for a field or one of its entries, read as the store reads it: the store's default when the
    // account has none, and a map's default entries where the account's lacks them; null for an entry that neither has.
    private JToken? AccountValue(JObject account, StoredField stored, string? entry)
    {
        var read = new T();
        if (account[stored.Name] is { Type: not JTokenType.Null } given && stored.TryTake(given, out var taken) && taken != null)
            StoreJsonConverter.Assign(read, stored, taken);
        var field = stored.Get(read);
        if (entry == null)
            return JsonOf(field);
        return field is IDictionary map && map.Contains(entry) ? JsonOf(map[entry]) : null;
    }

    // What the account holds of an upload key.
    private JToken? AccountValueOf(JObject account, string key) =>
        _dict_type.TryGetValue(Field(key), out var stored) ? AccountValue(account, stored, Entry(key)) : null;

    // The store's default for an upload key, as the account's value is when the account has none.
    private JToken? DefaultValue(string key) => key.Split('.') is { Length: 1 or 2 } parts && _dict_type.TryGetValue(parts[0], out var stored)
        ? AccountValue([], stored, parts.Length == 2 ? parts[1] : null)
        : null;

    // Whether an upload key is a count: an entry of a map of counts, or a field that is one count or amount of money.
    private bool IsCount(string key) => key.Split('.') is { Length: 1 or 2 } parts
        && _dict_type.TryGetValue(parts[0], out var stored) && stored.IsCounts
        && (parts.Length == 2 ? Data.IsAmount(parts[0], parts[1])
            : Type.GetTypeCode(stored.Type) is TypeCode.Int32 or TypeCode.Int64 or TypeCode.Single or TypeCode.Double);

    // The type of a count, or of the counts of a map.
    private static Type CountType(StoredField stored) => stored.Type.IsGenericType ? stored.Type.GetGenericArguments()[^1] : stored.Type;

    // The most that a count holds. The account's count and what was won since may pass it together, and a count out of
    // range is not read at all: the whole field, every prop in it, would be taken as none.
    private static decimal Ceiling(StoredField stored) => Type.GetTypeCode(CountType(stored)) switch
    {
        TypeCode.Int32 => int.MaxValue,
        TypeCode.Int64 => long.MaxValue,
        _ => decimal.MaxValue,
    };

    // The most that a count laid over the account can hold: its store's bound for an entry, within its type's range.
    private decimal MostOf(JObject account, StoredField stored, string[] parts) =>
        parts is [var field, var entry] && AccountValue(account, stored, null) is JObject held && Data.MostOf(field, entry, held) is { } most
            ? Math.Min(most, Ceiling(stored))
            : Ceiling(stored);

    private static object Typed(StoredField stored, decimal count) =>
        Convert.ChangeType(count, CountType(stored), CultureInfo.InvariantCulture);

    /// <summary>
    /// A count changed on the device since it was queued: the amount queued stays what it was, measured from the count as it
    /// is now, and each batch moves by as much, so that they still go up in order. Where the device moved it
    /// <paramref name="alone"/>, signed out, the account still stands where the base stood before, which is noted; a record
    /// taken, or followed as it moved on elsewhere, brings the account's own count, and the base is where the account now
    /// stands. False when there was nothing to move.
    /// </summary>
    private bool Rebase(string key, object? queued, object? now, bool alone)
    {
        if (!IsCount(key) || !_bases.TryGetValue(key, out var noted) || Number(noted) is not { } start
            || Number(queued) is not { } was || Number(now) is not { } count || was == count)
            return false;

        var stored = _dict_type[key.Split('.')[0]];
        var moved = JsonOf(Typed(stored, start + count - was));
        if (alone)
            _bases[AloneKey(key)] = new JObject { [OnMember] = moved, [FromMember] = JsonOf(Typed(stored, AccountBase(key, start))) };
        else
            _bases.Remove(AloneKey(key));
        _bases[key] = moved;
        foreach (var values in _queue_dispatch.Select(batch => batch.data!).Append(_data_cache).Where(values => values.ContainsKey(key)))
            values[key] = Number(values[key]) is { } value ? Typed(stored, value + count - was) : now;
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

        // Changes gathered into a batch that has left the queue would never go up.
        if (_open != null && !_queue_dispatch.Contains(_open))
        {
            StorageMgr.TakeBack(OpenPledge(_open));
            _open = null;
        }
    }

    private static JToken JsonOf(object? value) => Json.Convert<JToken>(value) ?? JValue.CreateNull();

    // A count as a number that holds a whole count exactly, and money to the cent. A float is taken as it is written, the
    // fewest digits that read back as it, so that 4.99 stays 4.99 and the sum of three 1.99s, just above 5.97, stays that:
    // the account is sent what the device holds, and a read of it finds nothing moved.
    private static decimal? Number(object? value) => value switch
    {
        int or long or short or byte => Convert.ToDecimal(value, CultureInfo.InvariantCulture),
        float number when float.IsFinite(number) && Math.Abs(number) < 1e27f =>
            decimal.Parse(number.ToString("R", CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture),
        double number when double.IsFinite(number) && Math.Abs(number) < 1e27 => (decimal)number,
        JValue { Type: JTokenType.Integer or JTokenType.Float } json => Number(json.Value),
        _ => null,
    };
}
