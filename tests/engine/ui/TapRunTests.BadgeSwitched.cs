namespace Zephyrine.Tests;

/// <summary>A badge in a control, switched on and off by the control's own taps or beside another control.</summary>
public sealed partial class TapRunTests
{
    /// <summary>
    /// Each tap on the button switches its badge, a picture that takes pointers, on or off by the picture's own switch.
    /// Whether the taps land on the badge or beside it on the button, a plain button takes every quick tap; a price whose
    /// badge so changes its look buys only the first tap of the run, and a tap after a pause buys again.
    /// </summary>
    [Theory]
    [InlineData(0.15, false)]
    [InlineData(0.2, false)]
    [InlineData(0.25, false)]
    [InlineData(0.3, false)]
    [InlineData(0.15, true)]
    [InlineData(0.3, true)]
    public void AButtonWhoseTapsSwitchItsOwnBadgeTakesEveryQuickTap(double spacing, bool spends)
    {
        var control = spends ? Price("tapped") : Button("tapped");
        var badge = Box(40, 40, control.Owner, x: 25, y: -25).Add<UiImage>();
        control.Clicked += () => badge.Enabled = !badge.Enabled;
        Game.Wait(1);

        foreach (var point in (Vector2[])[Screen(25, -25), Screen(-25, 25)])
        {
            heard.Clear();
            Game.TapEvery(point, spacing, 8);
            Assert.True(heard.Count == (spends ? 1 : 8), $"At {point}, {heard.Count} of 8 taps {spacing} s apart were heard.");

            Game.Wait(RunGap);
            Game.TapAt(point);
            Assert.Equal(spends ? 2 : 9, heard.Count);
            Game.Wait(RunGap);
        }
    }

    /// <summary>
    /// A badge of the front button that hangs over the one beside it is switched on, after a pause, just before the player
    /// taps there: the badge's button takes no tap there until the badge has lain there a moment, and then every tap.
    /// </summary>
    [Theory]
    [InlineData(0.15)]
    [InlineData(0.3)]
    public void ABadgeSwitchedOnOverAnotherControlTakesATapOnlyOnceItHasLainThereAMoment(double spacing)
    {
        Button("beside").Rect.AnchoredPosition = new(0, -100);
        var front = Button("front");
        var badge = Box(40, 40, front.Owner, y: -60).Add<UiImage>();
        badge.Enabled = false;
        Game.Wait(1);

        badge.Enabled = true;
        Game.Wait(spacing - (2 / 60.0));
        var taps = 0;
        for (; !heard.Contains("front") && taps < 10; taps++)
            Game.TapEvery(Screen(y: -65), spacing, 1);

        Assert.Equal(["front"], heard);
        Assert.True(taps * spacing >= 0.3, $"The badge took a tap {taps * spacing} s after it was switched on.");
        Game.TapEvery(Screen(y: -65), spacing, 3);
        Assert.Equal(["front", "front", "front", "front"], heard);
    }
}
