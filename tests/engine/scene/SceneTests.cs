/*
 * Checks the life of scene objects: the order of their hooks, what hiding and destroying end, and
 * how placement and cameras compute. Probe writes each hook it receives into the shared calls
 * list, and the tests compare that list with the order they expect. Some hooks run inside the call
 * that causes them and others wait for a game step, so where a test steps or clears the list is
 * part of what it checks.
 */
namespace Zephyrine.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly TestGame game = TestGame.StartEngine();
    private readonly List<string> calls = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_template_comes_to_life_whole_and_starts_after_its_caller()
    {
        var stage = new SceneObject("Stage");
        // The child's probe is added before the root's and before the child has a parent, yet no
        // hook runs until the function has returned and the root hangs under the stage. That is
        // why "built" comes first and the paths are whole. Hooks then go from parent to child,
        // created and enabled within Instantiate, started and frame in the step.
        new Template(() =>
        {
            var child = new SceneObject("Child");
            child.Add(new Probe(calls));
            var root = new SceneObject("Root");
            root.Add(new Probe(calls));
            child.SetParent(root);
            calls.Add("built");
            return root;
        }).Instantiate(stage);
        calls.Add("returned");
        game.Step();

        Assert.Equal(
            ["built", "Stage/Root created", "Root enabled", "Stage/Root/Child created", "Child enabled", "returned",
                "Root started", "Child started", "Root frame", "Child frame"], calls);
    }

    [Fact]
    public void An_inactive_object_runs_no_hook_until_it_is_shown()
    {
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        // The child is active itself, but a hidden parent holds back even its created hook.
        new SceneObject("Child", hidden).Add(new Probe(calls));
        game.Step();
        Assert.Empty(calls);

        hidden.SetActive(true);
        // No step comes between, so both hooks run inside SetActive.
        Assert.Equal(["Hidden/Child created", "Child enabled"], calls);
    }

    [Fact]
    public void A_destroyed_object_is_gone_at_once_and_told_at_the_end_of_the_frame()
    {
        var parent = new SceneObject("Parent");
        var probe = new SceneObject("Child", parent).Add(new Probe(calls));
        probe.After(0, () => calls.Add("delayed"));
        // Drops the created and enabled entries, so that the lists below hold the effects of
        // Destroy alone.
        calls.Clear();

        probe.Owner.Destroy();
        Assert.False(probe.IsAlive());
        Assert.Empty(parent.Children);
        Assert.Equal(["Child disabled"], calls);

        // The second step gives a zero delay time to run out and would show a destroyed hook that
        // came twice.
        game.Step(2);
        Assert.Equal(["Child disabled", "Child destroyed"], calls);
    }

    [Fact]
    public void A_throwing_template_leaves_nothing_behind()
    {
        // The object Half exists by the time Require finds no camera and throws, so there is
        // something to clean up.
        var broken = new Template(() => new SceneObject("Half").Require<Camera>().Owner);
        Assert.Throws<InvalidOperationException>(() => broken.Instantiate());
        Assert.Empty(Scene.Roots);
        // Hooks are held back while a template builds; an object made afterwards must be active,
        // so the failure did not leave that state on.
        Assert.True(new SceneObject().IsActive);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_frame_goes_on()
    {
        game.ExpectError("boom");
        var owner = new SceneObject();
        // Both calls are due in the same frame, and the first must not take the second down with
        // it.
        owner.NextFrame(() => throw new InvalidOperationException("boom"));
        owner.NextFrame(() => calls.Add("next"));
        game.Step();
        Assert.Equal(["next"], calls);
    }

    [Fact]
    public void Hiding_ends_routines_but_not_delayed_calls_and_held_time_delays_both()
    {
        // The probe gets a list of its own, so its hooks do not mix with what calls should hold.
        var probe = new SceneObject().Add(new Probe([]));
        probe.Run(Later());
        probe.After(0.5f, () => calls.Add("delayed"));
        probe.Owner.SetActive(false);
        probe.Owner.SetActive(true);

        // The held second must count for nothing. A step is 1/60 second, so the half second is
        // over on the 30th step after the hold: 29 bring nothing, and one more brings the delayed
        // call. The routine, due at the same time, ended when its object was hidden and does not
        // resume when it is shown.
        Time.IsHeld = true;
        game.Wait(1);
        Time.IsHeld = false;
        game.Step(29);
        Assert.Empty(calls);
        game.Step();
        Assert.Equal(["delayed"], calls);

        IEnumerable<Wait> Later()
        {
            yield return Wait.Seconds(0.5f);
            calls.Add("routine");
        }
    }

    [Fact]
    public void Reparenting_can_keep_the_world_placement()
    {
        var parent = new SceneObject { LocalPosition = new(1, 2, 3), LocalEuler = new(20, 90, 0), LocalScale = new(2) };
        var child = new SceneObject { LocalPosition = new(4, 5, 6) };
        // The parent is moved, turned and scaled by 2, so the child's local values must undo all
        // three: its scale becomes 1 / 2 = 0.5, while position and direction in the world stay.
        child.SetParent(parent, keepWorldPlacement: true);
        Near(new(4, 5, 6), child.Position);
        Near(Vector3.Forward, child.Forward);
        Near(new(0.5f), child.LocalScale);
    }

    /// <summary>
    /// With x at 90 or 270 the object looks straight down or up, where different y and z can
    /// describe one orientation. The whole turn must come back in y, with z at 0.
    /// </summary>
    [Theory]
    [InlineData(10, 200, 30)]
    [InlineData(270, 135, 0)]
    [InlineData(90, 300, 0)]
    public void Angles_read_back_as_they_were_set(float x, float y, float z) =>
        Near(new(x, y, z), new SceneObject { LocalEuler = new(x, y, z) }.Euler);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_camera_draws_a_point_where_it_says_it_is(bool orthographic)
    {
        var camera = new SceneObject { LocalPosition = new(1, 3, -9), LocalEuler = new(15, 5, 0) }
            .Add(new Camera { IsOrthographic = orthographic });
        var point = new Vector3(2, 1, 0.5f);
        var screen = camera.WorldToScreen(point);
        // Redoes the projection by hand: view first, then projection, then division by W. That
        // gives -1 to 1 across the frame, and (0 + 1) / 2 puts the middle at half its size. The Z
        // is taken from screen itself, because this formula checks only the place on the frame;
        // the way back through ScreenToWorld checks the depth.
        var clip = Vector4.Transform(point, camera.View * camera.Projection);

        Near(point, camera.ScreenToWorld(screen));
        Near(screen, new((new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) / 2 * Frame.Size, screen.Z));
    }

    [Fact]
    public void A_restart_forgets_the_scene()
    {
        _ = new SceneObject("Old");
        // Moves the frame count off zero, so the zero after the restart means something.
        game.Step(3);
        game.Restart();
        Assert.Null(Scene.Find("Old"));
        Assert.Equal(0, Time.FrameCount);
    }

    /// <summary>
    /// The tolerance is on the distance between the two points, not on each coordinate.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"Expected {expected}, got {actual}");

    private sealed class Probe(List<string> calls) : Component
    {
        /// <summary>
        /// Records the path where the other hooks record the name, to show that the object already
        /// has its parents when it is created.
        /// </summary>
        protected override void OnCreated() => calls.Add($"{Owner.Path} created");

        protected override void OnEnabled() => Note("enabled");

        protected override void OnStarted() => Note("started");

        protected override void OnFrame() => Note("frame");

        protected override void OnDisabled() => Note("disabled");

        protected override void OnDestroyed() => Note("destroyed");

        private void Note(string hook) => calls.Add($"{Owner.Name} {hook}");
    }
}
