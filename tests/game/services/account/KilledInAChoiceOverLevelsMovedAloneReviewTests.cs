namespace Zephyrine.Tests;

/// <summary>
/// Review: levels cleared signed in, the user's upload kept on its way (the copy) and another behind it; a kill; a level
/// cleared signed out, so that the device moved on alone; the copy lands, setting the account's levels back. The next
/// sign-in takes the account's record, and the game is killed at a frame of that choice and what follows it.
/// </summary>
public sealed class KilledInAChoiceOverLevelsMovedAloneReviewTests() : AccountTests(withProgress: true)
{
    public static IEnumerable<object[]> Cases =>
        from frames in new[] { 0, 1, 2, 4, 8, 16, 30, 60, 120, 240 }
        from side in new[] { "Online", "Local" }
        select new object[] { frames, side };

    /// <summary>
    /// In step at 41 levels: 42 cleared, its upload kept on its way, 43 behind it; a kill; 44 cleared signed out; the copy
    /// lands (42 on the account). The next sign-in takes the account's record, the game killed <paramref name="frames"/>
    /// frames after the take's last tap, whatever shows then. After the kill the device holds its own 44 or the account's 43,
    /// and the account never less than 43 once a sign-in settles; the sign-in after that keeps <paramref name="side"/>: 43
    /// on both for the account's, what the device held for its own, and a restart signed in shows the same.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AKillAtAnyFrameOfTheTakeLosesNoLevel(int frames, string side)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        var copy = LateCopyAtASignIn.KeptThenKilled(game, server, ClearALevel, "User", ClearALevel);
        ClearALevel();
        game.Wait(1);
        copy.Land();
        Assert.Equal((44, 42), (AccountPlay.DeviceProgress.Levels, server.Progress.Levels));

        game.SignInToTheChoiceInRealTime();
        game.ChooseRecord("Online");
        for (var frame = 0; frame < frames; frame++)
        {
            System.Threading.Thread.Sleep(2);
            game.Step();
        }

        game.Leave("kill");
        game.WaitsForNetwork = true;
        game.TapThrough(() => game.IsAtHome, "home");
        var held = AccountPlay.DeviceProgress.Levels;
        Assert.Contains(held, new[] { 43, 44 });

        LateCopyAtASignIn.Keep(game, side);
        var kept = side == "Online" ? 43 : held;
        Assert.Equal((kept, kept), (AccountPlay.DeviceProgress.Levels, server.Progress.Levels));
        LateCopyAtASignIn.RestartSignedIn(game, server);
        Assert.Equal((kept, kept), (AccountPlay.DeviceProgress.Levels, server.Progress.Levels));
    }

    private static void ClearALevel() => Spending.OnItsOwn(() => DB.User.Maxlv++);

    protected override void Closing() => server.Release();
}
