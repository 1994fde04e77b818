namespace Zephyrine.Game;

/// <summary>A row of "cfbt_notification": when to remind the player, and from which group of messages.</summary>
public sealed class NotificationCfg
{
    public int id;

    /// <summary>A daily reminder, or else a single one.</summary>
    public bool isRepeat;

    /// <summary>Minutes after local midnight if daily; otherwise minutes after leaving, unless it has a date.</summary>
    public int startTime;

    /// <summary>Not used: a reminder that repeats does so every day.</summary>
    public int repeatTime;

    public int groupId;
    public DateTime? date;
    public string titleLang = "";
    public string messageLang = "";
    public string bg = "";

    private string _title = "";
    private string _message = "";

    public string title => _title = Lang.GetStringLang(titleLang);

    public string message => _message = Lang.GetStringLang(messageLang);

    /// <summary>Takes over the texts of a random message of its group. False when the group has none.</summary>
    public bool GetMessageLang()
    {
        if (NotificationMessageCfg.RandomMessageWithGroupId(groupId) is not { } chosen)
            return false;
        (titleLang, messageLang, bg) = (chosen.titleLang, chosen.messageLang, chosen.bg ?? bg);
        return true;
    }
}
