namespace Zephyrine.Game;

/// <summary>The facade through which screens show adverts, grant rewards and open message boxes.</summary>
public static partial class Global
{
    public static readonly StoresMgr pStores = new();
    public static readonly RecordLevelMgr pRecordMgr = new();

    /// <summary>Whether the table texts of <see cref="Lang"/> may be Chinese.</summary>
    public static bool CanUseChinese { get; set; }

    /// <param name="msg">A language key, or the text itself.</param>
    /// <param name="cBack">Gets true for the confirming button.</param>
    public static MsgBoxDialog? CreateMsgBoxDialog(string msg, Action<bool>? cBack = null, bool isTwoBtn = false)
    {
        var box = SceneMgr.AddTopNode<MsgBoxDialog>("Prefabs/MsgBoxDialog");
        box?.Show(Localized(msg), cBack, isTwoBtn);
        return box;
    }

    /// <param name="msg">A language key, or the text itself.</param>
    public static void ShowMsgTip(string msg) => SceneMgr.AddTopNode<MsgTip>("Prefabs/MsgTip")?.Show(Localized(msg));

    /// <summary>Opens the current notice unless it has been opened before. The callback runs once it is out of the way.</summary>
    public static void OpenNotice(Action? callback = null)
    {
        if (cf_const.NoticeId != "" && cf_const.NoticeId != DB.User.NoticeId)
        {
            DB.User.NoticeId = cf_const.NoticeId;
            if (SceneMgr.AddTopNode<NoticeDialog>(NoticeDialog.TemplatePath) is { } notice)
            {
                notice.Init(cf_const.NoticeId, callback);
                return;
            }
        }

        callback?.Invoke();
    }

    private static string Localized(string msg) => LanguageManager.Instance.GetLanguageDataByKey(msg)?.value ?? msg;
}
