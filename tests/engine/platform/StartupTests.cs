/*
 * Checks what the engine accepts as it starts: its settings file, its data folder, being the sole
 * instance, and the locale's language. Restart runs the given action between the stop and the new
 * start, so a file written there is what the new start reads. A refused start throws
 * StartupException with a message meant for the player.
 */
namespace Zephyrine.Tests;

public sealed class StartupTests : IDisposable
{
    private readonly TestGame game = TestGame.StartEngine();

    private string SettingsPath => Path.Combine(game.DataFolder, Settings.FileName);

    public void Dispose() => game.Dispose();

    [Fact]
    public void SettingsAreEmptyUntilTheFileGivesThem()
    {
        Assert.Equal("", Settings.AccountService);

        game.Restart(() =>
            File.WriteAllText(SettingsPath, """{"accountService": "https://example.com/", "clientSecret": "s/"}"""));

        // The address loses its closing slash while the secret keeps its own, and a setting that
        // the file leaves out is empty text.
        Assert.Equal(("https://example.com", "s/", ""), (Settings.AccountService, Settings.ClientSecret, Settings.Website));
    }

    /// <summary>
    /// The word hunter2 stands in for a value wherever one is given, so the test can tell whether a
    /// message repeats it. A misspelt key may be quoted.
    /// </summary>
    [Theory]
    [InlineData("""{"clientSecret": hunter2}""", "not a valid JSON object")]
    [InlineData("[]", "not a valid JSON object")]
    [InlineData("""{"acountService": ""}""", "\"acountService\" is not a setting")]
    [InlineData("""{"clientSecret": ["hunter2"]}""", "must be text")]
    [InlineData("""{"website": "file:///hunter2"}""", "must be an http or https address")]
    public void MalformedSettingsStopTheStartWithOneLineThatHoldsNoValue(string text, string complaint)
    {
        var error = Assert.Throws<StartupException>(() => game.Restart(() => File.WriteAllText(SettingsPath, text)));

        Assert.Contains(complaint, error.Message);
        Assert.DoesNotMatch("\n|hunter2", error.Message);
        Assert.Equal(text, File.ReadAllText(SettingsPath));

        // The refused start left no engine running, so the bad file is removed and a good start
        // made before Dispose.
        game.Restart(() => File.Delete(SettingsPath));
    }

    [Fact]
    public void ASecondInstanceIsRefused() =>
        Assert.Contains("already running", Assert.Throws<StartupException>(() => Runtime.Start(Runtime.Options)).Message);

    [Fact]
    public void ADataFolderThatCannotBeMadeIsRefused()
    {
        File.WriteAllText(SettingsPath, "{}");
        // The parent of this path is a file, so no folder can be made under it.
        var options = Runtime.Options with { DataFolder = Path.Combine(SettingsPath, "inside-a-file") };

        Assert.Contains("Cannot write", Assert.Throws<StartupException>(() => Runtime.Start(options)).Message);
    }

    /// <summary>
    /// In zh-Hans-HK the script decides and not the region, while zh_TW, which names no script,
    /// goes by its region.
    /// </summary>
    [Theory]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("vi_VN.UTF-8", SystemLanguage.Vietnamese)]
    [InlineData("zh_CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("", SystemLanguage.Unknown)]
    public void ALocaleNamesItsLanguage(string locale, SystemLanguage language) =>
        Assert.Equal(language, SystemLanguages.FromLocale(locale));
}
