/*
 * Runs one showing of an advert video. Open takes the manager's current video and prepares the
 * player, which calls OnPrepared in a later frame; that starts the countdown, after which
 * OfferClose reveals the close button. An unplayable video and a click on close both finish in
 * End, which reports the result, has the manager choose the next video and destroys the dialog.
 */
using Zephyrine.Game.AdvertisingCustom;

namespace Zephyrine.Game;

/// <summary>An in-house advert video over the whole screen. It can be closed once its countdown has run out.</summary>
public sealed partial class AdvertisingDialog : Component
{
    public const string TemplatePath = "AdvertisingCustom/AdvertisingDialog";

    private const string BottomPrefix = "AdvertisingCustom/Bottoms/Bottom-";

    public UiRect tfBottom = null!, tfTime = null!;
    public UiLabel ttTime = null!;
    public MoviePlayer pVideo = null!;
    public MButton btnClose = null!;

    /// <summary>Interactable while the sound is on.</summary>
    public MButton btnSound = null!;

    private Action<string>? funcRewardedCall;
    private AdvertData adsData = null!;
    private int nVideoTimeMax = 15;
    private Tween? tween;

    public string sAdvName => adsData.appName;

    /// <param name="_video_time_max">The longest countdown, in seconds.</param>
    public void Open(Action<string>? callback, int _video_time_max)
    {
        (funcRewardedCall, nVideoTimeMax, adsData) = (callback, _video_time_max, AdvertisingMgr.I.Data);
        ttTime.Text = "";
        tfTime.Hide();
        btnClose.Hide();

        var bottom = LoadMgr.LoadRes(BottomPrefix + adsData.backPlane, tfBottom);
        bottom?.FindC<MButton>("Background/BtnInstall").onClick += _ => OnInstallButtonClick();
        SetSound(DB.User.BSound);
        pVideo.Source = adsData.url;
        pVideo.Prepare(OnPrepared);
    }

    public void ClickClose(MButton button)
    {
        // A second click before the dialog is gone would report the result twice.
        button.interactable = false;
        End(AdResult.Success);
    }

    public void ClickBtnSound() => SetSound(false);

    public void ClickUnBtnSound() => SetSound(true);

    public void OnInstallButtonClick() => Links.Open(adsData.install);

    private void SetSound(bool on) => (btnSound.interactable, pVideo.IsMuted) = (on, !on);

    private void OnPrepared(bool playable)
    {
        if (!playable)
        {
            End(AdResult.Failure);
            return;
        }

        // Whole seconds, rounded down and capped: with a cap of 15, 250 frames at 25 a second give
        // 10, and 600 give 24, cut to 15. Math.Max turns a negative cap into 0, as Clamp throws
        // when its maximum is below its minimum.
        var seconds = Math.Clamp((int)(pVideo.FrameCount / pVideo.FrameRate), 0, Math.Max(nVideoTimeMax, 0));
        tfTime.Show();
        tween?.Kill();
        tween = TweenMgr.NumberTo(seconds, seconds, 0, left => ttTime.Text = $"{left}s")
            .Eased(Ease.Linear).Tagged("AdvertisingDialog_Time").OwnedBy(this).Then(OfferClose);
        pVideo.Play();
    }

    private void OfferClose()
    {
        btnClose.Show();
        tfTime.Hide();
    }

    private void End(string result)
    {
        // This runs while the dialog is still alive and registered with the manager, so a callback
        // that asks for another advert at once gets a failure.
        funcRewardedCall?.Invoke(result);
        AdvertisingMgr.I.LoadData();
        Owner.Destroy();
    }
}
