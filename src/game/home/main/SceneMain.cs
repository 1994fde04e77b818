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

    // The levels cleared when the side buttons were judged: as the page was built, or as levels cleared elsewhere came in.
    private int judgedAt;

    /// <summary>
    /// Whether the record now holds levels cleared past those that the side buttons were judged at; they count as judged
    /// at these from now on.
    /// </summary>
    public bool JudgesLevelsAgain()
    {
        if (DB.User.Maxlv <= judgedAt)
            return false;
        judgedAt = DB.User.Maxlv;
        return true;
    }

    protected override void OnCreated()
    {
        ins = this;
        judgedAt = DB.User.Maxlv;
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
