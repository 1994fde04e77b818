namespace Zephyrine.Game;

/// <summary>The chest that fills with cleared levels. At a victory it counts the win in, and opens itself when full.</summary>
public sealed class LevelChestControl : Component
{
    public required Puppet anim;
    public required UiLabel ttNum;
    public required UiImage imgProgress;
    public bool isVictory;

    /// <summary>The chest is full and has not been claimed.</summary>
    private bool bReceived;
    private int nMax;
    private int nCur;
    private string sRewards = "";
    private Tween? tweener;

    /// <summary>Row 0 holds the interval and the gold range of the chests that follow the last row.</summary>
    private static List<cfgLevelChest> Rows => DataCfg.cfgLevelChests;

    public static ChestBar Build(UiRect parent, float width, bool isVictory = false)
    {
        var view = new ChestBar(parent, "LevelChest", "AchiveIcon/1", Tone.Go, "Red", width);
        view.Button.onClick += view.Add(new LevelChestControl
        {
            anim = view.Chest,
            ttNum = view.Bar.Caption,
            imgProgress = view.Bar.Fill,
            isVictory = isVictory,
        }).ClickBtnGet;
        return view;
    }

    public void ClickBtnGet(MButton? button)
    {
        if (!bReceived)
            return;
        bReceived = false;
        if (UnlockNewItemsControl.Instance is not { } unlock)
        {
            Claim();
            return;
        }

        unlock.SetCloseCallback(() =>
        {
            SceneMgr.RemoveDialog(unlock.Owner);
            unlock.Owner.Destroy();
            Claim();
        });
    }

    protected override void OnCreated()
    {
        // A victory's chest counts its own win in, once; a record that moved on meanwhile shows from the next screen.
        if (!isVictory)
            DispatcherMgr.On("Update_Account", FollowRecord);
        CheckChestData();
    }

    protected override void OnStarted()
    {
        SetChestData();
        if (isVictory)
            CountWinIn();
        else
            UpdateProgress();
    }

    protected override void OnDestroyed() => DispatcherMgr.Off("Update_Account", FollowRecord);

    /// <summary>A record taken in its place is read as the start reads it: past the chests it has left behind.</summary>
    private void FollowRecord()
    {
        CheckChestData();
        OnStarted();
    }

    /// <summary>Moves on past the chests that the player has left behind.</summary>
    public static void CheckChestData()
    {
        // After the first levels the victory's chest is created with the win already recorded, and must not skip its own.
        var passed = DB.User.Maxlv >= VictoryControl.FirstFullLevel ? DB.User.Maxlv - 1 : DB.User.Maxlv;
        if (Rows.Skip(1).TakeWhile(row => row.lvId <= passed).LastOrDefault() is { } last && last.id > DB.Chest.IdLv)
            DB.Chest.IdLv = last.id;
    }

    private void SetChestData()
    {
        var position = Math.Max(DB.Chest.IdLv, 0);
        if (Rows.Count == 0)
        {
            Log.Warning("The table of level chests is empty.");
            (nCur, nMax) = (0, 1);
            Owner.Hide();
        }
        else if (position < Rows.Count)
        {
            var previous = position > 1 ? Rows[position - 1].lvId : 0;
            (nCur, nMax, sRewards) = (WonSince(previous), Rows[position].lvId - previous, Rows[position].rewards);
        }
        else
        {
            var gold = Rows[0].rewards.ToInt('|');
            nMax = Rows[0].lvId;
            nCur = WonSince(Rows[^1].lvId + ((position - Rows.Count) * nMax));
            sRewards = string.Format("0|{0}", Rng.Range(gold[0], gold[^1] + 1));
        }

        bReceived = nCur >= nMax;
    }

    // The levels won towards a chest that begins at a level. A chest claimed on one device stays claimed in a record kept
    // on another that stands levels short of where the next begins: that one fills from its beginning, and none before.
    private static int WonSince(int beginning) => Math.Max(DB.User.Maxlv - beginning, 0);

    private void UpdateProgress()
    {
        ShowCount(nCur);
        anim.Play(bReceived ? "close-idle" : "idle", loop: true);
    }

    private void ShowCount(float count) =>
        (ttNum.Text, imgProgress.FillAmount) = (string.Format("{0}/{1}", (int)count, nMax), count / nMax);

    private void CountWinIn()
    {
        var isFull = bReceived;
        VictoryControl.instance?.SetBgHeight(!isFull);
        float before = Math.Clamp(nCur - 1, 0, nMax);
        ShowCount(before);
        anim.Play("idle", loop: true);
        AudioMgr.I.PlaySound("progress_up");
        tweener?.Kill();
        tweener = TweenMgr.NumberTo(1, before, nCur, ShowCount).OwnedBy(this).Then(() =>
        {
            if (isFull)
                ClickBtnGet(null);
            else
                VictoryControl2.ReportStepDone();
            VictoryControl.instance?.ShowButtonState(!isFull, false);
            VictoryControl2.instance?.ShowBtns();
        });
    }

    private void Claim()
    {
        var type = DB.Chest.IdLv == 1 ? RewardType.Novice : RewardType.Chest;
        var place = sRewards.StartsWith($"{(int)PropID.EnergyTime}|") ? REWARD_PLACE.None : REWARD_PLACE.AdLevelBoxDouble;
        var (levels, rewards) = (nMax, sRewards);
        DB.Chest.IdLv++;
        Global.CreateRewardDialog(rewards, Collected, type, "Red", place, "Level", true, DB.Chest.IdLv);

        void Collected(bool isAd)
        {
            LogEvent.I.LevelBox_Reward(isAd ? "Ads" : "Free", levels, rewards);
            SetChestData();
            UpdateProgress();
            VictoryControl2.ReportStepDone();
        }
    }
}
