namespace Zephyrine.Tests;

/// <summary>
/// Review: after a file put back, a copy of this install's upload under its former name lands, and then a copy of the new
/// name's last upload, which puts the gold back to where the new name left it. The second install then reads that and
/// uploads the bag. Nothing was set back that the later copy did not put back: only the second install's move is new.
/// </summary>
public sealed class LaterCopyPutBackThenMovedElsewhereReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    /// <summary>
    /// In step at 1,250, the second install set up. Here 10 won (1,260), a restart, a kill that ruins the file, the account
    /// taken; 3 wins of 10 under the new name (1,290). The first win's upload is stored again (1,260), then the third win's
    /// (1,290); there the account read (1,290) and <paramref name="prop"/> moved by <paramref name="amount"/>; here 1 gold
    /// won. Every side holds 1,291 and what was won there. Found: 30 more on both sides (1,326 for 1,296, 1,316 for
    /// 1,286, 1,321 for 1,291): the former name's copy is mended though the later copy put its 30 back.
    /// </summary>
    [Theory]
    [InlineData(PropID.Money, 5)]
    [InlineData(PropID.Money, -5)]
    [InlineData(PropID.Hint, 1)]
    public void AnUploadElsewhereAfterTheLaterCopyBringsOnlyItsOwnMove(PropID prop, int amount)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.PlayOnTheOtherInstall(folders, kill: false, () => { });
        game.SignInWhereOut();
        var first = game.Wins(server, 1, 10);
        game.Restart();
        game.SignInAndTakeTheAccountIfAsked();
        game.KillWithTheFileRuined();
        game.TapThrough(() => game.IsAtHome, "home");
        game.SignInAndTakeTheAccountIfAsked();
        var later = game.Wins(server, 3, 10);
        Assert.Equal((1290, 1290), (game.Gold, server.Progress.Gold));

        server.Receive(first[0]);
        server.Receive(later[^1]);
        game.OnTheOtherInstall(folders, () =>
        {
            Assert.Equal(1290, game.Gold);
            Spending.OnItsOwn(() => DB.Bag.Modify(prop, amount));
            game.Wait(12);
        });
        game.WinGold(1);
        var owed = 1291 + (prop == PropID.Money ? amount : 0);
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }

    protected override void Closing() => server.Release();
}
