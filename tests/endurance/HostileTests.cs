using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// A server and a disk that answer with everything but what the game expects. The game starts and plays all the same,
/// writes nothing outside its data folder, and keeps its secrets in the settings alone.
/// </summary>
public sealed class HostileTests() : AccountTests(withProgress: true)
{
    private const string Escape = "hostile-escape";

    private static readonly string[] Secrets = ["client-secret", "provider-token", LoopbackServer.TokenOf("1001")];

    /// <summary>Names that leave the folder that they are meant for, from one to four folders up, and from the top.</summary>
    private static readonly string[] EscapingNames =
        [.. Enumerable.Range(1, 4).Select(up => string.Concat(Enumerable.Repeat("../", up)) + $"{Escape}-{up}.json"),
            $"Json/../../../{Escape}-json.json", Path.Combine(Path.GetTempPath(), $"{Escape}-rooted.json")];

    public enum Hostility
    {
        Truncated,
        WronglyTyped,
        Huge,
        TooBig,
        Deep,
        Escaping,
    }

    [Theory]
    [InlineData(Hostility.Truncated)]
    [InlineData(Hostility.WronglyTyped)]
    [InlineData(Hostility.Huge)]
    [InlineData(Hostility.TooBig)]
    [InlineData(Hostility.Deep)]
    [InlineData(Hostility.Escaping)]
    public void The_game_plays_on_whatever_the_server_answers(Hostility hostility)
    {
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup);
        if (hostility == Hostility.TooBig)
            game.ExpectError("Request Finished with Error!");
        Serve(hostility);
        game.OpenAccount();
        game.SignIn();

        PlayAndRestart(game);
        Assert.True(server.Requests.Count > 3, $"Only {server.Requests.Count} requests were made.");
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("""{"a": {"b": [[[]]]}}""")]
    [InlineData("../../../hostile-escape-stored.json")]
    [InlineData(null)]
    public void The_game_plays_on_whatever_its_record_holds(string? stored)
    {
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup);
        game.OpenAccount();
        game.SignIn();
        game.TapThrough(() => game.IsAtHome);

        // Each value is replaced by the text; without one, a text by a number and a number by a huge text.
        foreach (var key in Preferences.Keys.ToList())
        {
            if (stored == null && Preferences.GetString(key, "\0") != "\0")
                Preferences.SetInt(key, 7);
            else
                Preferences.SetString(key, stored ?? new string('9', 1 << 20));
        }

        game.Step();
        game.RestartAfterKill();
        PlayAndRestart(game);
    }

    private static void PlayAndRestart(TestGame game)
    {
        game.TapIntoLevel();
        game.MergeTriple();
        game.Restart();
        game.TapIntoLevel();
        game.MergeTriple();
        game.Restart(() => AssertWithinItsFolder(game.DataFolder));
    }

    /// <summary>Nothing escaped the data folder, and no secret is kept outside the settings.</summary>
    private static void AssertWithinItsFolder(string dataFolder)
    {
        var escaped = Ancestors(dataFolder).SelectMany(folder => Directory.EnumerateFiles(folder, $"{Escape}*"))
            .Concat(Directory.EnumerateFiles(Repository.Content, $"{Escape}*", SearchOption.AllDirectories)).ToList();
        escaped.ForEach(File.Delete);
        Assert.Empty(escaped);

        foreach (var file in Directory.EnumerateFiles(dataFolder, "*", SearchOption.AllDirectories))
        {
            if (Path.GetFileName(file) == Settings.FileName)
                continue;
            var text = System.Text.Encoding.Latin1.GetString(File.ReadAllBytes(file));
            Assert.All(Secrets, secret => Assert.False(text.Contains(secret), $"{Path.GetFileName(file)} holds {secret}."));
        }

        static IEnumerable<string> Ancestors(string folder)
        {
            for (var parent = Directory.GetParent(folder); parent != null; parent = parent.Parent)
                yield return parent.FullName;
        }
    }

    /// <summary>Answers every service and table with the hostile form of its proper answer.</summary>
    private void Serve(Hostility hostility)
    {
        var signIn = new JObject { ["user"] = JObject.FromObject(server.User), ["token"] = LoopbackServer.TokenOf("1001") };
        var answers = new Dictionary<string, string>
        {
            ["/country"] = """{"country": "in"}""",
            ["/connect/token"] = new JObject { ["code"] = 1, ["data"] = signIn }.ToString(),
            ["/data"] = new JObject { ["code"] = 1, ["data"] = server.Record() }.ToString(),
        };
        foreach (var name in EscapingNames)
            server.Publish(name, """{"10": {"ID": 10, "Price": 1}}""");
        server.Publish("Json100/cfgItem.json", """{"10": {"ID": 10, "Price": 777}}""", "9");
        foreach (var (path, text) in server.Pages.ToList())
            answers[path] = text;

        foreach (var (path, text) in answers)
        {
            server.Pages[path] = hostility switch
            {
                Hostility.Truncated => text[..(text.Length / 2)],
                Hostility.WronglyTyped => WronglyTyped(text),
                Hostility.Huge => $$"""{"filler": "{{new string('x', 8 << 20)}}", {{text.TrimStart()[1..]}}""",
                Hostility.TooBig => new string(' ', 33 << 20) + text,
                Hostility.Deep => new string('[', 100_000),
                _ => EscapingNames.Aggregate(text, (answer, name) => answer.Replace("1001", name)),
            };
        }
    }

    /// <summary>Every value turned into another kind: numbers into texts, texts into lists, objects into numbers.</summary>
    private static string WronglyTyped(string text)
    {
        static JToken Turn(JToken token) => token switch
        {
            JObject objects when objects.Count == 0 => 5,
            JObject objects => new JObject(objects.Properties().Select(property => new JProperty(property.Name, Turn(property.Value)))),
            JArray => "list",
            JValue { Type: JTokenType.String } value => new JArray(value),
            JValue { Type: JTokenType.Integer or JTokenType.Float } value => $"{value}",
            _ => new JObject(),
        };

        return Turn(JToken.Parse(text)).ToString();
    }
}
