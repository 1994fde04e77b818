/*
 * Composes a level as a list of model ids, one for each group, and expands it into the rows of its
 * elements. InitModelData fills singleModelIds from a fixed level or from random draws, repeats
 * some groups, lets grade and purchases change the number, and sets the time; InitModeDataRecord
 * takes the list and the time from a record. Both then build ltModel and call ModifyModelsNum,
 * which may rebuild it from a thinned copy while singleModelIds stays whole. The draws leave their
 * remainder in remainIds for addModelGroup, so they have to come first.
 */
namespace Zephyrine.Game;

/// <summary>
/// What an elements level holds and how long it lasts. It is composed at every level entry, a balloon level's too, so a bad
/// table is logged and passed over and never throws.
/// </summary>
public sealed class LevelData
{
    private const int GroupSize = 3;

    /// <summary>Thinning stops at this many groups.</summary>
    private const int FewestGroups = 10;

    private const string Rule = "------------------------------------------";

    /// <summary>In seconds; 0 is no limit.</summary>
    public int nTime;

    /// <summary>What the draws left over, from which added groups are taken.</summary>
    public readonly List<int> remainIds = [];

    /// <summary>One model for each group of three.</summary>
    public readonly List<int> singleModelIds = [];

    /// <summary>Each model's row, once for every element.</summary>
    public readonly OrderedDictionary<int, List<cfgModel>> ltModel = [];

    /// <summary>
    /// Counts the elements in ltModel, so it shrinks when groups are left out and skips ids that
    /// have no model row.
    /// </summary>
    public int modelTotalNum;

    private static DataCenter.User User => DB.User;

    /// <param name="cfg">Null for a random level.</param>
    public void InitModelData(cfgLevel? cfg)
    {
        Clear();
        if (cfg == null)
        {
            randomLevelData();
        }
        else
        {
            addFixedModelIds(cfg.models);
            AddTask(cfg.task);
        }

        // The number of repeats is read off the groups present so far, so the models and the task
        // must be in already.
        addRepeatId(getNeedRepeatCount());

        MDebug.Log(Rule);
        LogGroups(singleModelIds);
        // Taken after the repeats and before the difficulty change, because getTime wants the size
        // on either side of that change.
        var gNum = singleModelIds.Count;
        getDifficultyCount();
        LogGroups(singleModelIds);
        MDebug.Log(Rule);

        // Not the change that was asked for, which may have been cut short.
        nTime = LevelDifficultyControl.getTime(cfg, gNum, addGNum: singleModelIds.Count - gNum);
        // ModifyModelsNum returns early when nothing is to be left out, so the whole level has to
        // be expanded here first.
        getMultiplyModel(singleModelIds);
        ModifyModelsNum();
    }

    /// <summary>Takes the level from the record of a half-played one.</summary>
    public void InitModeDataRecord()
    {
        var stored = Global.pRecordMgr.pFixed!;
        Clear();
        singleModelIds.AddRange(stored.singleModelIds);
        nTime = stored.timeMax;
        getMultiplyModel(singleModelIds);
        ModifyModelsNum();
    }

    /// <summary>Leaves groups out for a player who keeps losing. Each call starts from the whole level.</summary>
    public void ModifyModelsNum()
    {
        var change = User.Curlv < cf_const.difficultyLevelControl ? 0 : LevelDifficultyControl.getRepeatAddGroup();
        if (change >= 0)
            return;
        // Thinning a copy keeps the whole level in singleModelIds: 20 groups with a change of -4
        // give 16 on each call, not 16 and then 12.
        List<int> kept = [.. singleModelIds];
        Thin(kept, -change);
        getMultiplyModel(kept);
        MDebug.Log(
            string.Format("getAddGroup LvRepeatDifficulty: {0} repeatAddModelGroup: {1}", User.LvRepeatDifficulty, change));
        LogGroups(kept);
    }

    private static void LogGroups(List<int> groups) =>
        MDebug.Log(string.Format("curLv: {0} singleModelIds: {1}", User.Curlv, groups.Count));

    /// <summary>
    /// With 12 groups and a count of 5 two are removed, and the floor of 10 stops the rest. A level
    /// of 8 loses none.
    /// </summary>
    private static void Thin(List<int> groups, int count)
    {
        for (; count > 0 && groups.Count > FewestGroups; count--)
            TakeAny(groups);
    }

    /// <summary>
    /// Removes what it draws, so nothing is drawn twice, and alters the caller's list. The list
    /// must not be empty.
    /// </summary>
    private static T TakeAny<T>(List<T> items)
    {
        var index = Rng.Range(0, items.Count);
        var item = items[index];
        items.RemoveAt(index);
        return item;
    }

    /// <summary>
    /// Of the locked models, those that the player has unlocked join the table.
    /// </summary>
    private static void addUnlockTable(ref List<int> table, List<int> lockTable) =>
        table.AddRange(lockTable.Where(DB.Synthetic.UnLock.Contains));

    /// <summary>
    /// Gives a new list, because the draws take items out of it and the config row must stay
    /// intact.
    /// </summary>
    private static List<int> ModelsOf(cfgSynthetic set)
    {
        List<int> table = [.. set.table];
        addUnlockTable(ref table, set.lockTable);
        return table;
    }

    private static List<int> getRandomLevelIds(cfgLevelRandom row)
    {
        List<string> keys = [.. row.ids.Split('|')];
        List<int> ids = [];
        // Picks up to randomCount different sets: from "a|b|c" with a count of 2, perhaps c and a.
        // An unknown key is logged and still uses up its draw.
        for (var drawn = 0; drawn < row.randomCount && keys.Count > 0; drawn++)
        {
            var key = TakeAny(keys);
            if (DataCfg.cfgSynthetics.TryGetValue(key, out var set))
                ids.AddRange(ModelsOf(set));
            else
                Log.Error("cfgSynthetics no this id: " + key);
        }

        return ids;
    }

    private static List<int> getRandomLevelAllIds()
    {
        List<int> ids = [.. DataCfg.cfgLevelRandoms.SelectMany(getRandomLevelIds)];
        MDebug.Log("getRandomLevelAllIds: " + ids.Count);
        return ids;
    }

    private static int GroupsForGrade()
    {
        // Both level thresholds must be reached. The result may be negative, which removes groups.
        if (User.Curlv < cf_const.difficultyLevelControl || User.Curlv < cf_const.addModelGroupUnlockLv)
            return 0;
        var groups = LevelDifficultyControl.getAddGroup();
        MDebug.Log(string.Format("getAddGroup LvDifficulty: {0} saved LvAddModelGroup: {1}", User.LvDifficulty, groups));
        return groups;
    }

    private static int GroupsForPurchases()
    {
        // Counts from the level of the first purchase: with that at 10 and an increase of 5, level
        // 15 still gets nothing and level 16 does.
        if (!Global.pStores.PayingUsers || User.Curlv - User.FirstConsumeLv <= cf_const.payingUsersAfterLvIncrease)
            return 0;
        var groups = Global.pStores.AdFree
            ? Draw("AdFree addGroup: ", cf_const.buyNoAdsAddModelsMinNum, cf_const.buyNoAdsAddModelsMaxNum)
            : 0;
        // The last band whose first number is exceeded applies, so the bands must ascend. With
        // "0,1,3|100,2,5" a total of 150 draws from 2 and 5, while exactly 100 stays in the first
        // band. A malformed cell adds nothing, but the ad-free groups still count.
        if (ListCell.Ints(cf_const.payingUsersIncreaseValue, 3) is not { } bands)
            Log.Error("paying users increase models data error");
        else if (bands.FindLast(band => User.TotalConsume > band[0]) is [_, var min, var max])
            groups += Draw("PayingUsers addGroup: ", min, max);
        return groups;

        static int Draw(string label, int min, int max)
        {
            var count = Rng.Range(min, max);
            MDebug.Log(label + count);
            return count;
        }
    }

    /// <summary>
    /// Leaves ltModel alone, since getMultiplyModel empties it before each rebuild.
    /// </summary>
    private void Clear()
    {
        remainIds.Clear();
        singleModelIds.Clear();
    }

    /// <summary>
    /// One 0 rejects the whole list, so a bad cell adds no models instead of some of them.
    /// </summary>
    private void addFixedModelIds(string models)
    {
        // No model has the id 0, which is what a malformed part reads as.
        if (models != "" && GUtils.strSplit2Int(models, '|') is var ids && !ids.Contains(0))
            singleModelIds.AddRange(ids);
    }

    private void AddTask(string task)
    {
        if (task == "")
            return;
        // A task of "7,3|9,2" draws three models from set 7 and two from set 9.
        if (ListCell.Ints(task, 2) is { } draws)
            draws.ForEach(draw => addMergeModelIds($"{draw[0]}", draw[1]));
        else
            Log.Error($"The level task \"{task}\" is malformed.");
    }

    private void addMergeModelIds(string key, int count)
    {
        if (DataCfg.cfgSynthetics.TryGetValue(key, out var set))
            addModelIdsFromTable(ModelsOf(set), count, addRemain: true);
    }

    private void randomLevelData()
    {
        foreach (var row in DataCfg.cfgLevelRandoms)
            addModelIdsFromTable(getRandomLevelIds(row), Rng.Range(row.min, row.max), addRemain: true);
    }

    /// <summary>Draws models that the level lacks out of the table, and gives how many it found.</summary>
    private int addModelIdsFromTable(List<int> table, int needCount, bool addRemain)
    {
        var (size, before) = (table.Count, singleModelIds.Count);
        // A model the level already has is used up without counting, so fewer than needCount may
        // be found. With 7 in the level, the table [4, 4, 7] and a need of 2 give 1.
        while (table.Count > 0 && singleModelIds.Count - before < needCount)
        {
            var id = TakeAny(table);
            if (!singleModelIds.Contains(id))
                singleModelIds.Add(id);
            if (table.Count == 0)
                Log.Error(string.Format("table is not enough table count:{0} needCount: {1}", size, needCount));
        }

        // addModelGroup passes remainIds itself as the table, with addRemain false, because
        // appending the list to itself would double it.
        if (addRemain)
            remainIds.AddRange(table);
        return singleModelIds.Count - before;
    }

    /// <summary>
    /// Takes the last row that the group count reaches, so the rows must ascend by num. With rows
    /// 10 to 1 and 20 to 3, 15 groups give 1 and 9 give 0.
    /// </summary>
    private int getNeedRepeatCount() =>
        DataCfg.cfgLevelRepeatGroups.TakeWhile(row => row.num <= singleModelIds.Count).LastOrDefault()?.repeatGroup ?? 0;

    /// <summary>Repeats that many groups, each at most once.</summary>
    private void addRepeatId(int addCount)
    {
        var groups = singleModelIds.Count;
        // When at least as many repeats are asked for as there are groups, every position is taken
        // and the loop below does not run.
        List<int> chosen = groups > addCount ? [] : [.. Enumerable.Range(0, groups)];
        while (chosen.Count < Math.Min(addCount, groups))
        {
            var position = Rng.Range(0, groups);
            // A taken position moves on to the next free one and wraps round: of 5 groups, 4 leads
            // to 0. A free one exists, because fewer than all are chosen.
            while (chosen.Contains(position))
                position = (position + 1) % groups;
            chosen.Add(position);
        }

        // ConvertAll finishes its list before AddRange changes the one it reads.
        singleModelIds.AddRange(chosen.ConvertAll(position => singleModelIds[position]));
    }

    /// <summary>Adds or removes groups by the player's grade and purchases, and gives the change asked for.</summary>
    private int getDifficultyCount()
    {
        // The two parts can offset each other: -2 for the grade and 3 for purchases add one group.
        var change = GroupsForGrade() + GroupsForPurchases();
        MDebug.Log("addGroupCount: " + change);
        addModelGroup(change);
        return change;
    }

    private void addModelGroup(int addCount)
    {
        if (addCount <= 0)
        {
            Thin(singleModelIds, -addCount);
            return;
        }

        // A fixed level without a task leaves no remainder, so the random levels' sets serve as
        // the pool.
        if (remainIds.Count == 0)
            remainIds.AddRange(getRandomLevelAllIds());
        // Models that could not be found are made up by repeats: 5 asked for and 3 found repeat 2
        // groups.
        if (addCount - addModelIdsFromTable(remainIds, addCount, addRemain: false) is > 0 and var shortfall)
        {
            MDebug.Log("stillNeedRepeatCount: " + shortfall);
            addRepeatId(shortfall);
        }
    }

    /// <summary>
    /// The ids [4, 7, 4] give six rows for 4 and three for 7. An id without a model row is left
    /// out.
    /// </summary>
    private void getMultiplyModel(List<int> ids)
    {
        ltModel.Clear();
        foreach (var (id, groups) in ids.CountBy(id => id))
        {
            if (DataCfg.cfgModels.TryGetValue($"{id}", out var row))
                ltModel[id] = [.. Enumerable.Repeat(row, groups * GroupSize)];
        }

        modelTotalNum = ltModel.Values.Sum(rows => rows.Count);
    }
}
