using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the account's record replaced whole on the service by another build, on another device, which keeps whatever
/// counts of uploads it read with the record or none. That is the player's last write and no copy of this install's upload:
/// it is taken as it stands, and nothing is put back over it.
/// </summary>
public sealed class RecordWrittenByAnotherBuildReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step at 1,250: 30 wins of 10 (1,550). Then another build writes the account's record whole: 4,000 gold and 60
    /// levels, with <paramref name="counts"/> of uploads ("none": no store counts any install's; "theirs": only another
    /// install's; "older": this install's as it stood at its 10th win, as that build read it long before). The pass's read
    /// shows it, and the device holds 4,000 and 60 levels; 1 won, and both sides hold 4,001. Then the upload of the 29th
    /// win is stored again, a true copy: 1 won, and both sides hold 4,002.
    /// </summary>
    [Theory]
    [InlineData("none")]
    [InlineData("theirs")]
    public void ARecordAnotherBuildWroteIsTakenAndNotMended(string counts) => Played(counts, copied: false, taken: 4000);

    /// <summary>
    /// As above, with this install's count as it stood at its 10th win ("older"); or with the upload of the 10th win stored
    /// again first (1,350), which that build read before it wrote its record whole with the count it read. The account then
    /// holds the same, field by field, and in the second the 200 that the copy set back are this install's wins under the
    /// other build's 2,650: they go up again over the 4,000. The count falling to the 10th win's is all that either side
    /// holds of a copy, and a write that keeps a count it read long before leaves that too, so both are mended as the
    /// second: all sides hold 4,200, then 4,201, and a true copy after is mended once (4,202).
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARecordAnotherBuildWroteWithThisInstallsOlderCountIsMendedAsACopy(bool copied) =>
        Played("older", copied, taken: 4200);

    private void Played(string counts, bool copied, int taken)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = game.Wins(server, 30, 10);
        if (copied)
            server.Receive(uploads[9]);
        var older = JObject.Parse(uploads[9].Body);
        ChangeTheRecord(record => WrittenByAnotherBuild(record, counts, older));

        game.ReadTheAccount();
        Assert.Equal((60, taken), AccountPlay.DeviceProgress);
        game.WinGold(1);
        Assert.Equal((taken + 1, taken + 1, 60), (game.Gold, server.Progress.Gold, server.Progress.Levels));

        server.Receive(uploads[28]);
        game.WinGold(1);
        Assert.Equal((taken + 2, taken + 2), (game.Gold, server.Progress.Gold));
    }

    // The record as another build writes it: its own gold and levels, and the counts of uploads that it carries.
    private static void WrittenByAnotherBuild(JObject record, string counts, JObject older)
    {
        foreach (var store in record.Properties().Select(store => store.Value).OfType<JObject>())
        {
            store.Remove("batches");
            if (counts == "theirs")
                store["batches"] = new JObject { ["0a0b0c0d0e0f40112233445566778899"] = 3 };
        }

        if (counts == "older")
        {
            var count = older.Properties().Single(field => field.Name.StartsWith("Bag.batches.", StringComparison.Ordinal));
            record["Bag"]!["batches"] = new JObject { [count.Name["Bag.batches.".Length..]] = count.Value };
        }

        record["Bag"]!["prop"]!["Money"] = 4000;
        record["User"]!["maxlv"] = 60;
    }

    protected override void Closing() => server.Release();
}
