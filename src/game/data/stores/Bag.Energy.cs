using Newtonsoft.Json.Linq;

namespace Zephyrine.Game.DataCenter;

// The energy rules: its caps, and the times at which it costs nothing.
public sealed partial class Bag
{
    private const string CapChanged = "Update_EnergyRecoverUpLimit_Change";
    private const int StartingCap = 5;
    private const int ReportedWhenFree = 1000;

    /// <summary>The energy that recovery fills up to.</summary>
    public int EnergyRecoverUpLimit => Math.Max(GetProp(PropID.EnergyRecoverUpLimit), cf_const.maxEnergyRecover);

    /// <summary>Whether spending energy leaves it untouched.</summary>
    public bool IsEnergyFree =>
        cf_const.unlimitedEnergyLv == -1 || DB.User.Maxlv < cf_const.unlimitedEnergyLv || GetEnergyUnlimitedTime() > 0;

    public bool IsHaveEnergy() => GetProp(PropID.Energy) > 0 || GetEnergyUnlimitedTime() > 0;

    /// <summary>Gains or spends energy within its caps, and returns the energy before.</summary>
    public int ModifyEnergy(int n_count, bool b_update = true, string s_place = "")
    {
        var old = GetProp(PropID.Energy);
        if (MMath.AddCount(old, n_count) < 0)
            return old;

        var isDeduct = n_count < 0;
        if (isDeduct && IsEnergyFree)
        {
            _energyEvent(isDeduct, ReportedWhenFree);
            return old;
        }

        if (GetProp(PropID.EnergyRecoverUpLimit) <= 0)
            ModifyEnergyRecoverUpLimit(StartingCap);
        var energy = Math.Min(MMath.AddCount(old, n_count), Math.Min(cf_const.maxEnergyUpperLimit, GetProp(PropID.EnergyRecoverUpLimit)));
        SetEnergy(old, energy, b_update, s_place, 0);
        _energyEvent(isDeduct, energy);
        return old;
    }

    /// <summary>
    /// Moves the row and its refill time in one change, so that no kill falls between a heart and its time: a spend from a
    /// full row begins the next heart's interval now, and a row that fills runs none.
    /// </summary>
    private void SetEnergy(int old, int energy, bool b_update, string s_place, int stage)
    {
        var cap = EnergyRecoverUpLimit;
        if (old >= cap || energy >= cap)
            EndEnergyInterval();
        if (energy < cap)
            EnergyIntervalStart();
        _Modify(PropID.Energy, old, energy, b_update, s_place, stage, null);
    }

    /// <summary>When the running interval began; now, when none ran, which begins one.</summary>
    public DateTime EnergyIntervalStart()
    {
        if (DateText.Parse(energyGainTime) is { } start)
            return start;
        var now = Clock.Now;
        EnergyGainTime = EnergyIntervalBegun = DateText.Format(now);
        return now;
    }

    /// <summary>A full row runs no interval; where the running one stood as the row filled is noted.</summary>
    public void EndEnergyInterval()
    {
        if (energyGainTime != "")
            (EnergyIntervalEnded, EnergyGainTime) = (energyGainTime, "");
    }

    /// <summary>
    /// The cap is the game's to set (first needed, raised by a reward, put back when the season ends), not an amount the
    /// player gains: two devices that each set it leave it set once.
    /// </summary>
    public override bool IsAmount(string field, string entry) =>
        field != nameof(prop) || entry != nameof(PropID.EnergyRecoverUpLimit);

    /// <summary>
    /// Hearts come back over time only up to the cap, so two devices that fill up over the same minutes bring them once. What
    /// either side holds above a cap (bought, or kept when the cap was lowered) stays.
    /// </summary>
    public override int? MostOf(string field, string entry, JObject held) => field == nameof(prop) && entry == nameof(PropID.Energy)
        ? new[] { EnergyRecoverUpLimit, GetProp(PropID.Energy), Held(held, PropID.EnergyRecoverUpLimit), Held(held, PropID.Energy) }.Max()
        : null;

    private static int Held(JObject held, PropID prop) => (int?)held[prop.ToString()] ?? 0;

    /// <summary>What of a count moved here the account holds already: claims paid twice, hearts given twice.</summary>
    public override decimal HeldElsewhere(
        string field, string entry, JObject held, Func<string, (JToken From, JToken To)?> queued, Func<Claim, bool> claimed) =>
        field != nameof(prop) ? 0 : PaidOnBoth(entry, queued, claimed) + RecoveredOnBoth(entry, held, queued);

    /// <summary>
    /// Hearts that time gave back here may have come back over the same minutes on another device: where both moved the
    /// running interval on from where it began, the intervals that both passed gave their hearts once, on the account already.
    /// Where none ran as the change was made on (a full row), the interval began here with a spend, and counts from there
    /// where the account's too stands whole intervals on from it: both began it in the same instant. Where the row filled
    /// here since, none runs: the intervals ran as far as the row filled.
    /// </summary>
    private decimal RecoveredOnBoth(string entry, JObject held, Func<string, (JToken From, JToken To)?> queued)
    {
        if (entry != nameof(PropID.Energy) || cf_const.addEnergyTime <= 0 || queued(nameof(energyGainTime)) is not var (from, to)
            || At(held[nameof(energyGainTime)]) is not { } there
            || (At(from) ?? BegunHere(from, to, there)) is not { } began
            || RanHere(began, to) is not { } here
            || there <= began)
            return 0;
        return Math.Max(0, (int)((here < there ? here : there) - began).TotalSeconds / cf_const.addEnergyTime);
    }

    // How far the intervals from where they began ran here: the running one, or, the row full, where it stood as it filled.
    private DateTime? RanHere(DateTime began, JToken to) =>
        At(to) ?? (At(energyIntervalEnded) is { } ended && IsWholeIntervalsOn(began, ended) ? ended : null);

    // The interval begun here from none running, which the time queued here and the account's both moved on from in whole
    // intervals; none where the other device began its own at another time, whose hearts are the player's too.
    private DateTime? BegunHere(JToken from, JToken to, DateTime there) =>
        from is JValue { Type: JTokenType.String, Value: "" } && At(energyIntervalBegun) is { } began
        && IsWholeIntervalsOn(began, RanHere(began, to)) && IsWholeIntervalsOn(began, there)
            ? began
            : null;

    private static bool IsWholeIntervalsOn(DateTime began, DateTime? time) =>
        time >= began && (long)(time.Value - began).TotalSeconds % cf_const.addEnergyTime == 0;

    private static DateTime? At(JToken? time) => time?.Type == JTokenType.String ? DateText.Parse((string?)time) : null;

    /// <summary>
    /// A claim paid here, its note queued, may have been paid first on another device signed in to the account (a row of the
    /// pass claimed there, or paid by the season's end there, a stage of an event): what it paid here is on the account
    /// already wherever the account's record shows it made. A claim that the note held before its change was queued (the
    /// device's record kept over the account) was settled by the choice. A stage claimed in order stands on those before it:
    /// where one of those was paid before the note was queued (signed out, the device's alone, whatever it paid) and the
    /// account lacks it, of that window or beginning it there, the account's entry stands (<see cref="Activity.Blended"/>),
    /// and what the stage paid here goes with it, not up.
    /// </summary>
    private static decimal PaidOnBoth(string entry, Func<string, (JToken From, JToken To)?> queued, Func<Claim, bool> claimed) =>
        PaidOnBoth(queued, claimed).Sum(paid => paid.Paid.GetValueOrDefault(entry));

    // The claims that the note queued here paid and whose gold is on the account already, with what each paid.
    private static List<(Claim Claim, Dictionary<string, int> Paid)> PaidOnBoth(
        Func<string, (JToken From, JToken To)?> queued, Func<Claim, bool> claimed)
    {
        if (queued(nameof(passEnd)) is not var (from, to) || PassEnd.Read(to) is not { } here)
            return [];
        var before = Paid(PassEnd.Read(from)?.Claims ?? []);
        bool Unheld(Claim claim) => before.Any(old => claim.StandsOn(old.Claim) && !claimed(old.Claim) && claimed(old.Claim.Start));
        return [.. Paid(here.Claims).Where(paid => !before.Any(old => old.Claim == paid.Claim) && (claimed(paid.Claim) || Unheld(paid.Claim)))];
    }

    /// <summary>
    /// The note goes up without the claims whose gold stayed here as paid on both (<see cref="PaidOnBoth"/>), but for those
    /// that the account's note holds already: a note of the bag that holds a claim says that the bag holds its gold. An
    /// entry that shows it made may have come alone, its gold still on its way (the stores go up apart), and a device that
    /// counts on this note would then drop its gold too, paying it on neither.
    /// </summary>
    public override JToken PaidHere(
        string field, JToken made, JObject held, Func<string, (JToken From, JToken To)?> queued, Func<Claim, bool> claimed) =>
        field == nameof(passEnd) && PassEnd.Read(made) is { } note
        && PaidOnBoth(queued, claimed).Select(paid => paid.Claim).Where(claim => !Holds(held, claim)).ToList() is { Count: > 0 } left
            ? JObject.FromObject(note.Without(left))
            : made;

    /// <summary>The claims that a change of the note paid here: those that it holds and the note it was changed from does not.</summary>
    public override IEnumerable<Claim> ClaimsMade(string field, JToken start, JToken made) =>
        field == nameof(passEnd) && PassEnd.Read(made) is { } here
            ? Paid(here.Claims).Select(paid => paid.Claim).Except(Paid(PassEnd.Read(start)?.Claims ?? []).Select(paid => paid.Claim))
            : [];

    // The claims of a note that read as claims, with what each paid.
    private static List<(Claim Claim, Dictionary<string, int> Paid)> Paid(Dictionary<string, Dictionary<string, int>> claims) =>
        [.. claims.Select(paid => (Claim: Claim.Read(paid.Key), paid.Value)).Where(paid => paid.Claim != null).Select(paid => (paid.Claim!.Value, paid.Value))];

    /// <summary>
    /// A claim paid here before the player settled on a record is settled by that choice: a record kept brings what it paid
    /// as the choice moved the count, and one taken holds the account's. Measured from then, the note holds it already, so
    /// an account that shows it made only in its event's entry (an older build writes no note) takes nothing of it off.
    /// </summary>
    public override JToken Settled(string field, JToken held, JToken device) =>
        field == nameof(passEnd) && (PassEnd.Read(held) ?? new PassEnd()) is var there && PassEnd.Read(device) is { } here
            ? JObject.FromObject(here.Claims.Aggregate(there, (note, paid) => Claim.Read(paid.Key) is { } claim ? note.With(claim, paid.Value) : note))
            : held;

    /// <summary>
    /// The account's note moved on elsewhere while this device paid claims: the account's claims and those paid here since,
    /// each with what it paid here, for the gold of each goes up with it. A claim whose gold a record kept left behind,
    /// claimed here again, would otherwise have its gold brought back over the gold it paid (<see cref="BringBack"/>).
    /// </summary>
    public override JToken? Blended(string field, JToken held, JToken start, JToken made) =>
        field == nameof(passEnd) && PassEnd.Read(held) is { } there && PassEnd.Read(made) is { } here
        && Paid(here.Claims).IntersectBy(ClaimsMade(field, start, made), paid => paid.Claim).Where(paid => !there.Holds(paid.Claim)).ToList()
            is { Count: > 0 } paidHere
            ? JObject.FromObject(paidHere.Aggregate(there, (note, paid) => note.With(paid.Claim, paid.Paid)))
            : null;

    /// <summary>
    /// The note settled by a record kept holds the account's claims and those paid here (<see cref="Settled"/>), and the
    /// account's note stands as it was where it holds nothing more: no claim paid elsewhere, no other season's end. The
    /// record kept then brings its own note, without the claims made elsewhere whose gold the choice left behind, so that a
    /// row claimed again on it is neither taken for paid on the account nor held paid when another device claims it there.
    /// </summary>
    public override bool StandsAsSettled(string field, JToken held, JToken start, JToken made) =>
        field == nameof(passEnd) && PassEnd.Read(held) is { } there && PassEnd.Read(start) is { } settled && PassEnd.Read(made) is { } here
        && there.Season == settled.Season && there.Claimed.SequenceEqual(settled.Claimed)
        && there.Claims.Keys.Concat(here.Claims.Keys).All(settled.Claims.ContainsKey);

    /// <summary>
    /// The claims paid elsewhere that the account's note held and the note kept drops (<see cref="StandsAsSettled"/>): the
    /// gold they paid went with the account's counts that the choice moved back.
    /// </summary>
    public override IEnumerable<KeyValuePair<Claim, JToken>> LeftBehind(string field, JToken held, JToken device) =>
        StandsAsSettled(field, held, Settled(field, held, device), device) && Paid(PassEnd.Read(device)!.Claims) is var kept
            ? Paid(PassEnd.Read(held)!.Claims).Where(paid => !kept.Any(mine => mine.Claim == paid.Claim))
                .Select(paid => KeyValuePair.Create(paid.Claim, (JToken)JObject.FromObject(paid.Paid)))
            : [];

    /// <summary>A claim left behind pays again what it paid, once: the note then holds it, as a claim paid here does.</summary>
    public override void BringBack(Claim claim, JToken paid)
    {
        if (paid.ToObject<Dictionary<string, int>>() is not { } amounts)
            return;
        Pay(claim, () =>
        {
            foreach (var (prop, amount) in amounts)
            {
                if (Enum.TryParse<PropID>(prop, out var id) && amount > 0)
                    Modify(id, amount, "Claim left behind");
            }
        });
    }

    public override bool NotesClaims(string field) => field == nameof(passEnd);

    /// <summary>The account's bag shows a claim made where its note does (<see cref="PassEnd.Holds"/>).</summary>
    public override bool Holds(JObject held, Claim claim) => PassEnd.Read(held[nameof(passEnd)])?.Holds(claim) ?? false;

    /// <summary>Raises the cap, never lowers it, and returns it.</summary>
    public int ModifyEnergyRecoverUpLimit(int va)
    {
        var cap = GetProp(PropID.EnergyRecoverUpLimit);
        if (cap >= va)
            return cap;

        SetProp(nameof(PropID.EnergyRecoverUpLimit), va);
        DispatcherMgr.Emit(CapChanged);
        return va;
    }

    public void RestoreEnergyRecoverUpLimit()
    {
        DispatcherMgr.Emit(CapChanged);
        SetProp(nameof(PropID.EnergyRecoverUpLimit), cf_const.maxEnergyRecover);
    }

    /// <summary>The whole seconds of unlimited energy that are left.</summary>
    public int GetEnergyUnlimitedTime() =>
        DateText.Parse(energyUnlimitedTime) is { } end ? Math.Max(0, (int)(end - Clock.Now).TotalSeconds) : 0;

    /// <summary>
    /// Unlimited hearts won here while another device won some too are the player's twice over, and run as on one device
    /// that won them all: each side's wins, the seconds that its count of them brings (<see cref="PropID.EnergyTime"/>),
    /// run as one spell to its end, begun by now at the latest, and each spell goes on from the end of those begun before
    /// it where that still runs, or from its own beginning where it does not, though all have passed since. Each batch that
    /// moved the end here is a spell of its own, so that runs won here apart stay apart around the account's.
    /// </summary>
    public override JToken? Extended(
        string field, JToken held, JToken start, IReadOnlyList<JToken> made, Func<string, int, (decimal Here, decimal There)?> moved)
    {
        if (field != nameof(energyUnlimitedTime) || moved(SecondsWon, made.Count - 1) is not { Here: > 0 } || At(made[^1]) is null)
            return null;
        var here = made.Select((end, run) => (End: At(end), Won: moved(SecondsWon, run)?.Here ?? 0))
            .Where(spell => spell.End != null).Select(spell => (spell.End!.Value, spell.Won));
        var there = At(held) is { } end ? (end, moved(SecondsWon, 0)?.There ?? 0) : (DateTime.MinValue, 0m);
        return new JValue(DateText.Format(AsOnOneDevice(here.Prepend(there))));
    }

    private const string SecondsWon = $"{nameof(prop)}.{nameof(PropID.EnergyTime)}";

    // Where spells of unlimited hearts end together, each an end and the seconds won in it: the first begun runs to its
    // end, and each after goes on from there. One of no seconds (none held, or an end moved by an older build, which
    // counts none) began before the others: the record cannot tell when its seconds were won, and taken as the earliest
    // it gives no fewer than any time they were won at.
    private static DateTime AsOnOneDevice(IEnumerable<(DateTime End, decimal Won)> spells)
    {
        var ordered = spells.OrderBy(Began).ToList();
        return ordered.Skip(1).Aggregate(ordered[0].End, (end, spell) =>
            spell.Won > 0 ? Latest(end, Began(spell)).AddSeconds((double)spell.Won) : Latest(end, spell.End));
    }

    private static DateTime Began((DateTime End, decimal Won) spell) =>
        spell.Won > 0 ? Earliest(spell.End.AddSeconds(-(double)spell.Won), Clock.Now) : DateTime.MinValue;

    private static DateTime Earliest(DateTime one, DateTime other) => one < other ? one : other;

    private static DateTime Latest(DateTime one, DateTime other) => one > other ? one : other;

    /// <summary>Starts or extends unlimited energy, and fills the energy up.</summary>
    public void AddEnergyUnlimitedTime(float second, string s_place = "", int stage = 0)
    {
        EnergyUnlimitedTime = DateText.Format(GoesOnFrom(DateText.Parse(energyUnlimitedTime)).AddSeconds(second));
        Modify(PropID.EnergyTime, (int)second, false, s_place, stage);

        var energy = GetProp(PropID.Energy);
        if (energy < EnergyRecoverUpLimit)
            SetEnergy(energy, EnergyRecoverUpLimit, false, s_place, stage);
        DispatcherMgr.Emit($"Update{PropID.Energy}UnlimitedTime");
    }

    // More unlimited energy goes on from the end where that still runs, and from now where it does not.
    private static DateTime GoesOnFrom(DateTime? end) => end > Clock.Now ? end.Value : Clock.Now;

    private static void _energyEvent(bool isDeduct, int value)
    {
        if (!isDeduct)
            return;

        if (value < 0)
            Log.Error($"energyEvent value:{value}");
        LogEvent.I.Deduct_Energy(value);
    }
}
