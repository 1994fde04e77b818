/*
 * Asks the player to confirm giving up, after the failure dialog has hidden its own panel. The
 * opener calls Init, which lays out what is at stake, and then sets the two callbacks. Either
 * button goes through Answer, which reports the losses shown, ends the streak, runs the callback
 * and closes. Meanwhile OnFrame counts down once to the offer of an interstitial advert.
 */
namespace Zephyrine.Game;

/// <summary>Shows what giving a level up costs, and offers to play it again or go home.</summary>
public sealed class FailureRetainControl : Component
{
    private const float InterstitialSeconds = 0.5f;

    public DialogShow dialogShow = null!;
    public UiImage m_lifeImg = null!;
    public UiLabel m_lifeText = null!;

    /// <summary>The progress at stake, and within it the icons of the booster streak and of a timed event.</summary>
    public SceneObject m_activity = null!, m_activityGH = null!, m_activityLS = null!;
    public UiImage imgActivity = null!;
    /// <summary>
    /// Set by the opener after Init. With null, the answer still ends the streak and closes the
    /// dialog.
    /// </summary>
    public Action? funcClickReplay, funcClickHome;

    /// <summary>
    /// Empty means that no event is at stake; otherwise it is also the type sent in the loss
    /// report.
    /// </summary>
    private string nameActivity = "";

    /// <summary>The seconds until an interstitial advert is offered.</summary>
    private float _time;

    public void Init()
    {
        _time = InterstitialSeconds;
        // Maxlv + 1 is the level being attempted: with Maxlv at 9, the unlock level must be 10 or
        // lower for the streak to count.
        var hasStreak = DB.User.Maxlv + 1 >= cf_const.StreakUnlockLevel && GameHelpManager.Instance.GetProgress() > 0;
        var hasEvent = ShowEventAtStake();
        m_activity.SetActive(hasStreak || hasEvent);
        m_activityGH.SetActive(hasStreak);
        m_activityLS.SetActive(hasEvent);
        // With both icons showing they stand side by side, at x -44.7 and 63.9; one alone moves
        // near the middle, at 10 or 11.6.
        m_activityGH.SetAnchorPos(hasEvent ? new(-44.7f, 33) : new(10, 36.6f));
        m_activityLS.SetAnchorPos(hasStreak ? 63.9f : 11.6f, 36.6f);
        // With no progress to show, the energy picture and its text move from x -130 to the
        // centre.
        if (!m_activity.ActiveSelf)
        {
            m_lifeImg.SetAnchorPos(0, 31);
            m_lifeText.SetAnchorPos(0, -101.8f);
        }
    }

    public void OnClickReplay() => Answer("Replay", funcClickReplay);

    public void OnClickHome() => Answer("Home", funcClickHome);

    protected override void OnFrame()
    {
        // Clamping makes the last step land on exactly 0, and the test for more than 0 keeps it
        // from firing again. With frames of 0.2 s, 0.5 goes to 0.3, 0.1 and then 0, where the
        // offer is made once.
        if (_time > 0 && (_time = MathF.Max(0, _time - Time.Delta)) == 0)
            OfferInterstitial();
    }

    private static void OfferInterstitial()
    {
        // One failed check drops the offer for this dialog, since the countdown does not start
        // again.
        if (!AdManager.I.bInterstitialAdOk || !Global.IsCdInterstitial()
            || DB.User.Curlv + 1 < cf_const.interstitialUnlockLv || DB.User.AdFree)
            return;

        SceneMgr.AddTopNode<GameInterstitialDialog>(GameInterstitialDialog.TemplatePath)!
            .SetAction(() => Global.ShowLvInterstitial(null, INTER_PLACE.AdFailNew, "AdFailNew"));
    }

    private static void ReportLoss(string type, string operation) =>
        LogEvent.I.Track("Progress_Lost").Add("Type", type).Add("Operation", operation).CommonAttr().Send();

    [Template("Prefabs/FailureRetainDialog")]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<DialogShow>("Retain.Title", height: 800);
        var retain = dialog.Owner.Add(new FailureRetainControl { dialogShow = dialog });
        panel.AddIcon("Mascot/sad", 190).At(Anchor.Top, -170, -164).Rect.Animated(new Clip("sigh", 3).Sway(4).Looping());
        panel.AddParagraph("Retain.Text", 310, 150, 32).At(Anchor.Top, 90, -164);
        retain.BuildStakes(panel.AddWell().Sized(520, 290).At(0, -26).Rect.AddNode("Stakes").At(0, 4));

        panel.AddButton("Home", "Pause.Home", Tone.Blue, retain.OnClickHome, 230).At(Anchor.Bottom, -146, 130);
        panel.AddButton("Replay", "Retain.Replay", Tone.Go, retain.OnClickReplay, 280).At(Anchor.Bottom, 120, 130);
        return dialog.Owner;
    }

    private void BuildStakes(UiRect stakes)
    {
        // Read once while building, so the picture and text do not follow a later change.
        var isFree = DB.Bag.IsEnergyFree;
        m_lifeImg = stakes.AddIcon(isFree ? PropID.EnergyTime.IconPath : "Icons/heart-broken", 180).At(-130, 31);
        m_lifeText = stakes.AddLabel(isFree ? "Retain.NoEnergy" : "Retain.Energy", 30, 240).OnCream().At(-130, -101.8f);

        var progress = stakes.AddNode("Progress").At(110, 0);
        progress.AddLabel("Retain.Progress", 30, 240).OnCream().At(10, -101.8f);
        imgActivity = progress.AddIcon(null, 112).Named("Event").Hidden();
        (m_activity, m_activityLS) = (progress, imgActivity.Owner);
        m_activityGH = progress.AddIcon(GameHelpCrownRush.StepIcon(2), 124).Named("Streak").Hidden().Owner;
    }

    /// <summary>Shows the foremost timed event whose progress would be lost, and answers whether there is one.</summary>
    private bool ShowEventAtStake()
    {
        // The highest Push wins. With no events MaxBy gives null, the pattern fails and the name
        // stays empty.
        if (ActivityLoseTip.EventsAtStake().MaxBy(activity => activity.LoadConfig().Push) is { } greatest)
            (nameActivity, imgActivity.Picture) = (greatest.GetName(), ActivityKit.IconOf(greatest));
        return nameActivity != "";
    }

    /// <summary>
    /// The type of loss follows the icons Init showed, so a streak and an event each send a report.
    /// The operation names the button pressed, even when a replay without energy ends up going
    /// home.
    /// </summary>
    private void Answer(string operation, Action? choice)
    {
        // A second tap while the dialog closes must not report or run the choice again.
        if (dialogShow.IsClosing)
            return;

        if (m_activityGH.ActiveSelf)
            ReportLoss("Streak_Booster", operation);
        if (m_activityLS.ActiveSelf)
            ReportLoss(nameActivity, operation);
        LevelExit.EndStreak();
        choice?.Invoke();
        dialogShow.ClickClose();
    }
}
