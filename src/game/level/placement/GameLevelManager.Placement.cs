namespace Zephyrine.Game;

// Gives each slot a point of the shape. Every step takes the points that it uses out of the list.
public partial class GameLevelManager
{
    /// <summary>How far above the centre the point lies from which "topmost" is measured.</summary>
    private const float TopDistance = 100;

    /// <summary>The kinds that hide their one special balloon.</summary>
    private static readonly CBType[] SingleKinds = [CBType.e_cbt_bas, CBType.e_cbt_random, CBType.e_cbt_gold];

    /// <summary>The kinds that are hidden and heaped in whole triples.</summary>
    private static IEnumerable<CBType> TripleKinds => ActingKinds.Prepend(CBType.e_cbt_common);

    /// <summary>The same points in random order. The input is left empty.</summary>
    public List<Vector3> ScrambleInPosPoint(List<Vector3> inPosList) => inPosList.TakeRandom(inPosList.Count);

    /// <summary>A copy with the topmost points first.</summary>
    public List<Vector3> SortPosPointFFTN(List<Vector3> inPosList, Vector3 centerPos) =>
        SortPosPointFITO(inPosList, centerPos + (Vector3.UnitY * TopDistance));

    /// <summary>A copy with the innermost points first.</summary>
    public List<Vector3> SortPosPointFITO(List<Vector3> inPosList, Vector3 centerPos) =>
        [.. inPosList.OrderBy(point => Vector3.DistanceSquared(point, centerPos))];

    public bool HaveBallInBall(Dictionary<string, List<CBClass>> cbcDict) => cbcDict.SlotsOf(CBType.e_cbt_ballinball).Count > 0;

    /// <summary>Puts the shells on top, and answers the points that are left.</summary>
    public List<Vector3> BallInBallToTop(
        Dictionary<string, List<CBClass>> cbcDict, List<Vector3> vecPointList, Vector3 centerPos)
    {
        var points = SortPosPointFFTN(vecPointList, centerPos);
        foreach (var shell in cbcDict.SlotsOf(CBType.e_cbt_ballinball))
            GivePoint(shell, points, 0);
        return points;
    }

    public bool HaveHiddenBall(LevelMechanism csmechanismConfig) =>
        SingleKinds.Concat(TripleKinds).Sum(kind => HiddenCount(csmechanismConfig, kind)) > 0;

    /// <summary>Buries balloons at the core, and answers the points that are left.</summary>
    public List<Vector3> HiddenBall(
        LevelMechanism csmechanismConfig, Dictionary<string, List<CBClass>> cbcDict,
        List<Vector3> vecPointList, Vector3 centerPos)
    {
        var points = SortPosPointFITO(vecPointList, centerPos);
        foreach (var kind in SingleKinds)
            _HiddenBall1(cbcDict, kind, HiddenCount(csmechanismConfig, kind), points);
        foreach (var kind in TripleKinds)
            _HiddenBall2(cbcDict, kind, csmechanismConfig.HideNumber, HiddenCount(csmechanismConfig, kind), points);
        return points;
    }

    public bool HaveHeapBall(LevelMechanism csmechanismConfig) =>
        TripleKinds.Concat([CBType.e_cbt_random, CBType.e_cbt_gold]).Sum(kind => HeapedCount(csmechanismConfig, kind)) > 0;

    /// <summary>Lays triples side by side.</summary>
    public void HeapBall(LevelMechanism csmechanismConfig, Dictionary<string, List<CBClass>> cbcDict, List<Vector3> vecPointList)
    {
        foreach (var kind in TripleKinds)
            _HeapBall2(cbcDict, kind, HeapedCount(csmechanismConfig, kind), vecPointList);
    }

    /// <summary>Places every slot that has no point yet.</summary>
    public void SetSurplusPosition(
        Dictionary<string, List<CBClass>> cbcDict, List<Vector3> pointList, string shape, Vector3 centerPoint, int numberofballs)
    {
        foreach (var slot in cbcDict.AllSlots().Where(slot => !slot.isSetPos))
        {
            if (pointList.Count == 0)
            {
                Log.Error("The level's shape has too few places for its balloons; the places are used again.");
                pointList = GetPositionList(shape, centerPoint, numberofballs, out _);
            }
            GivePoint(slot, pointList, 0);
        }
    }

    private int HiddenCount(LevelMechanism mechanism, CBType kind) => kind == CBType.e_cbt_common
        ? Difficulty.GetDynamicLevelHiddenBall_GradingD(m_currentLevel, mechanism.HideCount(kind))
        : mechanism.HideCount(kind);

    private int HeapedCount(LevelMechanism mechanism, CBType kind) => kind == CBType.e_cbt_common
        ? Difficulty.GetDynamicLevelHeapBall_GradingD(m_currentLevel, mechanism.HeapCount(kind))
        : mechanism.HeapCount(kind);

    private static void _HiddenBall1(Dictionary<string, List<CBClass>> cbcDict, CBType cbType, int times, List<Vector3> pointList)
    {
        foreach (var slot in cbcDict.SlotsOf(cbType).FindAll(slot => slot.specialBtt is not null).TakeRandom(times))
            GivePoint(slot, pointList, 0);
    }

    private static void _HiddenBall2(
        Dictionary<string, List<CBClass>> cbcDict, CBType cbType, int hideNumber, int times, List<Vector3> pointList)
    {
        foreach (var triple in UnplacedTriples(cbcDict, cbType).TakeRandom(times))
        {
            for (var i = 0; i < triple.Length; i++)
                GivePoint(triple[i], pointList, i < hideNumber ? 0 : pointList.Count - 1);
        }
    }

    private static void _HeapBall2(Dictionary<string, List<CBClass>> cbcDict, CBType cbType, int times, List<Vector3> pointList)
    {
        foreach (var triple in UnplacedTriples(cbcDict, cbType).TakeRandom(times))
        {
            GivePoint(triple[0], pointList, Rng.Range(0, pointList.Count));
            GivePoint(triple[1], pointList, NearestIndex(pointList, triple[0].position));
            GivePoint(triple[2], pointList, NearestIndex(pointList, triple[0].position));
        }
    }

    /// <summary>For each model of a kind that has them, its first three slots without a point.</summary>
    private static List<CBClass[]> UnplacedTriples(Dictionary<string, List<CBClass>> composition, CBType kind) =>
    [
        .. composition.SlotsOf(kind).Where(slot => !slot.isSetPos).GroupBy(slot => slot.commonBid)
            .Select(model => model.Take(3).ToArray()).Where(triple => triple.Length == 3),
    ];

    private static int NearestIndex(List<Vector3> points, Vector3 target) =>
        points.Count == 0 ? 0 : points.Index().MinBy(point => Vector3.DistanceSquared(point.Item, target)).Index;

    private static void GivePoint(CBClass slot, List<Vector3> points, int index)
    {
        if (points.Count > 0)
            slot.PlaceAt(points.TakeAt(index));
    }
}
