namespace Zephyrine.Game.GameScene;

/// <summary>The pile: every element that is still in play, in the sphere or on the tray.</summary>
public sealed partial class ElementsMgr : Component
{
    public const string TemplateFolder = "Elements/";

    /// <summary>By model. A model with none left has no entry.</summary>
    public readonly OrderedDictionary<int, List<Element>> elements = [];

    public required Boundary boundary;

    /// <summary>Holds elements while they fuse.</summary>
    public required SceneObject elementsNode;

    public required SceneObject starsNode;

    /// <summary>Raised once for each <see cref="Init"/>, when the pile is ready to be played.</summary>
    public Action? onInitCompleted;

    public static ElementsMgr I { get; private set; } = null!;

    public static bool IsFirstLevel => DB.User.Curlv == 0;

    public IEnumerable<Element> All => elements.Values.SelectMany(model => model);

    public int GetElementCount() => All.Count();

    /// <summary>Whether nothing is left to pick.</summary>
    public bool JudgeAllPlace() => All.All(element => element.isLock);

    public bool JudgeClearAllElement() => elements.Count == 0;

    /// <summary>A resumed element of that model that still waits for its slot.</summary>
    public Element? GetElementByNoSelect(int id) =>
        elements.GetValueOrDefault(id)?.Find(element => element is { isLock: true, isSelected: false });

    /// <summary>That many loose elements of each model that has them.</summary>
    public IEnumerable<List<Element>> LooseSets(int count) => elements.Values
        .Select(model => model.Where(element => element.IsLoose).Take(count).ToList())
        .Where(set => set.Count == count);

    /// <summary>
    /// Moves whole groups under a booster's node, one of each model from the last. It may find fewer than asked.
    /// </summary>
    public List<Element> SeizeGroups(int groups, SceneObject node, string shortfallFormat)
    {
        var found = LooseSets(Tool.MergeCountNeed).Reverse().Take(groups).ToList();
        if (found.Count < groups)
            MDebug.Log(string.Format(shortfallFormat, groups - found.Count));
        List<Element> taken = [.. found.SelectMany(group => group)];
        foreach (var element in taken)
        {
            element.Seize();
            element.SetParentNode(node, isWorld: true);
        }

        return taken;
    }

    public void RemoveElement(Element ele, bool isDelete)
    {
        if (!elements.TryGetValue(ele.cfg.id, out var model) || !model.Remove(ele))
            return;
        if (isDelete)
            ele.Delete();
        AchiveMgr.I.AddTaskReachCount(AchieveType.TotalModel, 1, false);
        AchiveMgr.I.AddTaskReachCount(AchieveType.SpecifyModel, ele.cfg.id, false);
        if (model.Count == 0)
            elements.Remove(ele.cfg.id);
    }

    public void addForceToBalls()
    {
        foreach (var element in All)
            element.elementBall.addRefreshForce();
    }

    public void RecordData() => Global.pRecordMgr.pData!.elements = elements.ToDictionary(
        model => $"{model.Key}",
        model => model.Value.ConvertAll(element => new RecordElement
        {
            key = $"{model.Key}",
            localPosition = element.self.LocalPosition,
            localEulerAngles = element.self.LocalEuler,
            isLock = element.isLock,
        }));

    protected override void OnCreated() => I = this;
}
