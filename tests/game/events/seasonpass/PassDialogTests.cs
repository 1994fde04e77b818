/*
 * Drives the season pass's dialog as a player would: through its tutorial, its purchase, its
 * claims, skips and previews, and checks what is stored, what is shown and where it lies. The
 * behaviour tests bring the pass to a level with Start and Reach, then open it and tap objects by
 * name or path. The layout tests mostly borrow a finished scene from PassPictures and compare
 * screen rectangles, in which Y grows upward. Configuration and progress are set before the dialog
 * opens, except where a test is about a change under an open dialog.
 */
using static Zephyrine.Tests.PassScenes;

namespace Zephyrine.Tests;

public class PassDialogTests
{
    /// <summary>
    /// The tutorial's first claim pays 50 gold. If the free reward at index 0 was already received,
    /// the tutorial still runs but must pay nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 50)]
    [InlineData(true, 0)]
    public void The_tutorial_runs_once_and_leaves_nothing_behind(bool wasClaimedElsewhere, int gold)
    {
        using var game = EventScenes.Open([EventScenes.Season], levelsCleared: 40);
        if (wasClaimedElsewhere)
            Pass.ReceiveToSave(PassCheckActivity.FreeTrack, 0);
        var before = game.Gold;
        var dialog = game.OpenPass();
        Assert.Equal(2, Pass.GetProgressCount());
        // The dialog cannot be closed while the tutorial leads.
        Assert.False(game.CanTap("Close"));

        game.Tap("G1/Row/Free/Collect");
        game.TapThrough(game.Shows<PassCheckGuideDialog>);
        var demonstration = game.Find<PassCheckGuideDialog>();
        game.Tap(demonstration.btnClose);
        // The demonstration writes its own level and experience into its labels; the gold is
        // compared at the same moment, to show what the claim really paid.
        Assert.Equal(("0/3", "2", gold), (demonstration.textExp.Text, demonstration.textLevel.Text, game.Gold - before));

        game.WaitUntil(game.Shows<PassCheckTipsDialog>);
        game.Wait(2);
        // Two seconds after the tips come, Continue still takes no tap, so the tap that follows
        // has to wait for it.
        Assert.False(game.CanTap("Continue"));
        game.Tap("Continue");
        game.Tap("G4/Continue");
        game.Tap(game.Find<PassCheckBuyDialog>().closeBtn!);
        game.Wait(1.3);
        // The tutorial leaves the ladder scrolled to its very end.
        Assert.Equal(1, dialog.scrollRect.Progress, 0.001);

        game.Tap("Help");
        game.Tap("Continue");
        game.Tap("Close");
        game.Wait(0.5);
        Assert.Empty(SceneMgr.showingDialogs);
        // A second opening must not start the guidance again.
        game.OpenPass();
        Assert.False(game.Shows<PassChecNoviceGuidanceDialog>());
    }

    [Theory]
    [InlineData(0.2)]
    [InlineData(0.4)]
    public void Tapping_through_the_tutorial_without_a_pause_passes_every_step_and_buys_nothing(double spacing)
    {
        using var game = EventScenes.Open([EventScenes.Season], levelsCleared: 40);
        game.OpenPass();
        game.Tap("G1/Row/Free/Collect");
        game.TapThrough(game.Shows<PassCheckGuideDialog>);

        // Where the premium offer's price comes, at the end of the tutorial.
        var point = new Vector2(Frame.Width / 2, 346);
        var steps = new List<string>();
        // Both spacings tap for 20 seconds: 100 taps at 0.2 s, 50 at 0.4 s.
        for (var tap = 0; tap < 20 / spacing; tap++)
        {
            game.TapEvery(point, spacing, 1);
            // Except leaves only the steps not yet seen, so each is added when it first shows and
            // the list keeps the order in which they came.
            steps.AddRange(new[] { "tips", "G4/Continue", "offer" }.Except(steps).Where(step => step switch
            {
                "tips" => game.Shows<PassCheckTipsDialog>(),
                "offer" => game.Shows<PassCheckBuyDialog>(),
                _ => game.Shows(step),
            }));
        }

        Assert.Equal(["tips", "G4/Continue", "offer"], steps);
        // Shows that the taps really end up on the price: Buy is what lies under the tapped point,
        // and still nothing was bought.
        Assert.Same(game.Find<PassCheckBuyDialog>().Owner.Child("Panel/Buy"), UiPointers.ClickTargetAt(point));
        Assert.Equal((false, 0), (Pass.LocalData.IsBuy, DB.Track.BuyNum));
    }

    [Fact]
    public void Premium_opens_the_reached_rewards_and_only_its_own_purchase_gives_it()
    {
        using var game = Start();
        Reach(1);
        var dialog = game.OpenPass();
        Assert.True(game.CanTap("Level1/Free/Claim"));
        Assert.False(game.Shows("Premium/Claim") || game.Shows("Level2/Free/Claim"));

        game.Tap("Activate");
        game.Wait(0.5);
        // Another store purchase is made while the offer stands open. Its rewards arrive, but it
        // must not be taken for the premium track's.
        Spending.OnItsOwn(() => Global.pStores.Choose(StoresMgr.GetStoreCfg(2)!));
        game.CollectRewards();
        Assert.False(Pass.LocalData.IsBuy);

        game.Tap("Buy");
        Assert.False(game.Shows<PassCheckBuyDialog>() || game.CanTap("Close"));
        game.Tap("Confirm");
        Assert.False(game.Shows("Lock") || game.Shows("Activate") || game.Shows("GrandPrize/Claim"));
        // The higher limit comes with the purchase itself. It is checked again after the first
        // premium claim, which must not change it.
        Assert.Equal(8, DB.Bag.EnergyRecoverUpLimit);

        // Level 1's row has to be scrolled back into reach before its claim can be tapped.
        dialog.scrollRect.JumpTo(0);
        game.Tap("Level1/Premium/Claim");
        game.CollectRewards();
        Assert.Equal(8, DB.Bag.EnergyRecoverUpLimit);
        Assert.False(game.Shows("Premium/Claim"));

        Reach(30);
        dialog.scrollRect.Progress = 1;
        var before = game.Gold;
        game.Tap("GrandPrize/Claim");
        game.CollectRewards();
        // The grand prize was just collected, so paying out the open rewards again must add
        // nothing: the gold has grown by 2000 once.
        dialog.AwardPaidGiftPacks();
        Assert.Equal(("30", "4/4", 2000), (dialog.textCurrentLevel.Text, dialog.textCurrentProgress.Text, game.Gold - before));
        Assert.False(game.Shows("GrandPrize/Claim"));
    }

    /// <summary>
    /// Each lock that springs open as the premium track is bought keeps its rising shackle inside its card, and while it is
    /// shut it stays off its reward's count.
    /// </summary>
    [Fact]
    public void An_opening_lock_keeps_its_shackle_inside_its_card_and_off_the_count()
    {
        using var game = Start();
        Reach(30);
        game.OpenPass();
        // The query runs only when ToList is called, which must be before the purchase, while the
        // locks are still shut. Empty labels are left out, as they have no ink to cover.
        var counts = from count in Scene.FindAll<UiLabel>()
                     where count is { IsRunning: true, Text.Length: > 0 } && count.Owner.Name == "Count" && count.Owner.Parent?.Name == "Premium"
                     let shut = count.Owner.Parent!.Tree().Single(piece => piece.Name == "Lock")
                     select (Lock: ((UiRect)shut).ScreenBounds, Ink: InkOf(count), count.Owner.Path);
        Assert.All(counts.ToList(), count => Assert.False(count.Lock.Overlaps(count.Ink), $"The lock reaches into {count.Path}."));
        game.Tap("Activate");
        game.Wait(0.6);
        game.Tap("Buy");

        // The highest point of each card's shackle over 240 frames, relative to the card's top; a
        // value above zero sticks out. The maximum is kept because the rise may last only a few
        // frames.
        var highest = new Dictionary<string, float>();
        for (var frame = 0; frame < 240; frame++)
        {
            game.Step();
            foreach (var shackle in Scene.FindAll<UiImage>().Where(image => image.IsRunning && image.Owner.Name == "Shackle"))
            {
                // Four parents up from the shackle stands the card.
                var card = (UiRect)shackle.Owner.Parent!.Parent!.Parent!.Parent!;
                var over = TopOf(shackle.Rect) - card.ScreenBounds.Max.Y;
                highest[card.Path] = MathF.Max(highest.GetValueOrDefault(card.Path, float.MinValue), over);
            }
        }

        // If no shackle had been seen, the check over all of them would pass without testing
        // anything.
        Assert.NotEmpty(highest);
        Assert.All(highest, pair => Assert.True(pair.Value <= 0, $"The shackle on {pair.Key} rises {pair.Value:0.0} above it."));

        static Rect InkOf(UiLabel count)
        {
            var text = UiSpace.Enclose(count.TextArea, count.Rect.ScreenMatrix);
            // Half the height of a capital plus the outline, taken up and down from the text's
            // centre. The text area's own height is not used, only its width, so blank space over
            // and under the digits does not count as ink.
            var reach = (count.FittedFontSize * TestGame.Fonts.CapitalHeight / 2) + count.OutlineWidth;
            return new(new(text.Min.X - count.OutlineWidth, text.Center.Y - reach), new(text.Max.X + count.OutlineWidth, text.Center.Y + reach));
        }

        // The shackle's arc, whose middle stands 40 of its 128 units from its picture's top with an outer radius of 36: its
        // top is the same at any turn.
        static float TopOf(UiRect shackle)
        {
            var unit = shackle.Bounds.Height / 128;
            var toScreen = shackle.ScreenMatrix;
            // The arc's centre lies 40 units below the picture's top, with one unit being 1/128 of
            // its height. Turned the right way up, the arc thus ends 4 units below the top edge.
            var middle = Vector2.Transform(new Vector2(shackle.Bounds.Center.X, shackle.Bounds.Max.Y - (40 * unit)), toScreen);
            // The length of the matrix's second row is the vertical scale, which a turn does not
            // change. The radius is scaled by it and added straight up, whereas the corners of a
            // turned picture's bounds would reach higher than the arc.
            return middle.Y + (36 * unit * new Vector2(toScreen.M21, toScreen.M22).Length());
        }
    }

    /// <summary>Each lock's opening shines from under the chest that it unlocks, so that the show hides none of it.</summary>
    [Fact]
    public void An_opening_locks_show_shines_from_under_its_chest()
    {
        using var game = Start();
        Reach(30);
        game.OpenPass();
        game.Tap("Activate");
        game.Wait(0.6);
        game.Tap("Buy");
        // Long enough after the tap for glows and chests to be on the screen together; the check
        // that some overlap fails if the timing no longer fits.
        game.Wait(1.95);

        var list = new DrawList();
        list.Compose();
        // The index in the draw list stands for depth: a later quad is painted over an earlier
        // one.
        var quads = list.Quads.ToArray().Select((quad, order) => (Order: order, quad.Picture?.Name, Area: AreaOf(quad))).ToList();
        var shows = quads.Where(quad => quad.Name is "Fx/glow" or "Fx/ring").ToList();
        var chests = quads.Where(quad => quad.Name?.StartsWith("Chests/", StringComparison.Ordinal) == true).ToList();
        // Pairs each glow or ring with each chest and keeps the pairs that overlap, since the
        // order matters only there.
        var lit = (from show in shows from chest in chests where show.Area.Overlaps(chest.Area) select (show, chest)).ToList();

        Assert.NotEmpty(lit);
        Assert.All(lit, pair => Assert.True(pair.show.Order < pair.chest.Order, $"{pair.show.Name} is drawn over {pair.chest.Name}."));

        static Rect AreaOf(Quad quad)
        {
            // A quad can be turned, so its area is taken from the smallest and largest coordinates
            // of all four corners.
            Vector2[] corners = [quad.A.Position, quad.B.Position, quad.C.Position, quad.D.Position];
            return new(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        }
    }

    [Fact]
    public void A_ladder_without_a_grand_prize_still_unlocks_and_closes()
    {
        using var game = Start();
        DataCfg.cfgBattlePassReward.RemoveAll(row => row.Type == 3);
        // Init runs again after the rows are removed, so that the activities are set up with the
        // shortened ladder before the dialog opens.
        ActivityManager.Instance.Init();
        game.OpenPass();
        game.Tap("Activate");
        game.Wait(0.5);
        game.Tap("Buy");
        game.Tap("Confirm");
        Assert.True(Pass.LocalData.IsBuy && !game.Shows("Lock"));
        game.Tap("Page/Close");
        game.Wait(0.5);
        Assert.Empty(SceneMgr.showingDialogs);
    }

    [Fact]
    public void The_dialog_opens_on_the_players_level_and_replays_a_level_up_once()
    {
        using var game = Start();
        Reach(5);
        // The first opening still shows 5 after one second and turns to 6 within the next 0.4 s.
        // The second shows 6 from the start, because the level-up has been played.
        foreach (var shownFirst in new[] { "5", "6" })
        {
            Pass.ShowDialog();
            game.Wait(1);
            var dialog = game.Find<PassCheckDialog>();
            Assert.Equal(shownFirst, dialog.textCurrentLevel.Text);
            game.Wait(0.4);
            Assert.Equal(("6", 0), (dialog.textCurrentLevel.Text, dialog.imgCurrentProgress.FillAmount));
            // Four rows are scrolled away, so level 5 lies at the top with level 6 under it, and
            // both show their line.
            Assert.Equal(4 * PassCheckItem.Height, dialog.scrollRect.Offset, 0.1);
            Assert.True(game.Shows("Level5/Line") && game.Shows("Level6/Line"));
            game.Tap("Close");
            game.Wait(0.5);
        }
    }

    [Fact]
    public void At_the_last_level_the_ladder_rests_with_no_row_cut_under_the_lane_titles()
    {
        using var game = Start();
        Reach(Pass.LevelCap);
        var dialog = game.OpenPass();

        var top = dialog.scrollRect.Rect.ScreenBounds.Max.Y;
        // A row is cut if it begins below the view's top edge and ends above it, each by more than
        // half a unit. A row that only touches the edge is not counted.
        var cut = dialog.trnItemRoot.Children.OfType<UiRect>().Select(row => row.ScreenBounds)
            .Where(row => row.Min.Y < top - 0.5f && row.Max.Y > top + 0.5f);
        Assert.Empty(cut);
        Assert.Equal(dialog.scrollRect.MaxOffset, dialog.scrollRect.Offset, 0.1);
    }

    [Fact]
    public void A_level_is_skipped_for_gold_or_for_a_whole_advert()
    {
        using var game = Start();
        AdManager.Initialize();
        Reach(1, beyond: 1);
        DB.Bag.SetProp(nameof(PropID.Money), 200);
        game.OpenPass();
        game.Tap("Level2/SkipForGold");
        // The skip costs 150 of the 200 gold and moves the pass to level 2. The 50 left are too
        // few for the next one.
        Assert.Equal((2, 5, 50), (Pass.Level, Pass.GetProgressCount(), game.Gold));

        game.Tap("Level3/SkipForGold");
        // A skip that cannot be paid leads to a store and changes neither the level nor the gold.
        Assert.True(game.Shows<StoreDialog>() || game.Shows<StoreGoldDialog>());
        game.TapThrough(() => game.CanTap("Activate"));
        Assert.Equal((2, 50), (Pass.Level, game.Gold));

        // The way to skip changes while the dialog is open, and the experience is added after it;
        // the taps that follow look for the advert's button.
        cf_const.BalloonPassQuickPassType = PassCheckActivity.AdvertSkip;
        Pass.SaveAddExp(1);
        game.Tap("SkipForAdvert");
        // An advert broken off gives no level, a whole one gives exactly one: 2 stays 2, then
        // becomes 3.
        game.SkipAdvert();
        Assert.Equal(2, Pass.Level);
        game.Wait(3);
        game.Tap("SkipForAdvert");
        game.WatchAdvert();
        Assert.Equal(3, Pass.Level);
    }

    [Fact]
    public void A_preview_follows_the_taps_and_goes_when_the_ladder_moves()
    {
        using var game = Start();
        Reach(4);
        // Rewards are counted from zero here, so index 3 is level 4's free one. It is already
        // taken, and the first tap below therefore opens no preview.
        Pass.ReceiveToSave(PassCheckActivity.FreeTrack, 3);
        game.OpenPass();
        (string, int)[] taps = [("Level4/Free", 0), ("Level5/Free", 3), ("Level5/Premium", 4), ("Preview/Frame/Card", 0)];
        // A tap on another reward replaces the preview instead of adding to it: 3 items, then 4,
        // not 7. A tap on the preview's own card closes it.
        foreach (var (reward, shown) in taps)
        {
            game.Tap(reward);
            game.Wait(0.4);
            Assert.Equal(shown, Scene.FindAll<PassCheckRewardItem>().Count);
        }

        game.Tap("Level6/Free");
        Assert.Contains("Freeze", game.Texts);
        // Scrolling the ladder moves the card away from under its bubble, so the preview must go.
        game.Drag(new(360, 200), new(360, 400));
        game.Wait(0.4);
        Assert.False(game.Shows("Preview"));
    }

    [Fact]
    public void A_chest_previewed_on_the_back_of_its_card_keeps_its_rewards_clear_of_the_bubbles_frame()
    {
        using var game = PassPictures.Ladder().First();
        var bubble = Scene.FindAll<PassCheckExhibition>().Single();
        // Only the top and bottom are drawn in by the frame's width; the check below asks about
        // the vertical position alone.
        var inside = bubble.imgBg.Rect.ScreenBounds.Shrunk(new(0, FrameWidth, 0, FrameWidth));

        var rewards = Scene.FindAll<PassCheckRewardItem>();
        Assert.Equal(5, rewards.Count);
        foreach (var part in rewards.SelectMany(reward => new[] { reward.imgIcon.Rect, reward.textNumber.Rect }))
        {
            var bounds = part.ScreenBounds;
            Assert.True(
                bounds.Min.Y >= inside.Min.Y && bounds.Max.Y <= inside.Max.Y,
                $"{part.Path} at {bounds.Min.Y:0} to {bounds.Max.Y:0} reaches the frame of the bubble, {inside.Min.Y:0} to {inside.Max.Y:0} inside it.");
        }
    }

    /// <summary>
    /// The premium step's hint to go on lies over no card, badge or text of the dimmed ladder beneath; the lanes that run the
    /// ladder's length cannot be kept clear of.
    /// </summary>
    [Fact]
    public void The_tutorials_hint_to_continue_lies_clear_of_the_ladder_beneath()
    {
        using var game = PassPictures.Tutorial().Last();
        // Single throws if the path finds no such label or several, so a renamed row cannot make
        // the test pass emptily.
        var hint = Scene.FindAll<UiLabel>().Single(label => label.IsRunning && label.Owner.Parent?.Name == "Row" && label.Owner.Path.Contains("/G4/", StringComparison.Ordinal));
        var text = UiSpace.Enclose(hint.TextArea, hint.Rect.ScreenMatrix);
        // The size limits leave out what spans the ladder, such as the lanes: only pieces narrower
        // than 400 and lower than 0.9 of a row count. Of those, only pictures and labels with text
        // can disturb the hint.
        var beneath = Scene.FindAll<PassCheckItem>().SelectMany(row => row.Owner.Tree().OfType<UiRect>())
            .Where(piece => piece.IsActive && piece.ScreenBounds.Size is { X: < 400, Y: < PassCheckItem.Height * 0.9f } && (piece.Get<UiImage>() != null || piece.Get<UiLabel>() is { Text.Length: > 0 }))
            .Where(piece => !piece.ScreenBounds.Intersect(text).IsEmpty).Select(piece => piece.Path);

        Assert.True(!beneath.Any(), string.Join("\n", beneath));
    }

    /// <summary>A chest's preview writes a timed prop's minutes as the ladder's rows do, and as legibly as its other counts.</summary>
    [Fact]
    public void A_chest_previewed_writes_its_minutes_as_the_rows_do_and_legibly()
    {
        using var game = PassPictures.Ladder().First();
        var counts = Scene.FindAll<PassCheckRewardItem>().Select(reward => reward.textNumber).ToList();

        // The expected text comes from the same method that formats the amount for reward items,
        // so a change of wording there does not break the test.
        Assert.Contains(RewardItem.AmountText(PropID.EnergyTime, 30), counts.Select(count => count.Text));
        foreach (var count in counts)
        {
            // The last quotient is the scale at which the label is drawn: one shown at half its
            // layout height has its capitals halved as well.
            var capitals = count.FittedFontSize * TestGame.Fonts.CapitalHeight * count.Rect.ScreenBounds.Height / count.Rect.Height;
            Assert.True(capitals >= 20, $"\"{count.Text}\" shows its capitals {capitals:0.0} units tall.");
        }
    }

    [Fact]
    public void The_grand_prizes_ribbon_keeps_clear_of_the_claims_of_the_last_level()
    {
        using var game = PassPictures.Premium().Skip(1).First();
        var ribbon = Scene.FindAll<PassCheckItemSpecial>().Single().Owner.Tree().OfType<KitRibbon>().Single().ScreenBounds;
        var claims = Scene.ActiveObjects.OfType<UiRect>().Where(piece => piece.Name == "Claim" && piece.Path.Contains("/Level30/")).ToList();

        // One claim in each lane. The count makes sure that the path still matches before the
        // overlaps are tested.
        Assert.Equal(2, claims.Count);
        foreach (var claim in claims)
            Assert.True(ribbon.Intersect(claim.ScreenBounds).IsEmpty, $"{claim.Path} lies under the ribbon's top");
    }

    /// <summary>A skip button in the lane between a level's cards keeps the room between texts from both cards and its badge.</summary>
    [Fact]
    public void A_skip_button_keeps_clear_of_its_badge_and_the_cards_beside_it()
    {
        // Both pictures show the same game, on gold and then on adverts.
        TestGame? shown = null;
        // The loop must see each picture before the next is drawn, as both come from one game that
        // changes in between. That game is disposed of after the loop, not inside it.
        foreach (var game in PassPictures.Ladder())
        {
            shown = game;
            var skips = Scene.ActiveObjects.OfType<UiRect>().Where(piece => piece.Name is "SkipForGold" or "SkipForAdvert").ToList();
            Assert.NotEmpty(skips);
            foreach (var skip in skips)
            {
                // A negative inset enlarges the rectangle, so an overlap means that a neighbour is
                // nearer than the clearance, even without touching.
                var room = skip.ScreenBounds.Shrunk(new(-Kit.InkClearance));
                foreach (var near in skip.Parent!.Children.OfType<UiRect>().Where(piece => piece.Name is "Badge" or "Free" or "Premium"))
                    Assert.False(room.Overlaps(near.ScreenBounds), $"{skip.Path} comes within {Kit.InkClearance} of {near.Name}.");
            }
        }

        shown!.Dispose();
    }

    /// <summary>The bubble's rim and the lip beneath it.</summary>
    private const float FrameWidth = 8;

    /// <summary>
    /// The same key press gives a developer 5 experience and the GM display, and any other player
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 5)]
    public void Only_a_developer_can_conjure_experience(bool isDeveloper, int experience)
    {
        using var game = Start(new() { IsDeveloper = isDeveloper });
        game.OpenPass();
        game.Press(Key.N);
        Assert.Equal((experience, isDeveloper), (Pass.GetProgressCount(), game.Shows("GM")));
    }
}
