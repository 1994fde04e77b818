using Zephyrine.Game.Language;

namespace Zephyrine.Tests;

/// <summary>At size 100 the stand-in font is 57 wide for a letter, 28 for a space and 100 for a Chinese character.</summary>
public sealed class LabelTests : UiTestBase
{
    [Theory]
    [InlineData("pop all the balloons", 460, "pop all|the|balloons")]
    [InlineData("one\n\ntwo", 1000, "one|two")]
    [InlineData("well-done", 300, "well-|done")]
    [InlineData("Go now. A cat", 500, "Go now.|A cat")]
    [InlineData("pulls three out before you start", 1200, "pulls three out|before you start")]
    [InlineData("unbreakable", 300, "unbr|eaka|ble")]
    public void TextWraps(string text, float width, string expected)
    {
        Box(width, 1000).Add(new UiLabel { Text = text, FontSize = 100, Wraps = true, ShrinksToFit = false });

        Assert.Equal(expected, string.Join('|', Runs().Select(run => run.Text)));
    }

    /// <summary>
    /// A Chinese character is 100 wide, so a width of 1000 holds ten. Each text is written with its words cut apart by "/",
    /// as the content build cuts them; a text that was not cut keeps whole the words of those that were, and a particle such as
    /// 的 keeps with the word it closes.
    /// </summary>
    [Theory]
    [InlineData("等一下/——/好", 400, "等一|下——好")]
    [InlineData("快点/〔/开始/〕/吧", 500, "快点|〔开始〕吧")]
    [InlineData("就/差一点/！/获得/额外/时间/，/继续/挑战/。", 1500, "就差一点！获得额外时间，|继续挑战。")]
    [InlineData("新/道具/！/加时/会/为关卡/增加/ /30/ /秒/。", 1400, "新道具！加时会|为关卡增加 30 秒。")]
    [InlineData("获得/100/金币", 300, "获得|100|金币")]
    [InlineData("是/。/好", 200, "是。|好")]
    [InlineData("一二三", 200, "一二|三")]
    [InlineData("三个/气球/，/就/会/合并", 400, "三个|气球，就|会合并")]
    [InlineData("点击/三个/相同/的/气球/，/它们/就/会/合并/。/收集/100/颗/星星/！", 800, "点击三个相同的|气球，它们就会|合并。收集|100颗星星！")]
    [InlineData("这个/气球/里/还/藏/着/小气球/，/点/它/放/出来/！", 1000, "这个气球里还藏着|小气球，点它放出来！")]
    [InlineData("神秘/气球/！/点/它/看看/真面目/。", 1000, "神秘气球！|点它看看真面目。")]
    [InlineData("点/它/看看/真面目/。", 500, "点它看看|真面目。")]
    [InlineData("合并/三个/时间/气球/，/可/增加/ /15/ /秒/！", 1000, "合并三个时间气球，|可增加 15 秒！")]
    [InlineData("托盘/里/三个/相同/的/物品/会/合成/。/在/托盘/装满/之前/清空/水晶球/吧/！", 1500, "托盘里三个相同的物品会合成。|在托盘装满之前清空水晶球吧！")]
    [InlineData("连续/过关/可/为/魔法棒/充能/。/能量/越满/，/开局/清除/的/物品/越/多/！", 1500, "连续过关可为魔法棒充能。|能量越满，开局清除的物品越多！")]
    [InlineData("冰块/气球/无法/点击/，/每次/合并/都/会/敲碎/一层/冰/！", 900, "冰块气球无法点击，|每次合并都会敲碎|一层冰！")]
    [InlineData("购买/上一个/礼包/后/即可/解锁/。", 400, "购买|上一个|礼包后|即可|解锁。")]
    [InlineData("连续/通关/，/每关/开局/即可/获得/免费/助力道具/。", 1000, "连续通关，|每关开局即可获得|免费助力道具。")]
    [InlineData("三个/气球", 300, "三个|气球")]
    [InlineData("开局/吸走/ /3/ /到/ /5/ /组/物品/。", 700, "开局吸走|3 到 5 组物品。")]
    [InlineData("日历/里/每天/都/会/飘来/一道/新/谜题/。/完成/它们/，/即可/开启/每月/的/三个/宝箱/。/祝/你/玩/得/开心/！", 1500, "日历里每天都会飘来一道新谜题。|完成它们，即可开启每月的|三个宝箱。祝你玩得开心！")]
    [InlineData("气球", 100, "气|球")]
    [InlineData("新/道具/！/放大/会/让/三个/相同/的/气球/变大/，/更/容易/找到/。", 1300, "新道具！放大会让三个相同的|气球变大，更容易找到。")]
    public void ChineseLinesBreakBetweenWordsAtPausesAndKeepTheLastWordInCompany(string cut, float width, string expected)
    {
        LineBreaks.Learn([cut.Split('/')]);

        TextWraps(cut.Replace("/", ""), width, expected);
    }

    /// <summary>
    /// The content's own cut keeps a phrase of the game's whole where a general dictionary cuts it into single characters:
    /// "你有多" stays with what it asks about, and the line before ends on "我们", not on a stray "你".
    /// </summary>
    [Fact]
    public void TheContentsCutKeepsTheGamesPhrasesWhole()
    {
        ChineseCuts.Learn();

        TextWraps("点亮星星，告诉我们你有多喜欢这款游戏。", 1500, "点亮星星，告诉我们|你有多喜欢这款游戏。");
    }

    [Fact]
    public void AChineseTextThatWasNotCutKeepsTheWordsOfThoseThatWere()
    {
        LineBreaks.Learn(["每关/即可/获得/免费/助力道具/。".Split('/')]);

        TextWraps("免费助力道具", 500, "免费|助力道具");
    }

    [Theory]
    [InlineData("fits", false, 100, 1)]
    [InlineData("twiceaswid", false, 50, 1)]
    [InlineData("twiceaswid", true, 50, 1)]
    [InlineData("three short lines", true, 200 / 3.5f, 3)]
    public void TextShrinksNoMoreThanItMust(string text, bool wraps, float size, int lines)
    {
        var label = Box(285, 200).Add(new UiLabel { Text = text, FontSize = 100, Wraps = wraps });

        Assert.InRange(label.FittedFontSize, size - 1, size);
        Assert.Equal((lines, false), (Runs().Length, label.Overflows));
    }

    [Theory]
    [InlineData(0, 1, -200, 50)]
    [InlineData(0.5f, 0.5f, -57, 0)]
    [InlineData(1, 0, 86, -50)]
    public void TextIsAligned(float across, float up, float x, float y)
    {
        Box(400, 200).Add(new UiLabel { Text = "ab", FontSize = 100, Alignment = new(across, up) });

        AssertNear(Screen(x, y), Runs()[0].ToScreen.Translation);
    }

    [Fact]
    public void TagsColourTheirStretchAndBrokenOnesAreShown()
    {
        Box(700).Add(new UiLabel { Text = "a<color=#00f>b<color=red>c</color>d</color><color=?>e</color>", FontSize = 20 });

        Assert.Equal(
            [("a", "#ffffff"), ("b", "#0000ff"), ("c", "#ff0000"), ("d", "#0000ff"), ("<color=?>e</color>", "#ffffff")],
            Runs().Select(run => (run.Text, run.Style.Color.ToHtml())));
    }

    [Fact]
    public void ASteadyScreenAllocatesNothing()
    {
        var scroll = UiScrollView.AddTo(Box(400, 400));
        scroll.Content.Add(new UiStack { Axis = UiAxis.Vertical, FitsContent = true });
        for (var i = 0; i < 10; i++)
        {
            Box(parent: scroll.Content).Add(new UiImage { Fill = ImageFill.Clockwise, FillAmount = 0.7f });
            var label = Box(parent: scroll.Content).Add(new UiLabel { Text = "A <color=red>long</color> text", Wraps = true });
            label.Owner.Add<UiTextFit>();
        }

        Game.Step(2);
        var list = Drawn();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Runtime.Step();
        list.Compose();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static TextRun[] Runs() => Drawn().Texts.ToArray();
}
