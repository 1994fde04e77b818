using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: an account that a careless server wrote, a store as null or a flag as text, taken with changes that were made
/// on it while the download was out: each change is laid over what the account holds as a careful server would write it.
/// </summary>
public sealed class CarelessAnswerReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// The account holds <paramref name="field"/> as <paramref name="written"/>; while the download is out the device changes
    /// it by <paramref name="change"/>. Taking the account leaves <paramref name="expected"/> on both sides and after a restart.
    /// </summary>
    [Theory]
    [InlineData("Other", "null", "piggy bank +40", "40")]
    [InlineData("Other.pigBankGold", "null", "piggy bank +40", "40")]
    [InlineData("Chest", "null", "level chest claimed", "2")]
    [InlineData("Chest.idLv", "null", "level chest claimed", "2")]
    [InlineData("User.adFree", "\"false\"", "adverts bought away", "true")]
    [InlineData("User.adFree", "\"true\"", "nothing", "true")]
    [InlineData("User.buyPig", "\"true\"", "nothing", "true")]
    [InlineData("User.buyPig", "\"false\"", "piggy bank bought", "true")]
    public void AChangeIsLaidOverWhatACarelessServerWrote(string field, string written, string change, string expected)
    {
        var path = field.Split('.');
        var holder = path[..^1].Aggregate(server.Record(), (parent, name) => (JObject)(parent[name] ??= new JObject()));
        holder[path[^1]] = JToken.Parse(written);
        using var game = TestGame.StartSigningIn(server);

        // The answer is written already; the loopback service keeps what comes up next in a store of its own.
        if (path.Length == 1)
            server.Record().Remove(field);
        var (make, read) = change == "nothing" ? (() => { }, field) : Changes[change];
        game.WhileTheDownloadIsOut(server, () => Spending.OnItsOwn(make));
        game.TakeTheAccount();
        var taken = Text(Held[read]());
        game.Wait(12);

        Assert.DoesNotContain(game.LogEntries, entry => entry.Message.Contains("refused", StringComparison.Ordinal));
        Assert.Equal((expected, expected), (taken, FromTheRecord(record => Text(record.SelectToken(read)))));
        game.Restart();
        Assert.Equal(expected, Text(Held[read]()));
    }

    private static readonly Dictionary<string, (Action Make, string Path)> Changes = new()
    {
        ["piggy bank +40"] = (() => DB.Other.PigBankGold += 40, "Other.pigBankGold"),
        ["level chest claimed"] = (() => DB.Chest.IdLv++, "Chest.idLv"),
        ["adverts bought away"] = (() => DB.User.AdFree = true, "User.adFree"),
        ["piggy bank bought"] = (() => DB.User.BuyPig = true, "User.buyPig"),
    };

    private static readonly Dictionary<string, Func<object>> Held = new()
    {
        ["Other.pigBankGold"] = () => DB.Other.PigBankGold,
        ["Chest.idLv"] = () => DB.Chest.IdLv,
        ["User.adFree"] = () => DB.User.AdFree,
        ["User.buyPig"] = () => DB.User.BuyPig,
    };

    private static string Text(object? value) => value switch
    {
        null or JValue { Type: JTokenType.Null } => "none",
        JValue plain => plain.ToString(Newtonsoft.Json.Formatting.None).Trim('"').ToLowerInvariant(),
        bool flag => flag ? "true" : "false",
        _ => value.ToString()!,
    };
}
