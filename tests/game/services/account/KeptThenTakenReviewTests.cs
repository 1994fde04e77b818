namespace Zephyrine.Tests;

/// <summary>
/// Review: the player keeps the device's record at a sign-in's choice, and before that record goes up the game is killed,
/// restarted or signed out in an outage. At the next sign-in the player is asked again and takes the account's record.
/// </summary>
public sealed class KeptThenTakenReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// A device with 9 levels and 300 gold signs in to the account (41 levels, 1,250 gold) and keeps the device's record;
    /// <paramref name="then"/> leaves that record unsent. Signing in again, the player is asked again and takes the card
    /// of the account's record, which shows the record kept laid over the account: both sides then hold what that card
    /// showed, and a restart shows the same. Where another device moved the account's gold by <paramref name="elsewhere"/>
    /// in between, that counts once over the record kept: the choice goes up as the amounts it moved.
    /// </summary>
    [Theory]
    [InlineData("kill 0 frames on", 0)]
    [InlineData("kill 1 frames on", 0)]
    [InlineData("kill 3 frames on", 0)]
    [InlineData("outage, sign out", 0)]
    [InlineData("outage, restart", 0)]
    [InlineData("kill 0 frames on", 240)]
    [InlineData("outage, sign out", 240)]
    [InlineData("outage, sign out", -240)]
    [InlineData("outage, restart", -240)]
    public void TheAccountTakenAtTheNextChoiceIsTheOneShown(string then, int elsewhere)
    {
        using var game = TestGame.StartBlank(server.Setup);
        game.AllowError("Request Finished with Error!");
        AccountPlay.GiveProgress(9, 300);
        game.OpenAccount();
        game.SignIn();
        var outage = then.StartsWith("outage", StringComparison.Ordinal);
        if (outage)
            server.Fault = ServerFault.Refuse;
        if (!game.CanTap("Local"))
            game.Tap("Sure");
        game.Tap("Local");
        game.Tap("Sure");
        if (outage)
        {
            game.Wait(1);
            if (then.EndsWith("sign out", StringComparison.Ordinal))
                DataCenterLoginMgr.I.SignOut(clear: false);
            else
                game.Restart();
            server.Fault = ServerFault.None;
        }
        else
        {
            game.Step(int.Parse(then.Split(' ')[1]));
            game.RestartAfterKill();
        }

        game.Wait(2);
        Assert.Equal((41, 1250), server.Progress);
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + elsewhere);
        game.OpenAccount();
        game.SignIn();
        Assert.True(game.CanTap("Online") || game.CanTap("Sure"), "No choice of record came.");
        var shown = game.Texts.ToList();
        var card = shown.Skip(shown.LastIndexOf("Your account")).SkipWhile(text => !text.StartsWith("Level ", StringComparison.Ordinal)).Take(2);
        var cardText = string.Join(" | ", card);
        game.TakeTheAccount();
        game.Wait(12);

        var taken = AccountPlay.DeviceProgress;
        Assert.Equal(($"Level {taken.Levels + 1} | {Amounts.Count(taken.Gold)}", taken), (cardText, server.Progress));
        Assert.Equal(300 + elsewhere, taken.Gold);
        game.Restart();
        Assert.Equal(taken, AccountPlay.DeviceProgress);
    }
}
