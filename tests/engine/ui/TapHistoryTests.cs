/*
 * Plays a seeded scene for 3600 frames, tapping fixed spots while covers, controls and a page move
 * about, and compares the clicks heard with a record of its own. In each frame Play posts input,
 * steps the game and samples what lies at each spot; after a tap's two frames Judge weighs its
 * clicks against those samples. RandomScene supplies the movement through Shake and reports clicks
 * through the handlers made in Control. The test and the scene draw from one Random, so an added
 * or reordered draw changes what a seed plays.
 */
namespace Zephyrine.Tests;

/// <summary>
/// Random scenes tapped at random paces, judged from what the hit test found at each tapped spot in every frame and where
/// each control lay: a spend needs its price to have lain still and uncovered there since 0.5 s before its run (0.3 s before
/// the first tap after a pause), and a tap on what has lain so for 0.3 s is heard.
/// </summary>
public sealed class TapHistoryTests : UiTestBase
{
    private const int Frames = 3600;

    /// <summary>A run ends at a pause this long, in frames, give or take the slack.</summary>
    private const int RunGap = 36;

    /// <summary>
    /// How long, in frames, a control must have lain still before a tap on it has to be heard: 0.3
    /// s at 60 frames a second.
    /// </summary>
    private const int Rest = 18;

    /// <summary>
    /// Leeway in frames, applied in the engine's favour both ways: a spend may come this much too
    /// early, and a tap has to be heard only when it is this much past the limit.
    /// </summary>
    private const int Slack = 2;

    /// <summary>
    /// Entries stay after a dialog is destroyed, so the count is a fresh id for the next control
    /// and old samples can still be named.
    /// </summary>
    private readonly Dictionary<SceneObject, int> ids = [];
    private readonly List<(int Frame, int Id, bool IsSpend)> clicks = [];
    private readonly List<string> log = [];
    /// <summary>
    /// Each entry has to start with its frame number and a colon, because Judge parses that number
    /// to pick the recent ones.
    /// </summary>
    private readonly List<string> actions = [];
    private readonly List<string> faults = [];
    private Random random = new(0);
    /// <summary>
    /// The loop counter of Play, kept as a field so that click handlers and Shake can stamp what
    /// they record with the current frame.
    /// </summary>
    private int frame;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 100 : 12);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void RandomScenesHearEveryDeliberateTapAndSpendOnlyWhereThePriceLayStill(int seed) => Play(seed);

    private void Play(int seed)
    {
        random = new Random(seed);
        var scene = new RandomScene(this);
        var spots = scene.Spots;
        // For each spot and frame, who holds the id found there and since the frame from which it
        // has lain unchanged. A press in the last frame, 3599, also samples frame 3600, hence the
        // spare room.
        var who = new int[spots.Length, Frames + 4];
        var since = new int[spots.Length, Frames + 4];
        var look = new (Rect Bounds, float Alpha)[spots.Length];
        // The scene settles for a second before the component that shakes it is added.
        Game.Wait(1);
        Box(0, 0).Add(new EachFrame(scene.Shake));
        var (nextPress, at) = (30, 0);
        var presses = new List<int>();
        for (frame = 0; frame < Frames; frame++)
        {
            var isPress = frame == nextPress;
            if (isPress)
            {
                // Two times in three the finger stays where it was, so that runs of taps build up
                // on one spot.
                at = random.Next(3) == 0 ? random.Next(spots.Length) : at;
                Input.PostPress(spots[at]);
                Input.PostRelease(spots[at]);
                // The next press comes 9 to 72 frames later, which gives pauses on both sides of
                // RunGap. The release uses up one more frame below, so a gap of one frame would
                // make the loop miss the next press.
                nextPress = frame + random.Next(9, 73);
            }

            Game.Step();
            Sample(frame);
            if (!isPress)
                continue;

            // The press was handled with what frame - 1 showed; the release, a frame later, with what this one shows.
            var pressed = frame;
            // Counted up before the step, so that a click made at the release is stamped pressed +
            // 1, the last frame Judge accepts.
            frame++;
            Game.Step();
            Sample(frame);
            presses.Add(pressed);
            Judge(pressed, at, presses);
        }

        // Faults are gathered over the whole play and reported together. The count of spends
        // relies on their message beginning with "spent".
        Assert.True(faults.Count == 0, $"{faults.Count} faults ({faults.Count(f => f.StartsWith("spent", StringComparison.Ordinal))} spends); the first, its tap last: {faults.FirstOrDefault()}");

        // Lists only the frames where the id or its resting start changed. It begins at frame 1 at
        // the earliest, since it compares with the frame before.
        string SpotHistory(int s, int pressed)
        {
            var parts = new List<string>();
            for (var f = Math.Max(1, pressed - 150); f <= pressed; f++)
            {
                if (who[s, f] != who[s, f - 1] || since[s, f] != since[s, f - 1])
                    parts.Add($"{f}:{Name(who[s, f])}/{since[s, f]}");
            }

            return string.Join(" ", parts);
        }

        void Sample(int f)
        {
            for (var s = 0; s < spots.Length; s++)
            {
                var id = IdAt(spots[s], out var seen);
                who[s, f] = id;
                // Compared with the frame before only. A control that last moved in frame 50 keeps
                // 50 as its start for as long as it lies still, and a change of id, bounds or
                // alpha starts afresh.
                var isStill = f > 0 && who[s, f - 1] == id && Near(look[s], seen);
                since[s, f] = isStill ? since[s, f - 1] : f;
                look[s] = seen;
            }
        }

        void Judge(int pressed, int s, List<int> presses)
        {
            var seenFrame = pressed - 1;
            var id = who[s, seenFrame];
            var restedFrom = since[s, seenFrame];
            var heldAtRelease = who[s, pressed] == id && since[s, pressed] == restedFrom;
            // A pause of 34 to 38 frames may or may not end a run, so both readings are kept. With
            // presses at 100 and 136, latestRun is 136 and earliestRun is 100. Spends are checked
            // against the first, the lenient one, and missed taps against the second.
            var (latestRun, earliestRun) = (RunStart(presses, RunGap - Slack), RunStart(presses, RunGap + Slack + 1));
            var tapClicks = clicks.Where(c => c.Frame >= pressed && c.Frame <= pressed + 1).ToList();
            var line = $"{pressed}: spot {s} {spots[s]}, under {Name(id)} still from {restedFrom}, run {latestRun}..{earliestRun}, "
                + (tapClicks.Count == 0 ? "-" : string.Join(",", tapClicks.Select(c => (c.IsSpend ? "spent " : "clicked ") + Name(c.Id))));
            log.Add(line);
            var history = $"seed {seed}: {string.Join("\n", log.TakeLast(14))}\nactions {string.Join(", ", actions.Where(a => int.Parse(a.Split(':')[0]) > pressed - 150))}\nspot {s}: {SpotHistory(s, pressed)}";
            foreach (var spend in tapClicks.Where(c => c.IsSpend))
            {
                // A spend is right if it went to the control seen before the press, which had lain
                // there long enough and was still there in the press frame.
                var isSeen = spend.Id == id && restedFrom <= TapOracle.SpendsOnWhatLaySince(pressed, latestRun) + Slack && who[s, pressed] == id;
                if (!isSeen)
                    faults.Add($"spent on what had not lain there since before its run; {history}");
            }

            // A tap has to be heard only on a known control that did not change before the release
            // and had rested for 20 frames. For a press at 200, seen in frame 199, that means
            // since 179 or earlier.
            if (id < 0 || !heldAtRelease || restedFrom > seenFrame - Rest - Slack)
                return;
            var isPrice = scene.IsPrice(id);
            var isDue = !isPrice || restedFrom <= TapOracle.SpendsOnWhatLaySince(pressed, earliestRun) - Slack;
            var isHeard = tapClicks.Any(c => c.Id == id && c.IsSpend == isPrice);
            if (isDue && !isHeard)
                faults.Add($"a deliberate tap went unheard; {history}");
        }
    }

    /// <summary>
    /// Walks back from the newest press while the pauses are shorter than gap. The list must hold
    /// at least one press, which Play ensures by adding it before Judge.
    /// </summary>
    private static int RunStart(List<int> presses, int gap)
    {
        var start = presses.Count - 1;
        while (start > 0 && presses[start] - presses[start - 1] < gap)
            start--;
        return presses[start];
    }

    private static bool Near((Rect Bounds, float Alpha) a, (Rect Bounds, float Alpha) b) =>
        Vector2.Distance(a.Bounds.Min, b.Bounds.Min) < 0.01f && Vector2.Distance(a.Bounds.Max, b.Bounds.Max) < 0.01f
        && MathF.Abs(a.Alpha - b.Alpha) < 0.001f;

    /// <summary>
    /// Climbs from the object hit to the nearest registered control. With none above it, or nothing
    /// hit, the result is -1 and seen stays default, so one cover replaced by another still counts
    /// as unchanged.
    /// </summary>
    private int IdAt(Vector2 point, out (Rect Bounds, float Alpha) seen)
    {
        seen = default;
        for (SceneObject? node = UiPointers.HitTest(point); node != null; node = node.Parent)
        {
            if (ids.TryGetValue(node, out var id))
            {
                seen = (((UiRect)node).ScreenBounds, AlphaOf(node));
                return id;
            }
        }

        return -1;
    }

    /// <summary>
    /// Multiplies the image's own alpha by that of each group on the node and above it, so that a
    /// fading group counts as a change too.
    /// </summary>
    private static float AlphaOf(SceneObject node)
    {
        var alpha = node.Get<UiImage>()?.Alpha ?? 1;
        for (SceneObject? above = node; above != null; above = above.Parent)
            alpha *= above.Get<UiGroup>()?.Alpha ?? 1;
        return alpha;
    }

    private string Name(int id) => id < 0 ? "cover" : ids.First(pair => pair.Value == id).Key.Name + $"#{id}";

    /// <summary>Does something in every frame after the presses are handled, as the game's own pieces move.</summary>
    private sealed class EachFrame(Action act) : Component
    {
        protected override void OnFrame() => act();
    }

    /// <summary>Controls that lie still or wander, on a page that scrolls, under covers that do everything covers do.</summary>
    private sealed class RandomScene
    {
        private readonly TapHistoryTests test;
        private readonly Random random;
        private readonly HashSet<int> prices = [];
        /// <summary>
        /// Four parents for the covers, told apart by index: 0 is plain, 1 has a layer, 2 a group
        /// and 3 a mask. Shake reaches for them by these numbers.
        /// </summary>
        private readonly List<UiRect> holders = [];
        private readonly List<UiRect> covers = [];
        private readonly List<UiRect> controls = [];
        private readonly UiRect page;
        private UiRect? dialog;
        private int quiet;

        public RandomScene(TapHistoryTests test)
        {
            this.test = test;
            random = test.random;
            var back = test.Box(Frame.Width, Frame.Height);
            page = test.Box(Frame.Width, Frame.Height * 2);
            page.Add<UiMask>();
            var spots = new List<Vector2>();
            for (var i = 0; i < 8; i++)
            {
                // Two columns at -180 and 180 and four rows from -450 to 450, by integer division:
                // control 5 gets (180, 150). The first four lie on back, the others on the
                // scrolling page, and controls 1, 4 and 7 are not prices.
                var (x, y) = ((i % 2 * 360) - 180, (i / 2 * 300) - 450);
                var control = Control(i < 4 ? back : page, i % 3 != 1, $"control {i}");
                control.AnchoredPosition = new(x, y);
                controls.Add(control);
                spots.Add(Screen(x, y));
            }

            Spots = [.. spots];
            for (var i = 0; i < 4; i++)
            {
                var holder = test.Box(10, 10);
                holders.Add(holder);
                if (i == 1)
                    holder.Add(new UiLayer { Order = 20 });
                if (i == 2)
                    holder.Add<UiGroup>();
                if (i == 3)
                {
                    // The mask cuts its covers to its own rectangle, so this holder has to be as
                    // large as the frame.
                    holder.Size = new(Frame.Width, Frame.Height);
                    holder.Add<UiMask>();
                }
            }

            for (var i = 0; i < 6; i++)
                covers.Add(Cover(holders[i % holders.Count]));
        }

        public Vector2[] Spots { get; }

        public bool IsPrice(int id) => prices.Contains(id);

        /// <summary>
        /// One call in 90 starts a calm of 30 to 119 frames, and of the rest about one in four
        /// acts. Without the calm spells few prices would lie still long enough for a spend to be
        /// due.
        /// </summary>
        public void Shake()
        {
            if (quiet > 0)
            {
                quiet--;
                return;
            }

            if (random.Next(90) == 0)
            {
                quiet = random.Next(30, 120);
                return;
            }

            if (random.Next(4) != 0)
                return;
            var act = random.Next(18);
            test.actions.Add($"{test.frame}: act {act}");
            switch (act)
            {
                case 0:
                    Toggle(Pick(covers));
                    break;
                case 1:
                    var gone = Pick(covers);
                    // Taken off the list before it is destroyed, so that no later pick finds it;
                    // the new cover keeps the number at six.
                    covers.Remove(gone);
                    test.actions.Add($"{test.frame}: gone {gone.Parent!.Name}/{holders.IndexOf((UiRect)gone.Parent!)} {gone.ScreenBounds} active {gone.IsActive} blocks {gone.Get<UiImage>()!.BlocksInput} scale {gone.LocalScale.X} turn {gone.LocalEuler.Z}");
                    gone.Destroy();
                    covers.Add(Cover(Pick(holders)));
                    test.actions.Add($"{test.frame}: new {covers[^1].Parent!.Name}/{holders.IndexOf((UiRect)covers[^1].Parent!)} {covers[^1].ScreenBounds}");
                    break;
                case 2:
                    Pick(covers).SetParent(Pick(holders), keepWorldPlacement: random.Next(2) == 0);
                    break;
                case 3:
                    Pick(holders).SiblingIndex = random.Next(Canvas.Children.Count);
                    break;
                case 4:
                    var cover = Pick(covers);
                    cover.SiblingIndex = random.Next(cover.Parent!.Children.Count);
                    break;
                case 5:
                    Slide(Pick(covers), new(random.Next(-300, 301), random.Next(-500, 501)));
                    break;
                case 6:
                    Pick(covers).AnchoredPosition = new(random.Next(-300, 301), random.Next(-500, 501));
                    break;
                case 7:
                    var spun = Pick(covers);
                    Tween.Progress(spun, 0.4, share => spun.LocalEuler = new(0, 0, (float)share * 90));
                    break;
                case 8:
                    var scaled = Pick(covers);
                    // Grows from nothing or shrinks to nothing; a shrunken cover uncovers what is
                    // below it until a later act scales it again.
                    var (from, to) = random.Next(2) == 0 ? (0f, 1f) : (1f, 0f);
                    Tween.Progress(scaled, 0.3, share => scaled.LocalScale = new(from + ((to - from) * (float)share)));
                    break;
                case 9:
                    var group = holders[2].Get<UiGroup>()!;
                    if (random.Next(2) == 0)
                        group.BlocksInput = !group.BlocksInput;
                    else
                        Tween.Progress(holders[2], 0.3, share => group.Alpha = (float)share);
                    break;
                case 10:
                    holders[1].Get<UiLayer>()!.Order = random.Next(2) == 0 ? 5 : 20;
                    break;
                case 11:
                    var mask = holders[3];
                    Tween.Progress(mask, 0.3, share => mask.Height = Frame.Height * (0.3f + (0.7f * (float)share)));
                    break;
                case 12:
                    // 300 is the distance between rows, so the page's lower row comes to rest on
                    // the spots of its upper one.
                    Slide(page, new(0, random.Next(2) == 0 ? 0 : 300));
                    break;
                case 13:
                    Wander(Pick(controls));
                    break;
                case 14:
                    var image = Pick(covers).Get<UiImage>()!;
                    image.BlocksInput = !image.BlocksInput;
                    break;
                case 15:
                    var swell = 1 + (0.3f * (float)random.NextDouble());
                    // The half sine is zero at both ends, so the page swells and returns to its
                    // own size.
                    Tween.Progress(page, 0.4, share => page.LocalScale = new(1 + ((swell - 1) * MathF.Sin(MathF.PI * (float)share))));
                    break;
                case 16:
                    var turn = random.Next(-30, 31);
                    Tween.Progress(page, 0.4, share => page.LocalEuler = new(0, 0, turn * MathF.Sin(MathF.PI * (float)share)));
                    break;
                default:
                    if (dialog == null && random.Next(3) == 0)
                        OpenDialog(Pick(Spots));
                    break;
            }
        }

        private UiRect Canvas => test.Canvas;

        private T Pick<T>(IReadOnlyList<T> list) => list[random.Next(list.Count)];

        private UiRect Cover(UiRect holder) =>
            test.Box(140, 140, holder, x: random.Next(-300, 301), y: random.Next(-500, 501)).Add<UiImage>().Rect;

        private void Toggle(UiRect node) => node.SetActive(!node.ActiveSelf);

        private void Slide(UiRect node, Vector2 to)
        {
            var from = node.AnchoredPosition;
            Tween.Progress(node, 0.2 + (random.NextDouble() * 0.5), share => node.AnchoredPosition = Vector2.Lerp(from, to, (float)share));
        }

        /// <summary>A control fades, slides out and back, or pops in from nothing.</summary>
        private void Wander(UiRect control)
        {
            var home = control.AnchoredPosition;
            test.actions.Add($"{test.frame}: wander {control.Name}");
            switch (random.Next(3))
            {
                case 0:
                    var group = control.GetOrAdd<UiGroup>();
                    Tween.Progress(control, 0.4, share => group.Alpha = (float)share);
                    break;
                case 1:
                    Tween.Progress(control, 0.5, share => control.AnchoredPosition = home + new Vector2(0, 120 * MathF.Sin(MathF.PI * (float)share)));
                    break;
                default:
                    Tween.Progress(control, 0.3, share => control.LocalScale = new((float)share));
                    break;
            }
        }

        private UiRect Control(UiRect parent, bool isPrice, string name)
        {
            var control = test.Box(140, 140, parent).Add<UiImage>().Rect;
            control.Name = name;
            var id = test.ids.Count;
            test.ids[control] = id;
            if (isPrice)
                prices.Add(id);
            control.Add<UiButton>().Clicked += () =>
            {
                if (isPrice)
                {
                    // A refused spend leaves without a record, so Judge sees that tap as unheard.
                    if (!Spending.MaySpend)
                        return;
                    Spending.Check(name);
                }

                test.clicks.Add((test.frame, id, isPrice));
                // The dialog's Collect drops in over the price just bought, where the next tap is
                // likely to land.
                if (isPrice && dialog == null && random.Next(2) == 0)
                    OpenDialog(control.ScreenBounds.Center);
            };
            return control;
        }

        /// <summary>A dim and a panel that drops in past its place and back, its Collect over the point given.</summary>
        private void OpenDialog(Vector2 point)
        {
            var root = test.Box(Frame.Width, Frame.Height);
            root.Add(new UiLayer { Order = 40 });
            root.Add<UiImage>().Color = new(0, 0, 0, 0.5f);
            var panel = test.Box(Frame.Width, Frame.Height, root);
            var collect = Control(panel, false, "collect");
            // The point counts from the frame's corner and the position from its middle. Buy gets
            // the mirrored place, which for the spot at (-180, 150) is the one at (180, -150).
            var local = point - (Frame.Size / 2);
            collect.AnchoredPosition = local;
            var buy = Control(panel, true, "dialog buy");
            buy.AnchoredPosition = -local;
            // Heights taken 0.08 s apart: the panel is in place at 0.16 s, goes 80 past it and
            // comes to rest at 0.4 s, so being in the right place once is not yet lying still.
            float[] path = [600, 300, 0, -80, -40, 0];
            foreach (var (step, y) in path.Index())
                Tween.After(0.08 * step, () => panel.AnchoredPosition = new(0, y)).OwnedBy(panel);
            dialog = root;
            // Subscribed after the handler from Control, so that one still finds the dialog open
            // and does not open another on top.
            collect.Get<UiButton>()!.Clicked += Close;
            buy.Get<UiButton>()!.Clicked += Close;

            void Close()
            {
                if (dialog != root)
                    return;
                // Cleared at once, although the dialog may stay on screen for another 0.25 s; a
                // second click in that time returns above, and a new dialog may already open.
                dialog = null;
                Tween.After(random.Next(2) == 0 ? 0 : 0.25, root.Destroy);
            }
        }
    }
}
