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
        // go and come, and are re-sorted; each rests a frame at least every 40.
        var random = new Random(seed);
        var back = Box(Frame.Width, Frame.Height);
        var stage = Box(Frame.Width, Frame.Height);
        back.Add(new UiLayer { Order = 30 });
        var four = FourPricesIn(back);
        int[] orders = [20, 30, 50];
        var holders = Enumerable.Range(0, 3).Select(_ => Holder()).ToArray();
        var covers = new Wanderers(random, holders, holder =>
            Box(random.Next(60, 200), random.Next(60, 200), holder, x: random.Next(-300, 301), y: random.Next(-500, 501)).Add<UiImage>().Rect);
        Action<int>[] moves = [covers.Blink, covers.Replace, covers.Resort, Resize, covers.Jump, covers.Nudge, covers.Nudge, covers.Nudge, covers.Nudge];

        TapPricesAtRandomPaces(seed, random, four, covers.Count + holders.Length, Shake);

        UiRect Holder()
        {
            var holder = Box(Frame.Width, Frame.Height, stage);
            holder.Add(new UiLayer { Order = orders[random.Next(orders.Length)] });
            holder.Add<UiMask>();
            holder.Add<UiGroup>();
            return holder;
        }

        void Shake(int i)
        {
            if (i < covers.Count)
                moves[random.Next(moves.Length)](i);
            else
                ShakeHolder(holders[i - covers.Count]);
        }

        void Resize(int i) => covers[i].Size = new(random.Next(60, 200), random.Next(60, 200));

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
