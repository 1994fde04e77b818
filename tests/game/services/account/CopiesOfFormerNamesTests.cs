namespace Zephyrine.Tests;

/// <summary>
/// Copies of this install's uploads from before and after a file put back from its good copy, the install numbering under
/// a new name since: several landing together, in either order, and a copy mended before a second file put back.
/// </summary>
public sealed class CopiesOfFormerNamesTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step at 1,250: 10 won, a restart, a kill that ruins the file, the account taken (1,260); 3 wins of 10 (1,290),
    /// numbered under the new name. Where <paramref name="leave"/>, a sign-out. The uploads of the wins numbered in
    /// <paramref name="copies"/> (1 before the ruin, 2 to 4 after) are stored again one after another, and where signed
    /// out, a sign-in takes the account; 1 won. Both sides hold every win once, whichever copy landed last.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 3, 1 })]
    [InlineData(false, new[] { 1, 3 })]
    [InlineData(false, new[] { 4, 2 })]
    [InlineData(false, new[] { 1, 4 })]
    [InlineData(false, new[] { 4, 1 })]
    [InlineData(true, new[] { 3, 1 })]
    [InlineData(true, new[] { 1, 3 })]
    [InlineData(true, new[] { 3, 2 })]
    [InlineData(true, new[] { 1, 4 })]
    public void CopiesOfTwoNamesLandingTogetherSetNothingBack(bool leave, int[] copies)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = game.Wins(server, 1, 10);
        game.Restart();
        game.SignInAndTakeTheAccountIfAsked();
        PutBackAndTake(game);
        uploads.AddRange(game.Wins(server, 3, 10));
        if (leave)
        {
            game.Leave("sign out");
            game.Wait(1);
            game.TapThrough(() => game.IsAtHome, "home");
        }

        foreach (var copy in copies)
            server.Receive(uploads[copy - 1]);
        if (leave)
            game.SignInAndTakeTheAccountIfAsked();
        game.WinGold(1);
        Assert.Equal((1291, 1291), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// In step at 1,250: 70 wins of 10 (1,950), a restart, a kill that ruins the file, the account taken; 2 wins of 10
    /// under the new name (1,970), a sign-out. The 70th win's upload is stored again, then the first's, whose note is gone;
    /// a restart keeps a good copy of the file, which knows of neither; the last upload is stored again, which puts the gold
    /// back, and a sign-in keeps the device's 1,975: its read finds the first copy with nothing to mend. The 70th win's
    /// upload is stored once more and mended, 10 won (1,985); the file is ruined again, the next run, on that good copy,
    /// takes the account, and 1 won. The copy mended before is not mended again: 1,986.
    /// </summary>
    [Fact]
    public void ACopyMendedBeforeASecondFilePutBackIsNotMendedAgain()
    {
        using var game = TestGame.StartInStepAtHome(server);
        var before = game.Wins(server, 70, 10);
        game.Restart();
        game.SignInAndTakeTheAccountIfAsked();
        PutBackAndTake(game);
        var last = game.Wins(server, 2, 10)[1];
        game.Leave("sign out");
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome, "home");
        server.Receive(before[^1]);
        server.Receive(before[0]);
        game.Restart();
        game.TapThrough(() => game.IsAtHome, "home");
        server.Receive(last);
        game.WinGold(5);
        game.SignInKeepingIfAsked("Local");
        game.TapThrough(() => game.IsAtHome, "home");
        server.Receive(before[^1]);
        game.WinGold(10);
        Assert.Equal((1985, 1985), (game.Gold, server.Progress.Gold));

        PutBackAndTake(game);
        game.WinGold(1);
        Assert.Equal((1986, 1986), (game.Gold, server.Progress.Gold));
    }

    private static void PutBackAndTake(TestGame game)
    {
        game.KillWithTheFileRuined();
        game.TapThrough(() => game.IsAtHome, "home");
        game.SignInAndTakeTheAccountIfAsked();
    }

    protected override void Closing() => server.Release();
}
