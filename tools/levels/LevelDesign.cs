/*
 * Turns a level number into stages and then into config rows. The constructor does all the random
 * work: it seeds the shared generator, draws the size and builds the stages, which draw from the
 * same sequence. The rows, the time and the printed summary are worked out from those stages on
 * each read, without further draws.
 */
namespace Zephyrine.Tools;

/// <summary>One level, drawn up from the plan. Each has its own seed, so changing one leaves the others alone.</summary>
internal sealed class LevelDesign
{
    /// <summary>How much ordinary and easy levels differ in size, so that neighbours get different shapes.</summary>
    private const float SizeSpread = 0.09f;

    private readonly List<Cluster> clusters;
    private readonly List<StageDesign> stages;

    public LevelDesign(int number, Catalogue catalogue, List<Cluster> clusters)
    {
        // Seeding must come before the size and the stages, as both draw from Rng. An extra draw
        // shifts whatever follows it within this level. The product may overflow, hence unchecked.
        Rng.Seed(unchecked(((Plan.Seed * 1000) + number) * -1640531535));
        (Number, Beat, this.clusters) = (number, Plan.BeatOf(number), clusters);
        var spread = Beat == Plan.Opening || Beat == Plan.VeryHard ? 0 : SizeSpread;
        var size = ((OrdinarySize(number) * Beat.Size) + Beat.Extra) * (1 + Rng.Range(-spread, spread));
        // Each stage is rounded by itself, halves to even, so the stages can miss the total: 25
        // groups in two equal shares give 12 + 12.
        var sizes = Plan.StagesOf(number).Select(share => (int)MathF.Round(size * share));
        stages = [.. sizes.Select(groups => new StageDesign(number, Beat, groups, catalogue))];
    }

    public int Number { get; }

    public Beat Beat { get; }

    public ConfigBalloonInnerLevel Row => new()
    {
        ID = Number,
        Time = Time,
        Height = MathF.Round(PivotHeight + Framing.CentreAbovePivot, 2),
        HeadHeight = PivotHeight,
        Distance = Framing.Distance,
        Angle = Framing.Pitch,
        Stage = stages.ConvertAll(stage => new ConfigBalloonInnerLevelStage { Groups = stage.Groups }),
    };

    public ConfigBalloonMechanismLevel Mechanisms
    {
        get
        {
            // A level with one stage fills both halves of the row from that stage.
            var (first, later) = (stages[0].Mechanism, stages[^1].Mechanism);
            var row = new ConfigBalloonMechanismLevel { ID = Number, LvDifficultyMarker = Beat.Marker };
            (row.BibChangeTime1, row.BibScale1, row.BibFillingNum1) = (first.BibChangeTime, first.BibScale, first.BibFillingNum);
            (row.BibChangeTime2, row.BibScale2, row.BibFillingNum2) = (later.BibChangeTime, later.BibScale, later.BibFillingNum);
            (row.Special1, row.HideType1, row.HeapType1) = (first.Special, first.HideType, first.HeapType);
            (row.Special2, row.HideType2, row.HeapType2) = (later.Special, later.HideType, later.HeapType);
            (row.HideNumber1, row.HideNumber2) = (first.HideNumber, later.HideNumber);
            return row;
        }
    }

    /// <summary>
    /// Sums the seconds of the stages and rounds up to a multiple of 5: 121 becomes 125, while 120
    /// stays.
    /// </summary>
    private int Time => Number == 1
        ? Plan.FirstLevelTime
        : 5 * (int)MathF.Ceiling(stages.Sum(stage => Plan.TimeToLook + (3 * stage.Size * Beat.Pace)) / 5);

    /// <summary>Grades and refreshes change a stage's shape, so every level allows for them all.</summary>
    private float PivotHeight => MathF.Round(Framing.PivotHeight(clusters), 2);

    public override string ToString() =>
        $"{Number,3} {Beat.Name,-9} {Time / 60,2}:{Time % 60:00}  {string.Join(" + ", stages.Select(Describe))}";

    private string Describe(StageDesign stage) =>
        $"{3 * stage.Size} as {ClusterOf(stage).Name}, {stage.Groups.Distinct().Count()} kinds"
        + string.Concat(stage.Specials.Select(special => $", {special.Value} {special.Key.ToString()["e_cbt_".Length..]}"));

    /// <summary>
    /// ShapeGroups counts from 1 and the list from 0, so it must lie between 1 and the number of
    /// clusters.
    /// </summary>
    private Cluster ClusterOf(StageDesign stage) => clusters[stage.ShapeGroups - 1];

    /// <summary>
    /// Interpolates between the two growth points around the level, which must be listed by rising
    /// level. Between 20 groups at level 10 and 30 at level 20, level 15 gets 25. Past the last
    /// point no span matches, and the default pair leads to the exception.
    /// </summary>
    private static float OrdinarySize(int level)
    {
        var (from, to) = Plan.Growth.Zip(Plan.Growth.Skip(1)).FirstOrDefault(span => level <= span.Second.Level);
        if (to == default)
            throw new InvalidOperationException($"Plan.Growth ends before level {level}: carry it on to the last level.");
        return float.Lerp(from.Groups, to.Groups, (float)(level - from.Level) / (to.Level - from.Level));
    }
}
