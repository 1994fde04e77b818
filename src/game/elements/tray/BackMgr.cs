/*
 * Keeps the undo history of the tray as a list in pick order. Platform calls Record when an
 * element sets out, StartMove and StopMove around each flight or slide, and Out or Fuse when it
 * leaves by another way than Back. Each change to the list also refreshes the lock on the back
 * prop's button, so the two stay in step.
 */
namespace Zephyrine.Game.GameScene;

/// <summary>The picks that are still on the tray, oldest first, for the back prop to undo.</summary>
public sealed class BackMgr : Component
{
    public readonly List<OperationInfo> infos = [];

    public static BackMgr I { get; private set; } = null!;

    public void Init()
    {
        infos.Clear();
        UpdateButton();
    }

    /// <summary>Whether the newest pick has come to rest.</summary>
    public bool Judge() => infos is [.., { isMove: false }];

    public void Back()
    {
        AchiveMgr.I.AddTaskReachCount(AchieveType.CancelNum, 1, false);
        if (infos is not [.., { element: var newest }])
        {
            Log.Error("back element error!");
            return;
        }

        // OutAppointElement frees the slot but leaves this list alone, so the entry is dropped
        // here. An element that is already destroyed only loses its entry.
        if (newest.IsAlive())
            Platform.I.OutAppointElement(newest);
        infos.RemoveAt(infos.Count - 1);
        UpdateButton();
    }

    public void Record(Element ele)
    {
        infos.Add(new(ele) { isMove = true });
        UpdateButton();
    }

    public void Out(Element ele)
    {
        if (EntryOf(ele) is { } entry)
            infos.Remove(entry);
        UpdateButton();
    }

    public void Fuse(Element ele) => Out(ele);

    public void StartMove(Element ele) => EntryOf(ele)?.isMove = true;

    public void StopMove(Element ele) => EntryOf(ele)?.isMove = false;

    /// <summary>
    /// Saves slot numbers in pick order. Picking models 1, 2, 1 puts the third pick in slot 1 and
    /// pushes the second to slot 2, which gives 0, 2, 1. Elements without a slot yield -1 and are
    /// left out.
    /// </summary>
    public void RecordData() => Global.pRecordMgr.pData!.backInfos =
        [.. infos.Select(entry => Platform.I.FindElementBy(entry.element)).Where(slot => slot >= 0)];

    public void RecoverData()
    {
        // The slots must be filled again before this runs, because the numbers are looked up on
        // the tray. Empty slots are skipped, and restored entries count as at rest.
        infos.Clear();
        infos.AddRange(Global.pRecordMgr.pData!.backInfos
            .Select(Platform.I.GetElementBy).OfType<Element>().Select(element => new OperationInfo(element)));
        UpdateButton();
    }

    protected override void OnCreated() => I = this;

    private OperationInfo? EntryOf(Element ele) => infos.Find(entry => entry.element == ele);

    private void UpdateButton() => GameMgr.I?.pPropCtrl.pPropBack.SetState(isLock: infos.Count == 0);

    /// <summary>One pick.</summary>
    public sealed class OperationInfo(Element picked)
    {
        public readonly Element element = picked;
        public readonly int id = picked.cfg.id;

        /// <summary>It is still flying or sliding.</summary>
        public bool isMove;
    }
}
