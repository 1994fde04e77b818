using static Zephyrine.Tests.ChangeKinds;

namespace Zephyrine.Tests;

/// <summary>
/// Review: another device has left the account holding its own value of a field; this device, with 9 levels and 300 gold
/// of its own, signs in and changes that field while the token or the download is out, and the player keeps either record. Keeping
/// "This device" sends the device's value; taking "Your account" lays the change over the account's: a count as an
/// amount, anything else only where the account holds what the device changed it from. Both sides and a restart agree.
/// </summary>
public sealed class ChoiceAfterEachChangeReviewTests() : AccountTests(withProgress: true)
{
    public static IEnumerable<object[]> Cases =>
        from change in All.Keys
        from held in new[] { "/connect/token", "/data" }
        from side in new[] { "Local", "Online" }
        select new object[] { change, held, side };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EitherRecordKeptHoldsTheChangeAsItsRuleSays(string change, string held, string side)
    {
        var (make, read, path, counts, elsewhere) = All[change];
        ChangeTheRecord(record => Put(record, path, elsewhere));
        using var game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(9, gold: 300);
        var before = Text(read());
        var asked = server.Requests.Count;
        server.Hold(request => request.Path == held);
        game.WaitsForNetwork = false;
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => server.Requests.Skip(asked).Any(request => request.Path == held));
        game.WhileTheDownloadIsOut(server, () => Spending.OnItsOwn(make));
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        var after = Text(read());
        game.ChooseRecord(side);
        var taken = Text(read());
        game.Wait(12);

        var expected = side == "Local" ? after
            : counts ? (long.Parse(Text(elsewhere)) + long.Parse(after) - long.Parse(before)).ToString()
            : Text(elsewhere) == before ? after : Text(elsewhere);
        Assert.Equal((expected, expected), (taken, FromTheRecord(record => Text(record.SelectToken(path)))));
        game.Restart();
        Assert.Equal(expected, Text(read()));
    }
}
