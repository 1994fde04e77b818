using Zephyrine.Game.GameScene;

namespace Zephyrine.Tests;

/// <summary>
/// A player who comes back day after day, plays some levels and claims what is on offer. It only ever taps and drags: it never
/// changes the record or calls into the game.
/// </summary>
internal sealed class Campaign(TestGame game, int seed)
{
    private const double SecondsPerTap = 0.1;
    private const int MostAttempts = 30;
    private const int MostRevives = 3;

    private static readonly string[] Claims = ["Claim"];
    private static readonly string[] Revives = ["ReviveForProp", "ReviveForAdvert", "ReviveForGold"];

    private readonly Random whim = new(seed);
    private readonly CasualPlayer player = new(game, SecondsPerTap);

    /// <summary>How often each thing worth telling has happened.</summary>
    public SortedDictionary<string, int> Tally { get; } = [];

    private static bool HasEnergy => DB.Bag.GetProp(PropID.Energy) > 0;

    /// <summary>Plays the next level until it is won, and stops on its victory dialog.</summary>
    public void WinLevel()
    {
        var level = DB.User.Maxlv + 1;
        for (var attempt = 0; DB.User.Maxlv < level; attempt++)
        {
            Assert.True(attempt < MostAttempts, $"Level {level} is never won.");
            if (BalloonGameMgr.I == null)
                WaitForEnergy();
            var isWon = TryLevel(givingUp: "Replay");
            Assert.Equal(isWon ? level : level - 1, DB.User.Maxlv);
        }
    }

    /// <summary>Takes the victory's rewards, now and then with an advert, up to the choice between the next level and home.</summary>
    public void Celebrate()
    {
        if (whim.Next(4) == 0 && game.CanTap("Multiply"))
        {
            game.Tap("Multiply");
            game.Wait(0.5);
            game.WaitUntil(() => !game.Shows<AdvertCard>());
        }

        game.SettleAt(() => game.CanTap("Next") && !game.CanTap("Claim"), Claims);
    }

    /// <summary>Goes home, opens everything on the page and claims what waits there.</summary>
    public void LookAround()
    {
        GoHome();
        foreach (var control in game.ControlsInReach().Where(control => control.Name != "Start"))
        {
            if (TestGame.PointOn(control) == null)
                continue;
            game.Tap(control);
            game.Wait(1);
            GoHome();
        }

        Count("visits home");
    }

    /// <summary>Has one go at the day's challenge, once the calendar is open.</summary>
    public void TryDailyChallenge()
    {
        GoHome();
        WaitForEnergy();
        game.Tap("calendar");
        game.Wait(1);
        if (!game.CanTap("PlayFree"))
            return;
        var levelsCleared = DB.User.Maxlv;
        game.Tap("PlayFree");
        Count(TryLevel(givingUp: "Home") ? "daily challenges won" : "daily challenges lost");
        GoHome();
        Assert.Equal(levelsCleared, DB.User.Maxlv);
    }

    /// <summary>Leaves the game in the background, or closed, for the night.</summary>
    public void Sleep(bool quits)
    {
        var night = TimeSpan.FromHours(whim.Next(14, 40));
        if (quits)
        {
            game.Restart(() => game.Clock.Advance(night));
            game.WaitForScreen();
        }
        else
        {
            game.Suspend(night);
        }

        Count(quits ? "restarts" : "nights in the background");
    }

    private void WaitForEnergy()
    {
        while (!HasEnergy)
        {
            game.Suspend(TimeSpan.FromHours(1));
            game.Wait(1);
            Count("hours waited for energy");
        }
    }

    /// <summary>Enters a level, and plays it up to the victory dialog or until it is given up by the button of that name.</summary>
    private bool TryLevel(string givingUp)
    {
        game.TapIntoLevel();
        for (var revives = 0; !player.Play(); revives++)
        {
            game.TapThrough(game.Shows<FailureControl>);
            game.Wait(1);
            if (revives == MostRevives || !TryRevive())
            {
                game.TapThrough(() => BlackCutDialog.I != null, givingUp);
                game.WaitUntil(() => BlackCutDialog.I == null);
                Count("levels given up");
                return false;
            }
        }

        game.TapThrough(() => VictoryControl.instance != null);
        game.Wait(1);
        return true;
    }

    private bool TryRevive()
    {
        var way = game.ControlsInReach().Where(control => Revives.Contains(control.Name) && IsAffordable(control))
            .MinBy(control => Array.IndexOf(Revives, control.Name));
        if (way == null)
            return false;
        game.Tap(way);
        if (way.Name == "ReviveForAdvert")
            game.WatchAdvert();
        game.WaitUntil(() => !game.Shows<FailureControl>());
        Count("revives");
        return true;
    }

    private bool IsAffordable(UiRect revive) => revive.Require<MButton>().interactable
        && (revive.Name != "ReviveForGold" || game.Gold >= GameLevelManager.Instance.LevelReviveGold);

    private void GoHome() => game.SettleAt(() => game.IsAtHome, [.. Claims, "Home", "home"]);

    private void Count(string what) => Tally[what] = Tally.GetValueOrDefault(what) + 1;
}
