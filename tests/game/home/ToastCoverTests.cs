using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// A medal's toast drops in at home, as after a win, over the top of the home page: what its card hides from the player
/// is covered, and a tap on the card reaches none of it, however long the card has lain there.
/// </summary>
public sealed class ToastCoverTests
{
    [Theory]
    [InlineData("TopBlock/StarChest")]
    [InlineData("TopBlock/LevelChest")]
    [InlineData("Gifts/GiftButton")]
    public void A_toast_lets_no_tap_through_to_the_home_control_that_its_card_hides(string hidden)
    {
        using var game = TestGame.Start(levelsCleared: 30, gold: 500, arrange: () => StoreScenes.PutOnHome(201));
        game.Wait(3);
        var heard = new List<string>();
        DispatcherMgr.OnG("TutorialsTouchButton", (MButton button) => heard.Add(button.Owner.Path));
        MedalMgr.I.ShowReachTips(MedalMgr.I.GetMedalCfgByStar(100));
        game.Wait(0.8);
        var card = game.Find<MedalFinishedTips>().tfRoot.ScreenBounds;
        var under = Scene.FindAll<MButton>().Single(button => button.IsRunning && button.Owner.Path.EndsWith(hidden, StringComparison.Ordinal));
        var point = Vector2.Clamp(under.Rect.ScreenBounds.Center, card.Min + new Vector2(8), card.Max - new Vector2(8));
        Assert.True(under.Rect.ScreenBounds.Contains(point), $"The toast's card does not lie over {hidden}.");

        game.TapAt(point);
        game.Wait(0.5);

        Assert.True(game.Shows<MedalFinishedTips>(), "The toast left before the tap.");
        Assert.DoesNotContain(heard, path => path.EndsWith(hidden, StringComparison.Ordinal));
    }
}
