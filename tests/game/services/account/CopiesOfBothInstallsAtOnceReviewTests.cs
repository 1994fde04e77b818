namespace Zephyrine.Tests;

/// <summary>
/// Review: a copy of this install's upload and a copy of the second install's, stored again one after the other, each
/// install mending its own. Each side had read every change before the copies, so no late write hides one: every win counts
/// once.
/// </summary>
public sealed class CopiesOfBothInstallsAtOnceReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    /// <summary>
    /// In step at 1,250, the second install set up: 3 wins of 10 here (1,280); there, 2 wins of 5 (1,290); here the account
    /// read and 10 won (1,300); there the account read. Then a copy of this install's 2nd upload (1,270) and of the second
    /// install's 1st (1,285) are stored again, in <paramref name="order"/> (or one of them alone), and
    /// <paramref name="first"/> reads first, then the other, then the first again. All sides hold 1,300.
    /// </summary>
    [Theory]
    [InlineData("here only", "there")]
    [InlineData("there only", "here")]
    [InlineData("here first", "here")]
    [InlineData("here first", "there")]
    [InlineData("there first", "here")]
    [InlineData("there first", "there")]
    public void CopiesOfBothInstallsStoredTogetherAreMendedOnce(string order, string first)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.PlayOnTheOtherInstall(folders, kill: false, () => { });
        game.SignInWhereOut();
        var here = game.Wins(server, 3, 10);
        var there = new List<ServerRequest>();
        game.OnTheOtherInstall(folders, () => there = game.Wins(server, 2, 5));
        game.ReadTheAccount();
        game.WinGold(10);
        game.OnTheOtherInstall(folders, game.ReadTheAccount);
        Assert.Equal((1300, 1300), (game.Gold, server.Progress.Gold));

        var copies = order switch
        {
            "here first" => new[] { here[1], there[0] },
            "there first" => [there[0], here[1]],
            "here only" => [here[1]],
            _ => [there[0]],
        };
        Array.ForEach(copies, server.Receive);
        var readsHere = first == "here" ? new[] { true, false, true } : [false, true, false];
        foreach (var readHere in readsHere)
        {
            if (readHere)
                game.ReadTheAccount();
            else
                game.OnTheOtherInstall(folders, game.ReadTheAccount);
        }

        Assert.Equal((1300, 1300), (game.Gold, server.Progress.Gold));
        game.OnTheOtherInstall(folders, () => Assert.Equal(1300, game.Gold));
    }

    protected override void Closing() => server.Release();
}
