using Zephyrine.Game.GameScene;
using static Zephyrine.Tests.ElementsPlay;

namespace Zephyrine.Tests;

/// <summary>The props of a level act on every quick tap: the one that the player waits on takes the tap that it is ready for.</summary>
public sealed class ElementsPropTapTests
{
    [Theory]
    [InlineData(PropControl.RefreshItem, 0)]
    [InlineData(PropControl.RefreshItem, 0.1)]
    [InlineData(PropControl.RefreshItem, 0.2)]
    [InlineData(PropID.Freeze, 0)]
    [InlineData(PropID.Freeze, 0.2)]
    public void A_prop_tapped_as_its_cool_down_ends_is_used_again(PropID item, double after)
    {
        using var game = Play(30, arrange: () => Own(item, 5));
        game.Wait(3);
        var props = Level.pPropCtrl;
        var prop = (item == PropID.Freeze ? props.pPropFreeze : props.pPropRefresh).pBtn;
        var point = prop.Rect.ScreenBounds.Center;
        game.TapAt(point);
        Assert.False(prop.interactable);

        // The player watches the fill run out over the prop, which lies still all the while, and taps as it does.
        game.WaitUntil(() => prop.interactable);
        game.Wait(after);
        Assert.True(UiPointers.WouldTake(point), $"{item}, ready {after} s, takes no tap.");
        game.TapAt(point);
        Assert.False(prop.interactable, $"{item}, ready {after} s, was tapped and not used.");
    }
}
