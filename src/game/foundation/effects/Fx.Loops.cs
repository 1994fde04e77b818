namespace Zephyrine.Game;

// Effects that go on until they are stopped or hidden; Lasting gives them an end.
public static partial class Fx
{
    /// <summary>A soft light that breathes.</summary>
    public static ParticleEmitter Glow(float size = 300, Color? color = null) => new()
    {
        Pictures = Art("glow"),
        StartColor = color ?? Gold.Lighter(0.35f),
        Burst = 1,
        Loops = true,
        Life = 2,
        Size = size,
        SizeOverLife = [(0, 0.88), (0.5, 1), (1, 0.88)],
        AlphaOverLife = [(0, 0.75), (0.5, 1), (1, 0.75)],
    };

    /// <summary>Slowly turning beams, for behind a prize.</summary>
    public static ParticleEmitter Rays(float size = 480, Color? color = null) =>
        Glow(size, color).Tuned(it => (it.Pictures, it.Spin, it.Life) = (Art("rays"), -22, 3));

    /// <summary>Glints that come and go within a box.</summary>
    public static ParticleEmitter Twinkle(float width = 220, float height = 220, Color? color = null, float rate = 6) => new()
    {
        Pictures = Art("sparkle"),
        Palette = [color ?? Gold.Lighter(0.4f), Color.White],
        Rate = rate,
        Loops = true,
        StartsFull = true,
        Area = new(width, height),
        Life = (0.7f, 1.1f),
        Size = (24, 50),
        Spin = (-50, 50),
        SizeOverLife = [(0, 0), (0.4, 1), (1, 0)],
        AlphaOverLife = [(0, 1)],
    };

    /// <summary>Glitter left behind by something that flies.</summary>
    public static ParticleEmitter Trail(float size = 40, Color? color = null) => new()
    {
        Pictures = Art("sparkle", "glow"),
        Palette = [color ?? Gold, (color ?? Gold).Lighter(0.6f)],
        Rate = 90,
        Loops = true,
        LeavesTrail = true,
        Life = (0.25f, 0.5f),
        Radius = (0, size * 0.25f),
        Speed = (0, size * 1.2f),
        Size = (size * 0.55f, size * 1.1f),
        Spin = (-180, 180),
        SizeOverLife = [(0, 1), (1, 0.1, Ease.InQuad)],
    };

    /// <summary>Flakes drifting down within a box.</summary>
    public static ParticleEmitter Snow(float width = Frame.Width, float height = Frame.Height) => new()
    {
        Pictures = Art("snowflake", "snowflake", "glow"),
        Rate = 3 + width * height / 50_000,
        Loops = true,
        StartsFull = true,
        Area = new(width, height),
        Offset = new(0, 50),
        Life = (1.6f, 2.4f),
        Direction = Spread.Around(270, 12),
        Speed = (35, 75),
        Sway = 9,
        Size = (14, 36),
        Angle = (0, 60),
        Spin = (-50, 50),
        AlphaOverLife = [(0, 0), (0.2, 0.95), (0.7, 0.95), (1, 0)],
    };

    /// <summary>Confetti that falls from the top of a box around the emitter.</summary>
    public static ParticleEmitter ConfettiRain(float width = Frame.Width, float height = Frame.Height) => Paper().Tuned(it =>
    {
        (it.Rate, it.Loops, it.Life) = (width / 36, true, (height / 420, height / 300));
        (it.Area, it.Offset) = (new(width, 0), new(0, height / 2 + 20));
        (it.Direction, it.Speed) = (Spread.Around(270, 10), (200, 320));
    });
}
