/*
 * Composes a stage from model ids, where one id in the groups stands for three balloons.
 * ClassificationCalculation builds the shells, turns groups into special ones, triples the
 * remaining groups into common balloons, fills the shells and sorts the outcome by kind. The steps
 * share and change the same lists, so their order matters: a group taken by a shell or a special
 * kind must be gone before the common triples are made. Balloons may move between the outside and
 * the inside of shells, but the count of a model over both stays a multiple of three.
 */
namespace Zephyrine.Game;

// Turns a stage's groups and mechanisms into slots, keeping the balloons of every model a multiple of three.
public partial class GameLevelManager
{
    /// <summary>The kinds whose whole triple is special and acts when it merges.</summary>
    private static readonly CBType[] ActingKinds =
        [CBType.e_cbt_time, CBType.e_cbt_lighting, CBType.e_cbt_frozentime, CBType.e_cbt_bullet];

    private static HDifficultyControl Difficulty => HDifficultyControl.Instance;

    public ConfigBalloonInnerLevelStage GetCurStageLevelConfig() => CurrentInnerLevelConfig.Stage[CurrentInnerLevelStage];

    public LevelMechanism GetCurStageLevelMechanism()
    {
        // A level without a row gets a mechanism whose counts are all 0, so it is composed of
        // plain triples unless the difficulty adds something.
        if (ConfigManager.Instance.ConfigBalloonMechanismLevel.GetValueOrDefault(m_currentLevel) is { } row)
            return LevelMechanism.Of(row, CurrentInnerLevelStage);
        Log.Error($"Level {m_currentLevel} has no BalloonMechanismLevel row.");
        return new();
    }

    /// <summary>Composes a stage. It uses up <paramref name="groups"/>, so pass a copy.</summary>
    public Dictionary<string, List<CBClass>> ClassificationCalculation(
        ConfigBalloonInnerLevelStage cslevelConfig, LevelMechanism csmechanismConfig, List<int> groups)
    {
        List<CBClass> shells = [];
        // This is the mechanism's own list, not a copy. The Difficulty calls receive it before the
        // shells are built from it, and fillBallInBall reads the same list again for the number of
        // common balloons inside.
        var entries = csmechanismConfig.BibFillingNum;
        if (cf_const.IsOpenSpecialPlay)
        {
            Difficulty.GetDynamicLevelBallInBall(m_currentLevel, entries);
            Difficulty.GetDynamicLevelBallInBall_GradingD(m_currentLevel, entries);
            shells = GetBallInBallList(entries);
            EliminateBallInBall(groups, shells);
        }
        var specials = GetSpecialBallList(csmechanismConfig, groups, shells);
        var commons = GetCommonBallList(groups, specials, shells);
        fillBallInBall(shells, commons, groups, csmechanismConfig.BibChangeTime, entries);
        return GetClassificationCalculationResults(shells, specials, commons);
    }

    /// <summary>The models that the player has unlocked, shuffled.</summary>
    public List<int> GetUnlockBalloons() => Difficulty.GetUnlockBalloons();

    /// <summary>The number of slots; a shell counts once.</summary>
    public int GetNumberOfBalls(Dictionary<string, List<CBClass>> cbcDict) => cbcDict.AllSlots().Count();

    /// <summary>
    /// Rounds up to whole triples: 6 gives 2, 7 gives 3 and 0 gives 0.
    /// </summary>
    public int GetGroupOfBallNumber(int number) => (number + 2) / 3;

    private static List<CBClass> GetBallInBallList(List<string> BibFillingNum)
    {
        var models = ConfigManager.Instance.ConfigBalloonModles;
        List<CBClass> shells = [];
        foreach (var entry in BibFillingNum)
        {
            // The id in the entry is that of the shell's row, and the Prefab of that row must be a
            // number that names the outer model. An entry that fails any of these tests is logged
            // and skipped.
            if (NumberPairs.ParseOne(entry) is var (id, _)
                && int.TryParse(models.GetValueOrDefault(id)?.Prefab, out var outer) && models.ContainsKey(outer))
                shells.Add(new(CBType.e_cbt_ballinball, outer) { bibBtt = new(id, outer) });
            else
                Log.Error($"The shell entry \"{entry}\" names no shell of the BalloonModel table.");
        }
        return shells;
    }

    /// <summary>Shells bring the triples of their outer models themselves, so the groups of those models go.</summary>
    private static void EliminateBallInBall(List<int> groups, List<CBClass> list) =>
        groups.RemoveAll(id => ModelIds.IsPastOrdinary(id) || list.Exists(shell => shell.commonBid == id));

    private Dictionary<string, List<CBClass>> GetSpecialBallList(
        LevelMechanism csmechanismConfig, List<int> groups, List<CBClass> bibCBCs)
    {
        // The two difficulty steps are chained: the second starts from the count that the first
        // one returned.
        var mystery = Difficulty.GetDynamicLevelRandomBall(m_currentLevel, csmechanismConfig.SpecialCount(CBType.e_cbt_random));
        mystery = Difficulty.GetDynamicLevelRandomBall_GradingD(m_currentLevel, mystery);

        Dictionary<string, List<CBClass>> specials = [];
        // These four kinds convert groups that the stage already has, so they leave its number of
        // balloons as it was. The acting kinds further down bring triples of their own.
        _GetSpecialBallList1(specials, groups, CBType.e_cbt_gold, csmechanismConfig.SpecialCount(CBType.e_cbt_gold));
        _GetSpecialBallList1(specials, groups, CBType.e_cbt_random, mystery);
        if (cf_const.IsOpenSpecialPlay)
            _GetSpecialBallList1(specials, groups, CBType.e_cbt_ice, csmechanismConfig.SpecialCount(CBType.e_cbt_ice));
        _GetSpecialBallList1(specials, groups, CBType.e_cbt_bas, csmechanismConfig.SpecialCount(CBType.e_cbt_bas));

        var acting = ActingKinds.Sum(csmechanismConfig.SpecialCount);
        if (acting < 1 || !cf_const.IsOpenSpecialPlay)
            return specials;
        // Counts as used what is left in the groups, the outer models of shells and the models
        // just made special. Acting kinds prefer unlocked models outside this set, so that their
        // triples stand apart. If 4 are needed and 3 are free, 1 is dealt from the used ones.
        var used = groups.Union(bibCBCs.Concat(specials.AllSlots()).Select(slot => slot.commonBid)).ToList();
        var candidates = GetUnlockBalloons().Except(used).ToList();
        candidates.AddRange(used.Deal(acting - candidates.Count));
        foreach (var kind in ActingKinds)
            _GetSpecialBallList2(specials, candidates, kind, csmechanismConfig.SpecialCount(kind));
        return specials;
    }

    /// <summary>Turns groups of the stage into special ones, with plain companions.</summary>
    private static void _GetSpecialBallList1(
        Dictionary<string, List<CBClass>> specialCBCDict, List<int> groups, CBType cbtype, int groupNumber)
    {
        if (groupNumber <= 0)
            return;
        // Drawn once per call, so all big-and-small groups of the stage have the same number of
        // marked balloons.
        var marked = cbtype == CBType.e_cbt_bas ? DrawBigAndSmall() : 1;
        foreach (var model in groups.TakeRandom(groupNumber))
            specialCBCDict.AddGroup(cbtype, model, marked);
    }

    /// <summary>Adds groups whose three balloons are all special.</summary>
    private static void _GetSpecialBallList2(
        Dictionary<string, List<CBClass>> specialCBCDict, List<int> canUseList, CBType cbtype, int groupNumber)
    {
        foreach (var model in canUseList.TakeRandom(groupNumber))
            specialCBCDict.AddGroup(cbtype, model, marked: 3);
    }

    /// <summary>Draws the stage's big-and-small scale, and answers how many balloons of a group have it.</summary>
    private static int DrawBigAndSmall()
    {
        if (cf_const.BigAndSmallBallsNumbers is not [_, ..] numbers || cf_const.BigAndSmallBallsScale is not [_, ..] scales)
        {
            Log.Error("Big-and-small balloons need BigAndSmallBallsNumbers and BigAndSmallBallsScale.");
            // With 0 marked, the three slots of a group all stay plain and end up among the common
            // balloons, so none is lost.
            return 0;
        }
        cf_const.BasbScale = Rng.Pick(scales);
        return Rng.Pick(numbers);
    }

    private List<int> GetCommonBallList(
        List<int> groups, Dictionary<string, List<CBClass>> specialCBCDict, List<CBClass> bibCBCList)
    {
        // Both adjustments get the groups before these are tripled, so what they change in that
        // list still counts in whole triples.
        Difficulty.GetDynamicLevelCommonBall(m_currentLevel, groups, specialCBCDict, bibCBCList);
        Difficulty.GetDynamicLevelCommonBall_GradingD(m_currentLevel, groups, specialCBCDict, bibCBCList);
        return Triples(groups.Where(ModelIds.IsOrdinary));
    }

    private void fillBallInBall(
        List<CBClass> bibCBCList, List<int> commonBallList, List<int> groups, int changeTime, List<string> fillingNum)
    {
        if (bibCBCList.Count == 0)
            return;
        if (changeTime > 0)
            Rng.Shuffle(bibCBCList);
        var shells = bibCBCList.ConvertAll(slot => slot.bibBtt!);
        // Outer models go in first, as they must fit for their triples to be complete. The common
        // balloons and the fillers then share the room that is left.
        PackOuterModels(shells, changeTime);
        foreach (var (id, fill) in NumberPairs.Parse(fillingNum))
        {
            if (shells.Find(shell => shell.id == id) is { } shell)
                commonBallList.TakeRandom(Math.Min(fill, shell.number)).ForEach(shell.Pack);
        }
        // Fillers are made in whole triples, which may be more than the room. For 7 free places
        // there are 3 models and 9 balloons: 7 are packed, and the 2 left over join the common
        // balloons outside, where they complete their triples.
        var fillers = Triples(FillerModels(GetGroupOfBallNumber(shells.Sum(shell => shell.number)), groups));
        foreach (var shell in shells)
            fillers.TakeRandom(shell.number).ForEach(shell.Pack);
        commonBallList.AddRange(fillers);
    }

    /// <summary>Packs each outer model twice, so that with the shell itself it makes a triple.</summary>
    private static void PackOuterModels(List<BombBalloonTt> shells, int changeTime)
    {
        // Each round hands out every shell's outer model once, so two rounds and the shell itself
        // make three. That holds for a changeTime of at most 2; a third round would add a fourth
        // balloon. For shells A, B and C and a changeTime of 1, A gets B, B gets C and C gets A,
        // and the second round deals the same three at random. A single shell gets its own model.
        for (var round = 0; round < Math.Max(changeTime, 2); round++)
        {
            var outerModels = shells.ConvertAll(shell => shell.type);
            for (var i = 0; i < shells.Count; i++)
                shells[i].Pack(round < changeTime ? outerModels[(i + 1) % shells.Count] : outerModels.TakeRandom());
        }
    }

    /// <summary>Models that the groups do not use, as far as there are any; then models of the groups.</summary>
    private List<int> FillerModels(int count, List<int> groups)
    {
        var models = GetUnlockBalloons().Except(groups).Take(count).ToList();
        var spares = groups.FindAll(ModelIds.IsOrdinary);
        // Repeats are harmless, because each pick becomes a triple of its own. Without the test
        // for spares, an empty list could never reach the count; the result may therefore be
        // shorter than asked.
        while (models.Count < count && spares.Count > 0)
            models.Add(Rng.Pick(spares));
        return models;
    }

    private static Dictionary<string, List<CBClass>> GetClassificationCalculationResults(
        List<CBClass> bibCBCList, Dictionary<string, List<CBClass>> specialCBCDict, List<int> commonBallList)
    {
        Dictionary<string, List<CBClass>> result = [];
        if (bibCBCList.Count > 0)
            result[nameof(CBType.e_cbt_ballinball)] = bibCBCList;
        foreach (var (kind, slots) in specialCBCDict)
        {
            // Plain companions join the common balloons after the shells were filled, so they are
            // not packed into one. A gold group thus leaves one slot under its kind and two under
            // the common kind.
            commonBallList.AddRange(slots.Where(slot => slot.specialBtt is null).Select(slot => slot.commonBid).Reverse());
            result[kind] = slots.FindAll(slot => slot.specialBtt is not null);
        }
        result[nameof(CBType.e_cbt_common)] = commonBallList.ConvertAll(model => new CBClass(CBType.e_cbt_common, model));
        return result;
    }

    private static List<int> Triples(IEnumerable<int> models) => [.. models.SelectMany(model => Enumerable.Repeat(model, 3))];
}
