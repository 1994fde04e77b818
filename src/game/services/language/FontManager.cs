namespace Zephyrine.Game.Language;

/// <summary>How a font sets its text. The glyphs themselves come from the system, for whichever script needs them.</summary>
public sealed record LabelFont(float LineSpacing)
{
    [Resource("_Fonts/GameFont-Regular")]
    private static LabelFont Regular() => new(LineSpacing: 1.25f);

    public void ApplyTo(UiLabel label) => label.LineSpacing = LineSpacing;
}

/// <summary>The fonts that an entry of a language file can ask for by index.</summary>
public sealed class FontManager
{
    private static readonly string[] na = ["GameFont-Regular"];

    private readonly LabelFont?[] fonts = Array.ConvertAll(na, name => LoadMgr.Load<LabelFont>("_Fonts/" + name));

    public LabelFont? GetFont(int index)
    {
        if (index >= 0 && index < fonts.Length)
            return fonts[index];
        Log.Error($"There is no font {index}.");
        return null;
    }
}
