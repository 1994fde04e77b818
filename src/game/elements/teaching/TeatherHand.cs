/*
 * Leads the player through the first taps. addElements locks the given elements, dims the screen
 * and, after a short delay, puts the hand over the first. Press and Release stand in for the usual
 * touch: a release sends the element to the Platform and moves the hand on. After the last one the
 * mask goes, the pile is set moving and the turning hint plays.
 */
namespace Zephyrine.Game.GameScene;

/// <summary>The first level's lesson: a hand points at three elements in turn, and no other tap is taken.</summary>
public sealed class TeatherHand : Component
{
    public required SceneObject hand;

    /// <summary>Under the fingertip.</summary>
    public required MButton btn;

    public required UiImage uiMask;

    /// <summary>Those still to be tapped.</summary>
    public List<Element> guideElements = [];

    public static TeatherHand I { get; private set; } = null!;

    /// <summary>Where the lessons' mascot speaks, above the screen's foot, on the stand and clear of the pile; and its card.</summary>
    internal const float SpeechHeight = 400;

    internal static readonly Vector2 SpeechSize = new(600, 136);

    public static bool isTeaching { get; private set; }

    public void addElements(List<Element>? elements)
    {
        if (elements is null or [])
            return;
        // They may still move along y, the camera's line of sight, but not sideways, so they stay
        // under the hand.
        foreach (var element in elements)
            element.Freeze(BodyLocks.All & ~BodyLocks.PositionY);
        // The caller's own list is kept, and Release takes elements out of it.
        guideElements = elements;
        isTeaching = uiMask.Enabled = true;
        GTimer.ins.addDelay(PointAtNext, 0.01f);
    }

    /// <summary>Points at a world position.</summary>
    public void Show(Vector3 position)
    {
        hand.Position = position;
        Hide(false);
    }

    public void Hide(bool isHide)
    {
        hand.SetActive(!isHide);
        Owner.SetActive(!isHide);
    }

    internal static TeatherHand AddTo(UiRect screen)
    {
        var layer = screen.AddNode("Teaching").Stretched();
        var mask = layer.AddDimming();
        layer.AddNode("Lesson").At(Anchor.Bottom, 0, SpeechHeight).AddSpeech("Elements.Lesson", SpeechSize.X, SpeechSize.Y);
        var hand = layer.AddNode("Pointing");
        var button = hand.AddNode("TaughtElement").Sized(140).Add(new MButton { bPlaySound = false });
        hand.AddTappingFinger("Finger", 24);
        return layer.Add(new TeatherHand { hand = hand, btn = button, uiMask = mask });
    }

    protected override void OnCreated()
    {
        I = this;
        btn.onDown += Press;
        btn.onUp += Release;
        // isTeaching is static and outlives a screen, so a lesson left half done must be cleared
        // here.
        isTeaching = uiMask.Enabled = false;
        Hide(true);
    }

    /// <summary>
    /// Needs a list that is not empty: addElements turns empty ones away, and Release checks the
    /// count.
    /// </summary>
    private void PointAtNext() => Show(guideElements[0].self.Position);

    private void Press(MButton button)
    {
        if (GameMgr.IsPlaying && guideElements is [var element, ..])
            element.Selected(isFaseSelect: false);
    }

    private void Release(MButton button)
    {
        if (!GameMgr.IsPlaying || guideElements is not [var element, ..])
            return;
        AudioMgr.I.PlaySound("selected");
        Hide(true);
        element.CancelSelect(isFaseCancel: true);
        Platform.I.Place(element, isUp: false, isRecord: true);
        // Removed only once placed, so index 0 is the next to tap. A release while the game is not
        // playing returns earlier and leaves the list alone.
        guideElements.RemoveAt(0);
        if (guideElements.Count > 0)
        {
            PointAtNext();
            return;
        }

        isTeaching = uiMask.Enabled = false;
        ElementsMgr.I.addForceToBalls();
        TeatherRotate.I?.Play();
    }
}
