/*
 * Checks how the game chooses its language and how labels, table texts and line breaks follow it.
 * Each test starts a game of its own, sets Manager.Language or the stored choice, and reads back
 * what the labels show. Texts from the language list follow the manager, while table texts read
 * through Lang also depend on Global.CanUseChinese.
 */
namespace Zephyrine.Tests;

public sealed class LanguageTests
{
    private const string Chinese = nameof(SystemLanguage.ChineseSimplified);

    /// <summary>
    /// Looked up at each use, so no test holds on to the manager of another test's game.
    /// </summary>
    private static LanguageManager Manager => LanguageManager.Instance;

    /// <summary>
    /// A stored choice that is not supported leads to the default, not back to the device: Klingon
    /// on a Chinese device gives English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "", Chinese)]
    [InlineData(SystemLanguage.French, "", "English")]
    [InlineData(SystemLanguage.ChineseSimplified, "English", "English")]
    [InlineData(SystemLanguage.ChineseSimplified, "Klingon", "English")]
    public void TheStartLanguageIsTheChosenOneThenTheDevicesThenTheDefault(
        SystemLanguage ofDevice, string chosen, string expected)
    {
        using var game = TestGame.StartEngine(new() { Device = device => device.Language = ofDevice });
        StorageMgr.SetString(LanguageManager.LanguageIdentify, chosen);
        if (chosen == "Klingon")
            game.ExpectError("The language is not supported: Klingon");

        Assert.Equal(expected, Manager.Language);
    }

    [Fact]
    public void LabelsFollowTheLanguageWithWhatTheyLastShowed()
    {
        using var game = TestGame.StartEngine();
        var screen = Kit.Screen();
        UiLabel formatted = screen.AddLabel("Language27"), overwritten = screen.AddLabel("Language27");
        UiLabel computed = screen.AddLabel("Language27"), hidden = screen.AddNode("Hidden").Hidden().AddLabel("Language50");
        var renders = 0;
        formatted.SetLKey("Language534", 17);
        overwritten.Text = "Robin";
        // Counts its own runs, so the text "1" shows that one change of language rendered it once.
        computed.SetLEvent(() => computed.Text = $"{++renders}");

        Manager.Language = Chinese;
        // Setting the same language again must not render again.
        Manager.Language = Chinese;
        // The label under the hidden node is checked only once its node is shown.
        hidden.Owner.Parent!.SetActive(true);

        Assert.Matches(@"月\s*17", formatted.Text);
        Assert.Equal(("Robin", "1", "确定"), (overwritten.Text, computed.Text, hidden.Text));

        // A destroyed label must stop listening, or the next change would raise renders to 2.
        screen.Destroy();
        Manager.Language = "English";
        Assert.Equal(1, renders);
    }

    /// <summary>The content's Chinese texts were cut into words when it was built; a line breaks between them.</summary>
    [Fact]
    public void ChineseLinesKeepTheWordsThatTheTextsWereCutInto()
    {
        using var game = TestGame.StartEngine(new() { Fonts = new EstimatedFontMetrics() });
        // At size 100 a line holds ten full-width characters. Filling the first would cut 小气球
        // after two of its three, so it ends after eight.
        UiLabel Paragraph(string? key) => Kit.Screen().AddParagraph(key, width: 1000, height: 1000, size: 100);

        Manager.Language = Chinese;
        var chinese = Paragraph("Language417");
        Assert.Equal("这个气球里还藏着|小气球，点它放出来！", LinesOf(chinese));
        Assert.Equal("冰块气球无法点击，|每次合并都会敲碎|一层冰！", LinesOf(Paragraph("Language439")));

        // Whatever the language, as the language list shows each language's own name.
        var text = chinese.Text;
        Manager.Language = "English";
        // Without a key the label knows only the text, so the word breaks cannot depend on the
        // current language.
        var english = Paragraph(null);
        english.Text = text;
        Assert.Equal("这个气球里还藏着|小气球，点它放出来！", LinesOf(english));
    }

    [Fact]
    public void AnEntryBringsItsEscapesAndItsSizeAndAMissingOneChangesNothing()
    {
        using var game = TestGame.StartEngine();
        // Changed before the label exists. The verbatim string holds real backslashes, which the
        // label must turn into a line break and a wide space.
        var entry = Manager.GetLanguageDataByKey("Language27")!;
        (entry.value, entry.fontSize, entry.fontIndex) = (@"{0}\n\u3000", 21, 1);
        game.ExpectError("There is no font 1.");
        game.ExpectError("No text has the key Nothing");

        var label = Kit.Screen().AddLabel("Language27");
        label.SetLKey("Nothing");

        Assert.Equal(("{0}\n\u3000", 21), (label.Text, label.FontSize));
    }

    [Fact]
    public void TableTextsStayEnglishUnlessChineseIsAllowed()
    {
        const string Cell = "Chinese=你好|English=Hello";
        using var game = TestGame.StartEngine();
        var label = Kit.Screen().AddText("");
        label.Owner.Add(new LangTag { id = 2 });
        // LangTag fills its label in a frame, so one has to run first.
        game.Step();

        Manager.Language = Chinese;
        Assert.Equal(("Hello", "Your balloons are waiting!"), (Lang.GetStringLang(Cell), label.Text));

        Global.CanUseChinese = true;
        // Traditional Chinese also reads the "Chinese" text, and the label follows without another
        // frame.
        Lang.L = SystemLanguage.ChineseTraditional;
        Assert.Equal(("你好", "气球们在等你！"), (Lang.GetStringLang(Cell), label.Text));

        game.ExpectError("GetStringLang: no cfg:");
        Assert.Equal(("GetStringLang: no cfg:French=Salut", "CFG NO ID:99"), (Lang.GetStringLang("French=Salut"), Lang.Get(99)));
    }

    /// <summary>The label's text with a bar where each line begins.</summary>
    private static string LinesOf(UiLabel label) => string.Concat(label.Text.Select(
        (character, index) => index > 0 && label.PlaceOf(index).Y < label.PlaceOf(index - 1).Y ? $"|{character}" : $"{character}"));
}
