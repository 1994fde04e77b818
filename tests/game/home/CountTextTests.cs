/*
 * Checks that the home screen groups large counts with a comma, in English and again after
 * switching the running game to Chinese.
 */
using System.Text.RegularExpressions;

namespace Zephyrine.Tests;

public sealed partial class CountTextTests
{
    [Fact]
    public void Large_counts_at_home_are_grouped_in_both_languages()
    {
        using var game = TestGame.Start(levelsCleared: 44, gold: 12_500);
        game.TapThrough(() => game.CanTap("Start"));
        foreach (var language in new[] { SystemLanguage.English, SystemLanguage.ChineseSimplified })
        {
            LanguageManager.Instance.Language = language.ToString();
            game.Wait(1);
            Assert.Contains("12,500", game.Texts);
            Assert.DoesNotContain(game.Texts, text => UngroupedCount().IsMatch(text));
        }
    }

    /// <summary>
    /// "12500" matches; "12,500" does not, since the comma leaves no five digits in a row.
    /// </summary>
    [GeneratedRegex(@"\d{5}")]
    private static partial Regex UngroupedCount();
}
