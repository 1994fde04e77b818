using System.Globalization;

namespace Zephyrine.Tests;

/// <summary>
/// Review: after the account's record is taken, the screens away from the home page's face show what a restart on that
/// record shows: the settings, the calendar, the medals, the hearts' dialog, the level's start, and the heart's timer.
/// </summary>
public sealed class ScreensBeyondTheHomeAfterATakeReviewTests : AccountTests
{
    public static TheoryData<string> Screens => ["settings", "calendar", "medals", "hearts", "level start"];

    /// <summary>
    /// The account is played on another device, far on: a name of its own, the third medal, two days of this month's
    /// calendar won and 3 hearts spent 4 minutes ago, the next one 6 minutes off. This device, at 9 levels and 300 gold, takes the account from the
    /// settings and closes them; then <paramref name="screen"/> is opened as the player does, and again after a restart on
    /// the record as it was taken.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void AScreenAfterTakingTheAccountShowsWhatARestartShows(string screen)
    {
        PlayOnAnotherDevice();
        var asTaken = new StoredRecord();
        using var game = asTaken.Start(server);
        game.TakeTheAccountFromHome();

        var (taken, restarted) = asTaken.LookAndRestart(game, game => Look(game, screen));
        ScreenLook.AssertSame(taken, restarted, $"On the {screen} after the take");
    }

    /// <summary>
    /// As above, the heart's timer on the home page: the moment that the next heart comes, as the timer shows it, is the same
    /// after the take and after a restart, to within the second or so that the restart itself takes.
    /// </summary>
    [Fact]
    public void TheHeartsTimerAfterTakingTheAccountRunsAsAfterARestart()
    {
        PlayOnAnotherDevice();
        var asTaken = new StoredRecord();
        using var game = asTaken.Start(server);
        game.TakeTheAccountFromHome();

        var (taken, restarted) = asTaken.LookAndRestart(game, NextHeart);
        Assert.Equal(2, DB.Bag.GetProp(PropID.Energy));
        Assert.InRange((restarted - taken).TotalSeconds, -3, 3);
    }

    private void PlayOnAnotherDevice() => TestGame.PlayOnAnotherDevice(server, () =>
    {
        var now = Clock.Now;
        DB.Account.Name = "Ana";
        DB.User.LvMedal = 3;
        DB.User.SetCalendarChallengeLevelRecord(CalendarKey.Of(now.Year, now.Month, 1), 1);
        DB.User.SetCalendarChallengeLevelRecord(CalendarKey.Of(now.Year, now.Month, 2), 1);
        DB.User.SetCalendarChallengeBoxProgress(CalendarKey.Of(now.Year, now.Month), 2);
        DB.Bag.SetProp(nameof(PropID.Energy), 5);
        Spending.OnItsOwn(() => DB.Bag.ModifyEnergy(-3));
        DB.Bag.EnergyGainTime = DateText.Format(now.AddMinutes(-4));
    });

    private static HashSet<string> Look(TestGame game, string screen)
    {
        game.Wait(2);
        game.TapThrough(() => game.IsAtHome);
        var tap = screen switch
        {
            "settings" => "Settings",
            "calendar" => "calendar",
            "medals" => "Medal",
            "hearts" => "Energy",
            _ => "Start",
        };
        if (screen == "medals")
            SceneMainContent.instance!.MedalObj.Show();
        game.Tap(tap);
        game.Wait(2);
        return ScreenLook.Shown(game);
    }

    // When the next heart comes, by the home's timer.
    private static DateTime NextHeart(TestGame game)
    {
        game.Wait(2);
        game.TapThrough(() => game.IsAtHome);
        game.Wait(1);
        var timer = game.Find<UpdateEnergy>().txtTime.Text;
        Assert.Matches(@"^\d+:\d\d$", timer);
        var parts = timer.Split(':');
        var left = TimeSpan.FromMinutes(int.Parse(parts[0], CultureInfo.InvariantCulture))
            + TimeSpan.FromSeconds(int.Parse(parts[1], CultureInfo.InvariantCulture));
        return Clock.Now + left;
    }
}
