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
        var random = new Random(seed);
        var back = Box(Frame.Width, Frame.Height);
        var four = FourPricesIn(back);
        var holders = Enumerable.Range(0, 3).Select(_ => Box(10, 10)).ToArray();
        var covers = new Wanderers(random, holders, holder => Box(120, 120, holder, x: random.Next(-300, 301), y: random.Next(-500, 501)).Add<UiImage>().Rect);
        Action<int>[] moves =
        [
            covers.Blink, covers.Replace, ChangeHolder, ResortHolder, covers.Resort, covers.Jump,
            covers.Nudge, covers.Nudge, covers.Nudge, covers.Nudge,
        ];

        TapPricesAtRandomPaces(seed, random, four, covers.Count, i => moves[random.Next(moves.Length)](i));

        void ChangeHolder(int i) => covers[i].SetParent(holders[random.Next(holders.Length)], keepWorldPlacement: random.Next(2) == 0);

        void ResortHolder(int _) => holders[random.Next(holders.Length)].SiblingIndex = random.Next(1, holders.Length + 1);
    }

    /// <summary>
    /// Six covers that wander over prices, in a few holders: each hides and shows, goes and comes again in a holder, is
    /// re-sorted, jumps or slides a little, as a move that its test picks says.
    /// </summary>
    private sealed class Wanderers(Random random, UiRect[] holders, Func<SceneObject, UiRect> cover)
    {
        private readonly List<UiRect> covers = [.. Enumerable.Range(0, 6).Select(i => cover(holders[i % 3]))];

        public int Count => covers.Count;

        public UiRect this[int i] => covers[i];

        public void Blink(int i) => covers[i].SetActive(!covers[i].ActiveSelf);

        public void Replace(int i)
        {
            covers[i].Destroy();
            covers[i] = cover(holders[random.Next(holders.Length)]);
        }

        public void Resort(int i) => covers[i].SiblingIndex = random.Next(covers[i].Parent!.Children.Count);

        public void Jump(int i) => covers[i].AnchoredPosition = new(random.Next(-300, 301), random.Next(-500, 501));

        public void Nudge(int i) => covers[i].AnchoredPosition += new Vector2(random.Next(-30, 31), random.Next(-30, 31));
    }
}
