using System.Globalization;

namespace Zephyrine.Tests;

/// <summary>
/// Review: what changes no words and no pictures of a price, or changes them on a control that spends nothing, holds no
/// tap off; a control whose own words say it now spends buys nothing of the run that made it so.
/// </summary>
public sealed partial class TapRunTests
{
    /// <summary>
    /// What the player sees of a price stays as it was: its clock ticks every frame, its words are written again every
    /// frame, or the dialog's words around it change every frame. The first tap after a pause buys, and a run's later
    /// taps on it, which had lain there half a second before the run, buy too.
    /// </summary>
    [Theory]
    [InlineData("its clock ticks every frame")]
    [InlineData("its words are written again every frame")]
    [InlineData("the words beside it change every frame")]
    public void APriceThatShowsWhatThePlayerSawBuysAtEveryTapOfARun(string way)
    {
        var price = Price("price");
        var amount = Box(80, 40, price.Owner).Add(new UiLabel { Text = "100" });
        var clock = Box(80, 20, price.Owner, y: -30).Add(new UiLabel { Text = "0", IsClock = true });
        var beside = Box(200, 40, y: 200).Add(new UiLabel { Text = "0" });
        var frame = 0;
        price.Owner.Add(new EveryFrame(() =>
        {
            frame++;
            var text = frame.ToString(CultureInfo.InvariantCulture);
            if (way == "its clock ticks every frame")
                clock.Text = text;
            else if (way == "its words are written again every frame")
                amount.Text = new string("100".AsSpan());
            else
                beside.Text = text;
        }));
        Input.PostMove(Screen());
        Game.Wait(2);

        Game.TapEvery(Screen(), 0.3, 3);

        Assert.Equal(["price", "price", "price"], heard);
    }

    /// <summary>
    /// A control that spends nothing, whose words change all the time (a figure that counts, not a clock), holds off no
    /// tap of the player's: after a pause, and at every quick tap of a run, it is heard.
    /// </summary>
    [Theory]
    [InlineData(0.15)]
    [InlineData(0.3)]
    [InlineData(0.45)]
    public void AControlThatSpendsNothingTakesEveryTapWhileItsWordsChangeEveryFrame(double spacing)
    {
        var button = Button("plain");
        var figure = Box(80, 40, button.Owner).Add(new UiLabel { Text = "0" });
        var frame = 0;
        button.Owner.Add(new EveryFrame(() => figure.Text = (++frame).ToString(CultureInfo.InvariantCulture)));
        Input.PostMove(Screen());
        Game.Wait(2);

        Game.TapEvery(Screen(), spacing, 4);

        Assert.Equal(4, heard.Count);
    }

    /// <summary>
    /// A booster shows how many are left, and its last use puts a price in its place, on the same control: the run's next
    /// quick taps on it buy nothing, and a tap after a pause, once the price has been seen, buys.
    /// </summary>
    [Theory]
    [InlineData(0.15)]
    [InlineData(0.3)]
    [InlineData(0.45)]
    public void ABoosterWhoseLastUseShowsAPriceBuysNothingOfTheRunThatUsedIt(double spacing)
    {
        var left = 2;
        var booster = Box().Add<UiImage>().Owner.Add<UiButton>();
        var words = Box(80, 40, booster.Owner).Add(new UiLabel { Text = "x2" });
        booster.Clicked += () =>
        {
            if (left > 0)
            {
                heard.Add("used");
                words.Text = --left > 0 ? $"x{left}" : "100";
                return;
            }

            if (!Spending.MaySpend)
                return;
            Spending.Check("booster");
            heard.Add("bought");
        };
        Input.PostMove(Screen());
        Game.Wait(2);

        Game.TapEvery(Screen(), spacing, 6);
        Assert.Equal(["used", "used"], heard);

        Game.Wait(RunGap);
        Game.TapAt(Screen());
        Assert.Equal(["used", "used", "bought"], heard);
    }

    private sealed class EveryFrame(Action act) : Component
    {
        protected override void OnFrame() => act();
    }
}
