namespace Zephyrine.Tests;

/// <summary>Review: quick clicks on a switch whose look changes at every click, in the real window.</summary>
public sealed partial class WindowTapTests
{
    /// <summary>
    /// The settings' sound switch clicked eight times, at 0.3 or 0.45 s: each click is on the switch that the run pressed,
    /// at rest where it was, so each flips it and it ends on, as it began. At 0.3 s it loses the click after each one that
    /// turned it off.
    /// </summary>
    [Theory]
    [InlineData(0.3)]
    [InlineData(0.45)]
    public void Eight_quick_clicks_on_the_sound_switch_leave_it_on(double spacing)
    {
        var sound = StartInTheSettings((_, control) => control.btnSound.Rect.ScreenBounds.Center);
        window.ClickEvery(sound, spacing, 8);
        using var saved = window.QuitAfter($"sound-switch-{spacing}", pause: 1);
        Assert.True(DB.User.BSound, $"Eight clicks {spacing} s apart on the sound switch left it off: some were not heard.");
    }
}
