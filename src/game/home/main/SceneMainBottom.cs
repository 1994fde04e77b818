/*
 * Switches the main screen between its shop, home and calendar pages. Taps and the events
 * subscribed to in OnCreated end in ClickBtn, which loads the page, moves the marker, slides the
 * old page out and then records the new button and page in curBtn and tfLayer. No page is shown
 * until OnStarted's short delay has passed, so both are null at first. UpdateData follows the
 * account and achievements, and keeps the calendar's lock and the red dot in step with them.
 */
namespace Zephyrine.Game;

/// <summary>The tab bar. A tab's <c>nTag</c> is its place from the left, and its <c>sMsg</c> the template of its page.</summary>
public sealed partial class SceneMainBottom : Component
{
    private const float ArrowSeconds = 0.5f;
    private const float SlideSeconds = 0.3f;

    public UiRect tfContent = null!;
    public UiImage imgArrow = null!;
    public MButton btnShop = null!;
    public MButton homeBtn = null!;
    public MButton ccBtn = null!;
    public SceneObject achiveRedObj = null!;
    public UiImage imgCalendarChallenge = null!;
    public Picture imgCCLock = null!;
    public Picture imgCCUnLock = null!;

    /// <summary>
    /// Callers must expect null, both before the bar is created and once it is gone; OnDestroyed
    /// leaves the clearing to the IfAlive check.
    /// </summary>
    public static SceneMainBottom? instance { get => field.IfAlive(); private set; }

    public MButton btnCalendarChallenge => ccBtn;

    /// <summary>The page that is shown.</summary>
    public SceneObject? tfLayer { get; private set; }

    public MButton? curBtn { get; private set; }

    /// <summary>Whether the home's page is the one in front, and not the shop's or the calendar's.</summary>
    public bool ShowsHome => curBtn == homeBtn;

    /// <summary>
    /// Compares the level to be played next, not the last one passed: with an unlock level of 10,
    /// Maxlv 8 gives 9 and is locked, while Maxlv 9 gives 10 and is open.
    /// </summary>
    private static bool IsCalendarLocked => DB.User.Maxlv + 1 < cf_const.DailyPuzzleUnlockLv;

    public void ClickBtn(MButton button)
    {
        if (button == curBtn || (button == btnCalendarChallenge && IsCalendarLocked))
            return;
        // Loading comes before any change to the bar, so when no page results the old tab stays
        // chosen and can still be left.
        if (LoadMgr.LoadRes(button.sMsg, tfContent) is not { } page)
            return;

        imgArrow.Owner.KillTweens();
        imgArrow.Owner.MoveXTo(button.Owner.LocalPosition.X, ArrowSeconds);
        Mark(button, isActive: true);
        DispatcherMgr.Emit("LoadMainContent");
        // The first page has nothing to replace, so it appears in place without a slide.
        if (curBtn != null && tfLayer != null)
        {
            Mark(curBtn, isActive: false);
            // Pages move as the tabs lie: from home (1) to shop (0) the shift is +Width, so home
            // leaves to the right and the shop enters from the left.
            SlidePages(tfLayer, page, button.nTag < curBtn.nTag ? tfContent.Width : -tfContent.Width);
        }

        (curBtn, tfLayer) = (button, page);
        // The top counters are hidden on the shop page; the test relies on the node name that
        // Build gives that tab.
        SceneMain.ins?.tfTop.SetActive(button.Owner.Name != "shop");
    }

    public void DoClickHomeButton() => ClickBtn(homeBtn);

    /// <summary>
    /// The argument is whichever button asked for the shop, and is ignored; the shop tab's own
    /// button is what gets clicked.
    /// </summary>
    public void ClickBtnShop(MButton button) => btnShop.ClickSelf();

    public void ClickBtnMoreGold(MButton button) => ClickBtnShop(button);

    public void ClickBtnSetting(MButton btn) => SceneMgr.AddTopNode<SceneObject>("Prefabs/SettingsDialog");

    public void UpdateData()
    {
        achiveRedObj.SetActive(AchiveMgr.I.IsCanGetAchiveReward());
        ShowCalendarLock();

        // Signing out locks the calendar again, perhaps under the player's eyes.
        if (curBtn == ccBtn && IsCalendarLocked)
            DoClickHomeButton();
    }

    protected override void OnCreated()
    {
        instance = this;
        DispatcherMgr.On("Update_Account", UpdateData);
        DispatcherMgr.On("Update_Achive_Red", UpdateData);
        DispatcherMgr.On<MButton>("ClickShopButton", ClickBtnShop);
        DispatcherMgr.On("ActiveHomeBtn", PressHome);
        ShowCalendarLock();
    }

    protected override void OnStarted()
    {
        UpdateData();
        // A player who comes back from a calendar challenge lands on the calendar again, and
        // otherwise on home.
        After(0.1f, () => ClickBtn(BalloonGameController.Instance.IsCalendarChallenge ? ccBtn : homeBtn));
    }

    /// <summary>
    /// Must mirror OnCreated: a subscription left behind would call into a destroyed bar.
    /// </summary>
    protected override void OnDestroyed()
    {
        DispatcherMgr.Off("Update_Account", UpdateData);
        DispatcherMgr.Off("Update_Achive_Red", UpdateData);
        DispatcherMgr.Off<MButton>("ClickShopButton", ClickBtnShop);
        DispatcherMgr.Off("ActiveHomeBtn", PressHome);
    }

    /// <summary>
    /// The chosen tab takes no clicks while its page is shown. Running tweens are stopped first, so
    /// that quick changes of tab don't leave two of them pulling the same icon or name.
    /// </summary>
    private static void Mark(MButton tab, bool isActive)
    {
        tab.interactable = !isActive;
        var (icon, name) = (tab.Find("Icon")!, tab.FindC<UiLabel>("Name"));
        icon.KillTweens();
        icon.MoveYTo(tab.Find(isActive ? "Pos" : "Pos2")!.LocalPosition.Y, SlideSeconds);
        name.KillTweens();
        name.FadeTo(isActive ? 1 : 0, SlideSeconds);
    }

    private static void SlidePages(SceneObject leaving, SceneObject coming, float shift)
    {
        // The leaving page may still be sliding in from the previous change; that move is finished
        // before the new one starts, and the page is destroyed once it is out.
        leaving.CompleteTweens();
        leaving.MoveXTo(shift, SlideSeconds).Then(leaving.Destroy);
        coming.SetLocPosX(-shift);
        coming.MoveXTo(0, SlideSeconds);
    }

    private void PressHome() => homeBtn.ClickSelf();

    private void ShowCalendarLock()
    {
        imgCalendarChallenge.Picture = IsCalendarLocked ? imgCCLock : imgCCUnLock;
        imgCalendarChallenge.SetNativeSize();
        var level = btnCalendarChallenge.FindC<UiLabel>("NormalName");
        level.Text = string.Format("Lv. {0}", cf_const.DailyPuzzleUnlockLv);
        level.Owner.SetActive(IsCalendarLocked);
    }
}
