/*
 * Builds tweens and short sequences that fade, move, resize or scale a scene object. Most methods
 * first put the object in its starting state, directly or through the tween's From, and then
 * describe the motion to the end state. The dialog pair shares PreparePanel, the fading moves all
 * end in FadeMove, and the scale pair takes its vectors from Flat. Opacity is driven through a
 * UiGroup, which is added to the object when it has none.
 */
namespace Zephyrine.Game;

/// <summary>
/// The motions that the screens share. Each gives back its tween, for the caller's own tag, ease or completion.
/// </summary>
public static partial class TweenMgr
{
    private const float DialogDrop = 200;
    private const float DialogOvershoot = 10;

    private static Vector3 vTempVec3;

    /// <summary>
    /// Also keeps the vector in the shared static field, so each call, including those made through
    /// Flat, replaces the last one.
    /// </summary>
    public static Vector3 SetVec3(float x, float y, float z) => vTempVec3 = new(x, y, z);

    /// <summary>Drops a panel in from above. Moving, it is not at rest, so it takes a tap only once it rests.</summary>
    public static Sequence DialogIn(SceneObject tf, Vector2 orign)
    {
        // Only the Y of orign is used. With orign.Y at 0 the panel starts at 200, passes its place
        // to -10 in 0.2 s while fading in, and settles at 0 in another 0.1 s.
        var group = PreparePanel(tf, orign.Y + DialogDrop, alpha: 0);
        return Tween.Sequence(tf)
            .Add(group.FadeTo(1, 0.2)).With(tf.MoveYTo(orign.Y - DialogOvershoot, 0.2))
            .Add(tf.MoveYTo(orign.Y, 0.1));
    }

    public static Sequence DialogOut(SceneObject tf, Vector2 orign)
    {
        // Resets the panel to rest and full opacity first, so an interrupted entrance does not
        // shift the exit. It then runs DialogIn's path backwards.
        var group = PreparePanel(tf, orign.Y, alpha: 1);
        return Tween.Sequence(tf)
            .Add(tf.MoveYTo(orign.Y - DialogOvershoot, 0.1))
            .Add(group.FadeTo(0, 0.2)).With(tf.MoveYTo(orign.Y + DialogDrop, 0.2));
    }

    /// <summary>
    /// Moves to <paramref name="pos"/>, or with <paramref name="b_from"/> from there to where it is, while fading.
    /// </summary>
    public static Sequence FadeMove(
        SceneObject tf, Vector3 pos, bool b_from, float time, float f_alpha_s, float f_alpha_e, Sequence? sequence = null)
    {
        var group = tf.GetOrAdd<UiGroup>();
        // Takes effect at the call, not when the step is reached, even if the steps join a
        // sequence that already has others before them.
        group.Alpha = f_alpha_s;
        var move = tf.MoveTo(pos, time);
        return (sequence ?? Tween.Sequence(tf)).Add(b_from ? move.Inbound() : move).With(group.FadeTo(f_alpha_e, time));
    }

    public static Sequence FadeInMoveTo(
        SceneObject tf, Vector3 pos, float time = 0.2f, bool b_from = false, Sequence? sequence = null) =>
        FadeMove(tf, pos, b_from, time, 0, 1, sequence);

    /// <summary>
    /// The offset is added to the position at the time of the call, so earlier steps of a passed
    /// sequence that move the object are not counted in.
    /// </summary>
    public static Sequence FadeInMoveBy(
        SceneObject tf, Vector3 off, float time = 0.2f, bool b_from = false, Sequence? sequence = null) =>
        FadeInMoveTo(tf, tf.LocalPosition + off, time, b_from, sequence);

    public static Sequence FadeOutMoveTo(
        SceneObject tf, Vector3 pos, float time = 0.2f, bool b_from = false, Sequence? sequence = null) =>
        FadeMove(tf, pos, b_from, time, 1, 0, sequence);

    public static Sequence FadeOutMoveBy(
        SceneObject tf, Vector3 off, float time = 0.2f, bool b_from = false, Sequence? sequence = null) =>
        FadeOutMoveTo(tf, tf.LocalPosition + off, time, b_from, sequence);

    public static Tween FadeTo(SceneObject self, float start, float end, float time) =>
        self.GetOrAdd<UiGroup>().FadeTo(end, time).From(start).OwnedBy(self);

    /// <summary>
    /// Runs from orign to orign + off with Z at 0, wherever the object stands; MoveByOff runs the
    /// same stretch the other way, ending at orign.
    /// </summary>
    public static Tween MoveToOff(SceneObject tf, Vector2 orign, Vector2 off, float time = 0.2f) =>
        tf.MoveTo(new(orign + off, 0), time).From(new(orign, 0));

    public static Tween MoveByOff(SceneObject tf, Vector2 orign, Vector2 off, float time = 0.2f) =>
        tf.MoveTo(new(orign, 0), time).From(new(orign + off, 0));

    public static Tween TweenWidth(UiRect tf, float f_start, float f_end, float time = 0.2f) =>
        Tween.Number(f_start, f_end, time, tf.SetWidth).OwnedBy(tf);

    public static Tween TweenHeight(UiRect tf, float f_start, float f_end, float time = 0.2f) =>
        Tween.Number(f_start, f_end, time, tf.SetHeight).OwnedBy(tf);

    public static Sequence ScaleMaxToMin(SceneObject tf, float max, float min, float time)
    {
        // With max 1.5 and min 1 it starts at 1.5, swells to 1.6 in 0.05 s, holds for 0.1 s, then
        // shrinks to 1 over time.
        tf.LocalScale = Flat(max);
        return Tween.Sequence(tf).Add(tf.ScaleTo(Flat(max + 0.1f), 0.05)).Wait(0.1).Add(tf.ScaleTo(Flat(min), time));
    }

    public static Sequence ScaleMinToMax(SceneObject tf, float min, float max, float time)
    {
        // With min 0 and max 1 it grows to 1.1 over time, holds for 0.1 s, dips to 0.95 and
        // settles at 1, which takes 0.3 s more than time.
        tf.LocalScale = Flat(min);
        return Tween.Sequence(tf)
            .Add(tf.ScaleTo(Flat(max + 0.1f), time)).Wait(0.1)
            .Add(tf.ScaleTo(Flat(max - 0.05f), 0.1))
            .Add(tf.ScaleTo(Flat(max), 0.1));
    }

    /// <summary>It has no owner until the caller gives it one.</summary>
    public static Tween DelayCall(double delay, Action? callback) => Tween.After(delay, callback);

    /// <summary>Counts over <paramref name="delay"/> seconds. It has no owner until the caller gives it one.</summary>
    public static Tween NumberTo(double delay, int n_start, int n_end, Action<int> callback) =>
        Tween.Count(n_start, n_end, delay, callback);

    /// <inheritdoc cref="NumberTo(double, int, int, Action{int})"/>
    public static Tween NumberTo(double delay, float f_start, float f_end, Action<float> callback) =>
        Tween.Number(f_start, f_end, delay, callback);

    private static Vector3 Flat(float scale) => SetVec3(scale, scale, 1);

    private static UiGroup PreparePanel(SceneObject tf, float y, float alpha)
    {
        var group = tf.GetOrAdd<UiGroup>();
        group.Alpha = alpha;
        // Keeps X but sets Z to 0.
        tf.LocalPosition = new(tf.LocalPosition.X, y, 0);
        return group;
    }
}
