using System.Reflection;
using System.Text.RegularExpressions;
using Zephyrine.Game.Language;

namespace Zephyrine.Tests;

/// <summary>
/// Every text of both languages, laid out on each label that shows it, breaks between words and leaves no word alone on
/// its last line. A label names its text in its template, or the code gives it one of a few texts, filled in.
/// </summary>
public sealed class TextLineTests
{
    /// <summary>What the code fills in: a count, a level, a number of seconds.</summary>
    private const string Filled = "12";

    /// <summary>The wrapping labels whose text the code picks, by template and place, with the keys that it picks from.</summary>
    private static readonly (string Template, string Label, string Keys)[] ChosenByCode =
    [
        ("Prefabs/MsgBoxDialog", "Panel/Text", @"Language101|Language124|Language125|Language135|Settings\.Unavailable"),
        ("Prefabs/MsgTip", "Card/Text", "Language153"),
        ("Adverts/AdvertCard", "Panel/Text", @"Advert\..*Hint"),
        ("GamePlay/Guide/PlayGuide", "Speech/Text", "Language41[7-9]|Language42[01]|Language439|Language44[01]"),
        ("GamePlay/Guide/PropGuide", "Explanation/Card/Text", @"Guide\.(Back|Freeze|Hint|Refresh|SuperBack)"),
        ("GamePlay/GameHelp/GameHelpDialog", "Panel/Content/Introduction/Text", "Language42[5-7]"),
        ("GamePlay/GameHelp/GameHelpCrownRush", "Panel/Step1/Text", @"Streak\.Goal"),
        ("Prefabs/BuyPropDialog", "Panel/Text", "Language43[1-8]"),
        ("Prefabs/Achive/AchiveDetails", "Panel/Card/Text", @"Achievement\..*\.Goal"),
        ("Prefabs/Achive/AchiveUnFinished", "Panel/Text", @"Achievement\..*\.Goal"),
        ("Prefabs/Activity/CollectBalloonDialog", "SafeArea/DialogFrame/Description", @"(Balloon|Level|Star)Event\.Description"),
        ("Prefabs/Activity/PassLevelDialog", "SafeArea/DialogFrame/Description", @"(Balloon|Level|Star)Event\.Description"),
        ("Prefabs/Activity/CollectElementDialog", "SafeArea/DialogFrame/TextDesc", @"Element\.Description"),
        ("Prefabs/Activity/LoseTipDialog", "Panel/Tips/Bubble/Text", @".*\.LoseTip|Language403"),
        ("Prefabs/Activity/PassCheckDialog", "Page/Preview/Frame/Text", @"Prop\..*"),
        ("Prefabs/ShopItem/StorePropGift", "Seal/Text", @"Store\.Value"),
    ];

    /// <summary>
    /// The texts that the code shows on labels of one line, where nothing breaks: names of achievements, products and events,
    /// dates, level titles, button captions and short figures.
    /// </summary>
    private const string OnOneLineByCode =
        @"Achievement\..*\.Name|Achievement\.(Complete|Next)|Calendar\.\w+" +
        @"|Language5[0-4]\d|Product\..*|(Balloon|Level)Event\.Title|Home\.(Level|BonusLevel)|Booster\.Title|StreakEvent\.StartLevel" +
        @"|Language29|Language42|Language447|Language5[02]|Retain\.Energy|Settings\.Version|Treasure\.Prizes|Unlock\.All";

    public static TheoryData<string> Languages => [nameof(SystemLanguage.English), nameof(SystemLanguage.ChineseSimplified)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTextKeepsItsWordsWholeAndStrandsNoLastWord(string language)
    {
        using var game = TestGame.StartBlank();
        LanguageManager.Instance.Language = language;
        var labels = (from template in TemplatePaths()
                      from label in LabelsOf(Resources.Require<Template>(template).Instantiate(Kit.Screen(), Asleep))
                      select (Template: template, Label: label)).ToList();
        var named = labels.Where(shown => KeyOf(shown.Label) != null).ToLookup(shown => KeyOf(shown.Label)!, shown => shown.Label);
        var chosen = ChosenByCode.Select(place => (Keys: Whole(place.Keys), labels.First(shown => shown.Template == place.Template
            && shown.Label.Wraps && shown.Label.Owner.Path.EndsWith("/" + place.Label, StringComparison.Ordinal)).Label)).ToList();
        var oneLine = Whole(OnOneLineByCode);

        // A text whose label is not known is laid out on the narrowest that wraps.
        var narrowest = labels.Select(shown => shown.Label).Where(label => label.Wraps).MinBy(label => label.Rect.Bounds.Width)!;
        var cuts = ChineseCuts.Read().GetValueOrDefault("Language/Jsons/" + language, []).Values
            .DistinctBy(string.Concat).ToDictionary(string.Concat);
        var faults = new List<string>();
        foreach (var (key, text) in LanguageContentTests.TextsOf(language).Where(text => !oneLine.IsMatch(text.Key)))
        {
            var shownOn = named[key].Concat(chosen.Where(place => place.Keys.IsMatch(key)).Select(place => place.Label)).ToList();
            var words = cuts.GetValueOrDefault(ChineseCuts.Shown(text), []);
            foreach (var label in shownOn.Count > 0 ? shownOn : [narrowest])
            {
                if (label.Wraps && FaultOf(label, key, text, words) is { } fault)
                    faults.Add($"{key} at {label.Rect.Bounds.Width:0} wide ({label.Owner.Path}): {fault}");
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static string? FaultOf(UiLabel label, string key, string text, string[] words)
    {
        // A text with "{x}" or "XXX" is filled in by the code that shows it, not by the formatter.
        object?[] values = text.Contains("{x}", StringComparison.Ordinal) ? [] : [Filled, Filled, Filled];
        label.SetLKey(key, values);
        label.Text = label.Text.Replace("{x}", Filled).Replace("XXX", Filled);
        return SplitOf(label, words) ?? LineFaults.Of(label);
    }

    /// <summary>
    /// A line that begins inside a word: between two letters or figures, or inside a Chinese word of the text's own cut,
    /// wherever that word stands in the text.
    /// </summary>
    private static string? SplitOf(UiLabel label, string[] words)
    {
        var text = label.PlainText;
        var chinese = words.Where(word => word.Length > 1 && word.All(IsWide)).ToList();
        foreach (var start in label.LineRanges.Skip(1).Select(line => line.Start.Value))
        {
            var (before, after) = (text[start - 1], text[start]);
            var inWord = (char.IsLetterOrDigit(before) && char.IsLetterOrDigit(after) && !IsWide(before) && !IsWide(after))
                || chinese.Any(word => Enumerable.Range(Math.Max(0, start - word.Length + 1), word.Length - 1)
                    .Any(first => string.CompareOrdinal(text, first, word, 0, word.Length) == 0));
            if (inWord)
                return $"splits a word at \"{text[..start]}|{text[start..]}\"";
        }

        return null;
    }

    private static bool IsWide(char character) => character is (>= '\u2e80' and <= '\u9fff') or (>= '\uff00' and <= '\uffef');

    private static IEnumerable<string> TemplatePaths() => typeof(Kit).Assembly.GetTypes()
        .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        .SelectMany(method => method.GetCustomAttributes<TemplateAttribute>())
        .Select(attribute => attribute.Path)
        .Order(StringComparer.Ordinal);

    /// <summary>A template's labels are read as it builds them, with none of its code run.</summary>
    private static void Asleep(SceneObject root) => root.SetActive(false);

    private static IEnumerable<UiLabel> LabelsOf(SceneObject root) => root.Tree().Select(piece => piece.Get<UiLabel>()).OfType<UiLabel>();

    private static string? KeyOf(UiLabel label) => label.Owner.Get<LanguageText>()?.key is { Length: > 0 } key ? key : null;

    private static Regex Whole(string keys) => new($"^({keys})$");
}
