using Newtonsoft.Json.Linq;
using static Zephyrine.Tests.Claims;

namespace Zephyrine.Tests;

/// <summary>
/// Two rewards that the other device claimed while this one was signed out, whose gold the device's record, kept at the next
/// sign-in, left behind; then the other device claims the first again, and this device the second, each before it hears of
/// the other. Each reward pays once across both devices.
/// </summary>
public sealed class ClaimedHereAfterAKeptRecordTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step at 1,250 gold, signed out: the other device claims both rewards, its note of the bag holding them. The next
    /// sign-in keeps the device's record, which shows neither claimed, so the account holds 1,250 again. In an outage this
    /// device claims the second, and the other device's claim of the first lands; the outage over, this device's read before
    /// its upload finds the account's note moved on. Both sides hold 1,250 and what the two paid once, as a restart signed
    /// in does.
    /// </summary>
    [Theory]
    [InlineData("pass row")]
    [InlineData("calendar box")]
    public void EachPaysOnce(string reward)
    {
        using var game = reward == "pass row" ? InStepWithPassPoints(server) : InStepWithTwoBoxes(server);
        var (first, second) = reward == "pass row" ? Rows() : Boxes(game);
        var start = game.Gold;
        game.Leave("sign out");
        game.Wait(1);
        var gold = 0;
        ChangeTheRecord(record => gold = first.Elsewhere(record) + second.Elsewhere(record));
        Assert.Equal(start + gold, server.Progress.Gold);

        game.SignInAndKeep("Local");
        game.TapThrough(() => game.IsAtHome);
        Assert.Equal((start, start), (game.Gold, server.Progress.Gold));

        server.Fault = ServerFault.Refuse;
        Claimed(game, second.Here);
        ChangeTheRecord(record => first.Elsewhere(record));
        server.Fault = ServerFault.None;
        game.Wait(60);
        Assert.Equal((start + gold, start + gold), (game.Gold, server.Progress.Gold));
        LateCopyAtASignIn.RestartSignedIn(game, server);
        Assert.Equal((start + gold, start + gold), (game.Gold, server.Progress.Gold));
    }

    /// <summary>A reward as the other device's upload lands it on the account (returning its gold), and as this one claims it.</summary>
    private sealed record Reward(Func<JObject, int> Elsewhere, Action Here);

    private static (Reward First, Reward Second) Rows() => RowsOfGold() switch
    {
        [var first, var second] => (Row(first), Row(second)),
        _ => throw new InvalidOperationException("The pass has too few rows of gold."),
    };

    private static Reward Row(int row) => new(
        record => RowClaimedElsewhere(record, noted: true, row),
        () => PassCheckActivity.Instance!.Claim(PassCheckActivity.FreeTrack, row));

    private static (Reward First, Reward Second) Boxes(TestGame game) => (Box(game, 1), Box(game, 2));

    private static Reward Box(TestGame game, int box) => new(
        record =>
        {
            BoxClaimedElsewhere(record, box, begun: "1|1|0");
            return BoxGold(box);
        },
        () => TapBox(game, box));

    // In step with the account at home, the month's first two boxes claimable, as the pass's rows are with its points.
    private static TestGame InStepWithTwoBoxes(LoopbackServer server)
    {
        var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        DB.User.SetCalendarChallengeBoxProgress(Month, cf_const.DailyPuzzleRewardCond[1]);
        game.Wait(12);
        return game;
    }
}
