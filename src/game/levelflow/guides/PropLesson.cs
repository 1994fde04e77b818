namespace Zephyrine.Game;

/// <summary>The guide of one prop.</summary>
/// <param name="Level">The level that unlocks the prop.</param>
/// <param name="Key">The preference that is set once the guide was followed.</param>
/// <param name="Gift">How many the player gets for following it the first time.</param>
/// <param name="Picks">How many balloons go into the tray first, so that the prop has something to do.</param>
public sealed record PropLesson(PropID Prop, int Level, string Key, int Gift, int Picks = 0)
{
    /// <summary>Where two share a level, the first is shown.</summary>
    public static PropLesson[] All =>
    [
        new(PropID.Hint, cf_const.unlockHintLv, "GamePlayGuideProp_Tips", cf_const.SentNumberHint),
        new(PropID.Back, cf_const.unlockBackLv, "GamePlayGuideProp_Back", cf_const.SentNumberBack, Picks: 1),
        new(PropID.Freeze, cf_const.FreezeUnlockLv, "GamePlayGuideProp_Freeze", cf_const.SentNumberFreeze),
        new(PropID.SuperBack, cf_const.SuperBackUnlockLv, "GamePlayGuideProp_SuperBack", cf_const.SentNumberSuperBack, Picks: 3),
        new(PropID.Refresh, cf_const.RefreshUnlockLv, "GamePlayGuideProp_Refresh", cf_const.SentNumberRefresh),
    ];

    /// <summary>Its name in analytics events.</summary>
    public string GuideType => Prop.ToString();

    public bool WasFollowed => Preferences.GetInt(Key) > 0;
}
