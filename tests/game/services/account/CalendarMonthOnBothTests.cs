using Newtonsoft.Json.Linq;
using static Zephyrine.Tests.Claims;

namespace Zephyrine.Tests;

/// <summary>
/// One account on two devices, and a month of the calendar that neither had opened: each begins the month's boxes on its
/// own and claims one, so the account may hold the month before this device's boxes of it reach it.
/// </summary>
public sealed class CalendarMonthOnBothTests() : AccountTests(withProgress: true)
{
    private static int Gold => DB.Bag.GetProp(PropID.Money);

    /// <summary>
    /// In step with the account (1,250 gold), the month's first two boxes claimable and no box of it stored on either side.
    /// This device opens the calendar and claims box <paramref name="here"/>, the other device box <paramref name="there"/>,
    /// its upload landing with the gold and the note of what it paid, in the order and over the way of
    /// <paramref name="path"/> that this device's boxes reach the account. Both sides then hold <paramref name="boxes"/>,
    /// and the gold of each box once, as a restart does: a box claimed on either device stays claimed, or it pays again.
    /// Keeping the device's record leaves what the other device did, its box's gold too, with the account's.
    /// </summary>
    [Theory]
    [InlineData("theirs lands, then this device claims", 2, 1, "2|2|0")]
    [InlineData("this device claims in an outage, then theirs lands", 2, 1, "2|2|0")]
    [InlineData("this device claims in an outage, then theirs lands", 1, 2, "2|2|0")]
    [InlineData("this device claims in an outage, then theirs lands", 1, 1, "2|1|0")]
    [InlineData("killed in an outage, then the account taken", 2, 1, "2|2|0")]
    [InlineData("killed in an outage, then the device's record kept", 2, 1, "1|2|0")]
    [InlineData("signed out in an outage, then the account taken", 2, 1, "2|2|0")]
    public void ABoxClaimedOnEitherDeviceStaysClaimed(string path, int here, int there, string boxes)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        DB.User.SetCalendarChallengeBoxProgress(Month, cf_const.DailyPuzzleRewardCond[1]);
        game.Wait(12);
        var start = Gold;
        Assert.Equal(("", ""), (Boxes(), AccountBoxes()));

        if (path.StartsWith("theirs lands", StringComparison.Ordinal))
        {
            ClaimedElsewhere(there);
            Claimed(game, () => TapBox(game, here));
            game.Tap("home");
            game.Wait(12);
        }
        else
        {
            server.Fault = ServerFault.Refuse;
            Claimed(game, () => TapBox(game, here));
            game.Tap("home");
            game.Wait(1);
            ClaimedElsewhere(there);
            LetThrough(game, path);
        }

        // The record holds the gold of each box that it shows claimed, and of none other.
        var gives = boxes.Split('|').Index().Where(box => box.Item == "2").Sum(box => BoxGold(box.Index + 1));
        Assert.Equal((start + gives, start + gives, boxes, boxes), (Gold, server.Progress.Gold, Boxes(), AccountBoxes()));
        game.Restart();
        OpenTheCalendar(game);
        var claimable = string.Join('|', game.Find<ChallengeLayer>()._btn_boxs.Select(box => box.interactable ? "1" : "-"));
        Assert.Equal((start + gives, boxes, boxes.Replace('0', '-').Replace('2', '-')), (Gold, Boxes(), claimable));
    }

    // This device's queue goes up by the way that the path names, once the outage ends.
    private void LetThrough(TestGame game, string path)
    {
        if (path.EndsWith("theirs lands", StringComparison.Ordinal))
        {
            server.Fault = ServerFault.None;
            game.Wait(60);
            return;
        }

        // After a restart the player signs in again; a sign-out leaves the queue for the next sign-in.
        if (path.StartsWith("killed", StringComparison.Ordinal))
            game.RestartAfterKill();
        else
            game.Leave("sign out");
        game.Wait(2);
        game.TapThrough(() => game.IsAtHome);
        server.Fault = ServerFault.None;
        game.SignInAndKeep(path.EndsWith("account taken", StringComparison.Ordinal) ? "Online" : "Local");
    }

    // The other device begins the month's boxes as the account holds them, or as the days won open them, and claims the box.
    private void ClaimedElsewhere(int box) => BoxClaimedElsewhere(server.Record(), box, begun: "1|1|0");

    private static string Boxes() => DB.User.CalendarChallengeBoxState.GetValueOrDefault(Month) ?? "";

    private string AccountBoxes() => (string?)server.Record()["User"]?["calendarChallengeBoxState"]?[Month] ?? "";
}
