using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the notes kept beside the upload queue, where each field stood as its change was made on, left unreadable by a
/// disk or another build, whole or one of them, while a win waits in the queue and another device moves the account on.
/// </summary>
public sealed class UnreadableNotesBesideTheQueueReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step with the account at 1,250 gold, the player wins 100 in an outage; meanwhile another device wins 200 on the
    /// account. The notes beside this device's queue of the bag are then left unreadable, as <paramref name="unreadable"/>
    /// says. Restarted and signed in again, the player takes the account: the 100 is laid over the 200 as the amount it was,
    /// 1,550 on both sides, or, where the notes cannot tell what it was, the game says so in the log file. Either way
    /// nothing fails along the way, and a restart shows what the take showed.
    /// </summary>
    [Theory]
    [InlineData("all of them")]
    [InlineData("the gold's")]
    public void AWinQueuedBesideUnreadableNotesCountsOnceOrSaysWhy(string unreadable)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        server.Fault = ServerFault.Refuse;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.Wait(1);
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = 1450);
        var key = Preferences.Keys.Single(key => key.StartsWith("DispatchQueueBase.", StringComparison.Ordinal) && key.EndsWith(".Bag", StringComparison.Ordinal));
        if (unreadable == "all of them")
        {
            Preferences.SetString(key, "{\"prop.Money\": 12");
        }
        else
        {
            var notes = JObject.Parse(Preferences.GetString(key));
            Assert.Equal(1250, (int)notes["prop.Money"]!);
            notes["prop.Money"] = "plenty";
            Preferences.SetString(key, notes.ToString());
        }

        game.Wait(1);
        game.Restart();
        server.Fault = ServerFault.None;
        game.SignInAndTakeTheAccount();
        game.Wait(12);
        (int Device, int Account) taken = (game.Gold, server.Progress.Gold);
        game.Restart();
        Assert.Equal(taken.Device, game.Gold);
        Logs.Destroy();
        var said = Regex.Split(string.Concat(Files.List(Files.InData("Logs")).Select(File.ReadAllText)), @"\n(?=\()")
            .Where(line => line.Contains("noted", StringComparison.Ordinal) || line.Contains("unreadable", StringComparison.Ordinal)).ToList();

        Assert.True(taken == (1550, 1550) || said.Count > 0,
            $"The device holds {taken.Device} and the account {taken.Account}, not 1,550, and the log file says nothing of why.");
        Assert.Equal(taken.Device, taken.Account);
    }
}
