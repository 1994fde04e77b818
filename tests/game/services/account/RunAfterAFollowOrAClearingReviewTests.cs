namespace Zephyrine.Tests;

/// <summary>
/// Review: what lasts one run (the boosters' streak, the events' run) and the home's side buttons, after the ways of coming
/// to a record that the earlier reviews left out: a follow of the account while a dialog stands over the home, a sign-out
/// that clears the device, and the account taken unasked on the device so cleared. Each is looked at against a restart on
/// the record as it then stands.
/// </summary>
public sealed class RunAfterAFollowOrAClearingReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step at home at 41 levels, the player opens <paramref name="over"/>; meanwhile the other device reaches level 45
    /// with its level chest on to 9, and this device's next upload, of gold won here, follows it. The player closes the
    /// dialog: the home shows what a restart on the record as followed shows, its side buttons too.
    /// </summary>
    [Theory]
    [InlineData("Settings")]
    [InlineData("ButtonPig")]
    public void TheHomeAfterAFollowUnderADialogShowsWhatARestartShows(string over)
    {
        var asFollowed = new StoredRecord();
        using var game = asFollowed.Start(server);
        TakeTheAccount(game);
        game.Tap(over);
        game.Wait(1);
        Assert.False(game.IsAtHome);

        ChangeTheRecord(record =>
        {
            record["User"]!["maxlv"] = 45;
            record["Chest"]!["idLv"] = 9;
        });
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 10));
        game.Wait(12);
        Assert.Equal(45, DB.User.Maxlv);
        game.Tap("Close");
        game.Wait(1);
        Assert.True(game.IsAtHome);

        var (entries, restarted) = asFollowed.LookAndRestart(game, WithoutTheGlint);
        ScreenLook.AssertSameEntries(entries, restarted, $"On the home after a follow under {over}");
    }

    /// <summary>
    /// A device at 9 levels signs in from the settings; as the choice stands open, the other device reaches level 45 with
    /// its level chest on to 9. The player keeps <paramref name="side"/>: the account moved on from the record read at the
    /// choice, so its levels stand, and the device follows them. Back home, with the settings closed, the home shows what
    /// a restart on the record as followed shows, its side buttons too. Taken where the other device moved on
    /// <paramref name="when"/> "before the sign-in", the home shows what a restart on the record as taken shows as well.
    /// </summary>
    [Theory]
    [InlineData("Local", "as the choice stands open")]
    [InlineData("Online", "as the choice stands open")]
    [InlineData("Online", "before the sign-in")]
    public void TheHomeAfterLevelsMovedOnAsTheChoiceStoodOpenShowsWhatARestartShows(string side, string when)
    {
        var asFollowed = new StoredRecord();
        using var game = asFollowed.Start(server);
        game.TapThrough(() => game.IsAtHome);
        if (when == "before the sign-in")
            MoveOnElsewhere();
        game.SignInFromTheSettings();
        Assert.True(game.CanTap("Online") || game.CanTap("Sure"));
        if (when == "as the choice stands open")
            MoveOnElsewhere();
        game.ChooseRecord(side);
        game.Wait(12);
        game.WaitForScreen();
        for (var tries = 0; tries < 4 && (game.Shows<InitUserDetailInfoSet>() || game.Shows<SettingsControl>()); tries++)
        {
            game.Tap("Close");
            game.Wait(1);
        }

        game.TapThrough(() => game.IsAtHome);
        Assert.Equal((45, 45), (DB.User.Maxlv, server.Progress.Levels));

        var (entries, restarted) = asFollowed.LookAndRestart(game, WithoutTheGlint);
        ScreenLook.AssertSameEntries(entries, restarted, $"On the home after keeping {side} over levels moved on");
    }

    /// <summary>
    /// In step at home, two wins on the boosters' streak; the player signs out and in again. Taking the account's record
    /// begins the run again: the streak and the level's start show what a restart on that record shows. Keeping the
    /// device's record takes nothing, so the run and its streak of two go on.
    /// </summary>
    [Theory]
    [InlineData("Online")]
    [InlineData("Local")]
    public void TheBoostersStreakBeginsAgainOnlyWhereTheAccountIsTaken(string side)
    {
        var asKept = new StoredRecord();
        using var game = asKept.Start(server);
        TakeTheAccount(game);
        GameHelpManager.Instance.Init();
        GameHelpManager.Instance.AddProgress();
        GameHelpManager.Instance.AddProgress();
        game.Leave("sign out");
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome);
        game.SignInAndKeep(side);
        game.TapThrough(() => game.IsAtHome);

        if (side == "Local")
        {
            Assert.Equal(2, GameHelpManager.Instance.GetProgress());
            return;
        }

        var (kept, restarted) = asKept.LookAndRestart(game, LevelStart);
        Assert.Equal(restarted, kept);
    }

    // The other device played its levels from its home, whose star chest drew a row at its first visit: the account holds
    // that row with the levels, as any record that the game writes does.
    private void MoveOnElsewhere() => ChangeTheRecord(record =>
    {
        record["User"]!["maxlv"] = 45;
        record["Chest"] ??= new Newtonsoft.Json.Linq.JObject();
        record["Chest"]!["id"] ??= 2;
        record["Chest"]!["idLv"] = 9;
    });

    /// <summary>
    /// In step at home, two wins on the boosters' streak; then the player signs out and clears the device, which ends the
    /// streak as a restart does, and signs in again, the blank device taking the account unasked. The streak, the level's
    /// start and the home show what a restart on the record as taken shows.
    /// </summary>
    [Fact]
    public void TheRunAfterAClearingSignOutIsARestartsRun()
    {
        var asLeft = new StoredRecord();
        using var game = asLeft.Start(server);
        TakeTheAccount(game);
        GameHelpManager.Instance.Init();
        GameHelpManager.Instance.AddProgress();
        GameHelpManager.Instance.AddProgress();

        game.Leave("sign out and clear");
        game.Wait(2);
        Assert.Equal(0, GameHelpManager.Instance.GetProgress());
        game.TapThrough(() => game.IsAtHome);
        game.SignInAndTakeTheAccount(cleared: true);
        game.Wait(12);
        Assert.Equal((41, 1250), AccountPlay.DeviceProgress);

        var (seen, restarted) = asLeft.LookAndRestart(game, game => (Home: WithoutTheGlint(game), Start: LevelStart(game)));
        ScreenLook.AssertSameEntries(seen.Home, restarted.Home, "On the home after a clearing sign-out");
        Assert.Equal(restarted.Start, seen.Start);
    }

    // From the home page, the account taken and in step, back at home.
    private static void TakeTheAccount(TestGame game)
    {
        game.TakeTheAccountFromHome();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
    }

    // The streak's wins, and what the level's start shows of it.
    private static (int Wins, float Fill, string Shown) LevelStart(TestGame game)
    {
        game.Wait(2);
        game.TapThrough(() => game.IsAtHome);
        game.Tap("Start");
        game.Wait(2);
        var shown = game.Shows<GameHelpCtrl>() ? string.Join(" | ", ScreenLook.ShownIn<GameHelpCtrl>(game).Order(StringComparer.Ordinal)) : "";
        return (GameHelpManager.Instance.GetProgress(), GameHelpManager.Instance.GetProgressFillA(), shown);
    }

    // The gold counter's coin keeps the sparkle of the last gold that came in, which a restart has not seen.
    private static List<string> WithoutTheGlint(TestGame game) =>
        ScreenLook.HomeEntries(game).FindAll(entry => !entry.StartsWith("TopBar/Gold/Icon/Glint", StringComparison.Ordinal));
}
