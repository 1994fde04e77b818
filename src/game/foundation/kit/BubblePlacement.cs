namespace Zephyrine.Game;

/// <summary>The side of what it points at on which a bubble stands.</summary>
public enum BubbleSide { Above, Below, Right, Left }

/// <summary>
/// A bubble's body and the point of its tail, on the screen, which of the shapes offered it has taken, and how much further
/// than its reach the body stands from the point.
/// </summary>
public readonly record struct BubbleSpot(BubbleSide Side, Rect Body, Vector2 Tip, int Shape = 0, float Stretch = 0);

/// <summary>Something on the screen that a bubble should not cover, and how much covering it matters for each unit of area.</summary>
public readonly record struct BubbleObstacle(Rect Area, float Weight)
{
    /// <summary>Words and numbers: captions, prices, counts.</summary>
    public const float Text = 4;

    /// <summary>A small picture that tells something: a lock, a badge, a reward's icon, a small button, a line across a list.</summary>
    public const float Mark = 1;
}

/// <summary>
/// Where a bubble goes: beside what it points at and never over it, so that the player sees both what it tells about and
/// what it tells; inside its room; and off every text and mark that is not its target's own. It takes the first side, in the
/// order above, below, right, left, where it is free, slid along it to keep inside its room, or, its tail drawn out a little,
/// set back past a line or the rest of what it tells about; else the first of its other shapes, such as a text wrapped
/// narrower, that finds a free side; and where nothing is free, as in a grid of cards, the side and shape that hide least, a
/// text mattering most and a large picture not at all. Where no shape fits beside it inside the room, it leaves the room
/// least rather than cover it.
/// </summary>
public static class BubblePlacement
{
    /// <summary>What lying outside the room costs for each unit of area: more than covering anything.</summary>
    private const float OutsideWeight = 100;

    /// <summary>What a later side costs, and what sliding costs for each unit, to break ties between free places.</summary>
    private const float SideCost = 1, SlideCost = 0.01f;

    /// <summary>
    /// How much further than its reach a tail may be drawn out, and what that costs for each unit: more than a later side, so
    /// that a side free at the tail's own length comes first, and far less than hiding a line.
    /// </summary>
    public const float MostStretch = 48, StretchCost = 2;

    /// <summary>A picture no thicker than this is a line, such as one that marks a place in a list, and is kept clear of.</summary>
    public const float LineThickness = 16;

    /// <summary>A picture no larger than this either way is a mark, such as a lock or a badge, and is kept clear of.</summary>
    public const float MarkSize = 160;

    /// <summary>Between a bubble and the edge of its room.</summary>
    public const float Margin = 8;

    /// <summary>Between a bubble and what it keeps clear of, so that it does not touch it.</summary>
    private const float Clearance = 6;

    private static readonly BubbleSide[] Sides = [BubbleSide.Above, BubbleSide.Below, BubbleSide.Right, BubbleSide.Left];

    /// <summary>
    /// Puts a bubble beside a piece of its dialog. Its tail is drawn pointing down, with the point at the middle of its lower
    /// edge; the bubble's origin goes to that point, and its scale there should be 1 once it has opened. A tail drawn out is
    /// stretched from its point.
    /// </summary>
    /// <param name="reach">From the body's edge to the tail's point.</param>
    /// <param name="inset">The least distance from the tail to a corner of the body.</param>
    /// <param name="shapes">Other sizes that the body can take, such as a text wrapped wider or narrower, the better first.</param>
    /// <param name="within">
    /// A part of the dialog between whose sides the body keeps as well, such as a card's face beside its button: it may reach
    /// over the edges of the card above or below, as a card's back that is taller than its face.
    /// </param>
    /// <param name="about">
    /// What it tells about, where that is more than its target, such as the row of a button that a bubble tells why it is
    /// locked: the body keeps off it as off a text.
    /// </param>
    /// <returns>Which shape it took: 0 for the body's own size, else one more than its place among the others.</returns>
    public static int PointAt(
        this UiRect bubble, UiRect body, UiRect tail, UiRect target, float reach, float inset, IEnumerable<Vector2>? shapes = null,
        UiRect? within = null, UiRect? about = null)
    {
        var space = bubble.Parent!;
        var scale = new Vector2(space.ScreenMatrix.M11, space.ScreenMatrix.M12).Length();
        var room = RoomAround(target, within);
        var obstacles = ObstaclesAround(target, room, bubble);
        if (about != null)
            obstacles.Add(new(about.ScreenBounds.Shrunk(new(-Clearance)), BubbleObstacle.Text));
        Vector2[] sizes = [body.Size * scale, .. (shapes ?? []).Select(shape => shape * scale)];
        var spot = Choose(Extent(target, bubble), sizes, room, obstacles, reach * scale, inset * scale);

        body.Size = spot.Body.Size / scale;
        bubble.LocalPosition = new(space.ScreenToLocal(spot.Tip), bubble.LocalPosition.Z);
        var middle = (spot.Body.Center - spot.Tip) / scale;
        body.At(middle.X, middle.Y).Pivot = Anchor.Center;
        tail.At(0, 0).Turned(spot.Side switch
        {
            BubbleSide.Above => 0,
            BubbleSide.Below => 180,
            BubbleSide.Right => -90,
            _ => 90,
        }).Pivot = Anchor.Bottom;
        tail.LocalScale = new(1, (tail.Height + (spot.Stretch / scale)) / tail.Height, 1);
        return spot.Shape;
    }

    /// <param name="target">What the tail points at.</param>
    /// <param name="size">The body's.</param>
    /// <param name="reach">From the body's edge to the tail's point.</param>
    /// <param name="inset">The least distance from the tail to a corner of the body.</param>
    public static BubbleSpot Choose(
        Rect target, Vector2 size, Rect room, IReadOnlyList<BubbleObstacle> obstacles, float reach, float inset) =>
        Choose(target, [size], room, obstacles, reach, inset);

    /// <param name="sizes">The body's, the better first.</param>
    public static BubbleSpot Choose(
        Rect target, IReadOnlyList<Vector2> sizes, Rect room, IReadOnlyList<BubbleObstacle> obstacles, float reach, float inset)
    {
        var best = (Spot: default(BubbleSpot), Cost: float.MaxValue);
        foreach (var (shape, size) in sizes.Index())
        {
            foreach (var (index, side) in Sides.Index())
            {
                foreach (var spot in Candidates(side, target, size, room, obstacles, reach, inset))
                    Consider(spot with { Shape = shape }, (shape * Sides.Length) + index);
            }
        }

        return best.Spot;

        void Consider(BubbleSpot spot, int order)
        {
            var cost = Cost(spot.Body, room, obstacles) + (order * SideCost) + (Slide(spot) * SlideCost) + (spot.Stretch * StretchCost);
            if (cost < best.Cost)
                best = (spot, cost);
        }
    }

    /// <summary>
    /// The page of the dialog that holds the target, within its frame and within whatever masks the target, and within the
    /// screen; so too for a bubble that is a layer of its own over that dialog, such as a tip. A part that it keeps within
    /// bounds it from side to side.
    /// </summary>
    private static Rect RoomAround(UiRect target, UiRect? within)
    {
        var page = target.GetAbove<DialogBase>()?.tfRoot as UiRect;
        var room = Frame.Bounds;
        if (within != null)
            room = room.Intersect(within.ScreenBounds with { Min = within.ScreenBounds.Min with { Y = room.Min.Y }, Max = within.ScreenBounds.Max with { Y = room.Max.Y } });
        if (page != null)
            room = room.Intersect(page is KitPanel ? page.ScreenBounds.Shrunk(KitPanel.Border) : page.ScreenBounds);
        for (var above = target.Parent; above != null; above = above.Parent)
        {
            if (above.Get<UiMask>() != null && above is UiRect masked)
                room = room.Intersect(masked.ScreenBounds);
        }

        return room.Shrunk(new(Margin));
    }

    /// <summary>
    /// The texts and marks of the target's dialog that show in the room, but for the bubble's own, those that the target lies
    /// in and the target's own, which a bubble beside it never reaches.
    /// </summary>
    /// <remarks>
    /// A button on the target that says what it does, such as a card's claim button, does something else, and is kept clear
    /// of; a sign without words, such as the one that opens the bubble, is the target's own.
    /// </remarks>
    private static List<BubbleObstacle> ObstaclesAround(UiRect target, Rect room, SceneObject bubble)
    {
        var page = target.GetAbove<DialogBase>()?.tfRoot ?? Outermost(target);
        var found = new List<BubbleObstacle>();
        foreach (var piece in page.Tree().OfType<UiRect>())
        {
            if (!piece.IsActive || piece.IsWithin(bubble) || target.IsWithin(piece) || IsOwnPart(piece, target))
                continue;
            var seen = piece.ScreenBounds.Shrunk(new(-Clearance)).Intersect(room);
            if (!seen.IsEmpty && Weight(piece) is > 0 and var weight)
                found.Add(new(seen, weight));
        }

        return found;
    }

    private static bool IsOwnPart(SceneObject piece, SceneObject target)
    {
        for (var above = piece; above != target; above = above.Parent)
        {
            if (above == null || SaysWhatItDoes(above))
                return false;
        }

        return true;
    }

    /// <summary>A button with words on it, such as a claim button or a price, as against a sign or a picture that is tapped.</summary>
    public static bool SaysWhatItDoes(SceneObject piece) =>
        piece.Get<MButton>() != null && piece.AllInTree<UiLabel>().Any(label => label.Text != "");

    /// <summary>
    /// The target with whatever texts and marks of its own stick out of it, such as a button that hangs below a card, but for
    /// the bubble, which may hang on it.
    /// </summary>
    private static Rect Extent(UiRect target, SceneObject bubble)
    {
        var extent = target.ScreenBounds;
        var pieces = target.Tree().OfType<UiRect>().Where(piece => piece.IsActive && !piece.IsWithin(bubble) && Weight(piece) > 0);
        foreach (var piece in pieces)
        {
            var seen = piece.ScreenBounds;
            extent = new(Vector2.Min(extent.Min, seen.Min), Vector2.Max(extent.Max, seen.Max));
        }

        return extent;
    }

    /// <summary>The area of one rectangle that lies in another.</summary>
    public static float Overlap(Rect a, Rect b) => a.Intersect(b) is { IsEmpty: false } common ? common.Width * common.Height : 0;

    private static SceneObject Outermost(SceneObject piece) => piece.Parent is { } parent ? Outermost(parent) : piece;

    /// <summary>
    /// A large picture is not in the way, even one that can be tapped: a bubble may lie over the plain part of a card, though
    /// not over its caption, its price or its icons.
    /// </summary>
    private static float Weight(UiRect piece) => piece switch
    {
        _ when piece.Get<UiLabel>() is { Text.Length: > 0 } => BubbleObstacle.Text,
        _ when piece.Get<UiImage>() != null && piece.ScreenBounds.Size is { X: <= MarkSize, Y: <= MarkSize } => BubbleObstacle.Mark,
        _ when piece.Get<UiImage>() != null && MathF.Min(piece.ScreenBounds.Width, piece.ScreenBounds.Height) <= LineThickness => BubbleObstacle.Mark,
        _ => 0,
    };

    private static float Cost(Rect body, Rect room, IReadOnlyList<BubbleObstacle> obstacles)
    {
        var outside = (body.Width * body.Height) - Overlap(body, room);
        return (outside * OutsideWeight) + Hidden(body, obstacles);
    }

    private static float Hidden(Rect body, IReadOnlyList<BubbleObstacle> obstacles) =>
        obstacles.Sum(obstacle => obstacle.Weight * Hidden(body, obstacle));

    /// <summary>
    /// How much of it the body hides. A text that the body reaches into past the clearance around it is hidden whole: partly
    /// hidden, it reads as another text, as "prizes" for "4 prizes".
    /// </summary>
    private static float Hidden(Rect body, BubbleObstacle obstacle)
    {
        var common = body.Intersect(obstacle.Area);
        if (common.IsEmpty)
            return 0;
        var isInto = obstacle.Weight >= BubbleObstacle.Text && MathF.Min(common.Width, common.Height) > Clearance;
        var hidden = isInto ? obstacle.Area : common;
        return hidden.Width * hidden.Height;
    }

    /// <summary>How far the body's middle is from the tail, along the side.</summary>
    private static float Slide(BubbleSpot spot) => spot.Side switch
    {
        BubbleSide.Above or BubbleSide.Below => MathF.Abs(spot.Body.Center.X - spot.Tip.X),
        _ => MathF.Abs(spot.Body.Center.Y - spot.Tip.Y),
    };

    /// <summary>
    /// The body centred on the tail, pushed into the room, and set just clear of each obstacle, as far along the side as the
    /// tail can still hold it, and at its reach or just past each obstacle in front of the tail, as far as the tail stretches.
    /// </summary>
    private static IEnumerable<BubbleSpot> Candidates(
        BubbleSide side, Rect target, Vector2 size, Rect room, IReadOnlyList<BubbleObstacle> obstacles, float reach, float inset)
    {
        var across = side is BubbleSide.Above or BubbleSide.Below;
        var (length, depth) = across ? (size.X, size.Y) : (size.Y, size.X);
        var (roomMin, roomMax) = across ? (room.Min.X, room.Max.X) : (room.Min.Y, room.Max.Y);
        var along = across ? target.Center.X : target.Center.Y;
        along = Math.Clamp(along, roomMin + inset, MathF.Max(roomMin + inset, roomMax - inset));
        var tip = side switch
        {
            BubbleSide.Above => new Vector2(along, target.Max.Y),
            BubbleSide.Below => new Vector2(along, target.Min.Y),
            BubbleSide.Right => new Vector2(target.Max.X, along),
            _ => new Vector2(target.Min.X, along),
        };

        var (lowest, highest) = (along + inset - length, along - inset);
        IEnumerable<float> starts =
        [
            along - (length / 2), roomMin, roomMax - length,
            .. obstacles.Select(obstacle => obstacle.Area).SelectMany(area => across
                ? new[] { area.Max.X, area.Min.X - length }
                : [area.Max.Y, area.Min.Y - length]),
        ];
        IEnumerable<float> stretches =
        [
            0, .. obstacles.Select(obstacle => Beyond(side, tip, obstacle.Area) - reach).Where(stretch => stretch is > 0 and <= MostStretch),
        ];
        foreach (var start in starts.Select(start => Math.Clamp(start, lowest, MathF.Max(lowest, highest))).Distinct())
        {
            foreach (var stretch in stretches.Distinct())
                yield return new(side, Body(side, tip, start, length, depth, reach + stretch), tip, Stretch: stretch);
        }
    }

    /// <summary>How far from the tail's point, on a side, the far edge of an area lies.</summary>
    private static float Beyond(BubbleSide side, Vector2 tip, Rect area) => side switch
    {
        BubbleSide.Above => area.Max.Y - tip.Y,
        BubbleSide.Below => tip.Y - area.Min.Y,
        BubbleSide.Right => area.Max.X - tip.X,
        _ => tip.X - area.Min.X,
    };

    private static Rect Body(BubbleSide side, Vector2 tip, float start, float length, float depth, float reach) => side switch
    {
        BubbleSide.Above => new(start, tip.Y + reach, length, depth),
        BubbleSide.Below => new(start, tip.Y - reach - depth, length, depth),
        BubbleSide.Right => new(tip.X + reach, start, depth, length),
        _ => new(tip.X - reach - depth, start, depth, length),
    };
}
