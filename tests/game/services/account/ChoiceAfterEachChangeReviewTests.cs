using static Zephyrine.Tests.ChangeKinds;

namespace Zephyrine.Tests;

/// <summary>
/// Review: another device has left the account holding its own value of a field; this device, with 9 levels and 300 gold
/// of its own, signs in and changes that field while the download is out, and the player keeps either record. Keeping
/// "This device" sends the device's value; taking "Your account" lays the change over the account's: a count as an
/// amount, anything else only where the account holds what the device changed it from. Both sides and a restart agree.
/// </summary>
public sealed class ChoiceAfterEachChangeReviewTests() : AccountTests(withProgress: true)
{
    public static IEnumerable<object[]> Cases =>
        from change in All.Keys from side in new[] { "Local", "Online" } select new object[] { change, side };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EitherRecordKeptHoldsTheChangeAsItsRuleSays(string change, string side)
    {
        var (make, read, path, counts, elsewhere) = All[change];
        ChangeTheRecord(record => Put(record, path, elsewhere));
        using var game = TestGame.StartSigningIn(server);
        var before = Text(read());
        game.WhileTheDownloadIsOut(server, () => Spending.OnItsOwn(make));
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
