using static Zephyrine.Tests.ChangeKinds;
using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// Review: in step with Robin's account, the device makes one change of each kind while the disk refuses every write, and is
/// killed with its upload landed, or still on its way and landing as the next run starts or after that run has read the
/// account. The disk mended, the next run starts on what the disk held and signs in again, as one left signed in does; once what was on its way has landed and a
/// hint won after it has gone up, both sides hold the change once and the hint, as a restart does.
/// </summary>
public sealed class EachChangeTheDiskRefusedAcrossAKillReviewTests : RefusingDiskAccountTests
{
    public static IEnumerable<object[]> Cases =>
        from change in All.Keys
        from landing in new[] { "before the kill", "as the next run starts", "after the next run's read" }
        select new object[] { change, landing };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheChangeCountsOnceOnBothSides(string change, string landing)
    {
        var (make, read, path, _, _) = All[change];
        using var game = TestGame.StartInStep(server);
        RefuseWrites(game);
        if (landing == "before the kill")
        {
            Spending.OnItsOwn(make);
            game.Wait(12);
        }
        else
        {
            game.WaitsForNetwork = false;
            game.SendSlowly(server, () => Spending.OnItsOwn(make));

            // What the other stores queued with the change goes up meanwhile, so that only the one upload is out at the kill.
            game.WaitInRealTime(() => Http.InFlight == 1);
            game.Wait(2);
        }

        // A pack pays hints too: the hint won later counts from what the change left.
        var (changed, hints) = (Text(read()), DB.Bag.GetProp(PropID.Hint));
        game.RestartAfterKill(() =>
        {
            RefusingDisk.TakeWrites(SaveFile(game));
            if (landing == "as the next run starts")
                server.LetThrough();
        });
        game.StartSignedInAgain(server);
        if (landing == "after the next run's read")
            server.LetThrough();
        game.WaitsForNetwork = true;
        game.Wait(12);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Hint, 1));
        game.Wait(12);

        Assert.Equal((changed, changed, hints + 1, hints + 1), Held());
        game.Restart();
        game.StartSignedInAgain(server);
        game.Wait(12);
        Assert.Equal((changed, changed, hints + 1, hints + 1), Held());

        (string, string, int, int) Held() => (Text(read()), FromTheRecord(record => Text(record.SelectToken(path))),
            DB.Bag.GetProp(PropID.Hint), FromTheRecord(record => (int)record["Bag"]!["prop"]!["Hint"]!));
    }
}
