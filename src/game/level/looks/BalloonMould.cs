namespace Zephyrine.Game;

/// <summary>Shapes the bodies that the table of models can name. At detail 1 each has at most about 400 triangles.</summary>
internal sealed class BalloonMould(string name, int detail)
{
    private const float KnotLength = 0.1f;

    /// <summary>Null for a name that is no body's.</summary>
    public BalloonBody? Cast() => name switch
    {
        "Classic" => Knotted(Turned(Teardrop, waist: 0.08f), 0.52f, 1.36f, -0.68f),
        "Round" => Knotted(Turned(Oval(0.58f, 0.58f)), 0.55f, 1.16f, -0.58f),
        "Long" => Knotted(Turned(Oval(0.43f, 0.76f, squareness: 2.6f)), 0.43f, 1.5f, -0.76f),
        "Lantern" => Knotted(Turned(Oval(0.61f, 0.5f, squareness: 2.3f)), 0.56f, 1.12f, -0.5f),
        "Top" => Knotted(Turned(Gem, waist: 0.2f), 0.53f, 1.3f, -0.72f),
        "Pear" => Knotted(Turned(Gourd, waist: 0.04f, segments: 15, rings: 13), 0.5f, 1.38f, -0.68f),
        "Heart" => Knotted(Foil(32, HeartOutline), 0.56f, 1.2f, -0.58f),
        "Star" => Knotted(Foil(40, degrees => Polar(degrees, 0.82f + (0.2f * Cos(5 * degrees)))), 0.58f, 1.3f, -0.46f),
        "Flower" => Knotted(Foil(36, FlowerOutline), 0.58f, 1.3f, -0.68f),
        "Bear" => Knotted(Head(Ear(Oval(0.21f, 0.21f), 0.61f, 40)), 0.55f, 1.24f, -0.59f),
        "Cat" => Knotted(Head(Ear(PointedEar, 0.6f, 33)), 0.55f, 1.26f, -0.59f),
        "Bunny" => Knotted(Head(Ear(Oval(0.17f, 0.38f), 0.76f, 17)).Scaled(0.9f).Moved(0, -0.14f, 0), 0.5f, 1.46f, -0.67f),
        _ => null,
    };

    private BalloonBody Knotted(MeshBuilder shape, float radius, float height, float bottom)
    {
        var knot = Solids.Lathe([new(0, -KnotLength), new(0.085f, -KnotLength), new(0.025f, 0.03f)], 6 * detail)
            .Moved(0, bottom, 0).Mapped(_ => new(0.3f, 0.01f));
        return new(BalloonBody.Upright(name, MeshBuilder.Combine(shape, knot)), radius, height, bottom - KnotLength);
    }

    /// <summary>
    /// A profile, given by the angle from its top, swept all round. The skin repeats on each of the sides, so it reads from
    /// anywhere. Skins are drawn in degrees of longitude, 100 up and down from the waist, and their rows close up as the body
    /// narrows, so that a circle on the skin is a circle on the balloon.
    /// </summary>
    private MeshBuilder Turned(
        Func<float, Vector2> profile, float waist = 0, int sides = 3, int segments = 18, int rings = 11)
    {
        (segments, rings) = (segments * detail, rings * detail);
        var points = Solids.Sample(rings + 1, i => profile(180 - (180f * i / rings)));
        var climb = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
            climb[i] = climb[i - 1] + (Vector2.Distance(points[i - 1], points[i]) / ((points[i - 1].X + points[i].X) / 2));
        var above = Array.FindIndex(points, point => point.Y > waist);
        var level =
            float.Lerp(climb[above - 1], climb[above], (waist - points[above - 1].Y) / (points[above].Y - points[above - 1].Y));

        return Solids.Lathe(points, segments / sides, 360f / sides)
            .Mapped(vertex => vertex.Uv with { Y = SkinRow(climb[(int)MathF.Round(vertex.Uv.Y * rings)] - level) })
            .Around(Vector3.Up, sides);

        static float SkinRow(float radians) => Math.Clamp(0.5f + (float.RadiansToDegrees(radians) / 200), 0.01f, 0.99f);
    }

    private MeshBuilder Foil(int corners, Func<float, Vector2> outline) =>
        Solids.Inflated(Solids.Sample(corners * detail, i => outline(360f * i / corners / detail)), 1.1f, 6 * detail)
            .Scaled(0.74f);

    /// <summary>A face in front and another behind. The right quarter of such a skin is kept for the ears.</summary>
    private MeshBuilder Head(MeshBuilder ear) => MeshBuilder.Combine(
        Turned(Oval(0.57f, 0.53f), sides: 2, segments: 16, rings: 9).Mapped(vertex => vertex.Uv * new Vector2(0.75f, 1)),
        ear.Around(Vector3.Up, 2)).Moved(0, -0.06f, 0);

    private MeshBuilder Ear(Func<float, Vector2> profile, float distance, float lean)
    {
        var points = Solids.Sample((5 * detail) + 1, i => profile(180 - (36f * i / detail)));
        var (width, height) = (points.Max(point => point.X), points[^1].Y);
        return Solids.Lathe(points, 8 * detail)
            .Mapped(vertex => new(0.896f + (0.09f * vertex.Position.X / width), 0.5f + (0.48f * vertex.Position.Y / height)))
            .Scaled(1, 1, 0.7f).Moved(0, distance, 0).Turned(Vector3.Forward, lean);
    }

    /// <summary>An ellipse, or with a squareness above 2 something fuller at the shoulders.</summary>
    private static Func<float, Vector2> Oval(float radius, float halfHeight, float squareness = 2) => degrees =>
    {
        var on = Solids.Heading(degrees);
        var reach = MathF.Pow(MathF.Pow(MathF.Abs(on.X), squareness) + MathF.Pow(MathF.Abs(on.Y), squareness), -1 / squareness);
        return on * reach * new Vector2(radius, halfHeight);
    };

    private static Vector2 Teardrop(float degrees)
    {
        var on = Solids.Heading(degrees);
        var drop = MathF.Max(0, -on.Y);
        var taper = 0.1f * drop * drop;
        var tip = 0.1f * MathF.Pow(drop, 8);
        return new(0.57f * on.X * (1 - taper), 0.1f + (0.58f * on.Y) - taper - tip);
    }

    private static Vector2 Gem(float degrees) =>
        Oval(0.62f, degrees < 90 ? 0.44f : 0.92f, degrees < 90 ? 1.7f : 1.15f)(degrees) + new Vector2(0, 0.2f);

    private static Vector2 Gourd(float degrees)
    {
        var on = Solids.Heading(degrees);
        var neck = MathF.Exp(-9 * (on.Y - 0.18f) * (on.Y - 0.18f));
        return new(on.X * (0.56f - (0.1f * on.Y) - (0.13f * neck)), 0.01f + (0.69f * on.Y));
    }

    private static Vector2 PointedEar(float degrees) =>
        Solids.Heading(degrees) * new Vector2(0.22f - (0.15f * Cos(degrees)), 0.27f);

    private static Vector2 HeartOutline(float degrees)
    {
        var across = Solids.Heading(degrees).X;
        var height = (13 * Cos(degrees)) - (4 * Cos(2 * degrees)) - (1.5f * Cos(3 * degrees)) - (0.3f * Cos(4 * degrees));
        return new Vector2(16.5f * across * (0.5f + (0.5f * across * across)), height + 1.6f) / 18;
    }

    private static Vector2 FlowerOutline(float degrees) =>
        Polar(degrees, 0.66f + (0.27f * MathF.Pow(MathF.Abs(Cos(3 * degrees)), 0.7f)));

    private static Vector2 Polar(float degrees, float radius) => Solids.Heading(degrees) * radius;

    private static float Cos(float degrees) => Solids.Heading(degrees).Y;
}
