using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a read of the account answered late, showing the account as it stood before this install's next upload, another
/// install's upload or a copy of this install's landed. What it shows is old, and no copy: nothing may be put back twice,
/// and nothing that landed after it was asked may be lost.
/// </summary>
public sealed class LateReadBesideAnotherInstallsUploadReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step at 1,250: 30 wins of 10 (1,550). The pass's read is asked and answered, its answer kept on its way; then, in
    /// turn, <paramref name="meanwhile"/> lands ("theirs": another install's upload of 7 more; "copy": the upload of the
    /// 21st win stored again; "both": the copy, then the other install's 7), 1 won here, and the read comes. After one more
    /// read, both sides hold 1,551 and the 7 where it landed.
    /// </summary>
    [Theory]
    [InlineData("nothing")]
    [InlineData("theirs")]
    [InlineData("copy")]
    [InlineData("both")]
    public void AReadAnsweredLateLosesAndDoublesNothing(string meanwhile)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = game.Wins(server, 30, 10);
        game.HoldThePassRead(server);
        if (meanwhile is "copy" or "both")
            server.Receive(uploads[20]);
        if (meanwhile is "theirs" or "both")
            ChangeTheRecord(AnotherInstallWinsSeven);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 1));
        var owed = meanwhile is "theirs" or "both" ? 1558 : 1551;
        game.WaitInRealTime(() => server.Progress.Gold == owed);

        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(12);
        game.ReadTheAccount();
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        game.WinGold(1);
        Assert.Equal((owed + 1, owed + 1), (game.Gold, server.Progress.Gold));
    }

    // Another install's upload of 7 won there over what it read: the gold and its own count of uploads.
    private static void AnotherInstallWinsSeven(JObject record)
    {
        var bag = (JObject)record["Bag"]!;
        bag["prop"]!["Money"] = (int)bag["prop"]!["Money"]! + 7;
        var counts = (JObject)(bag["batches"] ??= new JObject());
        counts["0a0b0c0d0e0f40112233445566778899"] = (int?)counts["0a0b0c0d0e0f40112233445566778899"] + 1 ?? 1;
    }

    protected override void Closing() => server.Release();
}
