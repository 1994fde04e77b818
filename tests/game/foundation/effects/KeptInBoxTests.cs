namespace Zephyrine.Tests;

public sealed class KeptInBoxTests
{
    /// <summary>
    /// A lock's flash and ring at the corner of a small card, one on a card in the middle of the screen, and one at the edge
    /// of the screen with no card around it: each glow lies wholly inside its card, or the screen.
    /// </summary>
    [Theory]
    [InlineData("the corner of a small card", true, 60, 40)]
    [InlineData("the middle of a large card", true, 0, 0)]
    [InlineData("the edge of the screen", false, 340, 0)]
    public void A_glow_stays_inside_its_card_or_the_screen(string place, bool onCard, float x, float y)
    {
        using var game = TestGame.StartBlank();
        var stage = SceneMgr.tfTopRoot;
        var card = onCard ? stage.AddCard().Sized(x == 0 ? 600 : 180, x == 0 ? 400 : 140).Rect : stage;
        var effect = card.AddEffect(Fx.Flash(150), Fx.Ring(180), Fx.Stars(90)).At(x, y);
        game.Wait(0.2);

        var list = new DrawList();
        list.Compose();
        var box = onCard ? card.ScreenBounds : Frame.Bounds;
        var glows = list.Quads.ToArray().Where(quad => quad.Picture?.Name is "Fx/glow" or "Fx/ring").ToList();
        Assert.Equal(2, glows.Count);
        foreach (var corner in glows.SelectMany(quad => new[] { quad.A, quad.B, quad.C, quad.D }))
            Assert.True(box.Shrunk(new(-1)).Contains(corner.Position), $"{place}: {corner.Position} outside {box}");
        Assert.True(effect.IsActive);
    }
}
