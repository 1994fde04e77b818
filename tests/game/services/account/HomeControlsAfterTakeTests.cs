namespace Zephyrine.Tests;

/// <summary>
/// After the account's record is taken, the home page and whatever its controls open show what they show after a restart
/// on that record.
/// </summary>
public sealed partial class HomeControlsAfterTakeTests : AccountTests
{
    public static TheoryData<string> Controls =>
        ["StarChest", "ButtonPig", "CollectStar", "Loop1", "Loop2", "GiftButton", "calendar", "Energy", "NoAds", "Settings"];

    /// <summary>The player taps a control of the home page after the take, and again after a restart on the record as taken.</summary>
    [Theory]
    [MemberData(nameof(Controls))]
    public void WhatAHomeControlOpensAfterTakingTheAccountIsWhatARestartShows(string control)
    {
        var asTaken = new StoredRecord();
        using var game = TakeTheAccountPlayedElsewhere(asTaken);

        var (taken, restarted) = asTaken.LookAndRestart(game, game => Look(game, control));
        ScreenLook.AssertSame(taken, restarted, $"After tapping {control} after the take");
    }

    /// <summary>
    /// Every entry of the home page, each where it stands and with its texts: the chests' bars, the event panel, the event
    /// icons of both columns and the gift buttons with their clocks. A visit home may open one more event and pick the next
    /// offers, so the restart is on the record as it stood before the home was built.
    /// </summary>
    [Theory]
    [InlineData("take")]
    [InlineData("first start")]
    public void EveryEntryOfTheHomeIsWhatARestartShows(string arrival)
    {
        var asFound = new StoredRecord();
        using var game = arrival == "take"
            ? TakeTheAccountPlayedElsewhere(asFound)
            : TestGame.Start(levelsCleared: 45, gold: 1250, arrange: asFound.Keep, setup: new() { AtLaunch = asFound.Follow });

        var (arrived, restarted) = asFound.LookAndRestart(game, ScreenLook.HomeEntries);

        ScreenLook.AssertSameEntries(arrived, restarted, $"On the home after the {arrival}");
    }

    /// <summary>
    /// The account is played on another device, far on, with stars and gold; this device has cleared 9 levels. The player
    /// signs in, takes the account and closes the settings.
    /// </summary>
    private TestGame TakeTheAccountPlayedElsewhere(StoredRecord asTaken)
    {
        TestGame.PlayOnAnotherDevice(server, () => (DB.Chest.IdLv, DB.User.SumStar) = (3, 120));
        var game = asTaken.Start(server);
        game.TakeTheAccountFromHome();
        return game;
    }

    private static HashSet<string> Look(TestGame game, string control)
    {
        game.Wait(2);
        game.TapThrough(() => game.IsAtHome);
        if (!game.CanTap(control))
            return [$"{control} is not there"];

        game.Tap(control);
        game.Wait(2);
        return [.. game.Texts.Where(text => !ScreenLook.IsClock(text))];
    }
}
