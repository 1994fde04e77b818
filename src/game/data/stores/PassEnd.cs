using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

/// <summary>
/// The end of a season of the pass as the device that ended it saw it. Two devices signed in to one account may each end the
/// same season and pay its unclaimed rows: the note tells the second which of the rows it paid the account holds already.
/// </summary>
public sealed class PassEnd
{
    /// <summary>When the season that ended opened, as its entry held it; empty for none.</summary>
    public string Season = "";

    /// <summary>The rows that stood claimed as it ended, by track and row ("1:3"), those that its end paid among them.</summary>
    public List<string> Claimed = [];

    /// <summary>What its end paid for each row that it paid, by prop.</summary>
    public Dictionary<string, Dictionary<string, int>> Paid = [];

    public static string Row(int track, int index) => $"{track}:{index}";

    /// <summary>A note as a record holds it; null where it does not read as one.</summary>
    public static PassEnd? Read(JToken? json) =>
        json is JObject && Json.TryReadWithoutNulls(json.ToString(), typeof(PassEnd), out var end) ? (PassEnd)end : null;
}
