namespace Zephyrine.Tests;

/// <summary>
/// Review: two batches of two stores, the bag's and the user's, each leave a first copy on its way, and a kill follows. The
/// next sign-in changes the same fields again while its choice stands open and keeps either record, the two copies landing
/// at two points of it, in either order: both sides hold every change once, and a restart signed in shows the same.
/// </summary>
public sealed class TwoLateCopiesOfTwoStoresReviewTests() : AccountTests(withProgress: true)
{
    private static readonly string[] Points = ["before the sign-in", "at the choice", "between the take's read and its upload", "after the take"];

    public static IEnumerable<object[]> Cases =>
        from first in Points.Index()
        from second in Points.Index().Where(point => point.Index >= first.Index)
        from firstStore in new[] { "Bag", "User" }
        from side in new[] { "Online", "Local" }
        select new object[] { first.Item, second.Item, firstStore, side };

    /// <summary>
    /// In step at 41 levels and 1,250 gold: 320 gold and two hints won, their batch kept on its way; then a level and a
    /// treasure stage, theirs kept too; kill. At the next sign-in's choice 100 gold, a hint, a level and a stage more, and
    /// <paramref name="side"/> kept; the copy of <paramref name="firstStore"/> lands at <paramref name="first"/> and the
    /// other at <paramref name="second"/>, then 10 gold is won. Both hold 1,680 gold, 10 hints, 43 levels and the treasure
    /// two stages on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryChangeReachesBothSidesOnce(string first, string second, string firstStore, string side)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var stage = DB.User.EndlessLevelId;
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Spending.OnItsOwn(() =>
        {
            DB.Bag.Modify(PropID.Money, 320);
            DB.Bag.Modify(PropID.Hint, 2);
        }), "Bag");
        var bag = KeptCopy.Of(server);
        game.SendSlowly(server, () => Spending.OnItsOwn(() =>
        {
            DB.User.Maxlv++;
            DB.User.EndlessLevelId++;
        }), "User");
        var user = KeptCopy.Of(server);

        // Keeps nothing more on its way, so that letting the held reads answer lands neither copy.
        server.HoldOnTheWay(_ => false);
        game.Leave("kill");
        var landings = (firstStore == "Bag" ? new[] { bag, user } : [user, bag]).Zip([first, second]).ToList();
        void LandAt(string point) => landings.Where(landing => landing.Second == point).ToList().ForEach(landing => landing.First.Land());

        LandAt("before the sign-in");
        game.SignInToTheChoiceInRealTime();
        LandAt("at the choice");
        Spending.OnItsOwn(() =>
        {
            DB.Bag.Modify(PropID.Money, 100);
            DB.Bag.Modify(PropID.Hint, 1);
            DB.User.Maxlv++;
            DB.User.EndlessLevelId++;
        });
        game.Wait(1);
        ChooseLanding(game, side, () => LandAt("between the take's read and its upload"));
        LateCopyAtASignIn.Settle(game);
        var before = Account();
        LandAt("after the take");
        if (landings.Any(landing => landing.Second == "after the take"))
            Assert.NotEqual(before, Account());
        LateFirstCopy.Win(10);
        game.Wait(12);

        var expected = (Gold: 1680, Hints: 10, Levels: 43, Stage: stage + 2);
        Assert.Equal((expected, expected), (Device(), Account()));
        LateCopyAtASignIn.RestartSignedIn(game, server);
        Assert.Equal((expected, expected), (Device(), Account()));
    }

    private static (int Gold, int Hints, int Levels, int Stage) Device() =>
        (DB.Bag.GetProp(PropID.Money), DB.Bag.GetProp(PropID.Hint), DB.User.Maxlv, DB.User.EndlessLevelId);

    private (int Gold, int Hints, int Levels, int Stage) Account() => FromTheRecord(record => (
        (int)record["Bag"]!["prop"]!["Money"]!, (int)record["Bag"]!["prop"]!["Hint"]!, (int)record["User"]!["maxlv"]!,
        (int?)record["User"]!["endlessLevelId"] ?? 0));

    // The choice, the first read after it held until what lands between that read and its upload has landed.
    private void ChooseLanding(TestGame game, string side, Action between)
    {
        static bool IsRead(ServerRequest request) => request is { Method: "GET", Path: "/data" };
        var reads = server.Requests.Count(IsRead);
        server.Hold(IsRead);
        game.ChooseRecord(side);
        game.WaitInRealTime(() => server.Requests.Count(IsRead) > reads);
        between();
        server.Release();
    }

    protected override void Closing() => server.Release();
}
