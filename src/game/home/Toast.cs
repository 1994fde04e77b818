namespace Zephyrine.Game;

/// <summary>
/// A card that drops in from the top of the screen to just below the counters of the top bar, which it leaves in sight, stays a
/// moment and leaves by itself. Its card hides what it lies over from taps as well as from sight; a tap on it does nothing.
/// </summary>
public abstract class Toast : Component
{
    private const float Height = 132, Gap = 6;

    /// <summary>From above the screen's top edge down to its place.</summary>
    private const float Drop = SceneMain.TopBarHeight + Gap + Height + 16;

    public UiRect tfRoot = null!;
    public UiImage ImageIcon = null!;
    public UiLabel TextDesc = null!;
    public Action? completeCallback;

    private Sequence? twAnim;

    /// <summary>Builds the card, with its icon at the left and a line of text in its lower half.</summary>
    protected static T Build<T>(Tone tone, string? descriptionKey)
        where T : Toast, new()
    {
        var screen = Kit.Screen();
        var toast = screen.Add<T>();
        var face = screen.AddCard(tone).Sized(708, Height).At(Anchor.Top, 0, -SceneMain.TopBarHeight - Gap - (Height / 2));
        face.BlocksInput = true;
        var card = toast.tfRoot = face.Rect;
        card.AddEffect(Fx.Rays(170, Fx.Gold)).At(Anchor.Left, 96, 4);
        toast.ImageIcon = card.AddIcon(null, 128).Scaled(0.8f).At(Anchor.Left, 96, 4);
        toast.TextDesc = card.AddLabel(descriptionKey, 26, 450).Outlined(tone.TextOutline).At(60, -20);
        return toast;
    }

    /// <param name="onArrival">Adds what the card does once it is down.</param>
    protected void Play(double dropSeconds, Action<Sequence>? onArrival = null)
    {
        var rest = tfRoot.LocalPosition;
        tfRoot.LocalPosition = new(rest.X, rest.Y + Drop, 0);
        twAnim = Tween.Sequence(this).Wait(0.1).Add(tfRoot.MoveYTo(rest.Y, dropSeconds));
        onArrival?.Invoke(twAnim);
        twAnim.Wait(1.2).Add(tfRoot.MoveYTo(rest.Y + Drop, 0.3).Eased(Ease.InOutQuad)).Then(() =>
        {
            SceneMgr.RemoveDialog(Owner);
            Owner.Destroy();
            completeCallback?.Invoke();
        });
    }
}
