/*
 * Measures the active images inside the online side's "Chosen" mark on the account choice screen
 * and fails if one extends past the left edge of the local side.
 */
namespace Zephyrine.Tests;

public sealed class ChoiceLayoutTests
{
    /// <summary>The tick on the chosen side's mark reaches over neither card beside it.</summary>
    [Fact]
    public void The_chosen_sides_tick_keeps_off_the_other_side()
    {
        using var game = AccountPictures.FromGuestToSignedIn().Skip(3).First();
        var side = Scene.FindAll<InitUserInfoComparisonSet>().Single();
        var (online, local) = (side.tfOnline, side.tfLocal);
        // Rects named "Chosen" are dropped, so the mark's own bounds don't count as the tick's.
        var tick = online.Child("Chosen")!.AllInTree<UiImage>().Select(image => image.Rect).Where(rect => rect.IsActive && rect.Name != "Chosen")
            .Select(rect => rect.ScreenBounds).ToList();

        // Assert.All passes on an empty list, so a mark with no active image would otherwise go
        // unnoticed.
        Assert.NotEmpty(tick);
        // Only right edge against left edge is compared, which relies on the online side lying
        // left of the local one. Touching passes: 300 against 300 holds, 301 fails as "1.0 over".
        Assert.All(tick, bounds => Assert.True(bounds.Max.X <= local.ScreenBounds.Min.X, $"The tick reaches {bounds.Max.X - local.ScreenBounds.Min.X:0.0} over the other side."));
    }
}
