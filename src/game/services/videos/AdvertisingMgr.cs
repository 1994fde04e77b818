using Zephyrine.Game.AdvertisingCustom;

namespace Zephyrine.Game;

/// <summary>Chooses, fetches and shows the in-house advert videos. Every request fails until it is initialised.</summary>
public sealed class AdvertisingMgr
{
    private static readonly AdvertisingMgr _instance = new();

    public bool bInit;

    /// <summary>Whether the chosen video's file is on the device.</summary>
    public bool bVideoReady;

    public AdvertisingDialog? pAdverDialog;

    private AdvertCfg _cfgs = new();
    private AdvertData? _data;

    public static AdvertisingMgr I => _instance;

    public static string ServerUrl => Settings.VideoStorage + "/";

    /// <summary>The video to show next: the chosen one, or the table's first while that is not ready.</summary>
    public AdvertData Data => bVideoReady ? _data! : _cfgs.infos[0];

    private bool HasVideos => _cfgs is { active: true, infos.Count: > 0 };

    /// <param name="callback">Gets "succ" when the video was closed after its countdown, "fail" when none was shown.</param>
    public static void CreateDialog(Action<string>? callback, REWARD_PLACE pLACE)
    {
        if (I is { bInit: true, HasVideos: true } && !I.pAdverDialog.IsAlive())
            I.Show(callback, pLACE);
        else
            callback?.Invoke(AdResult.Failure);
    }

    public void Init() => Init(UserGroupMgr.I.LoadJson<AdvertCfg>("cfgAdvertising") ?? new());

    public void Init(AdvertCfg table)
    {
        _cfgs = table;
        _cfgs.infos.RemoveAll(video => !TryLocate(video));
        LoadData();
        bInit = true;
    }

    /// <summary>Chooses the next video, and downloads it if need be.</summary>
    public void LoadData()
    {
        if (!HasVideos)
            return;

        var video = _data = GetDataByWeight();
        bVideoReady = video.IsPackaged;
        if (bVideoReady)
            return;

        MDebug.LogWarning("LoadData Exists " + video.url);
        bVideoReady = Files.Exists(video.url);
        if (!bVideoReady && Settings.VideoStorage != "")
            HTTPMgr.Request(ServerUrl + video.file, (_, response) => Store(video, response)).Send();
    }

    public AdvertData GetDataByWeight()
    {
        var draw = MMath.Random(_cfgs.infos.Sum(video => video.weight));
        var sum = 0;
        return _cfgs.infos.Find(video => (sum += video.weight) > draw) ?? _cfgs.infos[0];
    }

    /// <summary>The table can be downloaded, so its names are kept to a folder that holds nothing but videos.</summary>
    private static bool TryLocate(AdvertData video)
    {
        var folder = Files.PathIn(video.IsPackaged ? Runtime.Options.ContentFolder : Files.DataFolder, "Videos");
        video.url = Files.TryPathIn(folder, video.file, out var path) ? path : "";
        if (video.url == "")
            Log.Warning($"The advert video \"{video.file}\" is left out: it is not a name inside its folder.");
        return video.url != "";
    }

    private void Store(AdvertData video, HttpResponse? response)
    {
        if (response == null)
            return;

        MDebug.LogWarning("LoadData HTTPMgr.Request " + video.url);
        Files.Write(video.url, response.Data);
        // Another video may have been chosen while this one was on its way.
        bVideoReady |= video == _data;
    }

    private void Show(Action<string>? callback, REWARD_PLACE place)
    {
        var (bannerWasShown, appName) = (AdManager.I.bFlagBannerShow, Data.appName);
        AdManager.I.HideBanner();
        AudioMgr.I.PauseMusic();
        AudioMgr.I.StopSoundAll();

        pAdverDialog = SceneMgr.AddSuperNode<AdvertisingDialog>(AdvertisingDialog.TemplatePath)!;
        pAdverDialog.Open(Finish, cf_const.customAdsVideoTimeMax);
        LogEvent.I.Track("Ads_Suc").Add("AdsType", place.ToString()).Add("AdsContent", pAdverDialog.sAdvName)
            .Add("OpenUi", SceneMgr.sCurSceneName).IsNew().Send();

        void Finish(string result)
        {
            if (result == AdResult.Success)
                LogEvent.I.Ads_Return(place, appName);
            AudioMgr.I.ResumeMusic();
            Log.Guard(() => callback?.Invoke(result));
            if (bannerWasShown)
                AdManager.I.ShowBanner();
            pAdverDialog = null;
        }
    }
}
