namespace Zephyrine.Game;

/// <summary>What every row of the pass's ladder has: a position in the table, and a lock on its premium reward.</summary>
public abstract class PassCheckRow : Component
{
    protected int index;

    private Puppet imgLock = null!;
    private SceneObject objLockFx = null!;

    public int Index => index;

    public Puppet SgLock => imgLock;

    public SceneObject ObjLockFx => objLockFx;

    protected static PassCheckActivity Pass => PassCheckActivity.Instance!;

    protected int Stage => Pass.ConfigList[index].config.Stage;

    /// <summary>How much of the row is done, from 0 to 1.</summary>
    protected float Completion => Stage < Pass.Level ? 1 : Stage > Pass.Level ? 0 : Pass.Progress.Fraction;

    public void ShowLock(bool isShown)
    {
        SgLock.ResetPose();
        SgLock.Owner.SetActive(isShown);
    }

    public void OpenLock()
    {
        ShowLock(true);
        SgLock.Play("2_open");
        ObjLockFx.Hide();
        ObjLockFx.Show();
    }

    /// <summary>
    /// Sets a lock at a place on a card. Its opening shines from the same place but under everything on the card, so that it
    /// lights the reward that it unlocks and hides none of it: the lock lies over the reward's edge.
    /// </summary>
    protected void AddLock(UiRect place, float size)
    {
        imgLock = place.AddPadlock(size);
        var card = (UiRect)place.Parent!;
        var show = card.AddNode("LockShow").At(place.AnchorMin, place.AnchoredPosition.X, place.AnchoredPosition.Y);
        show.SiblingIndex = 0;
        objLockFx = show.AddEffect(
            Fx.Flash(size * 2.2f).Delayed(0.5f), Fx.Ring(size * 2.6f).Delayed(0.5f), Fx.Stars(size * 1.4f).Delayed(0.5f)).Hidden();
    }
}
