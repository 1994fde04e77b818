namespace Zephyrine.Game;

/// <summary>One count on the streak's bar, with its chest if it has a reward.</summary>
public sealed class WinningStreakStage : Component
{
    /// <summary>In the dialog a chest stands this far above its count; on the banner it takes the count's place.</summary>
    public const float ChestLift = 92;

    private const string Source = "WinningStreak", RewardSkin = "Red";

    public bool inDialog;
    public required Puppet nodeChest;
    public required UiImage imageNormalBg;
    public required UiImage imageFinishBg;
    public required StateAnimator animator;

    /// <summary>The label on the disc, and the one at the chest's foot.</summary>
    public required UiLabel[] textCount;

    private int _winCount;
    private string cacheReward = "";
    private bool showAwardUI;

    private static WinningStreakActivity _manager => WinningStreakActivity.Instance!;

    public static WinningStreakStage AddTo(UiRect row, bool inDialog)
    {
        var root = row.AddNode("Stage");
        var normal = root.AddBadge(Tone.Indigo, size: 68).Named("Normal");
        var finish = root.AddBadge(Tone.Go, size: 68).Named("Finish").Hidden();
        var count = root.AddText("", 34, 60).Named("Count");
        var chest = root.AddChest("Wood", inDialog ? 130 : 112).At(0, inDialog ? ChestLift : 20);
        root.AddEffect(Fx.Ring(170), Fx.Sparkles(100, Fx.Gold)).Named("Burst").Hidden();
        var show = new Clip("Show", 0.7).On("Finish").Pop(seconds: 0.3).On("Burst").Show();
        return root.Add(new WinningStreakStage
        {
            inDialog = inDialog,
            nodeChest = chest,
            imageNormalBg = normal.Face,
            imageFinishBg = finish.Face,
            textCount = [count, root.AddText("", 32, 60).Named("ChestCount").At(0, -34)],
            animator = root.Add(new StateAnimator { Chart = new StateChart().State(show, trigger: "Show") }),
        });
    }

    /// <summary>Shows the chest of a count that has a reward: open, if this streak has been paid it.</summary>
    public static void ShowChest(Puppet chest, int count)
    {
        chest.Owner.SetActive(_manager.HasRewards(count));
        if (_manager.LoadChestSkin(count) is { Length: > 0 } skin)
            chest.Skin = skin;
        chest.Play(_manager.CanObtainRewards(count) ? "idle" : "open-idle", loop: true);
    }

    /// <summary>Draws by weights in percent; what they leave of 100 is the chance of the fixed reward.</summary>
    public static string GetRewards(string rewards, List<string>? rewardList, List<int>? probabilityList)
    {
        if (rewardList is not { Count: > 0 } || rewardList.Count != probabilityList?.Count)
            return rewards;
        var draw = Rng.Range(1, 101);
        foreach (var (reward, weight) in rewardList.Zip(probabilityList))
        {
            draw -= weight;
            if (draw <= 0)
                return reward;
        }

        return rewards;
    }

    public void InitView(int winCount)
    {
        _winCount = winCount;
        Owner.Name = $"Streak{winCount}";
        var isCovered = !inDialog && _manager.HasRewards(winCount);
        textCount[0].Text = textCount[1].Text = $"{winCount}";
        textCount[0].Owner.SetActive(!isCovered);
        textCount[1].Owner.SetActive(isCovered);
        if (_manager.LoadChestSkin(winCount) != "")
            imageNormalBg.Picture = Skin.Badge(Tone.Gold);
        if (isCovered)
            imageFinishBg.Rect.Size = imageNormalBg.Rect.Size = new(104);
        imageFinishBg.Owner.SetActive(_manager.GetProgressCount() == _winCount + 1);
        ShowChest(nodeChest, winCount);
    }

    /// <summary>Pays the reward of the present streak, unless it has none or has been paid. Nothing is shown yet.</summary>
    public void LogicallyRewardDirectly()
    {
        var streak = _manager.GetProgressCount();
        if (!_manager.CanObtainRewards(streak))
            return;
        var row = _manager.LoadConfig(streak);
        (cacheReward, showAwardUI) = (GetRewards(row.Rewards, row.RewardList, row.ProbabilityList), false);
        _manager.ClaimRewards(streak);
        Global.AwardLogic(cacheReward, skinName: RewardSkin, s_sign: Source, stage: streak);
        LogEvent.I.Actively_Complete("Winning streak", streak);
    }

    public void SetFinish(bool obtainRewards)
    {
        imageNormalBg.Hide();
        imageFinishBg.Show();
        animator.SetTrigger("Show");
        if (obtainRewards)
            After(0.5f, OpenChest);
    }

    private void OpenChest()
    {
        if (cacheReward == "" || showAwardUI)
            return;
        showAwardUI = true;
        nodeChest.Play("open", then: () =>
        {
            nodeChest.Play("open-idle", loop: true);
            Global.AwardUI(cacheReward, skinName: RewardSkin, s_sign: Source);
        });
    }
}
