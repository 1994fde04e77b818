/*
 * Describes shapes by their proportions alone, in two notations. A Solid takes strokes of points
 * (distance from the axis, height), listed from the top down, which its LayOut scales up until
 * there is room for the balloons. Curve makes a single stroke and Lines one per side; the split
 * matters because Solid.Divide puts a bead at both ends of a stroke and spaces the rest evenly by
 * length. A Figure takes rows of text, padded to one width.
 */
namespace Zephyrine.Tools;

/// <summary>The shapes that clusters take.</summary>
internal static class Silhouettes
{
    /// <summary>
    /// Cosine gives the distance from the axis, so 90 to -90 degrees runs from (0, 1) through (1,
    /// 0) to (0, -1).
    /// </summary>
    public static readonly Solid Ball = new("Ball", Curve(Arc(0, 1, 90, -90)));
    public static readonly Solid Egg = new("Egg", Curve([(0, 1.3f), (.4f, 1.15f), (.78f, .6f), .. Arc(-.2f, .95f, 0, -90)]));
    public static readonly Solid Cone = new("Cone", Lines((0, 1.1f), (1, -.9f), (0, -.9f)));
    public static readonly Solid Diamond = new("Diamond", Lines((0, .7f), (.55f, .7f), (1, .2f), (0, -1.1f)));
    public static readonly Solid Tower = new("Tower", Lines((0, 1.2f), (.68f, .5f), (.68f, -.9f), (0, -.9f)));
    public static readonly Solid Hourglass = new("Hourglass", Lines((0, .95f), (.9f, .95f), (.2f, 0), (.9f, -.95f), (0, -.95f)));
    /// <summary>
    /// Solid.Ring puts a single balloon on the axis where fewer than three would fit, so the trunk
    /// is one column until the size passes about 2.7 (.17 * 2.7 = .46, and 6.28 * .46 / .97 = 3).
    /// </summary>
    public static readonly Solid Tree = new("Tree", Lines((0, 1.3f), (1, -.55f), (.17f, -.55f), (.17f, -1.2f)));
    /// <summary>
    /// The arcs meet at about (.315, .499) and (.308, .496), near enough for Solid.Beads to merge
    /// both ends into one neck ring.
    /// </summary>
    public static readonly Solid Snowman = new("Snowman", Curve(Arc(.95f, .55f, 90, -55)), Curve(Arc(-.35f, .9f, 70, -90)));
    /// <summary>
    /// The first stroke lies on the axis and encloses nothing, so it only stands single balloons on
    /// the top tier.
    /// </summary>
    public static readonly Solid Cake =
        new("Cake", Lines((0, 1.05f), (0, .7f), (.55f, .7f), (.55f, 0), (1, 0), (1, -.7f), (0, -.7f)));
    /// <summary>
    /// Solid.Interior never counts a level edge, so the middle stroke adds rings outside the ball
    /// without changing what is filled.
    /// </summary>
    public static readonly Solid Planet =
        new("Planet", Curve(Arc(0, .78f, 90, 0)), Curve((.78f, 0), (1.15f, 0)), Curve(Arc(0, .78f, 0, -90)));
    public static readonly Solid Airship =
        new("Airship", Curve([.. Arc(.4f, 1, 90, -30), (.3f, -.85f), (.25f, -1.3f)]), Curve((.25f, -1.3f), (0, -1.3f)));
    public static readonly Solid Mushroom =
        new("Mushroom", [Curve(Arc(0, 1, 90, 0)), .. Lines((1, 0), (.3f, 0), (.36f, -1), (0, -1))]);
    public static readonly Solid Bell =
        new("Bell", [Curve([.. Arc(.45f, .55f, 90, 10), (.64f, -.2f), (1, -.7f)]),
            .. Lines((1, -.7f), (.2f, -.7f), (0, -1.05f))]);

    public static readonly Figure Posy = new("Posy",
        " o o o ",
        "o o o o",
        "  o o  ");

    public static readonly Figure Moon = new("Moon",
        "   o o o o",
        " o o o    ",
        "o o o     ",
        " o o o    ",
        "   o o o o");

    public static readonly Figure Heart = new("Heart",
        " o o   o o ",
        "o o o o o o",
        " o o o o o ",
        "   o o o   ",
        "     o     ");

    public static readonly Figure Ring = new("Ring",
        "   o o o o   ",
        " o o     o o ",
        "o o       o o",
        " o o     o o ",
        "   o o o o   ");

    public static readonly Figure Star = new("Star",
        "      o      ",
        "     o o     ",
        "o o o o o o o",
        "   o o o o   ",
        "  o o   o o  ",
        " o         o ");

    public static readonly Figure House = new("House",
        "      o      ",
        "    o o o    ",
        "  o o o o o  ",
        "o o o o o o o",
        "  o o   o o  ",
        "  o o   o o  ");

    /// <summary>
    /// The middle row's trailing space keeps it 14 columns wide; its tail ends at column 12,
    /// against 13 in the others, which makes the notch.
    /// </summary>
    public static readonly Figure Fish = new("Fish",
        "   o o       o",
        " o o o o   o o",
        "o o o o o o o ",
        " o o o o   o o",
        "   o o       o");

    public static readonly Figure Cat = new("Cat",
        "o         o",
        "o o     o o",
        " o o o o o ",
        "o o o o o o",
        " o o o o o ",
        "  o o o o  ");

    public static readonly Figure Butterfly = new("Butterfly",
        "o o       o o",
        "o o o   o o o",
        " o o o o o o ",
        "    o o o    ",
        "  o o o o o  ",
        " o o     o o ");

    /// <summary>
    /// The middle point widens from column 6 to 5 and 7, half a step each way, which keeps the
    /// crown symmetrical.
    /// </summary>
    public static readonly Figure Crown = new("Crown",
        "o     o     o",
        "o    o o    o",
        "o o o o o o o",
        " o o o o o o ",
        "  o o o o o  ");

    /// <summary>One smooth stroke.</summary>
    private static Vector2[] Curve(params (float X, float Y)[] points) =>
        [.. points.Select(point => new Vector2(point.X, point.Y))];

    /// <summary>Straight strokes from corner to corner.</summary>
    private static Vector2[][] Lines(params (float X, float Y)[] corners) =>
        [.. corners.Zip(corners.Skip(1), (from, to) => Curve(from, to))];

    /// <summary>Part of a circle whose centre lies on the axis.</summary>
    private static (float, float)[] Arc(float height, float radius, float fromDegrees, float toDegrees) =>
    [
        .. Enumerable.Range(0, 25).Select(step => float.SinCosPi(float.Lerp(fromDegrees, toDegrees, step / 24f) / 180))
            .Select(turn => (radius * turn.CosPi, height + (radius * turn.SinPi))),
    ];
}
