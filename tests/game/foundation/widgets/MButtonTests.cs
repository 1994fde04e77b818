/*
 * Drives MButton with simulated taps, presses and drags, and checks which handlers run, how the
 * button scales and how the InteractableSet components follow its interactable flag. The tests
 * build a small tree from Box, tap where Screen points and then compare a log of what was heard,
 * or the values that the components left on their targets. Time moves through Game, so the length
 * of each wait is part of what is tested.
 */
namespace Zephyrine.Tests;

public sealed class MButtonTests : UiTestBase
{
    /// <summary>
    /// Each row gives the handlers in the order they must run. A button that is off skips down and
    /// up but still announces the touch before its un-click; with a hit area on the same box it
    /// stays silent altogether.
    /// </summary>
    [Theory]
    [InlineData(true, false, "down up announce click")]
    [InlineData(false, false, "announce unclick")]
    [InlineData(false, true, "")]
    public void ATapRunsTheListenersOfTheButtonsState(bool interactable, bool hasHitArea, string expected)
    {
        var heard = new List<string>();
        var box = Box();
        if (hasHitArea)
            box.Add<UiHitArea>();
        var button = box.Add<MButton>();
        button.onDown += _ => heard.Add("down");
        button.onUp += _ => heard.Add("up");
        button.onClick += _ => heard.Add("click");
        button.onUnClick += _ => heard.Add("unclick");
        // This handler is registered with the dispatcher and not with the button, so its place in
        // the log shows that the announcement goes out before onClick or onUnClick.
        DispatcherMgr.On("TutorialsTouchButton", (MButton _) => heard.Add("announce"));
        button.interactable = interactable;

        Game.TapAt(Screen());

        Assert.Equal(expected, string.Join(' ', heard));
    }

    /// <summary>
    /// One that does nothing while off is switched on by it, and takes a tap once the player could have seen it so. One
    /// with an un-click takes taps off as on, so going on only changes how it looks: the next tap is heard at once, but
    /// one that spends waits for a pause after it has looked so for a moment, as for any new look.
    /// </summary>
    [Theory]
    [InlineData(false, false, "", "click", "click click")]
    [InlineData(true, false, "click", "click click", "click click click")]
    [InlineData(true, true, "", "", "click")]
    public void AButtonSwitchedOnTakesATapOnlyOnceThePlayerCouldHaveSeenIt(bool hasUnClick, bool spends, string soon, string then, string later)
    {
        // The log is never cleared, so the three expected strings add up: "click" and then "click
        // click" means that the second tap added one click.
        var heard = new List<string>();
        var button = Box().Add(new MButton { Spends = spends });
        button.onClick += _ => heard.Add("click");
        if (hasUnClick)
            button.onUnClick += _ => heard.Add("unclick");
        button.interactable = false;
        Game.Wait(1);

        // The taps follow this switch by about 0.1, 0.4 and 1.4 seconds. In the last row a button
        // that spends ignores the first two and takes only the third.
        button.interactable = true;
        Game.Wait(0.1);
        Game.TapAt(Screen());
        Assert.Equal(soon, string.Join(' ', heard));

        Game.Wait(0.3);
        Game.TapAt(Screen());
        Assert.Equal(then, string.Join(' ', heard));

        Game.Wait(1);
        Game.TapAt(Screen());
        Assert.Equal(later, string.Join(' ', heard));
    }

    [Fact]
    public void ThePressAnimationAlwaysEndsAtTheButtonsOwnSize()
    {
        var scroll = UiScrollView.AddTo(Box(400, 400));
        var button = Box(parent: scroll.Owner).Add(new MButton { m_touchAni = true });
        Input.PostPress(Screen());
        Game.Wait(0.2);
        Assert.Equal(1.1f, button.Owner.LocalScale.X, 1e-4f);

        // Ten presses in quick succession and a drag interrupt one another's animations. If one
        // took the size it found as its resting size, the error would remain in the final scale,
        // which must be 1.
        Input.PostRelease(Screen());
        for (var i = 0; i < 9; i++)
            Game.TapAt(Screen());
        Game.Drag(Screen(), Screen(0, 100));
        Game.Wait(0.2);
        Assert.Equal(1, button.Owner.LocalScale.X, 1e-4f);
    }

    [Fact]
    public void APenetratingButtonStopsTheListThatItLiesOn()
    {
        var scroll = UiScrollView.AddTo(Box(400, 400));
        scroll.Content.Height = 5000;
        // The button covers the whole content, so the drag and the later tap both land on it and
        // have to reach the list through it.
        Box(400, 5000, scroll.Content).Add(new MButton { m_penetrate = true });
        Game.Drag(Screen(), Screen(0, 150));
        // Without this check a list that had never moved would also pass the final one.
        Assert.True(scroll.Speed > 0);

        Game.TapAt(Screen());

        Assert.Equal(0, scroll.Speed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReactionsShowTheOffLookAndRestoreTheOnLook(bool switchedOffWhileHidden)
    {
        var (on, off) = (Picture.FromPixels("on", 1, 1, new byte[4]), Picture.FromPixels("off", 1, 1, new byte[4]));
        var root = Box();
        // The components are added while the root is hidden. One row shows the root before the
        // button goes off, the other only afterwards, when the change must still be picked up.
        root.SetActive(false);
        var button = root.Add<MButton>();
        var image = root.Add(new UiImage { Picture = on });
        var label = Box(parent: root).Add(new UiLabel { ShadowOffset = Vector2.One, ShadowColor = Color.Black });
        var (lit, unlit, badge) = (Box(), Box(), Box());
        unlit.SetActive(false);
        root.Add(new InteractableSetImage { sprite = off });
        root.Add(new InteractableSetSize { size = new(5, 5) });
        root.Add(new InteractableSetShow { objOn = lit, objOff = unlit });
        root.Add(new InteractableSetSingleShow { obj = badge });
        label.Owner.Add(new InteractableSetPos { pos = new(0, -4) });
        label.Owner.Add<InteractableSetText>();
        label.Owner.Add<InteractableSetShadow>();
        label.Owner.Add(new InteractableSetOutLine { color = Color.White });
        // Look reads the live values at each call, so the copy taken before the switch is what the
        // on look must return to.
        object[] Look() =>
        [
            image.Picture!, root.Size, lit.ActiveSelf, unlit.ActiveSelf, badge.ActiveSelf,
            label.Rect.AnchoredPosition, label.Color, label.ShadowColor, label.OutlineColor,
        ];
        var (onLook, grey) = (Look(), new Color(0.5f, 0.5f, 0.5f));

        root.SetActive(!switchedOffWhileHidden);
        button.interactable = false;
        root.SetActive(true);
        Game.Step();
        Assert.Equal([off, new Vector2(5), false, true, false, new Vector2(0, -4), grey, grey, Color.White], Look());

        // No step follows this switch, so the on look has to be back at once.
        button.interactable = true;
        Assert.Equal(onLook, Look());
    }
}
