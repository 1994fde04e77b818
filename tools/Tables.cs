/*
 * Derives config rows from the finished levels, the clusters and the plan, keeping no state
 * between calls. It counts on both lists being in ascending order: the cluster at index i has i +
 * 1 groups, and the levels run upwards from 1.
 */
namespace Zephyrine.Tools;

/// <summary>The tables that follow from the levels and the shapes.</summary>
internal static class Tables
{
    /// <summary>
    /// The first box spans 1 to 6 groups, so its Min is 3 * 1 - 2 = 1 and its Max 18 balloons; the
    /// next begins at 19, leaving no gap.
    /// </summary>
    private const int GroupsPerBox = 6;
    private const float RoomToJostle = 0.4f;

    /// <summary>A refresh can give a cluster any smaller shape, so each block has room for all of those.</summary>
    public static IEnumerable<ConfigBoundingBox> BoundingBoxes(List<Cluster> clusters) =>
        clusters.Chunk(GroupsPerBox).Select((band, index) => new ConfigBoundingBox
        {
            ID = index + 1,
            Min = (3 * band[0].Groups) - 2,
            Max = 3 * band[^1].Groups,
            Scale = MathF.Round(clusters.Take(band[^1].Groups).Max(cluster => cluster.Radius) + RoomToJostle, 1),
        });

    public static IEnumerable<ConfigNewBalloonDifficulty> Grades() =>
        Enumerable.Range(Plan.LowestGrade, Plan.HighestGrade - Plan.LowestGrade + 1).Select(Plan.Grade);

    /// <summary>
    /// Pools by last digit, so levels 47 and 57 would share pool 7. The lowest level of a pool
    /// decides the correction for all of it.
    /// </summary>
    public static IEnumerable<ConfigBalloonHighQualityLevel> EndlessPools(List<LevelDesign> levels) =>
        levels.Where(level => level.Number >= Plan.FirstEndlessLevel)
            .GroupBy(level => level.Number % 10).OrderBy(pool => pool.Key)
            .Select(pool => new ConfigBalloonHighQualityLevel
            {
                ID = pool.Key,
                LevelId = [.. pool.Select(level => level.Number)],
                DifficultyCorrection = pool.First().Beat == Plan.Easy ? -2 : 0,
            });

    public static IEnumerable<ConfigCalendarChallenge> Calendar(List<LevelDesign> levels)
    {
        var pool = levels.Where(level => level.Beat == Plan.Normal || level.Beat == Plan.Hard).Select(level => level.Number)
            .Where(number => number is >= Plan.FirstCalendarLevel and <= Plan.LastCalendarLevel);
        // The prepended row, its ID left unset, carries the level pool; the day rows carry
        // rewards, such as "2|1,3|5" for one of prop 2 and five of prop 3.
        return Enumerable.Range(1, 31).Select(day => new ConfigCalendarChallenge
        {
            ID = day,
            Reward = string.Join(',', Plan.CalendarReward(day).Select(reward => $"{(int)reward.Prop}|{reward.Count}")),
        }).Prepend(new() { LevelPool = [.. pool] });
    }

    /// <summary>How a kind is shown when it is unlocked, and in the elements mode.</summary>
    public static cfgModel Display(int kind) => new()
    {
        id = kind,
        prefab = $"Balloon_{kind}",
        pointPos = new(-2.88f, 4, -4.46f),
        pointScale = 0.72f,
        pointAngle = new(72, 0, 0),
    };
}
