using System.Text.RegularExpressions;

namespace Zephyrine.Tests;

public partial class GalleryTests
{
    private const float SmallestLegibleSize = 19.5f;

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
                     let fault = FaultOf(label)
                     where fault != null
                     select $"{picture}: \"{label.Text}\" {fault} ({label.Owner.Path})";
        Assert.True(!faults.Any(), string.Join('\n', faults));
    }

    private static string? FaultOf(UiLabel label) => label switch
    {
        { IsRunning: false } or { Text: "" } => null,
        { Overflows: true } => "does not fit",
        // The memory overlay is a developer's small print.
        { FittedFontSize: < SmallestLegibleSize } when label.Owner.GetAbove<MemoryProfile>() == null =>
            $"is only {label.FittedFontSize:0} units tall",
        _ => Placeholder().IsMatch(label.Text) ? "has an unfilled placeholder" : null,
    };

    [GeneratedRegex(@"\{\w\}|XXX")]
    private static partial Regex Placeholder();
}
