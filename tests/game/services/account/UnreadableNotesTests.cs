using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// The notes beside the upload queue left unreadable by a disk or another build, whole or a value of them: the change goes as
/// it is, and the log file says so once.
/// </summary>
public sealed class UnreadableNotesTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step at 1,250 gold, the player wins 100 in an outage while another device wins 200 on the account. With the notes
    /// damaged the queued 1,350 goes as it is, and the other device's 200 is lost, the log file saying why in one line. A
    /// restart shows what the take showed.
    /// </summary>
    [Theory]
    [InlineData("the notes")]
    [InlineData("the gold's")]
    public void AWinQueuedBesideDamagedNotesGoesAsItIsAndSaysWhy(string damaged)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        server.Fault = ServerFault.Refuse;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.Wait(1);
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = 1450);
        var key = Preferences.Keys.Single(key => key.StartsWith("DispatchQueueBase.", StringComparison.Ordinal) && key.EndsWith(".Bag", StringComparison.Ordinal));
        var notes = JObject.Parse(Preferences.GetString(key));
        Assert.Equal(1250, (int)notes["prop.Money"]!);
        notes["prop.Money"] = "plenty";
        Preferences.SetString(key, damaged == "the notes" ? "{\"prop.Money\": 12" : notes.ToString());

        game.Wait(1);
        game.Restart();
        server.Fault = ServerFault.None;
        game.SignInAndTakeTheAccount();
        game.Wait(12);
        Assert.Equal((1350, 1350), (game.Gold, server.Progress.Gold));
        game.Restart();
        Assert.Equal(1350, game.Gold);
        Logs.Destroy();
        var said = Regex.Split(string.Concat(Files.List(Files.InData("Logs")).Select(File.ReadAllText)), @"\n(?=\()")
            .Where(line => line.Contains("noted beside the upload queue", StringComparison.Ordinal)).ToList();
        Assert.True(said.Count == 1, string.Join("\n", said));
    }
}
