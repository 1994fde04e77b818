namespace Zephyrine.Tests;

/// <summary>Many covers at once, each wandering over prices that the player taps at random paces.</summary>
public sealed partial class TapRunTests
{
    /// <summary>The crowd's seeds: six, or a hundred under the long tests, unless the environment names others.</summary>
    public static TheoryData<int> CrowdSeeds => Endurance.Seeds(Endurance.IsLong ? 100 : 6);

    [Theory]
    [MemberData(nameof(CrowdSeeds))]
    public void PricesUnderACrowdOfCoversSpendOnlyWhereTheyLayUncoveredAndHearEveryDeliberateTap(int seed)
    {
        // Four prices lie still in a panel at the back; six covers in three holders in front of it jump, slide, hide, show,
        // go and come, change holders and are re-sorted, with their holders, and each rests a frame at least every 40.
        // Taps at random paces from 0.15 s to 1.2 s, on the price tapped last more often than not. The hit test at each
        // price, sampled each frame, is the judge, with two frames of slack.
        const int Frames = 3000;
        var random = new Random(seed);
        var back = Box(Frame.Width, Frame.Height);
        var prices = Enumerable.Range(0, 4).Select(i => Price($"buy {i}")).ToArray();
        var points = new Vector2[prices.Length];
        for (var i = 0; i < prices.Length; i++)
        {
            prices[i].Owner.SetParent(back);
            prices[i].Rect.AnchoredPosition = new((i % 2 * 400) - 200, (i / 2 * 600) - 300);
            points[i] = Screen((i % 2 * 400) - 200, (i / 2 * 600) - 300);
        }

        var holders = Enumerable.Range(0, 3).Select(_ => Box(10, 10)).ToArray();
        var covers = Enumerable.Range(0, 6).Select(i => Cover(holders[i % 3])).ToList();
        var restless = new int[covers.Count];
        Game.Wait(1);
        Box(0, 0).Add(new EachFrame(_ => Shake()));
        var covered = new bool[prices.Length, Frames + 2];
        var at = 0;
        var log = new List<string>();
        TapAtRandomPaces(random, Frames, () => points[at = random.Next(3) == 0 ? random.Next(prices.Length) : at], Look, (pressed, runStart, idle) =>
        {
            var lastCovered = -1;
            for (var frame = pressed - 1; frame >= 0 && lastCovered < 0; frame--)
                lastCovered = covered[at, frame] ? frame : -1;
            var isBought = heard.Contains($"buy {at}");
            log.Add($"{pressed}: price {at}, run {runStart}, covered {lastCovered}, {(isBought ? "bought" : "-")}");
            Assert.False(isBought && lastCovered >= runStart - 16, $"seed {seed}, bought: {string.Join("; ", log.TakeLast(12))}");
            // After a pause, on a price that lay uncovered for a good deal more than the rest it needs, with the cover still.
            var isDeliberate = runStart == pressed && idle >= 38 && pressed - lastCovered >= 21 && !covered[at, pressed];
            Assert.False(isDeliberate && !isBought, $"seed {seed}, deaf: {string.Join("; ", log.TakeLast(12))}");
        });

        void Look(int frame)
        {
            Game.Step();
            for (var i = 0; i < prices.Length; i++)
                covered[i, frame] = UiPointers.HitTest(points[i])?.IsWithin(prices[i].Owner) != true;
        }

        UiRect Cover(SceneObject holder) => Box(120, 120, holder, x: random.Next(-300, 301), y: random.Next(-500, 501)).Add<UiImage>().Rect;

        void Shake()
        {
            for (var i = 0; i < covers.Count; i++)
            {
                if (restless[i] >= 40 || random.Next(3) == 0)
                {
                    restless[i] = 0;
                    continue;
                }

                restless[i]++;
                var cover = covers[i];
                switch (random.Next(10))
                {
                    case 0:
                        cover.SetActive(!cover.ActiveSelf);
                        break;
                    case 1:
                        cover.Destroy();
                        covers[i] = Cover(holders[random.Next(holders.Length)]);
                        break;
                    case 2:
                        cover.SetParent(holders[random.Next(holders.Length)], keepWorldPlacement: random.Next(2) == 0);
                        break;
                    case 3:
                        holders[random.Next(holders.Length)].SiblingIndex = random.Next(1, holders.Length + 1);
                        break;
                    case 4:
                        cover.SiblingIndex = random.Next(cover.Parent!.Children.Count);
                        break;
                    case 5:
                        cover.AnchoredPosition = new(random.Next(-300, 301), random.Next(-500, 501));
                        break;
                    default:
                        cover.AnchoredPosition += new Vector2(random.Next(-30, 31), random.Next(-30, 31));
                        break;
                }
            }
        }
    }
}
