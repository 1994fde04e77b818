/*
 * Builds emitters that each let out one burst, with speeds, sizes and often gravity worked out
 * from a radius or reach, so that one argument scales the whole effect. Sparkles at 130, for
 * example, gets speeds of 390 to 845 and sizes of 31 to 60. Several effects build on another:
 * Stars is Scatter with one picture, Shards is Shreds with other pictures and no flutter, and
 * Confetti tunes Paper. Pop joins four emitters, and Shreds must stay first in its array, since
 * the first start colour is the one that dyes. Each call makes new emitters, so tuning one leaves
 * the others alone.
 */
namespace Zephyrine.Game;

// Effects that play once.
public static partial class Fx
{
    /// <summary>Glints that fly out to about <paramref name="radius"/> and wink out.</summary>
    public static ParticleEmitter Sparkles(float radius = 130, Color? color = null, int count = 14) => new()
    {
        Pictures = Art("sparkle"),
        Palette = [color ?? Gold, (color ?? Gold).Lighter(0.5f), Color.White],
        Burst = count,
        Life = (0.45f, 0.75f),
        Speed = (radius * 3, radius * 6.5f),
        Drag = 6,
        Size = (18 + radius * 0.1f, 34 + radius * 0.2f),
        Spin = (-120, 120),
        SizeOverLife = [(0, 0.3), (0.2, 1, Ease.OutQuad), (1, 0, Ease.InQuad)],
        AlphaOverLife = [(0, 1)],
    };

    /// <summary>Golden stars that leap out and fall.</summary>
    public static ParticleEmitter Stars(float radius = 150, int count = 9) => Scatter(Art("star"), radius, count);

    /// <summary>Any pictures, such as coins or hearts, leaping out and falling.</summary>
    public static ParticleEmitter Scatter(Picture[] pictures, float radius = 150, int count = 9) => new()
    {
        Pictures = pictures,
        Burst = count,
        Life = (0.6f, 0.85f),
        Direction = (-40, 220),
        Speed = (radius * 3, radius * 5.5f),
        Drag = 4,
        Gravity = radius * 5,
        Size = (14 + radius * 0.1f, 22 + radius * 0.18f),
        Angle = (-40, 40),
        Spin = (-260, 260),
        SizeOverLife = [(0, 0.4), (0.15, 1), (0.65, 1), (1, 0)],
        AlphaOverLife = [(0, 1)],
    };

    /// <summary>Scraps of a burst balloon.</summary>
    public static ParticleEmitter Shreds(float radius = 120, Color? color = null, int count = 16) => new()
    {
        Pictures = Art("shred1", "shred2", "shred3"),
        StartColor = color ?? Color.White,
        Burst = count,
        Life = (0.5f, 0.8f),
        Radius = (radius * 0.15f, radius * 0.35f),
        Speed = (radius * 2.5f, radius * 6),
        Drag = 6,
        Gravity = radius * 7,
        Size = (radius * 0.24f, radius * 0.5f),
        Angle = (0, 360),
        Spin = (-400, 400),
        Flutter = (0.5f, 2),
        SizeOverLife = [(0.5, 1), (1, 0.4)],
        AlphaOverLife = [(0.7, 1), (1, 0)],
    };

    /// <summary>Splinters of ice or glass.</summary>
    public static ParticleEmitter Shards(float radius = 120, Color? color = null, int count = 12) =>
        Shreds(radius, color ?? Frost, count).Tuned(it => (it.Pictures, it.Flutter) = (Art("shard"), 0));

    /// <summary>A shock wave that widens to <paramref name="size"/> across.</summary>
    public static ParticleEmitter Ring(float size = 240, Color? color = null) => new()
    {
        Pictures = Art("ring"),
        StartColor = color ?? Color.White,
        Burst = 1,
        Life = 0.4f,
        Size = size,
        SizeOverLife = [(0, 0.2), (1, 1, Ease.OutCubic)],
        AlphaOverLife = [(0.25, 1), (1, 0)],
    };

    /// <summary>A short blaze of light.</summary>
    public static ParticleEmitter Flash(float size = 220, Color? color = null) => new()
    {
        Pictures = Art("glow"),
        StartColor = color ?? Color.Hex(0xfff6cf),
        Burst = 1,
        Life = 0.32f,
        Size = size,
        SizeOverLife = [(0, 0.5), (0.4, 1, Ease.OutQuad)],
        AlphaOverLife = [(0.2, 1), (1, 0)],
    };

    /// <summary>Speed lines that shoot outwards.</summary>
    public static ParticleEmitter Streaks(float radius = 150, Color? color = null, int count = 10) => new()
    {
        Pictures = Art("streak"),
        StartColor = color ?? Color.White,
        Burst = count,
        Life = (0.28f, 0.4f),
        Radius = radius * 0.3f,
        Speed = (radius * 4, radius * 6),
        Drag = 7,
        Size = (radius * 0.35f, radius * 0.55f),
        FacesMotion = true,
        SizeOverLife = [(0.3, 1), (1, 0.2)],
    };

    /// <summary>A cartoon puff of smoke.</summary>
    public static ParticleEmitter Puff(float radius = 90, Color? color = null) => new()
    {
        Pictures = Art("puff"),
        StartColor = color ?? Color.White,
        Burst = 9,
        Life = (0.5f, 0.75f),
        Radius = (0, radius * 0.25f),
        Speed = (radius * 1.5f, radius * 3.5f),
        Drag = 5,
        Gravity = -radius * 1.5f,
        Size = (radius * 0.6f, radius),
        Angle = (-30, 30),
        Spin = (-40, 40),
        SizeOverLife = [(0, 0.4), (0.3, 1, Ease.OutQuad), (1, 0.3, Ease.InQuad)],
    };

    /// <summary>A party popper: paper shot about <paramref name="reach"/> far, by default upwards, that flutters down.</summary>
    public static ParticleEmitter Confetti(float reach = 520, float direction = 90, int count = 60) => Paper().Tuned(it =>
    {
        (it.Burst, it.Life) = (count, (1.6f, 2.4f));
        (it.Direction, it.Speed) = (Spread.Around(direction, 38), (reach * 1.2f, reach * 4.2f));
        (it.Drag, it.Gravity) = (3.2f, 750);
    });

    /// <summary>A balloon's whole pop. Its first emitter's start colour dyes it.</summary>
    public static ParticleEmitter[] Pop(float radius = 120, Color? color = null) =>
        [Shreds(radius, color), Ring(radius * 1.9f).Dyed(), Flash(radius * 1.3f, Color.White), Streaks(radius, count: 8)];

    /// <summary>
    /// Sets only the look and tumbling of the scraps. Burst, life, direction, speed, drag and
    /// gravity are left to the caller, and Confetti fills them in on the new emitter it gets. The
    /// name paper stands three times among five, so an even pick would show it three times as often
    /// as curl or dot. Scraps stay opaque for the first 85% of their life and then fade: with
    /// Confetti's lives of 1.6 to 2.4 seconds, the fade starts between 1.36 and 2.04 seconds. A
    /// change here alters all confetti, whatever its reach.
    /// </summary>
    private static ParticleEmitter Paper() => new()
    {
        Pictures = Art("paper", "paper", "paper", "curl", "dot"),
        Palette = Party,
        Size = (13, 21),
        Angle = (0, 360),
        Spin = (-200, 200),
        Flutter = (0.8f, 2.2f),
        Sway = 14,
        AlphaOverLife = [(0.85, 1), (1, 0)],
    };
}
