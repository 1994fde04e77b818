/*
 * Drives a running game through taps and waits to check the boosters offered before a level and
 * the win streak that gives some away, then reads the bag, the manager and the screen. Tests
 * mostly begin at OpenDialog, which starts a blank game, sets the level, runs the test's own
 * arrangement and opens the dialog, in that order. The state lives in statics such as DB, cf_const
 * and GameHelpManager.Instance, so a test changes them only once a game has been started. Win adds
 * streak wins without playing, and LevelDialogTests uses it too.
 */
namespace Zephyrine.Tests;

public class BoosterTests
{
    /// <summary>
    /// OpenDialog turns this into 29 levels cleared, and Streak also uses it as the key of the
    /// level whose difficulty marker it changes.
    /// </summary>
    private const int AllUnlocked = 30;

    private static GameHelpManager Manager => GameHelpManager.Instance;

    /// <summary>The booster dialog for a level, over an empty sky.</summary>
    internal static TestGame OpenDialog(int level, Action? arrange = null)
    {
        var game = TestGame.StartBlank();
        DB.User.Maxlv = level - 1;
        // Runs after the level is set, so it may override it, and before the dialog opens, so that
        // the bag, the streak and the settings are in place when the dialog is built.
        arrange?.Invoke();
        Manager.OpenGameHelp(() => BlackCutDialog.EnterGame());
        game.Wait(0.5);
        return game;
    }

    /// <summary>
    /// Init comes before the wins are added one at a time; with zero times only Init runs.
    /// </summary>
    internal static void Win(int times)
    {
        Manager.Init();
        for (var i = 0; i < times; i++)
            Manager.AddProgress();
    }

    [Fact]
    public void Locked_boosters_are_not_offered()
    {
        using var game = TestGame.StartBlank();
        // OpenDialog pairs level n with n - 1 levels cleared, so this stands for the level just
        // before the unlock: were the unlock at 12, ten cleared would mean level 11.
        DB.User.Maxlv = cf_const.BoosterUnlockLv - 2;
        var plays = 0;

        Manager.OpenGameHelp(() => plays++);

        Assert.False(Manager.OpenGameHelpLevel(() => plays++, null));
        // The two calls share one counter, so a count of 1 means that just one of them went on to
        // play, and no dialog may have been left behind.
        Assert.Equal((1, null), (plays, Manager.GameHelpCtrl));
    }

    [Fact]
    public void First_booster_is_given_once_and_strikes_a_triple()
    {
        using var game = TestGame.Start(levelsCleared: 11, arrange: () => StoreScenes.PutOnHome());
        game.Tap("Start");
        Assert.True(game.Shows("Introduction") && game.Shows("Lightning/Selected") && game.Shows("EnlargeSlot/Lock"));
        // The dialog is closed without playing, so the second opening shows that the gift was
        // already in the bag and that its introduction does not come back.
        game.Tap("GameHelpDialog/Panel/Close");
        game.Wait(0.5);

        game.Tap("Start");
        Assert.False(game.Shows("Introduction"));
        Assert.Equal(3, DB.Bag.GetProp(PropID.Lightning));
        game.Tap("Play");
        game.WaitUntil(() => game.Texts.Contains("X1"));
        // Counted as soon as the X1 shows and before the wait in which the lightning strikes, so
        // the difference of three is the struck triple.
        var inCluster = game.Cluster.Count;
        game.Wait(3);

        Assert.Equal((inCluster - 3, 2), (game.Cluster.Count, DB.Bag.GetProp(PropID.Lightning)));
        Assert.Equal((1, 1), (GameLevelManager.Instance.ItemLightning, StorageMgr.GetInt("Lightning")));
        Assert.True(game.IsPlayable);
    }

    [Fact]
    public void Selection_lasts_from_level_to_level_until_the_booster_runs_out()
    {
        using var game = OpenDialog(AllUnlocked, () => DB.Bag.Modify(PropID.Enlarge, 2));
        // Three taps toggle the booster on, off and on again; the odd number leaves it selected
        // for the plays below.
        foreach (var isSelected in (bool[])[true, false, true])
        {
            game.Tap("Enlarge");
            Assert.Equal(isSelected, game.Shows("Enlarge/Selected"));
        }

        // Two are owned and the booster is not tapped again: the first play leaves one, the second
        // none, each with three balloons enlarged, and the third has nothing to spend and enlarges
        // none.
        foreach (var (left, enlarged) in ((int, int)[])[(1, 3), (0, 3), (0, 0)])
        {
            game.Tap("Play");
            game.Wait(5);
            Assert.Equal(left, DB.Bag.GetProp(PropID.Enlarge));
            Assert.Equal(enlarged, game.Cluster.Count(ball => ball.UBall.EnlargeTween != null));
            game.Tap("Pause");
            // Restart brings the booster dialog back, where the next round taps Play.
            game.Tap("Restart");
        }
    }

    [Fact]
    public void Streak_gifts_are_free_and_add_to_the_selected_booster()
    {
        using var game = OpenDialog(AllUnlocked, () =>
        {
            cf_const.StreakPropsNum1 = ["13|2", "10|5"];
            DB.Bag.Modify(PropID.ExtraTime, 1);
            // The wins come after the gifts are configured, and two of them are enough to reach
            // the first step.
            Win(2);
        });
        game.Tap("ExtraTime");
        game.Tap("Play");
        game.WaitUntil(() => game.Texts.Contains("X3"));
        // Read while the X3 shows, before the extra time is added. One booster comes from the bag
        // and two from the streak, hence three times the added time; the tolerance allows for the
        // clock running on during the wait.
        var time = Settlement.Instance.Time;
        game.Wait(1.5);

        Assert.Equal(time + (3 * cf_const.extraTimeAddTime), Settlement.Instance.Time, tolerance: 1.5f);
        Assert.Equal(0, DB.Bag.GetProp(PropID.ExtraTime));
    }

    /// <summary>
    /// Each step counts its wins from the step before, so 2, 3, 5 are reached at 2, 5 and 10 wins,
    /// and 12 wins count as 10. After the first step each one is worth 0.33 of the bar: 4 wins give
    /// 0.33 + 2/3 of 0.33 = 0.55, and 6 give 0.66 + 1/5 of 0.33 = 0.726. A single win stands at
    /// 0.1. The last step fills the bar, a fourth step is not counted, and no steps leave
    /// everything at zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 3, 5 }, 1, 0, 1, 0.1f)]
    [InlineData(new[] { 2, 3, 5 }, 2, 1, 2, 0.33f)]
    [InlineData(new[] { 2, 3, 5 }, 4, 1, 4, 0.55f)]
    [InlineData(new[] { 2, 3, 5 }, 6, 2, 6, 0.726f)]
    [InlineData(new[] { 2, 3, 5 }, 12, 3, 10, 1)]
    [InlineData(new[] { 1, 1, 1, 1 }, 9, 3, 3, 1)]
    [InlineData(new[] { 2 }, 5, 1, 2, 1)]
    [InlineData(new int[0], 5, 0, 0, 0)]
    public void Streak_climbs_its_steps(int[] steps, int wins, int reached, int counted, float fill)
    {
        using var game = OpenDialog(AllUnlocked, () =>
        {
            cf_const.StreakPropsProgerss = steps;
            Win(wins);
        });

        Assert.Equal((reached, counted), (Manager.Lv, Manager.GetProgress()));
        Assert.Equal(fill, game.Find<GameHelpCtrl>().m_ws_progress.FillAmount, tolerance: 0.001f);
    }

    [Fact]
    public void Calendar_challenge_neither_shows_nor_ends_the_streak()
    {
        using var game = OpenDialog(AllUnlocked, () =>
        {
            // The streak is built before the challenge is switched on, so there is a reached step
            // for ClearProgress to leave alone.
            Win(2);
            var controller = BalloonGameController.Instance;
            (controller.IsCalendarChallenge, controller.CalendarChallengeMonth, controller.CalendarChallengeDay) = (true, 3, 9);
        });

        Manager.ClearProgress();

        Assert.Equal(1, Manager.Lv);
        Assert.False(game.Shows("Streak"));
        Assert.Contains(GameHelper.GetMonthAndDayStr(3, 9), game.Texts);
    }

    [Fact]
    public void Streak_explains_itself_once_and_gives_the_dialog_back()
    {
        // At this level the streak's explanation comes up in place of the booster dialog, and
        // Continue leads on to it.
        using var game = OpenDialog(28);
        Assert.False(game.Shows<GameHelpCtrl>());

        game.Tap("Continue");
        game.Tap("GameHelpDialog/Panel/Close");
        game.Wait(0.5);
        // Nothing is played from this second opening, so it needs no callback; it only has to come
        // up without the explanation.
        Manager.OpenGameHelp(null);

        Assert.False(game.Shows<GameHelpCrownRush>());
    }

    [Fact]
    public void Advert_gives_a_booster_without_selecting_it()
    {
        // Adverts are initialised before the dialog opens. The bag holds no lightning, so the tap
        // on it leads to an advert instead of a selection.
        using var game = OpenDialog(AllUnlocked, AdManager.Initialize);
        game.Wait(3);
        game.Tap("Lightning");
        game.WatchAdvert();
        game.Wait(0.5);

        Assert.Equal(1, DB.Bag.GetProp(PropID.Lightning));
        Assert.True(game.Shows("Lightning/Count") && !game.Shows("Lightning/Selected"));
    }

    /// <summary>
    /// From a clock of 600 s, 200 s away leave 400, and 5000 s away stop at 0 instead of going
    /// below. A device clock set back by 5000 s takes nothing off, and neither does a stored date
    /// that cannot be read.
    /// </summary>
    [Theory]
    [InlineData(200, 400, null)]
    [InlineData(5000, 0, null)]
    [InlineData(-5000, 600, null)]
    [InlineData(200, 600, "yesterday")]
    public void Time_away_comes_off_an_unlimited_clock_once(int away, int left, string? storedDate)
    {
        const PropID Twin = PropID.BoosterLightningUnlimited;
        using var game = TestGame.StartBlank();
        DB.Bag.AddGameHelpUnlimitedTime(Twin, 600);
        if (storedDate != null)
            Manager.SetUnlimitedDateTime(Twin, storedDate);

        // The clock moves on inside the restart, so the game meets the gap as time spent away and
        // not as time played.
        game.Restart(() => game.Clock.Advance(TimeSpan.FromSeconds(away)));
        Manager.Refresh();
        Assert.Equal(left, Manager.GetUnLimitedGameHelp(Twin)!.remainingTime, tolerance: 1.5f);

        Manager.ObtainUnlimited(Twin, 1800);
        // Refreshing again must not take the same absence off twice: after 200 s away, 400 + 1800
        // gives 2200, where a second deduction would give 2000.
        Manager.Refresh();
        Assert.Equal(left + 1800, Manager.GetUnlimitedRemainingTime(Twin), tolerance: 2);
    }

    [Fact]
    public void Unlimited_booster_stays_selected_and_free_until_its_clock_runs_out()
    {
        using var game = OpenDialog(AllUnlocked, () =>
        {
            DB.Bag.Modify(PropID.Lightning, 1);
            DB.Bag.AddGameHelpUnlimitedTime(PropID.BoosterLightningUnlimited, 10);
        });
        // A tap would toggle an ordinary booster; this one must still show as unlimited after it.
        game.Tap("Lightning");
        Assert.True(game.Shows("Lightning/Unlimited"));
        game.Wait(1);
        Assert.Contains("00:09", game.Texts);

        game.Tap("Play");
        game.WaitUntil(() => game.Texts.Contains("X1"));
        // With the second already waited and the time until the X1, this outlasts the ten seconds.
        // The one lightning in the bag must still be there, since the strike was free.
        game.Wait(8);

        Assert.Equal(1, DB.Bag.GetProp(PropID.Lightning));
        Assert.False(Manager.IsUnlimited(PropID.Lightning));
        Assert.Equal("", Manager.GetUnlimitedDateTime(PropID.BoosterLightningUnlimited));
    }

    [GalleryPicture("booster-new", 12)]
    [GalleryPicture("booster-time", 18)]
    [GalleryPicture("booster-enlarge", 22)]
    private static TestGame Introduction(int level) => OpenDialog(level);

    [Fact]
    public void A_streak_step_not_yet_reached_dims_its_boosters_and_leaves_their_counts_white()
    {
        // First stops at the iterator's first yield, with the dialog open and the explanation not
        // yet tapped. The iterator does not dispose of the game, so the test's own using does.
        using var game = Streak(marker: 2, wins: 1).First();
        AssertCountsWhite("the booster dialog");
        game.Tap("Explain");
        game.Wait(0.5);
        AssertCountsWhite("the explanation");

        static void AssertCountsWhite(string where)
        {
            var gifts = Scene.FindAll<UiLabel>()
                .Where(label => label is { IsRunning: true, Text.Length: > 0 } && label.Owner.Parent!.Name.EndsWith("Gift"))
                .Select(label => (Count: label.Color, Icon: IconBeside(label).Color))
                .ToList();
            // At least one icon has to be dimmed, or white counts would prove nothing about a step
            // not yet reached.
            Assert.Contains(gifts, gift => gift.Icon.R < 0.9f);
            Assert.True(gifts.All(gift => gift.Count == Color.White), $"A count in {where} is dimmed.");
        }

        // A cell's icon is its last picture: a reward cell lays its well under it.
        static UiImage IconBeside(UiLabel count) =>
            count.Owner.Parent!.Children.Select(child => child.Get<UiImage>()).Last(image => image != null)!;
    }

    /// <summary>
    /// The streak's explanation shows every step's boosters on tiles of one size, each plate hugging its tiles, and their icons
    /// as large as a reward tile's beside a dialog's text: the fullest step's three once stood on tiles too small to read.
    /// </summary>
    [Fact]
    public void The_streak_explanation_shows_every_steps_boosters_on_tiles_of_one_size()
    {
        using var game = Streak(marker: 2, wins: 6).First();
        game.Tap("Explain");
        game.Wait(0.5);

        var cells = Scene.ActiveObjects.OfType<KitRewardCell>().Where(cell => cell.Name.EndsWith("Gift")).ToList();
        Assert.Equal(6, cells.Count);
        Assert.All(cells, cell => Assert.True(Vector2.Distance(cells[0].ScreenBounds.Size, cell.ScreenBounds.Size) < 0.5f, $"{cell.Path} is {cell.ScreenBounds.Size}."));
        // Cells are grouped by the plate that holds them; a plate is 16 taller than its tiles,
        // margins above and below together.
        Assert.All(cells.GroupBy(cell => cell.Parent!), plate =>
            Assert.Equal(plate.First().ScreenBounds.Height + 16, ((UiRect)plate.Key).ScreenBounds.Height, 0.5f));
        Assert.True(cells[0].Icon.Rect.ScreenBounds.Height >= 64, $"The boosters' icons are {cells[0].Icon.Rect.ScreenBounds.Size}.");
    }

    /// <summary>
    /// Each step's boosters stand on a plate of their own inside the card, each icon as wide as its place and its count under
    /// it, clear of the plate's foot.
    /// </summary>
    [Fact]
    public void Each_streak_step_holds_its_boosters_on_its_own_plate_inside_the_card()
    {
        using var game = Streak(marker: 2, wins: 6).First();
        var help = Manager.GameHelpCtrl!;
        var card = ((UiRect)help.m_panelWinningStreak).ScreenBounds;
        var plates = help.m_ws_bgs.Select(plate => plate.ScreenBounds).ToList();

        Assert.All(plates, plate => Assert.True(Inside(plate, card, margin: 8), $"A plate {plate} reaches the card's edge {card}."));
        // Pairs each plate with its right-hand neighbour, which must begin at least 4 further on.
        Assert.All(plates.Zip(plates.Skip(1)), pair => Assert.True(pair.First.Max.X + 4 <= pair.Second.Min.X, "Two plates meet."));
        // Plates, gift cells and the manager's streak steps are matched by position, so the three
        // lists must keep the same order.
        foreach (var (plate, gifts, streak) in plates.Zip(help.m_ghilisList, Manager.WinningStreakList))
        {
            var icons = gifts.Select(gift => gift.mImageIcon.Rect.ScreenBounds).ToList();
            Assert.All(icons, icon => Assert.True(Inside(icon, plate, margin: 4), $"A booster {icon} leaves its plate {plate}."));
            Assert.All(gifts, gift => Assert.Equal(gift.Rect.ScreenBounds.Width, gift.mImageIcon.Rect.ScreenBounds.Width, 0.5f));
            Assert.All(icons.Zip(icons.Skip(1)), pair => Assert.True(pair.First.Max.X + 4 <= pair.Second.Min.X, "Two boosters touch."));

            // Each count stands under its icon on the plate, written as the streak's explanation writes it.
            Assert.All(gifts.Zip(streak.Gifts), pair =>
            {
                var (gift, (booster, number)) = pair;
                var (icon, count) = (gift.mImageIcon.Rect.ScreenBounds, gift.mTextNumber.Rect.ScreenBounds);
                Assert.Equal(RewardItem.AmountText(booster, number), gift.mTextNumber.Text);
                // Centres at least half an icon's height apart keep the count's middle off the
                // icon.
                Assert.True(MathF.Abs(icon.Center.Y - count.Center.Y) >= icon.Height / 2 && Inside(count, plate, margin: 4), $"The count {count} lies over its icon {icon} or off its plate {plate}.");
                Assert.True(count.Min.Y >= plate.Min.Y + 6, $"The count {count} sits on the foot of its plate {plate}.");
            });
        }

        // The margin holds for the left and right sides only; above and below, the inner box may
        // touch the outer one. Y grows upwards, so Min.Y is the foot, which the count's own check
        // keeps 6 clear.
        static bool Inside(Rect inner, Rect outer, float margin) =>
            inner.Min.X >= outer.Min.X + margin && inner.Max.X <= outer.Max.X - margin
            && inner.Min.Y >= outer.Min.Y && inner.Max.Y <= outer.Max.Y;
    }

    [GalleryPicture("booster-streak-hard", 1, 1)]
    [GalleryPicture("booster-streak-crazy", 2, 6)]
    private static IEnumerable<TestGame> Streak(int marker, int wins)
    {
        // The marker sets both the level's difficulty and the length of the unlimited lightning:
        // 2400 s for 1, 4800 s for 2. All of it is arranged before the dialog opens.
        var game = OpenDialog(AllUnlocked, () =>
        {
            ConfigManager.Instance.ConfigBalloonMechanismLevel[AllUnlocked].LvDifficultyMarker = marker;
            cf_const.IsOpenVideoBooster = false;
            DB.Bag.AddGameHelpUnlimitedTime(PropID.BoosterLightningUnlimited, 2400 * marker);
            DB.Bag.Modify(PropID.ExtraTime, 12);
            Win(wins);
        });
        // Both yields hand out the same game, and the explanation is opened only when a caller
        // asks for the second.
        yield return game;

        game.Tap("Explain");
        game.Wait(0.5);
        yield return game;
    }
}
