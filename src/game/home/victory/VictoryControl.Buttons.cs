/*
 * Handles the taps on the first victory dialog and leads on to home, the next level or the second
 * dialog. Each tap disables its button first. The advert button stops the arrow, shows a video
 * and, if that succeeds, grants the extra stars, flies them to the count and continues by itself
 * after the last arrival.
 */
namespace Zephyrine.Game;

// The ways on from the first victory dialog.
public sealed partial class VictoryControl
{
    private const int StarsPerFlyer = 20;
    private const int MostFlyers = 50;

    public void ClickHome(MButton button)
    {
        button.interactable = false;
        _home();
    }

    public void ClickBtnNext(MButton button)
    {
        button.interactable = false;
        _next(afterInterstitial: false);
    }

    public void ClickBtnContinue(MButton? button)
    {
        button?.interactable = false;

        // The second dialog's Next would play the same day again.
        if (IsCalendarLevel)
            _home();
        else
            NewContinue();
    }

    public void ClickAdBtn(MButton btn)
    {
        // Stopping the arrow fixes adMultiple, so the reward is the one on show when the button
        // was tapped.
        adsCrl.SetStop();
        btn.interactable = false;
        Global.ShowRewardedVideo(
            result =>
            {
                if (result == AdResult.Success)
                    Multiply(btn);
                else
                    btn.interactable = true;
            },
            REWARD_PLACE.AdStarDouble);
    }

    private void Multiply(MButton from)
    {
        // Keeps the player from leaving by Continue while the stars are in flight.
        noBgNextBtn?.interactable = false;
        // The win's own stars were granted when it was recorded, so only the difference is added:
        // 30 stars at 3 times give 60 more.
        var extra = starNum * (adMultiple - 1);
        GrantStars(extra, "double");
        AchiveMgr.I.AddTaskReachCount(AchieveType.StarNum, extra, false);

        // 60 extra stars make 3 flyers, and 1000 or more make 50. At least one flies even for no
        // stars, since its arrival is what moves the dialog on.
        var flyers = Math.Clamp(extra / StarsPerFlyer, 1, MostFlyers);
        var start = SceneMgr.tfTopRoot.ToLocal(from.Owner.Position);
        var end = SceneMgr.tfTopRoot.ToLocal(starTex.Owner.Parent!.Position);
        var bend = new Vector3((start.X + end.X) / 2, end.Y, 0);
        var arrived = 0;
        AudioMgr.I.PlaySound("star_fly");
        TweenMgr.BezierFlyerH(spStar, 0.6f, start, bend, end, flyers, new(-100, 100), 1, 0.01f, Arrive);

        void Arrive()
        {
            // Counts up by equal whole shares, and the last arrival shows the exact total: 70
            // extra with 3 flyers add 23, 46, then 70, making up what the division dropped.
            starTex.Text = $"{starNum + (++arrived < flyers ? arrived * (extra / flyers) : extra)}";
            if (arrived < flyers)
                return;
            ShowButtonState(mIsShowAd, true);
            noBgNextBtn?.interactable = true;
            ClickBtnContinue(null);
        }
    }

    /// <summary>
    /// The second dialog, or the notice before it, is asked for only in the close's callback.
    /// </summary>
    private void NewContinue() => pDialog._Close(() =>
        GameInterstitialDialog.ShowBefore(VictoryControl2.TemplatePath, Global.IsCdNextInterstitial()));

    private void _next(bool afterInterstitial)
    {
        var user = DB.User;
        noBgNextBtn?.Hide();
        if (afterInterstitial && !user.AdFree && user.ShowAdGiftCount > 0 && user.Maxlv >= cf_const.ShowAdGiftLevel)
        {
            user.ShowAdGiftCount--;
            GiftDataMgr.ins.TryPopGiftImmediately(GiftTriggerType.ImmeTrotting, () => VictoryExit.ToNextLevel(pDialog), true);
        }
        else
        {
            VictoryExit.ToNextLevel(pDialog);
        }
    }

    private void _home() => VictoryExit.ToHome(pDialog);
}
