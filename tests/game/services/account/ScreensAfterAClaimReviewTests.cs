using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: after a choice of record that settles a row of the pass claimed on both devices, every screen shows what a
/// restart on that record shows.
/// </summary>
public sealed class ScreensAfterAClaimReviewTests() : AccountTests(withProgress: true)
{
    private static PassCheckActivity Pass => PassCheckActivity.Instance!;

    /// <summary>
    /// In step with the account, with pass points that reach every row. This device claims a free row while its uploads are
    /// refused; the other device claimed it too, as an older build, and earned more points. The player signs out and in
    /// again and keeps <paramref name="side"/>; the screen is looked at, and again after a restart on the record as taken.
    /// </summary>
    [Theory]
    [InlineData("pass", "Local")]
    [InlineData("pass", "Online")]
    [InlineData("home", "Online")]
    public void AScreenAfterAChoiceOverAClaimOnBothShowsWhatARestartShows(string screen, string side)
    {
        var asTaken = new StoredRecord();
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup with { AtLaunch = asTaken.Follow },
            arrange: () => StoreScenes.PutOnHome());
        game.AllowError("Request Finished with Error!");
        game.Wait(2);
        game.TakeTheAccountFromHome();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        Spending.OnItsOwn(() => Pass.SaveAddExp(Pass.ConfigList[^2].needExp));
        game.Wait(12);

        server.Fault = ServerFault.Refuse;
        var before = game.Gold;
        Pass.Claim(PassCheckActivity.FreeTrack, 0);
        game.CollectRewards();
        game.Wait(1.8);
        var record = server.Record();
        record["Bag"]!["prop"]!["Money"] = 1250 + game.Gold - before;
        var entry = (JObject)record["Activity"]!["allActivityData"]![nameof(PassCheckActivity)]!;
        entry["RecordRewards"] = new JArray(0);
        entry["ProgressCount"] = (int)entry["ProgressCount"]! + 7;
        game.Leave("sign out");
        server.Fault = ServerFault.None;
        game.TapThrough(() => game.IsAtHome);
        game.SignInFromTheSettings();
        game.ChooseRecord(side);
        for (var tries = 0; tries < 4 && (game.Shows<InitUserDetailInfoSet>() || game.Shows<SettingsControl>()); tries++)
        {
            game.Tap("Close");
            game.Wait(1);
        }

        game.Wait(12);

        var (taken, restarted) = asTaken.LookAndRestart(game, game => ScreenLook.Look(game, screen));
        ScreenLook.AssertSame(taken, restarted, $"On the {screen} after keeping {side}");
    }
}
