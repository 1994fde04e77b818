using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the season pass's tutorial, whose welcome points and first free row are paid while a sign-in's download is
/// out, over an account whose pass moved on elsewhere meanwhile.
/// </summary>
public sealed class PassTutorialAroundASignInReviewTests() : AccountTests(withProgress: true)
{
    private const string Pass = nameof(PassCheckActivity);

    /// <summary>
    /// In step with the account, the pass open and its tutorial not yet had here; signed out. The other device wins
    /// <paramref name="pointsThere"/> points of the pass and, where said, claims its first free row with its gold, its
    /// upload landing. The player signs in and, while the download is out, opens the pass: its tutorial pays its welcome
    /// points, and its first step claims the first free row. The player takes the account's record: the points won here
    /// go over the account's, the row stands claimed, and its gold is paid once, on the account, the device and a restart.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    public void WhatTheTutorialPaysWhileTheDownloadIsOutReachesTheAccountOnce(int pointsThere, bool claimedThere)
    {
        using var game = TestGame.StartInStepAtHome(server);
        PassCheckActivity.Instance!.Open();
        game.Wait(12);
        game.Leave("sign out");
        game.TapThrough(() => game.IsAtHome);
        var (points, gold) = FromTheRecord(record => (Points(Entry(record)), Gold(record)));
        ChangeTheRecord(record =>
        {
            var entry = Entry(record);
            entry[nameof(ActivityData.ProgressCount)] = Points(entry) + pointsThere;
            if (!claimedThere)
                return;
            entry[nameof(ActivityData.RecordRewards)] = new JArray(0);
            record["Bag"]!["prop"]!["Money"] = Gold(record) + 50;
        });

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        var paid = 0;
        game.WhileTheDownloadIsOut(server, () =>
        {
            var before = game.Gold;
            game.OpenPass();
            game.Tap("G1/Row/Free/Collect");
            game.Wait(3);
            paid = game.Gold - before;
        });
        game.TakeTheAccountIfAsked();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);

        var expected = (points + pointsThere + 2, true, gold + (claimedThere ? 50 : paid));
        var account = FromTheRecord(record => Shown(Entry(record), Gold(record)));
        var device = Shown(JObject.FromObject(DB.Activity.AllActivityData[Pass]), game.Gold);
        game.Restart();

        Assert.Equal(50, paid);
        Assert.Equal((expected, expected, expected), (account, device, Shown(JObject.FromObject(DB.Activity.AllActivityData[Pass]), game.Gold)));
    }

    private static JObject Entry(JObject record) => (JObject)record["Activity"]!["allActivityData"]![Pass]!;

    private static int Points(JObject entry) => (int?)entry[nameof(ActivityData.ProgressCount)] ?? 0;

    private static int Gold(JObject record) => (int)record["Bag"]!["prop"]!["Money"]!;

    private static (int Points, bool FirstRowClaimed, int Gold) Shown(JObject entry, int gold) =>
        (Points(entry), entry[nameof(ActivityData.RecordRewards)] is JArray rows && rows.Any(row => (int)row == 0), gold);
}
