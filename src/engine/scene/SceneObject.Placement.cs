namespace Zephyrine.Engine;

public partial class SceneObject
{
    /// <summary>The share of its own size below which a scale is no longer a swell or a breath but a coming or a going.</summary>
    private const float WellShort = 0.8f;

    /// <summary>How far, in its parent's units, a corner of a piece of UI may come to lie from where it was drawn by rounding alone.</summary>
    private const float Hair = 0.01f;

    /// <summary>The last frame in which it surely moved; see <see cref="MovedFrame"/>.</summary>
    private long movedFrame;

    /// <summary>The last frame in which it surely turned or scaled near its own size; see <see cref="TurnedFrame"/>.</summary>
    private long turnedFrame;

    /// <summary>The last frame in which it surely turned, not only scaled; see <see cref="SpunFrame"/>.</summary>
    private long spunFrame;

    /// <summary>The last frame in which it surely moved, not only by a scale; see <see cref="ShiftedFrame"/>.</summary>
    private long shiftedFrame;

    /// <summary>
    /// For a piece of UI, the frame of its latest change of place, shape, turn or scale, how it lay before it, as drawn,
    /// and whether that frame moved it, turned or scaled it, or both, and whether it did so other than by a scale.
    /// </summary>
    private (long Frame, Matrix4x4 Local, Rect Bounds, bool IsMoved, bool IsTurned, bool IsShifted, bool IsSpun) drawn =
        (long.MinValue, default, default, false, false, false, false);

    private Matrix4x4 worldMatrix;
    private bool isWorldKnown;

    public virtual Vector3 LocalPosition
    {
        get;
        set
        {
            if (field != value)
                NoteMoved();
            field = value;
            InvalidateWorld();
        }
    }

    public Quaternion LocalRotation
    {
        get;
        set
        {
            if (field != value)
                NoteTurned(isSpun: true);
            field = value;
            InvalidateWorld();
        }
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set
        {
            if (field != value)
                NoteScaled(field, value);
            field = value;
            InvalidateWorld();
        }
    } = Vector3.One;

    /// <summary>
    /// The frame in which its place, its shape or its parent last changed, which moves all below it. A scale that comes up
    /// from, or goes down to, well short of its own size changes its shape, and so does any scale for a moment after one:
    /// what grows from a point, overshoots and settles, or folds open is coming.
    /// A piece of UI that a frame's changes leave within <see cref="Hair"/> of where it was drawn did not move in that frame,
    /// as a tween that ends a rounding away from where it began.
    /// </summary>
    internal long MovedFrame => drawn.IsMoved && drawn.Frame > movedFrame && HasStrayed ? drawn.Frame : movedFrame;

    /// <summary>
    /// The frame in which it last turned, or changed scale near its own size, about its own origin, which moves all below it
    /// but what lies at that origin: a button that grows or breathes about its middle stays where it was. A piece of UI
    /// is judged by where its corners go, as by a move: a page that turns or swells so little that each corner stays
    /// within <see cref="Hair"/> of where it was drawn did not turn.
    /// </summary>
    internal long TurnedFrame => drawn.IsTurned && drawn.Frame > turnedFrame && HasStrayed ? drawn.Frame : turnedFrame;

    /// <summary>
    /// As <see cref="TurnedFrame"/>, leaving out a scale alone: what swells under the finger, about whatever point it is
    /// pinned by, still lies under it.
    /// </summary>
    internal long SpunFrame => drawn.IsSpun && drawn.Frame > spunFrame && HasStrayed ? drawn.Frame : spunFrame;

    /// <summary>
    /// As <see cref="MovedFrame"/>, leaving out a scale alone from or to well short of its own size that stays above half of
    /// it, as the swell of a key shrunk into a strip.
    /// </summary>
    internal long ShiftedFrame => drawn.IsShifted && drawn.Frame > shiftedFrame && HasStrayed ? drawn.Frame : shiftedFrame;

    /// <summary>The frame in which it was last scaled from or to well short of its own size.</summary>
    private long wasShort = long.MinValue / 2;

    /// <summary>
    /// Its scale and turn as it last lay for a moment before it began to turn or swell, or as it came: a breath about a
    /// control's middle keeps what lay under the control then, while what its edge comes over is new under it.
    /// </summary>
    private (Vector3 Scale, Quaternion Turn) resting = (Vector3.One, Quaternion.Identity);

    /// <summary>The frame in which it, or a control on it, was last switched on or off, which changes all below it.</summary>
    internal long SwitchedFrame { get; private set; }

    /// <summary>
    /// The frame in which the words or pictures of it, or of anything below it, last changed where the player sees them.
    /// Unlike a move, it changes nothing above it but what carries the change.
    /// </summary>
    internal long LookFrame { get; private set; }

    public Vector3 LocalEuler
    {
        get => LocalRotation.ToEuler();
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent == null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Quaternion.Normalize(Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value);
    }

    public Vector3 Euler
    {
        get => Rotation.ToEuler();
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The product of the scales from the root down; exact unless an ancestor is both stretched and turned.</summary>
    public Vector3 WorldScale
    {
        get => LocalScale * (Parent?.WorldScale ?? Vector3.One);
        set
        {
            var inherited = Parent?.WorldScale ?? Vector3.One;
            if (inherited.X * inherited.Y * inherited.Z != 0)
                LocalScale = value / inherited;
        }
    }

    public Vector3 Right => Rotation.Rotate(Vector3.Right);

    public Vector3 Up => Rotation.Rotate(Vector3.Up);

    public Vector3 Forward => Rotation.Rotate(Vector3.Forward);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (!isWorldKnown)
                (worldMatrix, isWorldKnown) = (Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix, true);
            return worldMatrix;
        }
    }

    private Matrix4x4 LocalMatrix =>
        (Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation)) with { Translation = LocalPosition };

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    /// <summary>A world point in this object's space. An object scaled to nothing has only its origin to offer.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    public void LookAt(Vector3 target, Vector3 up) => Rotation = Quaternion.Facing(target - Position, up);

    /// <summary>Turns about an axis given in world space.</summary>
    public void Turn(Vector3 axis, float degrees) => Rotation = Quaternion.About(axis, degrees) * Rotation;

    /// <summary>
    /// What <see cref="SwitchedFrame"/> was before a control on it was switched off, where the player had seen it on for a
    /// moment: switched back on, it is as it was then.
    /// </summary>
    private long? switchedBeforeOff;

    /// <summary>
    /// Says that it, and all below it, changed now in a way that the player must see before tapping it, as a button that
    /// was switched on or off and greys or lights up: a tap reaches it only once it has lain so for a moment.
    /// </summary>
    public void MarkSwitched() => (SwitchedFrame, switchedBeforeOff) = (Time.FrameCount, null);

    /// <summary>
    /// A control on it was switched on or off. One switched back on that the player had seen on for a moment
    /// before it was switched off, as a prop whose cool-down runs out, has lain there for the player all along: becoming
    /// usable again is no change. One never seen on takes a tap only once it has lain so for a moment.
    /// </summary>
    internal void MarkSwitched(bool isOn)
    {
        var now = Time.FrameCount;
        if (isOn && switchedBeforeOff is { } before)
            (SwitchedFrame, switchedBeforeOff) = (before, null);
        else if (isOn)
            MarkSwitched();
        else
            (SwitchedFrame, switchedBeforeOff) = (now, now - Math.Max(ShownFrame, SwitchedFrame) >= TapRun.Rest ? SwitchedFrame : null);
    }

    /// <summary>
    /// Its words or a picture changed, or something that draws came into it, went or was brought in or taken out, where
    /// the player sees it: it, and each piece that carries it, is not what the player saw, as a price that asks more,
    /// until it has looked so for a moment; a control that spends waits for that. What came in this frame is new by its
    /// coming, and what is not shown changes nothing that the player sees.
    /// </summary>
    internal void NoteLookChanged()
    {
        for (SceneObject? node = this; node != null; node = node.Parent)
        {
            if (node.IsActive && node.ShownFrame < Time.FrameCount)
                node.LookFrame = Time.FrameCount;
        }
    }

    /// <summary>
    /// Called before it goes in front of, or behind, what it passes among what the hit test meets: what its covers lay over
    /// is uncovered as if they went, each from the place that it had, and raised, it moves.
    /// </summary>
    internal void NoteResorted(bool isRaised)
    {
        TapRun.Resorted(this);
        if (isRaised)
            NoteMoved(isSure: true);
    }

    /// <summary>
    /// Called before something in it that the hit test reads changes where the place of the change is hard to know, as a
    /// mask, a layer or a control switched on or off: counted as a re-sort that raises the control that it lies in, so
    /// that what its covers lay over is uncovered from now and all of that control is not at rest.
    /// </summary>
    internal void NoteHitsChanged() => UiPointers.ControlAt(this)!.NoteResorted(isRaised: true);

    /// <summary>
    /// Called before its place or shape changes, while what it carries still lies where it did. A change that is
    /// <paramref name="isSure"/> to move what it carries, as a new parent, counts wherever it leaves it.
    /// </summary>
    private protected void NoteMoved(bool isSure = false, bool isScaled = false)
    {
        Stir();
        if (isSure || this is not UiRect)
            (movedFrame, shiftedFrame) = (Time.FrameCount, isScaled ? shiftedFrame : Time.FrameCount);
        else
            NoteDrawn(isMoved: true, isScaled ? Change.Scale : Change.Shift);
    }

    /// <summary>
    /// Where something that it carries, lying at <paramref name="world"/>, lay before it began to turn or swell: the same
    /// but for its own scale and turn, which are those it rested at.
    /// </summary>
    internal Matrix4x4 AtRest(Matrix4x4 world)
    {
        if (!Matrix4x4.Invert(WorldMatrix, out var inverse))
            return world;
        var local = (Matrix4x4.CreateScale(resting.Scale) * Matrix4x4.CreateFromQuaternion(resting.Turn)) with { Translation = LocalPosition };
        return world * inverse * (Parent == null ? local : local * Parent.WorldMatrix);
    }

    /// <summary>Called before it turns or scales about its own origin, near its own size: see <see cref="TurnedFrame"/>.</summary>
    private void NoteTurned(bool isSpun)
    {
        var now = Time.FrameCount;
        // Changes in the frame in which it came, or the one after, were never seen at rest: it rests as it is drawn first.
        if (TurnedFrame < now - TapRun.Rest || ShownFrame >= now - 1)
            resting = (LocalScale, LocalRotation);
        Stir();
        if (this is UiRect)
            NoteDrawn(isMoved: false, isSpun ? Change.Shift : Change.Scale);
        else
            (turnedFrame, spunFrame) = (Time.FrameCount, isSpun ? Time.FrameCount : spunFrame);
    }

    /// <summary>Whether a change is a scale alone, or changes more.</summary>
    private enum Change
    {
        Shift,
        Scale,
    }

    /// <summary>
    /// Keeps how a piece of UI lay as drawn before the first change of this frame, the last frame's changes judged first;
    /// a move and a turn in one frame are judged together.
    /// </summary>
    private void NoteDrawn(bool isMoved, Change change)
    {
        var now = Time.FrameCount;
        if (drawn.Frame != now)
        {
            (movedFrame, turnedFrame, shiftedFrame, spunFrame) = (MovedFrame, TurnedFrame, ShiftedFrame, SpunFrame);
            drawn = (now, LocalMatrix, ((UiRect)this).Bounds, false, false, false, false);
        }

        var isShift = change == Change.Shift;
        drawn = drawn with
        {
            IsMoved = drawn.IsMoved || isMoved,
            IsTurned = drawn.IsTurned || !isMoved,
            IsShifted = drawn.IsShifted || (isMoved && isShift),
            IsSpun = drawn.IsSpun || (!isMoved && isShift),
        };
    }

    /// <summary>
    /// What a turn or a swell may carry, about the origin of what turns: its children may lie anywhere on the frame, well
    /// outside its own bounds (a holder of no size swings what it holds), so a turn is judged over a frame's reach too.
    /// </summary>
    private static readonly Rect Swung = Rect.Around(Vector2.Zero, new Vector2(2560, 2560));

    /// <summary>
    /// Whether the changes of its latest frame of them left a corner of it more than a hair from where it was drawn: of
    /// its bounds for a move, and of those and <see cref="Swung"/> for a turn or a swell.
    /// </summary>
    private bool HasStrayed
    {
        get
        {
            var (local, bounds, before) = (LocalMatrix, ((UiRect)this).Bounds, drawn.Bounds);
            if (drawn.IsTurned)
                (bounds, before) = (bounds.Union(Swung), before.Union(Swung));
            ReadOnlySpan<Vector2> corners = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One];
            foreach (var corner in corners)
            {
                var was = Vector3.Transform(new Vector3(before.Min + (before.Size * corner), 0), drawn.Local);
                var lies = Vector3.Transform(new Vector3(bounds.Min + (bounds.Size * corner), 0), local);
                if (Vector3.Distance(was, lies) > Hair)
                    return true;
            }

            return false;
        }
    }

    private void NoteScaled(Vector3 from, Vector3 to)
    {
        if (IsWellShort(from) || IsWellShort(to))
            wasShort = Time.FrameCount;
        if (Time.FrameCount - wasShort < TapRun.Rest)
            NoteMoved(isScaled: !IsVanishing(from) && !IsVanishing(to));
        else
            NoteTurned(isSpun: false);
    }

    /// <summary>
    /// Narrower or lower than half its own size: a scale from or to there is more than a swell of a key shrunk into a strip,
    /// for what shrinks so far all but goes.
    /// </summary>
    private static bool IsVanishing(Vector3 scale) => MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y)) < 0.5f;

    /// <summary>
    /// Narrower or lower than four fifths of its own size: a swell under the finger or a breath is a few percent, a pop-in
    /// from nothing or from half the size, or a fold, comes from well below.
    /// </summary>
    private static bool IsWellShort(Vector3 scale) => MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y)) < WellShort;

    /// <summary>
    /// A piece of UI that begins to move after lying still may soon uncover what lay under it, so the taps note where it
    /// lay; one that moves on from the frame before was noted when it began.
    /// </summary>
    private void Stir()
    {
        if (IsActive && this is UiRect && Math.Max(MovedFrame, TurnedFrame) < Time.FrameCount - 1)
            TapRun.Stirs(this);
    }

    private protected void InvalidateWorld()
    {
        if (!isWorldKnown)
            return;
        isWorldKnown = false;
        foreach (var child in children)
            child.InvalidateWorld();
    }
}
