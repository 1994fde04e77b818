namespace Zephyrine.Game;

/// <summary>The kind of a balloon. From 0 up, the value is also a balloon's special feature.</summary>
public enum CBType
{
    e_cbt_common = -2,

    /// <summary>A see-through shell with small balloons inside.</summary>
    e_cbt_ballinball = -1,

    /// <summary>A mystery balloon, which shows its model only once it is picked.</summary>
    e_cbt_random = 0,
    e_cbt_gold = 1,
    e_cbt_time = 2,
    e_cbt_lighting = 3,
    e_cbt_frozentime = 4,
    e_cbt_bullet = 5,
    e_cbt_ice = 6,

    /// <summary>Big-and-small: another size than the rest of its group.</summary>
    e_cbt_bas = 7,
}
