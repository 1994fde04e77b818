using Newtonsoft.Json.Linq;

namespace Zephyrine.Game.DataCenter;

/// <summary>The player's progress, settings and daily allowances.</summary>
public sealed class User : IUser
{
    /// <summary>The day's allowances were refilled for a new day: what the player spends of them from now counts within it.</summary>
    public void AdDayBegan() => Ass?.Began(nameof(adNumResetTime));

    /// <summary>
    /// The account's record is taken on a day, <paramref name="accountDay"/>, that is over, while this device began today
    /// signed out: the take brings the record to today's allowances as a start does, and what the player spent of them while
    /// the download was out counts within them. What was spent signed out stays the device's alone.
    /// </summary>
    public void TodayGoesUp(string accountDay)
    {
        var today = new User();
        Global.RefillDay(today);
        Ass.GoesUpInPlaceOf(nameof(adNumResetTime), accountDay, today);
    }

    /// <summary>
    /// A month of the calendar's boxes changed here while the account's moved on elsewhere: each box that this device took
    /// on since the change was made on <paramref name="start"/> (every box, for a month begun here) stands as far on as
    /// either side took it (locked, claimable, claimed), so that a box claimed on either device stays claimed; any other
    /// stands as the account holds it, for a box claimed signed out went with the device's record, its gold too.
    /// </summary>
    public override JToken? Blended(string field, string entry, JToken held, JToken start, JToken made) =>
        field == nameof(calendarChallengeBoxState) && Boxes(held) is { } account && Boxes(made) is { } here && account.Length == here.Length
            ? new JValue(string.Join('|', account.Select((there, box) => TookOn(Boxes(start), box, here[box]) ? (char)Math.Max(there, here[box]) : there)))
            : null;

    /// <summary>
    /// The account holds no boxes for a month that changed here: they begin there as they stood when the change was made,
    /// a box claimed before that claimable again, since it went with the device's record, its gold too.
    /// </summary>
    public override JToken? Fresh(string field, string entry, JToken start, JToken made) =>
        field == nameof(calendarChallengeBoxState) && Boxes(start) is { } before
            ? new JValue(string.Join('|', before.Select(box => box == BoxClaimed ? BoxClaimable : box)))
            : null;

    // Whether this device took a box on from where the change was made on it: every box where that does not read as boxes.
    private static bool TookOn(char[]? start, int box, char mine) => start is null || box >= start.Length || start[box] != mine;

    /// <summary>A box of the calendar's month, <paramref name="month"/> as <see cref="CalendarKey"/> names it, as a claim.</summary>
    public static Claim BoxClaim(string month, int box) => new(CalendarBoxes, month, nameof(calendarChallengeBoxState), box);

    /// <summary>The account's copy shows a box of the calendar claimed where its month's states hold it claimed.</summary>
    public override bool Holds(JObject held, Claim claim) =>
        claim.Event == CalendarBoxes && held[nameof(calendarChallengeBoxState)]?[claim.Window] is { } states
        && Boxes(states) is { } boxes && claim.Row >= 0 && claim.Row < boxes.Length && boxes[claim.Row] == BoxClaimed;

    private const string CalendarBoxes = "Calendar";
    private const char BoxClaimable = '1', BoxClaimed = '2';

    // A month's box states, one figure each; null where they do not read so.
    private static char[]? Boxes(JToken states) =>
        states is JValue { Type: JTokenType.String, Value: string text } && text.Split('|') is var boxes
        && boxes.All(box => box is "0" or "1" or "2") ? [.. boxes.Select(box => box[0])] : null;

    /// <summary>
    /// A month's days won here and on another device each count towards its boxes, but a day counts once: where days of the
    /// month won here since the change was made on were won on the account too, what this device moved the month on by for
    /// them is there already.
    /// </summary>
    public override decimal HeldElsewhere(
        string field, string entry, JObject held, Func<string, (JToken From, JToken To)?> queued, Func<Claim, bool> claimed)
    {
        if (field != nameof(calendarChallengeBoxProgress) || queued($"{field}.{entry}") is not var (from, to)
            || !DaysOf(entry, calendarChallengeLevelRecord.Keys).Any(day => queued($"{nameof(calendarChallengeLevelRecord)}.{day}") is { From.Type: JTokenType.Null }))
            return 0;
        var there = (int?)held[field]?[entry] ?? 0;
        var wonHere = (int)to - (int)from;
        var won = DaysOf(entry, calendarChallengeLevelRecord.Keys)
            .Union(DaysOf(entry, (held[nameof(calendarChallengeLevelRecord)] as JObject)?.Properties().Select(day => day.Name) ?? []))
            .Count();
        return Math.Clamp(there + wonHere - won, 0, Math.Max(wonHere, 0));
    }

    // The days of a month, as CalendarKey names them, among the names of days.
    private static IEnumerable<string> DaysOf(string month, IEnumerable<string> days) =>
        days.Where(day => day.StartsWith($"{month}_", StringComparison.Ordinal) && day.Split('_').Length == 3);

    public LvTime? GetLvTimeData(string key) => lvTimeData.GetValueOrDefault(key);

    /// <summary>Saves an entry that was changed in place.</summary>
    public void SaveLvTimeData(string key)
    {
        if (GetLvTimeData(key) is { } entry)
            SetLvTimeData(key, entry);
    }
}
