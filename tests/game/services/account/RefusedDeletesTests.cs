using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// A disk that refuses everything for a while, as a read-only or failing one does: the save file's writes and deletes, the
/// mark beside it and the deletes of its pledges. Once it is mended, every win still reaches the account once.
/// </summary>
public sealed class RefusedDeletesTests : RefusingDiskAccountTests
{
    /// <summary>
    /// In step with Robin's account (1250), the device wins 100, which the file stores in a batch still open; then the disk
    /// refuses everything, and the batch goes up (1350). Killed, the disk mended, the device signs in with the download held,
    /// wins 500 meanwhile and takes the account: both sides hold 1850.
    /// </summary>
    [Fact]
    public void AWinAfterAReadOnlySpellReachesTheAccount()
    {
        using var game = TestGame.StartInStep(server);
        Win(100);
        game.Wait(0.05);
        var pledges = PledgesOf(game);
        var file = RefuseEverything(game);
        game.Wait(12);
        Assert.Equal(1350, server.GoldOf(Robin));

        game.RestartAfterKill(() =>
        {
            TakeWritesAndTheMark(file);
            foreach (var pledge in pledges)
                File.WriteAllBytes(pledge, []);
        });
        SignInAndTakeWinningWhileTheDownloadIsOut(game, 500);

        Assert.Equal((1850, 1850), (game.Gold, server.GoldOf(Robin)));
    }

    // The disk refuses the file's writes and deletes and the mark; a pledge that it could not delete is made again as the
    // next run opens, by whoever calls this.
    private static string RefuseEverything(TestGame game)
    {
        var file = RefuseWrites(game, markToo: true);
        RefusingDisk.RefuseWrites(file, deletesToo: true);
        return file;
    }

    private static string[] PledgesOf(TestGame game) => Directory.GetFiles(game.DataFolder, Preferences.FileName + ".pledge-*");
}
