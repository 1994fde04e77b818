using System.Collections.Concurrent;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

// The account service, the country lookup and the file storage.
public sealed partial class LoopbackServer
{
    private const string TokenPrefix = "secret-of-";

    private readonly ConcurrentDictionary<string, JObject> records = new();
    private readonly Dictionary<string, string> versions = [];

    /// <summary>A world whose settings point at this server.</summary>
    public TestSetup Setup => new()
    {
        Settings = Json.Write(new
        {
            accountService = Address,
            countryService = Address,
            tableStorage = Address,
            videoStorage = Address,
            clientSecret = "client-secret",
            signInToken = "provider-token",
        }),
    };

    /// <summary>Who signs in at "/connect/token".</summary>
    public Game.Authentication.User User { get; set; } = new()
    {
        UserId = "1001",
        DisplayName = "Robin",
        Email = "robin@example.com",
        ProviderId = "provider",
        ExternalId = "robin-1",
    };

    public string Country { get; set; } = "US";

    /// <summary>Texts by path. One of these wins over a service at the same path.</summary>
    public ConcurrentDictionary<string, string> Pages { get; } = new();

    /// <summary>The bodies posted to "/data".</summary>
    public IReadOnlyList<string> Uploads =>
        [.. requests.Where(request => request is { Method: "POST", Path: "/data" }).Select(request => request.Body)];

    public static string TokenOf(string userId) => TokenPrefix + userId;

    /// <summary>What the service holds for a user, by default <see cref="User"/>: each store's object by its name.</summary>
    public JObject Record(string? userId = null) => records.GetOrAdd(userId ?? User.UserId, _ => []);

    /// <summary>Lists a table in the manifest, and serves it unless it has no text.</summary>
    public void Publish(string key, string? text, string version = "1")
    {
        var folder = $"/zephyrine3d/config/android/{Device.AppVersion}/";
        if (text != null)
            Pages[new Uri(Address + folder + key).AbsolutePath] = text;
        versions[key] = version;
        Pages[folder + "version_manifest.json"] = Json.Write(new { cfgs = versions });
    }

    private static void Store(JObject record, JObject batch)
    {
        foreach (var (key, value) in batch)
        {
            var path = key.Split('.', 3);
            var holder = path[..^1].Aggregate(record, (parent, name) => (JObject)(parent[name] ??= new JObject()));
            holder[path[^1]] = value;
        }
    }

    private string? Answer(ServerRequest request) => Pages.GetValueOrDefault(request.Path) ?? request.Path switch
    {
        "/country" => Json.Write(new { country = Country }),
        "/connect/token" => Json.Write(new { code = 1, data = new { user = User, token = TokenOf(User.UserId) } }),
        "/data" => AnswerData(request),
        _ => null,
    };

    private string AnswerData(ServerRequest request)
    {
        if (request.Headers.GetValueOrDefault("Authorization")?.Split("Bearer " + TokenPrefix) is not ["", var userId])
            return Json.Write(new { code = 0, msg = "Not signed in" });

        var record = Record(userId);
        lock (record)
        {
            if (request.Method == "GET")
                return Json.Write(new { code = 1, data = record });

            Store(record, Json.Read<JObject>(request.Body)!);
            return Json.Write(new { code = 1 });
        }
    }
}
