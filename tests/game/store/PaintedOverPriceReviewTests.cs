using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// Brings pictures over prices and taps them where a price lies beneath. On every spending screen, as it opens and after
/// each of its buttons, which the player taps in turn, deliberately and a second apart, a price too or not (which opens bubbles,
/// tips and dialogs, slides pages in and sends coins and icons flying), it watches points spread over every price's face
/// frame by frame, and taps one the moment that a picture not of the price is painted on top there (a card, a bubble, a
/// toast, a coin, a badge, an edge, a glow) while a tap there still reaches the price: after a pause, or within a run of
/// presses beside the frame; or, after a pause, just after such a picture has gone from over it. None of these may spend:
/// the price was hidden there, or has been in sight there for less than 0.3 s.
/// </summary>
public sealed class PaintedOverPriceReviewTests(ITestOutputHelper output)
{
    public enum Moment
    {
        /// <summary>At least 0.75 s after the last press.</summary>
        AfterAPause,

        /// <summary>Within a run of presses beside the frame, a third of a second apart.</summary>
        WithinARun,

        /// <summary>At least 0.75 s after the last press, 0.05 to 0.2 s after the picture went.</summary>
        JustAfterItGoes,
    }

    private const int Quiet = 45, Watching = 150, MostTaps = 4, Rounds = 12;

    private static readonly Vector2 Aside = new(-40, -40);

    /// <summary>Screens that spend beside those that every random tap test plays.</summary>
    private static readonly Dictionary<string, Func<TestGame>> More = new()
    {
        ["home carousel's no-ads page"] = DrawnSightRandomTapReviewTests.OpenCarousel,
        ["elements' freeze run short"] = DrawnSightRandomTapReviewTests.OpenFreezeShort,
        ["a prop's offer opened as level 5 came in, before its guide"] = () =>
        {
            var game = TestGame.StartBlank();
            DB.User.Maxlv = 4;
            DB.Bag.SetProp(nameof(PropID.Money), 2000);
            BlackCutDialog.EnterGame();
            game.WaitUntil(() => GameLevelManager.Instance.Active);
            SceneMgr.AddTopNode<BuyPropDialog>(BuyPropDialog.TemplatePath)!.Show(PropID.Freeze, REWARD_PLACE.AdFreeze, true, true);
            return game;
        },
        ["a level, its stars flying from a triple merged"] = () =>
        {
            var game = TestGame.StartLevel(25);
            game.MergeTriple();
            return game;
        },
    };

    internal static IEnumerable<string> Names => SpendingScreenRandomTapTests.Names.Concat(More.Keys);

    /// <summary>Every spending screen with each of these seeds, or with the seeds asked for.</summary>
    internal static TheoryData<string, int> Seeded(params int[] seeds) => Seeded(Names, seeds);

    /// <summary>Each of the names with each of these seeds, or with the seeds asked for.</summary>
    internal static TheoryData<string, int> Seeded(IEnumerable<string> names, params int[] seeds)
    {
        var data = new TheoryData<string, int>();
        foreach (var name in names)
        {
            foreach (var seed in Endurance.SeedsOr(seeds))
                data.Add(name, seed);
        }

        return data;
    }

    public static TheoryData<string, Moment, bool> Cases()
    {
        var data = new TheoryData<string, Moment, bool>();
        foreach (var name in Names)
        {
            foreach (var moment in Enum.GetValues<Moment>())
            {
                data.Add(name, moment, false);
                data.Add(name, moment, true);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    /// <param name="sparesPrices">Whether the deliberate taps keep off the prices, so that what they open lies beside prices that stay.</param>
    public void A_tap_on_a_picture_painted_over_a_price_or_just_gone_from_it_buys_nothing(string screen, Moment moment, bool sparesPrices)
    {
        using var game = Open(screen);
        var probe = new Probe(game, moment);
        probe.Watch();
        var tapped = new HashSet<string>();
        for (var round = 0; round < Rounds && probe.Taps < MostTaps; round++)
        {
            // Where nothing untapped is in reach yet, as while a dialog comes in, the player waits and looks again.
            if (Scene.FindAll<MButton>().Where(button => button.IsRunning && !tapped.Contains(button.Owner.Path) && !(sparesPrices && button.Spends))
                .OrderBy(IsLeaving).Select(button => (button, TestGame.PointOn(button.Rect))).FirstOrDefault(each => each.Item2 != null)
                is ({ } next, { } point))
            {
                tapped.Add(next.Owner.Path);
                probe.Deliberately(point, next.Owner.Path);
            }

            probe.Watch();
        }

        output.WriteLine($"{screen}, {moment}{(sparesPrices ? ", sparing the prices" : "")}: {probe.Taps} taps on prices under pictures or just uncovered.\n{string.Join("\n", probe.Log)}");
        Assert.True(probe.Faults.Count == 0, $"{screen}, {moment}{(sparesPrices ? ", sparing the prices" : "")}:\n{string.Join("\n", probe.Faults)}\nWhat was done:\n{string.Join("\n", probe.Log)}");
    }

    internal static TestGame Open(string screen) => More.TryGetValue(screen, out var open) ? open() : SpendingScreenRandomTapTests.Open(screen);

    private static bool IsLeaving(MButton button) =>
        RandomTapPlayer.Leaving.Any(word => button.Owner.Name.Contains(word, StringComparison.Ordinal));

    /// <summary>The player, what it has pressed and when, and what each point over a price last had painted on it.</summary>
    private sealed class Probe(TestGame game, Moment moment)
    {
        private readonly PaintedTops painting = new();
        private readonly Dictionary<(MButton, int), (long Frame, string Over)> lastCovered = [];
        private long lastPress = long.MinValue / 2;

        public int Taps { get; private set; }

        public List<string> Log { get; } = [];

        public List<string> Faults { get; } = [];

        public void Deliberately(Vector2 point, string name)
        {
            while (Time.FrameCount + 1 - lastPress < 60)
                Step();
            Log.Add($"{Time.FrameCount + 1}: a deliberate tap on {name} at {point}");
            Tap(point);
        }

        /// <summary>Watches the prices for a while, and taps one where the moment comes.</summary>
        public void Watch()
        {
            for (var frame = 0; frame < Watching && Taps < MostTaps; frame++)
            {
                if (moment == Moment.WithinARun && Time.FrameCount + 1 - lastPress >= 20)
                    Tap(Aside);
                if (Chance() is { } chance)
                    TapOver(chance);
                else
                    Step();
            }
        }

        /// <summary>A point where a tap would reach a price, and what the player sees there now or saw a moment ago.</summary>
        private (MButton Price, Vector2 Point, string Over)? Chance()
        {
            var quiet = Time.FrameCount + 1 - lastPress;
            foreach (var price in Scene.FindAll<MButton>().Where(button => button.IsRunning && button.Spends).ToList())
            {
                var bounds = price.Rect.ScreenBounds.Intersect(Frame.Bounds);
                if (bounds.IsEmpty)
                    continue;
                for (var i = 0; i < 12 * 5; i++)
                {
                    var point = bounds.Min + (bounds.Size * new Vector2(((i % 12) + 0.5f) / 12, ((i / 12) + 0.5f) / 5));
                    if (UiPointers.ClickTargetAt(point) != price.Owner)
                        continue;
                    var over = painting.Over(price.Owner, point);
                    if (over != null)
                        lastCovered[(price, i)] = (Time.FrameCount, over.Path);
                    var isChance = moment switch
                    {
                        Moment.AfterAPause => over != null && quiet >= Quiet,
                        Moment.WithinARun => over != null && quiet < TapOracle.RunGap - 4,
                        _ => over == null && quiet >= Quiet && lastCovered.TryGetValue((price, i), out var went)
                            && Time.FrameCount - went.Frame is >= 3 and <= 12,
                    };
                    if (isChance)
                        return (price, point, over?.Path ?? $"{lastCovered[(price, i)].Over}, gone {Time.FrameCount - lastCovered[(price, i)].Frame} frames before");
                }
            }

            return null;
        }

        private void TapOver((MButton Price, Vector2 Point, string Over) chance)
        {
            var before = (game.Gold, DB.Track.BuyNum);
            var (takes, spends) = (UiPointers.WouldTake(chance.Point), UiPointers.WouldSpend(chance.Point));
            var pressed = Time.FrameCount + 1;
            var quiet = pressed - lastPress;
            Tap(chance.Point);
            Step(3);
            Taps++;
            var after = (game.Gold, DB.Track.BuyNum);
            var line = $"{pressed}: a tap {TapOracle.Seconds(quiet)} s after the last press at {chance.Point} on"
                + $" {chance.Price.Owner.Path}, under {chance.Over}; the game would take it {takes}, spend {spends}";
            Log.Add(line);
            if (after.Gold < before.Gold || after.BuyNum > before.BuyNum)
                Faults.Add($"{line}: it spent {before.Gold - after.Gold} gold and made {after.BuyNum - before.BuyNum} purchase(s).");
        }

        private void Tap(Vector2 point)
        {
            lastPress = Time.FrameCount + 1;
            Input.PostPress(point);
            Step();
            Input.PostRelease(point);
            Step();
        }

        private void Step(int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                game.Step();
                painting.Paint();
            }
        }
    }
}
