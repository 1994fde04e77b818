namespace Zephyrine.Game;

/// <summary>
/// The first victory dialog. It writes the win into the record and shows its stars; in the first levels also the chest and the
/// way to the next level, and later the advert multiplier and the way to <see cref="VictoryControl2"/>.
/// </summary>
public sealed partial class VictoryControl : Component
{
    public const string TemplatePath = "Prefabs/VictoryDialog";

    /// <summary>The first level whose victory has the multiplier and the second dialog.</summary>
    public const int FirstFullLevel = 5;

    private const int MostCalendarRewards = 4;

    public DialogShow pDialog = null!;
    public SceneObject tfWinEff = null!;
    public UiLabel starTex = null!;
    public Picture spStar = null!;
    public SceneObject LeftRightMoveAdsObj = null!;
    public SceneObject ContentItemLevel = null!;
    public SceneObject btnResurgenceObj = null!;
    public LeftRightMoveAdsCtl adsCrl = null!;
    public UiRect ChestBackground = null!;
    public UiRect ChestNode = null!;

    /// <summary>For one progress row without and with the multiplier, then for two.</summary>
    public float[] dialogHeight = [];
    public VictoryButtonStatus VictoryButtonStatus = null!;
    public SceneObject calendarChallengeNode = null!;
    public UiLabel calendarChallengeText = null!;
    public UiRect calendarChallengeGrid = null!;
    public SceneObject _objStar = null!;
    public SceneObject _objStarBg = null!;

    /// <summary>The stars of this win; none unless the level was new.</summary>
    private int starNum;
    private int adMultiple;

    /// <summary>
    /// Whether the dialog was laid out with the multiplier, decided once when it is created. The record it is decided from
    /// moves on while the dialog is open, and a developer's level jump can move it across the threshold.
    /// </summary>
    private bool hasMultiplier;

    public static VictoryControl? instance { get => field.IfAlive(); private set; }

    public bool mIsShowAd { get; private set; }

    private static BalloonGameController Controller => BalloonGameController.Instance;

    private static bool IsCalendarLevel => Controller.IsCalendarChallenge;

    private UiLabel? adMultipleTex => VictoryButtonStatus.ShowNode?.AdMultipleTex;

    private MButton? noBgNextBtn => VictoryButtonStatus.ShowNode?.noBgNextBtn;

    /// <summary>Sizes the dialog and opens it. Either flag leaves out the multiplier's row.</summary>
    public void SetStatus(bool levelProtect, bool showAd)
    {
        var (hasTwoRows, hasAds) = (ChestNode.Children.Count > 1, !levelProtect && !showAd);
        var hasBanners = ScrollBannerControl.Instance is { Active: true };
        ChestBackground.Height = hasTwoRows ? 216 : 155;
        pDialog.tfRoot!.SetHeight(dialogHeight[(hasTwoRows ? 2 : 0) + (hasAds ? 1 : 0)] + (IsCalendarLevel ? DayDrop : 0));
        pDialog.Open(hasTwoRows && hasBanners ? -54 : 0);
        tfWinEff.Show();
        MDebug.Log("Dialog Type:" + (hasTwoRows, hasAds) switch
        {
            (false, false) => "OneChestWithoutAds",
            (false, true) => "OneChestWithAds",
            (true, false) => "TwoChestWithoutAds",
            (true, true) => "TwoChestWithAds",
        });
    }

    public void SetBgHeight(bool isShowAd)
    {
        mIsShowAd = isShowAd;
        SetStatus(!hasMultiplier, !isShowAd);
    }

    public void ShowButtonState(bool isShowAd, bool isWatchAds)
    {
        if (!hasMultiplier)
            VictoryButtonStatus.CurrentStatus = ButtonState.HomeBgNext;
    }

    /// <summary>Shows the buttons that were held back for the winning streak's animation.</summary>
    public void ShowButtonStateWait()
    {
        var state = IsCalendarLevel ? ButtonState.HomeAdsGuide
            : hasMultiplier ? ButtonState.HomeAdsNoBgNext
            : ButtonState.HomeBgNext;
        if (state != ButtonState.HomeBgNext)
            LeftRightMoveAdsObj.Show();
        VictoryButtonStatus.CurrentStatus = state;
    }

    protected override void OnCreated()
    {
        Global.HideBanner();
        DispatcherMgr.Emit("GamePause", true, "Victory");
        instance = this;
        adsCrl.cback = multiple =>
        {
            if (multiple != adMultiple)
                adMultipleTex?.Text = string.Format("+{0}", (starNum * multiple) - starNum);
            adMultiple = multiple;
        };

        hasMultiplier = DB.User.Curlv + 1 >= FirstFullLevel;
        LeftRightMoveAdsObj.SetActive(hasMultiplier);
        ContentItemLevel.SetActive(!hasMultiplier);
        if (!hasMultiplier)
            return;
        VictoryButtonStatus.CurrentStatus = ButtonState.HomeAdsNoBgNext;
        SetStatus(false, false);
        VictoryButtonStatus.ShowNode?.closeBtn?.Hide();
    }

    protected override void OnStarted()
    {
        RecordWin();
        starTex.Text = $"{starNum}";
        if (DB.User.Curlv == 1)
            btnResurgenceObj.Parent!.Hide();
        var (trioY, scale) = IsCalendarLevel ? (DayTrioY, DayStarScale) : (TrioY, 1);
        _objStar.LocalPosition = new(0, trioY, 0);
        _objStar.SetScale(scale);
        _objStarBg.LocalPosition = new(0, PlateY(trioY, scale), 0);
        adsCrl.Rect.At(Anchor.Top, 0, BarY(trioY, scale));
        calendarChallengeNode.SetActive(IsCalendarLevel);
        if (IsCalendarLevel)
            GrantCalendarReward();
    }

    private void RecordWin()
    {
        var user = DB.User;
        Global.pRecordMgr.Clear();
        BalloonGameMgr.I?.NewLevelVictory();
        DB.Track.ConsecutiveVictory++;
        DB.Track.ReviveNum = 0;
        AudioMgr.I.PauseMusic();
        AudioMgr.I.PlaySound("victory");
        if (user.Curlv == user.Maxlv)
            RecordNewLevel();
        user.Curlv = user.Maxlv;
        user.BombModelProbability += 5;
    }

    private void RecordNewLevel()
    {
        Controller.ClearHighQualityLevel();
        if (!IsCalendarLevel)
            DB.User.Maxlv++;
        AchiveMgr.I.AddTaskReachCount(AchieveType.MaxLevel, DB.User.Maxlv, true);
        starNum = BalloonGameMgr.I?.levelDataCtrl.obtainedStarCount ?? 0;
        GrantStars(starNum, "passlevel");
        AchiveMgr.I.AddTaskReachCount(AchieveType.StarNum, DB.User.SumStar, true);
        AchiveMgr.I.AddTaskReachCount(AchieveType.StarNumPerLevel, starNum, false);
        BoosterMgr.I.SetGear(1, isDirect: false);
    }

    private static void GrantStars(int stars, string source)
    {
        DB.User.SumStar = MMath.AddCount(DB.User.SumStar, stars);
        Task_Activity.ActivityMgr.I.SetOwnStarNum(stars, false);
        MedalMgr.I.CheckUpMedal();
        CollectStarActivity.Instance?.ObtainStar(stars);
        DB.Chest.AddStar(stars);
        DB.Bag.Modify(PropID.Star, stars, source);
    }

    private void GrantCalendarReward()
    {
        var (month, day) = (Controller.CalendarChallengeMonth, Controller.CalendarChallengeDay);
        var reward = Controller.CalendarChallengeReward;
        calendarChallengeText.Text = GameHelper.GetCompleteMonthAndDayStr(month, day);
        var rows = reward.ToInt();
        for (var row = 0; row < Math.Min(rows.GetLength(0), MostCalendarRewards); row++)
            LoadMgr.LoadRes<VictoryCCItem>("Prefabs/VictoryCCItem", calendarChallengeGrid)?.Show(rows[row, 0], rows[row, 1]);
        Global.AwardLogic(reward, null, RewardType.None, "", REWARD_PLACE.CalendarChallenge, "CalendarChallenge");
    }
}
