namespace Zephyrine.Tests;

/// <summary>
/// The choice of record is left open at home while the other device plays on. Whichever side the player then picks, the
/// screens show what a restart on the record as it ends up shows.
/// </summary>
public sealed class OpenChoiceScreenTests : AccountTests
{
    public static TheoryData<string, string> Cases => new()
    {
        { "Online", "home" },
        { "Online", "pass" },
        { "Online", "shop" },
        { "Local", "home" },
        { "Local", "shop" },
    };

    /// <summary>
    /// The account is far on and rich. This device, at 9 levels, signs in from the settings; while the choice is open the
    /// other device clears two more levels, wins 30 stars and 500 gold. The player picks a side and closes the settings.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AScreenAfterAChoiceLeftOpenWhileTheOtherDevicePlayedShowsWhatARestartShows(string side, string screen)
    {
        TestGame.PlayOnAnotherDevice(server, () => PassCheckActivity.Instance?.SaveAddExp(7));
        var asTaken = new StoredRecord();
        using var game = asTaken.Start(server);
        game.TapThrough(() => game.IsAtHome);
        game.SignInFromTheSettings();
        Assert.True(game.CanTap("Online"));

        var user = server.Record()["User"]!;
        (user["maxlv"], user["sumStar"]) = ((int)user["maxlv"]! + 2, (int)user["sumStar"]! + 30);
        server.Record()["Bag"]!["prop"]!["Money"] = server.Progress.Gold + 500;
        game.Wait(3);
        Array.ForEach([side, "Sure"], game.Tap);
        game.Wait(1);
        for (var tries = 0; tries < 4 && (game.Shows<InitUserDetailInfoSet>() || game.Shows<SettingsControl>()); tries++)
        {
            game.Tap("Close");
            game.Wait(1);
        }

        game.Wait(12);
        Assert.Equal(server.Progress, AccountPlay.DeviceProgress);
        var (taken, restarted) = asTaken.LookAndRestart(game, game => ScreenLook.Open(game, screen) ? ScreenLook.Shown(game) : ["no pass"]);
        ScreenLook.AssertSame(taken, restarted, $"On the {screen} after the choice");
    }
}
