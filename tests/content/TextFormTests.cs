using System.Text.RegularExpressions;

namespace Zephyrine.Tests;

/// <summary>
/// Each kind of text is written one way in a language: the amounts by <see cref="Amounts"/>, the words by one choice
/// of the language files. A screen's given form that differs is handed to the formatter, never written beside it.
/// </summary>
public sealed partial class TextFormTests : ContentCheck
{
    private const string English = nameof(SystemLanguage.English), Chinese = nameof(SystemLanguage.ChineseSimplified);

    [Theory]
    [InlineData(English, 850, "850", "x850")]
    [InlineData(English, 2500, "2,500", "x2,500")]
    [InlineData(English, 12500, "12,500", "x12,500")]
    [InlineData(English, 1234567, "1,234,567", "x1,234,567")]
    [InlineData(Chinese, 12500, "12,500", "x12,500")]
    [InlineData(Chinese, -30000, "-30,000", "x-30,000")]
    public void CountsAreGroupedAsTheLanguageGroupsThem(string language, long count, string written, string times)
    {
        LanguageManager.Instance.Language = language;
        Assert.Equal((written, times), (Amounts.Count(count), Amounts.Times(count)));
    }

    [Fact]
    public void TimesAndClocksTakeTheirOneFormOrTheScreensOwn()
    {
        Assert.Equal(
            ["45min", "1h", "59m", "1h", "60m", "2h", "X3", "x12k", "71:59:59", "00:00:05"],
            [
                Amounts.Minutes(45), Amounts.Minutes(60), Amounts.Minutes(59, "{0}m"), Amounts.Minutes(60, "{0}m"),
                Amounts.Minutes(60, "{0}m", hoursFrom: 61), Amounts.Minutes(120, "{0}m", hoursFrom: 61),
                Amounts.Times(3, "X{0}"), Amounts.Times(12, "x{0}k"), Amounts.Countdown((3 * 86400) - 1), Amounts.Countdown(5),
            ]);
        Assert.Equal(
            ["x3", "45min", "2h"],
            [RewardItem.AmountText(PropID.Hint, 3), RewardItem.AmountText(PropID.EnergyTime, 45), RewardItem.AmountText(PropID.BoosterLightningUnlimited, 150)]);
    }

    /// <summary>
    /// The code writes no amount of its own: a form of a multiplier, of minutes or of a clock goes to the formatter, and the
    /// only forms handed to it are those that a screen's given text fixes.
    /// </summary>
    [Fact]
    public void EveryAmountIsWrittenByTheFormatter()
    {
        var sources = Path.Combine(Repository.Root, "src", "game");
        foreach (var file in Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories))
        {
            if (Path.GetFileName(file) == "Amounts.cs" || file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
                continue;
            foreach (var (number, line) in File.ReadLines(file).Index())
            {
                var form = AmountForm().Match(line);
                var check = At($"{Path.GetFileName(file)}:{number + 1}");
                check.Holds(
                    !form.Success || line.Contains("Amounts.") || line.Contains("AmountText("),
                    $"writes the amount form {form.Value} by itself");
                foreach (var handed in FormHandedIn().Matches(line).Select(match => match.Groups["form"].Value))
                    check.Holds(GivenForms.Contains(handed), $"hands the formatter a form of its own, \"{handed}\"");
            }
        }
    }

    [Fact]
    public void EachThingHasOneWordInALanguage()
    {
        foreach (var language in new[] { English, Chinese })
        {
            foreach (var (key, text) in LanguageContentTests.TextsOf(language))
            {
                var check = At(language, key);
                foreach (var (rule, pattern) in SecondForms[language])
                    check.Holds(!pattern.IsMatch(text), rule);
            }
        }
    }

    /// <summary>For each kind, the forms that a text of the language must not take beside the one it takes.</summary>
    private static readonly Dictionary<string, (string Rule, Regex Pattern)[]> SecondForms = new()
    {
        [English] =
        [
            ("must write a level as \"Level {0}\"", new(@"\bLv\b(?!\.\{0\}$)")),
            ("must write a multiplier as \"x{0}\"", new(@"X\{0\}|\{0\}x\b")),
        ],
        [Chinese] =
        [
            ("must write a level as \"第 {0} 关\"", new(@"第\{0\}|\{0\}关|Lv")),
            ("must call the tray \"托盘\"", new("槽位|槽")),
            ("must answer with a verb, not \"是\" or \"否\"", new("^[是否]$")),
            ("must write a multiplier as \"x{0}\"", new(@"X\{0\}|×\{0\}")),
            ("must not leave an English word", new("Version|Level")),
            ("must set a number apart from the words beside it, but in a date", new(@"[\u4e00-\u9fff-[年月]]\d(?!\d*月)|\d[\u4e00-\u9fff-[年月日]]")),
        ],
    };

    /// <summary>The forms that screens' given texts fix, the only ones a screen may hand the formatter.</summary>
    private static readonly string[] GivenForms = [Amounts.MinuteForm, Amounts.TreasureMinuteForm, "X{0}", "x{0}k"];

    [GeneratedRegex(@"(?:Amounts\.\w+|AmountText)\([^;]*?""(?<form>[^""]*\{0\}[^""]*)""")]
    private static partial Regex FormHandedIn();

    [GeneratedRegex(@"""x\{|\$""x\{|""X\{|\$""X\{|""[xX]"" \+|\{0\}min|\{0\}m""|\{0\}h""|\}min""|\}m""|\}h""|:D2\}:")]
    private static partial Regex AmountForm();
}
