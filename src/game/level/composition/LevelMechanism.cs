namespace Zephyrine.Game;

/// <summary>The mechanisms of one stage: a copy that composition may change. Counts missing from a list are 0.</summary>
public sealed class LevelMechanism
{
    /// <summary>The place of common triples in <see cref="HideType"/> and <see cref="HeapType"/>.</summary>
    public const int CommonIndex = 6;

    /// <summary>Rounds, 0 to 2, in which each shell is packed with the outer model of the next.</summary>
    public int BibChangeTime;
    public float BibScale = 1;

    /// <summary>The shells, each as "model id|common balloons inside".</summary>
    public List<string> BibFillingNum = [];

    /// <summary>Groups of each special kind, indexed by <see cref="CBType"/>.</summary>
    public List<int> Special = [];

    /// <summary>Hidden triples, indexed like <see cref="Special"/> except at <see cref="CommonIndex"/>.</summary>
    public List<int> HideType = [];

    /// <summary>How many of a hidden triple lie at the core; the others lie on the surface.</summary>
    public int HideNumber;

    /// <summary>Triples that lie side by side, indexed like <see cref="HideType"/>.</summary>
    public List<int> HeapType = [];

    /// <summary>Not zero: the balloons are pulled together.</summary>
    public int Attract;

    /// <summary>The mechanisms of a level's stage, which is counted from 0.</summary>
    public static LevelMechanism Of(ConfigBalloonMechanismLevel row, int stage)
    {
        var first = stage == 0;
        var scale = first ? row.BibScale1 : row.BibScale2;
        return new()
        {
            BibChangeTime = first ? row.BibChangeTime1 : row.BibChangeTime2,
            BibScale = scale > 0 ? scale : 1,
            BibFillingNum = [.. (first ? row.BibFillingNum1 : row.BibFillingNum2) ?? []],
            Special = [.. (first ? row.Special1 : row.Special2) ?? []],
            HideType = [.. (first ? row.HideType1 : row.HideType2) ?? []],
            HideNumber = first ? row.HideNumber1 : row.HideNumber2,
            HeapType = [.. (first ? row.HeapType1 : row.HeapType2) ?? []],
            Attract = first ? row.Attract1 : row.Attract2,
        };
    }

    public int SpecialCount(CBType kind) => Special.ElementAtOrDefault((int)kind);

    public int HideCount(CBType kind) => HideType.ElementAtOrDefault(PlacementIndex(kind));

    public int HeapCount(CBType kind) => HeapType.ElementAtOrDefault(PlacementIndex(kind));

    private static int PlacementIndex(CBType kind) => kind == CBType.e_cbt_common ? CommonIndex : (int)kind;
}
