/*
 * Drives one card from its stage's config and the activity's state. Init fills in once what the
 * config decides: price, colours, arrow and reward. RefreshUI follows what changes, and the dialog
 * calls it on each data change. A claim goes through ClaimAward, which takes the price, runs the
 * callback here that opens the reward dialog, then moves the stage on and reports the change,
 * which comes back as RefreshUI.
 */
namespace Zephyrine.Game;

/// <summary>One card of the star event's path: its rewards over its price, or over a tick once it has been claimed.</summary>
public sealed partial class CollectStarStage : Component
{
    public SceneObject objLock = null!;
    public SceneObject objClaim = null!;
    public SceneObject objFinish = null!;
    public UiLabel textNeedStarCount = null!;
    public UiLabel textLockStarCount = null!;
    public UiImage objArrowRight = null!;
    public UiImage objArrowDown = null!;
    public UiImage objArrowLeft = null!;
    public RewardBubble objChestDetail = null!;
    public SceneObject objButtonDetail = null!;
    public UiImage imageRewardIcon = null!;
    public UiLabel textRewardCount = null!;
    public Puppet chestAni = null!;
    public UiImage imageBackground = null!;
    public UiImage imageFinishBackground = null!;

    public Action? BeforeClickShowDetail;
    public Action? OnClickGotoPlay;

    private cfgCollectStarActivity config = null!;

    private static CollectStarActivity manager => CollectStarActivity.Instance!;

    public void Init(cfgCollectStarActivity stage)
    {
        config = stage;
        Owner.Name = $"Stage{stage.Stage}";
        textNeedStarCount.Text = textLockStarCount.Text = Amounts.Count(stage.StarCount);
        ShowColors();
        ShowStageArrow();
        RefreshReward();
    }

    public void RefreshUI()
    {
        // With two stages claimed, stage 3 is the one that can turn claimable; stage 4 stays
        // locked even if the stars would cover it. Claimed and claimable exclude each other, so
        // one state shows.
        var (isClaimed, isClaimable) = (manager.IsFinish(config.Stage), manager.IsClickable(config.Stage));
        objFinish.SetActive(isClaimed);
        objClaim.SetActive(isClaimable);
        objLock.SetActive(!isClaimed && !isClaimable);
        chestAni.Play(isClaimed ? "open-idle" : isClaimable ? "close-idle" : "idle", loop: true);
    }

    public void OnClickClaim()
    {
        // Read before ClaimAward takes the price: with 12 stars and a price of 10, UpdateStar
        // carries 12 and 2.
        var before = manager.CollectStarCount;
        LogEvent.I.Track("Collect_Star_Click").Add("Stage", config.Stage).Add("Number", manager.GetShowCount())
            .CommonAttr().Send();

        // The price is not taken for a reward that could not be paid.
        if (Goods.Parse(config.Item) == null)
            return;
        manager.ClaimAward(config.Stage, () =>
        {
            DispatcherMgr.Emit("UpdateStar", before, manager.CollectStarCount);
            var source = string.Format("CollectStar{0}", config.ID);
            Global.CreateRewardDialog(
                config.Item, _ => AudioMgr.I.PlaySound("Activity_Hook"), s_sign: source, stage: config.Stage);
        });
    }

    public void OnClickDetail() => objChestDetail.Toggle(BeforeClickShowDetail);

    public void HideDetail() => objChestDetail.Hide();

    /// <summary>
    /// Hands the star dialog's closing on to the tip, so that playing from there closes both.
    /// </summary>
    public void OnClickShowGotoPlay() =>
        SceneMgr.AddTopNode<CollectStarTipDialog>(CollectStarTipDialog.TemplatePath)?.gotoPlayCallback = OnClickGotoPlay;

    /// <summary>
    /// The limit of int.MaxValue keeps timed energy in minutes, however long.
    /// </summary>
    private static string AmountText(StageReward reward) =>
        reward.Prop == PropID.EnergyTime ? Amounts.Minutes(reward.Count, hoursFrom: int.MaxValue) : Amounts.Times(reward.Count);

    private void ShowColors()
    {
        var tone = config.Stage switch { 3 or 4 => Tone.Violet, 5 or 6 => Tone.Orange, _ => Tone.Blue };
        imageBackground.Picture = Skin.Card(tone);
        imageFinishBackground.Color = tone.Deep;
        objArrowRight.Picture = objArrowDown.Picture = objArrowLeft.Picture = Skin.Badge(tone);
    }

    private void ShowStageArrow()
    {
        // The path goes right from 1, down from 2, left from 3, down from 4 and right from 5;
        // stage 6 ends it with no arrow.
        objArrowRight.Owner.SetActive(config.Stage is 1 or 5);
        objArrowDown.Owner.SetActive(config.Stage is 2 or 4);
        objArrowLeft.Owner.SetActive(config.Stage is 3);

        // An arrow reaches over the next card, so each card lies under the one before.
        Owner.SiblingIndex = 0;
    }

    private void RefreshReward()
    {
        var rewards = StageReward.Parse(config.Item);
        objChestDetail.Fill(rewards);

        // A chest type takes the place of the picture. One reward shows its amount; two or more
        // show none, and the detail button opens the list instead.
        var hasChest = config.ChestType != "";
        chestAni.Owner.SetActive(hasChest);
        imageRewardIcon.Owner.SetActive(!hasChest && rewards.Count > 0);
        if (hasChest)
            chestAni.Skin = config.ChestType;
        else if (rewards is [var first, ..])
            ShowPicture(first);
        textRewardCount.Text = rewards is [var only] ? AmountText(only) : "";
        objButtonDetail.SetActive(rewards.Count > 1);
    }

    private void ShowPicture(StageReward first)
    {
        imageRewardIcon.Picture = config.SpecialImage
            ? LoadMgr.LoadSprite("Activity/CollectStar/" + config.Image)
            : first.Picture;
        // Takes the size from the picture just set, so it must follow that assignment; the
        // ordinary prize picture is then scaled to 0.8.
        imageRewardIcon.SetNativeSize();
        if (!config.SpecialImage)
            imageRewardIcon.Scaled(0.8f).At(0, 3);
    }
}
