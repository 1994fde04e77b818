namespace Zephyrine.Game.GameScene;

/// <summary>The tray. Its rules always see it as it will be once every flight and slide has ended.</summary>
public sealed partial class Platform : Component
{
    /// <summary>From the left.</summary>
    public required List<PlacePoint> pPoints;

    public required Template fuseEffectObj;
    public float pPointOffset = 1;

    private readonly List<FusePoint> fPoints = [];
    private readonly List<ParticleSystemStop> fuseEffects = [];

    public static Platform I { get; private set; } = null!;

    private IEnumerable<PlacePoint> Occupied => pPoints.Where(point => !point.isFree);

    public void Init()
    {
        foreach (var (index, point) in pPoints.Index())
            point.Init(index, pPointOffset);
        fPoints.ForEach(fuse => fuse.Init());
    }

    public void Fitter(float z) => Owner.Position = Owner.Position with { Z = z };

    /// <summary>The slot that holds an element, or -1.</summary>
    public int FindElementBy(Element ele) => pPoints.FindIndex(point => point.ele == ele);

    public Element? GetElementBy(int index) => pPoints.ElementAtOrDefault(index)?.ele;

    /// <summary>Whether there is room behind the element's like.</summary>
    public bool JudgePlace(Element ele) => pPoints.Skip(LastOf(ele.cfg.id) + 1).Any(point => point.isFree);

    /// <summary>Sends an element to the slot behind its like. Ask <see cref="JudgePlace"/> first.</summary>
    public void Place(Element ele, bool isUp, bool isRecord)
    {
        if (FindElementBy(ele) >= 0)
            return;
        if (pPoints.Find(point => point.isFree) is not { } firstFree)
        {
            Log.Error("no free point");
            return;
        }

        try
        {
            var target = LastOf(ele.cfg.id) is >= 0 and var last ? MakeRoomAt(last + 1) : firstFree;
            BackMgr.I.Record(ele);
            ele.Seize();
            Lift(ele);
            target.Place(ele, BackMgr.I.StopMove + (Action<Element>)(_ => LookForThrees()), isUp);
        }
        catch (ArgumentOutOfRangeException error)
        {
            Logs.Common.Error(error.ToString());
        }
    }

    /// <summary>
    /// The model nearest to a triple that has room for it, and how many it lacks: -1 for any model, 0 for no hint.
    /// </summary>
    public void GetHint(out int id, out int num)
    {
        const int Need = Tool.MergeCountNeed;
        if (!Occupied.Any())
        {
            (id, num) = (-1, pPoints.Count >= Need ? Need : 0);
            return;
        }

        (id, num) = Occupied.CountBy(point => point.ele!.cfg.id)
            .Where(model => model.Value != Need)
            .Select(model => (Id: model.Key, Lacks: Need - (model.Value % Need)))
            .OrderBy(model => model.Lacks)
            .FirstOrDefault(model => HasFreeRun(LastOf(model.Id) + 1, model.Lacks), (Id: -1, Lacks: 0));
    }

    /// <summary>Sends one element back to the pile and closes the gap.</summary>
    public void OutAppointElement(Element ele)
    {
        if (pPoints.Find(point => point.ele == ele) is not { } slot)
        {
            Log.Error(string.Format("ID:{0} no find in place point", ele.cfg.id));
            return;
        }

        SendBack(slot);
        _leftMove();
        ResetTips();
    }

    /// <summary>Sends everything back to the pile.</summary>
    public void OutPlacePoint()
    {
        foreach (var slot in Occupied)
        {
            BackMgr.I.Out(slot.ele!);
            SendBack(slot);
        }

        Init();
        ResetTips();
    }

    public void RecordData() => Global.pRecordMgr.pData!.platformPoints = [.. Occupied.Select(point => $"{point.ele!.cfg.id}")];

    public void RecoverData()
    {
        var slot = 0;
        foreach (var key in Global.pRecordMgr.pData!.platformPoints)
        {
            if (DataCfg.cfgModels.TryGetValue(key, out var row) && ElementsMgr.I.GetElementByNoSelect(row.id) is { } element)
                pPoints[slot++].SetElement(element);
        }
    }

    protected override void OnCreated() => I = this;

    protected override void OnDestroyed() => Init();

    private static void SendBack(PlacePoint slot)
    {
        var element = slot.ele!;
        slot.Clear();
        element.Loosen();
        CrystalBall.I!.back(element);
    }

    private static void ResetTips()
    {
        OperationTip.I.BackTip(0, isDirectCancel: true);
        OperationTip.I.CancelIdleTips();
    }

    private int LastOf(int model) => pPoints.FindLastIndex(point => point.ele?.cfg.id == model);

    private bool HasFreeRun(int from, int length)
    {
        var run = 0;
        return pPoints.Skip(from).Any(point => (run = point.isFree ? run + 1 : 0) >= length);
    }

    private PlacePoint MakeRoomAt(int index)
    {
        if (pPoints[index].isFree)
            return pPoints[index];
        for (int idx = pPoints.Count - 1, free = -1; idx >= index; idx--)
        {
            if (pPoints[idx].isFree)
                free = idx;
            else if (free >= 0)
                Slide(pPoints[idx], pPoints[free--]);
        }

        return pPoints[index];
    }

    /// <summary>Closes the gaps, and looks for threes again once the last slide has ended.</summary>
    private void _leftMove()
    {
        var (target, moves) = (0, 0);
        foreach (var slot in Occupied.ToList())
        {
            if (slot.index != target)
            {
                moves++;
                Slide(slot, pPoints[target], Arrived);
            }

            target++;
        }

        void Arrived(Element element)
        {
            if (--moves == 0)
                LookForThrees();
        }
    }

    private void Slide(PlacePoint from, PlacePoint to, Action<Element>? arrived = null)
    {
        var element = from.ele!;
        from.Clear();
        Lift(element);
        to.Move(element, BackMgr.I.StopMove + arrived);
    }

    /// <summary>Slots move their elements in the tray's own space.</summary>
    private void Lift(Element element)
    {
        element.SetParentNode(Owner, isWorld: true);
        BackMgr.I.StartMove(element);
    }
}
