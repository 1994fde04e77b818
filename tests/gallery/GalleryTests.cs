using System.Text.RegularExpressions;

namespace Zephyrine.Tests;

public partial class GalleryTests
{
    /// <summary>The least height of a text's capitals and figures as shown on the 720 x 1280 frame.</summary>
    private const float LeastCapitalHeight = 20;

    private const string DeveloperPictures = "dev-";

    public static IEnumerable<object[]> Pictures =>
        from entry in GalleryEntry.All
        from language in (SystemLanguage[])[SystemLanguage.English, SystemLanguage.ChineseSimplified]
        select new object[] { entry.Name, language };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Picture_is_arranged_without_errors_and_its_texts_are_legible(string name, SystemLanguage language)
    {
        var host = TestGame.Host;
        TestGame.Host = options =>
        {
            if (language != SystemLanguage.English)
                ((HeadlessDevice)options.Device).Language = language;
            return options;
        };
        try
        {
            GalleryEntry.All.Single(entry => entry.Name == name).Arrange(Inspect);
        }
        finally
        {
            TestGame.Host = host;
        }
    }

    private static void Inspect(string picture)
    {
        var list = new DrawList();
        list.Compose();
        Assert.False(list.Batches.IsEmpty);

        var faults = from label in Scene.FindAll<UiLabel>()
                     let fault = FaultOf(label, picture)
                     where fault != null
                     select $"{picture}: \"{label.Text}\" {fault} ({label.Owner.Path})";
        Assert.True(!faults.Any(), string.Join('\n', faults));
    }

    private static string? FaultOf(UiLabel label, string picture)
    {
        if (!label.IsRunning || label.Text == "")
            return null;
        if (label.Overflows)
            return "does not fit";
        if (LineFaults.Of(label) is { } lineFault)
            return lineFault;
        var height = CapitalHeightOf(label);
        // The developer's tools, which only --dev opens, pack many small buttons and figures into one screen.
        if (height < LeastCapitalHeight && !picture.StartsWith(DeveloperPictures, StringComparison.Ordinal))
            return $"shows its capitals {height:0.0} units tall (size {label.FittedFontSize:0.#} of {label.FontSize:0.#})";
        return Placeholder().IsMatch(label.Text) ? "has an unfilled placeholder" : null;
    }

    /// <summary>After shrinking to fit, and in whatever its parents scale it to.</summary>
    private static float CapitalHeightOf(UiLabel label)
    {
        var toScreen = label.Rect.ScreenMatrix;
        var scale = new Vector2(toScreen.M21, toScreen.M22).Length();
        return label.FittedFontSize * scale * TestGame.Fonts.CapitalHeight;
    }

    [GeneratedRegex(@"\{\w\}|XXX")]
    private static partial Regex Placeholder();
}
