namespace Zephyrine.Tools;

/// <summary>The shapes that clusters take, drawn through the centres of their outer balloons, with y up.</summary>
internal static class Silhouettes
{
    public static readonly Silhouette Ball = Solid("Ball", Curve(Arc(0, 0, 1, 90, -90)));
    public static readonly Silhouette Egg = Solid("Egg", Curve([(0, 1.3f), (.4f, 1.15f), (.78f, .6f), .. Arc(0, -.2f, .95f, 0, -90)]));
    public static readonly Silhouette Airship = Solid("Airship", Curve([.. Arc(0, .4f, 1, 90, -30), (.3f, -.85f), (.25f, -1.3f)]),
        Curve((.25f, -1.3f), (0, -1.3f)));
    public static readonly Silhouette Cone = Solid("Cone", Lines((0, 1.1f), (1, -.9f), (0, -.9f)));
    public static readonly Silhouette Diamond = Solid("Diamond", Lines((0, .7f), (.55f, .7f), (1, .2f), (0, -1.1f)));
    public static readonly Silhouette Tower = Solid("Tower", Lines((0, 1.3f), (.62f, .6f), (.62f, -1), (0, -1)));
    public static readonly Silhouette Hourglass = Solid("Hourglass", Lines((0, 1), (.8f, 1), (.16f, 0), (.8f, -1), (0, -1)));
    public static readonly Silhouette Tree = Solid("Tree", Lines((0, 1.3f), (.6f, .35f), (1, -.55f), (.17f, -.55f), (.17f, -1.2f)));
    public static readonly Silhouette Snowman = Solid("Snowman", Curve(Arc(0, .95f, .52f, 90, -45)), Curve(Arc(0, -.3f, .9f, 66, -90)));
    public static readonly Silhouette Mushroom =
        Solid("Mushroom", [Curve(Arc(0, 0, 1, 90, 0)), .. Lines((1, 0), (.3f, 0), (.36f, -1), (0, -1))]);
    public static readonly Silhouette Bell =
        Solid("Bell", [Curve([.. Arc(0, .45f, .55f, 90, 10), (.64f, -.2f), (1, -.7f)]), .. Lines((1, -.7f), (.2f, -.7f), (0, -1.05f))]);

    public static readonly Silhouette Kite = Mirrored("Kite", 9, Lines((0, 1.9f), (1, 0), (0, -1.9f)));
    public static readonly Silhouette Cube = Mirrored("Cube", 23, Lines((0, 1), (1, 1), (1, -1), (0, -1)));
    public static readonly Silhouette Heart = Mirrored("Heart", 18, Curve([.. Arc(.5f, .42f, .52f, 164, -35), (0, -1)]));
    public static readonly Silhouette House = Mirrored("House", 22, Lines((0, 1.1f), (1.05f, .1f), (.7f, .1f), (.7f, -.9f), (0, -.9f)));
    public static readonly Silhouette Crown =
        Mirrored("Crown", 30, Lines((0, .95f), (.45f, -.05f), (1, .75f), (.75f, -.8f), (0, -.8f)));
    public static readonly Silhouette Cat =
        Mirrored("Cat", 24, [.. Lines((0, .45f), (.3f, .45f), (.85f, 1.1f)), Curve([(.85f, 1.1f), .. Arc(.1f, -.1f, .85f, 10, -90), (0, -.95f)])]);
    public static readonly Silhouette Butterfly = Mirrored("Butterfly", 30,
        Curve([(0, .25f), .. Arc(.68f, .6f, .42f, 130, -50), (.45f, -.05f)]), Curve([(.45f, -.05f), .. Arc(.55f, -.65f, .33f, 40, -140), (0, -.3f)]));
    public static readonly Silhouette Star = Figure("Star", 21, Lines([.. Enumerable.Range(0, 11).Select(i => Polar(i % 2 == 0 ? 1 : .42f, 90 + (36 * i)))]));
    public static readonly Silhouette Ring = Figure("Ring", 30, Curve(Arc(0, 0, 1, 90, 450)), Curve(Arc(0, 0, .62f, 90, 450)));
    public static readonly Silhouette Moon = Figure("Moon", 16, Curve(Arc(0, 0, 1, 60, 300)), Curve(Arc(.55f, 0, .867f, 267, 93)));
    public static readonly Silhouette Flower = Figure("Flower", 30, [.. Enumerable.Range(0, 5).Select(i => Petal(90 + (72 * i)))]);
    public static readonly Silhouette Fish = Figure("Fish", 24,
        [Curve([(.5f, -.1f), .. Arc(-.3f, 0, .72f, -45, -315), (.5f, .1f)]), .. Lines((.5f, .1f), (1.1f, .7f), (1.1f, -.7f), (.5f, -.1f))]);

    private static Silhouette Solid(string name, params Vector2[][] rightHalf) => new(name, rightHalf);

    private static Silhouette Figure(string name, int perLayer, params Vector2[][] strokes) => new(name, strokes, perLayer);

    private static Silhouette Mirrored(string name, int perLayer, params Vector2[][] rightHalf) =>
        Figure(name, perLayer, [.. rightHalf, .. Solid(name, rightHalf).Scaled(new(-1, 1)).Strokes]);

    /// <summary>One smooth stroke.</summary>
    private static Vector2[] Curve(params (float X, float Y)[] points) => Array.ConvertAll(points, point => new Vector2(point.X, point.Y));

    /// <summary>Straight strokes from corner to corner.</summary>
    private static Vector2[][] Lines(params (float X, float Y)[] corners) => [.. corners.Zip(corners.Skip(1), (from, to) => Curve(from, to))];

    private static Vector2[] Petal(float degrees)
    {
        var (x, y) = Polar(.72f, degrees);
        return Curve([Polar(.5f, degrees - 36), .. Arc(x, y, .28f, degrees - 80, degrees + 80), Polar(.5f, degrees + 36)]);
    }

    private static (float, float)[] Arc(float x, float y, float radius, float fromDegrees, float toDegrees) =>
    [
        .. Enumerable.Range(0, 25).Select(step => Polar(radius, float.Lerp(fromDegrees, toDegrees, step / 24f)))
            .Select(point => (x + point.X, y + point.Y)),
    ];

    private static (float X, float Y) Polar(float radius, float degrees) =>
        (radius * float.CosPi(degrees / 180), radius * float.SinPi(degrees / 180));
}
