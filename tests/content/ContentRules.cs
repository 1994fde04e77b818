/*
 * Checks values found at one place in the content, and records what is broken instead of stopping
 * the test. Each rule ends in Holds, which adds a line to the failures list that ContentCheck
 * shares among its rules and asserts on when the test is disposed. The sound and language tables
 * are read on first use and then kept for later tests.
 */
using System.Runtime.CompilerServices;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>The rules that one row of content can be held to.</summary>
public sealed class ContentRules(string place, List<string> failures)
{
    private static readonly string[] LanguageNames = ["English", "ChineseSimplified"];
    private static readonly Lazy<JObject> Sounds = new(() => ReadObject("SoundTable"));

    private static readonly Lazy<Dictionary<string, JObject>> Languages =
        new(() => LanguageNames.ToDictionary(name => name, name => ReadObject("Language/Jsons/" + name)));

    /// <summary>
    /// When no rule is given, the compiler passes the source text of the condition, so the way a
    /// caller writes its condition is what the failure says.
    /// </summary>
    public void Holds(bool condition, [CallerArgumentExpression(nameof(condition))] string rule = "")
    {
        if (!condition)
            failures.Add($"{place}: {rule}");
    }

    public void Picture(string path) => Holds(Resources.Load<Picture>(path) != null, $"the picture \"{path}\" must exist");

    public void Template(string path) => Holds(Resources.Load<Template>(path) != null, $"the template \"{path}\" must exist");

    public void Sound(string key) => Holds(Sounds.Value.ContainsKey(key), $"the sound \"{key}\" must exist");

    public void Text(string key)
    {
        foreach (var (language, texts) in Languages.Value)
            Holds(texts.ContainsKey(key), $"the text \"{key}\" must exist in {language}");
    }

    public void StoreIndex(int index) =>
        Holds(DataCfg.cfbt_Storess.Exists(row => row.index == index && row.price != ""), $"store row {index} needs a price");

    /// <summary>A cell such as "10|2,11|1": known props, each once, in positive amounts.</summary>
    public void Rewards(string cell)
    {
        var props = new HashSet<int>();
        foreach (var reward in cell.Split(','))
        {
            // Numbers gives an empty array for a malformed piece, which fails the pattern too. Add
            // comes last, so only a valid prop is remembered: in "10|2,10|1" the second reward
            // fails because 10 is already in the set. An empty cell fails as well, as it splits
            // into one empty piece.
            Holds(
                Numbers(reward, '|') is [var prop, > 0] && Enum.IsDefined((PropID)prop) && props.Add(prop),
                $"\"{reward}\" in \"{cell}\" must be a prop not named before and a positive count");
        }
    }

    /// <summary>The numbers of a list cell, which must be whole.</summary>
    public int[] Numbers(string cell, char separator)
    {
        var isList = cell.Split(separator).All(piece => int.TryParse(piece, out _));
        Holds(isList, $"\"{cell}\" must be whole numbers joined by \"{separator}\"");
        // Empty after a failure, so a caller's All over the result passes and the fault is
        // reported once.
        return isList ? cell.ToInt(separator) : [];
    }

    public void Unique<T>(IEnumerable<T> values, [CallerArgumentExpression(nameof(values))] string what = "")
        where T : notnull
    {
        foreach (var (value, count) in values.CountBy(value => value))
            Holds(count == 1, $"{what} must not repeat {value}");
    }

    /// <summary>
    /// Distinct makes the order strict: 1, 2, 2 is compared with 1, 2 and fails. An empty sequence
    /// passes.
    /// </summary>
    public void Ascending(IEnumerable<int> values, [CallerArgumentExpression(nameof(values))] string what = "") =>
        Holds(values.SequenceEqual(values.Distinct().Order()), $"{what} must ascend");

    private static JObject ReadObject(string path) => Json.Read<JObject>(Resources.LoadText(path)!)!;
}
