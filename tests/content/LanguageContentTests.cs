using System.Text;
using System.Text.RegularExpressions;

namespace Zephyrine.Tests;

public sealed partial class LanguageContentTests : ContentCheck
{
    [Fact]
    public void EveryLanguageHasTheEnglishKeysAndPlaceholders()
    {
        var english = TextsOf("English");
        var models = english.Concat(StoreNames()).DistinctBy(text => text.Key).ToDictionary();
        foreach (var language in LanguageManager.Instance.GetLanguagesName())
        {
            At("LanguageConfig", language).Holds(Enum.TryParse<SystemLanguage>(language, out _), "must name a system language");
            var texts = TextsOf(language);
            foreach (var key in english.Keys.Except(texts.Keys))
                At(language, key).Holds(false, "is missing");
            foreach (var (key, text, check) in Rows(language, texts))
            {
                check.Holds(text.Trim() != "", "must not be blank");
                var format = text.Replace("{x}", "");
                check.Holds(Record.Exception(() => CompositeFormat.Parse(format)) is null, "must have well-formed placeholders");
                check.Holds(
                    models.TryGetValue(key, out var model) && PlaceholdersOf(model).SetEquals(PlaceholdersOf(text)),
                    "must exist in English, with the same placeholders");
            }
        }
    }

    /// <summary>Lines break between the words of the cuts, so a text that was changed after it was cut must be cut again.</summary>
    [Fact]
    public void EveryChineseTextIsCutIntoWordsAsItStands()
    {
        var cuts = ChineseCuts.Read();
        foreach (var file in ChineseCuts.Folders.SelectMany(Resources.List))
        {
            foreach (var (place, text) in ChineseCuts.TextsOf(Resources.LoadText(file)!))
            {
                var words = cuts.GetValueOrDefault(file)?.GetValueOrDefault(place);
                At(file, place).Holds(
                    words != null && string.Concat(words) == text, $"must be cut into words as it stands: run \"{ChineseCuts.Command}\"");
            }
        }
    }

    /// <summary>A store row's own name is its English text, so only the other languages have a key for it.</summary>
    private static IEnumerable<KeyValuePair<string, string>> StoreNames() =>
        DataCfg.cfbt_Storess.Select(row => KeyValuePair.Create(row.NameKey, row.name));

    internal static Dictionary<string, string> TextsOf(string language) => LoadMgr
        .LoadJson<Dictionary<string, LanguageData>>("Language/Jsons/" + language)!
        .ToDictionary(entry => entry.Key, entry => entry.Value.value);

    private static HashSet<string> PlaceholdersOf(string text) => [.. Placeholder().Matches(text).Select(match => match.Value)];

    /// <summary>A few texts mark the place of a number with "XXX" or "{x}".</summary>
    [GeneratedRegex(@"\{\d+|\{x|XXX")]
    private static partial Regex Placeholder();
}
