namespace Zephyrine.Game;

/// <summary>Settles, after a sign-in, whether the account's record or the device's is kept.</summary>
public sealed class LoginFinishListen : Component
{
    /// <summary>The account's record: a copy of each store, by name.</summary>
    private readonly Dictionary<string, object> _dict_cls = [];

    public void LoginFinishReadData(Dictionary<string, object?> data)
    {
        // First, so that a record which some screen cannot show does not leave the player under the overlay.
        SceneMgr.CloseWaiting();
        ReadCopies(data);
        if (data.Count == 0)
            KeepLocalRecord();
        else if (DB.User.Maxlv != 0)
            LetPlayerChoose();
        else
            TakeServerRecord();
    }

    protected override void OnStarted() => DispatcherMgr.OnG("LoginFinishReadData", LoginFinishReadData);

    private static void KeepLocalRecord()
    {
        DB.Account.RefreshAccount();
        DispatcherMgr.Emit("Update_UserData");
        DataManager.I.UploadDataAllToRemote();
    }

    private void ReadCopies(Dictionary<string, object?> data)
    {
        MDebug.Log("=====================_DownloadDoc");
        foreach (var (name, binder) in DataManager.I.DictCls)
        {
            _dict_cls[name] = data.GetValueOrDefault(name) is { } stored
                ? Json.Read(binder.GetRemoteDataToString(Json.Write(stored)), binder.GetClsType())!
                : binder.Create();
        }
    }

    private void TakeServerRecord()
    {
        MDebug.Log("=====================func_online_to_local");
        foreach (var (name, binder) in DataManager.I.DictCls)
        {
            binder.SetData(_dict_cls[name]);
            binder.WriteLocalData();
        }

        MDebug.Log(DB.User);
        MDebug.Log("=====================func_update_data");
        DB.Account.RefreshAccount();
        DataCenterLoginMgr.I.UpdateDataAll();
    }

    private void LetPlayerChoose()
    {
        var dialog = SceneMgr.AddTopNode<InitUserInfoComparisonSet>(InitUserInfoComparisonSet.TemplatePath)!;
        dialog.Init(Copy<DataCenter.Account>(), Copy<DataCenter.User>(), Copy<DataCenter.Bag>(), DB.Account, DB.User, DB.Bag);
        dialog.pDialog.func_callback_close = () => DataCenterLoginMgr.I.SignOut(clear: false);
        dialog.callback = serverChosen =>
        {
            if (serverChosen)
                TakeServerRecord();
            else
                KeepLocalRecord();
        };
    }

    private T Copy<T>() => (T)_dict_cls[typeof(T).Name];
}
