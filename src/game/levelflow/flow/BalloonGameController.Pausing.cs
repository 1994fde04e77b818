namespace Zephyrine.Game.BGame;

// The one place that decides whether the level runs. It stands still while anything covers it, whatever order dialogs open and
// close in and whatever they ask for, and goes on when the last cover is gone.
public sealed partial class BalloonGameController
{
    private readonly List<Entity> holders = [];
    private bool wasHeld;

    /// <summary>Whether a dialog, the black cover or the owner of a <see cref="Hold"/> keeps the level from running.</summary>
    public bool IsHeld => BlackCutDialog.I != null || holders.Exists(static holder => holder.IsAlive()) || ShowsDialog;

    /// <summary>Whether a dialog that holds the level is open over it.</summary>
    public bool ShowsDialog =>
        HasHoldingDialog(SceneMgr.showingDialogs)
        || HasHoldingDialog(SceneMgr.tfTopRoot.Children); // One that outlives a change of screen is no longer listed.

    /// <summary>Takes the player's input away and stops a running clock.</summary>
    public void Pause()
    {
        if (!Level.Active)
            return;
        InputController.Instance.Active = false;
        if (Settlement.Instance.State == ESettlementState.e_unsettled)
            Settlement.Instance.State = ESettlementState.e_null;
    }

    /// <summary>Undoes a pause, unless the level is still held. A level that is won or lost stays so.</summary>
    public void Recovery()
    {
        if (!Level.Active || IsHeld)
            return;
        InputController.Instance.Active = true;
        if (Settlement.Instance.State != ESettlementState.e_null)
            return;
        Settlement.Instance.State = ESettlementState.e_unsettled;

        // A tray that came to rest during the pause has not been judged.
        if (CollectManager.Instance is { Active: false, Complementing: false } tray)
            Settlement.Instance.SettlementOnce(tray.BallList);
    }

    /// <summary>Keeps the level paused until <paramref name="holder"/> is released or destroyed. Dialogs need not ask.</summary>
    public void Hold(Entity holder)
    {
        holders.Add(holder);
        FollowHolds();
    }

    public void Release(Entity holder)
    {
        holders.RemoveAll(each => each == holder || !each.IsAlive());
        Recovery();
    }

    private static bool HasHoldingDialog(IReadOnlyList<SceneObject> nodes)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].IfAlive()?.Get<DialogBase>() is { HoldsLevel: true } and not WaitingDialog)
                return true;
        }

        return false;
    }

    private void FollowHolds()
    {
        var isHeld = IsHeld;
        if (isHeld)
            Pause();
        else if (wasHeld)
            Recovery();
        wasHeld = isHeld;
    }
}
