namespace Zephyrine.Game;

/// <summary>The three shades of one coloured control: the top of its face, its face, and its lip and outline.</summary>
public readonly record struct Tone(Color Light, Color Face, Color Deep)
{
    private Tone(uint light, uint face, uint deep)
        : this(Color.Hex(light), Color.Hex(face), Color.Hex(deep))
    {
    }

    /// <summary>Go on, confirm, claim.</summary>
    public static Tone Go => new(0x8fe96a, 0x4cc93f, 0x24863a);

    /// <summary>Adverts and premium goods.</summary>
    public static Tone Gold => new(0xffdd55, 0xffb400, 0xb86a00);

    /// <summary>Neutral choices.</summary>
    public static Tone Blue => new(0x7cc0ff, 0x3b8bff, 0x2450c4);

    /// <summary>Props.</summary>
    public static Tone Violet => new(0xb79cff, 0x8a63ff, 0x5636c4);

    /// <summary>Close, and whatever costs the player something.</summary>
    public static Tone Red => new(0xff8fa3, 0xff4d6d, 0xb5234b);

    /// <summary>Switched off.</summary>
    public static Tone Grey => new(0xd5d8e8, 0xa9aec8, 0x6f7396);

    /// <summary>The usual frame of a dialog.</summary>
    public static Tone Indigo => new(0x8498ff, 0x4f62e6, 0x3339a8);

    public static Tone Pink => new(0xffb3dc, 0xff77bd, 0xbf3a86);

    public static Tone Teal => new(0x74f0e2, 0x1fc8c8, 0x0f818f);

    public static Tone Orange => new(0xffb86b, 0xff8a2b, 0xb9500f);

    /// <summary>Cards that lie on a panel or on the sky.</summary>
    public static Tone Cream => new(0xffffff, 0xfff1d6, 0xdfae6c);

    /// <summary>The outline of white text on this tone.</summary>
    public Color TextOutline => Color.Lerp(Deep, Theme.Ink, 0.45f);
}
