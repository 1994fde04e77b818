/*
 * Signs in on a blank game given level and gold progress, against a loopback server whose /data
 * answer is spoiled beforehand, then judges the log file rather than the screen. Serve has to run
 * before the sign-in, since it sets the answer the download will meet, and Dismiss clears the
 * prompt that may follow. Told then cuts the log only at a newline followed by an opening
 * parenthesis, so an entry spanning several lines counts as one.
 */
using System.Text.RegularExpressions;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a sign-in's download that the service fails or answers with no record writes one line to the log file that says
/// what was refused and why; an outage that meets several sign-ins says so once, then counts.
/// </summary>
public sealed class DownloadRefusalsInTheLogReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// The first four are keywords that Serve turns into faults or a redirect; any other string is
    /// served verbatim as the body of /data.
    /// </summary>
    public static TheoryData<string> Answers =>
    [
        "500", "cut off", "answer lost", "redirect", "<html><body>Sign in to the hotel's network",
        """{"code": 0, "msg": "busy"}""", """{"code": 1, "data": "the record"}""", """{"code": 1, "data": null}""", """{"code": 1}""",
        """{"code": 1, "data": {"Bag": "x"}""",
    ];

    [Theory]
    [MemberData(nameof(Answers))]
    public void ADownloadRefusedAsAWholeWritesOneLine(string answer)
    {
        using var elsewhere = new LoopbackServer();
        using var game = TestGame.StartBlank(server.Setup);
        AllowFailures(game);
        AccountPlay.GiveProgress(9, gold: 300);
        Serve(answer, elsewhere);
        game.OpenAccount();
        game.SignIn();
        Dismiss(game);

        var lines = Told();
        // Only the redirect case gives out this second server's address, so an empty list there
        // shows the redirect was not followed.
        Assert.Empty(elsewhere.Requests);
        Assert.False(DataManager.I.bLogined);
        Assert.True(lines.Count == 1 && lines[0].Contains("download"), $"For \"{answer}\" the log says {lines.Count} lines:\n{string.Join("\n", lines)}");
    }

    [Theory]
    [InlineData("500")]
    [InlineData("cut off")]
    public void AnOutageOverFourSignInsSaysSoOnceThenCounts(string answer)
    {
        using var game = TestGame.StartBlank(server.Setup);
        AllowFailures(game);
        AccountPlay.GiveProgress(9, gold: 300);
        Serve(answer, null);
        for (var tries = 0; tries < 4; tries++)
        {
            game.OpenAccount();
            game.SignIn();
            Dismiss(game);
            // Spaces the sign-ins out on the game's clock, each try starting after the last one's
            // prompt is gone.
            game.Wait(20);
        }

        var lines = Told();
        // A line such as "3 more" is a count, not a full report: four failures may give one full
        // line and up to three counts.
        var whole = lines.Where(line => !Regex.IsMatch(line, @"\d+ more")).ToList();
        Assert.True(whole.Count == 1 && lines.Count <= 4, $"Over four sign-ins in an outage the log says:\n{string.Join("\n", lines)}");
    }

    private void Serve(string answer, LoopbackServer? elsewhere)
    {
        // Limits the fault to the download, leaving the sign-in's other requests to be answered.
        server.FaultPath = "/data";
        switch (answer)
        {
            case "500":
                server.Fault = ServerFault.Refuse;
                break;
            case "cut off":
                server.Fault = ServerFault.Drop;
                break;
            case "answer lost":
                server.Fault = ServerFault.LoseAnswer;
                break;
            case "redirect":
                // Needs the second server; callers passing null must not use this case.
                server.Redirects["/data"] = elsewhere!.Address + "/data";
                break;
            default:
                server.Pages["/data"] = answer;
                break;
        }
    }

    private static void AllowFailures(TestGame game)
    {
        foreach (var text in (string[])["Request Finished with Error!", "failed", "refused"])
            game.AllowError(text);
    }

    private static void Dismiss(TestGame game)
    {
        game.Wait(2);
        // Not every refusal need show this prompt, so its absence is no failure.
        if (game.Says("Language124") && game.CanTap("Yes"))
            game.Tap("Yes");
        game.Wait(1);
    }

    // The lines of the log file that tell of a request to the account service that failed or was refused.
    private static List<string> Told() =>
        [.. Regex.Split(LoggingTests.ClosedLogFile(), @"\n(?=\()").Where(line => Regex.IsMatch(line, "fail|refused|error", RegexOptions.IgnoreCase))];
}
