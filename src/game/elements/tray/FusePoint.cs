/*
 * Plays one fuse and reports its end. Platform takes a free instance, sets both callbacks and
 * calls one of the two Fuse methods; Begin marks it busy, and the last tween leads to Finish,
 * which reports and frees it again. A triple passes through Burst on the way, which removes the
 * elements; a gathering goes straight to Finish.
 */
using Zephyrine.Game.Brindle.Tumblewick.Vibration;

namespace Zephyrine.Game.GameScene;

/// <summary>One fuse in motion. The tray keeps a pool of them.</summary>
public sealed class FusePoint
{
    public readonly List<Element> eles = [];
    public bool isFree = true;

    /// <summary>Gets a world position.</summary>
    public Action<Vector3>? onPlayFuseEffect;

    /// <summary>
    /// Runs while isFree is still false, so a fuse started from inside it cannot take this same
    /// instance.
    /// </summary>
    public Action? onFuseComplete;

    private Tween? leftSeq, rightSeq;

    public void Init() => Clear();

    public void Clear()
    {
        isFree = true;
        eles.Clear();
        // Killing the tweens stops a fuse that is cut short from moving elements that this
        // instance no longer holds.
        leftSeq?.Kill();
        rightSeq?.Kill();
    }

    /// <summary>The outer two of a triple draw back and strike the middle one, and all three are gone.</summary>
    public void Fuse(IEnumerable<Element> eles)
    {
        GameMgr.I!.noAds.PlayInterstitialAd();
        Begin(eles);
        // TakeOff has put all three under one parent, so the middle one's local position is a
        // valid target for the outer two. The effects need the world position instead.
        var (mid, world) = (this.eles[1].self.LocalPosition, this.eles[1].self.Position);
        rightSeq = Strike(this.eles[2].self, mid, side: 1).Tagged("Fuse_Point_Right_Move");
        // Both strikes last 0.15 + 0.1 = 0.25 seconds, so one of them is enough to trigger the
        // burst. With the middle at x = 2, this one goes to 1 and then 2, the right one to 3 and
        // then 2.
        leftSeq = Strike(this.eles[0].self, mid, side: -1).Tagged("Fuse_Point_Left_Move").Then(() => Burst(world));
    }

    /// <summary>Gathers elements at a world position, and leaves them there.</summary>
    public void Fuse(IEnumerable<Element> eles, Vector3 pos)
    {
        Begin(eles);
        var gathering = Tween.Sequence(Platform.I);
        foreach (var element in this.eles)
            gathering.With(element.self.MoveInWorldTo(pos, 0.15).Eased(Ease.OutCirc));
        leftSeq = gathering.Tagged("Fuse_Point_Move").Then(Finish);
    }

    private static Sequence Strike(SceneObject node, Vector3 mid, int side) => Tween.Sequence(node)
        .Add(node.MoveTo(mid + (Vector3.Right * side), 0.15).Eased(Ease.OutCirc))
        .Add(node.MoveTo(mid, 0.1).Eased(Ease.InCubic));

    private void Begin(IEnumerable<Element> elements)
    {
        isFree = false;
        eles.AddRange(elements);
    }

    private void Burst(Vector3 p)
    {
        // The elements go before Finish, because Finish empties the list and its callback checks
        // for victory.
        foreach (var element in eles)
            ElementsMgr.I.RemoveElement(element, isDelete: true);
        AudioMgr.I.PlaySound("fusion");
        VibrationController.I.ImpactM();
        var combo = GameMgr.I!.pComboCtrl;
        combo.Combo();
        combo.FlyStart(p.X, Tool.centerFuseY, p.Z + 0.4f, isMoreStart: true);
        onPlayFuseEffect?.Invoke(new(p.X, Tool.centerFuseY, p.Z - 1.6f));
        Finish();
    }

    private void Finish()
    {
        onFuseComplete?.Invoke();
        Clear();
    }
}
