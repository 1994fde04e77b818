/*
 * Fills an achievement row from its table entry and the player's progress, and answers taps on it.
 * The list's code must set _cfg before UpdateData, which reads the level and status that the other
 * methods rely on. A tap then claims a finished level or opens the goal dialog for an unfinished
 * one. A claim stores the new level and runs UpdateData again, so the row moves on to its next
 * goal.
 */
namespace Zephyrine.Game;

/// <summary>One achievement in the list: its stars, its next goal and that goal's reward.</summary>
public sealed partial class AchiveCellItem : Component
{
    public UiImage ImageIcon = null!;
    public UiLabel TextName = null!;
    public UiLabel TextDesc = null!;
    public SceneObject IamgeBarBg = null!;
    public UiImage IamgeBar = null!;
    public UiLabel Textbar = null!;
    public UiImage ImagePropIcon = null!;
    public UiLabel TextPropNum = null!;
    public UiLabel TextReceived = null!;
    public SceneObject objUnreceived = null!;
    public MButton BtnGet = null!;
    public Template cellItem = null!;
    public UiRect tfStarRoot = null!;
    public cfg_achive _cfg = null!;

    private AchiveStatus _status;
    private int _iLevelCount;
    private int _iCurLevel;

    /// <summary>The current level's rewards, as a reward cell; null when it has none.</summary>
    private string? rewardsSB;

    private static AchiveMgr Achievements => AchiveMgr.I;

    public void UpdateData()
    {
        (_iLevelCount, _iCurLevel) = (_cfg.Goals.Length, Achievements.GetAchieveLevel(_cfg.id));
        // Level and status come first, because the stars, the bar, the reward and later taps are
        // all worked out from these fields.
        _status = Achievements.GetStatusByCfg(_cfg);
        var goal = _cfg.GoalAt(_iCurLevel);
        TextName.SetLKey(_cfg.TitleLangId);
        TextDesc.SetLKey(_cfg.DescLangId, _cfg.GoalTextAt(_iCurLevel));
        ImageIcon.ShowAchiveIcon(_cfg.Icon);
        UpdateStar(_iLevelCount, _iCurLevel);
        UpdateStatusUI(Achievements.GetReachCount((AchieveType)_cfg.Type), goal);
        UpdateReward();
    }

    public void OnClick(MButton btn)
    {
        // A received achievement matches neither case, so a tap on it does nothing.
        if (_status == AchiveStatus.Finished)
            Claim();
        else if (_status == AchiveStatus.Unfinished)
            ShowGoal();
    }

    public void ShowRewardDialog()
    {
        if (rewardsSB != null)
            Global.CreateRewardDialog(rewardsSB);
    }

    private static void JumpToGame()
    {
        // Cleared before the energy check, so that it holds for both ways into the game: at once,
        // or through the energy dialog's first callback.
        BalloonGameController.Instance.IsCalendarChallenge = false;
        if (DB.Bag.GetProp(PropID.Energy) > 0)
            BlackCutDialog.EnterGame();
        else
            EnergyDialog.Create(() => BlackCutDialog.EnterGame(), OpenShop);

        static void OpenShop() => SceneMainBottom.instance?.ClickBtnShop(SceneMainBottom.instance.btnShop);
    }

    private void ShowGoal()
    {
        var dialog = SceneMgr.AddTopNode<AchiveUnFinished>(AchiveUnFinished.TemplatePath);
        dialog?.finish_callback = JumpToGame;
        dialog?.InitInfo(_cfg, _status, _iCurLevel);
    }

    /// <summary>Lights the level's star. The reward is not part of it: see <see cref="ShowRewardDialog"/>.</summary>
    private void Claim()
    {
        // Kept apart because UpdateData reads _iCurLevel anew, while the star to fly is the one at
        // the level just claimed.
        var claimed = _iCurLevel;
        Achievements.SetAchieveLevel(_cfg.id, claimed + 1);
        Achievements.UpdateCanReceiveData(_cfg);
        UpdateData();
        Achievements.SortAchieveCfg();
        // UpdateData has replaced _status by now, so this tells of the level after the claimed
        // one.
        Achievements.SetAchiveTipsData(_cfg.id, _status != AchiveStatus.Unfinished);
        // Must follow UpdateData, which destroys the old stars and makes new ones. After claiming
        // level 1 the current level is 2, so stars 0 and 1 are lit and the star at index 1 is
        // sent.
        DispatcherMgr.Emit("Show_Move_Star", tfStarRoot.Children[claimed]);

        var score = Achievements.GetCurAchieveReachCount();
        LogEvent.I.Track("Archievement_Receive").Add("ArchievementType", _cfg.Type).Add("ArchievementLevel", _iCurLevel)
            .Add("ArchievementNum", score).CommonAttr().Send();
        LogEvent.I.Track().Add("ArchievementNum", score).UserSet();
    }

    private void UpdateStar(int levelCount, int curLevel)
    {
        // Stars are made afresh at each update, so references to earlier ones must not be kept.
        // With three levels and a current level of 1, the first is lit and two are not.
        tfStarRoot.DestroyChildren();
        for (var level = 0; level < levelCount; level++)
            cellItem.Instantiate<AchiveStarItem>(tfStarRoot).SetShow(level < curLevel);

        // A claim flies a star from its place straight away.
        tfStarRoot.Require<UiLayout>().Arrange();
    }

    private void UpdateStatusUI(int reachCount, int totalCount)
    {
        objUnreceived.SetActive(_status != AchiveStatus.Received);
        TextReceived.Owner.SetActive(_status == AchiveStatus.Received);
        // Button and bar take the same place, and these two conditions never hold together.
        BtnGet.Owner.SetActive(_status == AchiveStatus.Finished);
        IamgeBarBg.SetActive(_status == AchiveStatus.Unfinished);
        Textbar.Text = $"{Amounts.Count(reachCount)}/{Amounts.Count(totalCount)}";
        // The cast keeps the fraction, so 30 of 40 gives 0.75 and not 0; a goal of zero leaves the
        // bar empty instead of dividing by it.
        IamgeBar.FillAmount = totalCount > 0 ? (float)reachCount / totalCount : 0;
    }

    private void UpdateReward()
    {
        var rewards = _status == AchiveStatus.Received ? [] : _cfg.RewardsAt(_iCurLevel);
        ImagePropIcon.Owner.SetActive(rewards.Length > 0);
        TextPropNum.Owner.SetActive(rewards.Length > 0);
        rewardsSB = null;
        // The cell has room for the first reward alone. With none, rewardsSB stays null and
        // ShowRewardDialog opens nothing.
        if (rewards is not [var (prop, count), ..])
            return;

        ImagePropIcon.Picture = Goods.IconOf((PropID)prop);
        TextPropNum.Text = prop == (int)PropID.Money ? Amounts.Count(count) : Amounts.Times(count);
        // All rewards go in as prop and count pairs: (1, 50) and (2, 3) become "1|50,2|3".
        rewardsSB = string.Join(',', rewards.Select(reward => string.Format("{0}|{1}", reward.Prop, reward.Count)));
    }
}
