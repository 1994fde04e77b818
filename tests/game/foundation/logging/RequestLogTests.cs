/*
 * Checks that a long outage leaves a short log that still accounts for the failed requests. The
 * constructor opens the log, AnHourOfOutage makes the failures and returns their number, and
 * closing the log gives the text to count. A failure is written in full once, and its repeats are
 * folded into later lines that end in a count, which Summary picks out. Full lines plus those
 * counts must equal the number of tries.
 */
using System.Text.RegularExpressions;

namespace Zephyrine.Tests;

public sealed partial class RequestLogTests : ServiceRecordTests
{
    public RequestLogTests() => Logs.Init();

    [Fact]
    public void AnHourOfOutageWritesAFewLinesAndTheCountWhenItEnds()
    {
        var failed = AnHourOfOutage(ServerFault.Drop);
        server.Fault = ServerFault.None;
        // The server must have time to take the waiting stores, as the last assertion wants five
        // records.
        game.Wait(11);

        var text = LoggingTests.ClosedLogFile();
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // For 3600 seconds, 62 lines allow about one a minute.
        Assert.True(lines.Length <= 62 && text.Length < 16 << 10, $"An hour of outage wrote {text.Length} bytes.");
        // Each batch reads the account before it goes up, and in an outage that read is what fails.
        Assert.All(lines, line => Assert.Matches(@"^\(.*\) \[Error]\[:Engine] The account's download before an upload failed: Request Finished with Error! ", line));
        var counts = lines.Select(line => Summary().Match(line)).Where(match => match.Success).ToList();
        Assert.Equal(lines.Length - 1, counts.Count);
        // The 1 is the first failure, written without a count. A line ending in "(5 more in 60 s)"
        // would add 5.
        Assert.Equal(failed, 1 + counts.Sum(match => int.Parse(match.Groups[1].Value)));
        Assert.Equal(5, server.Record().Count);
    }

    [Fact]
    public void AnOutageWhoseFailuresAlternateWritesEachOnceAndTheirCountsWhenTheGameQuits()
    {
        var failed = AnHourOfOutage(ServerFault.DropOrReset);
        // The server is still failing here, so closing the log must itself write the counts not
        // yet written.
        var text = LoggingTests.ClosedLogFile();

        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(text.Length < 32 << 10, $"An hour of outage wrote {text.Length} bytes.");
        var counts = lines.Select(line => Summary().Match(line)).Where(match => match.Success).ToList();
        // The two kinds of failure have one full line apiece, hence the 2 here and in the sum
        // below.
        Assert.Equal(2, lines.Length - counts.Count);
        Assert.Equal(failed, 2 + counts.Sum(match => int.Parse(match.Groups[1].Value)));
    }

    [Fact]
    public void AFaultOfTheGamesKeepsItsTrace()
    {
        game.ExpectError("is not an http or https address");
        HTTPMgr.Request("nowhere", null).Send();
        game.Step();

        var text = LoggingTests.ClosedLogFile();
        // The dot stops at a line's end, so the trace must begin on the very next line.
        Assert.Matches(@"\[Error]\[:Engine] Request Finished with Error! ""nowhere"" is not .*\n\s+at ", text);
    }

    /// <summary>Five stores wait to be uploaded while the server fails every try; gives the number of tries.</summary>
    private int AnHourOfOutage(ServerFault fault)
    {
        game.ExpectError("Request Finished with Error!");
        DataManager.I.Logined(LoopbackServer.TokenOf("1001"), "1001");
        server.Fault = fault;
        (DB.User.Maxlv, DB.Chest.Num, DB.Booster.CurGear, DB.Other.PigBankGold) = (12, 16, 2, 300);
        DB.Bag.Modify(PropID.Hint, 3);

        game.Wait(3600);
        // This counts the requests the server received, so it equals the failures only if none
        // succeeded before the fault was set.
        return server.Requests.Count;
    }

    [GeneratedRegex(@" \((\d+) more in \d+ s\)$")]
    private static partial Regex Summary();
}
