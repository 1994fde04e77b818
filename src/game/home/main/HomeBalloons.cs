/*
 * Draws a 3D bunch of balloons over a gift box, seen by its own camera on a stage outside the
 * page's own tree. OnCreated builds the stage and hangs balloons on the rings, repeating the
 * newest unlocked kinds as needed. Each late frame then sways and turns the whole bunch, bobs each
 * balloon about its rest position and redraws its string. The page is followed by reading its
 * position, not by parenting.
 */
namespace Zephyrine.Game;

/// <summary>A bunch of the player's newest balloons, which turns over its gift box and slides with the home page.</summary>
public sealed class HomeBalloons : Component
{
    private const float Distance = 14;
    private const float DegreesPerSecond = 9;
    private const int KindsShown = 10;

    /// <summary>Where the strings meet, from the middle of the screen.</summary>
    private static readonly Vector3 Knot = new(0, -1.62f, 0);

    /// <summary>The rings of the bunch, with their heights above the knot.</summary>
    private static readonly (int Count, float Radius, float Height)[] Rings =
        [(4, 0.78f, 2.05f), (8, 1.42f, 2.95f), (7, 1.22f, 4.02f), (3, 0.6f, 4.72f)];

    /// <summary>While this is shown above it, the bunch is drawn smaller.</summary>
    public SceneObject? Overhead;

    /// <summary>
    /// Filled once by AddBalloons; its length also serves there as the number of the balloon being
    /// made.
    /// </summary>
    private readonly List<Floater> floaters = [];
    private SceneObject stage = null!;
    private SceneObject bunch = null!;
    private Camera camera = null!;

    protected override void OnCreated()
    {
        stage = new SceneObject("HomeBalloons", SceneMgr.tfMainRoot3D);
        camera = new SceneObject("Camera", stage) { LocalPosition = new(0, 0, -Distance) }.Add(new Camera
        {
            Order = SceneMain.BalloonOrder,
            Sees = GameLayers.Home,
            FieldOfView = 49,
            Near = 2,
            Far = 30,
            DepthShade = (Distance - 0.5f, Distance + 5),
        });
        bunch = new SceneObject("Bunch", stage) { Layer = GameLayers.Home };
        new SceneObject("GiftBox", bunch) { Layer = GameLayers.Home, LocalScale = new(1.1f) }
            .Add(new MeshView(Resources.Require<Mesh>("GamePlay/Mesh/GiftBox"), new Material { Gloss = 0.6f }));
        AddBalloons(NewestKinds());
    }

    protected override void OnLateFrame()
    {
        var time = (float)Time.Elapsed;
        // Turns the page's offset from screen units into world units at the bunch's distance, so
        // both slide together.
        var slide = Owner.LocalPosition.X / camera.ScreenUnitsPerWorldUnit(Distance);
        bunch.SetScale3(Overhead is { ActiveSelf: true } ? 0.87f : 1);
        bunch.LocalPosition = Knot + new Vector3(slide, 0.07f * MathF.Sin(time * 1.1f), 0);
        // The spin is the inner rotation, so the tilt and sway keep their direction while the
        // bunch turns. At 9 degrees a second a full turn takes 40 seconds.
        bunch.LocalRotation = Quaternion.Euler(-6, 0, 1.5f * MathF.Sin(time * 0.7f))
            * Quaternion.Euler(0, time * DegreesPerSecond, 0);
        foreach (var (balloon, rest, knot, line) in floaters)
        {
            // The rest position shifts the phase, so the balloons do not bob in step. The string's
            // ends are read afterwards, once bunch and balloon have moved, or they would trail
            // behind.
            balloon.LocalPosition = rest with { Y = rest.Y + (0.05f * MathF.Sin((time * 1.6f) + (rest.X * 3) + (rest.Z * 5))) };
            (line.Points[0], line.Points[1]) = (bunch.Position, knot.Position);
        }
    }

    /// <summary>
    /// The stage hangs under the main 3D root, so it would not go away with the page by itself.
    /// </summary>
    protected override void OnDisabled() => stage.Destroy();

    /// <summary>
    /// Takes the last ten ids, in table order, from rows up to the player's level. Ids without a
    /// model are dropped first, so they use up none of the ten places.
    /// </summary>
    private static List<int> NewestKinds() =>
    [
        .. DataCfg.cfgLevelUnlocks.Where(row => row.id <= DB.User.Maxlv).SelectMany(row => row.unlockIds ?? [])
            .Where(ConfigManager.Instance.ConfigBalloonModles.ContainsKey).TakeLast(KindsShown),
    ];

    private void AddBalloons(List<int> kinds)
    {
        // With no kinds the gift box stands alone, and the remainder below would divide by zero.
        if (kinds.Count == 0)
            return;
        foreach (var (count, radius, height) in Rings)
        {
            for (var i = 0; i < count; i++)
            {
                // Spaces a ring evenly and offsets it by its height, so the rings do not line up:
                // the first starts at 82 degrees with steps of 90, the second at 118 with steps of
                // 45.
                var angle = (360f * i / count) + (height * 40);
                var turn = Quaternion.Euler(0, angle, 0);
                // Kinds repeat in turn across all rings: with three kinds, the fourth balloon
                // shows the first again.
                var balloon = BalloonLooks.CreateForShow(kinds[floaters.Count % kinds.Count], bunch);

                // Each faces outwards and leans the way its string pulls.
                balloon.LocalRotation = turn * Quaternion.Euler(-radius / height * 36, 0, 0) * BalloonLooks.Upright;
                var line = balloon.Require<LineView>();
                (line.Enabled, line.Width) = (true, 0.014f);
                // The rest position is turned by the same angle as the balloon, so that it faces
                // away from the middle.
                floaters.Add(new(balloon, turn.Rotate(new(0, height, -radius)), balloon.Child("MT/Point")!, line));
            }
        }
    }

    /// <summary>
    /// Rest is in the bunch's space, while the string's ends are world positions.
    /// </summary>
    private readonly record struct Floater(SceneObject Balloon, Vector3 Rest, SceneObject Knot, LineView Line);
}
