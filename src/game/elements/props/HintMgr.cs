namespace Zephyrine.Game.GameScene;

/// <summary>The hint prop: it sends to the tray whatever completes a triple.</summary>
public sealed class HintMgr : Component
{
    /// <summary>A hint has been judged and not yet used.</summary>
    public bool isLockHint;

    private List<Element> hintEles = [];

    public static HintMgr I { get; private set; } = null!;

    /// <summary>The loose elements that the tray lacks for its next triple; none when there is no such move.</summary>
    public static List<Element> _getHintElement()
    {
        Platform.I.GetHint(out var id, out var num);
        return num == 0 ? [] : ElementsMgr.I.LooseSets(num).FirstOrDefault(set => id == -1 || set[0].cfg.id == id, []);
    }

    public void Init() => isLockHint = false;

    public bool JudgeTip() => !isLockHint && (hintEles = _getHintElement()).Count > 0;

    public bool Judge() => JudgeTip() && (isLockHint = true);

    public void Hint()
    {
        AchiveMgr.I.AddTaskReachCount(AchieveType.UseTipsNum, 1, false);
        foreach (var element in hintEles)
        {
            element.Selected(isFaseSelect: true);
            element.CancelSelect(isFaseCancel: true);
            Platform.I.Place(element, isUp: !OperationTip.I.isHighlightTip, isRecord: false);
        }

        OperationTip.I.CancelIdleTips();
        isLockHint = false;
        hintEles.Clear();
    }

    protected override void OnCreated() => I = this;
}
