using static Zephyrine.Game.CBType;

namespace Zephyrine.Tools;

/// <summary>One stage: which kinds and specials make up its groups, and how they lie.</summary>
internal sealed class StageDesign
{
    private const int LargestStage = 50;
    private const float ShellScale = 1.35f;

    /// <summary>More specials than this at once, gold aside, make a stage a muddle.</summary>
    private const int MostSpecials = 3;

    /// <summary>Ice needs merges to thaw, with plenty to spare for the triples that lightning and bullets take.</summary>
    private const int GroupsPerIce = 8;

    /// <summary>A new special keeps coming for this many levels, until the player knows it.</summary>
    private const int PracticeLevels = 2;

    /// <summary>These bring triples of kinds that the stage's groups do not use.</summary>
    private static readonly CBType[] OwnTriples = [e_cbt_ballinball, e_cbt_time, e_cbt_lighting, e_cbt_frozentime, e_cbt_bullet];

    private readonly int level;
    private readonly Beat beat;
    private readonly Catalogue catalogue;

    /// <param name="size">All its balloons, in groups of three.</param>
    public StageDesign(int level, Beat beat, int size, Catalogue catalogue)
    {
        (this.level, this.beat, this.catalogue, Size) = (level, beat, catalogue, size);
        Specials = ChooseSpecials();
        var free = catalogue.UnlockedAt(level);
        var shells = ChooseShells(free);
        var ownTriples = OwnTriples.Sum(Specials.GetValueOrDefault);
        var kinds = ChooseKinds(free, spare: ownTriples - shells.Count, groups: size - ownTriples);
        Groups = [.. Enumerable.Range(0, size - ownTriples).Select(group => kinds[group % kinds.Count]).Order()];
        ShapeGroups = size - (shells.Sum(ModelIds.Capacity) / 3);
        Mechanism = new()
        {
            BibChangeTime = Math.Min(beat.Marker + 1, 2),
            BibScale = ShellScale,
            // Two places of a shell go to outer models; common balloons fill the rest.
            BibFillingNum = shells.ConvertAll(id => $"{id}|{ModelIds.Capacity(id) - 2}"),
            Special = [.. Enumerable.Range(0, (int)e_cbt_bas + 1).Select(kind => Specials.GetValueOrDefault((CBType)kind))],
            HideType = Placement(beat.Hidden, specials: 0),
            HideNumber = 1,
            HeapType = Placement(beat.Heaped, specials: Plan.IsGuide(level) ? 1 : 0),
        };
    }

    public int Size { get; }

    /// <summary>The groups that choose its shape; balloons inside shells take no room.</summary>
    public int ShapeGroups { get; }

    public Dictionary<CBType, int> Specials { get; }

    public List<int> Groups { get; }

    public LevelMechanism Mechanism { get; }

    private Dictionary<CBType, int> ChooseSpecials()
    {
        var taught = Plan.Specials.Where(special => special.First == level);
        if (Plan.IsGuide(level))
            return taught.ToDictionary(special => special.Kind, special => special.Least);

        var known = Plan.Specials.Where(special => special.First < level).ToList();
        known.RemoveAll(special => beat == Plan.VeryHard && Plan.Helpers.Contains(special.Kind));
        Rng.Shuffle(known);
        var always = known.Where(special => special.Chance >= 1);
        var drawn = known.Except(always).Where(special => IsFresh(special) || Rng.Fraction() < special.Chance);
        return always.Concat(drawn.OrderByDescending(IsFresh).Take(MostSpecials)).ToDictionary(special => special.Kind, GroupsOf);
    }

    private bool IsFresh(Special special) => level <= special.First + PracticeLevels;

    private int GroupsOf(Special special)
    {
        var groups = special.Least + ((special.Most - special.Least + 1) * (Size - 10) / LargestStage);
        return special.Kind == e_cbt_ice ? Math.Min(groups, Size / GroupsPerIce) : Math.Max(groups, special.Least);
    }

    /// <summary>Takes the shells' outer kinds out of <paramref name="free"/>.</summary>
    private List<int> ChooseShells(List<int> free)
    {
        List<int> shells = [];
        while (shells.Count < Specials.GetValueOrDefault(e_cbt_ballinball))
        {
            var choice = catalogue.Shells(capacity: level < 20 ? 3 : Rng.Range(2, 5 + Math.Min(beat.Marker, 1)));
            var outer = Rng.Pick(free.FindAll(choice.ContainsKey));
            free.Remove(outer);
            shells.Add(choice[outer]);
        }
        return shells;
    }

    /// <summary>The newest kinds, and then others that stand out from those already chosen.</summary>
    private List<int> ChooseKinds(List<int> free, int spare, int groups)
    {
        var count = Math.Min(Math.Clamp((int)MathF.Round(groups * beat.Variety), 3, groups), free.Count - spare);
        var kinds = (level == 1 ? free : catalogue.NewAt(level).Intersect(free)).Take(count).ToList();
        while (kinds.Count < count)
        {
            var others = free.Except(kinds).ToList();
            Rng.Shuffle(others);
            kinds.Add(others.Take(4).MaxBy(LeastContrast));
        }
        return kinds;

        float LeastContrast(int kind) => kinds.Select(other => catalogue.Contrast(kind, other)).DefaultIfEmpty().Min();
    }

    /// <summary>Triples to hide or heap: so many of each acting special, and a share of the common ones.</summary>
    private List<int> Placement(float share, int specials) =>
        [0, 0, specials, specials, specials, specials, (int)MathF.Round(Groups.Count * share)];
}
