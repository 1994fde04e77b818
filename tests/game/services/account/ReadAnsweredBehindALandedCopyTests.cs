namespace Zephyrine.Tests;

/// <summary>
/// The reads of the account that the stores ask as a kept record goes up are answered in any order. A copy that a kill left
/// on its way lands between two of them: the read that shows it landed may come back first, and the user store's own, which
/// the service answered before the copy landed, after it. That older read says nothing new, and sets nothing back.
/// </summary>
public sealed class ReadAnsweredBehindALandedCopyTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step, a level and a treasure stage won, their batch kept on its way; kill. At the next sign-in's choice a level and
    /// a stage more, and the device's record kept. Every read that the choice asks is answered and held; the copy lands; a
    /// read asked then answers first, showing it, and the held ones after. Both sides hold both levels and both stages, as a
    /// restart signed in shows too.
    /// </summary>
    [Fact]
    public void TheStoresOwnReadAnsweringLastSetsNothingBack()
    {
        using var game = TestGame.StartInStepAtHome(server);
        var expected = (Levels: DB.User.Maxlv + 2, Stage: DB.User.EndlessLevelId + 2);
        static void WinALevel() => Spending.OnItsOwn(() =>
        {
            DB.User.Maxlv++;
            DB.User.EndlessLevelId++;
        });
        var copy = LateCopyAtASignIn.KeptThenKilled(game, server, WinALevel, "User");
        game.SignInToTheChoiceInRealTime();
        WinALevel();
        game.Wait(1);

        var copyLanded = false;
        server.Hold(request => IsRead(request) && !copyLanded);
        var (asked, reads) = (DataManager.I.ReadsAsked, Reads());
        game.ChooseRecord("Local");
        game.WaitInRealTime(() => Reads() - reads == DataManager.I.ReadsAsked - asked);
        copy.Land();
        copyLanded = true;
        var held = Http.InFlight;
        DataManager.I.TakeWhatMovedOn();
        game.WaitInRealTime(() => Http.InFlight == held);
        server.Release();
        LateCopyAtASignIn.Settle(game);

        Assert.Equal((expected, expected), (Device(), Account()));
        LateCopyAtASignIn.RestartSignedIn(game, server);
        Assert.Equal((expected, expected), (Device(), Account()));
    }

    private static bool IsRead(ServerRequest request) => request is { Method: "GET", Path: "/data" };

    private int Reads() => server.Requests.Count(IsRead);

    private static (int Levels, int Stage) Device() => (DB.User.Maxlv, DB.User.EndlessLevelId);

    private (int Levels, int Stage) Account() =>
        FromTheRecord(record => ((int)record["User"]!["maxlv"]!, (int?)record["User"]!["endlessLevelId"] ?? 0));

    protected override void Closing() => server.Release();
}
