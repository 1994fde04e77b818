using System.Numerics;
using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// An impatient player taps every screen that spends at random paces, 0.02 to 1.2 s, and now and then blinks away: the
/// game is hidden for 0.05 to 1.5 s, perhaps with another program's notice over a part of it that goes while it is
/// hidden, with the show or after it, or that comes while it is hidden; now and then a notice comes and goes while the
/// game is in sight. A witness of its own, which knows only what lay at each spot in each frame, what was hidden and what
/// a notice lay over, counts every gold and purchase that the game records against the presses: each must come from a
/// press on what the player had seen at rest and uncovered for 0.3 s, at a run's first press, or since 0.5 s before the
/// run began, at a later press; after a blink under a notice, the whole game is new to the player from the show. A tap
/// after a pause of 0.6 s on a button seen so for 0.3 s must be heard. Where the rule reads two ways, as whether the time
/// hidden counts as a pause, the witness takes the reading that asks less of the game: a spend's run is timed by the
/// clock, a deliberate tap's pause by the frames drawn, and a time away of a run's gap or more starts what a tap there
/// has been seen for afresh.
/// </summary>
public sealed class BlinkSpendRandomTapReviewTests(ITestOutputHelper output)
{
    private static readonly int Taps = Endurance.IsLong ? 160 : 40;

    private static readonly int[] SeedList = Endurance.IsLong ? [31, 32, 33, 34, 35, 36] : [31, 32];

    /// <summary>Screens that spend beside those of the other random tap tests, played from the first price they show.</summary>
    private static readonly Dictionary<string, Func<TestGame>> More = new()
    {
        ["a level's prop top-up"] = () =>
        {
            var game = TestGame.StartLevel(10, () => DB.Bag.SetProp(nameof(PropID.Money), 0));
            game.Wait(2);
            SceneMgr.AddTopNode<PropSupplementDialog>(PropSupplementDialog.TemplatePath)!.Init(PropID.Hint, 10, StoresMgr.GetStoreCfg(56)!);
            return game;
        },
        ["elements level short of a prop"] = DrawnSightRandomTapReviewTests.OpenFreezeShort,
        ["no-ads banner"] = () =>
        {
            var game = StoreScenes.Blank();
            Global.ShowBanner();
            NoAdsBanner.AddTo(SceneMgr.tfTopRoot).ShowAdsBanner();
            return game;
        },
    };

    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in SpendingControlTests.Spenders.Keys.Concat(SpendingScreenRandomTapTests.Sequences.Keys).Concat(More.Keys))
        {
            foreach (var seed in Endurance.SeedsOr(SeedList))
                data.Add(name, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Random_taps_and_blinks_spend_only_on_what_the_player_had_seen_and_a_deliberate_tap_is_heard(string screen, int seed)
    {
        var isSpender = SpendingControlTests.Spenders.TryGetValue(screen, out var spender);
        using var game = isSpender ? spender.Open() : More.TryGetValue(screen, out var more) ? more() : SpendingScreenRandomTapTests.Sequences[screen]();
        game.Wait(1);
        var price = isSpender ? TestGame.PointOn(spender.Button) : More.ContainsKey(screen) ? FirstPrice() : Frame.Size / 2;
        var aim = price ?? throw new InvalidOperationException($"No price on {screen}.");
        var witness = new BlinkingPlayer(game, seed, aim);
        witness.Play(Taps);
        output.WriteLine($"{screen}, seed {seed}: {witness.Summary}");
        Assert.True(witness.Faults.Count == 0, $"{screen}, seed {seed}: {witness.Summary}\n{witness.Report()}");
    }

    private static Vector2? FirstPrice() => Scene.FindAll<MButton>().Where(button => button.IsRunning && button.Spends)
        .Select(button => TestGame.PointOn(button.Rect)).FirstOrDefault(point => point != null);

    /// <summary>How a blink goes, and what a notice of another program does about it.</summary>
    private enum Blink
    {
        Plain,
        NoticeGoesWhileHidden,
        NoticeGoesWithTheShow,
        NoticeGoesAfterTheShow,
        NoticeComesWhileHidden,
        NoticeInSight,
    }

    private sealed class BlinkingPlayer
    {
        private const int Rest = TapOracle.Rest;
        private const int RunGap = TapOracle.RunGap;
        private const int SpendLead = TapOracle.SpendLead;
        private const int Slack = TapOracle.Slack;
        private const int MostSpots = 64;

        private static readonly string[] Leaving = ["Close", "Back", "Home", "Exit", "Quit", "Cancel", "Later", "No"];

        private readonly TestGame game;
        private readonly Random random;
        private readonly List<SeenSpot> spots;
        private readonly Rect[] notices;
        private readonly List<Press> presses = [];
        private readonly List<(long Frame, MButton Button)> heard = [];
        private readonly Action<MButton> hear;
        private readonly List<string> log = [];
        private readonly Dictionary<Blink, int> blinks = [];
        private readonly List<(long Frame, Rect Part)> uncovered = [];
        private (int Gold, int Buys) owned;
        private (int Gold, int Buys) spent;

        /// <summary>The notice of another program that lies over the game now, if any.</summary>
        private Rect? lying;

        /// <summary>When the lying notice goes, a frame after the show, and what it lay over.</summary>
        private (long Frame, Rect Part)? going;

        /// <summary>The last press, by the clock, which the runs of the spends are timed from: a blink's time counts as pause.</summary>
        private DateTime lastPress = DateTime.MinValue;
        private long runStart;

        /// <summary>
        /// The last touch that the game may count as one of a run, in frames: presses, a release long after its press,
        /// a notice gone from under the pointer. A tap is deliberate only after a pause since any of them.
        /// </summary>
        private long lastTouch = long.MinValue / 2;

        /// <summary>The first frame after the latest show from a hidden game that may have changed what the player sees.</summary>
        private long shownAnew = long.MinValue / 2;

        /// <summary>The first frame after the latest show from a time away of a run's gap or more, or under a notice.</summary>
        private long shownAgain = long.MinValue / 2;
        private Vector2 pointer;

        public BlinkingPlayer(TestGame game, int seed, Vector2 aim)
        {
            this.game = game;
            random = new Random(seed);
            // Off the round numbers where buttons' edges lie, for what comes where no button was.
            var grid = Enumerable.Range(0, 24).Select(cell => new Vector2(93 + (cell % 4 * 177), 117 + (cell / 4 * 209)));
            spots = [.. new[] { aim, aim + new Vector2(0, 50), aim - new Vector2(0, 50) }.Concat(grid)
                .Where(Frame.Bounds.Contains).Distinct().Select(point => new SeenSpot(point))];
            AddButtons();
            notices =
            [
                new(aim.X - 160, aim.Y - 110, 320, 220),
                new(0, Frame.Height - 220, Frame.Width, 220),
                new(20, 20, 340, 240),
                new(0, 0, Frame.Width / 2, Frame.Height),
            ];
            hear = button => heard.Add((Time.FrameCount, button));
            owned = (game.Gold, DB.Track.BuyNum);
            pointer = Input.PointerPosition;
        }

        public List<string> Faults { get; } = [];

        public string Summary =>
            $"{presses.Count} presses, {spent.Gold} gold and {spent.Buys} purchase(s) spent, {presses.Count(press => press.Spent)} presses spent,"
            + $" {presses.Count(press => press.IsDue)} deliberate taps judged; blinks: {string.Join(", ", blinks.Select(each => $"{each.Key} {each.Value}"))}";

        public void Play(int taps)
        {
            Step(60);
            var spot = spots[0];
            for (var tap = 0; tap < taps; tap++)
            {
                var pressAt = Time.FrameCount + Math.Max(2, (int)Math.Round((0.02 + (random.NextDouble() * 1.18)) * 60));
                if (random.NextDouble() < 0.35)
                {
                    WaitUntil((Time.FrameCount + pressAt) / 2);
                    BlinkAway((Blink)random.Next(Enum.GetValues<Blink>().Length));
                }

                WaitUntil(pressAt);
                AddButtons();
                spot = Choose(spot);
                Tap(spot, held: random.NextDouble() < 0.08 ? 20 + random.Next(60) : 1);
            }

            Step(3 * 60);
            JudgeHearing();
        }

        public string Report() =>
            $"{string.Join("\n", Faults.Take(8))}\nSteps (frame: what):\n{string.Join("\n", log)}"
            + $"\nHeard: {string.Join(", ", heard.Select(each => $"{each.Frame} {each.Button.Owner.Name}"))}";

        /// <summary>
        /// Watches the middles of the buttons shown now that no spot lies near: a spot first looked at now may have shown
        /// what it does since long before, which a spend there is judged by.
        /// </summary>
        private void AddButtons()
        {
            foreach (var button in Scene.FindAll<MButton>().Where(button => button.IsRunning && button.interactable && !IsLeaving(button)))
            {
                var middle = button.Rect.ScreenBounds.Center;
                if (spots.Count < MostSpots && Frame.Bounds.Contains(middle) && !spots.Any(spot => Vector2.Distance(spot.Point, middle) < 30))
                {
                    spots.Add(new SeenSpot(middle));
                    spots[^1].Look();
                }
            }
        }

        private static bool IsLeaving(MButton button) => Leaving.Any(name => button.Owner.Name.Contains(name, StringComparison.Ordinal));

        /// <summary>The frame from which the player saw what the latest notice gone from over the point lay over.</summary>
        private long UncoveredAt(Vector2 point) =>
            uncovered.LastOrDefault(each => each.Part.Contains(point), (long.MinValue / 2, default)).Frame;

        private bool IsUnderNotice(SeenSpot spot) => lying?.Contains(spot.Point) == true;

        /// <summary>The same spot more often than not, else the price, a button, or anywhere; never what a notice lies over.</summary>
        private SeenSpot Choose(SeenSpot last)
        {
            var free = spots.Where(each => !IsUnderNotice(each)).ToList();
            var onButtons = free.Where(each => each.Target?.Get<MButton>() is { IsRunning: true, interactable: true } button && !IsLeaving(button)).ToList();
            var roll = random.NextDouble();
            var chosen = roll < 0.5 ? last : roll < 0.7 ? spots[0] : roll < 0.9 && onButtons.Count > 0 ? onButtons[random.Next(onButtons.Count)]
                : free[random.Next(free.Count)];
            return IsUnderNotice(chosen) ? free[random.Next(free.Count)] : chosen;
        }

        private void Tap(SeenSpot spot, int held)
        {
            spot.Look();
            var now = Time.FrameCount + 1;
            var clock = game.Clock.UtcNow + TimeSpan.FromSeconds(1 / 60.0);
            var isFirst = (clock - lastPress).TotalSeconds * 60 >= RunGap - Slack;
            if (isFirst)
                runStart = now;
            var since = Math.Max(Math.Max(spot.EarliestSince, shownAnew), UncoveredAt(spot.Point));
            var isCovered = spot.Cover() != null;
            var press = new Press(now, spot, spot.Target, held)
            {
                MaySpend = spot.Target != null && !isCovered && since <= (isFirst ? now - Rest : runStart - SpendLead) + Slack,
                SeenFrom = Math.Max(Math.Max(since, spot.Since), shownAgain),
                Quiet = now - lastTouch,
                IsCovered = isCovered,
                Guided = GamePlayGuideManager.Instance.IsOpen || TeachManager.Instance.IsTeaching,
            };
            presses.Add(press);
            log.Add($"{now}: {(held > 1 ? $"held {held} frames" : "tap")} at {spot.Point} on {spot.Target?.Path ?? "nothing"}, seen so"
                + $" {(now - since) / 60.0:0.00} s, {(isFirst ? "first of its run" : $"in a run of {(now - runStart) / 60.0:0.00} s")},"
                + $" {press.Quiet / 60.0:0.00} s since a touch; the game would take it {UiPointers.WouldTake(spot.Point)}, spend {UiPointers.WouldSpend(spot.Point)}");
            (lastPress, lastTouch, pointer) = (clock, now, spot.Point);
            Input.PostPress(spot.Point);
            Step(held);
            // What it lifts from is what lay there as the release came, before its click changed anything.
            press.StillThere = spot.Target == press.Target && spot.Since < press.Frame;
            Input.PostRelease(spot.Point);
            Step(1);
            press.Released = Time.FrameCount;
            if (press.Released - lastTouch >= RunGap)
                lastTouch = press.Released;
        }

        private void BlinkAway(Blink blink)
        {
            blinks[blink] = blinks.GetValueOrDefault(blink) + 1;
            // One notice at a time: one left from the last blink goes first.
            if (lying != null)
                NoticeGoes();
            var notice = notices[random.Next(notices.Length)];
            if (blink is Blink.NoticeGoesWhileHidden or Blink.NoticeGoesWithTheShow or Blink.NoticeGoesAfterTheShow or Blink.NoticeInSight)
                NoticeComes(notice, 10 + random.Next(60));
            if (blink == Blink.NoticeInSight)
            {
                NoticeGoes();
                return;
            }

            var seconds = 0.05 + (random.NextDouble() * 1.45);
            var mayShowNew = lying != null;
            log.Add($"{Time.FrameCount}: hidden {seconds:0.00} s ({blink})");
            Runtime.SetPaused(true);
            game.Clock.Advance(TimeSpan.FromSeconds(seconds));
            Runtime.Idle();
            if (blink == Blink.NoticeComesWhileHidden)
            {
                lying = notice;
                log.Add($"{Time.FrameCount}: while hidden a notice came over {notice.Min}-{notice.Max}");
            }

            if (blink == Blink.NoticeGoesWhileHidden)
                lying = null;
            Runtime.SetPaused(false, mayShowNew: mayShowNew);
            if (mayShowNew)
                spots.ForEach(spot => spot.Exposed());
            shownAnew = mayShowNew ? Time.FrameCount + 1 : shownAnew;
            shownAgain = mayShowNew || seconds * 60 >= RunGap - Slack ? Time.FrameCount + 1 : shownAgain;
            if (blink == Blink.NoticeGoesWithTheShow)
                NoticeGoes();
            else if (lying is { } still)
                going = (Time.FrameCount + 1 + random.Next(40), still);
        }

        private void NoticeComes(Rect part, int frames)
        {
            log.Add($"{Time.FrameCount + 1}: a notice came over {part.Min}-{part.Max}");
            lying = part;
            Step(frames);
        }

        private void NoticeGoes()
        {
            var part = lying!.Value;
            log.Add($"{Time.FrameCount + 1}: the notice went from over {part.Min}-{part.Max}");
            Input.PostUncovered(part);
            uncovered.Add((Time.FrameCount + 1, part));
            foreach (var spot in spots.Where(spot => part.Contains(spot.Point)))
                spot.Exposed();
            if (part.Contains(pointer))
                lastTouch = Time.FrameCount + 1;
            (lying, going) = (null, null);
        }

        private void WaitUntil(long pressFrame)
        {
            while (Time.FrameCount + 1 < pressFrame)
                Step(1);
        }

        private void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                if (going?.Frame <= Time.FrameCount + 1)
                    NoticeGoes();
                DispatcherMgr.Off("TutorialsTouchButton", hear);
                DispatcherMgr.On("TutorialsTouchButton", hear);
                game.Step();
                spots.ForEach(spot => spot.Look());
                var now = (game.Gold, DB.Track.BuyNum);
                if (now.Gold < owned.Gold || now.BuyNum > owned.Buys)
                    JudgeSpend(Math.Max(0, owned.Gold - now.Gold), Math.Max(0, now.BuyNum - owned.Buys));
                owned = now;
            }
        }

        /// <summary>
        /// A spend in the frame in which a button that spends heard a press is that press's own; else the latest press of
        /// the last three seconds that may spend, and has not, answers for it, as one that opened a dialog.
        /// </summary>
        private void JudgeSpend(int gold, int buys)
        {
            spent = (spent.Gold + gold, spent.Buys + buys);
            var recent = presses.Where(press => Time.FrameCount - press.Frame <= 3 * 60 && !press.Spent).ToList();
            if (heard.LastOrDefault(each => each.Frame == Time.FrameCount && each.Button.Spends).Button is { } clicked)
                recent = [.. recent.Where(press => press.Target == clicked.Owner).TakeLast(1)];
            if (recent.LastOrDefault(press => press.MaySpend) is { } leading)
            {
                leading.Spent = true;
                log.Add($"{Time.FrameCount}: spent {gold} gold, {buys} purchase(s), led by the press at {leading.Frame}");
                return;
            }

            var last = recent.LastOrDefault() ?? presses.LastOrDefault();
            Faults.Add($"{Time.FrameCount}: {gold} gold and {buys} purchase(s) spent after the press at {last?.Frame} on"
                + $" {last?.Target?.Path ?? "nothing"}; no press of the last 3 s had lain in the player's sight long enough.");
            log.Add($"{Time.FrameCount}: spent {gold} gold, {buys} purchase(s), led by no press that might");
        }

        private void JudgeHearing()
        {
            foreach (var press in presses.Where(press => press.Held == 1 && press.Quiet >= RunGap + Slack && press.StillThere
                && !press.IsCovered && !press.Guided))
            {
                var seen = press.Frame - press.SeenFrom;
                if (seen < Rest + Slack || press.Target?.Get<MButton>() is not { interactable: true } button || press.Target.Get<UiGraphic>() == null)
                    continue;
                press.IsDue = true;
                if (!heard.Any(each => each.Button == button && each.Frame >= press.Frame && each.Frame <= press.Released + 1))
                    Faults.Add($"{press.Frame}: a tap after {press.Quiet / 60.0:0.00} s of quiet on {button.Owner.Path}, seen so {seen / 60.0:0.00} s, was not heard.");
            }
        }

        private sealed record Press(long Frame, SeenSpot Spot, SceneObject? Target, int Held)
        {
            public bool MaySpend { get; init; }

            /// <summary>Since when the player had seen it so, counting a longer time away as a look away.</summary>
            public long SeenFrom { get; init; }

            public long Quiet { get; init; }

            public bool IsCovered { get; init; }

            public bool Guided { get; init; }

            public long Released { get; set; }

            public bool StillThere { get; set; }

            public bool Spent { get; set; }

            public bool IsDue { get; set; }
        }
    }
}
