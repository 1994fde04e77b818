using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

/// <summary>
/// The rewards paid here that are the player's once (<see cref="Claim"/>), and the last end of a season of the pass as this
/// device saw it. Two devices signed in to one account may each pay the same claim, a row of the pass, a stage of an event
/// or the rows that a season's end pays: the note tells which of those the account held already, paid on the other.
/// </summary>
public sealed class PassEnd
{
    /// <summary>When the season that ended opened, as its entry held it; empty for none.</summary>
    public string Season = "";

    /// <summary>The rows that stood claimed as it ended, by track and row ("1:3"), those that its end paid among them.</summary>
    public List<string> Claimed = [];

    /// <summary>What its end paid for each row that it paid, by prop.</summary>
    public Dictionary<string, Dictionary<string, int>> Paid = [];

    /// <summary>The claims paid here, newest last, by their key, with what each paid by prop.</summary>
    public Dictionary<string, Dictionary<string, int>> Claims = [];

    // A claim counts only until the batch that brought its gold reaches the account; the note keeps the newest, enough for
    // a season's end and what an outage gathers.
    private const int ClaimsKept = 64;

    public static string Row(int track, int index) => $"{track}:{index}";

    /// <summary>A note as a record holds it; null where it does not read as one.</summary>
    public static PassEnd? Read(JToken? json) =>
        json is JObject && Json.TryReadWithoutNulls(json.ToString(), typeof(PassEnd), out var end) ? (PassEnd)end : null;

    /// <summary>This note with a claim and what it paid added, as a new note, keeping only the newest claims.</summary>
    public PassEnd With(Claim claim, Dictionary<string, int> paid) => new()
    {
        Season = Season,
        Claimed = Claimed,
        Paid = Paid,
        Claims = Claims.Where(each => each.Key != claim.Key).Append(new(claim.Key, paid)).TakeLast(ClaimsKept).ToDictionary(),
    };

    /// <summary>This note without the claims named, as a new note.</summary>
    public PassEnd Without(IEnumerable<Claim> claims) => new()
    {
        Season = Season,
        Claimed = Claimed,
        Paid = Paid,
        Claims = Claims.ExceptBy(claims.Select(claim => claim.Key), each => each.Key).ToDictionary(),
    };

    /// <summary>Whether the note shows the claim paid: among its claims, or a row that its season's end found claimed.</summary>
    public bool Holds(Claim claim) => Claims.ContainsKey(claim.Key)
        || (Season != "" && claim.Window == Season && claim.Event == nameof(PassCheckActivity)
            && Claimed.Contains(Row(PassCheckActivity.TrackOf(claim.List), claim.Row)));
}
