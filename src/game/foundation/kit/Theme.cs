namespace Zephyrine.Game;

/// <summary>The game's colours and type sizes. Coloured controls take a <see cref="Tone"/>.</summary>
public static class Theme
{
    public const float TitleSize = 50;
    public const float HeadingSize = 40;
    public const float BodySize = 30;
    /// <summary>The least size of any text: its capitals and figures stand 20 units tall.</summary>
    public const float SmallSize = 29;

    /// <summary>How much of a text's size its capitals and figures stand, in the game's font.</summary>
    public const float CapitalShare = 0.7f;

    /// <summary>For outlines, shadows and text on cream.</summary>
    public static Color Ink => Color.Hex(0x2b2a6b);

    /// <summary>For text on cream that matters less.</summary>
    public static Color SoftInk => Color.Hex(0x7470a8);

    /// <summary>What dims the screen behind a dialog.</summary>
    public static Color Night => Color.Hex(0x191848);

    public static Color Cream => Color.Hex(0xfffaf0);

    public static Color DeepCream => Color.Hex(0xffe9c7);

    /// <summary>For wells sunk into cream.</summary>
    public static Color Sand => Color.Hex(0xf3d9ac);

    public static Color GoldText => Color.Hex(0xffe14d);

    public static Color GoldOutline => Color.Hex(0x9a5500);
}
