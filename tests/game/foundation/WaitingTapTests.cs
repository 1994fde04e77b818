using System.Numerics;
using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>
/// While the game waits for an advert or the account service, the player taps a button that lay at rest beneath, again and
/// again. A tap that is not heard must have met something the player could see lying over the button: a dim, a spinner or
/// the advert itself, within the moment before it that the tap rule asks a button to lie uncovered. And every wait ends,
/// whether or not its answer comes.
/// </summary>
public sealed class WaitingTapTests : AccountTests
{
    private const int Frames = 60;

    /// <summary>How long a button must have lain uncovered to take a tap, and a frame of slack on each side.</summary>
    private const int Rest = (int)(0.3 * Frames) + 2;

    /// <summary>A picture fainter than this over the button is not one the player sees.</summary>
    private const float Faint = 0.05f;

    /// <summary>How each caller starts its wait, and what ends it, while the player taps on.</summary>
    private static readonly Dictionary<string, Action<TestGame, LoopbackServer>> Waits = new()
    {
        ["rewarded advert, watched"] = (_, _) =>
        {
            AdManager.Initialize();
            Global.ShowRewardedVideo(_ => { }, REWARD_PLACE.AdGiveCoin);
        },
        ["interstitial"] = (_, _) =>
        {
            AdManager.Initialize();
            Global.ShowInterstitial(null, INTER_PLACE.AdFailNew);
        },
        ["rewarded advert that never comes"] = (_, _) =>
        {
            AdManager.Initialize();
            TestGame.Replace(ServicePaths.Adverts, new SilentAdverts());
            Global.ShowRewardedVideo(_ => { }, REWARD_PLACE.AdGiveCoin);
        },
        ["interstitial that never comes"] = (_, _) =>
        {
            AdManager.Initialize();
            TestGame.Replace(ServicePaths.Adverts, new SilentAdverts());
            Global.ShowInterstitial(null, INTER_PLACE.AdFailNew);
        },
        ["sign-in offline"] = (game, _) =>
        {
            game.Device.Reachability = Reachability.None;
            SceneMgr.AddTopNode<LoginDialog>(LoginDialog.TemplatePath);
            game.Tap("Google");
        },
        ["sign-in, download held"] = (game, server) =>
        {
            var user = server.User.UserId;
            server.Hold(request => request.Method == "GET" && request.Headers.GetValueOrDefault("Authorization", "").EndsWith(user));
            game.WaitsForNetwork = false;
            OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish);
            game.WaitInRealTime(() => server.Requests.Any(request => request is { Method: "GET", Path: "/data" }));
        },
        ["sign-in, download refused"] = (_, server) =>
        {
            server.Fault = ServerFault.Refuse;
            server.FaultMethod = "GET";
            OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish);
        },
    };

    public static TheoryData<string, double> Cases()
    {
        var data = new TheoryData<string, double>();
        foreach (var wait in Waits.Keys)
        {
            foreach (var pace in new[] { 0.3, 0.45 })
                data.Add(wait, pace);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_tap_during_a_wait_is_heard_unless_the_player_sees_what_lies_over_the_button(string wait, double pace)
    {
        using var game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(9, gold: 300);
        var heard = new List<long>();
        var probe = SceneMgr.tfMainRoot.AddButton("Probe", null, Tone.Go, () => heard.Add(Time.FrameCount), 300, 140).At(0, 200);
        game.Wait(1);
        var point = probe.Rect.ScreenBounds.Center;
        var seen = new List<long>();
        var log = new List<string>();
        var faults = new List<string>();

        Waits[wait](game, server);
        var (started, step) = (Time.FrameCount, 0);
        void Frame()
        {
            game.Step();
            if (wait.Contains("held") && Time.FrameCount - started == 150)
            {
                server.Release();
                game.WaitsForNetwork = true;
            }

            if (SeenOver(point, probe.Owner) != null)
                seen.Add(Time.FrameCount);
        }

        for (var tap = 0; tap < (int)(6 / pace); tap++)
        {
            var pressed = Time.FrameCount + 1;
            var before = heard.Count;
            var what = UiPointers.HitTest(point)?.Path ?? "nothing";
            Input.PostPress(point);
            Frame();
            Input.PostRelease(point);
            Frame();
            var isHeard = heard.Count > before;
            log.Add($"{(pressed - started) / (double)Frames:0.00} s: on {what}, {(isHeard ? "heard" : "not heard")}");
            if (!isHeard && !seen.Exists(frame => frame >= pressed - Rest && frame <= pressed + 2))
                faults.Add($"{(pressed - started) / (double)Frames:0.00} s: the tap on {what} was not heard, with nothing seen over the button.");
            for (step = 2; step < (int)(pace * Frames); step++)
                Frame();
        }

        Assert.True(faults.Count == 0, $"{wait} at {pace} s:\n{string.Join("\n", faults)}\n{string.Join("\n", log)}");
        Assert.False(game.Shows<WaitingDialog>(), $"{wait}: the wait outlived what it waited for.");
    }

    /// <summary>
    /// The download of a sign-in that a newer one overtook is dropped when it answers; the newer one failing before its own
    /// download must still end the wait, or the game stays dimmed and deaf.
    /// </summary>
    [Fact]
    public void A_sign_in_overtaken_by_one_that_fails_leaves_no_wait_behind()
    {
        using var game = TestGame.StartBlank(server.Setup);
        Waits["sign-in, download held"](game, server);
        game.Wait(1);
        Assert.True(game.Shows("Spinner"));

        (server.Fault, server.FaultMethod) = (ServerFault.Refuse, "POST");
        OwnServerLogin.Instance.Login(PlatformType.Facebook, DataCenterLoginMgr.I.LoginFinish);
        game.WaitInRealTime(() => game.Says("Language124"));
        game.ReleaseTheDownload(server);
        game.Tap("Yes");
        game.Wait(1);

        Assert.False(game.Shows<WaitingDialog>());
    }

    /// <summary>What the hit test finds over the button at a point, where the player sees it: a picture that is not faint.</summary>
    private static SceneObject? SeenOver(Vector2 point, SceneObject button)
    {
        var hit = UiPointers.HitTest(point);
        if (hit == null || hit.IsWithin(button))
            return null;
        for (SceneObject? node = hit; node != null; node = node.Parent)
        {
            if (node.Get<UiGraphic>() is { IsRunning: true } picture && Seen(picture) >= Faint)
                return node;
        }

        return null;
    }

    private static float Seen(UiGraphic picture)
    {
        var alpha = picture.Color.A;
        for (var node = picture.Owner; node != null; node = node.Parent)
            alpha *= node.Get<UiGroup>() is { IsRunning: true } group ? group.Alpha : 1;
        return alpha;
    }

    /// <summary>An advert service that says an advert is ready and then neither shows it nor answers.</summary>
    private sealed class SilentAdverts
    {
        public SilentAdverts GetInstance() => this;

        public bool IsReadyRewardAd() => true;

        public bool IsReadyInterstitial() => true;

        public void ShowRewardAds(string placement) { }

        public void ShowInterstitialAds(string placement) { }
    }
}
