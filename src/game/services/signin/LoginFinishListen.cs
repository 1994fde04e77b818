namespace Zephyrine.Game;

/// <summary>
/// Settles, after a sign-in, whether the account's record or the device's is kept. Until then nothing goes up, and every
/// change is queued; the queues are laid over the account's record at the moment it is taken, and go up with it.
/// </summary>
public sealed class LoginFinishListen : Component
{
    /// <summary>The account's record: a copy of each store, by name.</summary>
    private readonly Dictionary<string, object> _dict_cls = [];

    private static readonly Dictionary<string, int> FreshProps = new DataCenter.Bag().Prop;

    public void LoginFinishReadData(Dictionary<string, object?> data)
    {
        // First, so that a record which some screen cannot show does not leave the player under the overlay.
        SceneMgr.CloseWaiting();
        if (data.Count == 0)
            KeepLocalRecord(data);
        else if (!HoldsNothing())
            LetPlayerChoose(data);
        else
            TakeAfresh(data);
    }

    protected override void OnStarted() => DispatcherMgr.OnG("LoginFinishReadData", LoginFinishReadData);

    // What the sign-in queued is settled on the device's record first, which then goes up whole after it; what the batches
    // on their way brought is noted before, as they went up.
    private static void KeepLocalRecord(Dictionary<string, object?> data)
    {
        DB.Account.RefreshAccount();
        DispatcherMgr.Emit("Update_UserData");
        DataManager.I.NoteOnTheirWay(data, taken: false);
        DataManager.I.RecordTaken();
        DataManager.I.UploadDataAllToRemote(data);
    }

    // A device gives way to the account unasked only while it holds nothing of the player's: no level cleared, nothing
    // paid for, and, as the sign-in began, no more of any prop than a fresh install holds. A pack bought, or gold won from
    // an ad, a gift or a chest before the first level is the player's, and the player chooses; what was won since the
    // sign-in began is queued for the account, and comes with its record.
    private static bool HoldsNothing() => DB.User.Maxlv == 0 && DB.User.TotalConsume == 0
        && !DataManager.I.PropsAtSignIn.Any(prop => prop.Value > FreshProps.GetValueOrDefault(prop.Key));

    private void ReadCopies(Dictionary<string, object?> data, bool taken)
    {
        MDebug.Log("=====================_DownloadDoc");
        // A store that the account lacks, or holds as null, is its defaults, with what is queued laid over them as well.
        var claimed = DataManager.I.ClaimsIn(data);
        foreach (var (name, binder) in DataManager.I.DictCls)
        {
            _dict_cls[name] = Json.Read(binder.GetRemoteDataToString(DataManager.StoreOf(data, name), taken, claimed), binder.GetClsType())!;
        }
    }

    /// <summary>
    /// Takes the account's record with every change still queued laid over it, as it stands now, stores it, and reads it
    /// back as a start does, so that every screen shows what a restart would.
    /// </summary>
    private void TakeServerRecord(Dictionary<string, object?> data)
    {
        // The queue goes up again over the record taken: what a first copy of a batch on its way would leave is noted first,
        // as it went up.
        DataManager.I.NoteOnTheirWay(data, taken: true);

        // The take refills a day that is over, as a start does, but only after the queue is laid over the account's day:
        // what the player spent of a day that this device began signed out would be dropped as another day's.
        var accountDay = Json.Read<DataCenter.User>(DataManager.StoreOf(data, nameof(DataCenter.User)))?.AdNumResetTime ?? "";
        if (Global.IsDayOver(accountDay) && !Global.IsDayOver(DB.User.AdNumResetTime))
            DB.User.TodayGoesUp(accountDay);

        ReadCopies(data, taken: true);
        MDebug.Log("=====================func_online_to_local");
        foreach (var (name, binder) in DataManager.I.DictCls)
        {
            binder.SetData(_dict_cls[name]);
            binder.WriteLocalData();
        }

        DataManager.I.LoadLocalData();
        MDebug.Log(DB.User);
        MDebug.Log("=====================func_update_data");
        DB.Account.RefreshAccount();
        DataManager.I.RecordTaken();
        DataCenterLoginMgr.I.UpdateDataAll();
    }

    private void LetPlayerChoose(Dictionary<string, object?> data)
    {
        ReadCopies(data, taken: false);
        var session = DataManager.I.Session;
        var dialog = SceneMgr.AddTopNode<InitUserInfoComparisonSet>(InitUserInfoComparisonSet.TemplatePath)!;
        dialog.Init(Copy<DataCenter.Account>(), Copy<DataCenter.User>(), Copy<DataCenter.Bag>(), DB.Account, DB.User, DB.Bag);
        dialog.pDialog.func_callback_close = () => DataCenterLoginMgr.I.SignOut(clear: false);
        dialog.callback = serverChosen =>
        {
            if (session != DataManager.I.Session)
                Logs.Warning("A record was chosen for a sign-in that has ended; the choice is dropped.");
            else if (serverChosen)
                TakeAfresh(data);
            else
                KeepLocalRecord(data);
        };
    }

    // The account may have moved on since the download answered, played on another device while the player chose or while
    // the answer was on its way: the record downloaded is taken at once, and the account is read again for what moved on.
    private void TakeAfresh(Dictionary<string, object?> shown)
    {
        TakeServerRecord(shown);
        DataManager.I.TakeWhatMovedOn();
    }

    private T Copy<T>() => (T)_dict_cls[typeof(T).Name];
}
