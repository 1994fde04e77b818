namespace Zephyrine.Game;

/// <summary>A screen position or a movement, with z = 0.</summary>
public delegate void FunTouch(Vector3 value);

/// <summary>A zoom about a screen position. Spreading the fingers gives a negative amount.</summary>
public delegate void FunScale(Vector3 centre, float amount);

/// <summary>Turns the pointers on its rectangle, and the mouse wheel, into taps, moves and zooms.</summary>
public sealed class MouseTouchListening : Component, IPressHandler, IDragHandler
{
    private const float ZoomPerNotch = -500;

    public FunTouch? FunTouchOptDown;
    public FunTouch? FunTouchOptClick;
    public FunTouch? FunTouchOptMove;
    public FunScale? FunTouchOptScale;

    /// <summary>Where each pointer that is down was last seen.</summary>
    private readonly Dictionary<int, Vector2> dictTouchs = [];

    /// <summary>Whether a pointer has dragged since the last press.</summary>
    private bool bMove;

    private bool hadMultiTouch;

    public void OnPress(Pointer pointer)
    {
        dictTouchs[pointer.Id] = pointer.Position;
        if (dictTouchs.Count == 2)
            return;
        bMove = false;
        FunTouchOptDown?.Invoke(new(pointer.Position, 0));
    }

    public void OnRelease(Pointer pointer)
    {
        dictTouchs.Remove(pointer.Id);
        if (dictTouchs.Count == 0 && !bMove)
            FunTouchOptClick?.Invoke(new(pointer.Position, 0));
    }

    public void OnDrag(Pointer pointer)
    {
        if (!dictTouchs.TryGetValue(pointer.Id, out var last))
            return;
        bMove = true;
        if (dictTouchs.Count > 2)
            return;

        dictTouchs[pointer.Id] = pointer.Position;
        if (dictTouchs.Count == 1)
            FunTouchOptMove?.Invoke(new(pointer.Position - last, 0));
        else
            Pinch(pointer, last);
    }

    protected override void OnCreated() => Owner.GetOrAdd<UiHitArea>();

    /// <summary>The game listens to one finger only, and a pinch takes two.</summary>
    protected override void OnEnabled() => (hadMultiTouch, Input.MultiTouch) = (Input.MultiTouch, true);

    protected override void OnDisabled() => Input.MultiTouch = hadMultiTouch;

    protected override void OnFrame()
    {
        if (Input.Wheel != 0)
            FunTouchOptScale?.Invoke(Vector3.Zero, Input.Wheel * ZoomPerNotch);
    }

    private void Pinch(Pointer moved, Vector2 last)
    {
        var other = dictTouchs.First(touch => touch.Key != moved.Id).Value;
        var spread = Vector2.Distance(moved.Position, other) - Vector2.Distance(last, other);
        if (spread != 0)
            FunTouchOptScale?.Invoke(new((last + other) / 2, 0), -spread);
    }

    [DevScreen("Touch")]
    private static void Open() => SceneMgr.LoadScene("TouchScene");

    [Template("_ScenePrefabs/TouchScene")]
    private static SceneObject Build()
    {
        var stage = new DevStage("Touch", distance: 9);
        BalloonLooks.CreateForShow(3, stage.World);
        var report = stage.Screen.AddForm(lines: 1).AddText("Tap, drag, pinch or scroll", width: 620).OnCream();
        var listener = stage.AddOrbit();
        listener.FunTouchOptDown += at => report.Text = $"Down at {at.X:0}, {at.Y:0}";
        listener.FunTouchOptClick += at => report.Text = $"Click at {at.X:0}, {at.Y:0}";
        listener.FunTouchOptMove += by => report.Text = $"Move by {by.X:0}, {by.Y:0}";
        listener.FunTouchOptScale += (at, amount) => report.Text = $"Scale by {amount:0} at {at.X:0}, {at.Y:0}";
        return stage.Screen;
    }
}
