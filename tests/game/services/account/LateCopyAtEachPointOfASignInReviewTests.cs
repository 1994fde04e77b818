using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a batch's first copy left on its way by a kill lands late, at each point of the next sign-in, whichever field
/// it brings and whichever record the player keeps; what was changed after it still reaches both sides, once.
/// </summary>
public sealed class LateCopyAtEachPointOfASignInReviewTests() : AccountTests(withProgress: true)
{
    private static readonly string[] Fields = ["gold", "levels", "a prop", "treasure stage", "achievement", "calendar box"];

    private static readonly string[] Points = ["before the sign-in", "at the choice", "between the take's read and its upload", "after the take", "after a restart"];

    public static IEnumerable<object[]> Cases =>
        from kind in Fields
        from point in Points
        from side in new[] { "Online", "Local" }
        select new object[] { kind, point, side };

    /// <summary>
    /// In step at 41 levels and 1,250 gold; the field is changed, the batch's first copy kept on its way; kill. The next
    /// sign-in changes it again while its choice stands open, the copy landing at <paramref name="point"/>, and
    /// <paramref name="side"/> is kept. After the take a win of 10 goes up, and then a restart signed in reads the account:
    /// both sides hold both changes, and the gold won, every time.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void BothChangesReachBothSides(string field, string point, string side)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var change = Change.Of(field, game);
        var start = change.Held();
        var copy = LateCopyAtASignIn.KeptThenKilled(game, server, change.First, change.Store);
        if (point == "before the sign-in")
            copy.Land();

        game.SignInToTheChoiceInRealTime();
        if (point == "at the choice")
            copy.Land();
        change.Second();
        game.Wait(1);
        ChooseLanding(game, side, point == "between the take's read and its upload" ? copy : null);
        LateCopyAtASignIn.Settle(game);
        if (point == "after the take")
            copy.Land();
        WinTen(game);

        var expected = change.Expected(start);
        Assert.Equal((expected, expected), (change.Held(), change.HeldBy(server.Record())));
        LateCopyAtASignIn.RestartSignedIn(game, server, point == "after a restart" ? copy.Land : null);
        Assert.Equal((expected, expected), (change.Held(), change.HeldBy(server.Record())));
    }

    // The choice, and where a copy is given, the take's read held until the copy lands after it.
    private void ChooseLanding(TestGame game, string side, KeptCopy? copy)
    {
        static bool IsRead(ServerRequest request) => request is { Method: "GET", Path: "/data" };
        var reads = server.Requests.Count(IsRead);
        if (copy != null)
            server.Hold(IsRead);
        game.ChooseRecord(side);
        if (copy == null)
            return;
        game.WaitInRealTime(() => server.Requests.Count(IsRead) > reads);
        copy.Land();
        server.Release();
    }

    private static void WinTen(TestGame game)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 10));
        game.Wait(12);
    }

    protected override void Closing() => server.Release();

    /// <summary>
    /// A field changed twice: the store whose upload brings it, how each side holds it, what both must hold after from where
    /// the device held it before the first change, and the gold that the changes win (a claim's is known once it pays).
    /// </summary>
    private sealed class Change
    {
        public required string Store { get; init; }

        public required Action First { get; init; }

        public required Action Second { get; init; }

        public required Func<string> Value { get; init; }

        public required Func<JObject, string> ValueOf { get; init; }

        public required Func<string, string> Next { get; init; }

        public int Gold { get; set; }

        public (string Value, int Gold) Held() => (Value(), DB.Bag.GetProp(PropID.Money));

        public (string Value, int Gold) HeldBy(JObject record)
        {
            lock (record)
                return (ValueOf(record), (int)record["Bag"]!["prop"]!["Money"]!);
        }

        // Every case wins 10 more after the take.
        public (string Value, int Gold) Expected((string Value, int Gold) start) => (Next(start.Value), start.Gold + Gold + 10);

        public static Change Of(string field, TestGame game)
        {
            static string At(JObject record, string path) => ChangeKinds.Text(record.SelectToken(path));
            static string Plus(string value, int amount) => (int.Parse(value) + amount).ToString();
            static Action Spend(Action change) => () => Spending.OnItsOwn(change);
            switch (field)
            {
                case "gold":
                    return new()
                    {
                        Store = "Bag",
                        First = () => LateFirstCopy.Win(320),
                        Second = () => LateFirstCopy.Win(100),
                        Value = () => "",
                        ValueOf = _ => "",
                        Next = _ => "",
                        Gold = 420,
                    };
                case "levels":
                    return new()
                    {
                        Store = "User",
                        First = Spend(() => DB.User.Maxlv++),
                        Second = Spend(() => DB.User.Maxlv++),
                        Value = () => DB.User.Maxlv.ToString(),
                        ValueOf = record => At(record, "User.maxlv"),
                        Next = value => Plus(value, 2),
                    };
                case "a prop":
                    return new()
                    {
                        Store = "Bag",
                        First = Spend(() => DB.Bag.Modify(PropID.Hint, 2)),
                        Second = Spend(() => DB.Bag.Modify(PropID.Hint, 1)),
                        Value = () => DB.Bag.GetProp(PropID.Hint).ToString(),
                        ValueOf = record => At(record, "Bag.prop.Hint"),
                        Next = value => Plus(value, 3),
                    };
                case "treasure stage":
                    return new()
                    {
                        Store = "User",
                        First = Spend(() => DB.User.EndlessLevelId++),
                        Second = Spend(() => DB.User.EndlessLevelId++),
                        Value = () => DB.User.EndlessLevelId.ToString(),
                        ValueOf = record => At(record, "User.endlessLevelId") is var stage && stage == "none" ? "0" : stage,
                        Next = value => Plus(value, 2),
                    };
                case "achievement":
                    return new()
                    {
                        Store = "Achieve",
                        First = Spend(() => DB.Achieve.SetAchieveData(1, 1)),
                        Second = Spend(() => DB.Achieve.SetAchieveData(1, 2)),
                        Value = () => DB.Achieve.GetAchiveData(1).ToString(),
                        ValueOf = record => At(record, "Achieve.achieveDatas.1"),
                        Next = _ => "2",
                    };
                case "calendar box":
                    var claim = Claims.Reward(game, "calendar box");
                    Change? box = null;
                    box = new()
                    {
                        Store = "User",
                        First = () => box!.Gold += Claims.Claimed(game, claim),
                        Second = () => LateFirstCopy.Win(100),
                        Value = () => FirstBox(DB.User.CalendarChallengeBoxState.GetValueOrDefault(Claims.Month)),
                        ValueOf = record => FirstBox((string?)record.SelectToken($"User.calendarChallengeBoxState.{Claims.Month}")),
                        Next = _ => "2",
                        Gold = 100,
                    };
                    return box;
                default:
                    throw new ArgumentException($"No field called \"{field}\".", nameof(field));
            }
        }

        private static string FirstBox(string? states) => states?.Split('|')[0] ?? "none";
    }
}
