using System.Text.RegularExpressions;

namespace Zephyrine.Tests;

/// <summary>
/// Review: in step with the account, the service fails every request to it in one way for a while as the player wins gold,
/// and then serves again. The log says each way that it failed once, and then counts; the gold reaches the account once.
/// </summary>
public sealed class FailingServiceLogReviewTests() : AccountTests(withProgress: true)
{
    [Theory]
    [InlineData(ServerFault.Refuse, null)]
    [InlineData(ServerFault.Garbage, null)]
    [InlineData(ServerFault.Drop, null)]
    [InlineData(ServerFault.DropOrReset, null)]
    [InlineData(ServerFault.None, """{"code": 0, "msg": "Try again later"}""")]
    [InlineData(ServerFault.None, """{"code": 1, "data": null}""")]
    [InlineData(ServerFault.None, """{"code": 1, "data": "the record"}""")]
    public void AFailingServiceSaysSoOnceAndThenCounts(ServerFault fault, string? page)
    {
        using var game = TestGame.StartInStep(server);
        game.AllowError("Request Finished with Error!");
        game.AllowError("failed");
        Logs.Warning(Outage);
        (server.Fault, server.FaultPath) = (fault, "/data");
        if (page != null)
            server.Pages["/data"] = page;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.Wait(45);

        Logs.Warning(Served);
        (server.Fault, server.FaultPath) = (ServerFault.None, null);
        server.Pages.TryRemove("/data", out _);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 10));
        game.Wait(15);
        var gold = (game.Gold, server.Progress.Gold);

        var log = LoggingTests.ClosedLogFile();
        var said = LinesOf(log[log.IndexOf(Outage, StringComparison.Ordinal)..log.IndexOf(Served, StringComparison.Ordinal)]);
        var told = said.Select(line => line[(line.IndexOf(')') + 1)..].Trim()).ToList();
        Assert.True(told.Count > 0 && told.Distinct().Count() == told.Count,
            $"Over 45 s of failures the log says:\n{string.Join("\n", said)}");
        Assert.Equal((1360, 1360), gold);
    }

    private const string Outage = "The test's outage begins.";
    private const string Served = "The test's outage ends.";

    // The lines of the log that tell of a request to the account service that failed or was refused.
    private static List<string> LinesOf(string log) =>
        [.. Regex.Split(log, @"\n(?=\()").Where(line => line.Contains("account", StringComparison.OrdinalIgnoreCase)
            && (line.Contains("fail", StringComparison.OrdinalIgnoreCase) || line.Contains("refused", StringComparison.OrdinalIgnoreCase)))];
}
