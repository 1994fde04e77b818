namespace Zephyrine.Tests;

/// <summary>
/// Review: the upload that mended a copy of one of this install's uploads is itself this install's upload, and may be
/// stored again late like any other; a copy of it sets nothing back either.
/// </summary>
public sealed class CopyOfAMendReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step at 1,250: 10 won, then 10 (1,270); the upload of the first 10 stored again, and the account read, which mends
    /// it with an upload of the gold. Then 100 spent (1,170), the mend's upload stored again, and <paramref name="next"/>
    /// ("read", "restart" or "kill", signing in again after either). Both sides hold 1,170; and after 1 more won, 1,171.
    /// </summary>
    [Theory]
    [InlineData("read")]
    [InlineData("restart")]
    [InlineData("kill")]
    public void ACopyOfTheUploadThatMendedACopySetsNothingBack(string next)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var wins = game.Wins(server, 2, 10);
        server.Receive(wins[0]);
        game.ReadTheAccount();
        Assert.Equal((1270, 1270), (game.Gold, server.Progress.Gold));
        var mend = server.LastGoldUpload();
        Assert.DoesNotContain(mend, wins);

        game.WinGold(-100);
        server.Receive(mend);
        if (next == "read")
            game.ReadTheAccount();
        else
        {
            game.Leave(next);
            game.TapThrough(() => game.IsAtHome, "home");
            game.SignInWhereOut();
        }

        Assert.Equal((1170, 1170), (game.Gold, server.Progress.Gold));
        game.WinGold(1);
        Assert.Equal((1171, 1171), (game.Gold, server.Progress.Gold));
    }

    protected override void Closing() => server.Release();
}
