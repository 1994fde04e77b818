namespace Zephyrine.Tests;

/// <summary>Long runs through the real screens, by taps alone.</summary>
public sealed class JourneyTests
{
    /// <summary>The buttons that lead on, in the order in which a player who buys nothing prefers them.</summary>
    private static readonly string[] Onwards =
    [
        "GuideProp", "GuideBalloon", "Collect", "Confirm", "Continue", "Next", "Play", "Replay", "Resume", "Skip", "Close",
        "Start", "Home",
    ];

    private static readonly string[] Meddling =
        ["Pause", "Restart", "Hint", "Back", "SuperBack", "Freeze", "Refresh", "ReviveForGold", "NoAds", .. Onwards];

    [Fact]
    public void A_new_player_follows_every_guide_on_the_way_from_the_first_level()
    {
        using var game = TestGame.Start();
        var guides = GamePlayGuideManager.Instance.ReadPropLessons().Select(each => (each.Level, each.GuideType))
            .Concat(GamePlayGuideManager.Instance.ReadBalloonLessons().Select(each => (each.Level, each.GuideType)))
            .Order().ToList();
        for (var level = 1; level <= guides[^1].Level; level++)
        {
            TapOnwards(game, () => DB.User.Maxlv + 1 == level && IsInPlay(game));
            if (level <= 2 || guides.Exists(guide => guide.Level == level))
                game.ClearLevel();
            else
                game.DeclareVictory();
        }

        var followed = game.Events("Game_Guide").Where(sent => (string?)sent["Complete"] == "True")
            .Select(sent => ((int)sent["Level_ID"]!, (string)sent["GuideType"]!));
        Assert.Equal(guides, followed.Intersect(guides));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void No_order_of_taps_freezes_the_level_or_lets_it_run_behind_a_dialog(int seed)
    {
        var whim = new Random(seed);
        using var game = TestGame.Start(levelsCleared: 42, gold: 100_000, setup: new() { Seed = seed });
        foreach (var prop in LevelProp.All)
            DB.Bag.Modify(prop.Id, 2);
        for (var round = 0; round < 12; round++)
        {
            DB.Bag.SetProp(nameof(PropID.Energy), 5);
            TapOnwards(game, () => IsInPlay(game));
            for (var move = 0; move < 40; move++)
            {
                Meddle(game, whim);
                game.Step(whim.Next(1, 25));
                if (Scene.FindAll<DialogBase>().Exists(dialog => dialog.HoldsLevel && !dialog.IsClosing))
                    AssertClockStands(game);
                Assert.True(Scene.FindAll<Game.GameScene.FailureControl>().Count <= 1, "The level was lost twice.");
            }
        }
    }

    private static bool IsInPlay(TestGame game) =>
        BalloonGameMgr.I?.CurrentStatus == BalloonGameMgr.Status.Playing && game.IsPlayable;

    /// <summary>Taps whatever leads on, until the goal has held for a second.</summary>
    private static void TapOnwards(TestGame game, Func<bool> goal)
    {
        for (int tries = 0, calm = 0; calm < 4; tries++)
        {
            Assert.True(tries < 300, $"Stuck at level {DB.User.Maxlv + 1}, {BalloonGameMgr.I?.CurrentStatus}, "
                + $"{Settlement.Instance.State}, under [{string.Join(", ", SceneMgr.showingDialogs)}].");
            calm = goal() ? calm + 1 : 0;
            if (calm == 0 && Array.Find(Onwards, game.CanTap) is { } button)
                game.Tap(button);
            game.Wait(0.3);
        }
    }

    private static void Meddle(TestGame game, Random whim)
    {
        var buttons = Array.FindAll(Meddling, game.CanTap);
        if (game.IsPlayable && whim.Next(40) == 0)
            Settlement.Instance.ReduceTime(999);
        else if (game.IsPlayable && whim.Next(3) > 0 && game.VisibleBalloons.FirstOrDefault() is { } ball)
            game.Tap(ball);
        else if (buttons.Length > 0)
            game.Tap(buttons[whim.Next(buttons.Length)]);
    }

    private static void AssertClockStands(TestGame game)
    {
        game.Step();
        var clock = Settlement.Instance.Time;
        game.Step();
        Assert.True(Settlement.Instance.Time >= clock, "The clock runs behind a dialog.");
    }
}
