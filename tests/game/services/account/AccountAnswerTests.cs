/*
 * Makes the loopback server give answers that the game must refuse, then looks in the log file for
 * the line that says why. Each test prepares the server's pages, faults or redirects first,
 * because SignInAndFail goes straight through the sign-in, dismisses the failure message and
 * asserts that the player is still signed out. The log is read after that, split by LinesOf into
 * entries.
 */
using System.Text.RegularExpressions;

namespace Zephyrine.Tests;

/// <summary>Every answer of the account service that is refused says so in the log file, once.</summary>
public sealed class AccountAnswerTests : AccountTests
{
    /// <summary>
    /// An answer needs the code 1 and an object as its data; each row breaks one of these or the
    /// JSON itself. A null answer stands for a refusal with status 500.
    /// </summary>
    [Theory]
    [InlineData("<html><body>Welcome to the hotel's netw", "the answer is not JSON, or was cut off")]
    [InlineData("""{"code": 1, "data": {"User": {"maxlv": 4""", "the answer is not JSON, or was cut off")]
    [InlineData("""{"code": 0, "msg": "Not signed in"}""", "the service answered with the code 0")]
    [InlineData("""{"code": "2", "data": {}}""", "the service answered with the code 2")]
    [InlineData("""{"msg": "ok", "data": {}}""", "the service answered with the code (none)")]
    [InlineData("""{"code": 1, "data": "the record"}""", "its data is string, not a record")]
    [InlineData("""{"code": 1, "data": null}""", "its data is null, not a record")]
    [InlineData("""{"code": 1}""", "its data is missing, not a record")]
    [InlineData("""{"code": 1, "data": [1]}""", "its data is array, not a record")]
    [InlineData(null, "the server sent an error. Status Code: 500-InternalServerError")]
    public void ARefusedDownloadWritesOneLineThatSaysWhy(string? answer, string why)
    {
        // Limited to /data, so that the sign-in still succeeds and the download is what fails.
        if (answer == null)
            (server.Fault, server.FaultPath) = (ServerFault.Refuse, "/data");
        else
            server.Pages["/data"] = answer;
        using var game = SignInAndFail();

        Assert.Single(LinesOf(LoggingTests.ClosedLogFile(), why));
    }

    /// <summary>
    /// Four failures in all: the first is written in full, the other three are counted in one line.
    /// </summary>
    [Fact]
    public void AnOutageSaysSoOnceAndThenCounts()
    {
        (server.Fault, server.FaultPath) = (ServerFault.Refuse, "/data");
        using var game = SignInAndFail();
        for (var again = 0; again < 3; again++)
            SignInAndFail(game);

        var log = LoggingTests.ClosedLogFile();
        Assert.Single(LinesOf(log, "Status Code: 500"), line => !line.Contains("more in"));
        Assert.Contains("(3 more in", Assert.Single(LinesOf(log, "more in")));
    }

    [Fact]
    public void AFailedSignInWritesOneLineThatSaysWhy()
    {
        // Without a FaultPath the refusal already meets the sign-in request, before any download.
        server.Fault = ServerFault.Refuse;
        using var game = SignInAndFail();

        Assert.Single(LinesOf(LoggingTests.ClosedLogFile(), "Authentication HTTP Request: Server sent Error:500-InternalServerError"));
    }

    /// <summary>
    /// The token is checked before the player: empty data lacks both and is reported as holding no
    /// token. An empty token counts as none.
    /// </summary>
    [Theory]
    [InlineData("<html><body>Welcome to the hotel's netw", "it is not JSON, or was cut off")]
    [InlineData("", "it is not JSON, or was cut off")]
    [InlineData("""{"code": 1, "data": {}}""", "it holds no token")]
    [InlineData("""{"code": 1}""", "it holds no sign-in")]
    [InlineData("""{"code": 1, "data": {"token": "abc"}}""", "it names no player")]
    [InlineData("""{"code": 1, "data": {"token": "", "user": {"UserId": "u1"}}}""", "it holds no token")]
    public void ASignInAnswerThatCannotBeUsedWritesOneLineThatSaysWhy(string answer, string why)
    {
        server.Pages["/connect/token"] = answer;
        using var game = SignInAndFail();

        Assert.Single(LinesOf(LoggingTests.ClosedLogFile(), "The account's sign-in answer is refused: " + why));
    }

    [Fact]
    public void ARedirectToAnotherHostIsRefusedAndNotFollowed()
    {
        // This server holds 41 levels and 1,250 gold, so a followed redirect would show in its
        // requests, and the device's 9 and 300 would be at risk.
        using var elsewhere = new LoopbackServer().WithProgress();
        server.Redirects["/data"] = elsewhere.Address + "/data";
        using var game = SignInAndFail();

        Assert.Empty(elsewhere.Requests);
        Assert.Equal((9, 300), (DB.User.Maxlv, DB.Bag.GetProp(PropID.Money)));
        Assert.Single(LinesOf(LoggingTests.ClosedLogFile(), "redirect (302-Found), which is not followed"));
    }

    /// <summary>
    /// An entry begins with "(" at the start of a line. Splitting only there keeps a message of
    /// several lines as one entry, and the lookahead leaves the bracket in place.
    /// </summary>
    private static IEnumerable<string> LinesOf(string log, string text) =>
        Regex.Split(log, @"\n(?=\()").Where(line => line.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Given a game, it tries again from the account dialog already open; otherwise it starts one,
    /// which the caller must dispose.
    /// </summary>
    private TestGame SignInAndFail(TestGame? game = null)
    {
        if (game == null)
        {
            game = TestGame.StartBlank(server.Setup);
            AccountPlay.GiveProgress(9, gold: 300);
            game.OpenAccount();
        }

        game.SignIn();
        Assert.True(game.Says("Language124"));
        game.Tap("Yes");
        game.Wait(1);
        Assert.False(DataManager.I.bLogined);
        return game;
    }
}
