using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the note kept beside the upload queue of what a batch on its way brought (`sent:`), which is of a batch rather
/// than of a field, left unreadable by a disk or another build while a record kept waits to go up behind a batch slow on
/// its way. The earlier review spoiled the notes of fields alone.
/// </summary>
public sealed class UnreadableNotesOfBatchesReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step at 1,250, the player wins 100 whose upload stays on its way, the game is killed, and the player spends 50
    /// signed out. Signed in again, the player keeps the device's record (1,300) at the choice, but the service refuses
    /// every upload, so it waits. The note of what the slow batch brought is then left unreadable as
    /// <paramref name="how"/> says, and the game is killed again. The service is back, the slow upload lands (1,350), and the player signs in and
    /// keeps the device's record again: both sides hold the 1,300 that the device showed, or the log file says what it
    /// could not read. Nothing fails along the way, and a restart shows what the device held. Where
    /// <paramref name="landsAtTheChoice"/>, the slow upload lands only as the second choice stands open, and another device
    /// then wins 200 there: 1,500 on both sides, or the line in the log.
    /// </summary>
    [Theory]
    [InlineData("whole", false)]
    [InlineData("a value", false)]
    [InlineData("whole", true)]
    [InlineData("a value", true)]
    public void ARecordKeptBesideAnUnreadableNoteOfABatchCountsOnceOrSaysWhy(string how, bool landsAtTheChoice)
    {
        using var game = TestGame.StartInStepAtHome(server);
        foreach (var text in (string[])["Request Finished with Error!", "Timed Out", "failed"])
            game.AllowError(text);
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100)));
        game.RestartAfterKill();
        game.TapThrough(() => game.IsAtHome);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, -50));
        (server.Fault, server.FaultMethod, server.FaultPath) = (ServerFault.Refuse, "POST", "/data");
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => game.CanTap("Sure") || game.CanTap("Online"));
        var posts = Posts();
        game.ChooseRecord("Local");
        game.WaitInRealTime(() => Posts() > posts);
        game.Wait(1);

        var key = Preferences.Keys.Single(key => key.StartsWith("DispatchQueueBase.", StringComparison.Ordinal) && key.EndsWith(".Bag", StringComparison.Ordinal));
        var notes = JObject.Parse(Preferences.GetString(key));
        var noted = notes.Properties().Where(note => note.Name.StartsWith("sent:", StringComparison.Ordinal)).ToList();
        Assert.True(noted.Count > 0, $"No note of a batch on its way among {notes}");
        foreach (var note in noted)
        {
            if (how == "whole" || note.Value is not JObject inner)
                note.Value = "plenty";
            else
                inner.Properties().First().Value = inner.Properties().First().Value is JObject left ? new JObject { [left.Properties().First().Name] = "plenty" } : "plenty";
        }

        Preferences.SetString(key, notes.ToString());
        game.RestartAfterKill();
        (server.Fault, server.FaultMethod, server.FaultPath) = (ServerFault.None, null, null);
        var expected = landsAtTheChoice ? 1500 : 1300;
        if (!landsAtTheChoice)
        {
            server.LetThrough();
            game.WaitsForNetwork = true;
        }

        game.TapThrough(() => game.IsAtHome);
        Assert.Equal(1300, game.Gold);
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => game.CanTap("Sure") || game.CanTap("Online"));
        if (landsAtTheChoice)
        {
            server.LetThrough();
            ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = 1550);
            game.WaitsForNetwork = true;
        }

        Assert.Equal(landsAtTheChoice ? 1550 : 1350, server.Progress.Gold);
        game.ChooseRecord("Local");
        game.Wait(12);

        (int Device, int Account) kept = (game.Gold, server.Progress.Gold);
        game.Restart();
        Assert.Equal(kept.Device, game.Gold);
        Logs.Destroy();
        var said = Regex.Split(string.Concat(Files.List(Files.InData("Logs")).Select(File.ReadAllText)), @"\n(?=\()")
            .Where(line => line.Contains("unreadable", StringComparison.Ordinal)).ToList();
        Assert.True(kept == (expected, expected) || said.Count > 0,
            $"The device holds {kept.Device} and the account {kept.Account}, not {expected}, and the log file says nothing of why.");
        Assert.Equal(kept.Device, kept.Account);
    }

    private int Posts() => server.Requests.Count(request => request.Method == "POST");
}
