using static Zephyrine.Tests.ElementsPlay;

namespace Zephyrine.Tests;

/// <summary>The props of a level act on every quick tap: the one that the player waits on takes the tap that it is ready for.</summary>
public sealed class ElementsPropTapTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(0.1)]
    [InlineData(0.2)]
    public void A_prop_tapped_as_its_cool_down_ends_is_used_again(double after)
    {
        using var game = Play(30, arrange: () => Own(PropID.Back, 5));
        game.Wait(3);
        var refresh = Level.pPropCtrl.pPropRefresh.pBtn;
        var point = refresh.Rect.ScreenBounds.Center;
        game.TapAt(point);
        Assert.False(refresh.interactable);

        // The player watches the fill run out over the prop, which lies still all the while, and taps as it does.
        game.WaitUntil(() => refresh.interactable);
        game.Wait(after);
        Assert.True(UiPointers.WouldTake(point), $"The prop, ready {after} s, takes no tap.");
        game.TapAt(point);
        Assert.False(refresh.interactable, $"The prop, ready {after} s, was tapped and not used.");
    }
}
