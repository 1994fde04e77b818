using static Zephyrine.Game.CBType;
using static Zephyrine.Tools.Silhouettes;

namespace Zephyrine.Tools;

/// <summary>The design of the game's levels. Everything else in this project only carries it out.</summary>
internal static class Plan
{
    public const int Seed = 7;
    public const int Levels = 200;

    /// <summary>The size of an ordinary level, in groups of three. Between these levels it grows evenly.</summary>
    public static readonly (int Level, int Groups)[] Growth =
        [(1, 3), (2, 5), (3, 6), (5, 8), (7, 11), (10, 15), (20, 21), (40, 27), (80, 33), (140, 38), (200, 41)];

    public static readonly Beat Opening = new("opening", Size: 1, Variety: 0.55f, Hidden: 0, Heaped: 0.2f, Pace: 4);
    public static readonly Beat Easy = new("easy", Size: 0.72f, Variety: 0.5f, Hidden: 0, Heaped: 0.25f, Pace: 2.9f);
    public static readonly Beat Normal = new("normal", Size: 1.2f, Variety: 0.85f, Hidden: 0.3f, Heaped: 0.05f, Pace: 2.4f);
    public static readonly Beat Hard = new("hard", Size: 1.1f, Variety: 0.95f, Hidden: 0.5f, Heaped: 0, Pace: 2.1f, Marker: 1);
    public static readonly Beat VeryHard =
        new("very hard", Size: 1.05f, Variety: 1, Hidden: 0.6f, Heaped: 0, Pace: 2f, Marker: 2, Extra: 10);

    /// <summary>The levels breathe: a hard one and a very hard one in every ten, and a rest after each.</summary>
    public static Beat BeatOf(int level) => level switch
    {
        <= 10 => Opening,
        _ when IsGuide(level) => Easy,
        _ => (level % 10) switch { 0 => VeryHard, 5 => Hard, 1 or 6 => Easy, _ => Normal },
    };

    /// <summary>The share of the level's size that each stage has.</summary>
    public static float[] StagesOf(int level) =>
        level > 10 && !IsGuide(level) && level % 10 is 3 or 8 ? [0.55f, 0.75f] : [1];

    /// <summary>The first level hides its clock, so it must never run out.</summary>
    public const int FirstLevelTime = 3599;

    /// <summary>Seconds that every stage gets for a first look, besides its pace.</summary>
    public const int TimeToLook = 20;

    /// <summary>The levels that teach Hint, Back, Super back, Freeze and Refresh. They hold nothing special.</summary>
    public static readonly int[] PropGuides = [3, 4, 5, 7, 9];

    /// <summary>Each special has its first level to itself. The guide levels of cf_const must agree.</summary>
    public static readonly Special[] Specials =
    [
        new(e_cbt_ballinball, First: 6, Chance: 0.5f, Least: 2, Most: 5),
        new(e_cbt_time, First: 11, Chance: 0.35f, Least: 1, Most: 2),
        new(e_cbt_lighting, First: 14, Chance: 0.3f, Least: 1, Most: 1),
        new(e_cbt_gold, First: 16, Chance: 1, Least: 3, Most: 3),
        new(e_cbt_random, First: 26, Chance: 0.4f, Least: 2, Most: 6),
        new(e_cbt_ice, First: 32, Chance: 0.35f, Least: 1, Most: 4),
        new(e_cbt_bas, First: 36, Chance: 0.25f, Least: 2, Most: 4),
        new(e_cbt_bullet, First: 42, Chance: 0.25f, Least: 1, Most: 1),
        new(e_cbt_frozentime, First: 52, Chance: 0.25f, Least: 1, Most: 1),
    ];

    /// <summary>These thin a cluster out, so very hard levels go without them.</summary>
    public static readonly CBType[] Helpers = [e_cbt_ballinball, e_cbt_lighting, e_cbt_bullet];

    public static bool IsGuide(int level) => PropGuides.Contains(level) || Specials.Any(special => special.First == level);

    /// <summary>How many new kinds of balloon winning a level brings, in the order of the BalloonModel table.</summary>
    public static readonly (int Level, int Kinds)[] Unlocks =
    [
        (0, 8), (3, 4), (8, 4), (13, 4), (19, 4), (24, 3), (31, 3), (38, 3), (46, 3), (54, 3), (63, 3),
        (72, 3), (82, 3), (93, 3), (104, 3), (116, 3), (128, 3), (141, 3), (154, 3), (168, 2), (183, 2), (197, 2),
    ];

    /// <summary>The game has a class of this name too.</summary>
    private static Silhouette Ball => Silhouettes.Ball;

    /// <summary>The cluster's shape for 1, 2, 3... groups, ten to a line.</summary>
    public static readonly Silhouette[] Shapes =
    [
        Ball, Ball, Posy, Ball, Ball, Moon, Heart, Star, Ring, Tower,
        Ball, Heart, Cone, Star, House, Diamond, Fish, Moon, Ball, Butterfly,
        Mushroom, Ring, Crown, Hourglass, Heart, Tree, Cat, Bell, Planet, Star,
        Egg, Snowman, Tower, Diamond, Mushroom, Ball, Airship, Butterfly, Cake, Planet,
        Bell, Tower, Diamond, Ball, Mushroom, Bell, Egg, Diamond, Mushroom, Ball,
        Bell, Diamond, Egg, Cake, Ball, Planet, Mushroom, Diamond, Egg, Ball,
    ];

    public const int LowestGrade = -10, HighestGrade = 30;

    /// <summary>Help comes quickly to a player who keeps failing; the challenge rises slowly for one who keeps winning.</summary>
    public static ConfigNewBalloonDifficulty Grade(int grade) => new()
    {
        ID = grade,
        Time = grade < 0 ? -3 * grade : -0.5f * grade,
        ModelNum = grade < 0 ? grade / 3 : grade / 5,
        BalloonPile = grade < 0 ? -grade : -grade / 8,
        BalloonHide = grade < 0 ? grade : grade / 6,
        WrappedBalloon = grade <= -6 ? -1 : grade / 18,
        RandomBalloon = grade < 0 ? grade / 4 : grade / 12,
        // A tight cluster loses its shape, so only the best players meet one.
        BalloonTight = grade >= 28 ? 1 : 0,
    };

    /// <summary>Past the last level, the levels from this one on come round again on the same beat.</summary>
    public const int FirstEndlessLevel = 81;

    /// <summary>The calendar draws on these levels, which suit a player at any point of the game.</summary>
    public const int FirstCalendarLevel = 12, LastCalendarLevel = 69;

    /// <summary>Gold every day, a prop every other day, and a booster as well at the end of each week.</summary>
    public static IEnumerable<(PropID Prop, int Count)> CalendarReward(int day)
    {
        PropID[] props = [PropID.Hint, PropID.Back, PropID.Freeze, PropID.Refresh, PropID.SuperBack];
        PropID[] boosters = [PropID.Lightning, PropID.ExtraTime, PropID.Enlarge];
        yield return (PropID.Money, day % 7 == 0 ? 60 : 30);
        if (day % 2 == 0)
            yield return (props[day / 2 % props.Length], 1);
        if (day % 7 == 0)
            yield return (boosters[day / 7 % boosters.Length], 1);
    }
}
