using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Finds prices that a picture lies over where a press would still reach them: a picture that lets pointers through,
/// painted over a price from outside it, hides from the player what a tap there would buy. What a press reaches is read
/// from the hit test, what the player sees from the order in which the scene is painted; the game's rule for taps plays
/// no part.
/// </summary>
public static class VeiledPrices
{
    /// <summary>How opaque a picture must be shown, its groups' fading counted in, to hide what lies under it.</summary>
    private const float Hiding = 0.5f;

    /// <summary>The points looked at across a price's face, so many along and so many down.</summary>
    private const int Across = 8, Down = 4;

    /// <summary>Each price so veiled now, with what lies over it and where.</summary>
    public static IEnumerable<string> Find()
    {
        var tops = new PaintedTops();
        foreach (var price in Scene.FindAll<MButton>().Where(button => button.IsRunning && button.Spends && button.Owner.IsActive))
        {
            foreach (var point in Reached(price))
            {
                if (tops.Over(price.Owner, point) is { } over && over.Get<UiImage>() != null)
                {
                    yield return $"{over.Path} lies over the price {price.Owner.Path} at {point.X:0},{point.Y:0}, where a tap buys";
                    break;
                }
            }
        }
    }

    /// <summary>
    /// The points of each shown price that the player does not see, whatever a press there would reach: where a picture
    /// from outside it is painted over it, or where a mask that holds it clips it away; with what lies there.
    /// </summary>
    public static IEnumerable<(MButton Price, Vector2 Point, string Over)> Hidden()
    {
        var painted = Painted();
        foreach (var price in Scene.FindAll<MButton>().Where(button => button.IsRunning && button.Spends && button.Owner.IsActive))
        {
            var face = painted.FindIndex(piece => piece.Node.IsWithin(price.Owner));
            if (face < 0)
                continue;
            var bounds = ((UiRect)price.Owner).ScreenBounds.Intersect(Frame.Bounds);
            foreach (var point in FacePoints(bounds))
            {
                var over = painted.Skip(face + 1).LastOrDefault(piece => !piece.Node.IsWithin(price.Owner) && piece.Bounds.Contains(point)).Node?.Path
                    ?? ClippedBy(price.Owner, point);
                if (over != null)
                    yield return (price, point, over);
            }
        }
    }

    /// <summary>The mask above a control that clips a point of it away, if one does.</summary>
    internal static string? ClippedBy(SceneObject control, Vector2 point)
    {
        for (var each = control.Parent; each != null; each = each.Parent)
        {
            if (each is UiRect rect && each.Get<UiMask>() is { IsRunning: true } && !rect.ScreenBounds.Contains(point))
                return $"{each.Path} (its edge)";
        }

        return null;
    }

    private static IEnumerable<Vector2> FacePoints(Rect bounds)
    {
        for (var y = 0; y < Down; y++)
        {
            for (var x = 0; x < Across; x++)
                yield return bounds.Min + (bounds.Size * new Vector2((x + 0.5f) / Across, (y + 0.5f) / Down));
        }
    }

    /// <summary>The points across a price's face, as far as it is seen, where a press would reach it.</summary>
    private static IEnumerable<Vector2> Reached(MButton price)
    {
        var bounds = ((UiRect)price.Owner).ScreenBounds.Intersect(Frame.Bounds);
        return FacePoints(bounds).Where(point => UiPointers.ClickTargetAt(point) == price.Owner);
    }

    /// <summary>The pictures shown opaque enough to hide what lies under them, in painted order.</summary>
    private static List<(SceneObject Node, Rect Bounds, float Alpha)> Painted() =>
        [.. PaintedOrder.Now().Where(piece => piece.Alpha >= Hiding && piece.Node.Get<UiImage>() != null)];
}
