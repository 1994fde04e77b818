using System.Globalization;

namespace Zephyrine.Tests;

/// <summary>
/// Review: how long a price must have looked as it does, and what a held press lets go on. A price whose words changed a
/// while before a run buys at the run's first tap once it has looked so 0.3 s, and at the run's later taps only if it
/// looked so half a second before the run began. A press held on a price whose clock ticks, or whose words are written
/// again, buys at the release; one whose coin or words change under the finger, even in the frame the press lands (the
/// first frame of the hold) or the next, buys nothing; a plain control whose words or picture change under a held
/// finger, or at its own quick taps, is clicked all the same.
/// </summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData(0.4, new[] { true, false, false })]
    [InlineData(0.6, new[] { true, true, true })]
    public void APriceWhoseWordsChangedBeforeARunBuysAtItsLaterTapsOnlyIfSeenSoHalfASecondBeforeTheRun(double before, bool[] bought)
    {
        var price = Price("price");
        var amount = Box(80, 40, price.Owner).Add(new UiLabel { Text = "100" });
        Input.PostMove(Screen());
        Game.Wait(2);

        amount.Text = "900";
        Game.Wait(before);
        var heardAt = new List<bool>();
        for (var tap = 0; tap < bought.Length; tap++)
        {
            var count = heard.Count;
            Game.TapAt(Screen());
            heardAt.Add(heard.Count > count);
            Game.Wait(0.3 - (2 / 60.0));
        }

        Assert.Equal(bought, heardAt);
    }

    [Theory]
    [InlineData("its clock ticks", -1, true)]
    [InlineData("its words are written again", -1, true)]
    [InlineData("its coin changes", 10, false)]
    [InlineData("its words change", 1, false)]
    [InlineData("its words change", 2, false)]
    public void APressHeldOnAPriceBuysAtTheReleaseOnlyIfItStillShowsWhatWasPressed(string meanwhile, int changeAt, bool isBought)
    {
        var price = Price("price");
        var amount = Box(80, 40, price.Owner).Add(new UiLabel { Text = "100" });
        var clock = Box(80, 20, price.Owner, y: -30).Add(new UiLabel { Text = "00:10", IsClock = true });
        var coin = Box(20, 20, price.Owner, x: 40).Add(new UiImage { Picture = Coin("gold"), BlocksInput = false });
        Input.PostMove(Screen());
        Game.Wait(2);

        Input.PostPress(Screen());
        for (var frame = 0; frame < 60; frame++)
        {
            if (meanwhile == "its clock ticks")
                clock.Text = $"00:{59 - frame:D2}";
            else if (meanwhile == "its words are written again")
                amount.Text = new string("100".AsSpan());
            else if (frame == changeAt && meanwhile == "its coin changes")
                coin.Picture = Coin("gems");
            else if (frame == changeAt)
                amount.Text = "900";
            Game.Step();
        }

        Input.PostRelease(Screen());
        Game.Wait(0.05);

        Assert.Equal(isBought ? ["price"] : [], heard);
    }

    [Theory]
    [InlineData("its words change")]
    [InlineData("its picture changes")]
    public void APlainControlWhoseLookChangesUnderAHeldFingerIsClickedAtTheRelease(string meanwhile)
    {
        var button = Button("plain");
        var words = Box(80, 40, button.Owner).Add(new UiLabel { Text = "Sound on" });
        var icon = Box(20, 20, button.Owner, x: 40).Add(new UiImage { Picture = Coin("on"), BlocksInput = false });
        Input.PostMove(Screen());
        Game.Wait(2);

        Input.PostPress(Screen());
        Game.Wait(0.1);
        if (meanwhile == "its words change")
            words.Text = "Sound off";
        else
            icon.Picture = Coin("off");
        Game.Wait(0.5);
        Input.PostRelease(Screen());
        Game.Wait(0.05);

        Assert.Equal(["plain"], heard);
    }

    /// <summary>A switch that shows its state by a picture switched on and another off, as the sound's, tapped quickly.</summary>
    [Theory]
    [InlineData(0.15)]
    [InlineData(0.3)]
    [InlineData(0.45)]
    public void AControlWhoseClickSwitchesItsOwnPicturesHearsEveryQuickTap(double spacing)
    {
        var button = Button("switch");
        var on = Box(40, 40, button.Owner).Add(new UiImage { Picture = Coin("on"), BlocksInput = false });
        var off = Box(40, 40, button.Owner).Add(new UiImage { Picture = Coin("off"), BlocksInput = false });
        off.Owner.SetActive(false);
        button.Clicked += () =>
        {
            on.Owner.SetActive(!on.Owner.ActiveSelf);
            off.Owner.SetActive(!off.Owner.ActiveSelf);
        };
        Input.PostMove(Screen());
        Game.Wait(2);

        Game.TapEvery(Screen(), spacing, 5);

        Assert.Equal(5, heard.Count);
        Assert.False(on.Owner.ActiveSelf, string.Create(CultureInfo.InvariantCulture, $"The switch was left on after {heard.Count} taps."));
    }

    /// <summary>
    /// A press on a price seen for seconds, whose words change under the finger; it is let go at once and the run's quick
    /// taps go on: none buys, and the first tap after a pause does.
    /// </summary>
    [Fact]
    public void APriceThatChangedUnderAPressBuysNothingOfThatRunAndBuysAfterAPause()
    {
        var price = Price("price");
        var amount = Box(80, 40, price.Owner).Add(new UiLabel { Text = "100" });
        Input.PostMove(Screen());
        Game.Wait(2);

        Input.PostPress(Screen());
        Game.Wait(0.05);
        amount.Text = "900";
        Game.Wait(0.1);
        Input.PostRelease(Screen());
        Game.Wait(0.1);
        Game.TapEvery(Screen(), 0.2, 2);
        Assert.Empty(heard);

        Game.Wait(RunGap);
        Game.TapAt(Screen());
        Assert.Equal(["price"], heard);
    }
}
