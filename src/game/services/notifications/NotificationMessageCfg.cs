namespace Zephyrine.Game;

/// <summary>A row of "cfbt_notificationMessage": one wording of a reminder. It also holds both notification tables.</summary>
public sealed class NotificationMessageCfg
{
    public static List<NotificationCfg>? nclist;
    public static List<NotificationMessageCfg>? nmlist;

    public int id;
    public int groupId;
    public string titleLang = "";
    public string messageLang = "";
    public string titleLangIOS = "";
    public string messageLangIOS = "";
    public string? bg;

    /// <summary>Reads both tables from the player's table folder.</summary>
    public static void Load()
    {
        nclist = UserGroupMgr.I.LoadJson<List<NotificationCfg>>("cfbt_notification");
        nmlist = UserGroupMgr.I.LoadJson<List<NotificationMessageCfg>>("cfbt_notificationMessage");
    }

    public static NotificationMessageCfg? RandomMessageWithGroupId(int groupId) =>
        nmlist?.FindAll(row => row.groupId == groupId) is { Count: > 0 } group ? Rng.Pick(group) : null;
}
