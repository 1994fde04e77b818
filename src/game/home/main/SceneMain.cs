namespace Zephyrine.Game;

/// <summary>The main screen: the page of the chosen tab between the top bar and the tab bar.</summary>
public sealed partial class SceneMain : Component
{
    private const float SlideSeconds = 0.3f;
    private const float TopClearance = 200;

    public required UiRect tfTop;
    public required UiRect tfBottom;

    /// <summary>Dims the screen behind an event's fly-in.</summary>
    public required SceneObject blackMask;

    public static SceneMain? ins { get => field.IfAlive(); private set; }

    // The levels cleared when the side buttons were last judged: as the home page was built, or as levels cleared elsewhere
    // came in. None until the page is first built, a moment after the screen, which judges them at the record as it is then.
    private int? judgedAt;

    /// <summary>Whether the side buttons were judged at fewer levels than the record now holds.</summary>
    public bool JudgedShortOfRecord => judgedAt < DB.User.Maxlv;

    /// <summary>Judges the side buttons as a visit judges them: what the record's levels reach opens.</summary>
    public void JudgeSideButtons()
    {
        judgedAt = DB.User.Maxlv;
        ActivityManager.Instance.Trig(ActivityManager.ActivityTrigger.Home);
    }

    protected override void OnCreated()
    {
        ins = this;
        DispatcherMgr.On<bool>("MainMenuMoveUp", MoveBars);
        DispatcherMgr.On<GiftType>("BuySuccessCallBack", EaseLevelsAfterPurchase);
        DispatcherMgr.On("Update_UserData", PointAtNextLevel);
        PointAtNextLevel();
    }

    protected override void OnStarted() => Global.HideBanner();

    protected override void OnDestroyed()
    {
        DispatcherMgr.Off<bool>("MainMenuMoveUp", MoveBars);
        DispatcherMgr.Off<GiftType>("BuySuccessCallBack", EaseLevelsAfterPurchase);
        DispatcherMgr.Off("Update_UserData", PointAtNextLevel);
    }

    // The current level is no part of the stored record, so an account's record comes without it.
    private void PointAtNextLevel() => DB.User.Curlv = DB.User.Maxlv;

    private void EaseLevelsAfterPurchase(GiftType giftType) => GameLevelDifficultyGrading.Instance.GainIAPTerm();

    private void MoveBars(bool away)
    {
        Slide(tfTop, away ? tfTop.AnchoredPosition.Y + tfTop.Height + TopClearance : 0);
        Slide(tfBottom, away ? tfBottom.AnchoredPosition.Y - tfBottom.Height : 0);

        static void Slide(UiRect bar, float y)
        {
            bar.KillTweens();
            bar.SlideTo(bar.AnchoredPosition with { Y = y }, SlideSeconds);
        }
    }
}
