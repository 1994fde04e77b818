using System.Text.RegularExpressions;

namespace Zephyrine.Tests;

/// <summary>
/// After the account's record is taken, whatever a control of the home page opens shows what it shows after a restart on
/// that record.
/// </summary>
public sealed partial class HomeControlsAfterTakeTests : IDisposable
{
    private readonly LoopbackServer server = new();

    public void Dispose() => server.Dispose();

    public static TheoryData<string> Controls =>
        ["StarChest", "ButtonPig", "CollectStar", "Loop1", "Loop2", "GiftButton", "calendar", "Energy", "NoAds", "Settings"];

    /// <summary>
    /// The account is played on another device, far on, with stars and gold; this device has cleared 9 levels. The player
    /// takes the account, closes the settings and taps a control of the home page; then does the same after a restart on
    /// the record as it was taken.
    /// </summary>
    [Theory]
    [MemberData(nameof(Controls))]
    public void WhatAHomeControlOpensAfterTakingTheAccountIsWhatARestartShows(string control)
    {
        using (var elsewhere = TestGame.Start(levelsCleared: 45, gold: 4321, setup: server.Setup, arrange: () => StoreScenes.PutOnHome()))
        {
            (DB.Chest.IdLv, DB.User.SumStar) = (3, 120);
            elsewhere.Wait(1);
            Array.ForEach(["Settings", "Account"], elsewhere.Tap);
            elsewhere.SignIn();
            elsewhere.Wait(12);
        }

        var asTaken = new StoredRecord();
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup with { AtLaunch = asTaken.Follow });
        game.Wait(2);
        game.TapThrough(() => game.IsAtHome);
        Array.ForEach(["Settings", "Account"], game.Tap);
        game.SignIn();
        Array.ForEach(["Online", "Sure"], game.Tap);
        game.WaitForScreen();
        for (var tries = 0; tries < 4 && (game.Shows<InitUserDetailInfoSet>() || game.Shows<SettingsControl>()); tries++)
        {
            game.Tap("Close");
            game.Wait(1);
        }

        var taken = Look(game, control);
        game.Restart(asTaken.PutBack);
        var restarted = Look(game, control);

        Assert.True(taken.SetEquals(restarted),
            $"After tapping {control}, only after the take: [{string.Join(" | ", taken.Except(restarted))}]\n"
            + $"only after a restart: [{string.Join(" | ", restarted.Except(taken))}]");
    }

    private static HashSet<string> Look(TestGame game, string control)
    {
        game.Wait(2);
        game.TapThrough(() => game.IsAtHome);
        if (!game.CanTap(control))
            return [$"{control} is not there"];

        game.Tap(control);
        game.Wait(2);
        return [.. game.Texts.Where(text => !Clock().IsMatch(text))];
    }

    // The clocks of the events move on between the two looks.
    [GeneratedRegex(@"\d+[dhms]|\d+:\d+")]
    private static partial Regex Clock();
}
