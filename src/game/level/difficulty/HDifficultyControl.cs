/*
 * Edits the ingredient lists and counts of a level before its balloons are made. List methods
 * change the caller's lists in place, the others return an adjusted value, and nothing is stored
 * here between calls. The segment forms take their amounts from cf_const behind SegmentApplies;
 * the graded forms take them from the table row that GradeOf finds, and leave the input alone when
 * there is none. Both routes meet in ChangeCommonBall and ChangeBallInBall.
 * GameLevelDifficultyGrading.Init has to run before the graded forms, because the grade is bounded
 * by limits set there.
 */
namespace Zephyrine.Game;

/// <summary>
/// Changes the level that is being built: first for the player's segment, then (the "_GradingD" forms) for their grade.
/// Guide levels are left as designed.
/// </summary>
public sealed class HDifficultyControl : Singleton<HDifficultyControl>
{
    /// <summary>
    /// The shape of added shells when the stage has none to copy from.
    /// </summary>
    private const int DefaultShellCapacity = 3;
    private const int DefaultShellFill = 1;

    /// <summary>Balloons that must be merged to thaw one ice balloon.</summary>
    private const int BalloonsPerIce = 9;
    /// <summary>
    /// A margin that ReduceCommonBall keeps on top of the balloons the ice needs.
    /// </summary>
    private const int SpareBalloonsWithIce = 6;

    /// <summary>Lightning and bullets remove triples without cracking ice, so they do not count.</summary>
    private static readonly CBType[] KindsThatCrackIce =
        [CBType.e_cbt_frozentime, CBType.e_cbt_time, CBType.e_cbt_gold, CBType.e_cbt_random, CBType.e_cbt_bas];

    /// <summary>
    /// The row's Time is a percentage to add, so 120 seconds with a Time of -10 become about 108.
    /// </summary>
    public float GetDynamicLevelTime_GradingD(int level, float inputTime) =>
        GradeOf(level) is { } grade ? inputTime + (grade.Time * 0.01f * inputTime) : inputTime;

    /// <summary>
    /// Only inputGroups is changed; the special balloons and the shells are passed along to work
    /// out how many groups the ice can spare.
    /// </summary>
    public void GetDynamicLevelCommonBall(
        int level, List<int> inputGroups, Dictionary<string, List<CBClass>> specialCBCDict, List<CBClass> bibCBCList)
    {
        if (SegmentApplies(level))
            ChangeCommonBall(cf_const.LvModelsNum, inputGroups, specialCBCDict, bibCBCList);
    }

    /// <summary>
    /// Works on the list as it stands, so a segment change made earlier counts towards what is
    /// already present and what may still be removed.
    /// </summary>
    public void GetDynamicLevelCommonBall_GradingD(
        int level, List<int> inputGroups, Dictionary<string, List<CBClass>> specialCBCDict, List<CBClass> bibCBCList)
    {
        if (GradeOf(level) is { } grade)
            ChangeCommonBall(grade.ModelNum, inputGroups, specialCBCDict, bibCBCList);
    }

    public void GetDynamicLevelBallInBall(int level, List<string>? bibFillingNum)
    {
        if (bibFillingNum is not null && SegmentApplies(level))
            ChangeBallInBall(cf_const.LvWrapBallNum, cf_const.LvWrapBallFillNum, cf_const.LvWrapBallContainNum, bibFillingNum);
    }

    /// <summary>
    /// The row says only how many shells to add or remove, so their capacity and fill are copied
    /// from the stage.
    /// </summary>
    public void GetDynamicLevelBallInBall_GradingD(int level, List<string>? bibFillingNum)
    {
        if (bibFillingNum is null || GradeOf(level) is not { } grade)
            return;
        // With shells of capacity 3, 3 and 4 this gives 3, and the fill of the first shell of
        // capacity 3.
        var (capacity, fill) = UsualShell(FillsByShell(bibFillingNum));
        ChangeBallInBall(grade.WrappedBalloon, capacity, fill, bibFillingNum);
    }

    /// <summary>
    /// A negative setting lowers the count, but not below zero: 2 with a change of -5 gives 0.
    /// </summary>
    public int GetDynamicLevelRandomBall(int level, int inputRandom) =>
        KnowsMystery(level) && SegmentApplies(level) ? Math.Max(0, inputRandom + cf_const.LvRandomBallNum) : inputRandom;

    public int GetDynamicLevelRandomBall_GradingD(int level, int inputRandom) =>
        KnowsMystery(level) && GradeOf(level) is { } grade ? Math.Max(0, inputRandom + grade.RandomBalloon) : inputRandom;

    /// <summary>
    /// The row replaces the designed flag here instead of adjusting it.
    /// </summary>
    public bool GetDynamicLevelAttract_GradingD(int level, bool isAttract) =>
        GradeOf(level) is { } grade ? grade.BalloonTight != 0 : isAttract;

    public int GetDynamicLevelHiddenBall_GradingD(int level, int inputNumber) =>
        GradeOf(level) is { } grade ? Math.Max(0, inputNumber + grade.BalloonHide) : inputNumber;

    public int GetDynamicLevelHeapBall_GradingD(int level, int inputNumber) =>
        GradeOf(level) is { } grade ? Math.Max(0, inputNumber + grade.BalloonPile) : inputNumber;

    /// <summary>
    /// SegmentApplies and GradeOf both ask this, so a level listed here is exempt from both kinds
    /// of change.
    /// </summary>
    public bool IsGuideLevel(int level) => new[]
    {
        cf_const.BallWrapGuideUnlockLevel, cf_const.RandomBalloonGuideUnlockLevel, cf_const.GoldBalloonGuideUnlockLevel,
        cf_const.TimeBalloonGuideUnlockLevel, cf_const.LightingBalloonGuideUnlockLevel, cf_const.FreezeBalloonGuideUnlockLevel,
        cf_const.BulletBalloonGuideUnlockLevel, cf_const.IceBalloonGuideUnlockLevel, cf_const.unlockHintLv,
        cf_const.unlockBackLv, cf_const.FreezeUnlockLv, cf_const.SuperBackUnlockLv, cf_const.RefreshUnlockLv,
    }.Contains(level);

    /// <summary>The models that the player has unlocked, shuffled.</summary>
    public List<int> GetUnlockBalloons() =>
        RandomList(DataCfg.cfgLevelUnlocks.TakeWhile(row => row.id <= DB.User.Maxlv).SelectMany(row => row.unlockIds ?? []));

    /// <summary>A shuffled copy.</summary>
    public static List<T> RandomList<T>(IEnumerable<T> sourceList)
    {
        // Rng.Shuffle reorders in place, so the copy keeps the caller's sequence as it was.
        List<T> shuffled = [.. sourceList];
        Rng.Shuffle(shuffled);
        return shuffled;
    }

    /// <summary>
    /// The level serves only for the guide check; the grade itself comes from the player's present
    /// state. Null stands for grading still locked, a guide level, or a grade without a row, and
    /// callers then keep their input.
    /// </summary>
    private ConfigNewBalloonDifficulty? GradeOf(int level)
    {
        var grading = GameLevelDifficultyGrading.Instance;
        return grading.IsOpenDifficultyGrading() && !IsGuideLevel(level)
            ? ConfigManager.Instance.ConfigNewBalloonDifficulty.GetValueOrDefault(grading.GetCurrentLv())
            : null;
    }

    private bool SegmentApplies(int level) => level >= cf_const.UserBehaviorGroupTriggerLv && !IsGuideLevel(level);

    /// <summary>
    /// The unlock level itself passes here but is a guide level, so changes begin with a later one.
    /// </summary>
    private static bool KnowsMystery(int level) => level >= cf_const.RandomBalloonGuideUnlockLevel;

    private void ChangeCommonBall(int change, List<int> groups, Dictionary<string, List<CBClass>> specials, List<CBClass> shells)
    {
        // A stage without ordinary groups gets none added either.
        if (groups.Count == 0)
            return;
        if (change > 0)
            AddCommonBall(change, groups);
        else
            ReduceCommonBall(-change, groups, specials, shells);
    }

    /// <summary>
    /// Except drops models already in the stage, so an added group is a new model. If 3 are asked
    /// for and 2 are left, 2 are added.
    /// </summary>
    private void AddCommonBall(int num, List<int> inputGroups) =>
        inputGroups.AddRange(GetUnlockBalloons().Except(inputGroups).ToList().TakeRandom(num));

    /// <summary>Removes groups, but leaves enough of them to thaw the stage's ice.</summary>
    private static void ReduceCommonBall(
        int num, List<int> inputGroups, Dictionary<string, List<CBClass>> specialCBCDict, List<CBClass> bibCBCList)
    {
        // Ice slots without a specialBtt do not count.
        var ice = specialCBCDict.SlotsOf(CBType.e_cbt_ice).Count(slot => slot.specialBtt is not null);
        if (ice > 0)
        {
            // A shell counts its number plus one, and a group counts three. With ice in the stage,
            // each shell must have its bibBtt, or the sum throws.
            var mergeable = bibCBCList.Sum(shell => shell.bibBtt!.number + 1) + (3 * inputGroups.Count)
                + KindsThatCrackIce.Sum(kind => specialCBCDict.SlotsOf(kind).Count);
            // One ice balloon and 8 groups, with no shells or other specials, give (24 - 9 - 6) /
            // 3 = 3, so at most 3 groups go and the 15 balloons left are just enough. A negative
            // result removes nothing.
            num = Math.Min(num, (mergeable - (BalloonsPerIce * ice) - SpareBalloonsWithIce) / 3);
        }
        // The draw itself takes the groups out of the list, so its result is not needed.
        inputGroups.TakeRandom(num);
    }

    /// <summary>
    /// Capacity and fill matter only when adding. A change of zero takes the removing branch and
    /// draws nothing.
    /// </summary>
    private static void ChangeBallInBall(int change, int capacity, int fill, List<string> entries)
    {
        if (change > 0)
            AddBallInBall(change, fill, GetOptionalList(capacity, FillsByShell(entries)), entries);
        else
            ReduceBallInBall(-change, entries);
    }

    /// <summary>
    /// Draws without putting back from a list made for this call, so no shell is added twice, and
    /// fewer are added when the list runs out. The text has the "id|fill" form that NumberPairs
    /// reads.
    /// </summary>
    private static void AddBallInBall(int num, int fillNum, List<int> provideList, List<string> bibFillingNum) =>
        bibFillingNum.AddRange(provideList.TakeRandom(num).Select(id => $"{id}|{fillNum}"));

    /// <summary>
    /// Removes whole entries at random, whatever their capacity.
    /// </summary>
    private static void ReduceBallInBall(int num, List<string> bibFillingNum) => bibFillingNum.TakeRandom(num);

    /// <summary>The ids of the shells of one capacity that the stage does not hold yet.</summary>
    private static List<int> GetOptionalList(int containNum, Dictionary<int, int> levelMlBibFilling) =>
    [
        .. ConfigManager.Instance.ConfigBalloonModles.Keys
            .Where(id => ModelIds.IsShell(id) && ModelIds.Capacity(id) == containNum && !Existence(id, levelMlBibFilling)),
    ];

    private static bool Existence(int id, Dictionary<int, int> levelMlBibFilling) => levelMlBibFilling.ContainsKey(id);

    /// <summary>
    /// ToDictionary throws on a repeated key, so DistinctBy keeps the first entry of each id: "7|1"
    /// and "7|2" give a fill of 1.
    /// </summary>
    private static Dictionary<int, int> FillsByShell(List<string> entries) =>
        NumberPairs.Parse(entries).DistinctBy(entry => entry.Key).ToDictionary();

    /// <summary>The capacity that most of the stage's shells have, and the fill of the first of those.</summary>
    private static (int Capacity, int Fill) UsualShell(Dictionary<int, int> fills) =>
        fills.GroupBy(shell => ModelIds.Capacity(shell.Key)).MaxBy(alike => alike.Count()) is { } usual
            ? (usual.Key, usual.First().Value)
            : (DefaultShellCapacity, DefaultShellFill);
}
