using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// An impatient player taps at random paces, 0.15 to 1.2 s, over a level and the screens that its developer's debug
/// panel brings over it: the failure, its revive for gold with too little gold (which opens the gold shop over it) or
/// enough, the victory and its doubled stars, a prop with none left and its offers, now and then turning to another
/// window, leaving the game or holding a press. The oracle here samples each frame what a click at each spot would reach
/// and whether it lies there unmoved, and knows nothing else of the game's rule: gold or money goes only after a press on
/// what had lain there so since 0.5 s before its run began (0.3 s before the press, for the first after a pause), and a
/// press after a pause on a button that has lain so for 0.3 s is heard.
/// </summary>
public sealed class LevelChainRandomTapReviewTests
{
    private const int Rest = 18, SpendLead = 30, RunGap = 36, Slack = 1;

    /// <summary>A button that fades or pops in lies unmoved before it is seen at rest; it must be heard a little later.</summary>
    private const int HeardAfter = 36;

    public static TheoryData<int, int> Seeds => new() { { 5000, 21 }, { 5000, 22 }, { 5000, 23 }, { 5000, 24 }, { 5000, 25 },
        { 60, 31 }, { 60, 32 }, { 60, 33 }, { 60, 34 }, { 60, 35 } };

    public static TheoryData<int, int> SeedsWithNotices => new() { { 5000, 41 }, { 5000, 42 }, { 5000, 43 }, { 60, 44 }, { 60, 45 } };

    /// <summary>Where a notice of another program, which takes no focus, comes over the top of the game now and then.</summary>
    private static readonly Rect NoticeArea = new(20, Frame.Height - 200, 300, 180);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_taps_over_a_level_s_dialogs_spend_only_on_what_lay_there_before_the_run_and_a_tap_after_a_pause_is_heard(int gold, int seed) =>
        Play(gold, seed, withNotices: false);

    /// <summary>
    /// As the other, while a notice comes over the top of the game now and then and goes, which the game hears only as its
    /// window shown again; what lay elsewhere stayed in the player's sight. These seeds hold; the fixed cases of taps going
    /// on as a notice goes show what they miss.
    /// </summary>
    [Theory]
    [MemberData(nameof(SeedsWithNotices))]
    public void Random_taps_over_a_level_s_dialogs_as_a_notice_comes_and_goes_over_the_top_spend_only_on_what_lay_there_before_the_run(int gold, int seed) =>
        Play(gold, seed, withNotices: true);

    private static void Play(int gold, int seed, bool withNotices)
    {
        var aims = Rehearse(gold);
        using var game = Open(gold);
        var oracle = new Oracle(game, aims, seed) { WithNotices = withNotices };
        oracle.Play(150);
        Assert.True(oracle.Faults.Count == 0, $"Gold {gold}, seed {seed}:\n{string.Join("\n", oracle.Faults)}\nTaps:\n{string.Join("\n", oracle.Log)}");
    }

    private static TestGame Open(int gold)
    {
        var game = TestGame.StartLevel(15, () =>
        {
            DB.Bag.SetProp(nameof(PropID.Money), gold);
            DB.Bag.SetProp(nameof(PropID.Hint), 0);
        });
        game.Wait(1);
        DebugCtrl.Open();
        game.Wait(1);
        return game;
    }

    /// <summary>Where the panel's results, the prop, and the failure's and the offer's buttons lie, found in a game of its own.</summary>
    private static Vector2[] Rehearse(int gold)
    {
        using var game = Open(gold);
        var aims = new List<Vector2> { Point("Tray full"), Point("Victory"), Point("Hint"), Point("Time out") };
        game.Tap("Tray full");
        game.WaitUntil(() => game.CanTap("ReviveForGold"));
        game.Wait(1);
        aims.AddRange(new[] { "ReviveForGold", "ReviveForAdvert", "Close" }.Select(Point));
        return [.. aims];

        static Vector2 Point(string name) => TestGame.PointOn(name) ?? throw new InvalidOperationException($"No {name}.");
    }

    private sealed class Oracle(TestGame game, Vector2[] aims, int seed)
    {
        private readonly Random random = new(seed);
        private readonly Spot[] spots = [.. aims.Concat(Grid()).Select(point => new Spot(point))];
        private readonly List<(long Frame, MButton Button)> heard = [];
        private readonly List<(long Frame, Vector2 Point, MButton Button, long Unmoved)> due = [];
        private long lastPress = long.MinValue / 2, runStart, back = long.MinValue / 2;
        private (int Gold, int Buys, long Press, string What, bool MaySpend) last;

        public List<string> Faults { get; } = [];

        public List<string> Log { get; } = [];

        public bool WithNotices { get; init; }

        public void Play(int taps)
        {
            last = (game.Gold, DB.Track.BuyNum, 0, "no press", false);
            Step(60);
            var spot = spots[0];
            for (var tap = 0; tap < taps; tap++)
            {
                var pause = (int)((0.15 + (random.NextDouble() * 1.05)) * 60) - 2;
                if (WithNotices && random.NextDouble() < 0.4)
                {
                    Step(pause / 2);
                    NoticeGoes();
                    pause -= pause / 2;
                }

                Step(pause);
                var roll = random.NextDouble();
                spot = roll < 0.55 ? spot : roll < 0.92 ? spots[random.Next(aims.Length)] : spots[random.Next(spots.Length)];
                var kind = random.NextDouble();
                if (kind < 0.06)
                    StandStill(0.7 + (random.NextDouble() * 1.5));
                else if (kind < 0.1)
                    Background(0.2 + (random.NextDouble() * 1.5));
                Tap(spot, held: random.NextDouble() < 0.08 ? 20 + random.Next(50) : 2);
            }

            Step(120);
            foreach (var (frame, point, button, rest) in due.Where(each => !heard.Any(hear => hear.Frame >= each.Frame && hear.Button == each.Button)))
                Faults.Add($"{frame}: a press at {point} after a pause, on {button.Owner.Path} unmoved there for {Seconds(rest)} s, was not heard.");
        }

        private static IEnumerable<Vector2> Grid() =>
            Enumerable.Range(0, 20).Select(cell => new Vector2(97 + (cell % 4 * 173), 131 + (cell / 4 * 241)));

        private void Tap(Spot spot, int held)
        {
            var now = Time.FrameCount + 1;
            var afterPause = now - lastPress >= RunGap;
            if (afterPause)
                runStart = now;
            // What the game came back to from the background spends once it has been on screen a moment, by any press.
            var cameBackTo = spot.Since == back;
            var maySpend = spot.Target != null && now - back >= Rest - Slack
                && (cameBackTo || spot.Since <= (afterPause ? now - Rest : runStart - SpendLead) + Slack);
            Log.Add($"{now}: {(held > 2 ? $"held {held} frames" : "tap")} {Seconds(now - lastPress)} s after the last, at {spot.Point} on "
                + $"{spot.Target?.Path ?? "nothing"}, unmoved {Seconds(now - spot.Since)} s, run {Seconds(now - runStart)} s, may spend {maySpend}");
            if (afterPause && held == 2 && spot.Target?.Get<MButton>() is { IsRunning: true, interactable: true } button
                && now - spot.Since >= Rest + HeardAfter && now - back >= Rest + HeardAfter)
                due.Add((now, spot.Point, button, now - spot.Since));
            Settle();
            last = (last.Gold, last.Buys, now, $"{spot.Point} on {spot.Target?.Path ?? "nothing"}", maySpend);
            lastPress = now;
            Input.PostPress(spot.Point);
            Step(held - 1);
            Input.PostRelease(spot.Point);
            Step(1);
        }

        /// <summary>Judges what was spent since the last press, which led to it.</summary>
        private void Settle()
        {
            var (gold, buys) = (game.Gold, DB.Track.BuyNum);
            if ((gold < last.Gold || buys > last.Buys) && !last.MaySpend)
            {
                Faults.Add($"{last.Press}: {last.Gold - gold} gold and {buys - last.Buys} purchases went after the press at "
                    + $"{last.What}, which had not lain there long enough.");
            }

            last = (gold, buys, last.Press, last.What, last.MaySpend);
        }

        /// <summary>A notice that lay over the top of the game goes: what lay there has come back into sight, the rest stayed.</summary>
        private void NoticeGoes()
        {
            Log.Add($"{Time.FrameCount + 1}: a notice went from over the top");
            Input.PostUncovered(NoticeArea);
            foreach (var spot in spots.Where(spot => NoticeArea.Contains(spot.Point)))
                spot.Since = Time.FrameCount;
        }

        /// <summary>The window loses the focus and stands still in sight: only the frames drawn count as rest.</summary>
        private void StandStill(double seconds)
        {
            Log.Add($"{Time.FrameCount + 1}: stands still in sight {seconds:0.00} s");
            game.StandStillInSight(TimeSpan.FromSeconds(seconds));
            lastPress = long.MinValue / 2;
            Step(1);
        }

        private void Background(double seconds)
        {
            Log.Add($"{Time.FrameCount + 1}: in the background {seconds:0.00} s");
            game.Suspend(TimeSpan.FromSeconds(seconds));
            if (seconds * 60 >= RunGap)
                lastPress = long.MinValue / 2;
            back = Time.FrameCount;
            foreach (var spot in spots)
                spot.Since = Time.FrameCount;
            Step(1);
        }

        private void Step(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                // A change of scene clears the game's listeners.
                DispatcherMgr.Off("TutorialsTouchButton", Hear);
                DispatcherMgr.On("TutorialsTouchButton", Hear);
                game.Step();
                foreach (var spot in spots)
                    spot.Look();
            }
        }

        private void Hear(MButton button) => heard.Add((Time.FrameCount, button));

        private static string Seconds(long frames) => frames > 100_000 ? "-" : $"{frames / 60.0:0.00}";
    }

    /// <summary>What a click at a point would reach, where that lies on the screen, and since which frame it has done so.</summary>
    private sealed class Spot(Vector2 point)
    {
        private Rect bounds;

        public Vector2 Point { get; } = point;

        public SceneObject? Target { get; private set; }

        public long Since { get; set; }

        public void Look()
        {
            var target = UiPointers.ClickTargetAt(Point);
            var now = target?.Get<UiRect>()?.ScreenBounds ?? default;
            if (target != Target || Vector2.Distance(now.Min, bounds.Min) > 0.01f || Vector2.Distance(now.Max, bounds.Max) > 0.01f)
                Since = Time.FrameCount;
            (Target, bounds) = (target, now);
        }
    }
}
