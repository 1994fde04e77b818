namespace Zephyrine.Tests;

public sealed class KeptInBoxTests
{
    /// <summary>
    /// A lock's flash and ring at the corner of a small card, and in the middle of a large one, lie wholly inside the card,
    /// and so do the stars that fly from them all their flight; on the open screen, as behind a celebration, they keep their
    /// size and run past its edge.
    /// </summary>
    [Theory]
    [InlineData("the corner of a small card", true, 60, 40)]
    [InlineData("the middle of a large card", true, 0, 0)]
    [InlineData("the edge of the open screen", false, 340, 0)]
    public void A_glow_stays_inside_its_card(string place, bool onCard, float x, float y)
    {
        using var game = TestGame.StartBlank();
        var stage = SceneMgr.tfTopRoot;
        var card = onCard ? stage.AddCard().Sized(x == 0 ? 600 : 180, x == 0 ? 400 : 140).Rect : stage;
        card.AddEffect(Fx.Flash(150), Fx.Ring(180), Fx.Stars(90)).At(x, y);
        game.Wait(0.2);

        var list = new DrawList();
        list.Compose();
        var box = (onCard ? card.ScreenBounds : Frame.Bounds).Shrunk(new(-1));
        var corners = list.Quads.ToArray().Where(quad => quad.Picture?.Name is "Fx/glow" or "Fx/ring")
            .SelectMany(quad => new[] { quad.A, quad.B, quad.C, quad.D }).Select(corner => corner.Position).ToList();
        Assert.Equal(8, corners.Count);
        Assert.True(corners.All(box.Contains) == onCard, $"{place}: {string.Join(' ', corners)} against {box}");

        var stars = new List<Vector2>();
        for (var step = 0; step < 8; step++)
        {
            game.Wait(0.1);
            list = new DrawList();
            list.Compose();
            stars.AddRange(list.Quads.ToArray().Where(quad => quad.Picture?.Name == "Fx/star")
                .SelectMany(quad => new[] { quad.A, quad.B, quad.C, quad.D }).Select(corner => corner.Position));
        }

        Assert.NotEmpty(stars);
        var strays = stars.Where(star => !box.Contains(star)).ToList();
        Assert.True(strays.Count == 0 == onCard, $"{place}: stars at {string.Join(' ', strays.Take(4))} against {box}");
    }
}
