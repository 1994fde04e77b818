namespace Zephyrine.Tests;

/// <summary>
/// A price that lies still all along, cut off by the mask of the panel that holds it, is shown by the mask alone: the
/// panel grows, the mask's padding shrinks, or the mask is switched off. The player sees the price only from then on.
/// </summary>
public sealed partial class TapRunTests
{
    public static TheoryData<string, bool> Reveals()
    {
        var data = new TheoryData<string, bool>();
        foreach (var how in new[] { "the panel grows", "the padding shrinks", "the mask is switched off" })
        {
            data.Add(how, false);
            data.Add(how, true);
        }

        return data;
    }

    /// <summary>
    /// Revealed within a run that a tap beside it began, the price takes none of the run's next taps, 0.3 s after it came
    /// in sight; revealed after a pause, a click 0.1 s after buys nothing either; a click once it has lain in sight a while
    /// after a pause buys.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reveals))]
    public void APriceThatItsMaskRevealsTakesNoSpendUntilItHasBeenInSight(string how, bool inARun)
    {
        var isPadded = how == "the padding shrinks";
        var panel = Box(300, isPadded ? 300 : 20);
        var mask = panel.Add(new UiMask { Padding = isPadded ? new Edges(140, 140, 140, 140) : default });
        var price = Box(parent: panel, y: 100).Add<UiImage>().Owner.Add<UiButton>();
        var point = Screen(0, 100);
        price.Owner.Name = "buy";
        price.Clicked += () =>
        {
            if (!Spending.MaySpend)
                return;
            Spending.Check("buy");
            heard.Add("buy");
        };
        Game.Wait(2);
        Assert.False(UiPointers.HitTest(point)?.IsWithin(price.Owner) ?? false, $"The price is in reach before {how}.");

        if (inARun)
        {
            Game.TapAt(Screen(0, -400));
            Game.Wait(0.1);
        }

        switch (how)
        {
            case "the panel grows":
                panel.Size = new(300, 300);
                break;
            case "the padding shrinks":
                mask.Padding = default;
                break;
            default:
                mask.Enabled = false;
                break;
        }

        Game.Step();
        Assert.True(UiPointers.HitTest(point)?.IsWithin(price.Owner), $"The price is out of reach once {how}.");
        Game.Wait(inARun ? 0.3 : 0.1);
        Game.TapAt(point);
        Assert.Empty(heard);

        Game.Wait(1);
        Game.TapAt(point);
        Assert.Equal(["buy"], heard);
    }
}
