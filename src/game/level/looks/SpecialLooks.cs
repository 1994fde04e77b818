/*
 * Builds the looks of special balloons in two stages: template methods make scene objects, and
 * MakeShape makes the meshes that they show. Showing asks Resources for a mesh through Shape,
 * under the same folder that MakeShape serves, so a name used above must have a case there. Symbol
 * hangs an emblem on a ring of beads, and IceShell equips one view with three stages of ice.
 * BubbleOf names the symbol templates by path, so its strings must agree with their attributes.
 */
namespace Zephyrine.Game;

/// <summary>What marks a special balloon: the bubble, the symbols that turn in it, and the ice.</summary>
public static class SpecialLooks
{
    private static Color Ink => Color.Hex(0x2b2a6b);

    /// <summary>The symbol of a kind that floats in a bubble, and that bubble's tint; null for the other kinds.</summary>
    public static (string Symbol, Color Tint)? BubbleOf(CBType kind) => kind switch
    {
        CBType.e_cbt_time => ("GamePlay/Fx/SP_Time", Color.Hex(0x4dff7c)),
        CBType.e_cbt_lighting => ("GamePlay/Fx/SP_Lightning", Color.Hex(0xffdd2e)),
        CBType.e_cbt_frozentime => ("GamePlay/Fx/SP_Ice", Color.Hex(0x9cf4ff)),
        CBType.e_cbt_bullet => ("GamePlay/Fx/SP_Bullet", Color.Hex(0xff6078)),
        _ => null,
    };

    [Template("GamePlay/Bubble")]
    private static SceneObject Bubble() => Showing("Bubble", Color.White.WithAlpha(0.18f));

    [Template("GamePlay/Fx/SP_Time")]
    private static SceneObject TimeSymbol() => Symbol("Clock", Color.Hex(0x22c24a));

    [Template("GamePlay/Fx/SP_Lightning")]
    private static SceneObject LightningSymbol() => Symbol("Bolt", Color.Hex(0xffa51f));

    [Template("GamePlay/Fx/SP_Ice")]
    private static SceneObject FreezeSymbol() => Symbol("Snowflake", Color.White);

    [Template("GamePlay/Fx/SP_Bullet")]
    private static SceneObject BulletSymbol() => Symbol("Target", Color.Hex(0xf5283f));

    [Template("GamePlay/Fx/SP_IceBalloon")]
    private static SceneObject IceShell()
    {
        var shell = Showing("Ice3", Color.White.WithAlpha(0.95f));
        // Glint has already painted light and depth into the corners, and lighting would shade
        // them a second time.
        shell.Require<MeshView>().Material.Shading = Shading.Unlit;
        // The meshes run from whole to most broken, and the filter is the view that already shows
        // the first of them.
        shell.Add(
            new IceBalloon { HpMeshs = [Shape("Ice3"), Shape("Ice2"), Shape("Ice1")], HpMeshFilter = shell.Require<MeshView>() });
        return shell;
    }

    /// <summary>The emblem keeps facing the player; the beads around it show that the symbol turns.</summary>
    private static SceneObject Symbol(string emblem, Color beads)
    {
        // The beads are the parent, so they turn with whatever turns the symbol. The emblem is a
        // child with a Weathervane, which works from its resulting rotation and so undoes the
        // parent's turn. As the emblem has no Body of its own, the Weathervane's check for a
        // kinematic one does not stop it.
        var symbol = Showing("Beads", beads);
        Showing(emblem, Color.White).Add<Weathervane>().Owner.SetParent(symbol);
        return symbol;
    }

    /// <summary>
    /// Each call makes a new Material, which is why IceShell can change its shading without
    /// touching other shapes.
    /// </summary>
    private static SceneObject Showing(string shape, Color color)
    {
        var shown = new SceneObject();
        shown.Add(new MeshView(Shape(shape), new Material { Color = color }));
        return shown;
    }

    private static Mesh Shape(string name) => Resources.Require<Mesh>("GamePlay/Mesh/Special/" + name);

    /// <summary>
    /// Answers null for an unknown name. The digit of an ice mesh is its stage, not its rows: 3, 2
    /// and 1 have 6, 4 and 3 rows.
    /// </summary>
    [ResourceFamily("GamePlay/Mesh/Special/")]
    private static Mesh? MakeShape(string name) => name switch
    {
        "Bubble" => BalloonBody.Upright(name, Solids.Sphere(1, 20, 12).Scaled(0.66f, 0.92f, 0.66f).Moved(0, 0.06f, 0)),
        "Beads" => Solids.Sphere(0.1f, 6, 4).Moved(0.98f, -0.3f, 0).Around(Vector3.Up, 3).Build(name),
        "Clock" => AlarmClock().Build(name),
        "Bolt" => Bolt().Build(name),
        "Snowflake" => Snowflake().Build(name),
        "Target" => Target().Build(name),
        "Ice3" => BalloonBody.Upright(name, Ice(rows: 6)),
        "Ice2" => BalloonBody.Upright(name, Ice(rows: 4)),
        "Ice1" => BalloonBody.Upright(name, Ice(rows: 3)),
        _ => null,
    };

    /// <summary>
    /// The rim is stretched along its axis before it is turned to face forward, which makes it
    /// deeper, not taller. The hands are 0.36 deep against 0.3 for the face, so they show by 0.03
    /// in front and behind. One bell is modelled, and Around adds its partner on the other side.
    /// </summary>
    private static MeshBuilder AlarmClock()
    {
        var green = Color.Hex(0x22c24a);
        return MeshBuilder.Combine(
            Solids.Torus(0.56f, 0.15f, 16, 6).Scaled(1, 1.6f, 1).Turned(Vector3.Right, 90).Painted(green),
            Disc(0.5f, 0.3f, Color.White),
            Solids.Box(new(0.1f, 0.4f, 0.36f)).Moved(0, 0.15f, 0).Painted(Ink),
            Solids.Box(new(0.3f, 0.1f, 0.36f)).Moved(0.1f, 0, 0).Painted(Ink),
            Solids.Sphere(0.22f, 8, 5).Moved(0.46f, 0.62f, 0).Painted(Color.Hex(0xffc928)).Around(Vector3.Up, 2));
    }

    private static MeshBuilder Bolt()
    {
        // The last three points are the first three negated, so a change to one needs the same
        // change to its opposite.
        Vector2[] outline =
            [new(0.3f, 0.88f), new(0.17f, 0.2f), new(0.58f, 0.2f), new(-0.3f, -0.88f), new(-0.17f, -0.2f), new(-0.58f, -0.2f)];
        // The yellow plate is smaller but thicker than the orange one, so it stands out on both
        // faces and leaves the orange as a border.
        return MeshBuilder.Combine(
            Solids.Plate(outline, 0.44f).Scaled(0.86f, 0.86f, 1).Painted(Color.Hex(0xffe62e)),
            Solids.Plate(outline, 0.3f).Scaled(1.18f, 1.14f, 1).Painted(Color.Hex(0xf26a0a)));
    }

    private static MeshBuilder Snowflake()
    {
        // The order matters: the twig is lifted so that its foot is near the origin, tilted about
        // that foot, and only then moved 0.42 up the arm.
        var twig = Solids.Box(new(0.13f, 0.32f, 0.2f)).Moved(0, 0.14f, 0).Turned(Vector3.Forward, 52).Moved(0, 0.42f, 0);
        var arm = MeshBuilder.Combine(Solids.Box(new(0.17f, 0.8f, 0.26f)).Moved(0, 0.4f, 0), twig.Around(Vector3.Up, 2));
        return MeshBuilder.Combine(arm.Around(Vector3.Forward, 6).Painted(Color.Hex(0x1670f5)), Solids.Sphere(0.26f, 8, 5));
    }

    /// <summary>
    /// Each part is narrower but deeper than the one around it, reaching 0.12, 0.15 and 0.29
    /// forward, so the inner ones are not hidden.
    /// </summary>
    private static MeshBuilder Target()
    {
        var red = Color.Hex(0xf5283f);
        return MeshBuilder.Combine(
            Disc(0.74f, 0.24f, red), Disc(0.52f, 0.3f, Color.White), Solids.Sphere(0.29f, 12, 6).Painted(red));
    }

    /// <summary>
    /// The quarter turn points the flat sides along Z, the axis on which a Weathervane's Front lies
    /// by default.
    /// </summary>
    private static MeshBuilder Disc(float radius, float thickness, Color color) =>
        Solids.Cylinder(radius, thickness).Turned(Vector3.Right, 90).Painted(color);

    /// <summary>A rough crystal with icicles, built from the bottom up: fewer rows leave it broken open at the top.</summary>
    private static MeshBuilder Ice(int rows)
    {
        const int Sides = 8;
        // Radius and height of each row from the bottom up. Row numbers index this list, so rows
        // may be 6 at most.
        Vector2[] profile =
        [
            new(0, -0.9f), new(0.45f, -0.68f), new(0.68f, -0.25f), new(0.72f, 0.16f),
            new(0.65f, 0.52f), new(0.4f, 0.8f), new(0, 0.9f),
        ];
        var crystal = MeshBuilder.Grid(Sides, rows, (column, row) =>
        {
            // Each row is twisted by half a column, 22.5 degrees with 8 sides, so corners sit
            // between those of the row below.
            var around = Solids.Heading(360f * (column + (row / 2f)) / Sides);
            // Only an open top edge is jagged: even columns drop by 0.112 and odd ones rise by
            // 0.048. The closed tip has radius 0 and is left out, or its corners would come apart.
            // An even number of sides keeps the alternation unbroken all the way round.
            var jag = row == rows && profile[row].X > 0 ? 0.16f * ((column % 2) - 0.7f) : 0;
            var position = new Vector3(around.X * profile[row].X, profile[row].Y + jag, around.Y * profile[row].X);
            return (position, position, Vector2.Zero);
        });
        var icicle = Solids.Cone(0.12f, 0.5f, 4).Turned(Vector3.Right, 180).Moved(0.52f, -0.62f, 0);
        // Faceting comes before Glint, which colours by the normal.
        return MeshBuilder.Combine(icicle.Around(Vector3.Up, 5), crystal).Faceted().Changed(Glint);
    }

    /// <summary>Ice is painted, not lit, so that it stays bright: frosted on top, deep blue below and clear in between.</summary>
    private static MeshVertex Glint(MeshVertex corner)
    {
        var facing = corner.Normal;
        // A repeatable scatter between -1 and 1 that depends only on the normal, so neighbouring
        // facets differ but each build looks the same.
        var sparkle = MathF.Sin((facing.X * 17) + (facing.Z * 11) + (facing.Y * 7));
        // Straight up gives 1.1 and straight down -0.1, each give or take 0.3 for the sparkle,
        // hence the clamp.
        var color = Color.Lerp(Color.Hex(0x35c6ff), Color.White, Math.Clamp(0.5f + (0.6f * facing.Y) + (0.3f * sparkle), 0, 1));
        // At middle height alpha lies between 0.16 and 0.36, and it grows by 0.7 per unit up or
        // down. Beyond about 0.91 from the middle it can pass 1, which the next line caps.
        var alpha = 0.26f + (0.1f * sparkle) + MathF.Abs(corner.Position.Y * 0.7f);
        return corner with { Color = color.WithAlpha(MathF.Min(1, alpha)) };
    }
}
