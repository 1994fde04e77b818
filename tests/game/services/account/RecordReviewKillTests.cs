namespace Zephyrine.Tests;

/// <summary>
/// One sign-in, with a kill after each of its steps in turn: whatever was won or spent while signed in, or while the
/// sign-in was under way, reaches the account and the device once, when the player signs in again and takes the account.
/// </summary>
public sealed class RecordReviewKillTests : AccountTests
{
    public static TheoryData<int> KillAfter => [0, 1, 2, 3, 4, 5, 6, 7];

    [Theory]
    [MemberData(nameof(KillAfter))]
    public void AKillAtAnyStepOfASignInLosesAndRepeatsNoAmount(int killAfter)
    {
        server.WithProgress();
        using var game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(9, gold: 300);
        game.Wait(1);
        var amounts = 0;
        var steps = new List<(string Name, Action Act)>
        {
            ("sign in, the download held", () => { game.OpenAccount(); game.SignInWhileTheDownloadIsHeld(server); }),
            ("win 100", () => { DB.Bag.Modify(PropID.Money, 100); amounts += 100; game.Wait(1); }),
            ("spend 50", () => { Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, -50)); amounts -= 50; game.Wait(1); }),
            ("answer the download", () => game.ReleaseTheDownload(server)),
            ("take the account", game.TakeTheAccount),
            ("an outage", () => server.Fault = ServerFault.Refuse),
            ("win 30", () => { DB.Bag.Modify(PropID.Money, 30); amounts += 30; game.Wait(1); }),
        };
        var done = new List<string>();
        foreach (var (name, act) in steps.Take(killAfter))
        {
            act();
            done.Add(name);
        }

        done.Add("kill");
        game.WaitsForNetwork = true;
        game.RestartAfterKill();
        server.Release();
        server.Fault = ServerFault.None;
        game.Wait(1);
        game.OpenAccount();
        game.SignIn();
        game.TakeTheAccount();
        var taken = DB.Bag.GetProp(PropID.Money);
        game.Wait(12);

        var expected = 1250 + amounts;
        Assert.True((taken, (int?)server.Record()["Bag"]?["prop"]?["Money"]) == (expected, expected),
            $"After [{string.Join(", ", done)}], then a sign-in that takes the account: the device has {taken}, the account "
            + $"{server.Record()["Bag"]?["prop"]?["Money"]}; both should have {expected}.");
        game.Restart();
        Assert.Equal(expected, DB.Bag.GetProp(PropID.Money));
    }
}
