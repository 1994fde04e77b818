using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

/// <summary>The client of the account service's data endpoint, and the operations on the record as a whole.</summary>
public sealed class DataManager : IDispatchServlet
{
    private string sToken = "";
    private string urlHot = "";

    public static DataManager I { get; } = new();

    /// <summary>Sets the address of the data endpoint. While it is empty, every request fails without being sent.</summary>
    public void SetUrl(string s_url) => urlHot = s_url;

    /// <summary>Marks the player as signed in. Each store takes over what it still has to upload for that user.</summary>
    public void Logined(string token, string userid)
    {
        (bLogined, sToken, sUid) = (true, token, userid);
        ForEachStore(binder => binder.InitQueueDispatch(userid));
        ReportLoginUser(DB.Account.LoginPlatform);
    }

    /// <summary>Marks the player as signed out. Uploads in flight complete, and the queues stay stored.</summary>
    public void Logout()
    {
        (bLogined, sToken, sUid) = (false, "", "");
        ReportLoginUser("Null");
    }

    public void LoadLocalData() => ForEachStore(binder => binder.ReadLocalData());

    public void WriteLocalDataAll() => ForEachStore(binder => binder.WriteLocalData());

    public void DelLocalDataAll() => ForEachStore(binder => binder.DelLocalData());

    public void InitLocalDataAll() => ForEachStore(binder => binder.InitData());

    public void UploadDataAllToRemote() => ForEachStore(binder => binder.UploadDataAllToRemote());

    public void DequeueEanble()
    {
        if (bLogined)
            ForEachStore(binder => binder.DequeueEanble());
    }

    public void DequeueDisable()
    {
        if (bLogined)
            ForEachStore(binder => binder.DequeueDisable());
    }

    /// <summary>Loads the record, from the server if that can be had and else from the device, and starts the uploads.</summary>
    public void LoadData(Action? callback = null)
    {
        Log.Info($"=======LoadData this.bLogined:{bLogined}");
        if (bLogined)
            HttpGet(Load);
        else
            Load(null);

        void Load(Dictionary<string, object?>? data)
        {
            if (data != null)
                LoadRemoteData(data);
            else
                LoadLocalData();
            callback?.Invoke();
            DequeueEanble();
        }
    }

    /// <summary>Reads each store from the device, and then takes over the server's copy of it, if there is one.</summary>
    public void LoadRemoteData(Dictionary<string, object?> data) => ForEachStore(binder =>
    {
        binder.ReadLocalData();
        if (data.GetValueOrDefault(binder.sDBName) is { } copy)
            binder.ReadRemoteData(Json.Write(copy));
    });

    public override HttpRequest? Post(string dbname, DataInfo info, Action<bool> cb_finish) =>
        PostImpl(Json.Write(info.data!.ToDictionary(pair => $"{dbname}.{pair.Key}", pair => pair.Value)), cb_finish);

    public HttpRequest? PostImpl(string sbody, Action<bool> cb_finish)
    {
        var request = HttpManager.Post(urlHot, (_, response) => cb_finish(Accepted(response) != null));
        request.SetBody(sbody);
        return SendAuthorised(request, () => cb_finish(false));
    }

    /// <summary>Downloads the record: each store's JSON by its name, or null on any failure.</summary>
    public void HttpGet(Action<Dictionary<string, object?>?> cb_finish) => SendAuthorised(
        HttpManager.Get(urlHot, (_, response) => cb_finish(Accepted(response)?.data is { } data && IsRecord(data) ? data : null)),
        () => cb_finish(null));

    /// <summary>Looks up the player's country, at each start until an answer has come.</summary>
    public void CheckIP()
    {
        if (DB.UserBehavior.CheckIP == 0 && Authentication.LoginCfg.ownCheckIpUrl is not "" and var url)
            HttpManager.Get(url, (_, response) => RecordCountry(response)).Send();
    }

    private static void RecordCountry(HttpResponse? response)
    {
        if (!Json.TryRead<JObject>(response?.Text, out var answer))
            return;

        // India is the one region that is told by address; everywhere else the device's own country code counts.
        var country = answer["country"]?.ToString() ?? "";
        DB.UserBehavior.CheckIP = 1;
        DB.UserBehavior.IpRegion = country.Contains("IN", StringComparison.OrdinalIgnoreCase) ? country : "";
    }

    // An empty record may come as an empty list, as servers that keep no difference between the two write it.
    private static DataInfo? Accepted(HttpResponse? response)
    {
        if (!Json.TryRead<JObject>(response?.Text, out var answer))
            return null;
        if (answer["data"] is JArray { Count: 0 })
            answer["data"] = new JObject();
        return Json.TryRead<DataInfo>(Json.Write(answer), out var info) && info.code == DataInfo.Success ? info : null;
    }

    /// <summary>
    /// Whether each store in a download can be taken without loss. One that cannot would be taken for an empty record and
    /// overwrite the account's, so the download fails whole. A store that is absent is new to the account.
    /// </summary>
    private bool IsRecord(Dictionary<string, object?> data)
    {
        foreach (var (name, binder) in DictCls)
        {
            if (data.TryGetValue(name, out var stored) && binder.UnreadableRemoteData(Json.Write(stored)) is { } unfit)
            {
                Log.Failure($"The account's {unfit}; the download is refused.");
                return false;
            }
        }

        return true;
    }

    private static void ReportLoginUser(string platform) => LogEvent.I.Track().Add("LoginUser", platform).UserSet();

    private HttpRequest? SendAuthorised(HttpRequest request, Action withoutAddress)
    {
        if (urlHot == "")
        {
            withoutAddress();
            return null;
        }

        request.Headers["Content-Type"] = "application/json";
        request.Headers["Authorization"] = "Bearer " + sToken;
        return request.Send();
    }

    private void ForEachStore(Action<IAssembleDB> action)
    {
        foreach (var binder in DictCls.Values)
            action(binder);
    }
}
