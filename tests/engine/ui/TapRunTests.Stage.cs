namespace Zephyrine.Tests;

/// <summary>Covers that hide prices in every way the hit test knows, at once, under taps at random paces.</summary>
public sealed partial class TapRunTests
{
    public static TheoryData<int> StageSeeds => Endurance.Seeds(Endurance.IsLong ? 100 : 12);

    [Theory]
    [MemberData(nameof(StageSeeds))]
    public void PricesUnderCoversInLayersMasksAndGroupsSpendOnlyWhereTheyLayUncoveredAndHearEveryDeliberateTap(int seed)
    {
        // Four prices lie still in a layer of their own. Six covers hang in three holders, each in a layer whose order goes
        // below, level with and above the prices', switched on and off, behind a mask whose padding changes, in a group
        // that lets pointers through now and then, and scaled a little. The covers slide, jump, grow and shrink, hide,
        // go and come, and are re-sorted; each rests a frame at least every 40. Taps at random paces from 0.15 s to 1.2 s.
        // The hit test at each price, sampled each frame, is the judge, with two frames of slack.
        const int Frames = 3000;
        var random = new Random(seed);
        var back = Box(Frame.Width, Frame.Height);
        var stage = Box(Frame.Width, Frame.Height);
        back.Add(new UiLayer { Order = 30 });
        var prices = Enumerable.Range(0, 4).Select(i => Price($"buy {i}")).ToArray();
        var points = new Vector2[prices.Length];
        for (var i = 0; i < prices.Length; i++)
        {
            prices[i].Owner.SetParent(back);
            prices[i].Rect.AnchoredPosition = new((i % 2 * 400) - 200, (i / 2 * 600) - 300);
            points[i] = Screen((i % 2 * 400) - 200, (i / 2 * 600) - 300);
        }

        int[] orders = [20, 30, 50];
        var holders = Enumerable.Range(0, 3).Select(_ => Holder()).ToArray();
        var covers = Enumerable.Range(0, 6).Select(i => Cover(holders[i % 3])).ToList();
        var restless = new int[covers.Count + holders.Length];
        Game.Wait(1);
        Box(0, 0).Add(new EachFrame(_ => Shake()));
        var covered = new bool[prices.Length, Frames + 2];
        var (lastTouch, runStart, nextPress, at) = (-100, 0, 30, 0);
        var log = new List<string>();
        for (var step = 0; step < Frames; step++)
        {
            var isPress = step == nextPress;
            if (isPress)
            {
                if (step - lastTouch >= 36)
                    runStart = step;
                at = random.Next(3) == 0 ? random.Next(prices.Length) : at;
                heard.Clear();
                Input.PostPress(points[at]);
                Input.PostRelease(points[at]);
                nextPress = step + random.Next(9, 73);
            }

            Look(step);
            if (!isPress)
                continue;
            var isNewRun = runStart == step;
            var wasIdle = step - lastTouch;
            Look(++step);
            lastTouch = step;
            var pressed = step - 1;
            var lastCovered = -1;
            for (var frame = pressed - 1; frame >= 0 && lastCovered < 0; frame--)
                lastCovered = covered[at, frame] ? frame : -1;
            var isBought = heard.Contains($"buy {at}");
            log.Add($"{pressed}: price {at}, run {runStart}, covered {lastCovered}, {(isBought ? "bought" : "-")}");
            Assert.False(isBought && lastCovered >= runStart - 16, $"seed {seed}, bought: {string.Join("; ", log.TakeLast(12))}");
            var isDeliberate = isNewRun && wasIdle >= 38 && pressed - lastCovered >= 21 && !covered[at, pressed];
            Assert.False(isDeliberate && !isBought, $"seed {seed}, deaf: {string.Join("; ", log.TakeLast(12))}");
        }

        void Look(int frame)
        {
            Game.Step();
            for (var i = 0; i < prices.Length; i++)
                covered[i, frame] = UiPointers.HitTest(points[i])?.IsWithin(prices[i].Owner) != true;
        }

        UiRect Holder()
        {
            var holder = Box(Frame.Width, Frame.Height, stage);
            holder.Add(new UiLayer { Order = orders[random.Next(orders.Length)] });
            holder.Add<UiMask>();
            holder.Add<UiGroup>();
            return holder;
        }

        UiRect Cover(SceneObject holder) =>
            Box(random.Next(60, 200), random.Next(60, 200), holder, x: random.Next(-300, 301), y: random.Next(-500, 501)).Add<UiImage>().Rect;

        void Shake()
        {
            for (var i = 0; i < restless.Length; i++)
            {
                if (restless[i] >= 40 || random.Next(3) == 0)
                {
                    restless[i] = 0;
                    continue;
                }

                restless[i]++;
                if (i < covers.Count)
                    ShakeCover(i);
                else
                    ShakeHolder(holders[i - covers.Count]);
            }
        }

        void ShakeCover(int i)
        {
            var cover = covers[i];
            switch (random.Next(9))
            {
                case 0:
                    cover.SetActive(!cover.ActiveSelf);
                    break;
                case 1:
                    cover.Destroy();
                    covers[i] = Cover(holders[random.Next(holders.Length)]);
                    break;
                case 2:
                    cover.SiblingIndex = random.Next(cover.Parent!.Children.Count);
                    break;
                case 3:
                    cover.Size = new(random.Next(60, 200), random.Next(60, 200));
                    break;
                case 4:
                    cover.AnchoredPosition = new(random.Next(-300, 301), random.Next(-500, 501));
                    break;
                default:
                    cover.AnchoredPosition += new Vector2(random.Next(-30, 31), random.Next(-30, 31));
                    break;
            }
        }

        void ShakeHolder(UiRect holder)
        {
            switch (random.Next(8))
            {
                case 0:
                    holder.Get<UiLayer>()!.Order = orders[random.Next(orders.Length)];
                    break;
                case 1:
                    holder.Get<UiLayer>()!.Enabled ^= random.Next(4) == 0;
                    break;
                case 2:
                    holder.Get<UiMask>()!.Padding = new Edges(random.Next(0, 300), random.Next(0, 500), random.Next(0, 300), random.Next(0, 500));
                    break;
                case 3:
                    holder.Get<UiMask>()!.Enabled ^= true;
                    break;
                case 4:
                    holder.Get<UiGroup>()!.BlocksInput ^= random.Next(3) == 0;
                    break;
                case 5:
                    holder.LocalScale = new(0.85f + (random.Next(26) / 100f), 0.85f + (random.Next(26) / 100f), 1);
                    break;
                case 6:
                    holder.SiblingIndex = random.Next(holders.Length);
                    break;
                default:
                    holder.AnchoredPosition = new(random.Next(-40, 41), random.Next(-40, 41));
                    break;
            }
        }
    }
}
