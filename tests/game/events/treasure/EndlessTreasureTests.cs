/*
 * Plays the endless treasure, a chain of free and paid stages taken in order, through taps on its
 * dialog. Start sets how many stages are already claimed, and Open also shows the dialog. A test
 * then claims or buys, collects the rewards, waits for the cards to slide, and compares the stage
 * index, the gold and the text that Cards builds from what is on screen. The stage index is the
 * last stage taken, so the next one to take is one higher.
 */
namespace Zephyrine.Tests;

public class EndlessTreasureTests
{
    private static EndlessTreasureActivity Treasure => EndlessTreasureActivity.Instance!;

    /// <summary>The cards from the top down, as in "2 Click, 3 Lock".</summary>
    private static string Cards => string.Join(", ", Scene.FindAll<EndlessTreasureItem>()
        .OrderByDescending(card => card.Owner.LocalPosition.Y).Select(card => $"{card.StageId} {card.currentStyle}"));

    /// <summary>
    /// Seven stages are claimed, so Stage8 is the free one on offer. The same game is yielded three
    /// times, and it ends with Stage11's bubble open, which the test of the bubble's minutes relies
    /// on.
    /// </summary>
    [GalleryPicture("treasure")]
    public static IEnumerable<TestGame> Pictures()
    {
        var game = Open(claimed: 7);
        yield return game;
        game.Tap("Stage8/Foot/Claim");
        game.CollectRewards();
        game.Wait(0.5);
        yield return game;
        game.Wait(1.45);
        game.Tap("Stage11/Detail");
        game.Wait(0.5);
        yield return game;
    }

    /// <summary>The treasure's card writes minutes in a form of its own, "60m", and its bubble keeps it.</summary>
    [Fact]
    public void A_cards_bubble_keeps_the_treasures_own_minutes()
    {
        // Last runs the scene to its end. Since the pictures share one game, disposing of this one
        // leaves none behind.
        using var game = Pictures().Last();
        var bubble = Scene.ActiveObjects.OfType<RewardBubble>().Single(bubble => bubble.IsActive);
        Assert.Contains("60m", bubble.AllInTree<UiLabel>().Select(label => label.Text));
    }

    [Fact]
    public void The_whole_chain_is_taken_in_order_and_starts_again_in_the_next_window()
    {
        using var game = Open();
        var gold = game.Gold;
        // A tap on a locked stage must change nothing, so the cards still stand as they did at the
        // start.
        game.Tap("Stage2/Foot/Locked");
        Assert.Equal("1 Click, 2 Lock, 3 Lock, 4 Lock", Cards);

        foreach (var stage in DataCfg.cfgEndlessTreasureActivity)
        {
            game.Tap($"Stage{stage.id}/Foot/{(stage.IsPay ? "Buy" : "Claim")}");
            game.CollectRewards();
            game.Wait(1.8);
            gold += Goods.Parse(stage.Rewards)!.CountOf(PropID.Money);
            Assert.Equal((stage.id, gold), (Treasure.CurrentStageIndex(), game.Gold));
            // The stage just taken drops to the bottom: after 5 the cards read 6, 7, 8, 5. After
            // 17 they read 18, 19, 20, 17, and no later stage is left to bring in, so from 18 on
            // the cards stay put and just change style.
            Assert.Equal(
                stage.id switch
                {
                    18 => "18 Finish, 19 Click, 20 Lock, 17 Finish",
                    19 => "18 Finish, 19 Finish, 20 Click, 17 Finish",
                    20 => "18 Finish, 19 Finish, 20 Finish, 17 Finish",
                    var id => $"{id + 1} Click, {id + 2} Lock, {id + 3} Lock, {id} Finish",
                },
                Cards);
        }

        Assert.False(Treasure.GetStatus());
        Assert.Equal([3, 7, 11, 15, 18], game.Events("EndlessGiftPack_CallBack").Select(report => (int)report["Stage"]!));
        game.Clock.Advance(TimeSpan.FromDays(3));
        game.Step();
        // The game is still in the dialog's scene, so the trigger of a homecoming is sent by hand
        // to start the next window.
        ActivityManager.Instance.Trig(ActivityManager.ActivityTrigger.Home);
        Assert.Equal((true, 1), (Treasure.GetStatus(), Treasure.LoadStageConfig()!.id));
    }

    /// <summary>
    /// A dialog opened with 18 or 20 stages claimed has stage 1 as its fourth card, whereas one
    /// played through to there still holds 17.
    /// </summary>
    [Theory]
    [InlineData(2, "3 Click, 4 Lock, 5 Lock, 6 Lock")]
    [InlineData(18, "18 Finish, 19 Click, 20 Lock, 1 Finish")]
    [InlineData(20, "18 Finish, 19 Finish, 20 Finish, 1 Finish")]
    public void Another_purchase_neither_claims_a_stage_nor_moves_the_cards(int claimed, string cards)
    {
        using var game = Open(claimed);
        Spending.OnItsOwn(() => Global.pStores.Choose(Global.pStores.GetCfgs((int)BuySpotType.GiftPop)[0]));
        game.CollectRewards();
        game.Wait(2);
        Assert.Equal((claimed, cards), (Treasure.CurrentStageIndex(), Cards));
    }

    /// <summary>
    /// With none claimed the next stage is free; with two claimed it is Stage3, which is paid. Both
    /// are offered on the first homecoming, and the second one tells them apart.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void Only_a_free_stage_is_offered_again_at_home(int claimed, bool isOfferedAgain)
    {
        using var game = Start(claimed);
        game.GoHome();
        game.WaitUntil(game.Shows<EndlessTreasureDialog>);
        game.TapThrough(() => game.IsAtHome);
        game.GoHome();
        game.Wait(2);
        Assert.Equal(isOfferedAgain, game.Shows<EndlessTreasureDialog>());
    }

    [Theory]
    [MemberData(nameof(MashPaces.AboutARunsBounds), MemberType = typeof(MashPaces))]
    [InlineData(0.45)]
    public void A_free_claim_mashed_buys_no_paid_stage_that_slides_up_into_its_place(double spacing)
    {
        using var game = Open(claimed: 1);
        // The point is fixed while Stage2 is still there, because the later taps must land on the
        // same spot whatever card has moved into it.
        var claim = TestGame.PointOn("Stage2/Foot/Claim")!.Value;
        game.TapAt(claim);
        game.WaitUntil(game.Shows<ReawardsDialog>);
        game.Wait(0.5);
        var collect = game.Find<ReawardsDialog>().receiveBtn.Rect.ScreenBounds.Center;
        game.Wait(spacing - (2 / 60.0));

        // The player collects and goes on tapping where the free stage was, as the paid one slides up into its place.
        game.TapAt(collect);
        // The taps go on for about ten seconds at any spacing: at 0.45 s that is 22 taps.
        game.TapEvery(claim, spacing, (int)(10 / spacing));
        game.Wait(1);

        Assert.Equal((2, 0), (Treasure.CurrentStageIndex(), DB.Track.BuyNum));
    }

    /// <summary>
    /// Once a free stage is collected the next one opens and rises into the top place, and lights once its opening effect
    /// has gone. A tap on it there, after it has lain lit and at rest for 0.3 s, claims it, and the cards stay in order.
    /// </summary>
    [Theory]
    [InlineData(0.32)]
    [InlineData(0.45)]
    public void The_next_free_stage_tapped_once_it_has_lit_in_its_place_is_claimed_and_the_cards_stay_in_order(double after)
    {
        using var game = Open(claimed: 0);
        game.Tap("Stage1/Foot/Claim");
        game.WaitUntil(game.Shows<ReawardsDialog>);
        game.Wait(0.6);
        // The button is found while it is locked and then held as an object, since its name, and
        // with it its path, changes to Claim when the stage opens.
        var next = Scene.FindAll<MButton>().Single(button => button.IsRunning && button.Owner.Path.EndsWith("Stage2/Foot/Locked", StringComparison.Ordinal));
        game.Tap("Collect");
        var place = next.Rect.ScreenBounds;
        // The left side is read before the assignment on the right, so this compares the bounds of
        // the last check with those of now and then stores the new ones. It holds once the button
        // is named Claim and has not moved between two checks.
        game.WaitUntil(() => next.Owner.Name == "Claim" && place == (place = next.Rect.ScreenBounds));
        game.Wait(after);
        game.TapAt(next.Rect.ScreenBounds.Center);
        game.Wait(0.1);
        Assert.True(game.Shows<ReawardsDialog>(), $"Claim, lit for {after} s, was not heard.");

        game.CollectRewards();
        game.Wait(1.8);
        Assert.Equal((2, "3 Click, 4 Lock, 5 Lock, 2 Finish"), (Treasure.CurrentStageIndex(), Cards));
    }

    /// <summary>
    /// A stage whose claim the bag's note holds is paid on this record, its gold in the bag, though the treasure's entry,
    /// which goes up and comes down apart from the bag, has not caught up: a free one claimed again pays nothing and shows no
    /// rewards; a bought one is a purchase of its own and gives its goods. Either moves the cards on.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_stage_that_the_bag_holds_paid_moves_the_cards_on_and_only_a_purchase_gives(int claimed)
    {
        using var game = Open(claimed);
        var stage = Treasure.LoadStageConfig()!;
        // Writes the claim into the bag's note while the treasure's own index stays at the old
        // count, so the two records disagree as the tap comes.
        DB.Bag.PassEnd = DB.Bag.PassEnd.With(Treasure.ClaimOf(Claim.InOrder, stage.id), new() { [nameof(PropID.Money)] = 10 });
        var gold = game.Gold;
        game.Tap($"Stage{stage.id}/Foot/{(stage.IsPay ? "Buy" : "Claim")}");
        // A free stage that is already paid shows no rewards, so there is nothing to collect.
        if (stage.IsPay)
            game.CollectRewards();
        game.Wait(1.8);

        var gives = stage.IsPay ? Goods.Parse(stage.Rewards)!.CountOf(PropID.Money) : 0;
        Assert.False(game.Shows<ReawardsDialog>());
        Assert.Equal(
            (stage.id, gold + gives, $"{stage.id + 1} Click, {stage.id + 2} Lock, {stage.id + 3} Lock, {stage.id} Finish"),
            (Treasure.CurrentStageIndex(), game.Gold, Cards));
    }

    [Fact]
    public void A_paid_stage_without_a_store_row_gives_nothing()
    {
        using var game = Open(claimed: 2);
        // Row 101 is the one Stage3 is sold through. The error is announced before the tap that
        // raises it, and the index must stay at 2.
        game.ExpectError("store row 101");
        DataCfg.cfbt_Storess.RemoveAll(row => row.index == 101);
        game.Tap("Stage3/Foot/Buy");
        Assert.Equal(2, Treasure.CurrentStageIndex());
    }

    [Fact]
    public void A_stage_bubble_keeps_to_its_card_clear_of_the_price_beside_it_its_four_rewards_in_two_rows_at_full_size()
    {
        using var game = Open(claimed: 7);
        game.Tap("Stage11/Detail");
        game.Wait(0.5);

        var (card, foot, body) = (Piece("Stage11"), Piece("Stage11/Foot"), Piece("Stage11/Bubble/Card"));
        // The bubble has to begin within the card and end before the foot, with one unit allowed
        // for rounding in the gap.
        Assert.InRange(body.Min.X, card.Min.X, foot.Min.X);
        Assert.True(foot.Min.X - body.Max.X >= Kit.InkClearance - 1, $"the bubble ends at {body.Max.X}, its foot begins at {foot.Min.X}");
        // Rewards are grouped by the name of their parent, so the two rows need different names to
        // be counted apart.
        var rewards = Scene.ActiveObjects.OfType<UiRect>().Where(piece => piece.Name == "Reward" && piece.Path.Contains("/Stage11/Bubble/"))
            .GroupBy(piece => piece.Parent!.Name).ToList();
        Assert.Equal([2, 2], rewards.Select(row => row.Count()));
        Assert.All(rewards.SelectMany(row => row), reward => Assert.Equal(72, reward.Height));

        // The slash before the path makes the match begin at a whole name, and Single fails the
        // test if the piece is missing or there twice.
        static Rect Piece(string path) =>
            Scene.ActiveObjects.OfType<UiRect>().Single(piece => piece.Path.EndsWith("/" + path, StringComparison.Ordinal)).ScreenBounds;
    }

    /// <summary>
    /// Sets the index directly, so the stages counted as claimed have paid nothing and sent no
    /// reports. It has to happen before the dialog opens and lays out its cards.
    /// </summary>
    private static TestGame Start(int claimed)
    {
        var game = EventScenes.Open([EventScenes.Treasure], levelsCleared: 40);
        Treasure.LocalData.StageIndex = claimed;
        return game;
    }

    internal static TestGame Open(int claimed = 0)
    {
        var game = Start(claimed);
        Treasure.ShowDialog();
        game.Wait(0.8);
        return game;
    }
}
