namespace Zephyrine.Tests;

/// <summary>What is still coming on screen is not at rest, though it keeps its middle.</summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData("grows from a point")]
    [InlineData("grows from half its size")]
    [InlineData("fades in by its colour")]
    public void APriceThatIsStillComingTakesNoTap(string how)
    {
        // It comes on screen in 0.8 s; a tap 0.4 s in, when it has been on screen longer than a moment but is still coming.
        var price = Price("buy");
        var image = price.Owner.Get<UiImage>()!;
        Tween.Progress(price.Owner, 0.8, share =>
        {
            var now = (float)share;
            switch (how)
            {
                case "grows from a point":
                    price.Owner.LocalScale = new(0.05f + (0.95f * now));
                    break;
                case "grows from half its size":
                    price.Owner.LocalScale = new(0.5f + (0.5f * now));
                    break;
                default:
                    image.Color = Color.White.WithAlpha(now);
                    break;
            }
        });

        Game.Wait(0.4);
        Game.TapAt(Screen());
        Assert.True(heard.Count == 0, $"A price that {how} was bought 0.4 s into its 0.8 s coming.");

        Game.Wait(0.8);
        Game.TapAt(Screen());
        Assert.Equal(["buy"], heard);
    }
}
