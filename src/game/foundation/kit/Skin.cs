namespace Zephyrine.Game;

/// <summary>The kit's nine-sliced pictures, each drawn once for every tone that asks for it.</summary>
public static class Skin
{
    private static readonly Dictionary<(string Name, Tone Tone), Picture> drawn = [];

    /// <summary>A white rounded rectangle to tint. Its corners have a radius of 32 at detail scale 1.</summary>
    public static Picture Rounded => Draw("Rounded", default, new(66, 66), new(32), static _ =>
        """<rect width="66" height="66" rx="32" fill="#fff"/>""");

    /// <summary>How far the white lip at a <see cref="Well"/>'s foot lies below its floor.</summary>
    public const float WellLip = 3;

    /// <summary>The radius of a <see cref="Well"/>'s corners.</summary>
    public const float WellCorner = 24;

    /// <summary>A hollow in cream that holds an icon or a list.</summary>
    public static Picture Well => Draw("Well", default, new(64, 64), new(28), static _ => $"""
        <rect y="2" width="64" height="62" rx="{WellCorner}" fill="#fff"/>
        <rect width="64" height="61" rx="{WellCorner}" fill="{Theme.Sand.Darker(0.1f).ToHtml()}"/>
        <rect y="5" width="64" height="56" rx="{WellCorner - 1}" fill="{Theme.Sand.Lighter(0.15f).ToHtml()}"/>
        """);

    /// <summary>A round hollow in a white ring, the size of a <see cref="Badge"/>, so that a badge can fill it.</summary>
    public static Picture Socket => Draw("Socket", default, new(66, 66), new(32), static _ => $"""
        <circle cx="33" cy="33" r="33" fill="{Theme.Ink.ToHtml()}" opacity=".35"/>
        <circle cx="33" cy="32.25" r="31.5" fill="#fff"/>
        <circle cx="33" cy="32.25" r="26.75" fill="{Theme.Sand.Darker(0.25f).ToHtml()}"/>
        <circle cx="33" cy="36" r="23.5" fill="{Theme.Sand.Lighter(0.35f).ToHtml()}"/>
        <ellipse cx="33" cy="49" rx="12" ry="4" fill="#fff" opacity=".7"/>
        """);

    /// <summary>The dark trough of a bar or a counter.</summary>
    public static Picture Trough => Draw("Trough", default, new(64, 48), new(24, 23), static _ => $"""
        <rect width="64" height="48" rx="24" fill="{Theme.Ink.ToHtml()}"/>
        <rect x="3" y="7" width="58" height="38" rx="19" fill="#46509f"/>
        """);

    public static Picture Button(Tone tone) => Draw("Button", tone, new(90, 100), new(44, 49), static tone => $"""
        <rect x="2" y="12" width="86" height="88" rx="31" fill="{Theme.Ink.ToHtml()}" opacity=".22"/>
        <rect width="90" height="95" rx="32" fill="{tone.Deep.ToHtml()}"/>
        <rect x="3" y="3" width="84" height="82" rx="29" fill="url(#face)"/>
        <path d="M32 8H58C72 8 81 17 81 28Q81 38 68 38H22Q9 38 9 28C9 17 18 8 32 8Z" fill="url(#gloss)"/>
        <ellipse cx="21" cy="18" rx="7" ry="3.6" transform="rotate(-35 21 18)" fill="#fff" opacity=".85"/>
        """);

    /// <summary>A dialog's frame around its cream page.</summary>
    public static Picture Panel(Tone tone) => Draw("Panel", tone, new(200, 300), new(80), static tone => $"""
        <rect y="12" width="200" height="288" rx="62" fill="{Theme.Night.ToHtml()}" opacity=".35"/>
        <rect width="200" height="292" rx="62" fill="{tone.Deep.ToHtml()}"/>
        <rect x="4" y="4" width="192" height="278" rx="58" fill="url(#face)"/>
        <path d="M12 62A51 51 0 0 1 63 11H137A51 51 0 0 1 188 62" fill="none" stroke="#fff" stroke-width="4"
              stroke-linecap="round" opacity=".4"/>
        <rect x="21" y="21" width="158" height="243" rx="44" fill="{tone.Deep.ToHtml()}" opacity=".55"/>
        <rect x="24" y="25" width="152" height="236" rx="41" fill="url(#page)"/>
        """);

    /// <summary>A title's banner, with folded tails.</summary>
    public static Picture Ribbon(Tone tone) => Draw("Ribbon", tone, new(220, 120), new(108, 59), static tone => $"""
        <g fill="{Color.Lerp(tone.Face, tone.Deep, 0.4f).ToHtml()}" stroke="{tone.Deep.ToHtml()}"
           stroke-width="4" stroke-linejoin="round">
          <path d="M70 36H4L22 74 4 112H70Z"/>
          <path d="M150 36H216L198 74 216 112H150Z"/>
        </g>
        <path d="M46 90L70 113V90ZM174 90L150 113V90Z" fill="{tone.Deep.Darker(0.25f).ToHtml()}"/>
        <rect x="38" width="144" height="100" rx="28" fill="{tone.Deep.ToHtml()}"/>
        <rect x="42" y="4" width="136" height="86" rx="24" fill="url(#face)"/>
        <rect x="50" y="10" width="120" height="32" rx="16" fill="url(#gloss)"/>
        """);

    /// <summary>
    /// A <see cref="Card"/>'s deep rim around its face, and the shadow beneath its foot: what lies inside a card keeps its
    /// distance from the face that the eye sees, not from the picture's edge.
    /// </summary>
    public const float CardRim = 3, CardDrop = 4;

    /// <summary>A raised slab: a list's row, an offer, a slot.</summary>
    public static Picture Card(Tone tone) => Draw("Card", tone, new(80, 160), new(36), static tone => $"""
        <rect y="8" width="80" height="152" rx="28" fill="{Theme.Ink.ToHtml()}" opacity=".16"/>
        <rect width="80" height="156" rx="28" fill="{tone.Deep.ToHtml()}"/>
        <rect x="3" y="3" width="74" height="145" rx="25" fill="url(#face)"/>
        <path d="M8 29A21 21 0 0 1 29 8H51A21 21 0 0 1 72 29" fill="none" stroke="#fff" stroke-width="3"
              stroke-linecap="round" opacity=".55"/>
        """);

    /// <summary>The filled part of a bar.</summary>
    public static Picture BarFill(Tone tone) => Draw("BarFill", tone, new(44, 40), new(20, 19), static _ => """
        <rect width="44" height="40" rx="20" fill="url(#face)"/>
        <rect x="8" y="4" width="28" height="13" rx="6.5" fill="url(#gloss)"/>
        """);

    /// <summary>A capsule in a white ring; a disc when it is as wide as it is tall.</summary>
    public static Picture Badge(Tone tone) => Draw("Badge", tone, new(66, 66), new(32), static tone => $"""
        <rect width="66" height="66" rx="33" fill="{tone.Deep.ToHtml()}" opacity=".55"/>
        <rect x="1.5" y="1" width="63" height="62.5" rx="31.25" fill="#fff"/>
        <rect x="6" y="5.5" width="54" height="53.5" rx="26.75" fill="url(#face)"/>
        """);

    private static Picture Draw(string name, Tone tone, Vector2 size, Edges border, Func<Tone, string> shapes)
    {
        if (drawn.TryGetValue((name, tone), out var picture))
            return picture;
        return drawn[(name, tone)] = Picture.FromSvg($"Kit/{name}{tone.Face.ToHtml()}", Svg(tone, size, border, shapes(tone)));
    }

    private static string Svg(Tone tone, Vector2 size, Edges border, string shapes) => $"""
        <svg xmlns="http://www.w3.org/2000/svg" width="{size.X}" height="{size.Y}" viewBox="0 0 {size.X} {size.Y}"
             data-slice="{border.Left} {border.Top} {border.Right} {border.Bottom}">
          <defs>
            {Gradient("face", tone.Light, tone.Face)}
            {Gradient("page", Theme.Cream, Theme.DeepCream)}
            {Gradient("gloss", Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0.12f))}
          </defs>
          {shapes}
        </svg>
        """;

    private static string Gradient(string id, Color top, Color bottom) => $"""
        <linearGradient id="{id}" x2="0" y2="1">
          <stop stop-color="{top.ToHtml()}" stop-opacity="{top.A}"/>
          <stop offset="1" stop-color="{bottom.ToHtml()}" stop-opacity="{bottom.A}"/>
        </linearGradient>
        """;
}
