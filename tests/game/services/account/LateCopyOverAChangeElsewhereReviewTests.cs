using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a field moved on here, its batch's first copy left on its way by a kill; the other device moves the same field
/// further on the account; the next sign-in reads that, the copy lands after the read (at the choice, or after the take) and
/// writes the older value over it, and the account's record is taken. The other device's change was read, so it is set right:
/// both sides end where the account stood at the read, with this device's gold laid over as an amount.
/// </summary>
public sealed class LateCopyOverAChangeElsewhereReviewTests() : AccountTests(withProgress: true)
{
    public static IEnumerable<object[]> Cases =>
        from kind in new[] { "gold", "levels", "treasure stage", "achievement", "achievement begun" }
        from point in new[] { "at the choice", "after the take" }
        select new object[] { kind, point };

    /// <summary>
    /// In step ("achievement begun": with the achievement's entry at level 1 on both already); <paramref name="field"/> moves
    /// one on here (gold: 20 won), the batch kept on its way; kill. The other device
    /// moves it three on (gold: 300 won). The next sign-in takes the account's record, the copy landing at
    /// <paramref name="point"/>, and a win of 10 goes up: both sides hold the other device's value (gold: both wins and this
    /// one), and a restart signed in reads the same.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheChangeElsewhereStands(string field, string point)
    {
        using var game = TestGame.StartInStepAtHome(server);
        if (field == "achievement begun")
        {
            Spending.OnItsOwn(() => DB.Achieve.SetAchieveData(1, 1));
            game.Wait(12);
        }

        var start = (Value: Held(field), Gold: game.Gold);
        var copy = LateCopyAtASignIn.KeptThenKilled(game, server, () => MoveOn(field), StoreOf(field));
        ChangeTheRecord(record => Elsewhere(record, field, start.Value));

        LateCopyAtASignIn.SignInAround(game, copy, point, "Online");

        var expected = field == "gold" ? (start.Gold + 330, start.Gold + 330) : (start.Value + 3, start.Gold + 10);
        Assert.Equal((expected, expected), Shown(field));
        LateCopyAtASignIn.RestartSignedIn(game, server);
        Assert.Equal((expected, expected), Shown(field));
    }

    /// <summary>
    /// The same with the calendar's month: box 1 claimed here (77 gold), the month's upload kept on its way; kill. The other
    /// device claims box 2, its gold and note landed. The next sign-in takes the account's record, the copy landing at
    /// <paramref name="point"/>, and 10 is won: both boxes read claimed on both sides, each box's gold once, after a restart
    /// too, and box 2 tapped pays nothing more.
    /// </summary>
    [Theory]
    [InlineData("at the choice")]
    [InlineData("after the take")]
    public void TheBoxClaimedElsewhereStands(string point)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        var claim = Claims.Reward(game, "calendar box");
        var start = game.Gold;
        var paid = 0;
        var copy = LateCopyAtASignIn.KeptThenKilled(game, server, () => paid = Claims.Claimed(game, claim), "User");
        var elsewhere = Claims.BoxGold(2);
        ChangeTheRecord(record => Claims.BoxClaimedElsewhere(record, 2, "1|1|0"));

        LateCopyAtASignIn.SignInAround(game, copy, point, "Online");

        var expected = (start + paid + elsewhere + 10, "2|2");
        var settled = Boxes();
        LateCopyAtASignIn.RestartSignedIn(game, server);
        var restarted = Boxes();

        // Box 2 tapped where it is offered pays nothing more.
        Claims.OpenTheCalendar(game);
        if (game.CanTap("Box2"))
            Spending.OnItsOwn(() => game.Tap("Box2"));
        game.Wait(1);
        if (game.Shows<ReawardsDialog>())
            game.CollectRewards();
        game.Wait(12);
        Assert.Equal(((expected, expected), (expected, expected), expected.Item1), (settled, restarted, game.Gold));
    }

    // The gold, and the first two boxes of the month, on the device and on the account.
    private ((int, string), (int, string)) Boxes() =>
        ((DB.Bag.GetProp(PropID.Money), FirstTwo(DB.User.CalendarChallengeBoxState.GetValueOrDefault(Claims.Month))),
            FromTheRecord(record => ((int)record["Bag"]!["prop"]!["Money"]!,
                FirstTwo((string?)record.SelectToken($"User.calendarChallengeBoxState.{Claims.Month}")))));

    private static string FirstTwo(string? states) => string.Join('|', (states ?? "none").Split('|').Take(2));

    private static string StoreOf(string field) => field switch
    {
        "gold" => "Bag",
        "achievement" or "achievement begun" => "Achieve",
        _ => "User",
    };

    private static void MoveOn(string field)
    {
        if (field == "gold")
        {
            LateFirstCopy.Win(20);
            return;
        }

        Spending.OnItsOwn(() =>
        {
            switch (field)
            {
                case "levels":
                    DB.User.Maxlv++;
                    break;
                case "treasure stage":
                    DB.User.EndlessLevelId++;
                    break;
                default:
                    DB.Achieve.SetAchieveData(1, DB.Achieve.GetAchiveData(1) + 1);
                    break;
            }
        });
    }

    // The other device's upload of the field, three on from where both stood (gold: 300 won).
    private static void Elsewhere(JObject record, string field, int start)
    {
        switch (field)
        {
            case "gold":
                record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + 300;
                break;
            case "levels":
                record["User"]!["maxlv"] = start + 3;
                break;
            case "treasure stage":
                record["User"]!["endlessLevelId"] = start + 3;
                break;
            default:
                var achieve = (JObject)(record["Achieve"] ??= new JObject());
                ((JObject)(achieve["achieveDatas"] ??= new JObject()))["1"] = start + 3;
                break;
        }
    }

    private static int Held(string field) => field switch
    {
        "levels" => DB.User.Maxlv,
        "treasure stage" => DB.User.EndlessLevelId,
        "achievement" or "achievement begun" => DB.Achieve.GetAchiveData(1),
        _ => 0,
    };

    private int OnTheAccount(JObject record, string field) => field switch
    {
        "levels" => (int)record["User"]!["maxlv"]!,
        "treasure stage" => (int?)record["User"]!["endlessLevelId"] ?? 0,
        "achievement" or "achievement begun" => (int?)record["Achieve"]?["achieveDatas"]?["1"] ?? 0,
        _ => (int)record["Bag"]!["prop"]!["Money"]!,
    };

    // The field and the gold, on the device and on the account; for gold, the gold twice.
    private ((int, int) Device, (int, int) Account) Shown(string field) =>
        ((field == "gold" ? DB.Bag.GetProp(PropID.Money) : Held(field), DB.Bag.GetProp(PropID.Money)),
            FromTheRecord(record => (OnTheAccount(record, field), (int)record["Bag"]!["prop"]!["Money"]!)));

    protected override void Closing() => server.Release();
}
