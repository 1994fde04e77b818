namespace Zephyrine.Tests;

public sealed class BubblePlacementTests
{
    private const float Reach = 10, Inset = 30;

    private static readonly Rect Room = new(0, 0, 600, 800);
    private static readonly Vector2 Size = new(200, 100);

    /// <summary>A target in the middle of the room, and the same 40 x 40 target pushed against each edge and into corners.</summary>
    private static readonly Dictionary<string, Rect> Targets = new()
    {
        ["middle"] = new(280, 380, 40, 40),
        ["left"] = new(0, 380, 40, 40),
        ["right"] = new(560, 380, 40, 40),
        ["top"] = new(280, 760, 40, 40),
        ["bottom"] = new(280, 0, 40, 40),
        ["top left"] = new(0, 760, 40, 40),
        ["bottom right"] = new(560, 0, 40, 40),
    };

    /// <summary>A row of cards through the middle target, whose neighbours' captions hem it in on the left and right.</summary>
    private static readonly Rect[] Row = [new(0, 370, 270, 60), new(330, 370, 270, 60)];

    /// <summary>A screen barely larger than its target, with room beside it for no bubble of <see cref="Size"/>.</summary>
    private static readonly (Rect Room, Rect Target) Tiny = (new(0, 0, 250, 300), new(100, 100, 50, 100));

    /// <param name="Marks">Pictures around the target, which a bubble hides before any text.</param>
    /// <param name="Shapes">The bubble's other shapes, after its own.</param>
    /// <param name="Outside">How much of the bubble lies outside its room: none, unless no shape fits beside its target.</param>
    /// <param name="Lines">Lines drawn across the room, marks that the bubble keeps off.</param>
    /// <param name="Stretch">How far past its reach the tail is drawn out, to set the body clear of a line in front of it.</param>
    public sealed record Case(
        string Situation, string Target, BubbleSide Side, Rect[] Texts, Rect[]? Marks = null, Vector2[]? Shapes = null,
        int Shape = 0, float Outside = 0, Rect[]? Lines = null, float Stretch = 0)
    {
        public override string ToString() => Situation;
    }

    public static TheoryData<Case> Cases =>
    [
        new("free", "middle", BubbleSide.Above, []),
        new("against the left edge", "left", BubbleSide.Above, []),
        new("against the right edge", "right", BubbleSide.Above, []),
        new("against the top edge", "top", BubbleSide.Below, []),
        new("against the bottom edge", "bottom", BubbleSide.Above, []),
        new("in the top left corner", "top left", BubbleSide.Below, []),
        new("in the bottom right corner", "bottom right", BubbleSide.Above, []),
        new("a text above", "middle", BubbleSide.Below, [new(200, 430, 200, 60)]),
        new("a text above to the left only", "middle", BubbleSide.Above, [new(40, 430, 220, 60)]),
        new("texts above and below", "middle", BubbleSide.Right, [new(0, 460, 600, 200), new(0, 140, 600, 200)]),
        new("a button under the target at the top", "top", BubbleSide.Right, [new(200, 620, 200, 70)]),
        new("a crowded row, a caption above and pictures below", "middle", BubbleSide.Below, [.. Row, new(0, 440, 600, 360)], [new(0, 0, 600, 370)]),
        new("a crowded row with room above for a wider shape", "middle", BubbleSide.Above, [.. Row, new(0, 500, 600, 300), new(0, 0, 600, 370)],
            Shapes: [new(400, 60), new(50, 50)], Shape: 1),
        new("a crowded row: a caption clipped at its top is hidden as much as a caption covered", "middle", BubbleSide.Below,
            [.. Row, new(100, 520, 400, 40)], [new(0, 0, 600, 370)]),
        new("a tiny screen with room for a smaller shape", "tiny", BubbleSide.Above, [], Shapes: [new(150, 80)], Shape: 1),
        new("a tiny screen with room for none", "tiny", BubbleSide.Above, [], Outside: 10 * 200),
        new("a line just above, and texts below and beside", "middle", BubbleSide.Above, [.. Row, new(0, 140, 600, 200)], Lines: [new(0, 440, 600, 12)], Stretch: 22),
        new("a line too far above to step over", "middle", BubbleSide.Below, [], Lines: [new(0, 424, 600, 80)]),
    ];

    /// <summary>
    /// A bubble stands beside its target and never over it, on the first side that is free, or in the first other shape that
    /// finds one; where none is, it hides the least, a picture before any text, and stays as far inside its room as it can.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bubble_stands_beside_its_target_inside_its_room_off_what_is_around_it(Case situation)
    {
        var (room, target) = situation.Target == "tiny" ? Tiny : (Room, Targets[situation.Target]);
        BubbleObstacle[] around =
        [
            .. Texts(situation.Texts),
            .. (situation.Marks ?? []).Concat(situation.Lines ?? []).Select(area => new BubbleObstacle(area, BubbleObstacle.Mark)),
        ];

        var spot = BubblePlacement.Choose(target, [Size, .. situation.Shapes ?? []], room, around, Reach, Inset);

        Assert.Equal((situation.Side, situation.Shape, situation.Stretch), (spot.Side, spot.Shape, spot.Stretch));
        Assert.All(situation.Lines ?? [], line => Assert.Equal(0, BubblePlacement.Overlap(spot.Body, line)));
        Assert.Equal(0, BubblePlacement.Overlap(spot.Body, target));
        Assert.Equal(situation.Outside, (spot.Body.Width * spot.Body.Height) - BubblePlacement.Overlap(spot.Body, room), 1);
        Assert.All(situation.Texts, text => Assert.Equal(0, BubblePlacement.Overlap(spot.Body, text)));
        AssertTailHolds(target, spot);
    }

    /// <summary>
    /// A bubble stays inside its room and leaves what it tells about in sight, in a grid of cards too, where it cannot help
    /// hiding a piece of another card, and crosses no line drawn across the list. Where a side is free it hides no text, small
    /// button or most of a small picture.
    /// </summary>
    /// <param name="told">The end of the path of what the bubble tells about.</param>
    /// <param name="isFree">Whether a side of it is free of other cards and controls.</param>
    [Theory]
    [InlineData("events-count-balloons", "Stage", true)]
    [InlineData("events-count-levels", "Stage", true)]
    [InlineData("store-gift-in-order", "GiftRow", true)]
    [InlineData("events-star-1", "Prize", false)]
    [InlineData("treasure-3", "Detail", false)]
    [InlineData("pass-ladder-1", "Premium", false)]
    [InlineData("pass-ladder-2", "Free", false)]
    public void An_open_bubble_stands_inside_its_room_and_leaves_what_it_tells_about_in_sight(
        string picture, string? told, bool isFree)
    {
        using var game = Open(picture);
        var (body, page, room) = OpenBubble(game);

        var bounds = body.ScreenBounds;
        Assert.Equal(bounds, bounds.Intersect(room));
        var bubble = body.Parent!;
        var origin = ((UiRect)bubble).ScreenBounds.Center;
        var target = page.Tree().OfType<UiRect>().Where(piece => told != null && piece.IsActive && piece.Name == told)
            .MinBy(piece => Vector2.Distance(Vector2.Clamp(origin, piece.ScreenBounds.Min, piece.ScreenBounds.Max), origin));
        // A page that scrolls may have settled a unit or so after the bubble was placed.
        if (target != null)
            Assert.InRange(BubblePlacement.Overlap(bounds, target.ScreenBounds), 0, bounds.Width * 2);

        var lines = page.AllInTree<UiImage>().Where(image => image.Owner.IsActive && image.Picture != null
            && MathF.Min(image.Rect.ScreenBounds.Width, image.Rect.ScreenBounds.Height) <= BubblePlacement.LineThickness);
        Assert.All(lines, line => Assert.Equal(0, BubblePlacement.Overlap(bounds, line.Rect.ScreenBounds)));

        float Covered(Component piece) => piece.Owner.IsActive && !piece.Owner.IsWithin(bubble)
            ? BubblePlacement.Overlap(bounds, piece.Rect.ScreenBounds) / (piece.Rect.ScreenBounds.Width * piece.Rect.ScreenBounds.Height)
            : 0;
        bool IsSmall(Component piece) => piece.Rect.ScreenBounds.Size is { X: <= BubblePlacement.MarkSize, Y: <= BubblePlacement.MarkSize };
        var texts = page.AllInTree<UiLabel>().Where(label => label.Text != "" && Covered(label) > 0.05f).Select(label => label.Text);
        var buttons = page.AllInTree<MButton>().Where(button => IsSmall(button) && Covered(button) > 0.05f);
        var pictures = page.AllInTree<UiImage>().Where(image => image.Picture != null && IsSmall(image) && Covered(image) > 0.25f);
        var hidden = texts.Concat(buttons.Concat<Component>(pictures).Select(piece => piece.Owner.Path)).ToList();
        Assert.True(!isFree || hidden.Count == 0, string.Join("\n", hidden));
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

    /// <summary>It would rather hide a caption whole than clip it: clipped, it reads as another.</summary>
    [Fact]
    public void With_no_free_place_a_bubble_covers_least()
    {
        var target = Targets["middle"];
        Rect[] cramped = [new(0, 430, 600, 370), new(0, 380, 280, 40), new(320, 380, 280, 40), new(300, 300, 60, 60)];

        var spot = BubblePlacement.Choose(target, Size, Room, Texts(cramped), Reach, Inset);

        Assert.Equal(BubbleSide.Below, spot.Side);
        Assert.Equal(60 * 60, cramped.Sum(area => BubblePlacement.Overlap(spot.Body, area)));
        AssertTailHolds(target, spot);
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
            Assert.Equal(Reach + spot.Stretch, spot.Side == BubbleSide.Above ? body.Min.Y - tip.Y : tip.Y - body.Max.Y, 3);
            Assert.InRange(tip.X, body.Min.X + Inset - 0.01f, body.Max.X - Inset + 0.01f);
        }
        else
        {
            Assert.Equal(spot.Side == BubbleSide.Right ? target.Max.X : target.Min.X, tip.X);
            Assert.Equal(Reach + spot.Stretch, spot.Side == BubbleSide.Right ? body.Min.X - tip.X : tip.X - body.Max.X, 3);
            Assert.InRange(tip.Y, body.Min.Y + Inset - 0.01f, body.Max.Y - Inset + 0.01f);
        }
    }
}
