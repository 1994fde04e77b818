namespace Zephyrine.Game;

/// <summary>The guide of one prop.</summary>
/// <param name="Level">The level that unlocks the prop.</param>
/// <param name="Key">The preference that is set once the guide was followed.</param>
/// <param name="Gift">How many the player gets for following it the first time.</param>
/// <param name="Picks">How many balloons go into the tray first, so that the prop has something to do.</param>
public sealed record PropLesson(PropID Prop, int Level, string Key, int Gift, int Picks = 0)
{
    /// <summary>Its name in analytics events.</summary>
    public string GuideType => Prop.ToString();

    public bool WasFollowed => Preferences.GetInt(Key) > 0;
}
