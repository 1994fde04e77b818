/*
 * Pushes the loose elements of the pile through their balls; Judge refuses when there are none, so
 * that PropControl does not charge for it.
 */
namespace Zephyrine.Game.GameScene;

/// <summary>The refresh prop: it stirs the pile.</summary>
public sealed class RefreshMgr : Component
{
    public static RefreshMgr I { get; private set; } = null!;

    /// <summary>
    /// Filtered anew at each use, so it follows the pile.
    /// </summary>
    private static IEnumerable<Element> Loose => ElementsMgr.I.All.Where(element => element.IsLoose);

    public bool Judge() => Loose.Any();

    public void Refresh()
    {
        OperationTip.I.CancelHighlightTip();
        AchiveMgr.I.AddTaskReachCount(AchieveType.RandomNum, 1, false);
        foreach (var element in Loose)
            element.elementBall.addRefreshForce();
    }

    protected override void OnCreated() => I = this;
}
