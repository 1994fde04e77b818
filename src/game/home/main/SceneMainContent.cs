/*
 * Runs the home page: it keeps the buttons in step with the account, queues the pop-ups and takes
 * the player into a level. OnCreated subscribes, and OnStarted opens the notice, whose callback
 * fills the queue, and makes the first refresh. A tap on start passes through ClickBtnStart to
 * Play, which halts the queue and either enters the level or asks for energy. What the buttons
 * show is worked out afresh from DB and the configuration tables at each refresh.
 */
using Zephyrine.Game.EngineExtension.Animator;

namespace Zephyrine.Game;

/// <summary>The home tab's page: the start button, and everything that waits for the player between levels.</summary>
public sealed partial class SceneMainContent : Component
{
    /// <summary>
    /// The queue runs smaller numbers first, so gifts wait behind entries with a lower sort.
    /// </summary>
    private const int GiftPopSort = 999;

    public UiLabel ttLevel = null!;
    public SceneObject tdLevelObjHard = null!;
    public SceneObject tdLevelObjCrazy = null!;
    public SceneObject adsBtnObj = null!;
    public MButton btnPig = null!;
    public SceneObject MedalObj = null!;
    public UiRect trfTopBottom = null!;
    public AnimatorEvent mAniLevelStart = null!;
    public SceneMainPush push = null!;

    public static SceneMainContent? instance { get => field.IfAlive(); private set; }

    private static bool IsBonusLevelNext => BalloonGameController.Instance.NowIsEnterBonusLevel() > 0;

    /// <summary>Starts the next level, by way of the boosters and, without energy, the energy dialog.</summary>
    public void ClickBtnStart(MButton button)
    {
        // Cleared because this button starts an ordinary level; the tab bar also reads the flag to
        // choose its opening page.
        BalloonGameController.Instance.IsCalendarChallenge = false;
        // A bonus level skips the booster dialog and starts at once.
        if (IsBonusLevelNext)
            Play(button);
        else
            GameHelpManager.Instance.OpenGameHelp(() => Play(button));
    }

    public void UpdateData()
    {
        RefreshLevelButton();
        RefreshNoAdsButton();
        btnPig.Owner.SetActive(PigBankDialog.CanShow(0));
    }

    protected override void OnCreated()
    {
        instance = this;
        this.OnGrant(_ => RefreshNoAdsButton());
        DispatcherMgr.On("Update_Account", FollowAccount);
        btnPig.onClick += _ => SceneMgr.AddTopNode<PigBankDialog>(PigBankDialog.TemplatePath);
        MedalObj.Hide();
        mAniLevelStart.RegEvent((_, text) =>
        {
            if (text == "RefreshLevel")
                RefreshLevelButton();
        });
    }

    protected override void OnStarted()
    {
        Global.OpenNotice(QueuePopUps);
        // Lifts the chests as the screen's scale falls: nothing at 1, and 26.4 at 0.8. It adds to
        // the present position, so it must run only once.
        trfTopBottom.AnchoredPosition += new Vector2(0, (1 - SceneMgr.scale.min) * 132);
        MedalMgr.I.CheckUpMedal();
        UpdateData();
        var opensNeeded = cf_const.InterstitialOpenAppCount;
        // A setting below 1 turns this ad off, whatever the number of openings.
        if (opensNeeded >= 1 && DB.Track.OpenAppCount >= opensNeeded && DB.UserBehavior.IsSpecialAdsCountry())
            Global.ShowOpenPageInterstitial(INTER_PLACE.AdOpenPage, "mainscene");
    }

    protected override void OnDestroyed() => DispatcherMgr.Off("Update_Account", FollowAccount);

    private static void PopGift()
    {
        if (!GiftDataMgr.ins.TryPopGift())
            DispatcherMgr.Emit("SceneMainContent.UpdateData");
    }

    private static void OfferNoAds()
    {
        GiftDataMgr.ins.TryPopGiftImmediately(GiftTriggerType.ImmeTrotting, null, true);
        LogEvent.I.Ads_NoAdsOpen("Icon");
    }

    private static void OpenMedal()
    {
        // With the highest medal there is no next one to show, so the tap does nothing. An empty
        // medal table ends the same way, as GetMaxMedalLv then returns the player's own level.
        if (DB.User.LvMedal != MedalMgr.I.GetMaxMedalLv())
            SceneMgr.AddTopNode<MedalDialogClick>(MedalDialogClick.TemplatePath);
    }

    private static int NextLevelDifficulty()
    {
        var level = DB.User.Maxlv + 1;
        // Past the last configured level a substitute is looked up: with 500 levels, level 500
        // uses its own row, but 501 takes the one HighQualityLevel names.
        if (level > ConfigManager.Instance.ConfigBalloonInnerLevels.Count)
            level = BalloonGameController.Instance.HighQualityLevel();
        if (ConfigManager.Instance.ConfigBalloonMechanismLevel.TryGetValue(level, out var mechanism))
            return mechanism.LvDifficultyMarker;
        Log.Warning($"Level {level} has no mechanism row, so it gets no badge.");
        return 0;
    }

    private void FollowAccount()
    {
        UpdateData();
        btnPig.Owner.Require<PigBankIcon>().Init();
        GiftButtonsBox.ins?.RefreshButton();
    }

    private void QueuePopUps()
    {
        // Has to be registered before the queue sorts itself, half a second after its start; a
        // later entry would stand at the end whatever its sort.
        push.Register(PopGift, GiftPopSort);
        SceneMainActivity.Instance?.LoadActivity();
    }

    private void Play(MButton button)
    {
        // Set before anything else, so that no queued pop-up opens over the way into the level.
        push.EnterGame = true;
        // Blocks a second tap while the level is being entered.
        button.interactable = false;
        ActivityManager.Instance.Trig(ActivityManager.ActivityTrigger.Game);
        if (DB.Bag.GetProp(PropID.Energy) > 0)
        {
            Enter();
            return;
        }

        // Enter goes along as a callback, so the level can still begin from the dialog. The button
        // is freed again below, since the player may also close the dialog and stay.
        EnergyDialog.Create(Enter, () => Global.pStores.PopStoreDialog(GiftTriggerType.Gold, isPause: true, isHideBanner: true));
        button.interactable = true;

        // The page may be gone by the time this callback runs, hence the check that the button is
        // still alive.
        void Enter() => BlackCutDialog.EnterGame(() => button.IfAlive()?.interactable = true);
    }

    private void RefreshLevelButton()
    {
        ttLevel.SetLKey(IsBonusLevelNext ? "Home.BonusLevel" : "Home.Level", DB.User.Maxlv + 1);
        var difficulty = NextLevelDifficulty();
        tdLevelObjHard.SetActive(difficulty == 1);
        // 0 means no badge, 1 the hard one, and any other marker the crazy one.
        tdLevelObjCrazy.SetActive(difficulty is not (0 or 1));
    }

    private void RefreshNoAdsButton()
    {
        var offer = NoAdsGift.Offer();
        // The next level must lie beyond the setting: with unlockNoAdsLv at 5, Maxlv 4 gives 5 and
        // hides the button, while Maxlv 5 gives 6 and shows it.
        adsBtnObj.SetActive(offer != null && !DB.User.AdFree && cf_const.unlockNoAdsLv < DB.User.Maxlv + 1);
    }
}
