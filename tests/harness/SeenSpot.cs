using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// A spot the player may tap, what takes a tap there as the hit test finds it, and since when it has looked as it does:
/// where it lies, how large (a swell of its own about its middle aside), how faded, whether on, and the words and pictures
/// it shows. Given the painted frame, it also keeps what the player sees painted over the target there, however small,
/// and its look changes whenever that does.
/// </summary>
public sealed class SeenSpot(Vector2 point, PaintedTops? painting = null)
{
    private SceneObject? hit;
    private Appearance seen;
    private long exposed = -1;
    private (long Since, long EarliestSince) beforeExposed;
    private SceneObject? paintedOver;

    public Vector2 Point { get; } = point;

    public SceneObject? Target { get; private set; }

    /// <summary>What the hit test found here at the last look, which may be a part of <see cref="Target"/> or lie under it.</summary>
    public SceneObject? Hit => hit;

    /// <summary>The first frame in which it was seen with its present look.</summary>
    public long Since { get; private set; }

    /// <summary>
    /// The first frame in which its present look may have come: the one after the last look at it that saw it otherwise,
    /// which is <see cref="Since"/> where it is looked at every frame.
    /// </summary>
    public long EarliestSince { get; private set; }

    /// <summary>The last frame in which it was looked at.</summary>
    public long Looked { get; private set; } = -1;

    /// <summary>Looks at what lies here, once a frame at most: a second look in a frame would see the same.</summary>
    public void Look()
    {
        if (Looked == Time.FrameCount)
            return;
        var nowHit = UiPointers.HitTest(Point);
        var target = UiPointers.ClickTargetOf(nowHit);
        var now = Appearance.Of(target);
        var over = target == null ? null : painting?.Over(target, Point);
        if (nowHit != hit || target != Target || now.DiffersFrom(seen) || over != paintedOver)
            (Since, EarliestSince) = (Time.FrameCount, Looked + 1);
        (hit, Target, seen, Looked, paintedOver) = (nowHit, target, now, Time.FrameCount, over);
    }

    /// <summary>Another program's window that lay over the spot has gone: the player sees it from the next frame.</summary>
    public void Exposed()
    {
        (exposed, beforeExposed) = (Time.FrameCount + 1, (Since, EarliestSince));
        (Since, EarliestSince) = (Time.FrameCount + 1, Time.FrameCount + 1);
    }

    /// <summary>
    /// The game comes back from the background before the next frame: a window that went from over the spot since the
    /// last frame uncovered nothing that the player saw, for the game shows only what it comes back to.
    /// </summary>
    public void ComeBack()
    {
        if (exposed == Time.FrameCount + 1)
            (Since, EarliestSince) = beforeExposed;
    }

    /// <summary>
    /// The first picture painted over the target here that the player plainly sees and the hit test passes through:
    /// larger than the target and at least a third opaque, or, given the painted frame, whatever is painted on top here.
    /// Painted order is the layers' order, then the tree's.
    /// </summary>
    public string? Cover()
    {
        if (painting != null)
            return paintedOver?.Path;
        if (Target is not UiRect control)
            return null;
        var painted = new List<SceneObject>();
        foreach (var layer in Scene.ActiveObjects.Select(each => each.Get<UiLayer>()).OfType<UiLayer>()
            .Where(layer => layer.IsRunning).OrderBy(layer => layer.Order))
            Paint(layer.Owner, layer.Owner, painted);
        var at = painted.IndexOf(control);
        if (at < 0)
            return null;
        var area = control.ScreenBounds.Size.X * control.ScreenBounds.Size.Y;
        foreach (var node in painted.Skip(at + 1))
        {
            if (node.IsWithin(control) || control.IsWithin(node) || node is not UiRect rect || PointsAtATap(node))
                continue;
            if (node.Get<UiImage>() is not { IsRunning: true } image || Opacity(node, image) < 0.34f)
                continue;
            var bounds = rect.ScreenBounds;
            if (bounds.Contains(Point) && bounds.Size.X * bounds.Size.Y > 1.2f * area && IsShownAt(node, Point))
                return $"{node.Path} (alpha {Opacity(node, image):0.00})";
        }

        return null;
    }

    // A guide's tapping finger, its hand and its ring, shows the player where to tap: it covers nothing there.
    private static bool PointsAtATap(SceneObject node) => node.Parent?.Name.EndsWith("Finger", StringComparison.Ordinal) == true;

    private static void Paint(SceneObject node, SceneObject layer, List<SceneObject> painted)
    {
        if (!node.IsActive || (node != layer && node.Get<UiLayer>() is { IsRunning: true }))
            return;
        if (node.Get<UiGroup>() is { IsRunning: true, Alpha: <= 0 })
            return;
        painted.Add(node);
        foreach (var child in node.Children)
            Paint(child, layer, painted);
    }

    private static float Opacity(SceneObject? node, UiGraphic? graphic)
    {
        var alpha = graphic?.Color.A ?? 1;
        for (var each = node; each != null; each = each.Parent)
            alpha *= Math.Clamp(each.Get<UiGroup>() is { IsRunning: true } group ? group.Alpha : 1, 0, 1);
        return alpha;
    }

    private static bool IsShownAt(SceneObject node, Vector2 point)
    {
        for (var each = node.Parent; each != null; each = each.Parent)
        {
            if (each.Get<UiMask>() is { IsRunning: true } && each is UiRect clip && !clip.ScreenBounds.Contains(point))
                return false;
        }

        return true;
    }

    /// <param name="Size">
    /// Its size on screen without its own scale, unless that is under four fifths: a button that swells under the finger
    /// or breathes about its middle stays at rest, and one that pops in is coming until it is nearly whole.
    /// </param>
    private readonly record struct Appearance(Vector2 Middle, Vector2 Size, float Alpha, bool IsOn, string Shows)
    {
        public static Appearance Of(SceneObject? target)
        {
            if (target is not UiRect rect)
                return default;
            var shows = string.Join("|", target.Tree().Where(each => each.IsActive).Select(each => IsClearIn(each, target) ? "" : Shown(each)));
            var (bounds, own) = (rect.ScreenBounds, new Vector2(target.LocalScale.X, target.LocalScale.Y));
            var size = own.X < 0.8f || own.Y < 0.8f ? bounds.Size : bounds.Size / own;
            return new(bounds.Center, size, Opacity(target, target.Get<UiGraphic>()), target.Get<MButton>()?.interactable ?? false, shows);
        }

        /// <summary>
        /// What a piece shows: nothing where it is switched off, clear or emptied; a clock only whether it counts, for its
        /// tick is no change; else its words or its picture.
        /// </summary>
        private static string Shown(SceneObject piece) => piece.Get<UiGraphic>() switch
        {
            null or { IsRunning: false } or { Alpha: <= 0 } or UiImage { FillAmount: <= 0 } => "",
            UiLabel { IsClock: true } clock => clock.Text.Length > 0 ? "clock" : "",
            UiLabel label => label.Text,
            UiImage image => image.Picture?.GetHashCode().ToString() ?? "",
            _ => "",
        };

        /// <summary>Whether a group between <paramref name="piece"/> and <paramref name="target"/> draws it clear.</summary>
        private static bool IsClearIn(SceneObject piece, SceneObject target)
        {
            for (var each = piece; each != target && each != null; each = each.Parent)
            {
                if (each.Get<UiGroup>() is { IsRunning: true, Alpha: <= 0 })
                    return true;
            }

            return false;
        }

        public bool DiffersFrom(Appearance other) => Vector2.Distance(Middle, other.Middle) > 0.01f
            || Vector2.Distance(Size, other.Size) > 0.01f || Math.Abs(Alpha - other.Alpha) > 0.001f || IsOn != other.IsOn || Shows != other.Shows;
    }
}
