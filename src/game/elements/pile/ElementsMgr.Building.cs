/*
 * Init readies the level's helpers, empties the old pile and starts one routine: Restore for a
 * loaded record past the first level, Build otherwise. Both make elements through Create, which
 * also files them by model, and may pause between batches to spread the work over frames. Build
 * raises onInitCompleted itself, except on the first level, where it leaves that to
 * SetGuideStatus, as Restore does.
 */
namespace Zephyrine.Game.GameScene;

// Building the pile of a level, over several frames.
public sealed partial class ElementsMgr
{
    private const int PerFrame = 2, PerFrameOnFirstLevel = 25;
    private const int ModelsRestoredAtOnce = 50;
    /// <summary>
    /// Only a starting size: SetGuideStatus shrinks restored elements from here to
    /// Tool.defaultScale.
    /// </summary>
    private const float RestoredScale = 1.2f;

    private Routine? createIE;

    /// <param name="tNum">How many elements there are.</param>
    /// <param name="cfgs">Each model's row, once for every element.</param>
    /// <param name="reset">The level starts again on the same screen.</param>
    public void Init(int tNum, OrderedDictionary<int, List<cfgModel>> cfgs, bool reset)
    {
        boundary.Init();
        HintMgr.I.Init();
        BackMgr.I.Init();
        Platform.I.Init();
        Operation.I.Init();
        OperationTip.I.Init();
        MagnetMgr.I.Init();
        // Deleting directly, not through RemoveElement, keeps discarded elements out of the
        // achievement counts and leaves the lists unchanged while they are walked.
        foreach (var element in All)
            element.Delete();
        elements.Clear();

        // A build still spread over frames would go on adding its elements to the new pile.
        createIE?.Stop();
        createIE = Run(Global.pRecordMgr.bLoad && !IsFirstLevel ? Restore(Global.pRecordMgr.pData!) : Build(tNum, cfgs, reset));
    }

    public Element Create(int index, cfgModel cfg, Template res)
    {
        var element = CrystalBall.I!.CreateBall(index, cfg, res);
        elements.TryAdd(cfg.id, []);
        elements[cfg.id].Add(element);
        return element;
    }

    /// <summary>
    /// Lets every element go; the pile is ready when that many have settled. The first level's first three are taught.
    /// </summary>
    public void SetGuideStatus(int tNum)
    {
        // Elements settling after the count reaches zero take it below, so the event is raised
        // once: with a count of 20 and 60 elements, the 20th raises it. An empty pile would never
        // call Settled, hence the direct call.
        var unsettled = Math.Min(tNum, GetElementCount());
        if (unsettled <= 0)
            onInitCompleted?.Invoke();
        // This clears isSelected but not isLock, so a restored element that was locked stays
        // locked.
        foreach (var element in All)
            element.CancelSelect(isFaseCancel: false, isFallDown: true, time: 1, Settled);
        if (IsFirstLevel && GetElementCount() > Tool.MergeCountNeed)
            TeatherHand.I.addElements([.. All.Take(Tool.MergeCountNeed)]);

        void Settled()
        {
            if (--unsettled == 0)
                onInitCompleted?.Invoke();
        }
    }

    private static Template? TemplateOf(cfgModel? row, string id)
    {
        var template = row == null ? null : LoadMgr.Load<Template>(TemplateFolder + row.prefab);
        if (row == null)
            Log.Error(string.Format("cfgModel null ID:{0}", id));
        else if (template == null)
            Log.Error($"The model {id} has no template \"{row.prefab}\".");
        return template;
    }

    private IEnumerable<Wait> Build(int tNum, OrderedDictionary<int, List<cfgModel>> cfgs, bool reset)
    {
        if (!IsFirstLevel)
            BlackCutDialog.Hide();
        // On a first-level reset the index never reaches a multiple of int.MaxValue, so the pile
        // is built without a pause.
        var (index, perFrame) = (0, !IsFirstLevel ? PerFrame : reset ? int.MaxValue : PerFrameOnFirstLevel);
        foreach (var (id, rows) in cfgs)
        {
            // A model without a row or template is skipped whole; index does not advance, so the
            // first level's poses are still used in order.
            if (TemplateOf(rows.FirstOrDefault(), $"{id}") is not { } template)
                continue;
            foreach (var row in rows)
            {
                // Create leaves the body free, so the first level's freeze must follow it; it
                // holds the set poses until SetGuideStatus.
                Create(index++, row, template).Freeze(IsFirstLevel ? BodyLocks.All : BodyLocks.None);
                if (index % perFrame == 0)
                    yield return Wait.Frame;
            }
        }

        if (IsFirstLevel)
        {
            SetGuideStatus(tNum);
            BlackCutDialog.Hide();
        }
        else
        {
            onInitCompleted?.Invoke();
        }

        Global.pRecordMgr.SaveData();
        Global.pRecordMgr.LoadEnd();
    }

    private IEnumerable<Wait> Restore(RecordData stored)
    {
        var (models, made) = (stored.elements.Count, 0);
        foreach (var (key, records) in stored.elements)
        {
            var row = DataCfg.cfgModels.GetValueOrDefault(key);
            if (TemplateOf(row, key) is not { } template)
                continue;
            foreach (var record in records)
            {
                // The index does not matter, as the recorded position and angles replace the pose
                // that Create gives.
                var element = Create(0, row!, template);
                (element.self.LocalPosition, element.self.LocalEuler) = (record.localPosition, record.localEulerAngles);
                (element.self.LocalScale, element.isLock) = (new(RestoredScale), record.isLock);
                // With 60 models it pauses after every 30 elements. The first test also keeps the
                // divisor from being zero, as it would be for a single model.
                if (models > ModelsRestoredAtOnce && ++made % (models / 2) == 0)
                    yield return Wait.Frame;
            }
        }

        SetGuideStatus(models);
        Platform.I.RecoverData();
        BackMgr.I.RecoverData();
        Global.pRecordMgr.LoadEnd();
        yield return Wait.Frame;
        GameMgr.I!.pChestCtrl.SetSumStar(stored.sumStar);
        BlackCutDialog.Hide();
    }
}
