/*
 * Models the elements in code, out of simple solids that are shaped, placed, painted and joined.
 * Make takes a kind counted from 1 and runs just the method at that place in its list: 1 is Apple,
 * 9 Doughnut, 32 Cactus, while 0 or 33 gives null. The order of that list is therefore what gives
 * a kind its toy. Within a toy the order of calls matters: turns go about the origin, so turning
 * before moving differs from moving before turning, and a call after All acts on the whole group.
 */
namespace Zephyrine.Game.GameScene;

/// <summary>
/// The elements' own models, in four sets of eight. Each is about 1.1 across, stands with y up and faces -z, and has a shape
/// that no other has, since it is seen from every side.
/// </summary>
internal static partial class Toys
{
    private const uint Red = 0xf5303f, Orange = 0xff8724, Yellow = 0xffd22e, Green = 0x3fc24a, Teal = 0x17cfd2, Blue = 0x2f86ff;
    private const uint Violet = 0x9858ff, Pink = 0xff86c4, White = 0xfffaf0, Dough = 0xf0b264, Brown = 0x8c5230, Ink = 0x2b2a6b;

    /// <summary>Null for a kind that has no toy.</summary>
    public static MeshBuilder? Make(int kind) => new Func<MeshBuilder>[]
    {
        Apple, Lemon, Grapes, Carrot, Melon, Cherries, Banana, Aubergine,
        Doughnut, Cupcake, IceCream, Sweet, Lollipop, Burger, Biscuit, Cheese,
        Duck, BeachBall, Die, Rocket, Drum, Car, SpinningTop, Present,
        Gem, Crown, Star, Bell, Toadstool, Planet, Heart, Cactus,
    }.ElementAtOrDefault(kind - 1)?.Invoke();

    /// <summary>
    /// The profile ends on the axis at 0.32, below its highest point of 0.43, which leaves a
    /// dimple. The stalk, 0.3 long about 0.47, has its foot at the bottom of it.
    /// </summary>
    private static MeshBuilder Apple() => All(
        Turned(14, (0, -0.4), (0.18, -0.48), (0.38, -0.33), (0.51, -0.05), (0.52, 0.18), (0.41, 0.37), (0.22, 0.43), (0, 0.32))
            .In(Red),
        Rod(0.04f, 0.3f).Moved(0, 0.47f, 0).In(Brown),
        Leaf().Rolled(-62).Moved(0.2f, 0.54f, 0));

    private static MeshBuilder Lemon() => All(
        Turned(14, (0, -0.62), (0.1, -0.55), (0.17, -0.45), (0.34, -0.28), (0.42, 0),
            (0.34, 0.28), (0.17, 0.45), (0.1, 0.55), (0, 0.62)).In(0xffe633),
        Leaf().Rolled(70).Moved(-0.22f, 0.55f, 0)).Rolled(-40);

    private static MeshBuilder Grapes()
    {
        // One grape serves three tiers of 5, 3 and 1, which relies on Moved giving a new shape and
        // leaving this one as it was. The tier of 3 starts on the far side, so it does not hang
        // straight under the 5.
        var grape = Ball(0.19f, 8).In(Violet);
        return All(
            grape.Moved(0, 0.2f, -0.28f).Ring(5), grape.Moved(0, -0.1f, 0.2f).Ring(3), grape.Moved(0, -0.4f, 0),
            Rod(0.04f, 0.4f).Moved(0, 0.42f, 0).In(Brown), Leaf().Rolled(-70).Moved(0.16f, 0.44f, 0).Ring(2));
    }

    /// <summary>
    /// The leaf is 0.44 long, so lifting it by 0.22 puts its foot on the origin. It then leans
    /// about its foot, and the second move sets it on the carrot's top.
    /// </summary>
    private static MeshBuilder Carrot() => All(
        Turned(12, (0, -0.68), (0.09, -0.58), (0.21, -0.2), (0.29, 0.15), (0.24, 0.3), (0, 0.35)).In(Orange),
        Leaf().Moved(0, 0.22f, 0).Rolled(28).Moved(0, 0.28f, 0).Ring(4)).Rolled(-30);

    /// <summary>
    /// Nine points in steps of 22.5 degrees run from 180 to 0, bottom to top. Seven repeats of two
    /// colours make 14 stripes.
    /// </summary>
    private static MeshBuilder Melon() =>
        Gores(Solids.Sample(9, i => Solids.Heading(180 - (22.5f * i)) * new Vector2(0.48f, 0.57f)), 7, 1, 0x14803c, 0x8fe05a);

    /// <summary>
    /// One cherry is built to the right and Ring(2) adds its twin. The stalk's lean of 24 degrees
    /// brings its top to x = 0 at about 0.52, so the two stalks meet there, under the leaf.
    /// </summary>
    private static MeshBuilder Cherries() => All(
        All(Ball(0.29f).Moved(0.29f, -0.25f, 0).In(0xc4104a), Rod(0.035f, 0.62f).Rolled(24).Moved(0.13f, 0.24f, 0).In(Green))
            .Ring(2),
        Leaf().Rolled(-80).Moved(0.2f, 0.52f, 0));

    /// <summary>
    /// Built straight along y and curled last, so that stalk and tip follow the curve. Bent turns
    /// each point by height over radius: the stalk's end at 0.84 goes round 0.84 / 0.62 radians,
    /// about 78 degrees.
    /// </summary>
    private static MeshBuilder Banana() => All(
        Turned(8, (0, -0.78), (0.1, -0.68), (0.19, -0.42), (0.22, -0.14), (0.22, 0.14), (0.19, 0.42), (0.08, 0.68), (0, 0.7))
            .In(Yellow),
        Rod(0.06f, 0.2f).Moved(0, 0.74f, 0).In(Brown), Ball(0.06f, 5).Moved(0, -0.77f, 0).In(Brown)).Bent(0.62f).Rolled(30);

    private static MeshBuilder Aubergine() => All(
        Turned(12, (0, -0.6), (0.24, -0.53), (0.37, -0.28), (0.32, 0), (0.22, 0.26), (0.17, 0.42), (0, 0.48)).In(0x7a35d6),
        Turned(6, (0, 0.3), (0.28, 0.26), (0.19, 0.46), (0.06, 0.53), (0.05, 0.68), (0, 0.68)).In(Green)).Rolled(25);

    /// <summary>
    /// The icing's tube is thinner than the dough's, 0.175 against 0.2, but stretched to 0.24 in
    /// height. So it covers both faces and leaves dough showing round the rim and the hole.
    /// Around(Vector3.Right, 2) repeats the sprinkles on the other face.
    /// </summary>
    private static MeshBuilder Doughnut() => All(
        Solids.Torus(0.35f, 0.2f, 14, 7).In(Dough),
        Solids.Torus(0.35f, 0.175f, 14, 6).Scaled(1, 1.38f, 1).In(Pink),
        Solids.Cone(0.035f, 0.14f, 4).Rolled(90).Moved(0, 0.245f, 0.35f).Ring(7).In(White).Around(Vector3.Right, 2)).Facing();

    /// <summary>
    /// The paper case is open at its top, at -0.06. The icing starts inside it at -0.1 and spreads
    /// to 0.5, past the case's 0.44, which closes it.
    /// </summary>
    private static MeshBuilder Cupcake() => All(
        Gores([new(0, -0.5f), new(0.3f, -0.5f), new(0.3f, -0.5f), new(0.44f, -0.06f)], 6, 1, Blue, 0x9bd0ff),
        Turned(12, (0.3, -0.1), (0.5, -0.03), (0.49, 0.1), (0.35, 0.17), (0.35, 0.27), (0.2, 0.34), (0, 0.44)).In(White),
        Ball(0.13f, 8).Moved(0, 0.5f, 0).In(Red));

    private static MeshBuilder IceCream() => All(
        Solids.Cone(0.3f, 0.7f, 10).Rolled(180).Moved(0, -0.32f, 0).In(Dough),
        All(Ball(0.34f).Moved(0, 0.24f, 0), Solids.Torus(0.28f, 0.1f, 10, 5).Moved(0, 0.05f, 0)).In(0x6fe6c0),
        Rod(0.06f, 0.36f).Rolled(-30).Moved(0.18f, 0.52f, 0).In(Brown));

    /// <summary>
    /// Dividing by 7 and not 8 makes the last of the eight points reach 0 degrees, so the ball
    /// closes at the top.
    /// </summary>
    private static MeshBuilder Sweet() => All(
        Gores(Solids.Sample(8, i => Solids.Heading(180 - (180f * i / 7)) * 0.36f), 4, 2, Teal, White),
        Solids.Cone(0.27f, 0.36f, 7).Moved(0, -0.44f, 0).Around(Vector3.Right, 2).In(Teal)).Rolled(-60);

    /// <summary>
    /// Only the head is turned to the viewer, and before it is lifted. Turning the whole toy would
    /// point the stick at the viewer too.
    /// </summary>
    private static MeshBuilder Lollipop() => All(
        All(
            Solids.Torus(0.34f, 0.11f, 14, 6).In(Red),
            Solids.Torus(0.19f, 0.11f, 12, 5).In(White),
            Ball(0.14f, 8).In(Red)).Facing().Moved(0, 0.18f, 0),
        Rod(0.055f, 0.5f).Moved(0, -0.44f, 0).In(White));

    /// <summary>
    /// The cheese is a square of 0.82, whose corners reach 0.58 from the middle and so show beyond
    /// the bun's 0.5.
    /// </summary>
    private static MeshBuilder Burger() => All(
        Turned(14, (0, -0.4), (0.42, -0.38), (0.48, -0.22), (0, -0.22)).In(Dough),
        Solids.Torus(0.4f, 0.11f, 14, 5).Moved(0, -0.13f, 0).In(Brown),
        Solids.Box(new(0.82f, 0.05f, 0.82f)).Moved(0, -0.02f, 0).In(Yellow),
        Solids.Torus(0.45f, 0.07f, 9, 4).Moved(0, 0.05f, 0).In(Green),
        Turned(14, (0.4, 0.08), (0.5, 0.13), (0.44, 0.32), (0.25, 0.45), (0, 0.48)).In(0xf09a3a));

    private static MeshBuilder Biscuit()
    {
        // Stretched to a half height of 0.18, a chip goes right through the biscuit, whose own is
        // 0.16 at its thickest, and shows on both faces.
        var chip = Ball(0.085f, 5).Scaled(1, 2.1f, 1).In(0x5a3018);
        return All(Ball(0.54f, 14).Scaled(1, 0.3f, 1).In(0xdc9a50), chip.Moved(0.32f, 0, 0).Ring(6), chip.Scaled(1.1f)).Facing();
    }

    private static MeshBuilder Cheese()
    {
        // No hole is cut: a dark rod of 0.54 goes through a slab of 0.52 and stands 0.01 proud on
        // each face. Facing lays it along z first, so scaling x and y later narrows it without
        // making it shorter.
        var hole = Rod(0.1f, 0.54f).In(0xe08a00).Facing();
        return All(
            Solids.Plate([new(-0.58f, -0.3f), new(0.42f, 0.5f), new(0.54f, 0.12f), new(0.52f, -0.3f)], 0.52f).In(0xffcb24),
            hole.Moved(0.28f, 0.14f, 0), hole.Scaled(0.7f, 0.7f, 1).Moved(-0.14f, -0.15f, 0),
            hole.Scaled(0.6f, 0.6f, 1).Moved(0.3f, -0.16f, 0));
    }

    private static MeshBuilder Duck() => All(
        All(
            Ball(0.38f).Scaled(1.25f, 0.85f, 1).Moved(0.04f, -0.2f, 0),
            Ball(0.27f).Moved(-0.18f, 0.27f, 0),
            Solids.Cone(0.17f, 0.34f, 8).Rolled(-42).Moved(0.47f, 0, 0)).In(Yellow),
        Ball(0.2f, 7).Scaled(1.2f, 0.7f, 0.5f).Moved(0.1f, -0.16f, 0).BothSides(0.34f).In(0xffb400),
        Ball(0.13f, 7).Scaled(1.4f, 0.5f, 1.1f).Moved(-0.46f, 0.22f, 0).In(0xff6a1f),
        Ball(0.05f, 5).Moved(-0.27f, 0.35f, 0).BothSides(0.22f).In(Ink));

    /// <summary>
    /// Six colours used once make gores of 60 degrees. The white caps cover the two poles where the
    /// gores meet.
    /// </summary>
    private static MeshBuilder BeachBall() => All(
        Gores(Solids.Sample(10, i => Solids.Heading(180 - (20 * i)) * 0.51f), 1, 3, Red, White, Blue, Yellow, White, Green),
        Ball(0.15f, 8).Scaled(1, 0.4f, 1).Moved(0, 0.48f, 0).Around(Vector3.Right, 2).In(White));

    private static MeshBuilder Die()
    {
        // Made on the top face, just above the box's half size of 0.39. The other faces get theirs
        // by turning this one about the die's centre.
        var pip = Solids.Cone(0.085f, 0.04f, 8).Moved(0, 0.4f, 0).In(Ink);
        var corner = pip.Moved(0.18f, 0, 0.18f);
        // The faces follow as top 1, left 2, front 3, back 4, right 5 and bottom 6, so opposite
        // faces add up to 7. Painting the top pip again replaces its Ink with Red.
        return All(
            Solids.Box(new(0.78f), 0.1f).In(White),
            pip.Scaled(1.6f, 1, 1.6f).In(Red),
            corner.Ring(2).Rolled(90),
            All(pip, corner.Ring(2)).Facing(),
            corner.Ring(4).Facing().Turned(Vector3.Up, 180),
            All(pip, corner.Ring(4)).Rolled(-90),
            All(corner.Ring(4), pip.Moved(0.18f, 0, 0).Ring(2)).Rolled(180)).Turned(Vector3.Up, 25);
    }

    private static MeshBuilder Rocket() => All(
        Turned(12, (0, -0.44), (0.18, -0.44), (0.27, -0.18), (0.29, 0.06), (0.23, 0.3)).In(White),
        Turned(12, (0.24, 0.29), (0.14, 0.5), (0, 0.66)).In(Red),
        Solids.Plate([new(-0.1f, 0.25f), new(0.16f, -0.02f), new(0.16f, -0.26f), new(-0.14f, -0.08f)], 0.07f)
            .Moved(0.3f, -0.32f, 0).Ring(4).In(Red),
        Ball(0.13f, 8).Scaled(1, 1, 0.5f).Moved(0, 0.05f, 0).BothSides(0.26f).In(Blue),
        Solids.Cone(0.14f, 0.24f, 7).Rolled(180).Moved(0, -0.56f, 0).In(Orange)).Rolled(-25);

    /// <summary>
    /// The striped wall is a tube without ends. The white cylinder inside is 0.62 long against
    /// 0.54, so it comes out 0.04 at each end as the skins.
    /// </summary>
    private static MeshBuilder Drum() => All(
        Gores([new(0.43f, -0.27f), new(0.43f, 0.27f)], 4, 2, Red, Blue),
        Solids.Cylinder(0.4f, 0.62f, 12).In(White),
        Solids.Torus(0.43f, 0.065f, 14, 5).Moved(0, 0.28f, 0).Around(Vector3.Right, 2).In(Yellow));

    /// <summary>
    /// The glass is 0.53 deep in a cab of 0.5, so it shows at both sides. Each pair of wheels is
    /// one cylinder through the body, 0.64 against 0.56, and Ring(2) adds the other axle.
    /// </summary>
    private static MeshBuilder Car() => All(
        All(Solids.Box(new(1.08f, 0.32f, 0.56f), 0.12f).Moved(0, -0.06f, 0),
            Solids.Box(new(0.6f, 0.4f, 0.5f), 0.11f).Moved(0.06f, 0.2f, 0)).In(Blue),
        Solids.Box(new(0.42f, 0.17f, 0.53f), 0.03f).Moved(0.06f, 0.22f, 0).In(0xd9f4ff),
        All(Solids.Cylinder(0.17f, 0.64f, 10).In(Ink), Rod(0.08f, 0.67f).In(Yellow)).Facing().Moved(0.3f, -0.24f, 0).Ring(2));

    private static MeshBuilder SpinningTop() => All(
        Turned(14, (0, -0.58), (0.1, -0.38), (0.48, -0.06)).In(Violet),
        Solids.Torus(0.45f, 0.09f, 14, 5).In(Yellow),
        Turned(14, (0.47, 0.05), (0.3, 0.2), (0, 0.26)).In(Teal),
        All(Rod(0.06f, 0.3f).Moved(0, 0.36f, 0), Ball(0.11f, 7).Moved(0, 0.52f, 0)).In(Red)).Rolled(-14);

    /// <summary>
    /// Ring(4) turns the band by quarters to make a cross. Ring(2) would turn it by half, which
    /// lays it on itself.
    /// </summary>
    private static MeshBuilder Present() => All(
        Solids.Box(new(0.72f, 0.66f, 0.72f), 0.04f).Moved(0, -0.1f, 0).In(Green),
        All(
            Solids.Box(new(0.18f, 0.69f, 0.75f), 0.02f).Moved(0, -0.1f, 0).Ring(4),
            Solids.Torus(0.13f, 0.06f, 8, 5).Facing().Moved(0.17f, 0.36f, 0).Ring(2)).In(Red)).Turned(Vector3.Up, 25);

    private static MeshBuilder Gem() => Turned(8, (0, -0.52), (0.56, 0.12), (0.34, 0.42), (0, 0.42)).Faceted().In(0x4fd8ff);

    /// <summary>
    /// The spikes lean out by 12 degrees, and the pearls' offset of 0.39 and 0.37 follows their
    /// tips. The blue stones start from the front, not the side, and so fall between the spikes.
    /// </summary>
    private static MeshBuilder Crown() => All(
        All(
            Solids.Cylinder(0.42f, 0.3f, 12).Moved(0, -0.22f, 0),
            Solids.Cone(0.17f, 0.46f, 5).Rolled(-12).Moved(0.34f, 0.12f, 0).Ring(6)).In(0xffbf1f),
        Ball(0.33f, 8).Moved(0, -0.06f, 0).In(0xc4104a),
        Ball(0.07f, 5).Moved(0.39f, 0.37f, 0).Ring(6).In(White),
        Ball(0.08f, 5).Moved(0, -0.22f, -0.41f).Ring(6).In(Blue));

    /// <summary>
    /// Ten corners 36 degrees apart take turns at 0.62 and 0.3, which gives five points.
    /// </summary>
    private static MeshBuilder Star() => Solids
        .Inflated(Solids.Sample(10, i => Solids.Heading(36 * i) * (i % 2 == 0 ? 0.62f : 0.3f)), 0.46f, 2).Faceted().In(0xffa41f);

    private static MeshBuilder Bell() => All(
        Turned(14, (0, -0.3), (0.46, -0.38), (0.5, -0.32), (0.36, -0.14), (0.3, 0.16), (0.2, 0.35), (0, 0.41)).In(0xc9d4f2),
        Solids.Torus(0.11f, 0.045f, 8, 5).Facing().Moved(0, 0.48f, 0).In(Red),
        Solids.Torus(0.38f, 0.05f, 14, 4).Moved(0, -0.16f, 0).In(Red),
        Ball(0.13f, 7).Moved(0, -0.42f, 0).In(Yellow)).Rolled(14);

    private static MeshBuilder Toadstool()
    {
        // It lies on the crown of the cap, 0.52 from the origin. Rolled(55) swings it down over
        // the cap at that distance, and Ring(6) repeats it.
        var spot = Ball(0.1f, 6).Scaled(1, 0.4f, 1).Moved(0, 0.52f, 0).In(White);
        return All(
            Turned(10, (0, -0.54), (0.22, -0.5), (0.25, -0.34), (0.17, -0.02), (0.46, -0.02)).In(0xfff0cf),
            Turned(14, (0.44, -0.04), (0.54, 0.04), (0.47, 0.26), (0.28, 0.45), (0, 0.53)).In(0xff4d3a),
            spot, spot.Rolled(55).Ring(6));
    }

    private static MeshBuilder Planet() => All(
        Ball(0.38f).In(0x5a6cff),
        Solids.Torus(0.53f, 0.09f, 16, 5).Scaled(1, 0.45f, 1).In(0xffd9a0)).Turned(Vector3.Right, -8).Rolled(22);

    /// <summary>
    /// One lobe is leaned 33 degrees to the right, and its half-turned twin leans left. They cross
    /// near the foot, which makes the point.
    /// </summary>
    private static MeshBuilder Heart() =>
        Turned(10, (0, -0.2), (0.2, -0.12), (0.29, 0.1), (0.31, 0.5), (0.22, 0.71), (0, 0.8)).Scaled(1, 1, 0.85f)
            .Rolled(-33).Moved(0, -0.28f, 0).Ring(2).In(0xff4f9a);

    /// <summary>
    /// The trunk and the arms are painted together after joining. Ring(2) covers just the arm, so
    /// the trunk is not doubled.
    /// </summary>
    private static MeshBuilder Cactus() => All(
        Turned(10, (0, -0.58), (0.24, -0.58), (0.31, -0.28), (0.35, -0.28), (0.35, -0.17), (0, -0.17)).In(0xd9693a),
        All(
            Ball(0.2f, 8).Scaled(1, 2.1f, 1).Moved(0, 0.14f, 0),
            All(Rod(0.08f, 0.3f).Rolled(90).Moved(0.2f, 0.06f, 0), Ball(0.11f, 6).Scaled(1, 2, 1).Moved(0.36f, 0.18f, 0)).Ring(2))
                .In(0x1fa866),
        Ball(0.09f, 6).Moved(0, 0.57f, 0).In(Pink));
}
