namespace Zephyrine.Tests;

/// <summary>At size 100 the stand-in font is 57 wide for a letter, 28 for a space and 100 for a Chinese character.</summary>
public sealed class LabelTests : UiTestBase
{
    [Theory]
    [InlineData("pop all the balloons", 460, "pop all|the|balloons")]
    [InlineData("one\n\ntwo", 1000, "one|two")]
    [InlineData("well-done", 300, "well-|done")]
    [InlineData("三个气球，就会合并", 400, "三个气|球，就会|合并")]
    [InlineData("获得100金币", 300, "获得|100金|币")]
    [InlineData("unbreakable", 300, "unbre|akabl|e")]
    public void TextWraps(string text, float width, string expected)
    {
        Box(width, 1000).Add(new UiLabel { Text = text, FontSize = 100, Wraps = true, ShrinksToFit = false });

        Assert.Equal(expected, string.Join('|', Runs().Select(run => run.Text)));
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
