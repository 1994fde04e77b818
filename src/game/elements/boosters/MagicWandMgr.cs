namespace Zephyrine.Game.GameScene;

/// <summary>The booster of a winning streak: before play it spirits groups away, more in a higher gear.</summary>
public sealed class MagicWandMgr : Component
{
    /// <summary>Holds the taken elements and the effects.</summary>
    public required SceneObject pNode;

    public required Template effObj;
    public required MagicWandAnim anim;
    public Action? onComplete;

    private readonly List<ParticleSystemStop> effs = [];

    public static MagicWandMgr I { get; private set; } = null!;

    public void Execute()
    {
        (anim.closeCallback, anim.clearUpCallback) = (onComplete, _Magic);
        anim.Play();
    }

    protected override void OnCreated() => I = this;

    private void _Magic()
    {
        var taken = ElementsMgr.I.SeizeGroups(BoosterMgr.I.GetValue(), pNode, "magic wand less than {0} group");
        foreach (var element in Enumerable.Reverse(taken))
        {
            effs.Play(effObj, pNode, element.self.Position);
            ElementsMgr.I.RemoveElement(element, isDelete: true);
        }
    }
}
