namespace Zephyrine.Tests;

public sealed class BubblePlacementTests
{
    private const float Reach = 10, Inset = 30;

    private static readonly Rect Room = new(0, 0, 600, 800);
    private static readonly Vector2 Size = new(200, 100);

    /// <summary>A target in the middle of the room, and the same 40 x 40 target pushed against each edge.</summary>
    private static readonly Dictionary<string, Rect> Targets = new()
    {
        ["middle"] = new(280, 380, 40, 40),
        ["left"] = new(0, 380, 40, 40),
        ["right"] = new(560, 380, 40, 40),
        ["top"] = new(280, 760, 40, 40),
        ["bottom"] = new(280, 0, 40, 40),
    };

    public static TheoryData<string, string, Rect[], BubbleSide> Cases => new()
    {
        { "free", "middle", [], BubbleSide.Above },
        { "against the left edge", "left", [], BubbleSide.Above },
        { "against the right edge", "right", [], BubbleSide.Above },
        { "against the top edge", "top", [], BubbleSide.Below },
        { "against the bottom edge", "bottom", [], BubbleSide.Above },
        { "a text above", "middle", [new(200, 430, 200, 60)], BubbleSide.Below },
        { "a text above to the left only", "middle", [new(40, 430, 220, 60)], BubbleSide.Above },
        { "texts above and below", "middle", [new(0, 460, 600, 200), new(0, 140, 600, 200)], BubbleSide.Right },
        { "a button under the target at the top", "top", [new(200, 620, 200, 70)], BubbleSide.Right },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bubble_stands_inside_its_room_off_what_is_around_it_with_its_tail_on_the_target(
        string situation, string targetName, Rect[] obstacles, BubbleSide side)
    {
        var target = Targets[targetName];
        var spot = BubblePlacement.Choose(target, Size, Room, Texts(obstacles), Reach, Inset);

        Assert.True(side == spot.Side, $"{situation}: {spot.Side}");
        Assert.Equal(spot.Body, spot.Body.Intersect(Room));
        Assert.All(obstacles, obstacle => Assert.Equal(0, BubblePlacement.Overlap(spot.Body, obstacle)));
        AssertTailHolds(target, spot);
    }

    /// <summary>
    /// A bubble stays inside its room and hides no text, small button or most of a small picture but its target's own: beside
    /// its target where a side is free, else over it, as the back of its card.
    /// </summary>
    /// <param name="told">The end of the path of what the bubble tells about.</param>
    /// <param name="isOver">Whether every side of it is taken by another card or control.</param>
    [Theory]
    [InlineData("events-count-balloons", "Stage", false)]
    [InlineData("events-count-levels", "Stage", false)]
    [InlineData("store-gift-in-order", null, false)]
    [InlineData("events-star-1", "Prize", true)]
    [InlineData("treasure-3", "Detail", true)]
    [InlineData("pass-ladder-1", "Premium", true)]
    [InlineData("pass-ladder-2", "Free", true)]
    public void An_open_bubble_stands_inside_its_room_and_hides_nothing_but_what_it_tells_about(
        string picture, string? told, bool isOver)
    {
        using var game = Open(picture);
        var (body, page, room) = OpenBubble(game);

        var bounds = body.ScreenBounds;
        Assert.Equal(bounds, bounds.Intersect(room));
        var bubble = body.Parent!;
        var origin = ((UiRect)bubble).ScreenBounds.Center;
        var target = page.Tree().OfType<UiRect>().Where(piece => told != null && piece.IsActive && piece.Name == told)
            .MinBy(piece => Vector2.Distance(Vector2.Clamp(origin, piece.ScreenBounds.Min, piece.ScreenBounds.Max), origin));
        var over = target != null && bounds.Contains(target.ScreenBounds.Center);
        Assert.Equal(isOver, over);
        // A page that scrolls may have settled a unit or so after the bubble was placed.
        if (target != null && !over)
            Assert.InRange(BubblePlacement.Overlap(bounds, target.ScreenBounds), 0, bounds.Width * 2);

        float Covered(Component piece) => piece.Owner.IsActive && !piece.Owner.IsWithin(bubble) && !(over && piece.Owner.IsWithin(target!))
            ? BubblePlacement.Overlap(bounds, piece.Rect.ScreenBounds) / (piece.Rect.ScreenBounds.Width * piece.Rect.ScreenBounds.Height)
            : 0;
        bool IsSmall(Component piece) => piece.Rect.ScreenBounds.Size is { X: <= BubblePlacement.MarkSize, Y: <= BubblePlacement.MarkSize };
        var texts = page.AllInTree<UiLabel>().Where(label => label.Text != "" && Covered(label) > 0.05f).Select(label => label.Text);
        var buttons = page.AllInTree<MButton>().Where(button => IsSmall(button) && Covered(button) > 0.05f);
        var pictures = page.AllInTree<UiImage>().Where(image => image.Picture != null && IsSmall(image) && Covered(image) > 0.25f);
        var hidden = texts.Concat(buttons.Concat<Component>(pictures).Select(piece => piece.Owner.Path)).ToList();
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }

    /// <summary>What the player sees where a bubble lies is the bubble: a tap there closes it and reaches nothing beneath.</summary>
    [Theory]
    [InlineData("events-count-balloons")]
    [InlineData("events-star-1")]
    [InlineData("treasure-3")]
    [InlineData("pass-ladder-1")]
    [InlineData("pass-ladder-2")]
    public void A_tap_on_an_open_bubble_closes_it_and_reaches_nothing_beneath(string picture)
    {
        using var game = Open(picture);
        var (body, _, _) = OpenBubble(game);
        game.Wait(1);
        var point = body.ScreenBounds.Center;

        Assert.True(UiPointers.ClickTargetAt(point)?.IsWithin(body) == true, $"{UiPointers.ClickTargetAt(point)?.Path}");
        game.TapAt(point);
        game.Wait(1);

        Assert.False(body.IsActive);
    }

    [Fact]
    public void A_bubble_over_its_card_hides_the_cards_face_until_a_tap_on_it_closes_it()
    {
        using var game = EndlessTreasureTests.Pictures().Last();
        var chest = Scene.ActiveObjects.OfType<UiRect>().Single(piece => piece.Path.EndsWith("Stage11/Detail/Chest", StringComparison.Ordinal));
        var bubble = Scene.ActiveObjects.OfType<RewardBubble>().Single();
        Assert.Equal(0, chest.Get<UiGroup>()?.Alpha);

        game.Tap("Stage11/Bubble/Card");
        game.Wait(0.5);

        Assert.False(bubble.IsActive);
        Assert.Equal(1, chest.Get<UiGroup>()?.Alpha);
    }

    [Fact]
    public void With_no_free_place_a_bubble_covers_least()
    {
        var target = Targets["middle"];
        Rect[] cramped = [new(0, 430, 600, 370), new(0, 380, 280, 40), new(320, 380, 280, 40), new(300, 300, 60, 60)];

        var spot = BubblePlacement.Choose(target, Size, Room, Texts(cramped), Reach, Inset);

        Assert.Equal(BubbleSide.Below, spot.Side);
        Assert.Equal(30 * 60, cramped.Sum(area => BubblePlacement.Overlap(spot.Body, area)));
        AssertTailHolds(target, spot);
    }

    [Fact]
    public void Hemmed_in_by_texts_a_bubble_takes_another_shape_beside_its_target_or_else_opens_over_it()
    {
        var target = Targets["middle"];
        Rect[] sides = [new(0, 0, 600, 370), new(0, 370, 270, 60), new(330, 370, 270, 60)];
        Rect[] roomAbove = [.. sides, new(0, 500, 600, 300)], noneAbove = [.. sides, new(0, 440, 600, 360)];
        Vector2 wide = new(400, 60), small = new(50, 50);

        var reshaped = BubblePlacement.Choose(target, [Size, wide, small], Room, Texts(roomAbove), Reach, Inset);
        var hemmed = BubblePlacement.Choose(target, [Size, wide, small], Room, Texts(noneAbove), Reach, Inset);

        Assert.Equal((BubbleSide.Above, wide), (reshaped.Side, reshaped.Body.Size));
        AssertTailHolds(target, reshaped);
        Assert.Equal((BubbleSide.Over, small), (hemmed.Side, hemmed.Body.Size));
        Assert.True(hemmed.Body.Contains(target.Center));
        Assert.Equal(0, noneAbove.Sum(area => BubblePlacement.Overlap(hemmed.Body, area)));
    }

    /// <summary>Where it cannot stand beside its target inside its room, it opens over it, as far inside as it can.</summary>
    [Theory]
    [InlineData(250, 200 * 100)]
    [InlineData(150, 150 * 100)]
    public void A_room_too_small_beside_the_target_has_the_bubble_open_over_it(float width, float inside)
    {
        var room = new Rect(0, 0, width, 300);
        var target = new Rect((width / 2) - 25, 100, 50, 100);

        var spot = BubblePlacement.Choose(target, Size, room, [], Reach, Inset);

        Assert.Equal(BubbleSide.Over, spot.Side);
        Assert.Equal(inside, BubblePlacement.Overlap(spot.Body, room));
        Assert.True(spot.Body.Contains(target.Center));
    }

    /// <summary>
    /// A body as large as its target, whose size measured on the screen may come out a rounding off the distance between its
    /// edges, as it does near the screen's left edge.
    /// </summary>
    [Theory]
    [InlineData(0.1411f, 120.84449f)]
    [InlineData(0.1822f, 120.88898f)]
    public void A_bubble_the_size_of_its_target_is_placed_beside_it(float left, float right)
    {
        var target = new Rect(new Vector2(left, 380), new Vector2(right, 420));

        var spot = BubblePlacement.Choose(target, target.Size, Room, [], Reach, Inset);

        Assert.Equal(BubbleSide.Above, spot.Side);
        AssertTailHolds(target, spot);
    }

    [Fact]
    public void A_bubble_would_rather_cover_a_picture_than_a_word()
    {
        var target = Targets["middle"];
        BubbleObstacle[] around =
        [
            new(new(250, 440, 100, 30), BubbleObstacle.Text),
            new(new(250, 300, 100, 60), BubbleObstacle.Mark),
            new(new(330, 330, 270, 140), BubbleObstacle.Text),
            new(new(0, 330, 270, 140), BubbleObstacle.Text),
        ];

        Assert.Equal(BubbleSide.Below, BubblePlacement.Choose(target, Size, Room, around, Reach, Inset).Side);
    }

    private static TestGame Open(string picture) => picture switch
    {
        "events-count-balloons" => EventPictures.CountDialog(EventScenes.Balloons, 720),
        "events-count-levels" => EventPictures.CountDialog(EventScenes.Levels, 3),
        "events-star-1" => EventPictures.StarDialog().First(),
        "treasure-3" => EndlessTreasureTests.Pictures().Last(),
        "pass-ladder-1" => PassPictures.Ladder().First(),
        "pass-ladder-2" => PassPictures.Ladder().Last(),
        _ => StorePictures.GiftInOrder(),
    };

    /// <summary>The body of the bubble, the page of its dialog, and the part of the screen that it must keep inside.</summary>
    private static (UiRect Body, SceneObject Page, Rect Room) OpenBubble(TestGame game)
    {
        if (Scene.ActiveObjects.OfType<RewardBubble>().SingleOrDefault() is { } reward)
            return Framed((UiRect)reward.Child("Card")!, reward.GetAbove<DialogBase>()!.tfRoot!);
        if (Scene.FindAll<PassCheckExhibition>().SingleOrDefault(preview => preview.Owner.IsActive) is { } preview)
        {
            var page = preview.Owner.Parent!;
            return (preview.exhibitionObj, page, ((UiRect)page.Child("Ladder")!).ScreenBounds);
        }

        // The tip is a layer of its own over the gift's dialog, and stays inside it all the same.
        var tip = game.Find<GiftTipsDialog>();
        return Framed((UiRect)tip.ImaggeBg.Child("Body")!, game.Find<GiftPropDialog>().tfRoot!);

        static (UiRect, SceneObject, Rect) Framed(UiRect body, SceneObject page) =>
            (body, page, ((UiRect)page).ScreenBounds.Shrunk(KitPanel.Border));
    }

    private static BubbleObstacle[] Texts(Rect[] areas) => Array.ConvertAll(areas, area => new BubbleObstacle(area, BubbleObstacle.Text));

    /// <summary>The tail points at the middle of the target's facing edge, and meets the body away from its corners.</summary>
    private static void AssertTailHolds(Rect target, BubbleSpot spot)
    {
        var (tip, body) = (spot.Tip, spot.Body);
        if (spot.Side is BubbleSide.Above or BubbleSide.Below)
        {
            Assert.Equal(spot.Side == BubbleSide.Above ? target.Max.Y : target.Min.Y, tip.Y);
            Assert.Equal(Reach, spot.Side == BubbleSide.Above ? body.Min.Y - tip.Y : tip.Y - body.Max.Y, 3);
            Assert.InRange(tip.X, body.Min.X + Inset - 0.01f, body.Max.X - Inset + 0.01f);
        }
        else
        {
            Assert.Equal(spot.Side == BubbleSide.Right ? target.Max.X : target.Min.X, tip.X);
            Assert.Equal(Reach, spot.Side == BubbleSide.Right ? body.Min.X - tip.X : tip.X - body.Max.X, 3);
            Assert.InRange(tip.Y, body.Min.Y + Inset - 0.01f, body.Max.Y - Inset + 0.01f);
        }
    }
}
