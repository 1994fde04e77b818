namespace Zephyrine.Tests;

public sealed partial class TestGame
{
    /// <summary>
    /// A device with progress of its own, 9 levels and 300 gold unless said, signing in to the service's account while the
    /// service keeps the download back.
    /// </summary>
    public static TestGame StartSigningIn(LoopbackServer server, int levelsCleared = 9, int gold = 300, int stars = 0)
    {
        var game = StartBlank(server.Setup);
        AccountPlay.GiveProgress(levelsCleared, gold, stars);
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        return game;
    }

    /// <summary>A blank device signed in to the service's account.</summary>
    public static TestGame StartSignedIn(LoopbackServer server) => StartSignedIn(server, () => { });

    /// <summary>
    /// A device with progress of its own signed in to the service's account: where the account has progress too, the
    /// sign-in stops at the choice of record.
    /// </summary>
    public static TestGame StartSignedIn(LoopbackServer server, int levelsCleared, int gold) =>
        StartSignedIn(server, () => AccountPlay.GiveProgress(levelsCleared, gold));

    /// <summary>
    /// A device at 9 levels and 300 gold signed in to the service's account, which it takes, and then in step with it. The
    /// errors that contain one of <paramref name="allowed"/> are allowed from before the take.
    /// </summary>
    public static TestGame StartInStep(LoopbackServer server, params string[] allowed)
    {
        var game = StartSignedIn(server, levelsCleared: 9, gold: 300);
        Array.ForEach(allowed, game.AllowError);
        game.TakeTheAccount();
        game.Wait(12);
        return game;
    }

    /// <summary>
    /// A device at 9 levels and 300 gold on the home page that takes the account's record from the settings, and is then in
    /// step with it, back at home.
    /// </summary>
    public static TestGame StartInStepAtHome(LoopbackServer server)
    {
        var game = Start(levelsCleared: 9, gold: 300, setup: server.Setup, arrange: () => StoreScenes.PutOnHome());
        game.Wait(2);
        game.TakeTheAccountFromHome();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        return game;
    }

    /// <summary>
    /// The account played far on, on another device: 45 levels and 4,321 gold, with whatever else is played there before it
    /// signs in from the settings and its record goes up.
    /// </summary>
    public static void PlayOnAnotherDevice(LoopbackServer server, Action? play = null)
    {
        using var elsewhere = Start(levelsCleared: 45, gold: 4321, setup: server.Setup, arrange: () => StoreScenes.PutOnHome());
        play?.Invoke();
        elsewhere.Wait(1);
        elsewhere.SignInFromTheSettings();
        elsewhere.Wait(12);
    }

    private static TestGame StartSignedIn(LoopbackServer server, Action onTheDevice)
    {
        var game = StartBlank(server.Setup);
        onTheDevice();
        game.OpenAccount();
        game.SignIn();
        return game;
    }

    /// <summary>Whatever notice comes first, the player then picks the account's record.</summary>
    public void TakeTheAccount() => ChooseRecord("Online");

    /// <summary>Whatever notice comes first, the player then picks a side: "Online" is the account's record, "Local" the device's.</summary>
    public void ChooseRecord(string side)
    {
        if (!CanTap("Online") && CanTap("Sure"))
        {
            Tap("Sure");
            Wait(1);
        }

        Tap(side);
        Tap("Sure");
        Wait(1);
    }

    /// <summary>Where a choice of record or a notice comes up, the player takes the account's record.</summary>
    public void TakeTheAccountIfAsked()
    {
        if (CanTap("Online") || CanTap("Sure"))
            TakeTheAccount();
    }

    /// <summary>
    /// The player opens the account dialog, signs in, takes the account's record where a choice or a notice comes up, and
    /// waits until what that sends has gone.
    /// </summary>
    public void SignInAndTakeTheAccountIfAsked() => SignInKeepingIfAsked("Online");

    /// <summary>
    /// The player opens the account dialog, signs in, keeps <paramref name="side"/> where a choice or a notice comes up, and
    /// waits until what that sends has gone.
    /// </summary>
    public void SignInKeepingIfAsked(string side)
    {
        this.OpenAccount();
        this.SignIn();
        if (CanTap("Online") || CanTap("Sure"))
            ChooseRecord(side);
        Wait(12);
    }

    /// <summary>
    /// The service lets go of all it held and the player comes home, signs in and takes the account's record where asked.
    /// </summary>
    public void ComeHomeAndTakeTheAccount(LoopbackServer server)
    {
        server.Release();
        WaitsForNetwork = true;
        TapThrough(() => IsAtHome);
        SignInAndTakeTheAccountIfAsked();
    }

    /// <summary>From the home page: the player signs in, takes the account's record and closes the settings.</summary>
    public void TakeTheAccountFromHome()
    {
        TapThrough(() => IsAtHome);
        this.TakeTheAccountFromTheSettings();
        WaitForScreen();
        for (var tries = 0; tries < 4 && (Shows<InitUserDetailInfoSet>() || Shows<SettingsControl>()); tries++)
        {
            Tap("Close");
            Wait(1);
        }
    }
}
