namespace Zephyrine.Tests;

/// <summary>
/// Review: the account's number of this install's uploads may fall for reasons other than a copy of one of them stored
/// again: a second install of the account taking its own record, or uploading what it read of the account long before.
/// Nothing of the player's may be undone then; and a copy stored again any distance back still sets nothing back.
/// </summary>
public sealed class CopyOfThisInstallsUploadReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    /// <summary>
    /// In step at 1,250: 10 won here; the second install signs in and takes the account (1,260); 30 more won here (1,290);
    /// there, signed out, 7 won (1,267), and its next sign-in keeps "This device", so the account holds 1,267. Back here, the
    /// pass's points go up, which reads the account and uploads no gold. The account keeps 1,267: the number of this
    /// install's uploads that the second install's record carried is no copy of this install's.
    /// </summary>
    [Fact]
    public void ASecondInstallKeepingItsOwnRecordIsNotUndone()
    {
        using var game = TestGame.StartInStepAtHome(server);
        Win(game, 10);
        game.PlayOnTheOtherInstall(folders, kill: false, () => { });
        Assert.Equal(1260, server.Progress.Gold);
        SignInAgain(game);
        for (var each = 0; each < 3; each++)
            Win(game, 10);
        Assert.Equal((1290, 1290), (game.Gold, server.Progress.Gold));

        OnTheOtherInstall(game, () =>
        {
            game.Leave("sign out");
            game.Wait(1);
            Win(game, 7);
            game.TapThrough(() => game.IsAtHome, "home");
            game.OpenAccount();
            game.SignIn();
            game.ChooseRecord("Local");
            game.Wait(12);
        });
        Assert.Equal(1267, server.Progress.Gold);

        SignInAgain(game);
        Spending.OnItsOwn(() => PassCheckActivity.Instance!.SaveAddExp(1));
        game.Wait(12);
        Assert.Equal(1267, server.Progress.Gold);
    }

    // Back on this install after the other's turn: signs in again, taking the account's record where asked.
    private static void SignInAgain(TestGame game)
    {
        if (!DataManager.I.bLogined)
            game.SignInAndTakeTheAccountIfAsked();
    }

    // The player turns to the second install, already set up, plays there, and turns back.
    private void OnTheOtherInstall(TestGame game, Action play)
    {
        game.TurnTo(folders, 0, 1, kill: false, wipe: false);
        game.TapThrough(() => game.IsAtHome, "home");
        play();
        game.TurnTo(folders, 1, 0, kill: false, wipe: false);
        game.TapThrough(() => game.IsAtHome, "home");
    }

    private static void Win(TestGame game, int gold)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
        game.Wait(12);
    }

    protected override void Closing() => server.Release();
}
