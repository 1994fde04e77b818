using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// What the tests of writes that the disk refused stand on: Robin's account (41 levels, 1250 gold) and Sam's (800), a disk
/// that refuses the save file's writes from the moment a test says, and the runs that they begin with.
/// </summary>
public abstract class RefusingDiskAccountTests : AccountTests
{
    protected RefusingDiskAccountTests() => server.WithTwoAccounts();

    /// <summary>
    /// In step with Robin's account, the device wins 100 while the disk refuses every write, the mark beside the file too
    /// where said: the win goes up (1350) under a number that the file never stored.
    /// </summary>
    protected TestGame StartInStepWithAWinTheDiskRefused(bool markRefusedToo = false)
    {
        var game = TestGame.StartInStep(server);
        RefuseWrites(game, markRefusedToo);
        Win(100);
        game.Wait(12);
        return game;
    }

    /// <summary>
    /// In step with Robin's account, the device wins 100 and its upload is held on the way; the disk starts refusing every
    /// write, and the device wins 50 more.
    /// </summary>
    protected TestGame StartInStepWithAnUploadHeldAsTheDiskRefuses()
    {
        var game = TestGame.StartInStep(server);
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Win(100));
        game.Wait(2);
        RefuseWrites(game);
        Win(50);
        game.Wait(2);
        return game;
    }

    /// <summary>A device with 9 levels and 300 gold wins 500 while a sign-in's token is out; the disk refuses every write from then on.</summary>
    protected TestGame StartWithAWinWhileTheTokenIsOutOnARefusingDisk()
    {
        var game = StartWithAWinWhileTheTokenIsOut(server);
        RefuseWrites(game);
        return game;
    }

    /// <summary>The sign-in's token comes, and the player takes the account's record.</summary>
    protected void TakeAsTheTokenComes(TestGame game)
    {
        server.Release();
        game.WaitsForNetwork = true;
        game.TakeTheAccount();
        game.Wait(12);
    }

    /// <summary>
    /// From the account dialog, a sign-in whose download is held, a win of <paramref name="gold"/> while it is out, and the
    /// account's record taken.
    /// </summary>
    protected void SignInAndTakeWinningWhileTheDownloadIsOut(TestGame game, int gold)
    {
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => Win(gold));
        game.TakeTheAccount();
        game.Wait(12);
    }

    /// <summary>Signs in to <paramref name="next"/>'s account and takes its record, where the game asks which to keep.</summary>
    protected void SignInAndTake(TestGame game, string next = "Robin")
    {
        server.User = next == "Sam" ? Sam : Robin;
        game.SignInAndTakeTheAccountIfAsked();
    }

    protected static string SaveFile(TestGame game) => Path.Combine(game.DataFolder, Preferences.FileName);

    /// <summary>
    /// From now on the disk refuses every write to the game's save file, and the mark beside it too where said, as a full
    /// one refuses every file; the game says so once.
    /// </summary>
    protected static string RefuseWrites(TestGame game, bool markToo = false)
    {
        var file = SaveFile(game);
        game.AllowError("Cannot save the preferences");
        RefusingDisk.RefuseWrites(file);
        if (markToo)
        {
            // A folder stands in the mark's place.
            game.AllowError("uncounted restore");
            Directory.CreateDirectory(file + ".uncounted");
        }

        return file;
    }

    /// <summary>The disk takes writes to the save file again, and the mark beside it where it refused that too.</summary>
    protected static void TakeWritesAndTheMark(string file)
    {
        RefusingDisk.TakeWrites(file);
        if (Directory.Exists(file + ".uncounted"))
            Directory.Delete(file + ".uncounted");
    }

    protected static void Win(int gold) => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
}
