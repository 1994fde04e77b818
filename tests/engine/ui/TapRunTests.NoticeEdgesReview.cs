namespace Zephyrine.Tests;

/// <summary>
/// Review: a notice of another program lay against a price's edge, a unit into it, on it or a unit short of it, on each
/// side, and went. Each case knows only where the notice lay: a click on the price just past the notice's edge, on what
/// the player saw all along, buys at the first click after a pause; a click just inside where the notice lay buys
/// nothing, for what it uncovered there had not lain in sight since before the run began.
/// </summary>
public sealed partial class TapRunTests
{
    [Theory]
    [MemberData(nameof(NoticeEdges))]
    public void AClickBesideANoticeThatLayAgainstAPriceBuysAndOneUnderItDoesNot(string side, float into, bool isUnder)
    {
        // The price spans 50 units about the middle each way. The notice is 60 units deep, ending `into` units past the
        // price's edge on that side (a negative depth ends short of it), and wider than the price along the edge. The
        // click lands half a unit past the notice's end on the price, or half a unit inside it.
        Price("price");
        var (inward, along) = Sides[side];
        var edge = inward * -50;
        var noticeEnd = edge + (inward * into);
        var notice = Spanned(Screen() + noticeEnd - (inward * 60) - (along * 80), Screen() + noticeEnd + (along * 80));
        var click = Screen() + (isUnder ? noticeEnd - (inward * 0.5f) : edge + (inward * (Math.Max(into, 0) + 0.5f)));
        Assert.True(new Rect(Screen(-50, -50), Screen(50, 50)).Contains(click));
        Assert.Equal(isUnder, notice.Contains(click));
        Input.PostMove(Screen());
        Game.Wait(2);

        Input.PostUncovered(notice);
        Game.Wait(0.1);
        Game.TapAt(click);

        Assert.Equal(isUnder ? [] : ["price"], heard);
    }

    public static TheoryData<string, float, bool> NoticeEdges()
    {
        var cases = new TheoryData<string, float, bool>();
        foreach (var side in Sides.Keys)
        {
            foreach (var into in new[] { 1f, 0f, -1f })
            {
                cases.Add(side, into, false);
                if (into > 0)
                    cases.Add(side, into, true);
            }
        }

        return cases;
    }

    /// <summary>Each side's way into the price from its edge, and the way along that edge.</summary>
    private static readonly Dictionary<string, (Vector2 Inward, Vector2 Along)> Sides = new()
    {
        ["left"] = (new(1, 0), new(0, 1)),
        ["right"] = (new(-1, 0), new(0, 1)),
        ["bottom"] = (new(0, 1), new(1, 0)),
        ["top"] = (new(0, -1), new(1, 0)),
    };

    private static Rect Spanned(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Max(a, b));
}
