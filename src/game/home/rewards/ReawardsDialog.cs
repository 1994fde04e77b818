namespace Zephyrine.Game;

/// <summary>Shows what the caller has just granted, at once or out of a chest. It grants only the double for an advert.</summary>
public sealed partial class ReawardsDialog : DialogBase
{
    public UiRect allItem = null!;
    public UiRect allPos = null!;

    /// <summary>Holds the choice between doubling and collecting as it is.</summary>
    public MButton adBtnNode = null!;
    public MButton receiveBtn = null!;
    public MButton adRecriveBtn = null!;
    public MButton adBtn = null!;
    public UiRect chestParentTran = null!;

    /// <summary>Runs once the dialog has closed, with true when an advert doubled the reward.</summary>
    public Action<bool>? cback;

    /// <summary>Shown for the novice chest only.</summary>
    public UiLabel? textTitle;
    public string skinName = "";

    private readonly List<RewardItem> RewardItems = [];
    private readonly List<rewInfo> RewardInfos = [];

    /// <summary>
    /// For each of <see cref="RewardInfos"/>, how far the count that the counters on screen still show lies below the count
    /// owned: a record taken while this is open moves both.
    /// </summary>
    private readonly List<int> iShort = [];
    private REWARD_PLACE place;
    private RewardType type;
    private string sSign = "";
    private bool isAd;

    /// <summary>Whether an elements level was paused already when this opened.</summary>
    private bool isPause;
    private int[,] tempRews = { };
    private Puppet? anim;

    /// <summary>What the cells rise from when there is no chest.</summary>
    private SceneObject giftArt = null!;

    private bool OffersDouble => place != REWARD_PLACE.None && type == RewardType.Chest;

    /// <param name="iNums">For each row, the prop's count before the grant.</param>
    /// <param name="rews">Rows of a prop and a count; a count of 0 or less marks a VIP reward.</param>
    /// <param name="isShowExeAdIcon">Whether a no-ads row counts even though adverts are off already.</param>
    /// <param name="skinName">Unused: callers set the field of that name beforehand.</param>
    public void showView(
        RewardType type, int[] iNums, int[,] rews, REWARD_PLACE place, bool isShowExeAdIcon, string s_sign, string skinName = "")
    {
        InitData(type, iNums, rews, place, isShowExeAdIcon, s_sign);
        RefreshUI();
    }

    public void SetChestSkin(string skinName) => this.skinName = skinName;

    protected override void OnCreated()
    {
        base.OnCreated();
        receiveBtn.onClick += _ordinary;
        adRecriveBtn.onClick += _ordinary;
        adBtn.onClick += _ad;
        textTitle?.Hide();
    }

    private void InitData(RewardType type, int[] iNums, int[,] rews, REWARD_PLACE place, bool isShowExeAdIcon, string s_sign)
    {
        (tempRews, this.place, this.type, sSign) = (rews, place, type, s_sign);
        for (var row = 0; row < rews.GetLength(0); row++)
        {
            var (prop, count) = (rews[row, 0], rews[row, 1]);
            if (prop == (int)PropID.AdFree && !isShowExeAdIcon && DB.User.AdFree)
                continue;
            iShort.Add(DB.Bag.GetProp((PropID)prop) - iNums[row]);
            rews[row, 1] = Math.Abs(count);
            RewardInfos.Add(new(count <= 0, prop, rews[row, 1]));
        }
    }

    private void RefreshUI()
    {
        PauseLevel();
        _Open();
        AddCells();
        adBtnNode.Hide();
        receiveBtn.Hide();
        chestParentTran.SetActive(type != RewardType.None);
        giftArt.SetActive(type == RewardType.None && RewardItems.Count <= LineCapacities[0]);
        if (type == RewardType.None)
            Reveal();
        else
            OpenChest();
    }

    private void AddCells()
    {
        for (var row = 0; row < tempRews.GetLength(0); row++)
        {
            if (LoadMgr.LoadRes<RewardItem>("Prefabs/RewardItem", allItem) is not { } cell)
                return;
            cell.Init(false, tempRews[row, 0], tempRews[row, 1], false, sSign);
            RewardItems.Add(cell.Hidden());
        }
    }

    private void OpenChest()
    {
        anim = LoadMgr.LoadRes<Puppet>("Chests/Chest", chestParentTran);
        if (anim == null)
        {
            Log.Error("No chest of the type " + type + " is found.");
            place = REWARD_PLACE.None;
            Reveal();
            return;
        }

        if (skinName != "")
            anim.Skin = skinName;
        anim.Play("close-idle", then: () =>
        {
            AudioMgr.I.PlaySound("chest_open");
            anim.Play("open", then: Reveal);
        });
    }

    private void Reveal()
    {
        onStartMove();
        anim?.Play("open-idle", loop: true);
        adBtnNode.Owner.SetActive(OffersDouble);
        receiveBtn.Owner.SetActive(!OffersDouble);
        textTitle?.Owner.SetActive(type == RewardType.Novice);
    }

    private void _ordinary(MButton btn)
    {
        btn.interactable = adBtnNode.interactable = false;
        _receive(false);
    }

    private void _ad(MButton btn)
    {
        EnableButtons(false);
        Global.ShowRewardedVideo(
            result =>
            {
                if (result == AdResult.Success)
                    _receive(true);
                else
                    EnableButtons(true);
            },
            place);
    }

    private void EnableButtons(bool on) => adBtn.interactable = receiveBtn.interactable = adRecriveBtn.interactable = on;

    private void _receive(bool isAd)
    {
        this.isAd = isAd;
        foreach (var (reward, shortBy) in RewardInfos.Zip(iShort))
        {
            var prop = (PropID)reward.propId;
            if (prop is PropID.AdFree or PropID.EnergyTime)
                continue;
            var before = DB.Bag.GetProp(prop) - shortBy;
            if (isAd)
                Global.Grant(prop, reward.value, sSign, stage: 0);
            if (prop == PropID.Energy)
                DB.Bag.ModifyShow(prop);
            else
                DB.Bag.ModifyShow(prop, before, isAd ? 2 * reward.value : reward.value);
        }

        _close();
    }

    private void _close()
    {
        ResumeLevel();
        _Close(() => cback?.Invoke(isAd));
    }

    private void PauseLevel()
    {
        if (!SceneMgr.sCurSceneName.EndsWith("GameScene"))
            return;
        isPause = GameScene.GameMgr.PauseFor("Reward");
        if (BalloonGameMgr.I?.CurrentStatus == BalloonGameMgr.Status.Playing)
            LevelRequest.Send(LevelRequest.Pause);
    }

    private void ResumeLevel()
    {
        if (!isPause)
            GameScene.GameMgr.ResumeAfter("Reward");
        if (BalloonGameMgr.I?.CurrentStatus == BalloonGameMgr.Status.Playing)
            LevelRequest.Send(LevelRequest.Resume);
    }

    private readonly record struct rewInfo(bool isVipReward, int propId, int value);
}
