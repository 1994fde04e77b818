namespace Zephyrine.Game;

/// <summary>What sets one of the five in-level props apart.</summary>
/// <param name="SupplementDelay">How long its effect is left to play before more of it is offered.</param>
/// <param name="FirstPack">The first of its three rows in the store.</param>
public sealed record LevelProp(PropID Id, EPropType Type, float SupplementDelay, int FirstPack)
{
    /// <summary>In the order of their buttons.</summary>
    public static LevelProp[] All { get; } =
    [
        new(PropID.Hint, EPropType.e_p_tips, 0.9f, 56),
        new(PropID.Back, EPropType.e_p_backoff, 0.48f, 59),
        new(PropID.SuperBack, EPropType.e_p_superback, 0.48f, 209),
        new(PropID.Freeze, EPropType.e_p_freeze, 1.65f, 62),
        new(PropID.Refresh, EPropType.e_p_refresh, 1.2f, 65),
    ];

    public int UnlockLevel => Id switch
    {
        PropID.Hint => cf_const.unlockHintLv,
        PropID.Back => cf_const.unlockBackLv,
        PropID.SuperBack => cf_const.SuperBackUnlockLv,
        PropID.Freeze => cf_const.FreezeUnlockLv,
        _ => cf_const.RefreshUnlockLv,
    };

    /// <summary>On the level that unlocks it, using it costs nothing.</summary>
    public bool IsFree => cf_const.IsOpenPropInfinite && DB.User.Maxlv + 1 == UnlockLevel;

    /// <summary>The store row that is offered when the last one has been used.</summary>
    public int SupplementIndex =>
        cf_const.PurchaseItemDefault is >= 1 and <= 3 ? FirstPack + (cf_const.PurchaseItemDefault % 3) : 0;

    public static LevelProp Of(PropID id) => All.First(prop => prop.Id == id);
}
