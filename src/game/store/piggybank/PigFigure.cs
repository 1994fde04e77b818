/*
 * Builds the pig as a Puppet whose clips both piggy dialogs play by name. AddTo lays out three
 * hidden coins, a whole pig and a broken one; the clips find these parts by their node names, so
 * names and clips must change together. EndPigBankDialog plays "into" and "out", while
 * PigBankDialog plays the numbered clips, choosing by whether the bank is gold. Setting the
 * puppet's Skin loads the pictures.
 */
namespace Zephyrine.Game;

/// <summary>The animated pig of both piggy dialogs, in the look that the bank has now.</summary>
internal static class PigFigure
{
    private const string PlainSkin = "1";
    private const string GoldSkin = "4";

    /// <summary>
    /// Seconds into the "into" clip. EndPigBankDialog.ShowFilling repeats them for its sounds, so
    /// keep the two in step.
    /// </summary>
    private static readonly double[] CoinsLand = [0.25, 0.5, 0.74];

    /// <summary>
    /// The dialogs copy this into Skin when they show the bank, so a pig that bursts keeps its look
    /// even if that break makes the bank gold.
    /// </summary>
    public static string CurrentSkin => PigBankData.instance.IsGold ? GoldSkin : PlainSkin;

    public static Puppet AddTo(UiRect parent, float size)
    {
        var figure = parent.AddNode("Pig").Sized(size);
        figure.AddEffect(Fx.Rays(size * 1.55f, Fx.Gold), Fx.Glow(size * 1.3f));
        for (var coin = 0; coin < CoinsLand.Length; coin++)
            figure.AddIcon("Props/prop0", size * 0.24f).Named($"Coin{coin}").At(0, size * 0.24f).Hidden();
        // Both pigs stand on the same spot, and the burst clips swap them 0.4 seconds in.
        var whole = figure.AddIcon(null, size).Named("Whole").Pinned(Anchor.Bottom);
        var broken = figure.AddIcon(null, size).Named("Broken").Pinned(Anchor.Bottom).Hidden();

        return figure.Add<Puppet>()
            .WithClips(Fill(size), Overflow(size), Idle("01_continuous"), Idle("10_continuous"))
            .WithClips(Burst("02_open", size), Burst("11_open", size), Spilled("03_open_loop"), Spilled("12_open_loop"))
            .WithSkins(skin =>
            {
                // Skin "4" loads "Piggy/gold" and "Piggy/gold-broken"; any other skin loads the
                // pink pair.
                var art = skin == GoldSkin ? "Piggy/gold" : "Piggy/pink";
                (whole.Picture, broken.Picture) = (LoadMgr.LoadSprite(art), LoadMgr.LoadSprite(art + "-broken"));
            });
    }

    private static Clip Fill(float size)
    {
        var clip = new Clip("into", 1.2);
        foreach (var (coin, lands) in CoinsLand.Index())
        {
            // Each coin is seen only for the quarter second of its fall: the one landing at 0.5
            // appears at 0.25. A landing time under 0.25 would put the start before the clip's
            // own.
            clip.On($"Coin{coin}").Show(lands - 0.25, lands).Y((lands - 0.25, size * 0.9), (lands, 0, Ease.InQuad))
                .On("Whole").Squash(0.09, 1, lands, 0.24)
                .On("").Call(lands, pig => ((UiRect)pig).AddEffect(Fx.Sparkles(size * 0.4f, count: 7)).At(0, size * 0.3f));
        }

        return clip;
    }

    /// <summary>Coins bounce off a pig that has no room for them.</summary>
    private static Clip Overflow(float size)
    {
        var clip = new Clip("out", 1.2).On("Whole").Wobble(7, 4);
        Bounce("Coin0", 0.16, -size * 0.7);
        // It ends at 0.59 + 0.54 = 1.13, just inside the clip's 1.2 seconds.
        Bounce("Coin1", 0.59, size * 0.7);
        return clip;

        void Bounce(string coin, double at, double reach) => clip.On(coin).Show(at, at + 0.54).Hop(size * 0.5, at, 0.54)
            .X((at, 0), (at + 0.54, reach, Ease.Linear)).FadeOut(at + 0.39, 0.15);
    }

    private static Clip Idle(string name) => new Clip(name, 2.4).On("Whole").Sway(3).Squash(0.03, 2);

    /// <summary>The coins keep to the pig's own height, clear of the title above it.</summary>
    private static Clip Burst(string name, float size) => new Clip(name, 1.3)
        .Call(0.4, pig => ((UiRect)pig).AddEffect(
            Fx.Flash(size * 1.27f), Fx.Scatter([Goods.IconOf(PropID.Money)!], size * 0.55f, 16), Fx.Sparkles(size * 0.8f)))
        .On("Whole").Shake(14, 5, 0, 0.4).Scale((0, 1), (0.4, 1.15)).Hide(0.4)
        .On("Broken").Show(0.4).Squash(0.14, 2, 0.4, 0.6);

    /// <summary>
    /// Loops after the burst clip, and sets the broken pose itself.
    /// </summary>
    private static Clip Spilled(string name) => new Clip(name, 1.8).On("Whole").Hide().On("Broken").Show().Pulse(1.03);
}
