namespace Zephyrine.Tests;

/// <summary>
/// Each store reads the account before its upload, and the reads are answered in any order: one asked before a newer upload
/// of the gold was answered may come after it, showing the account as it stood before. That is no copy landing late.
/// </summary>
public sealed class ReadAnsweredLateTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step at 1,250: 50 won; the pass's read is asked and its answer kept on its way; 30 won, its upload answered; then
    /// the pass's read comes, holding the upload of the 50 as the last of the gold. Both sides hold 1,330.
    /// </summary>
    [Fact]
    public void AReadAnsweredAfterANewerUploadSetsNothingBack()
    {
        using var game = TestGame.StartInStepAtHome(server);
        Win(game, 50);

        game.HoldThePassRead(server);
        Win(game, 30);
        game.WaitInRealTime(() => server.Progress.Gold == 1330);
        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(12);

        Assert.Equal((1330, 1330), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// As above with nine newer uploads of 10, more than the device keeps notes of: the read shows the account's number of
    /// this install's uploads fallen back, as a copy stored again does, but it was asked before the newer ones were known,
    /// and sets nothing back. Both sides hold 1,390.
    /// </summary>
    [Fact]
    public void AReadAnsweredAfterMoreNewerUploadsThanAreNotedSetsNothingBack()
    {
        using var game = TestGame.StartInStepAtHome(server);
        Win(game, 50);

        game.HoldThePassRead(server);
        for (var each = 1; each <= 9; each++)
        {
            Win(game, 10);
            game.WaitInRealTime(() => server.Progress.Gold == 1300 + (10 * each));
        }

        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(12);

        Assert.Equal((1390, 1390), (game.Gold, server.Progress.Gold));
    }

    private static void Win(TestGame game, int gold)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
        game.Wait(12);
    }
}
