using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a map's late copy (the achievements' levels) kept on its way by a kill, landing at the next sign-in's choice while
/// another entry of the same map, or the same one, moves on there, the other device having moved an entry on meanwhile or
/// not; either record is kept. Each entry stands once as the player moved it, on both sides, and a restart shows the same.
/// </summary>
public sealed class LateCopyOfTwoMapEntriesReviewTests() : AccountTests(withProgress: true)
{
    public static IEnumerable<object[]> Cases =>
        from copied in new[] { "first", "both" }
        from atTheChoice in new[] { "first", "second", "both" }
        from elsewhere in new[] { false, true }
        from side in new[] { "Local", "Online" }
        select new object[] { copied, atTheChoice, elsewhere, side };

    /// <summary>
    /// In step; the <paramref name="copied"/> achievements move one level on, their batch kept on its way; kill. Where
    /// <paramref name="elsewhere"/>, the other device moves the second three levels on the account. At the next sign-in's
    /// choice the copy lands and the achievements <paramref name="atTheChoice"/> move one more; <paramref name="side"/> is
    /// kept. Device and account agree entry by entry, each at least as far as this device moved it (and as far as the other
    /// device moved the second where the account's is kept), with every move of this device's counted once, and a restart
    /// signed in reads the same.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void EachEntryStandsOnce(string copied, string atTheChoice, bool elsewhere, string side)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var start = (Held(1), Held(2));
        var copy = LateCopyAtASignIn.KeptThenKilled(game, server, () => MoveOn(copied), "Achieve");
        if (elsewhere)
            ChangeTheRecord(record => Entries(record)["2"] = start.Item2 + 3);

        game.SignInToTheChoiceInRealTime();
        copy.Land();
        MoveOn(atTheChoice);
        game.Wait(1);
        game.ChooseRecord(side);
        LateCopyAtASignIn.Settle(game);

        var moved = (start.Item1 + Moves(copied, 1) + Moves(atTheChoice, 1), start.Item2 + Moves(copied, 2) + Moves(atTheChoice, 2));
        var expected = side == "Online" && elsewhere ? (moved.Item1, Math.Max(moved.Item2, start.Item2 + 3)) : moved;
        var settled = (Device: (Held(1), Held(2)), Account: (OnTheAccount(1), OnTheAccount(2)));
        Assert.Equal(settled.Device, settled.Account);
        Assert.True(settled.Device.Item1 == expected.Item1 && settled.Device.Item2 >= expected.Item2 && settled.Device.Item2 <= Math.Max(expected.Item2, start.Item2 + 3),
            $"Expected {expected} (the second up to {start.Item2 + 3}), seen {settled.Device}.");
        LateCopyAtASignIn.RestartSignedIn(game, server);
        Assert.Equal((settled.Device, settled.Device), ((Held(1), Held(2)), (OnTheAccount(1), OnTheAccount(2))));
    }

    private static int Moves(string which, int entry) => which == "both" || which == (entry == 1 ? "first" : "second") ? 1 : 0;

    private static void MoveOn(string which) => Spending.OnItsOwn(() =>
    {
        foreach (var entry in new[] { 1, 2 }.Where(entry => Moves(which, entry) > 0))
            DB.Achieve.SetAchieveData(entry, DB.Achieve.GetAchiveData(entry) + 1);
    });

    // The account's levels of the achievements, as the other device's upload leaves them.
    private static JObject Entries(JObject record)
    {
        var achieve = (JObject)(record["Achieve"] ??= new JObject());
        return (JObject)(achieve["achieveDatas"] ??= new JObject());
    }

    private static int Held(int entry) => DB.Achieve.GetAchiveData(entry);

    private int OnTheAccount(int entry) => FromTheRecord(record => (int?)record["Achieve"]?["achieveDatas"]?[$"{entry}"] ?? 0);

    protected override void Closing() => server.Release();
}
