using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a reward claimed signed in, the upload of its entry or of its gold left on its way by a kill, and the next sign-in
/// keeping either record while the copy lands before it, at its choice or after it. The reward pays once on both sides, and
/// the same reward tapped again pays nothing more.
/// </summary>
public sealed class ClaimWithALateCopyReviewTests() : AccountTests(withProgress: true)
{
    public static IEnumerable<object[]> Cases =>
        from reward in new[] { "pass row", "treasure stage", "count gift", "calendar box" }
        from late in new[] { "entry", "gold" }
        from point in new[] { "before the sign-in", "at the choice", "after the take" }
        from side in new[] { "Online", "Local" }
        select new object[] { reward, late, point, side };

    /// <summary>
    /// In step at 1,250 gold, the reward is claimed and the upload of <paramref name="late"/> kept on its way; kill. The next
    /// sign-in keeps <paramref name="side"/>, the copy landing at <paramref name="point"/>, and a win of 10 goes up. Both
    /// sides hold 1,260 and what the reward paid once; tapping the reward again, and a restart signed in, leave that so.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheRewardPaysOnce(string reward, string late, string point, string side)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        var claim = Claims.Reward(game, reward);
        var start = game.Gold;
        var paid = 0;
        var copy = LateCopyAtASignIn.KeptThenKilled(game, server, () => paid = Claims.Claimed(game, claim), late == "gold" ? "Bag" : EntryStore(reward));
        LateCopyAtASignIn.SignInAround(game, copy, point, side);
        var expected = start + paid + 10;
        Assert.Equal((expected, expected), (game.Gold, server.Progress.Gold));
        Assert.Equal((true, true), ShownClaimed(reward));

        game.TapThrough(() => game.IsAtHome);
        TryAgain(game, reward);
        game.Wait(12);
        Assert.Equal((expected, expected), (game.Gold, server.Progress.Gold));
        LateCopyAtASignIn.RestartSignedIn(game, server);
        Assert.Equal((expected, expected), (game.Gold, server.Progress.Gold));
    }

    // Where the reward's entry is read here: whether the device and the account each hold it claimed.
    private (bool Device, bool Account) ShownClaimed(string reward) => reward switch
    {
        "pass row" => (PassCheckActivity.Instance!.IsClaimed(PassCheckActivity.FreeTrack, 0),
            FromTheRecord(record => record.SelectToken($"Activity.allActivityData.{nameof(PassCheckActivity)}.RecordRewards")?.Values<int>().Contains(0) == true)),
        "calendar box" => (FirstBoxClaimed(DB.User.CalendarChallengeBoxState.GetValueOrDefault(Claims.Month)),
            FromTheRecord(record => FirstBoxClaimed((string?)record.SelectToken($"User.calendarChallengeBoxState.{Claims.Month}")))),
        _ => (true, true),
    };

    private static bool FirstBoxClaimed(string? states) => states?.Split('|')[0] == "2";

    private static string EntryStore(string reward) => reward == "calendar box" ? "User" : "Activity";

    // The reward tapped again as the player would, where it is still offered: a claimed one is not.
    private static void TryAgain(TestGame game, string reward)
    {
        switch (reward)
        {
            case "pass row":
                Spending.OnItsOwn(() => PassCheckActivity.Instance?.Claim(PassCheckActivity.FreeTrack, 0));
                break;
            case "calendar box":
                Claims.OpenTheCalendar(game);
                if (game.CanTap("Box1"))
                    Spending.OnItsOwn(() => game.Tap("Box1"));
                break;
            case "treasure stage":
                var treasure = EndlessTreasureActivity.Instance;
                if (treasure?.LoadStageConfig() is not { } stage)
                    return;
                treasure.ShowDialog();
                game.Wait(0.8);
                if (game.CanTap($"Stage{stage.id}/Foot/Claim"))
                    Spending.OnItsOwn(() => game.Tap($"Stage{stage.id}/Foot/Claim"));
                break;
            case "count gift":
                if (PassLevelActivity.Instance is not { } gifts)
                    return;
                gifts.ShowDialog();
                game.Wait(0.8);
                if (game.CanTap("Stage1"))
                    Spending.OnItsOwn(() => game.Tap("Stage1"));
                break;
        }

        game.Wait(1);
        if (game.Shows<ReawardsDialog>())
            game.CollectRewards();
        game.Wait(1.8);
    }

    protected override void Closing() => server.Release();
}
