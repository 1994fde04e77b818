/*
 * Fills and drives one level's row of the ladder. Init parses the two reward columns and shows
 * them, then RefreshUI turns the claim buttons, ticks, lock, badge and skip buttons on or off from
 * the claim flags and Completion. Taps lead to a claim, a preview or a skip, and the pass activity
 * carries out the claims and skips. The widgets are made by Build in the template half of the
 * class, and Init must precede RefreshUI, which reads the level through index.
 */
namespace Zephyrine.Game;

/// <summary>A level of the pass: its free reward on the left, its premium reward on the right.</summary>
public sealed partial class PassCheckItem : PassCheckRow
{
    public const string TemplatePath = ActivityBase.DialogFolder + "PassCheckItem";
    public const float Height = 226;

    private readonly List<PassCheckReward> pcRewardCommonList = [];
    private readonly List<PassCheckReward> pcRewardPayList = [];
    private PassCheckDialog owner = null!;
    private cfgBalloonPassActivity config = null!;

    public UiImage ImgCommonIcon => imgCommonIcon;

    public UiLabel TextCommonCount => textCommonCount;

    public Puppet SgCommonIcon => sgCommonIcon;

    public UiImage ImgPayIcon => imgPayIcon;

    public UiLabel TextPayCount => textPayCount;

    public Puppet SgPayIcon => sgPayIcon;

    public SceneObject TrnLine => trnLine;

    public PassPrize FreePrize => new(ImgCommonIcon, TextCommonCount, SgCommonIcon);

    public PassPrize PremiumPrize => new(ImgPayIcon, TextPayCount, SgPayIcon);

    /// <summary>
    /// Appends to the list without clearing it, so a row is meant to be initialised once.
    /// </summary>
    public static void GetPassCheckReward(List<PassCheckReward> list, string text) =>
        list.AddRange(StageReward.Parse(text).Select(reward => new PassCheckReward((int)reward.Prop, reward.Count)));

    public void Init(PassCheckDialog owner, int index, cfgBalloonPassActivity config)
    {
        (this.owner, this.index, this.config) = (owner, index, config);
        Owner.Name = $"Level{index + 1}";
        GetPassCheckReward(pcRewardCommonList, config.FreeReward);
        GetPassCheckReward(pcRewardPayList, config.PaidReward);
        FreePrize.Show(config.FreeChestIcon, pcRewardCommonList);
        PremiumPrize.Show(config.PaidChestIcon, pcRewardPayList);
        textBtnCoin.Text = Amounts.Count(config.SkipLvCoin);
    }

    public void RefreshUI(bool isReceived, bool isReceivedPay, bool isBuy, int quickSkip)
    {
        var isPassed = Completion >= 1;
        btnReceive.Owner.SetActive(isPassed && !isReceived);
        imgReceived.Owner.SetActive(isReceived);
        FreePrize.ShowClaimed(isReceived);

        // The premium claim needs all three: the level passed, the track bought and the reward not
        // yet taken.
        btnReceivePay.Owner.SetActive(isPassed && isBuy && !isReceivedPay);
        imgReceivedPay.Owner.SetActive(isBuy && isReceivedPay);
        PremiumPrize.ShowClaimed(isReceivedPay);
        ShowLock(!isBuy);

        // A level with 3 of 12 done fills a quarter of the track; rows behind it are full and rows
        // ahead are empty.
        imgProgress.FillAmount = Completion;
        imgLevelBg.Picture = isPassed ? spLevelBg1 : spLevelBg2;
        imgLevelMask.Owner.SetActive(isReceived);
        textLevel.Owner.SetActive(!isReceived);
        // Stage counts from 0, so stage 0 reads "1".
        textLevel.Outlined(colorLevel[isPassed ? 1 : 0]).Text = $"{Stage + 1}";

        // Only the level being worked on can be skipped, and not the first one, where Pass.Level
        // is 0. The quickSkip value then chooses one button: the advert for AdvertSkip, coins for
        // anything else above NoSkip.
        var offersSkip = Stage == Pass.Level && !isPassed && Pass.Level > 0 && quickSkip > PassCheckActivity.NoSkip;
        btnCoin.Owner.SetActive(offersSkip && quickSkip != PassCheckActivity.AdvertSkip);
        btnAds.Owner.SetActive(offersSkip && quickSkip == PassCheckActivity.AdvertSkip);
    }

    public void SlideLineIn()
    {
        // Stops a slide still under way, so that two tweens don't move the line at once.
        TrnLine.KillTweens();
        TrnLine.Show();
        TrnLine.MoveTo(new(0, LineY, 0), 1).From(new(-1500, LineY, 0));
    }

    /// <summary>The tutorial's claim. A record from another device may hold it already; then the tutorial just goes on.</summary>
    public void Receive(Action<bool> callback) => Pass.Claim(PassCheckActivity.FreeTrack, index, callback, stage: index + 1);

    public void OnClickBtnReceive() => Claim(PassCheckActivity.FreeTrack, "Free");

    public void OnClickBtnReceivePay() => Claim(PassCheckActivity.PremiumTrack, "Buy");

    public void OnClickBtnCommon() => Preview(btnCommon, imgReceived, config.FreeChestIcon, pcRewardCommonList);

    public void OnClickBtnPay() => Preview(btnPay, imgReceivedPay, config.PaidChestIcon, pcRewardPayList);

    public void OnClickBtnCoin()
    {
        // A balance equal to the price is enough: with a price of 100, 100 coins pay and 99 open
        // the store.
        if (DB.Bag.GetProp(PropID.Money) < config.SkipLvCoin)
        {
            Global.pStores.PopStoreDialog(GiftTriggerType.Gold, isPause: true, isHideBanner: true);
            return;
        }

        DB.Bag.Modify(PropID.Money, -config.SkipLvCoin, "PassQuickSkip");
        Pass.QuickSkip();
    }

    public void OnClickBtnAds() => Global.ShowRewardedVideo(
        result =>
        {
            // Any result but Success leaves the level as it was.
            if (result == AdResult.Success)
                Pass.QuickSkip();
        },
        REWARD_PLACE.PassQuickSkip);

    /// <summary>
    /// The claim takes the index from 0, while the report and the stage argument count from 1. The
    /// sound waits for the claim's callback and ignores the value it passes.
    /// </summary>
    private void Claim(int track, string reportedAs)
    {
        Pass.LE_RewardObtainingPass(reportedAs, $"{index + 1}");
        Pass.Claim(track, index, _ => AudioMgr.I.PlaySound("Activity_Hook"), stage: index + 1);
    }

    private void Preview(MButton button, UiImage claimedMark, string chestSkin, List<PassCheckReward> rewards)
    {
        // A reward marked as claimed no longer opens the bubble.
        if (!claimedMark.IsActive())
            owner.DisplayRewardDisplayBox(button, chestSkin, rewards);
    }
}
