/*
 * Checks which object a pointer reaches in a small scene and which calls a gesture makes on its
 * handlers. The hit tests ask UiPointers directly about a point. The gesture tests send taps,
 * drags or posted presses through Game and Input, and the handlers write a word per call into the
 * shared list heard, whose order or count is then compared.
 */
namespace Zephyrine.Tests;

public sealed class PointerTests : UiTestBase
{
    private readonly List<string> heard = [];

    [Fact]
    public void TheFrontmostBlockerIsHitEvenWhenTransparent()
    {
        var back = Box().Add<UiImage>();
        var front = Box().Add(new UiImage { Color = Color.Clear });
        Box().Add(new UiLabel { Text = "Labels let taps through" });
        Assert.Same(front.Owner, UiPointers.HitTest(Screen()));

        // The layer's order outranks the order of creation: back was added first and so lay behind
        // front until now.
        back.Owner.Add(new UiLayer { Order = 11 });
        Assert.Same(back.Owner, UiPointers.HitTest(Screen()));

        back.BlocksInput = false;
        Assert.Same(front.Owner, UiPointers.HitTest(Screen()));

        front.Owner.LocalScale = Vector3.Zero;
        Assert.Null(UiPointers.HitTest(Screen()));
    }

    [Fact]
    public void WhatHasSlidOutOfTheFrameTakesNoTaps()
    {
        // The box is centred on the frame's right edge, so the two points tried are equally far
        // from its middle and the frame alone makes the difference.
        var halfOut = Box(x: Frame.Width / 2).Add<UiImage>();
        Assert.Same(halfOut.Owner, UiPointers.HitTest(Screen((Frame.Width / 2) - 10)));
        Assert.Null(UiPointers.HitTest(Screen((Frame.Width / 2) + 10)));
    }

    [Fact]
    public void MasksAndGroupsReachIntoNestedLayers()
    {
        var window = Box();
        window.Add<UiMask>();
        var group = window.Add<UiGroup>();
        var button = Box(300, 300, window);
        // A layer of its own does not free the button from the window's mask: it reaches 150 units
        // from the middle, yet at 60 it is already cut off.
        button.Add(new UiLayer { Order = 20 });
        button.Add<UiButton>();
        Assert.Same(button, UiPointers.ClickTargetAt(Screen(40)));
        Assert.Null(UiPointers.HitTest(Screen(60)));

        group.BlocksInput = false;
        Assert.Null(UiPointers.HitTest(Screen()));
    }

    /// <summary>
    /// The icon reaches 20 units from the middle, so a release at 30 is off it and still clicks,
    /// while one at 200 does not. Inside a drag area a travel of 8 is still a tap, but 30 becomes a
    /// drag, and the press is cancelled before the drag begins.
    /// </summary>
    [Theory]
    [InlineData(false, 30, "press release click")]
    [InlineData(false, 200, "press release")]
    [InlineData(true, 8, "press release click")]
    [InlineData(true, 30, "press cancel begin end")]
    public void AGestureOnAButtonsIcon(bool insideDragArea, float travel, string expected)
    {
        var area = Box(600, 600);
        if (insideDragArea)
            area.Add(new Dragger(heard));
        var button = Box(parent: area).Add(new Presser(heard));
        Box(40, 40, button.Owner).Add<UiImage>();

        Game.Drag(Screen(), Screen(travel));

        Assert.Equal(expected, string.Join(' ', heard));
    }

    /// <summary>
    /// A button hidden, or come under a dialog's mask that is still clear as it begins to fade in, between the press and
    /// the release: the release lands on what lies there now, and the button is released but not clicked.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AControlHiddenOrCoveredWhilePressedIsReleasedButNotClicked(bool isCovered)
    {
        var button = Box().Add(new Presser(heard));
        Input.PostPress(Screen());
        Game.Step();
        if (isCovered)
            Box(Frame.Width, Frame.Height).Add(new UiImage { Color = Color.Clear });
        else
            button.Owner.SetActive(false);
        Input.PostRelease(Screen());
        Game.Step();

        Assert.Equal(["press", "release"], heard);
    }

    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(1, 3, false)]
    [InlineData(398, 98, false)]
    [InlineData(5, 5, true)]
    [InlineData(60, 1, true)]
    [InlineData(350, 1.5f, true)]
    [InlineData(150, 50, true, 0.5f)]
    [InlineData(250, 50, false, 0.5f)]
    public void ASlicedPictureThatLetsPointersThroughItsClearPartsTakesThemWhereItsSlicesArePainted(float x, float y, bool isTaken, float filled = 1)
    {
        // Drawn ten times as wide as it is and two and a half as tall, the card keeps its corners' rounding at their own
        // size, and its edge is painted right along between them; a card filled part way is painted only there.
        var under = Box(400, 100).Add<UiImage>();
        // The threshold is the smallest step above zero in eight-bit alpha. Half filled, 200 of
        // the 400 units are painted, so x = 150 is taken and x = 250 falls through to the image
        // behind.
        var card = Box(400, 100).Add(new UiImage { Picture = RoundedCard, HitAlphaThreshold = 1 / 255f, FillAmount = filled });

        Assert.Same(isTaken ? card.Owner : under.Owner, UiPointers.HitTest(Screen(x - 200, y - 50)));
    }

    [Fact]
    public void AHandlerThatThrowsDoesNotStopLaterTaps()
    {
        Game.ExpectError("boom");
        Box().Add<UiButton>().Clicked += () =>
        {
            // Noted before the throw, so two entries prove that the handler ran again after its
            // first failure.
            heard.Add("click");
            throw new InvalidOperationException("boom");
        };

        Game.TapAt(Screen());
        Game.TapAt(Screen());

        Assert.Equal(2, heard.Count);
    }

    private sealed class Presser(List<string> heard) : Component, IPressHandler, IClickHandler
    {
        public void OnPress(Pointer pointer) => heard.Add("press");

        public void OnRelease(Pointer pointer) => heard.Add("release");

        public void OnCancel(Pointer pointer) => heard.Add("cancel");

        public void OnClick(Pointer pointer) => heard.Add("click");
    }

    private sealed class Dragger(List<string> heard) : Component, IDragHandler
    {
        public void OnBeginDrag(Pointer pointer) => heard.Add("begin");

        public void OnEndDrag(Pointer pointer) => heard.Add("end");
    }
}
