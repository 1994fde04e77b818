using System.Globalization;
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

    /// <summary>
    /// Counts the sign-ins begun and ended, so that an answer can tell whether the sign-in it was asked for is still the newest.
    /// </summary>
    public int Session { get; private set; }

    /// <summary>
    /// The bag's counts as the newest sign-in began. What is won after is queued for the account, and laid over whichever
    /// record is kept.
    /// </summary>
    public Dictionary<string, int> PropsAtSignIn { get; private set; } = [];

    /// <summary>
    /// A sign-in begins: whatever an earlier one still has out is dropped when it answers, and what the player does from now
    /// on is queued for the account that it signs in to. One that it overtakes ends as a failed one does, its token never
    /// read: what was done while that was out stays the device's.
    /// </summary>
    public int BeginSignIn()
    {
        SignInEnds();
        ForEachStore(binder => binder.SignInBegins());
        PropsAtSignIn = new(DB.Bag.Prop);
        return ++Session;
    }

    /// <summary>
    /// Whether an answer asked for in <paramref name="asked"/> still belongs to the newest sign-in; if not, the log says that
    /// it is dropped.
    /// </summary>
    public bool StillAsked(int asked, string what)
    {
        if (asked == Session)
            return true;

        Logs.Warning($"{what} answered after {(bLogined ? "a newer sign-in began" : "the player signed out")}; it is dropped.");
        return false;
    }

    /// <summary>Marks the player as signed in. Each store takes over what it still has to upload for that user.</summary>
    public void Logined(string token, string userid)
    {
        (bLogined, sToken, sUid) = (true, token, userid);
        Session++;
        ForEachStore(binder => binder.InitQueueDispatch(userid));
        ReportLoginUser(DB.Account.LoginPlatform);
    }

    /// <summary>Marks the player as signed out. Uploads in flight complete, and the queues stay stored.</summary>
    public void Logout()
    {
        (bLogined, sToken, sUid, bAwaitingRecord) = (false, "", "", false);
        Session++;
        ForEachStore(binder => binder.ForgetLeftBehind());
        SignInEnds();
        ReportLoginUser("Null");
    }

    /// <summary>The newest sign-in is over without a record: what the player does from now on is no longer its.</summary>
    public void SignInEnds() => ForEachStore(binder => binder.SignInEnds());

    /// <summary>Keeps the uploads back until <see cref="RecordTaken"/>; changes meanwhile are queued and stored.</summary>
    public void AwaitRecord()
    {
        bAwaitingRecord = true;
        ForEachStore(binder => binder.NoteBases());
    }

    /// <summary>The player has taken a record, on which the queues now lie: they go out.</summary>
    public void RecordTaken()
    {
        bAwaitingRecord = false;
        ForEachStore(binder => binder.SettleBases());
        DequeueEanble();
    }

    public void LoadLocalData() => ForEachStore(binder => binder.ReadLocalData());

    public void WriteLocalDataAll() => ForEachStore(binder => binder.WriteLocalData());

    public void DelLocalDataAll() => ForEachStore(binder => binder.DelLocalData());

    public void InitLocalDataAll() => ForEachStore(binder => binder.InitData());

    /// <summary>
    /// The device's record is kept over the account's, <paramref name="data"/>, or the account's is <paramref name="taken"/>:
    /// what each queued batch brought is noted.
    /// </summary>
    public void NoteOnTheirWay(Dictionary<string, object?> data, bool taken) =>
        ForEachStore(binder => binder.NoteOnTheirWay(Json.Write(data.GetValueOrDefault(binder.sDBName)), taken));

    /// <summary>Queues the device's record whole for the account, whose record at the choice is <paramref name="data"/>.</summary>
    public void UploadDataAllToRemote(Dictionary<string, object?> data) =>
        ForEachStore(binder => binder.UploadDataAllToRemote(Json.Write(data.GetValueOrDefault(binder.sDBName))));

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

    /// <summary>
    /// Reads each store from the device, and then takes over the server's copy of it, if there is one, with the queue laid
    /// over it, and stores it, so that what is queued next is changed from what the device shows. The queue then goes up
    /// again over the record taken, as after a take: a first copy of a batch that the last run sent may still be on its way,
    /// so what each brought is noted first, and the queue goes up under numbers of its own.
    /// </summary>
    public void LoadRemoteData(Dictionary<string, object?> data)
    {
        NoteOnTheirWay(data, taken: true);
        var claimed = ClaimsIn(data);
        ForEachStore(binder =>
        {
            binder.ReadLocalData();
            if (data.GetValueOrDefault(binder.sDBName) is not { } copy)
                return;
            binder.ReadRemoteData(Json.Write(copy), claimed);
            binder.WriteLocalData();
            binder.SettleBases();
        });
        BringBackLeftBehind();
    }

    public override HttpRequest? Post(string dbname, DataInfo info, Action<bool> cb_finish)
    {
        var body = info.data!.ToDictionary(pair => $"{dbname}.{pair.Key}", pair => pair.Value);
        foreach (var (name, number) in info.replaces ?? [])
            body[BatchNumbers.Key(dbname, name)] = number;
        if (info.number > 0)
            body[BatchNumbers.Key(dbname, info.install)] = info.number;
        return PostImpl(Json.Write(body), cb_finish);
    }

    public HttpRequest? PostImpl(string sbody, Action<bool> cb_finish)
    {
        var asked = Session;

        // A late answer leaves its batch queued: the next sign-in sends it again, and the record's batch numbers tell if
        // the account holds it already.
        var request = HttpManager.Post(
            urlHot,
            "The account's upload",
            (request, response) => cb_finish(StillAsked(asked, "The account's upload") && Accepted(request, response, "upload") != null));
        request.SetBody(sbody);
        return SendAuthorised(request, () => cb_finish(false));
    }

    /// <summary>
    /// Downloads the record: each store's JSON by its name, or null on any failure. An answer that comes after the player
    /// signed out, or after a newer sign-in began, is dropped without a call.
    /// </summary>
    public void HttpGet(Action<Dictionary<string, object?>?> cb_finish) =>
        Download("download", (data, _) => cb_finish(data), answersLate: false, noting: true);

    /// <summary>
    /// Reads the account again after a take, and each store with nothing queued takes what moved on elsewhere since the
    /// sign-in's download, unless its queue read the account since this was asked: that record may be the newer. Its counts
    /// below zero were noted with the sign-in's download.
    /// </summary>
    public void TakeWhatMovedOn()
    {
        var asked = Standings();
        Download("download", (data, _) =>
        {
            if (data != null && TakeWhatMovedOn(data, asked))
                TookWhatMovedOn();
        }, answersLate: false, noting: false);
    }

    /// <summary>A store's JSON in a downloaded record; a store that the record lacks is an empty one.</summary>
    public static string StoreOf(Dictionary<string, object?> data, string name) =>
        data.GetValueOrDefault(name) is { } copy ? Json.Write(copy) : "{}";

    public override HttpRequest? Read(Action<Dictionary<string, object?>?, long> cb_finish) =>
        Download("download before an upload", cb_finish, answersLate: true, noting: false);

    public override void TookWhatMovedOn() => DataCenterLoginMgr.I.FollowMovedRecord();

    // An answer that comes after the sign-in it was asked for is dropped; where answersLate, the caller hears it as a failed one.
    private HttpRequest? Download(string what, Action<Dictionary<string, object?>?, long> cb_finish, bool answersLate, bool noting)
    {
        var asked = Session;
        var read = AskRead();
        return SendAuthorised(HttpManager.Get(urlHot, $"The account's {what}", (request, response) =>
        {
            if (StillAsked(asked, $"The account's {what}"))
                cb_finish(Delivered(noting ? NotingDebts(Accepted(request, response, what)?.data) : Accepted(request, response, what)?.data, read), read);
            else if (answersLate)
                cb_finish(null, read);
        }), () => cb_finish(null, read));
    }

    // What the account's record holds already leaves the queues, so that it is neither laid over the record nor sent again.
    private Dictionary<string, object?>? Delivered(Dictionary<string, object?>? data, long read)
    {
        if (data != null)
            ForEachStore(binder => binder.ForgetHeld(Json.Write(data.GetValueOrDefault(binder.sDBName)), read));
        return data;
    }

    // A download may be read more than once, for the comparison of the records and again for the take, but its counts
    // below zero are noted once, as it comes.
    private Dictionary<string, object?>? NotingDebts(Dictionary<string, object?>? data)
    {
        if (data != null)
            ForEachStore(binder => binder.Debts(Json.Write(data.GetValueOrDefault(binder.sDBName))).ToList().ForEach(Logs.Warning));
        return data;
    }

    /// <summary>Looks up the player's country, at each start until an answer has come.</summary>
    public void CheckIP()
    {
        if (DB.UserBehavior.CheckIP == 0 && Authentication.LoginCfg.ownCheckIpUrl is not "" and var url)
            HttpManager.Get(url, "The country lookup", (_, response) => RecordCountry(response)).Send();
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

    /// <summary>
    /// The answer when the service accepted the request, and for a download sent a record that can be taken; otherwise null,
    /// with one line in the log that says why. Repeats of the same refusal are counted, not written again.
    /// </summary>
    private DataInfo? Accepted(HttpRequest request, HttpResponse? response, string what)
    {
        // A failed request has its line already.
        if (response == null)
            return null;
        if (Refusal(response.Text, what, out var info) is { } refusal)
        {
            // A record that would lose data is an error of the service's; an answer that is not one is an outage.
            RequestFailures.Failed(request, info == null ? LogKind.Warning : LogKind.Error, refusal);
            return null;
        }

        RequestFailures.Succeeded(request);
        return info;
    }

    private string? Refusal(string text, string what, out DataInfo? info)
    {
        var record = what != "upload";
        info = null;
        if (!Json.TryRead<JObject>(text, out var answer))
            return $"The account's {what} is refused: the answer is not JSON, or was cut off.";

        // An empty record may come as an empty list, as servers that keep no difference between the two write it.
        if (answer["data"] is JArray { Count: 0 })
            answer["data"] = new JObject();
        if (CodeOf(answer["code"]) != DataInfo.Success)
            return $"The account's {what} is refused: the service answered with the code {answer["code"] ?? "(none)"}.";
        if (record && answer["data"] is not JObject)
            return $"The account's {what} is refused: its data is {answer["data"]?.Type.ToString().ToLowerInvariant() ?? "missing"}, not a record.";
        if (!Json.TryRead(Json.Write(answer), out info))
            return $"The account's {what} is refused: the answer does not read as the service's.";
        return record ? Unfit(info.data!) : null;
    }

    private static int? CodeOf(JToken? code) =>
        code is JValue { Value: { } value } && int.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), out var number)
            ? number
            : null;

    /// <summary>
    /// What keeps a store in a download from being taken without loss. One that cannot would be taken for an empty record and
    /// overwrite the account's, so the download fails whole. A store that is absent, or null, is new to the account.
    /// </summary>
    private string? Unfit(Dictionary<string, object?> data)
    {
        foreach (var (name, binder) in DictCls)
        {
            if (data.GetValueOrDefault(name) is { } stored && binder.UnreadableRemoteData(Json.Write(stored)) is { } unfit)
                return $"The account's {unfit}; the download is refused.";
        }

        return null;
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
