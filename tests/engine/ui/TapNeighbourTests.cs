namespace Zephyrine.Tests;

/// <summary>Taps a finger's width apart on one wide price, where a small sheet lay over only one of the two points.</summary>
public sealed class TapNeighbourTests : UiTestBase
{
    private readonly List<string> heard = [];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_beside_the_last_one_takes_nothing_that_a_sheet_over_it_uncovered_a_moment_before(bool spends)
    {
        // The price has lain there all along; a small sheet lies over it 12 units right of the middle, not at the middle. The
        // player taps the middle, the sheet goes, and a tenth of a second later the player taps where the sheet was.
        Control("wide", spends);
        var sheet = Box(20, 20, x: 12).Add<UiImage>().Rect;
        Game.Wait(1);

        Game.TapAt(Screen());
        sheet.Destroy();
        Game.Wait(0.1);
        Assert.Equal("wide", UiPointers.ClickTargetAt(Screen(x: 12))?.Name);
        Game.TapAt(Screen(x: 12));

        Assert.True(heard.Count == 1, $"A tap where a sheet lay 0.1 s before reached what it uncovered: heard {string.Join(", ", heard)}.");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Beside_the_last_tap_only_a_tap_where_the_sheet_has_been_gone_for_a_moment_is_heard(int goneBeforeFrames)
    {
        // The sheet beside the middle goes just after the player taps the middle, or 0.05 s before, and the player taps where
        // it was 0.1 and 0.2 s after it went, too soon still, and at 0.35 s, once the price has lain uncovered there for 0.3 s.
        Control("wide", spends: false);
        var sheet = Box(20, 20, x: 12).Add<UiImage>().Rect;
        Game.Wait(1);

        var elapsed = 0;
        if (goneBeforeFrames == 0)
            Game.TapAt(Screen());
        sheet.Destroy();
        if (goneBeforeFrames > 0)
        {
            Game.Step(goneBeforeFrames);
            Game.TapAt(Screen());
            elapsed = goneBeforeFrames + 2;
        }

        var heardAt = new List<int>();
        foreach (var frame in new[] { 6, 12, 21 })
        {
            Game.Step(frame - elapsed);
            var before = heard.Count;
            Game.TapAt(Screen(x: 12));
            elapsed = frame + 2;
            if (heard.Count > before)
                heardAt.Add(frame);
        }

        Assert.Equal([21], heardAt);
    }

    [Fact]
    public void A_refused_tap_beside_the_last_one_leaves_the_next_tap_there_to_spend()
    {
        // The player buys at the middle, where nothing ever lay; the sheet beside it goes, and a tap where it was is
        // refused. The price at the middle has lain there all along, so the next tap there buys again.
        Control("wide", spends: true);
        var sheet = Box(20, 20, x: 12).Add<UiImage>().Rect;
        Game.Wait(1);

        Game.TapAt(Screen());
        sheet.Destroy();
        Game.Wait(0.1);
        Game.TapAt(Screen(x: 12));
        Game.Wait(0.1);
        Game.TapAt(Screen());

        Assert.Equal(["wide", "wide"], heard);
    }

    private void Control(string name, bool spends)
    {
        var button = Box(300, 300).Add<UiImage>().Owner.Add<UiButton>();
        button.Owner.Name = name;
        button.Clicked += () =>
        {
            if (spends && !Spending.MaySpend)
                return;
            if (spends)
                Spending.Check(name);
            heard.Add(name);
        };
    }
}
