using System.Text.RegularExpressions;

namespace Zephyrine.Tests;

/// <summary>Every refused answer and every failed request says in the log file what was refused and why.</summary>
public sealed class RecordReviewLogTests : AccountTests
{
    /// <summary>
    /// The account service answers the sign-in's token request with a success status, but with no token that can be used:
    /// the sign-in fails, and the log says that the answer was refused and why.
    /// </summary>
    [Theory]
    [InlineData("<html><body>Welcome to the hotel's netw")]
    [InlineData("")]
    [InlineData("""{"code": 1, "data": {}}""")]
    [InlineData("""{"code": 1, "data": {"token": "abc"}}""")]
    [InlineData("""{"code": 1, "data": {"token": "", "user": {"UserId": "1001"}}}""")]
    public void ATokenAnswerThatCannotBeUsedWritesOneLineThatSaysWhy(string answer)
    {
        server.Pages["/connect/token"] = answer;
        using var game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(9, gold: 300);
        game.OpenAccount();
        var before = game.LogEntries.Count;
        game.SignIn();
        Assert.True(game.Says("Language124"));
        game.Tap("Yes");
        game.Wait(1);

        Assert.False(DataManager.I.bLogined);
        var said = game.LogEntries.Skip(before).Where(entry => entry.Kind is LogKind.Warning or LogKind.Error).ToList();
        Assert.True(said.Count == 1, $"The log says {said.Count} times why the sign-in failed: [{string.Join(" | ", said.Select(entry => entry.Message))}]");
    }

    /// <summary>A sign-in whose token request is redirected to another host does not follow it, and says why once.</summary>
    [Fact]
    public void ARedirectedTokenRequestIsNotFollowedAndSaysWhy()
    {
        using var elsewhere = new LoopbackServer();
        server.Redirects["/connect/token"] = elsewhere.Address + "/connect/token";
        using var game = TestGame.StartSignedIn(server, levelsCleared: 9, gold: 300);
        Assert.True(game.Says("Language124"));
        game.Tap("Yes");
        game.Wait(1);

        Assert.Empty(elsewhere.Requests);
        Assert.False(DataManager.I.bLogined);
        var log = LoggingTests.ClosedLogFile();
        Assert.True(Regex.Split(log, @"\n(?=\()").Count(line => line.Contains("302")) == 1, log);
    }

    /// <summary>
    /// An account that holds negative gold is hostile: the game does not show the player a debt of gold. Either the download
    /// is refused, with a line that says so, or what is taken holds no negative count.
    /// </summary>
    [Theory]
    [InlineData(-500)]
    [InlineData(int.MinValue)]
    public void AnAccountWithNegativeGoldIsRefusedOrLeavesNoDebt(int gold)
    {
        server.WithProgress();
        server.Record()["Bag"]!["prop"]!["Money"] = gold;
        using var game = TestGame.StartSignedIn(server);
        game.Wait(1);
        var refused = game.LogEntries.Any(entry => entry.Kind is LogKind.Warning or LogKind.Error && entry.Message.Contains("refused"));

        Assert.True(refused || DB.Bag.GetProp(PropID.Money) >= 0, $"The player has {DB.Bag.GetProp(PropID.Money)} gold.");
    }

    /// <summary>
    /// Negative gold on the account, or gold spent while the download is out that takes the account's below zero, is noted
    /// once, though the record is read both for the comparison of the two records and again when the player takes it.
    /// </summary>
    [Theory]
    [InlineData(-500, 0, "below zero")]
    [InlineData(100, -300, "held at zero")]
    public void GoldTakenAsNoneIsNotedOnceWhenTheRecordsAreCompared(int accountGold, int spent, string note)
    {
        server.WithProgress();
        server.Record()["Bag"]!["prop"]!["Money"] = accountGold;
        using var game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(9, gold: 400);
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, spent)));
        Array.ForEach(["Online", "Sure"], game.Tap);
        game.Wait(1);

        Assert.Equal(0, DB.Bag.GetProp(PropID.Money));
        Assert.Single(game.LogEntries, entry => entry.Message.Contains(note, StringComparison.Ordinal));
    }

    /// <summary>Uploads that the service keeps refusing say so once, and then count.</summary>
    [Fact]
    public void RefusedUploadsSaySoOnceAndThenCount()
    {
        using var game = TestGame.StartSignedIn(server, levelsCleared: 9, gold: 300);
        game.Wait(2);
        server.Pages["/data"] = """{"code": 0, "msg": "Try again later"}""";
        DB.Bag.Modify(PropID.Money, 100);
        game.Wait(35);

        var log = LoggingTests.ClosedLogFile();
        var lines = Regex.Split(log, @"\n(?=\()").Where(line => line.Contains("upload is refused", StringComparison.Ordinal)).ToList();
        Assert.Single(lines, line => !line.Contains("more in"));
        Assert.Single(lines, line => line.Contains("more in"));
    }
}
