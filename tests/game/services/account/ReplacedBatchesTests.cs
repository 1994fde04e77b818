namespace Zephyrine.Tests;

/// <summary>
/// Signed in and in step with the account (41 levels, 1,250 gold), the player makes a change whose batch is slow on its way,
/// then another, queued behind it; signs out, signs in again and keeps this device's record, winning 200 while the choice
/// is open. The slow batch reaches the account after the download read it, and the other device may play after it. Each
/// change of this device's counts once, and what the other device did stands where the rules say.
/// </summary>
public sealed class ReplacedBatchesTests() : AccountTests(withProgress: true)
{
    [Theory]
    [InlineData("gold, gold", 41, 1600)]
    [InlineData("gold, gold, gold", 41, 1620)]
    [InlineData("level, level", 43, 1450)]
    [InlineData("level, gold", 42, 1500)]
    [InlineData("gold, gold; elsewhere +500", 41, 2100)]
    [InlineData("gold, gold; kill after the choice", 41, 1600)]
    [InlineData("gold, gold; lost answer", 41, 1600)]
    public void EachReplacedBatchCountsOnce(string play, int levels, int gold) => Play(play, levels, gold);

    /// <summary>
    /// The slow batch brought level 42, and the other device then reached 45 before the kept record went up. The kept
    /// record's 42 was made on what that batch left, which the account no longer holds: the 45 stands.
    /// </summary>
    [Theory]
    [InlineData("level, gold; elsewhere to level 45", 45, 1500)]
    [InlineData("level, level; elsewhere to level 45", 45, 1250 + 200)]
    public void LevelsReachedElsewhereAfterASlowBatchAreNotSetBackByTheKeptRecord(string play, int levels, int gold) =>
        Play(play, levels, gold);

    private void Play(string play, int levels, int gold)
    {
        using var game = TestGame.StartSignedIn(server);
        game.Wait(12);
        game.WaitsForNetwork = false;
        var changes = play.Split(';')[0].Split(", ");
        game.SendSlowly(server, () => Change(changes[0], 100));
        foreach (var (change, index) in changes.Skip(1).Select((change, index) => (change, index)))
        {
            Change(change, index == 0 ? 50 : 20);
            game.Step(3);
        }

        game.SignInAgainToTheChoice();
        server.LetThrough();
        if (play.Contains("+500"))
            server.Record()["Bag"]!["prop"]!["Money"] = (int)server.Record()["Bag"]!["prop"]!["Money"]! + 500;
        if (play.Contains("level 45"))
            server.Record()["User"]!["maxlv"] = 45;
        DB.Bag.Modify(PropID.Money, 200);
        if (play.Contains("kill"))
            server.Fault = ServerFault.Refuse;
        if (play.Contains("lost"))
        {
            (server.Fault, server.FaultMethod) = (ServerFault.LoseAnswer, "POST");
            game.ExpectError("Request Finished with Error!");
        }

        game.WaitsForNetwork = true;
        game.ChooseRecord("Local");
        game.Wait(1);
        (server.Fault, server.FaultMethod) = (ServerFault.None, null);
        if (play.Contains("kill"))
        {
            game.RestartAfterKill();
            game.SignInAndTakeTheAccount();
        }

        game.Wait(24);
        Assert.Equal(((levels, gold), (levels, gold)), (AccountPlay.DeviceProgress, server.Progress));
        game.Restart();
        Assert.Equal((levels, gold), AccountPlay.DeviceProgress);
    }

    private static void Change(string what, int gold)
    {
        if (what == "level")
            DB.User.Maxlv++;
        else
            DB.Bag.Modify(PropID.Money, gold);
    }
}
