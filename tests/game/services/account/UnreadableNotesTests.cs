using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// The notes beside the upload queue are kept twice: one copy, whole or a value of it, left unreadable by a disk or another
/// build, is read from the other; what neither holds goes as it is, and the log file says so.
/// </summary>
public sealed class UnreadableNotesTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step at 1,250 gold, the player wins 100 in an outage while another device wins 200 on the account. With one copy
    /// damaged the take holds 1,550 on both sides; with both, the queued 1,350 goes as it is, and the other device's 200 is
    /// lost, the log file saying why. A restart shows what the take showed.
    /// </summary>
    [Theory]
    [InlineData("the notes", "", 1550)]
    [InlineData("the gold's", "", 1550)]
    [InlineData("the notes", "Copy", 1550)]
    [InlineData("the notes", "Both", 1350)]
    [InlineData("the gold's", "Both", 1350)]
    public void AWinQueuedBesideDamagedNotesCountsAsFarAsTheyTell(string damaged, string copies, int both)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        server.Fault = ServerFault.Refuse;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.Wait(1);
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = 1450);
        string[] names = copies switch { "" => ["DispatchQueueBase."], "Copy" => ["DispatchQueueBaseCopy."], _ => ["DispatchQueueBase.", "DispatchQueueBaseCopy."] };
        foreach (var key in names.Select(name => Preferences.Keys.Single(key => key.StartsWith(name, StringComparison.Ordinal) && key.EndsWith(".Bag", StringComparison.Ordinal))))
        {
            var notes = JObject.Parse(Preferences.GetString(key));
            notes["prop.Money"] = "plenty";
            Preferences.SetString(key, damaged == "the notes" ? "{\"prop.Money\": 12" : notes.ToString());
        }

        game.Wait(1);
        game.Restart();
        server.Fault = ServerFault.None;
        game.SignInAndTakeTheAccount();
        game.Wait(12);
        Assert.Equal((both, both), (game.Gold, server.Progress.Gold));
        game.Restart();
        Assert.Equal(both, game.Gold);
        Logs.Destroy();
        var said = Regex.Split(string.Concat(Files.List(Files.InData("Logs")).Select(File.ReadAllText)), @"\n(?=\()")
            .Where(line => line.Contains("noted beside the upload queue", StringComparison.Ordinal)).ToList();
        Assert.True((copies == "Copy" ? 0 : 1) == said.Count, string.Join("\n", said));
    }
}
