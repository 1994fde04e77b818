namespace Zephyrine.Tests;

/// <summary>
/// Review: an entry of a map (an achievement's level) or a plain field (the treasure's stage) changed signed in, its batch
/// kept on its way, and the device left by a kill, a sign-out or a restart; the next sign-in changes it again at the choice
/// and keeps the device's record, the copy landing at the choice, after the download read it. The second change stands on
/// both sides. Left "kept and signed out", the device was killed, kept its record at a choice that moved the field on again
/// and went up, and was signed out: the copy then lands over that kept record, at the next choice.
/// </summary>
public sealed class LateEntryCopyOverAKeptRecordReviewTests() : AccountTests(withProgress: true)
{
    public static IEnumerable<object[]> Cases =>
        from kind in new[] { "achievement", "treasure stage" }
        from leave in new[] { "kill", "sign out", "restart", "kept and signed out" }
        from changedAgain in new[] { true, false }
        select new object[] { kind, leave, changedAgain };

    /// <summary>
    /// In step; the field is moved one on, the batch kept on its way; the device is left by <paramref name="leave"/>. At the
    /// next sign-in's choice the field moves one more where <paramref name="changedAgain"/>, the copy lands, and the device's
    /// record is kept: both sides hold the field as the device does, after a restart signed in too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheDevicesValueStands(string field, string leave, bool changedAgain)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var achievement = field == "achievement";
        var start = Held(achievement);
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => MoveOn(achievement), achievement ? "Achieve" : "User");
        var copy = KeptCopy.Of(server);
        server.HoldOnTheWay(_ => false);
        var moved = Leave(game, leave, achievement);
        game.Wait(1);

        game.SignInToTheChoiceInRealTime();
        copy.Land();
        if (changedAgain)
            MoveOn(achievement);
        game.Wait(1);
        game.ChooseRecord("Local");
        LateCopyAtASignIn.Settle(game);

        var expected = start + moved + (changedAgain ? 2 : 1);
        Assert.Equal((expected, expected), (Held(achievement), OnTheAccount(achievement)));
        LateCopyAtASignIn.RestartSignedIn(game, server);
        Assert.Equal((expected, expected), (Held(achievement), OnTheAccount(achievement)));
    }

    // The device left as told, and by how much the field moved on meanwhile.
    private int Leave(TestGame game, string leave, bool achievement)
    {
        if (leave != "kept and signed out")
        {
            game.Leave(leave);
            return 0;
        }

        game.Leave("kill");
        game.SignInToTheChoiceInRealTime();
        MoveOn(achievement);
        game.Wait(1);
        game.ChooseRecord("Local");
        LateCopyAtASignIn.Settle(game);
        game.WaitsForNetwork = false;
        game.Leave("sign out");
        return 1;
    }

    private static void MoveOn(bool achievement) => Spending.OnItsOwn(() =>
    {
        if (achievement)
            DB.Achieve.SetAchieveData(1, DB.Achieve.GetAchiveData(1) + 1);
        else
            DB.User.EndlessLevelId++;
    });

    private static int Held(bool achievement) => achievement ? DB.Achieve.GetAchiveData(1) : DB.User.EndlessLevelId;

    private int OnTheAccount(bool achievement) => FromTheRecord(record =>
        (int?)(achievement ? record["Achieve"]?["achieveDatas"]?["1"] : record["User"]!["endlessLevelId"]) ?? 0);

    protected override void Closing() => server.Release();
}
