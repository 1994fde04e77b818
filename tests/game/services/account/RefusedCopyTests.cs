using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// A disk that takes the save file's writes but refuses to amend its last good copy, as one too full for a whole copy does:
/// a file taken from that copy after a kill brings nothing again that went up meanwhile.
/// </summary>
public sealed class RefusedCopyTests : RefusingDiskAccountTests
{
    /// <summary>
    /// A device with 300 gold wins 500 while a sign-in's token is out and is killed as the token comes; the next run opens,
    /// copying the file, and the disk then refuses to amend that copy. The kill kept the game from hearing whose the sign-in
    /// was, so the 500 is the device's alone: signed in to Robin's account, the device takes it (1250); killed with the file
    /// ruined, it starts on the copy and signs in to Sam's (800) or Robin's and takes it: the 500 went up to neither.
    /// </summary>
    [Theory]
    [InlineData("Robin", 1250)]
    [InlineData("Sam", 800)]
    public void ASignInCarriedAfterTheCopyIsNotCarriedAgainFromIt(string next, int gold)
    {
        using var game = StartKilledWithAWinWhileTheTokenWasOut(server);
        var draft = SaveFile(game) + ".backup.tmp";
        game.AllowError("last good copy");
        Directory.CreateDirectory(draft);
        SignInAndTake(game);
        Assert.Equal((1250, 1250), (game.Gold, server.GoldOf(Robin)));

        game.KillWithTheFileRuined(() => Directory.Delete(draft));
        SignInAndTake(game, next);

        Assert.Equal((gold, 1250, 800), (game.Gold, server.GoldOf(Robin), server.GoldOf(Sam)));
    }
}
