using Newtonsoft.Json.Linq;

namespace Zephyrine.Game.Language;

/// <summary>
/// The words of every Chinese text in the content. Chinese has no spaces to tell where its words end, so the content build
/// cuts each text once with a word segmenter and keeps the words here, by file and by the text's place in it; lines then
/// break between them.
/// </summary>
public static class ChineseCuts
{
    public const string Path = "Language/Cuts";

    /// <summary>What cuts the texts again after one has changed.</summary>
    public const string Command = "dotnet run --project tools -- words";

    /// <summary>The folders whose files hold texts that the game shows.</summary>
    public static readonly string[] Folders = ["Language/Jsons", "Json"];

    /// <summary>The Chinese texts of a JSON file, as they are shown, by their place in it.</summary>
    public static IEnumerable<(string Place, string Text)> TextsOf(string json) =>
        from value in ((JContainer)JToken.Parse(json)).Descendants().OfType<JValue>()
        where value.Value is string text && text.Any(IsChinese)
        select (value.Path, Shown((string)value.Value!));

    /// <summary>A text of a language file as it is shown, with its escaped breaks and wide spaces in place.</summary>
    public static string Shown(string value) => value.Replace(@"\u3000", "\u3000").Replace(@"\n", "\n");

    /// <summary>The words of each text, by file and place; none when the content has no cuts.</summary>
    public static Dictionary<string, Dictionary<string, string[]>> Read() =>
        Json.Read<Dictionary<string, Dictionary<string, string[]>>>(Resources.LoadText(Path) ?? "") ?? [];

    /// <summary>Gives the lines the words of every text.</summary>
    public static void Learn() => LineBreaks.Learn(Read().Values.SelectMany(file => file.Values));

    private static bool IsChinese(char character) => character is >= '\u4e00' and <= '\u9fff';
}
