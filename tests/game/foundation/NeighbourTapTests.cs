using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Two controls side by side, both long at rest and in sight: the home's tabs. A tap on one, then quick taps on its
/// neighbour a finger's width away, where the player has seen it lie for seconds.
/// </summary>
public sealed class NeighbourTapTests
{
    /// <param name="first">Where the run begins: on the home tab beside it, or nowhere near.</param>
    [Theory]
    [InlineData(0.2, 476f)]
    [InlineData(0.25, 476f)]
    [InlineData(0.2, 120f)]
    public void Quick_taps_on_a_tab_long_at_rest_beside_the_last_tap_are_heard(double spacing, float first)
    {
        using var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome());
        game.WaitUntil(() => game.CanTap("TabBar/calendar") && game.CanTap("TabBar/home"));
        game.Wait(2);
        var heard = new List<string>();
        DispatcherMgr.OnG("TutorialsTouchButton", (MButton button) => heard.Add(button.Owner.Name));
        var (tab, calendar) = (new Vector2(first, 66), new Vector2(484, 66));
        Assert.NotEqual("calendar", UiPointers.ClickTargetAt(tab)?.Name);
        Assert.Equal("calendar", UiPointers.ClickTargetAt(calendar)?.Name);

        game.TapAt(tab);
        game.Wait(spacing - (2 / 60.0));
        game.TapEvery(calendar, spacing, (int)(3 / spacing));

        Assert.True(heard.Contains("calendar"),
            $"Taps every {spacing} s on the calendar tab, long at rest, after a tap at {tab}, heard only {string.Join(", ", heard)}.");
    }
}
