/*
 * Makes short-lived copies of a template under the top root and gives each its own tween sequence,
 * which destroys the copy at the end. The BezierFlyer family bends every copy through a random
 * point, the H and V forms spreading that point along one axis only; the overloads that take a
 * picture first wrap it in a hidden icon template. DisperseAndFly scatters its icons before
 * gathering them. Nothing is pooled or returned, so a caller learns of an arrival only through the
 * callback, which DisperseAndFly does not offer.
 */
namespace Zephyrine.Game;

// Swarms of copies that fly over the dialogs. Their points are local to the top root.
public static partial class TweenMgr
{
    /// <summary>
    /// Flies <paramref name="count"/> copies from <paramref name="p1"/> to <paramref name="p3"/>, each bent towards its own
    /// random point around <paramref name="p2"/> and taking a little more than <paramref name="fdelay"/>.
    /// Every arrival calls back.
    /// </summary>
    public static void BezierFlyer(
        Template cell, Vector3 p1, Vector3 p2, Vector3 p3, int count, Vector2 offh, Vector2 offv,
        float fdelay = 1.5f, float interval = 0.01f, Action? callback = null)
    {
        // With a count of zero or less nothing flies and the callback is not called, so don't let
        // required work depend on it alone.
        for (var i = 0; i < count; i++)
        {
            var copy = cell.Instantiate(SceneMgr.tfTopRoot, made => made.LocalPosition = p1);
            // Each copy draws its own bend: with p2.X = 100 and offh = (-50, 50) it lies between
            // 50 and 150 across.
            var bend = new Vector3(p2.X + Rng.Range(offh.X, offh.Y), p2.Y + Rng.Range(offv.X, offv.Y), 0);
            // Starts are staggered by the interval: at 0.01, the tenth copy waits 0.09 seconds. A
            // template that is hidden, such as HiddenIcon's, keeps its copy unseen until the Show
            // after that wait. The copy is destroyed before the callback runs, so the callback
            // must not rely on it.
            Tween.Sequence(copy)
                .Wait(i * interval)
                .Call(copy.Show)
                .Add(copy.TweenLocalBezier(Rng.Range(fdelay, fdelay + 0.5f), p1, bend, p3).Eased(Ease.InQuad))
                .Then(copy.Destroy)
                .Then(callback);
        }
    }

    public static void BezierFlyerH(
        Template cell, Vector3 p1, Vector3 p2, Vector3 p3, int count, Vector2 off,
        float fdelay = 1.5f, float interval = 0.01f, Action? callback = null) =>
        BezierFlyer(cell, p1, p2, p3, count, off, Vector2.Zero, fdelay, interval, callback);

    public static void BezierFlyerV(
        Template cell, Vector3 p1, Vector3 p2, Vector3 p3, int count, Vector2 off,
        float fdelay = 1.5f, float interval = 0.01f, Action? callback = null) =>
        BezierFlyer(cell, p1, p2, p3, count, Vector2.Zero, off, fdelay, interval, callback);

    /// <summary>
    /// Each call builds a new template for its picture and scale.
    /// </summary>
    public static void BezierFlyerH(
        Picture? sprite, float scale, Vector3 p1, Vector3 p2, Vector3 p3, int count, Vector2 off,
        float fdelay = 1.5f, float interval = 0.01f, Action? callback = null) =>
        BezierFlyerH(HiddenIcon(sprite, scale), p1, p2, p3, count, off, fdelay, interval, callback);

    public static void BezierFlyerV(
        Picture? sprite, float scale, Vector3 p1, Vector3 p2, Vector3 p3, int count, Vector2 off,
        float fdelay = 1.5f, float interval = 0.01f, Action? callback = null) =>
        BezierFlyerV(HiddenIcon(sprite, scale), p1, p2, p3, count, off, fdelay, interval, callback);

    /// <summary>
    /// Scatters <paramref name="count"/> + 1 icons up to <paramref name="dest"/> around the start, then gathers them.
    /// </summary>
    public static void DisperseAndFly(
        Picture? sprite, float scale1, float scale2, int count, Vector3 start, Vector3 end, int dest, float time = 0.8f)
    {
        var cell = HiddenIcon(sprite, scale1);
        // The bound is inclusive, so even a count of 0 sends one icon.
        for (var i = 0; i <= count; i++)
        {
            var copy = cell.Instantiate(SceneMgr.tfTopRoot, made => made.LocalPosition = start);
            // Both axes are drawn separately, so the icons fill a square around the start, not a
            // circle.
            var scatter = new Vector3(MMath.Random(-dest, dest), MMath.Random(-dest, dest), 0);
            copy.Show();
            // With the default time, icon 3 waits 0.3 s, scatters and fades in for 0.15, rests 0.1
            // and flies 0.8 while scaling, so it is gone after 1.35 s.
            Tween.Sequence(copy)
                .Wait(i * 0.1)
                .Add(copy.MoveTo(start + scatter, 0.15)).With(copy.Require<UiImage>().FadeTo(1, 0.15).From(0))
                .Wait(0.1)
                .Add(copy.MoveTo(end, time).Eased(Ease.InOutQuad)).With(copy.ScaleTo(scale2, time))
                .Then(copy.Destroy);
        }
    }

    /// <summary>
    /// The icon lets input through, so a swarm above a dialog does not block its buttons. It starts
    /// hidden, and whoever instantiates it has to show the copy.
    /// </summary>
    private static Template HiddenIcon(Picture? sprite, float scale) => new(() =>
    {
        var icon = new UiRect("Flyer") { LocalScale = new(scale) };
        icon.Add(new UiImage { Picture = sprite, Fit = ImageFit.KeepAspect, BlocksInput = false });
        icon.Hide();
        return icon;
    });
}
