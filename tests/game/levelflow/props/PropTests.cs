/*
 * Plays levels through the tray's props and checks what each does to the tray, the cluster, the
 * clock and the bag. Tests start a level, often through StartStocked with its filled bag, and
 * where the tray matters Lay then picks a known pattern of kinds into it. The prop is tapped by
 * name, and after a wait for its effect the state is read back. Other prop tests call StartStocked
 * and Lay too, so a change to either reaches them. Bar stages similar states for the picture
 * gallery.
 */
namespace Zephyrine.Tests;

public class PropTests
{
    /// <summary>Every prop is unlocked, no guide opens, and no more is offered when one runs out.</summary>
    private const int PlainLevel = 15;

    /// <summary>A level with two of each prop in the bag.</summary>
    internal static TestGame StartStocked(int level = PlainLevel, int count = 2, TestSetup? setup = null) =>
        TestGame.StartLevel(level, () => Array.ForEach(LevelProp.All, prop => DB.Bag.Modify(prop.Id, count)), setup);

    /// <summary>Fills the tray after a pattern in which each letter is a kind, and gives those kinds in order.</summary>
    internal static int[] Lay(TestGame game, string pattern)
    {
        // Shells and balls with a feature are left out, so a pattern is laid from plain balls
        // alone. The list is a snapshot that keeps balls already picked, which is why each pick
        // also asks whether the cluster still holds the ball.
        var plain = game.Cluster.Where(ball => ball is { IsShell: false, Features: Ball.NoFeature }).ToList();
        // A letter is an index into the kinds that have at least three plain balls: A reads
        // kinds[0] and F reads kinds[5], so ABCDEF needs a level with six such kinds or the lookup
        // throws.
        int[] kinds = [.. plain.CountBy(ball => ball.Type).Where(kind => kind.Value >= 3).Select(kind => kind.Key)];
        foreach (var letter in pattern)
            game.Pick(plain.First(ball => ball.Type == kinds[letter - 'A'] && game.Cluster.Contains(ball)));
        return kinds;
    }

    /// <summary>
    /// The last number is how many balls leave the cluster, negative when they come back. Hint
    /// completes a three: on AAB it takes the one A that is missing and leaves B, on an empty tray
    /// it takes all three. Back returns the last ball; SuperBack returns the last three, or the two
    /// there are.
    /// </summary>
    [Theory]
    [InlineData("", "Hint", "", 3)]
    [InlineData("AAB", "Hint", "B", 1)]
    [InlineData("ABB", "Hint", "BB", 2)]
    [InlineData("ABCDEE", "Hint", "ABCD", 1)]
    [InlineData("ABCA", "Back", "ABC", -1)]
    [InlineData("ABCAD", "SuperBack", "AB", -3)]
    [InlineData("AB", "SuperBack", "", -2)]
    public void Prop_changes_the_tray_and_is_paid_for_and_counted(string before, string button, string after, int taken)
    {
        using var game = StartStocked();
        var kinds = Lay(game, before);
        var inCluster = CountCluster(game);

        game.Tap(button);
        game.Wait(1.5);

        Assert.Equal(after.Select(letter => kinds[letter - 'A']), game.Tray.Select(ball => ball.Type));
        Assert.Equal(inCluster - taken, CountCluster(game));
        var level = GameLevelManager.Instance;
        // The sum proves that one use was counted and that neither of the other two counters moved
        // with it.
        Assert.Equal(1, level.ItemHint + level.ItemBack + level.ItemSuperBack);
        Assert.Equal((1, 1), (DB.Bag.GetProp(Enum.Parse<PropID>(button)), StorageMgr.GetInt(button)));
        game.ClearLevel();
    }

    /// <summary>
    /// Each prop is in stock, so only the refusal can keep the count at two. ABCDEF leaves one
    /// slot, while a Hint needs two more balls to complete any kind there; Back and SuperBack have
    /// nothing to return from an empty tray; on level 8 Refresh is tapped while locked.
    /// </summary>
    [Theory]
    [InlineData(PlainLevel, "ABCDEF", PropID.Hint)]
    [InlineData(PlainLevel, "", PropID.Back)]
    [InlineData(PlainLevel, "", PropID.SuperBack)]
    [InlineData(8, "", PropID.Refresh)]
    public void Prop_that_is_locked_or_would_not_help_costs_nothing(int level, string tray, PropID prop)
    {
        using var game = StartStocked(level);
        Lay(game, tray);

        game.Tap(prop.ToString());
        game.Wait(1);

        Assert.Equal((2, tray.Length), (DB.Bag.GetProp(prop), game.Tray.Count));
    }

    [Fact]
    public void Hint_takes_what_the_cluster_lacks_out_of_shells()
    {
        using var game = StartStocked();
        const int Kind = 72;
        var level = GameLevelManager.Instance;
        var host = game.Cluster.First(ball => !ball.IsShell);
        // The host becomes a shell holding two of the kind with one of its own type between them,
        // so the hint must choose by type and not simply take from one end.
        host.CreateHaveBalloon([Kind, host.Type, Kind], 1);
        // One ball of the kind goes into the tray, so the hint lacks exactly the two inside the
        // shell.
        game.Pick(level.CreateBall(host.Obj.Position, Kind, 1, 1));

        game.Tap("Hint");
        game.Wait(1.5);

        Assert.Empty(game.Tray);
        Assert.Equal([host.Type], host.HaveTyList!);
        Assert.DoesNotContain(game.Cluster, ball => ball.Type == Kind);
    }

    [Fact]
    public void Hints_alone_clear_a_stage_of_shells_and_special_balloons()
    {
        using var game = StartStocked(60, count: 500);
        while (Settlement.Instance.State != ESettlementState.e_victory)
        {
            // This bounds the loop: from 500 hints, the check fails once 100 are spent without a
            // victory, or as soon as the level is lost.
            Assert.True(DB.Bag.GetProp(PropID.Hint) > 400 && Settlement.Instance.State != ESettlementState.e_fail);
            game.Tap("Hint");
            game.Wait(0.7);
        }

        Assert.Empty(game.Tray);
    }

    [Fact]
    public void Freeze_stops_the_clock_and_refresh_moves_the_balloons()
    {
        using var game = StartStocked();
        game.Tap("Freeze");
        game.Wait(0.6);
        // Both are read after the freeze has had time to begin; read earlier, the clock could
        // still tick and the comparison below would fail.
        var (time, places) = (Settlement.Instance.Time, game.Cluster.ToDictionary(ball => ball, ball => ball.Obj.Position));

        // A double tap: the second comes as the first refresh begins, and is not another.
        var refresh = TestGame.PointOn("Refresh")!.Value;
        game.Tap("Refresh");
        game.TapAt(refresh);
        game.Wait(2);

        Assert.Equal(time, Settlement.Instance.Time);
        // Balls are matched by identity, so the refresh must move the same balls and not replace
        // them: one that was not there before would make the lookup throw. More than half must
        // move over one unit.
        Assert.True(game.Cluster.Count(ball => Vector3.Distance(ball.Obj.Position, places[ball]) > 1) > game.Cluster.Count / 2);
        Assert.Equal((1, 1), (DB.Bag.GetProp(PropID.Freeze), DB.Bag.GetProp(PropID.Refresh)));
        Assert.True(game.IsPlayable);
    }

    /// <summary>
    /// The bag is not stocked here. The guide is played first and the tray left to settle, so the
    /// drop of three in the cluster comes from the hint alone; the count still equals the number
    /// given, which shows that the use was free.
    /// </summary>
    [Fact]
    public void Prop_is_free_on_the_level_that_unlocks_it()
    {
        using var game = TestGame.StartLevel(3);
        game.FollowGuide();
        game.WaitUntil(() => game.IsTrayAtRest);
        var inCluster = game.Cluster.Count;

        game.Tap("Hint");

        Assert.Equal((cf_const.SentNumberHint, inCluster - 3), (DB.Bag.GetProp(PropID.Hint), game.Cluster.Count));
        Assert.True(game.Shows("Hint/Face/Free") && game.Shows("Back/Face/Lock"));
    }

    /// <summary>
    /// With six different kinds no single ball completes a three, and Back is pointed at straight
    /// away. With a pair in the tray Hint would help, and the finger comes about four seconds
    /// later.
    /// </summary>
    [Theory]
    [InlineData("ABCDEF", PropID.Back, 0)]
    [InlineData("ABCDEE", PropID.Hint, 4)]
    public void Nearly_full_tray_points_at_the_prop_that_helps(string tray, PropID prop, int seconds)
    {
        using var game = StartStocked();
        Lay(game, tray);
        var start = Settlement.Instance.Time;

        game.WaitUntil(() => game.Shows("PropFinger"));
        game.Step();

        // The clock counts down, so start minus now is the time passed: 2.5 to 5 s are accepted
        // for the expected 4.
        Assert.InRange(start - Settlement.Instance.Time, seconds - 1.5f, seconds + 1);
        Assert.Equal("shake", game.Find<GamePropCtrl>().GetGamePropUI(prop).mAnimator.State);
        game.Tap(prop.ToString());
        Assert.False(game.Shows("PropFinger"));
    }

    /// <summary>
    /// Whatever is chosen, the clock must stand still while the offer is open and the cluster must
    /// stay whole: buying fills the bag but does not use the hint. At zero the text still reads 0,
    /// but the count is hidden.
    /// </summary>
    [Theory]
    [InlineData("BuyForGold", 3)]
    [InlineData("Watch", 3)]
    [InlineData("Close", 0)]
    public void Empty_button_sells_the_prop_and_the_level_waits(string choice, int gained)
    {
        using var game = StartStocked(count: 0);
        DB.Bag.Modify(PropID.Money, 500);
        // The free choice needs adverts left for the day and an advert service that has started.
        Global.ResetAdNum();
        AdManager.Initialize();
        game.Tap("Hint");
        var (time, inCluster) = (Settlement.Instance.Time, game.Cluster.Count);
        game.Wait(3);

        game.Tap(choice);
        game.WaitUntil(() => game.IsPlayable);

        Assert.Equal(time, Settlement.Instance.Time, tolerance: 0.1f);
        Assert.Equal((gained, inCluster), (DB.Bag.GetProp(PropID.Hint), game.Cluster.Count));
        Assert.Equal(($"{gained}", gained > 0), (game.Find<GamePropCtrl>().mHint.mTextCount.Text, game.Shows("Hint/Face/Count")));
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(1, true, false)]
    public void Last_hint_is_followed_by_an_offer_unless_the_level_has_ended(int hints, bool timeRunsOut, bool isOffered)
    {
        using var game = StartStocked(count: hints);
        // Without this the plain level offers nothing when a prop runs out.
        cf_const.PurchaseItemRefillUnlockLv = PlainLevel;
        game.Tap("Hint");
        game.Wait(0.8);
        Assert.False(game.Shows<PropSupplementDialog>());

        // The offer comes between 0.8 and 1 s after the tap, so a failure placed in that gap must
        // cancel it.
        if (timeRunsOut)
            Settlement.Instance.Fail(Settlement.TimedOut);
        game.Wait(0.2);

        Assert.Equal(isOffered, game.Shows<PropSupplementDialog>());
        Assert.Equal(!isOffered && !timeRunsOut, game.IsPlayable);
        Assert.Equal(isOffered, game.Texts.Contains("x" + StoresMgr.GetStoreCfg(57)!.item.ToInt('|')[1]));
    }

    /// <summary>
    /// A shell counts as itself plus what it holds, so one with two inside counts as three, and a
    /// ball taken out of a shell lowers the sum just as a loose one does. Inactive balls are not
    /// counted.
    /// </summary>
    private static int CountCluster(TestGame game) =>
        game.Cluster.Where(ball => ball.Obj.IsActive).Sum(ball => 1 + (ball.HaveTyList?.Count ?? 0));

    /// <summary>
    /// Each yield hands over the game in the state reached so far, and the steps after it run only
    /// when the next picture is asked for. The last three pictures share one game, so their order
    /// matters; the short waits catch changes still under way.
    /// </summary>
    [GalleryPicture("props-bar")]
    private static IEnumerable<TestGame> Bar()
    {
        var game = TestGame.StartLevel(5, () => DB.Bag.Modify(PropID.Hint, 12));
        game.FollowGuide();
        game.Wait(1);
        yield return game;

        game = StartStocked();
        Lay(game, "ABCDEF");
        game.Wait(0.15);
        yield return game;

        game.Tap("SuperBack");
        game.Wait(0.12);
        yield return game;

        game.Wait(0.5);
        game.Tap("Freeze");
        game.Wait(1.5);
        yield return game;
    }
}
