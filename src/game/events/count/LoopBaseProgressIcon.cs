/*
 * Shows one stage of a count event as a gift with its total, a tick and a reward bubble. AddTo
 * builds the marker, and Init must follow before a tap or refresh, as both read the stage and
 * dialog it stores. The marker keeps no claim state: it asks the LoopBaseDialog, which calls
 * RefreshUI when the event's data changes. A tap goes out through ClickIcon, whose handler picks
 * ClaimRewards or ShowDetail.
 */
namespace Zephyrine.Game;

/// <summary>One gift on a count event's track. A tap claims it once it is reached, and else shows what it holds.</summary>
public sealed class LoopBaseProgressIcon : Component
{
    public required UiImage imageIcon;
    public required UiLabel textCount;
    public required SceneObject nodeFinish;
    public required RewardBubble nodeDetail;
    public required Puppet aniStage;

    /// <summary>Takes the stage, what to do when it can be claimed, and what to do otherwise.</summary>
    public Action<cfgLoopActivity, Action?, Action?>? ClickIcon;
    public Action? BeforeClickShowDetail;

    private LoopBaseDialog _root = null!;
    private cfgLoopActivity _config = null!;

    public static LoopBaseProgressIcon AddTo(UiRect row)
    {
        var root = row.AddNode("Stage").Sized(84, 130);
        // Starts hidden; the jump clip is the one that shows it.
        root.AddEffect(Fx.Rays(170, Fx.Gold), Fx.Twinkle(80, 80, rate: 3)).Named("Shine").Hidden();
        var marker = root.Add(new LoopBaseProgressIcon
        {
            imageIcon = root.AddIcon(null, 96).Scaled(0.78f).At(0, 6),
            textCount = root.AddText("", 24, 84).Named("Count").At(0, -48),
            nodeFinish = root.AddTick(42).At(0, -42),
            nodeDetail = new RewardBubble(root, pointsAt: root),
            aniStage = root.Add<Puppet>(),
        });
        root.AsButton(marker.OnClickIcon);
        return marker;
    }

    public void Init(LoopBaseDialog dialog, cfgLoopActivity stage)
    {
        (_root, _config) = (dialog, stage);
        Owner.Name = $"Stage{stage.Stage}";
        imageIcon.Picture = LoadMgr.LoadSprite(CountActivity.ArtFolder + stage.StageIcon);
        imageIcon.SetNativeSize();
        textCount.Text = Amounts.Count(stage.Progress);
        nodeDetail.Fill(StageReward.Parse(stage.Rewards));
        // The clip names are built from StageIcon just as RefreshUI builds them, so both must
        // change together, and the clips must be in place before the refresh below.
        aniStage.WithClips(
            new Clip(stage.StageIcon + "_loop", 2.4).On("Icon").Sway(3),
            new Clip(stage.StageIcon + "_jump", 0.9).On("Shine").Show().On("Icon").Hop(12, seconds: 0.4)
                .Squash(0.12, 1, at: 0.4));
        RefreshUI();
    }

    public void RefreshUI()
    {
        var isClaimed = _root.IsClaimed(_config);
        nodeFinish.SetActive(isClaimed);
        // The tick and the total stand at nearly the same spot, so just one of them is shown.
        textCount.Owner.SetActive(!isClaimed);
        // The jump marks a gift that waits to be claimed; claimed gifts and those still ahead both
        // get the loop.
        aniStage.Play(_config.StageIcon + (_root.IsClaimable(_config) ? "_jump" : "_loop"), loop: true);
    }

    /// <summary>Not yet reached: the gift that the count goes towards, or one beyond it.</summary>
    public bool IsAhead => !_root.IsClaimed(_config) && !_root.IsClaimable(_config);

    public void OnClickIcon() => ClickIcon?.Invoke(_config, ClaimRewards, ShowDetail);

    public void ClaimRewards()
    {
        // Pay skips the grant if this record has paid already, but the stage is finished either
        // way, so a gift that was paid and not yet marked still gets its tick.
        _root.Pay(_config, () => Global.CreateRewardDialog(_config.Rewards, s_sign: _config.Name, stage: _config.Stage));
        _root.FinishStage(_config.Stage);
    }

    /// <summary>
    /// BeforeClickShowDetail, set by the dialog, hides the bubbles of the whole track, so that they
    /// do not overlap.
    /// </summary>
    public void ShowDetail() => nodeDetail.Toggle(BeforeClickShowDetail);

    public void HideDetail() => nodeDetail.Hide();
}
