/*
 * Keeps the level tables in memory and hands them out through read-only properties. Init fills the
 * fields that are still empty, while Reload fetches the segment tables again and leaves the others
 * as they are. Both end in Load, which asks UserGroupMgr for a table by name and writes the result
 * into the field passed by reference. The properties load nothing themselves, so Init has to run
 * before a table is read.
 */
namespace Zephyrine.Game;

/// <summary>Holds the tables of balloon levels. Rows are shared, so nobody changes them.</summary>
public sealed class ConfigManager : Singleton<ConfigManager>
{
    /// <summary>
    /// One object rather than rows by number. In this field and those below, null means not loaded,
    /// and Load tests for it to decide whether to fetch.
    /// </summary>
    private ConfigConstant? m_configConstant;
    private Dictionary<int, ConfigBalloonLevel>? m_configBalloonLevels;
    private Dictionary<int, ConfigBalloonInnerLevel>? m_configBalloonInnerLevels;
    private Dictionary<int, ConfigBalloonMechanismLevel>? m_configBalloonMechanismLevel;
    private Dictionary<int, ConfigBalloonShape>? m_configBalloonShape;
    private Dictionary<int, ConfigBalloonModle>? m_configBalloonModles;
    private Dictionary<int, ConfigRandomBalloon>? m_configRandomBalloon;
    private Dictionary<int, ConfigCollectElementType>? m_configCollectElementType;
    private Dictionary<int, ConfigCollectElement>? m_configCollectElement;
    private Dictionary<int, ConfigBalloonDifficulty>? m_configBalloonDifficulty;
    private Dictionary<int, ConfigSpecialBalloon>? m_configSpecialBalloon;
    private Dictionary<int, ConfigBoundingBox>? m_configBoundingBox;
    private Dictionary<int, ConfigBalloonFixedDistribution>? m_configBalloonFixedDistribution;
    private Dictionary<int, ConfigBalloonHighQualityLevel>? m_configBalloonHighQualityLevel;
    private Dictionary<int, ConfigBalloonBonus>? m_configBalloonBonus;
    private Dictionary<int, ConfigNewBalloonDifficulty>? m_configNewBalloonDifficulty;
    private Dictionary<int, ConfigCalendarChallenge>? m_configCalendarChallenge;

    /// <summary>
    /// The exclamation mark only quiets the compiler and checks nothing: before Init, or after a
    /// first load that failed, the caller gets null.
    /// </summary>
    public ConfigConstant ConfigConstant => m_configConstant!;
    public Dictionary<int, ConfigBalloonLevel> ConfigBalloonLevels => m_configBalloonLevels!;
    /// <summary>
    /// Reload can point the field at another dictionary, so read it through the property each time;
    /// a reference kept from before may still show the earlier rows.
    /// </summary>
    public Dictionary<int, ConfigBalloonInnerLevel> ConfigBalloonInnerLevels => m_configBalloonInnerLevels!;
    public Dictionary<int, ConfigBalloonMechanismLevel> ConfigBalloonMechanismLevel => m_configBalloonMechanismLevel!;
    public Dictionary<int, ConfigBalloonShape> ConfigBalloonShape => m_configBalloonShape!;
    public Dictionary<int, ConfigBalloonModle> ConfigBalloonModles => m_configBalloonModles!;
    public Dictionary<int, ConfigRandomBalloon> ConfigRandomBalloon => m_configRandomBalloon!;
    public Dictionary<int, ConfigCollectElementType> ConfigCollectElementType => m_configCollectElementType!;
    public Dictionary<int, ConfigCollectElement> ConfigCollectElement => m_configCollectElement!;
    public Dictionary<int, ConfigBalloonDifficulty> ConfigBalloonDifficulty => m_configBalloonDifficulty!;
    public Dictionary<int, ConfigSpecialBalloon> ConfigSpecialBalloon => m_configSpecialBalloon!;
    public Dictionary<int, ConfigBoundingBox> ConfigBoundingBox => m_configBoundingBox!;
    public Dictionary<int, ConfigBalloonFixedDistribution> ConfigBalloonFixedDistribution => m_configBalloonFixedDistribution!;
    public Dictionary<int, ConfigBalloonHighQualityLevel> ConfigBalloonHighQualityLevel => m_configBalloonHighQualityLevel!;
    public Dictionary<int, ConfigBalloonBonus> ConfigBalloonBonus => m_configBalloonBonus!;
    public Dictionary<int, ConfigNewBalloonDifficulty> ConfigNewBalloonDifficulty => m_configNewBalloonDifficulty!;
    public Dictionary<int, ConfigCalendarChallenge> ConfigCalendarChallenge => m_configCalendarChallenge!;

    /// <summary>Whether levels have shells, ice and the balloons that act when they merge.</summary>
    public bool HaveNewPlayball => cf_const.IsOpenSpecialPlay;

    /// <summary>Loads every table that is not held yet.</summary>
    public void Init()
    {
        // A second Init fetches only what is still null, so it retries the tables that failed and
        // skips the rest.
        LoadOnce(ref m_configConstant, "ConfigConstant");
        LoadOnce(ref m_configBalloonLevels, "BalloonLevel");
        LoadOnce(ref m_configBalloonShape, "BalloonShape");
        // The loader is asked for exactly this string, which is spelled differently from the
        // field, so renaming the field must leave it alone.
        LoadOnce(ref m_configBalloonModles, "BalloonModel");
        LoadOnce(ref m_configRandomBalloon, "RandomBalloon");
        LoadOnce(ref m_configCollectElementType, "CollectElementType");
        LoadOnce(ref m_configCollectElement, "CollectElement");
        LoadOnce(ref m_configBoundingBox, "BoundingBoxConfig");
        LoadOnce(ref m_configBalloonBonus, "Bonus");
        LoadOnce(ref m_configCalendarChallenge, "CalendarChallenge");
        LoadSegmentTables(again: false);
    }

    /// <summary>Reads again the tables that differ between player segments.</summary>
    public void Reload() => LoadSegmentTables(again: true);

    /// <summary>Does nothing: the tables outlive the level screen.</summary>
    public void Destroy()
    {
    }

    /// <summary>
    /// Init and Reload share this list. A table that varies by segment belongs here; listed in Init
    /// instead, it would keep its first rows through every Reload.
    /// </summary>
    private void LoadSegmentTables(bool again)
    {
        // Each table is replaced on its own, so if one fails during Reload, its earlier rows stay
        // in use beside the fresh rows of the others.
        Load(ref m_configBalloonInnerLevels, "BalloonInnerLevel", again);
        Load(ref m_configBalloonMechanismLevel, "BalloonMechanismLevel", again);
        Load(ref m_configBalloonDifficulty, "BalloonDifficulty", again);
        Load(ref m_configSpecialBalloon, "SpecialBalloonConfig", again);
        Load(ref m_configBalloonFixedDistribution, "BalloonFixedDistribution", again);
        Load(ref m_configBalloonHighQualityLevel, "BalloonHighQualityLevel", again);
        Load(ref m_configNewBalloonDifficulty, "NewBalloonDifficulty", again);
    }

    private static void LoadOnce<T>(ref T? table, string name) where T : class => Load(ref table, name, again: false);

    /// <summary>
    /// Loads a table, again if said or else only when none is held. A table that fails to load, which the loader logs,
    /// leaves the one that is held.
    /// </summary>
    private static void Load<T>(ref T? table, string name, bool again) where T : class
    {
        // With again false and a table held, the loader is not called at all. With again true, a
        // null answer falls through to the held table; if none was held, the field stays null and
        // the next Init tries again.
        if (again || table is null)
            table = UserGroupMgr.I.LoadJson<T>(name) ?? table;
    }
}
