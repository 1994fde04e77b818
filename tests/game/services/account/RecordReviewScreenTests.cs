namespace Zephyrine.Tests;

/// <summary>
/// After a record is taken, every screen shows what a restart on that record shows: the home page with the events beside
/// it and the offers that pop up, the pass, the shop.
/// </summary>
public sealed class RecordReviewScreenTests : IDisposable
{
    private readonly LoopbackServer server = new();

    public void Dispose() => server.Dispose();

    public static TheoryData<string> Screens => ["home", "pop-ups", "pass", "shop"];

    /// <summary>
    /// The account is played on another device, far on and rich; this device has cleared 9 levels. The player signs in,
    /// takes the account and closes the settings; then the same screen is looked at again after a restart on the record as
    /// it was taken. Each visit home may open one more event and pick the next offers, so a restart on what the take's own
    /// visit left would show the visit after it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void AScreenAfterTakingTheAccountShowsWhatARestartShows(string screen)
    {
        TestGame.PlayOnAnotherDevice(server, () =>
        {
            PassCheckActivity.Instance?.SaveAddExp(7);
            DB.Chest.IdLv = 3;
        });

        var asTaken = new StoredRecord();
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup with { AtLaunch = asTaken.Follow });
        game.Wait(2);
        var atStart = Shown(game);
        game.TakeTheAccountFromHome();

        var taken = Look(game, screen);
        game.Restart(asTaken.PutBack);
        var restarted = Look(game, screen);

        Assert.True(taken.SetEquals(restarted),
            $"On the {screen}, only after the take: [{string.Join(" | ", taken.Except(restarted))}]\n"
            + $"only after a restart: [{string.Join(" | ", restarted.Except(taken))}]\n"
            + $"at this device's own start, before the sign-in: [{string.Join(" | ", atStart)}]");
    }

    private static HashSet<string> Look(TestGame game, string screen)
    {
        game.Wait(2);
        if (screen != "pop-ups")
            game.TapThrough(() => game.IsAtHome);
        if (screen == "pass")
        {
            if (PassCheckActivity.Instance == null)
                return ["no pass"];

            // Its tutorial shows once on this device, whichever record it holds: the player has had it.
            StorageMgr.SetInt(PassChecNoviceGuidanceDialog.DoneKey, 1);
            PassCheckActivity.Instance.ShowDialog();
            game.Wait(2.4);
            var dialog = game.Find<PassCheckDialog>().Owner.Path;
            return [.. Shown(game, label => label.Owner.Path.StartsWith(dialog, StringComparison.Ordinal))];
        }
        else if (screen == "shop")
        {
            game.Tap("Gold/Plus");
            game.Wait(1);
        }

        return Shown(game);
    }

    // What the screen says, with the clocks of the events left out, since they move on between the two looks.
    private static HashSet<string> Shown(TestGame game, Func<UiLabel, bool>? within = null) =>
        [.. Scene.FindAll<UiLabel>().Where(label => label.IsRunning && (within?.Invoke(label) ?? true)).Select(label => label.Text).Where(text => !System.Text.RegularExpressions.Regex.IsMatch(text, @"\d+[dhms]|\d+:\d+"))
            .Append($"gold {game.Gold}, levels {DB.User.Maxlv}, chest {DB.Chest.IdLv}, pass {PassCheckActivity.Instance?.Level}")];
}

/// <summary>The device's preferences as they stood when a record was taken, before any screen had read it.</summary>
/// <param name="takeOnly">
/// Keeps the record of the take alone, not that of a later follow of what moved on elsewhere, which comes after the home
/// has been visited: for an account that nothing moves on meanwhile.
/// </param>
internal sealed class StoredRecord(bool takeOnly = false)
{
    private Dictionary<string, object>? taken;
    private bool isPuttingBack;
    private bool isKept;

    /// <summary>At a launch: listens for the next take, or lays the record kept at the last one over the device's.</summary>
    public void Follow()
    {
        if (isPuttingBack && taken != null)
        {
            Preferences.DeleteAll();
            foreach (var (key, value) in taken)
                Store(key, value);
        }

        (isPuttingBack, isKept) = (false, false);
        DispatcherMgr.OnG("Update_UserData", Keep);
    }

    /// <summary>Keeps the record as it stands now, for a restart to put back.</summary>
    public void Keep()
    {
        if (!(takeOnly && isKept))
            taken = Preferences.Keys.ToDictionary(key => key, Read);
        isKept = true;
    }

    /// <summary>For the restart to come, while the game is closed.</summary>
    public void PutBack() => isPuttingBack = true;

    // A key that holds another type reads as the fallback, so one that reads the same with two fallbacks holds that type.
    private static object Read(string key) =>
        Preferences.GetString(key, null!) is { } text ? text
        : Preferences.GetInt(key, 0) == Preferences.GetInt(key, 1) ? (object)Preferences.GetInt(key)
        : Preferences.GetFloat(key);

    private static void Store(string key, object value)
    {
        switch (value)
        {
            case string text:
                Preferences.SetString(key, text);
                break;
            case int number:
                Preferences.SetInt(key, number);
                break;
            default:
                Preferences.SetFloat(key, (float)value);
                break;
        }
    }
}
