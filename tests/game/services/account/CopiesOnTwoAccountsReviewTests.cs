namespace Zephyrine.Tests;

/// <summary>
/// Review: copies of this install's uploads stored again on each of two accounts while the other is signed in; each
/// account's copy is mended when that account is read again, and no account's mend reaches the other.
/// </summary>
public sealed class CopiesOnTwoAccountsReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// Two accounts: in step with Robin's at 1,250, 30 wins of 10 (1,550); signed out, Sam's taken (800) and 7 won, then 3
    /// (810). Robin's upload of the <paramref name="copy"/>th win and Sam's of the 7 are stored again; Robin's taken again
    /// with <paramref name="side"/> kept: "Online" gives 1,550, "Local" the device's 810; 1 won. Then Sam's taken again: it
    /// holds its 810, mended, and 1 won makes 811; Robin's keeps what it held.
    /// </summary>
    [Theory]
    [InlineData(29, "Online")]
    [InlineData(21, "Online")]
    [InlineData(29, "Local")]
    [InlineData(3, "Local")]
    public void CopiesOnBothAccountsAreMendedEachOnItsOwn(int copy, string side)
    {
        server.WithTwoAccounts();
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = game.Wins(server, 30, 10);
        game.SwitchTo(server, TwoAccounts.Sam, "Online");
        var seven = game.Wins(server, 1, 7)[0];
        game.WinGold(3);
        Assert.Equal((810, 810), (game.Gold, server.GoldOf(TwoAccounts.Sam)));

        server.Receive(uploads[copy - 1]);
        server.Receive(seven);
        game.SwitchTo(server, TwoAccounts.Robin, side);
        game.WinGold(1);
        var robin = side == "Online" ? 1551 : 811;
        Assert.Equal((robin, robin), (game.Gold, server.GoldOf(TwoAccounts.Robin)));

        game.SwitchTo(server, TwoAccounts.Sam, "Online");
        Assert.Equal(810, game.Gold);
        game.WinGold(1);
        Assert.Equal((811, 811, robin), (game.Gold, server.GoldOf(TwoAccounts.Sam), server.GoldOf(TwoAccounts.Robin)));
    }

    protected override void Closing() => server.Release();
}
