namespace Zephyrine.Tests;

/// <summary>Prices carried by a holder that turns or swells about its origin, far from them.</summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData(100, "turns")]
    [InlineData(0, "turns")]
    [InlineData(100, "swells")]
    [InlineData(0, "swells")]
    public void APriceSwungAwayAndBackByItsHolderSpendsOnlyOnceItHasLainStillAMoment(float holderSize, string swing)
    {
        // The holder swings the price 300 units from its origin away and back over half a second, ending a tenth of a
        // second before a tap that comes after a long pause.
        var holder = Box(holderSize, holderSize);
        var price = Price("buy");
        price.Owner.SetParent(holder);
        price.Rect.AnchoredPosition = new(300, 0);
        Game.Wait(1);
        var point = price.Rect.ScreenBounds.Center;
        Tween.Progress(holder, 0.5, share =>
        {
            var away = MathF.Sin(MathF.PI * (float)share);
            if (swing == "turns")
                holder.LocalEuler = new(0, 0, 90 * away);
            else
                holder.LocalScale = new(1 + away, 1 + away, 1);
        });
        Game.Wait(0.6);
        AssertNear(point, price.Rect.ScreenBounds.Center);

        Game.TapAt(point);
        Assert.Empty(heard);

        Game.Wait(RunGap);
        Game.TapAt(point);
        Assert.Equal(["buy"], heard);
    }
}
