using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// A disk that refuses the save file's writes and the mark beside it for a while, as a full one does, and where said its
/// deletes too, the pledges' with them, as a read-only or failing one does. Once it is mended, every win still reaches the
/// account once.
/// </summary>
public sealed class RefusedMarkTests : RefusingDiskAccountTests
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

        game.RestartAfterKill(() => MendLeaving(file, pledges));
        SignInAndTakeWinningWhileTheDownloadIsOut(game, 500);

        Assert.Equal((1850, 1850), (game.Gold, server.GoldOf(Robin)));
    }

    /// <summary>
    /// A device with 300 gold wins 500 while a sign-in's token is out; the disk then refuses everything, and the token comes
    /// with Robin's account, which the player takes (1750). Killed, the disk mended, the device signs in to Robin's again and
    /// takes it: the 500 went up once and does not go up again. (Signing in to another account instead carries the 500 there
    /// too: the disk took no write from before the token came, so the device after the kill is the one whose token never
    /// came, and that one's win rightly goes to whichever account the player chooses.)
    /// </summary>
    [Fact]
    public void ASignInCarriedDuringAReadOnlySpellIsNotCarriedAgain()
    {
        using var game = StartWithAWinWhileTheTokenIsOut(server);
        var pledges = PledgesOf(game);
        var file = RefuseEverything(game);
        TakeAsTheTokenComes(game);
        Assert.Equal((1750, 1750), (game.Gold, server.GoldOf(Robin)));

        game.RestartAfterKill(() => MendLeaving(file, pledges));
        SignInAndTake(game, "Robin");

        Assert.Equal((1750, 1750, 800), (game.Gold, server.GoldOf(Robin), server.GoldOf(Sam)));
    }

    /// <summary>
    /// In step with Robin's account (1250), the device wins 100 while the disk refuses every write and the mark (1350 up,
    /// under a number that the file never stored). Killed, the disk mended, it signs in with the download held, wins 200
    /// meanwhile and is killed before the download answers; it signs in again, wins 500 while that download is out and takes
    /// the account: both sides hold 2050.
    /// </summary>
    [Fact]
    public void AWinInABatchNumberedAgainAfterARefusedNumberCountsAcrossAKill()
    {
        using var game = StartInStepWithAWinTheDiskRefused(markRefusedToo: true);
        Assert.Equal(1350, server.GoldOf(Robin));
        game.RestartAfterKill(() => TakeWritesAndTheMark(SaveFile(game)));

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        Win(200);
        game.Wait(1);
        game.RestartAfterKill(server.Release);
        game.WaitsForNetwork = true;
        SignInAndTakeWinningWhileTheDownloadIsOut(game, 500);

        Assert.Equal((2050, 2050), (game.Gold, server.GoldOf(Robin)));
    }

    // The disk refuses the file's writes and deletes and the mark; the pledges' deletes it refuses through MendLeaving.
    private static string RefuseEverything(TestGame game)
    {
        var file = RefuseWrites(game, markToo: true);
        RefusingDisk.RefuseWrites(file, deletesToo: true);
        return file;
    }

    // The disk is mended, and the pledges that it refused to delete stand as they stood before it refused.
    private static void MendLeaving(string file, string[] pledges)
    {
        TakeWritesAndTheMark(file);
        foreach (var pledge in pledges)
            File.WriteAllBytes(pledge, []);
    }

    private static string[] PledgesOf(TestGame game) => Directory.GetFiles(game.DataFolder, Preferences.FileName + ".pledge-*");
}
