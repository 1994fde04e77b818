/*
 * Drives a running game through the store page, its dialogs and the gift offers, then checks what
 * shows on the screen and what was bought. A test puts gifts on the home, opens the store, waits
 * in game time for it to settle and reads the scene's cards by their row index or name. Layout is
 * judged from screen bounds, where Y grows upwards, and spending from gold and `DB.Track.BuyNum`.
 * Stock, language and gift timers are reached through statics such as `DB` and
 * `LanguageManager.Instance`, so a test sets them only once its own game is up. The small helpers
 * search the scene anew at each call, so they see cards that a step has just added or removed.
 */
namespace Zephyrine.Tests;

public sealed class ShopTests
{
    /// <summary>
    /// A card's page of goods leaves no empty band under them: six goods whose props and boosters share a row take two rows,
    /// and nine take three.
    /// </summary>
    [Theory]
    [InlineData(204, 211)]
    [InlineData(201, 213)]
    public void A_store_card_is_as_tall_as_its_goods(int first, int second)
    {
        using var game = TestGame.Start(levelsCleared: 30, gold: 1250, () => StoreScenes.PutOnHome(first, second));
        Global.pStores.PopStoreDialog(GiftTriggerType.Gold, isPause: false, isHideBanner: false);
        game.Wait(0.7);

        // `OfType` also drops the null that `Child` gives for a card without a page of goods.
        var pages = Scene.FindAll<StoreItem>().Select(item => item.Owner.Child("Goods")).OfType<UiRect>().Where(page => page.IsActive);
        Assert.All(pages, page =>
        {
            // The bottom edge of the lowest label with text stands for the bottom of the goods.
            // Labels with no text are left out, since they show nothing that could fill the page.
            var lowest = page.AllInTree<UiLabel>().Where(label => label.IsRunning && label.Text != "")
                .Min(label => label.Rect.ScreenBounds.Min.Y);
            // A negative gap would mean goods hanging out below the page, and one above 40 an
            // empty band beneath them.
            Assert.InRange(lowest - page.ScreenBounds.Min.Y, 0, 40);
        });
    }

    /// <summary>
    /// An offer's art keeps the size of its card's column beside a value seal, which hangs over the card's corner as a badge
    /// and stays on the screen.
    /// </summary>
    [Theory]
    [InlineData(204, 211)]
    [InlineData(201, 213)]
    public void An_offers_art_keeps_its_size_beside_its_value_seal(int first, int second)
    {
        using var game = TestGame.Start(levelsCleared: 30, gold: 1250, () => StoreScenes.PutOnHome(first, second));
        Global.pStores.PopStoreDialog(GiftTriggerType.Gold, isPause: false, isHideBanner: false);
        game.Wait(0.7);

        var withSeals = Scene.FindAll<StoreItem>().Where(item => item.Owner.Child("Seal") is { IsActive: true }).ToList();
        // `Assert.All` passes on an empty list, so a store that showed no seals must fail here
        // first.
        Assert.NotEmpty(withSeals);
        Assert.All(withSeals, item =>
        {
            var (card, art) = (item.Rect.ScreenBounds, ((UiRect)item.Owner.Child("Icon")!).ScreenBounds);
            var seal = ((UiRect)item.Owner.Child("Seal")!).ScreenBounds.Center;
            // The art is 220 wide unless the card is too low for it: a card 300 high allows 196,
            // and from 324 upwards the 220 holds.
            Assert.Equal(MathF.Min(220, card.Height - 104), art.Width, 0.5f);
            // The seal's edge is reckoned from its middle and `SealSize`, because the bounds of a
            // turned, beating seal change from frame to frame.
            Assert.True(seal.Y + (OfferKit.SealSize / 2) > card.Max.Y, $"The seal at {seal} on the card at {card}.");
            Assert.True(seal.X - (OfferKit.SealSize / 2) >= Kit.ScreenMargin - 0.5f, $"The seal at {seal} leaves the screen's margin.");
        });
    }

    /// <summary>
    /// A gift of several rows shows every row's goods on tiles of one height, the fullest row's, each plate hugging its
    /// tiles; a tile widens only for its count.
    /// </summary>
    [Fact]
    public void A_gifts_rows_show_their_goods_on_tiles_of_one_height()
    {
        using var game = StorePictures.GiftInOrder();
        var plates = game.Find<GiftPropDialog>().items.Select(item => item.tfItemsRoot).ToList();
        var cells = plates.SelectMany(plate => plate.Children.OfType<KitRewardCell>()).Select(cell => cell.ScreenBounds).ToList();

        // The rows hold different numbers of goods, so `cells[0]`, from the row of two, is a fair
        // measure: if tiles were sized row by row, the row of four would differ from it.
        Assert.Equal([2, 3, 4], plates.Select(plate => plate.Children.OfType<KitRewardCell>().Count()));
        Assert.All(cells, cell => Assert.Equal(cells[0].Height, cell.Height, 0.5f));
        // A plate may exceed its tiles by 16 in height, above and below together.
        Assert.All(plates, plate => Assert.Equal(cells[0].Height + 16, plate.ScreenBounds.Height, 0.5f));
    }

    /// <summary>
    /// A dialog over the home shows one gold count, over the home's own, and leaves the hearts in sight. Nothing of the home's
    /// counter shows round the wallet, its plus neither, until the dialog has gone.
    /// </summary>
    [Theory]
    [InlineData(StoreGoldDialog.TemplatePath)]
    [InlineData("Prefabs/EnergyDialog")]
    [InlineData(MoneyNotEnoughDialog.TemplatePath)]
    public void A_dialogs_wallet_over_the_home_lies_on_the_homes_gold_counter(string dialog)
    {
        using var game = TestGame.Start(levelsCleared: 30, gold: 1250);
        var top = game.Find<SceneMainTop>();
        SceneMgr.AddTopNode<SceneObject>(dialog);
        game.Wait(0.7);

        // The home's counter stays in the scene beneath the dialog, so the wallet is told from it
        // by having a dialog above it in the tree. `Single` also fails if the dialog shows no gold
        // count, or two.
        var wallet = Scene.FindAll<GoldControl>().Single(gold => gold.Owner.GetAbove<DialogBase>() != null).Rect.ScreenBounds;
        var (gold, hearts) = (top.pPropGold.Rect.ScreenBounds, top.pEnergy.Rect.ScreenBounds);
        Assert.True(Vector2.Distance(wallet.Center, gold.Center) < 0.5f && MathF.Abs(wallet.Width - gold.Width) < 0.5f, $"The wallet at {wallet} and the home's gold at {gold}.");
        Assert.True(wallet.Intersect(hearts).IsEmpty, $"The wallet at {wallet} lies over the hearts at {hearts}.");
        // The counter still has bounds to compare with while it is hidden, which is why its place
        // could be read above although none of its pieces shows.
        Assert.Empty(ShownPieces(top.pPropGold.Owner));

        game.Tap("Close");
        game.Wait(0.7);
        Assert.Contains(top.pPropGold.Owner.Child("Plus"), ShownPieces(top.pPropGold.Owner));
    }

    /// <summary>
    /// Gives the owners of the images that run and are not wholly faded, so that a counter hidden
    /// by a group far above it counts as hidden too.
    /// </summary>
    private static List<SceneObject> ShownPieces(SceneObject counter) =>
        [.. counter.AllInTree<UiImage>().Where(image => image.IsRunning && Alpha(image.Owner) > 0).Select(image => image.Owner)];

    /// <summary>
    /// Multiplies the alpha of each group from the piece up to the root, a node without a group
    /// counting as 1. Two nested groups at 0.5 give 0.25, and a single 0 anywhere hides the piece.
    /// </summary>
    private static float Alpha(SceneObject piece)
    {
        var alpha = 1f;
        for (SceneObject? above = piece; above != null; above = above.Parent)
            alpha *= above.Get<UiGroup>()?.Alpha ?? 1;
        return alpha;
    }

    [Fact]
    public void What_is_taken_on_the_shop_page_shows_at_home_and_no_ads_is_gone_for_good()
    {
        using var game = TestGame.Start(levelsCleared: 30, gold: 10, () => StoreScenes.PutOnHome());
        Assert.True(game.Shows("NoAds"));
        game.TapAndSettle("Gold/Plus");

        // The double click must count as one purchase: with the row bought below it makes the two
        // expected at the end.
        game.DoubleClick("StoreAdsGift/Buy");
        game.CollectRewards();
        Assert.False(game.Shows("StoreAdsGift"));
        game.Tap(Listed().Single(item => item.Row.index == 2).Owner.Child("Buy")!.Require<MButton>());
        game.CollectRewards();
        game.Find<SceneMainBottom>().DoClickHomeButton();
        game.Wait(0.6);
        // The counter at home began at 10, so the two purchases together have brought 500.
        Assert.Equal(("510", 2, false), (game.Find<GoldControl>().txtNum.Text, DB.Track.BuyNum, game.Shows("NoAds")));

        // A restart shows that the removal was stored and did not merely live in the running
        // scene.
        game.Restart();
        Assert.False(game.Shows("NoAds"));
    }

    [Fact]
    public void Quick_taps_on_collect_after_a_purchase_buy_nothing_that_lay_beneath()
    {
        using var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome());
        var collect = BuyPocketfulOverTheChest(game);

        // The first tap takes the rewards and the dialog goes, so the later ones land where a Buy
        // button lies bare.
        game.TapRepeatedly(collect, 5);
        game.Wait(0.5);

        Assert.Equal((300, 1, false), (game.Gold, DB.Track.BuyNum, game.Shows<ReawardsDialog>()));
        // Proves that a Buy really lay under the tapped point; without it the count above would
        // hold even if the taps had fallen on nothing.
        Assert.EndsWith("/Buy", UiPointers.ClickTargetAt(collect)?.Path);
    }

    /// <summary>
    /// Spacings are in seconds and stay under the 0.6 s that parts one run of taps from the next.
    /// Six clicks 0.35 s apart span 1.75 s, by when the button beneath has long lain bare, yet the
    /// last click still belongs to the run that began on Collect.
    /// </summary>
    [Theory]
    [InlineData(0.35, 2)]
    [InlineData(0.4, 2)]
    [InlineData(0.5, 2)]
    [InlineData(0.35, 6)]
    [InlineData(0.55, 2)]
    public void Clicks_on_collect_as_far_apart_as_a_double_click_buy_nothing_and_a_deliberate_one_buys_at_once(
        double spacing, int clicks)
    {
        using var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome());
        var collect = BuyPocketfulOverTheChest(game);

        game.TapEvery(collect, spacing, clicks);
        // Lets the run end, so that the next tap begins one of its own and is free to buy.
        game.Wait(0.6);
        Assert.Equal((300, 1, false), (game.Gold, DB.Track.BuyNum, game.Shows<ReawardsDialog>()));

        game.TapAt(collect);
        // Read straight after the tap with no wait between, since the purchase must not be
        // delayed.
        Assert.Equal(2, DB.Track.BuyNum);
    }

    [Theory]
    [MemberData(nameof(MashPaces.AboutARunsBounds), MemberType = typeof(MashPaces))]
    public void Collect_mashed_over_the_button_that_bought_buys_it_no_more(double spacing)
    {
        using var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome());
        var collect = BuyPocketfulOverTheChest(game);
        // Read while the dialog is still up, as the next tap closes it; the list is later scrolled
        // to suit this place.
        var receive = game.Find<ReawardsDialog>().receiveBtn.Rect.ScreenBounds;
        game.TapAt(collect);
        game.Wait(1);

        // The rewards dialog's Collect now lies over the very button that bought the pack.
        var buy = Listed().Single(item => item.Row.name == "Pocketful").Owner.Child("Buy")!.Require<MButton>().Rect;
        var list = buy.GetAbove<UiScrollView>()!;
        // A larger offset moves the content up. With Collect at 500 and Buy at 300 the offset
        // grows by 200, which lifts Buy onto Collect's height.
        list.JumpTo(list.Offset + (receive.Center.Y - buy.ScreenBounds.Center.Y));
        game.Wait(1);
        // The middle of the overlap lies on both buttons even if they are not exactly aligned.
        var spot = buy.ScreenBounds.Intersect(receive).Center;
        Assert.Same(buy, UiPointers.ClickTargetAt(spot));

        // The first of the nine taps may buy, making two purchases with the one made before. Its
        // rewards dialog then opens under the finger, and the taps that collect and go on must not
        // buy a third time.
        game.TapEvery(spot, spacing, 9);
        game.Wait(1);

        // A refused press reports no purchase either.
        Assert.Equal((2, false, 2), (DB.Track.BuyNum, game.Shows<ReawardsDialog>(), game.Events("Shoping_Commodity_Buy").Count()));
    }

    [Fact]
    public void The_compact_store_lists_one_gift_and_the_full_one_two_until_their_time_is_up()
    {
        using var game = StoreScenes.Blank();
        StoreScenes.PutOnHome(211, 212, 201);
        // 5.4 s outlasts the first two readings of the list, while the waits of 0.5 s and 5 s
        // alone add up to 5.5 s and carry the last reading past it.
        DB.GiftStalls.GetGiftDataById(201)!.timer = Clock.Now.AddSeconds(5.4);
        Global.pStores.PopStoreDialog(GiftTriggerType.Gold, false, false);
        game.Wait(0.5);
        Assert.Equal([30, 3, 8, 9, 10], Listed().Select(item => item.Row.index));

        // Scrolls to the end of the list to bring More within reach of a tap.
        game.Find<UiScrollView>().Progress = 1;
        game.TapAndSettle("More");
        Assert.Equal([35, 30, .. Enumerable.Range(1, 13)], Listed().Select(item => item.Row.index));
        // The list had been scrolled to its end, so the full store must have gone back to the top.
        Assert.Equal(0, game.Find<UiScrollView>().Offset);

        game.Wait(5);
        // Row 30 belonged to the gift that ran out, and row 34 has moved up into its place.
        Assert.Equal([35, 34, 1], Listed().Select(item => item.Row.index).Take(3));
    }

    [Fact]
    public void A_home_gift_pops_by_itself_and_its_button_goes_with_the_rewards_dialog()
    {
        using var game = TestGame.Start(levelsCleared: 9);
        game.WaitUntil(game.Shows<GiftPop>);
        game.Step();
        Assert.Contains("$3.96", game.Texts);
        // The clock starts from 24 hours, and the prefix allows for up to ten seconds gone.
        Assert.StartsWith("23:59:5", game.Find<GiftButton>().timerTxt.Text);

        game.DoubleClick("Buy");
        // The button outlives the purchase itself and goes only once the rewards have been
        // collected.
        Assert.True(game.Shows<GiftButton>());
        game.CollectRewards();

        Assert.Equal((600, false), (game.Gold, game.Shows<GiftButton>()));
    }

    [Fact]
    public void An_open_gift_and_its_button_go_when_its_time_is_up()
    {
        using var game = TestGame.Start(levelsCleared: 30, arrange: () =>
        {
            StoreScenes.PutOnHome(201, 211);
            // Only gift 201 is cut short; 211 keeps its full time, so one button must be left at
            // the end.
            DB.GiftStalls.GetGiftDataById(201)!.timer = Clock.Now.AddSeconds(12);
        });
        game.Tap(Scene.FindAll<GiftButton>()[0]);
        game.Wait(12);

        Assert.False(game.Shows<GiftPop>());
        // A clock just under 48 hours shows that the button left is that of 211.
        Assert.StartsWith("47:59:", Assert.Single(Scene.FindAll<GiftButton>()).timerTxt.Text);
    }

    [Fact]
    public void Gift_buttons_catch_up_with_the_time_that_the_game_was_away()
    {
        using var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome(201, 211));

        Runtime.SetPaused(true);
        // The clock moves on while the game is paused, so no frame can count the hours down.
        game.Clock.Advance(TimeSpan.FromHours(30));
        Runtime.SetPaused(false);

        // Gift 201 has run out and 211 has 48 - 30 = 18 hours less a moment. No frame is stepped
        // after the resume, so the buttons must catch up within it.
        Assert.StartsWith("17:59:", Assert.Single(Scene.FindAll<GiftButton>()).timerTxt.Text);
    }

    [Theory]
    [InlineData(221, new[] { 0, 1, 2 })]
    [InlineData(223, new[] { 2, 0, 1 })]
    public void Each_row_of_a_gift_is_taken_once_whatever_its_kind(int giftId, int[] order)
    {
        using var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome(giftId));
        var gift = GiftDataMgr.ins.GetGiftCfgById(giftId)!;
        // Changes the kind in the loaded configuration before the gift is opened, so that its rows
        // are taken under a kind other than their own.
        GiftDataMgr.ins.GetStoreCfg(gift)!.gType = (int)GiftType.BoosterExtraTime;
        game.TapAndSettle("GiftButton");
        var rows = GiftPropDialog.ins!.items;
        // Where rows unlock in turn, a tap on the second one too early brings up only a tip, which
        // the next tap closes. The final count of three shows that it bought nothing.
        if (!gift.isUnlockAll)
        {
            game.Tap(rows[1].BtnBuy);
            game.Tap("GiftTipsDialog");
        }

        foreach (var row in order)
        {
            game.Tap(rows[row].BtnBuy);
            // The row's button must go at the purchase, before the rewards are collected, or the
            // row could be taken twice.
            Assert.False(rows[row].BtnBuy.Owner.ActiveSelf);
            game.CollectRewards();
        }

        Assert.Equal((3, false, false), (DB.Track.BuyNum, game.Shows<GiftPropDialog>(), game.Shows<GiftButton>()));
    }

    [Fact]
    public void The_no_ads_gift_closes_after_its_grant_and_takes_the_banners_away()
    {
        using var game = StoreScenes.Blank();
        Global.ShowBanner();
        NoAdsBanner.AddTo(SceneMgr.tfTopRoot).ShowAdsBanner();
        // Starts as null so that a close callback that is never called fails the check as surely
        // as one that comes before the grant.
        bool? wasAdFreeAtClose = null;
        GiftDataMgr.ins.TryPopGiftImmediately(GiftTriggerType.ImmeTrotting, () => wasAdFreeAtClose = DB.User.AdFree);

        game.DoubleClick("Panel/Buy");

        Assert.Equal((true, 1000), (wasAdFreeAtClose, game.Gold));
        Assert.False(game.Shows("NoAdsBanner/Card") || game.Shows("AdvertBanner"));
    }

    [Fact]
    public void Offers_are_named_in_the_players_language_and_reported_by_their_English_names()
    {
        using var game = StoreScenes.Blank();
        var language = LanguageManager.Instance;
        language.Language = nameof(SystemLanguage.ChineseSimplified);
        StoreScenes.PutOnHome(201, 221);
        Global.pStores.PopStoreDialog(GiftTriggerType.Gold, false, false);
        game.Wait(0.5);
        // Row 30 is gift 201 and row 8 the gold pack.
        Assert.Equal(["见面礼", "一把金币"], TitlesOf(30, 8));

        language.Language = "English";
        // The open cards must follow the language at once, with no reopening and no frame between.
        Assert.Equal(["Welcome Gift", "Pocketful"], TitlesOf(30, 8));
        // Back to Chinese before buying, so that the English names in the reports cannot have come
        // from the text on the card.
        language.Language = nameof(SystemLanguage.ChineseSimplified);
        game.Tap(Listed().Single(item => item.Row.index == 8).Owner.Child("Buy")!.Require<MButton>());
        game.CollectRewards();
        Assert.Contains(game.Analytics, call => call.Name == "af_Pocketful_99");
        Assert.Equal("Pocketful", (string)game.Events("Shoping_Commodity_Reward").Single()["GiftType"]!);

        GiftDialog.Open(false, GiftDataMgr.ins.GetGiftCfgById(221)!, DB.GiftStalls.GetGiftDataById(221), null);
        game.Wait(0.5);
        Assert.Equal("步步惊喜", GiftPropDialog.ins!.titleTex.Text);
    }

    [Fact]
    public void A_cards_name_keeps_clear_of_its_picture_and_its_clock()
    {
        using var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome(201, 213));
        game.TapAndSettle("Gold/Plus");
        // The gold dialog is laid over the shop page, so the cards of both are measured in one go.
        SceneMgr.AddTopNode<SceneObject>(StoreGoldDialog.TemplatePath);
        game.Wait(0.8);

        var cards = Scene.FindAll<StoreOffer>().Select(card => card.Owner).ToList();
        var tiles = cards.Where(card => ((UiRect)card).Width < 300).ToList();
        // The exact count keeps the loop from passing over missing tiles; cards 300 wide or more
        // are not tiles.
        Assert.Equal(12, tiles.Count);
        foreach (var tile in tiles)
            Assert.False(BoundsOf(tile, "Title").Overlaps(BoundsOf(tile, "Icon")), $"{tile.Path} has its name on its picture");

        var timed = cards.Where(card => card.Child("Countdown") != null).ToList();
        Assert.Equal(2, timed.Count);
        foreach (var card in timed)
        {
            var title = card.Child("Title")!.Require<UiLabel>();
            // The text ends where its last letter's outline does, and then a gap is wanted.
            var end = Vector2.Transform(title.PlaceOf(title.Text.Length), title.Owner.ScreenMatrix).X + title.OutlineWidth;
            // A name ending at 200, outline included, needs its clock's picture to begin at 208 or
            // further right.
            Assert.True(end + 8 <= BoundsOf(card.Child("Countdown")!, "Icon").Min.X, $"\"{title.Text}\" touches its clock");
        }
    }

    /// <summary>
    /// The child must exist and be a `UiRect`; otherwise the test stops here with an exception.
    /// </summary>
    private static Rect BoundsOf(SceneObject card, string child) => ((UiRect)card.Child(child)!).ScreenBounds;

    private static List<StoreItem> Listed() => Scene.FindAll<StoreItem>();

    /// <summary>Buys the last gold pack, whose rewards dialog then lies over the button of the dearest; gives its Collect.</summary>
    private static Vector2 BuyPocketfulOverTheChest(TestGame game)
    {
        game.TapAndSettle("Gold/Plus");
        var buy = Listed().Single(item => item.Row.name == "Pocketful").Owner.Child("Buy")!.Require<MButton>();
        var list = buy.Owner.GetAbove<UiScrollView>()!;
        // Brings the button to the middle of the view. If it lies 900 below the content's top and
        // the view is 600 long, the offset becomes 600 and the button sits 300 down the view.
        list.JumpTo(list.Content.ScreenBounds.Max.Y - buy.Rect.ScreenBounds.Center.Y - (list.ViewLength / 2));
        game.Tap(buy);
        game.WaitUntil(game.Shows<ReawardsDialog>);
        var collect = game.Find<ReawardsDialog>().receiveBtn.Rect;
        // The dialog may be shown before its Collect can be hit, and `PointOn` gives null until
        // then.
        game.WaitUntil(() => TestGame.PointOn(collect) != null);
        return TestGame.PointOn(collect)!.Value;
    }

    /// <summary>
    /// Evaluated only when the result is enumerated, so the titles are those shown at the moment of
    /// the assertion.
    /// </summary>
    private static IEnumerable<string> TitlesOf(params int[] rows) =>
        rows.Select(index => Listed().Single(item => item.Row.index == index).Owner.Child("Title")!.Require<UiLabel>().Text);

    /// <summary>The value seal's caption, in either language, keeps within the dashed ring on its face, of 46 of its 128 wide.</summary>
    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.ChineseSimplified)]
    public void A_value_seal_keeps_its_caption_within_its_ring(SystemLanguage language)
    {
        using var game = StorePictures.Compact();
        LanguageManager.Instance.Language = language.ToString();
        // The setter is followed by the switch message and a frame, so that captions are written
        // and laid out anew before they are measured.
        DispatcherMgr.Emit("SwitchLanguage");
        game.Step();
        var captions = Scene.FindAll<UiLabel>().Where(label => label.IsRunning && label.Owner.Parent?.Name == "Seal").ToList();
        Assert.NotEmpty(captions);
        foreach (var caption in captions)
        {
            Assert.Contains(language == SystemLanguage.English ? "value" : "超值", caption.Text);
            var seal = (UiRect)caption.Owner.Parent!;
            var toScreen = caption.Rect.ScreenMatrix;
            var center = Vector2.Transform(Vector2.Zero, seal.ScreenMatrix);
            // The length of the matrix's first row is the seal's scale however it is turned. A
            // seal 128 wide has a ring of 46 at scale 1 and of 69 at scale 1.5.
            var ring = 46f / 128 * seal.Width * new Vector2(seal.ScreenMatrix.M11, seal.ScreenMatrix.M12).Length();
            var area = caption.TextArea;
            Vector2[] corners = [area.Min, area.Max, new(area.Min.X, area.Max.Y), new(area.Max.X, area.Min.Y)];
            // The point of a rectangle farthest from any centre is one of its corners, so four
            // distances cover the whole caption, turned or not.
            var farthest = corners.Max(corner => Vector2.Distance(Vector2.Transform(corner, toScreen), center));
            Assert.True(farthest <= ring, $"\"{caption.Text}\" reaches {farthest:0.0} units from the middle of a ring of {ring:0.0}");
        }
    }

    /// <summary>
    /// The value seal over the corner of an offer's picture, which keeps its size, leaves the picture's middle in sight.
    /// </summary>
    [Fact]
    public void A_value_seal_keeps_off_the_middle_of_its_offers_picture()
    {
        using var game = StorePictures.Compact();
        var seals = Scene.FindAll<StoreItem>().Select(item => item.Owner.Tree().OfType<UiRect>()
            .FirstOrDefault(piece => piece.Name == "Seal" && piece.IsActive)).OfType<UiRect>().ToList();
        Assert.NotEmpty(seals);
        foreach (var seal in seals)
        {
            // The picture is the seal's sibling, known by the folder of its image and not by its
            // node's name.
            var picture = seal.Parent!.Children.OfType<UiRect>()
                .First(piece => piece.Get<UiImage>()?.Picture?.Name.StartsWith("Gifts/", StringComparison.Ordinal) == true);
            // The seal is turned and beats, so its outline is the circle of its width, not its bounds.
            var (center, radius) = (seal.ScreenBounds.Center, seal.Width / 2 * picture.ScreenBounds.Width / picture.Width);
            var distance = Vector2.Distance(picture.ScreenBounds.Center, center);
            // With the middles 100 apart and a radius of 64, 36 units are left, and that must be
            // no less than `InkClearance`.
            Assert.True(distance - radius >= Kit.InkClearance, $"{seal.Path} comes within {distance - radius:0} units of the middle of its picture");
        }
    }
}
