using JiebaNet.Segmenter;
using Zephyrine.Game.Language;

namespace Zephyrine.Tools;

/// <summary>
/// Cuts every Chinese text of the content into words, so that the game can break its lines between them without a
/// segmenter of its own. The game's own words, which a general dictionary lacks, are added to the segmenter's, one a
/// line; a line "-word" takes out a word that the general dictionary holds but that cuts the game's texts wrongly.
/// </summary>
internal static class TextCuts
{
    private static readonly string OwnWords = Path.Combine(AppContext.BaseDirectory, "words", "ChineseSimplified.txt");

    public static void Write(ContentFolder content)
    {
        JiebaNet.Segmenter.ConfigManager.ConfigFileBaseDir = Path.Combine(AppContext.BaseDirectory, "Resources");
        var segmenter = new JiebaSegmenter();
        foreach (var line in File.ReadLines(OwnWords).Select(line => line.Trim()).Where(line => line != ""))
        {
            if (line.StartsWith('-'))
                segmenter.DeleteWord(line[1..]);
            else
                segmenter.AddWord(line);
        }

        var cuts = from file in content.Texts(ChineseCuts.Folders)
                   let texts = ChineseCuts.TextsOf(file.Json).Select(text => (text.Place, Cut(segmenter, text.Text))).ToList()
                   where texts.Count > 0
                   select (file.Name, texts);
        content.WriteCuts(ChineseCuts.Path, cuts);
    }

    private static string[] Cut(JiebaSegmenter segmenter, string text)
    {
        var words = segmenter.Cut(text).ToArray();
        if (string.Concat(words) != text)
            throw new InvalidOperationException($"The words of \"{text}\" do not make it up again.");
        return words;
    }
}
