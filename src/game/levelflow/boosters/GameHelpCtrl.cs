/*
 * Runs the dialog shown before a level. Init takes the level and the two ways out, then fills the
 * title, difficulty, slots, streak and introduction before it sizes the panel to them. From then
 * on OnFrame redraws the slots on a timer, which is how changes made elsewhere, such as a finished
 * purchase, reach them. Both buttons go through Leave, which hands the dialog's close the action
 * to run next.
 */
namespace Zephyrine.Game;

/// <summary>The dialog before a level, in which the player chooses the boosters that it starts with.</summary>
public sealed partial class GameHelpCtrl : Component
{
    public const string TemplatePath = "GamePlay/GameHelp/GameHelpDialog";

    private const float RedrawSeconds = 0.25f;
    private const int IntroductoryGift = 3;

    public DialogShow m_pDialog = null!;
    public UiLabel m_textTitle = null!;
    public SceneObject tdLevelObjCrazy = null!, tdLevelObjHard = null!;
    public SceneObject m_closeBtn = null!;

    public UiRect m_panelPropIntroduce = null!;
    public UiImage m_imgPropIntroduce = null!;
    public UiLabel m_textPropIntroduce = null!;

    /// <summary>
    /// Set by the template's Build, as are the public widgets, so a dialog has to come from the
    /// template before Init or PlaySpends is used.
    /// </summary>
    private MButton playButton = null!;
    private int m_currentLevel;
    private Action? m_enterLevelAc, m_closeAc;

    /// <summary>The seconds until the slots are drawn again, to show what was bought or has run out.</summary>
    private float m_time = RedrawSeconds;

    private static GameHelpManager Manager => GameHelpManager.Instance;

    private static BalloonGameController Controller => BalloonGameController.Instance;

    /// <param name="openActivity">Whether the winning streak is unlocked.</param>
    /// <param name="hideX">Leaves playing as the only way out.</param>
    public void Init(int currentLevel, bool openActivity, bool hideX, Action? playGameAc, Action? closeAc)
    {
        (m_currentLevel, m_enterLevelAc, m_closeAc) = (currentLevel, playGameAc, closeAc);
        m_closeBtn.SetActive(!hideX);
        ShowTitle();
        ShowDifficulty();
        InitGameHelpProp();
        InitGameHelpActivity(openActivity);
        OpenPropIntroduce();
        // Has to follow the streak and the introduction, as the height and positions depend on
        // which of their panels are active.
        Arrange();
        // Comes last, because it may hide this dialog, and the explanation copies the streak as
        // drawn above.
        OpenActivityIntroduce();
    }

    /// <summary>Whether playing spends once the dialog has closed: Play then takes only a tap that may spend.</summary>
    public bool PlaySpends
    {
        get => playButton.Spends;
        set => playButton.Spends = value;
    }

    public void BtnOnClickPlay() => Leave(m_enterLevelAc);

    public void BtnOnClickClose() => Leave(m_closeAc);

    public GiftTriggerType GetGiftTriggerType(PropID kpropid) => kpropid.GiftTrigger;

    protected override void OnFrame()
    {
        if ((m_time -= Time.Delta) > 0)
            return;

        // Starts again from the full interval, so a long frame causes one redraw and not several.
        m_time = RedrawSeconds;
        RefreshGameHelpProp();
    }

    /// <summary>
    /// Recovery runs before the next action; with no action, it is all that runs.
    /// </summary>
    private void Leave(Action? next) => m_pDialog._Close(() =>
    {
        Controller.Recovery();
        next?.Invoke();
    });

    private void ShowTitle()
    {
        if (Controller.IsCalendarChallenge)
            m_textTitle.Text = GameHelper.GetMonthAndDayStr(Controller.CalendarChallengeMonth, Controller.CalendarChallengeDay);
        else
            m_textTitle.SetLKey("Booster.Title", m_currentLevel);
    }

    private void ShowDifficulty()
    {
        var tables = ConfigManager.Instance;
        // Past the end of the level table, the controller picks the level whose marker is used:
        // with 100 entries, from level 101 on.
        var level = m_currentLevel > tables.ConfigBalloonInnerLevels.Count ? Controller.HighQualityLevel() : m_currentLevel;
        // A level without an entry counts as 0 and shows no tag; 1 shows hard, and any other value
        // crazy.
        var marker = tables.ConfigBalloonMechanismLevel.GetValueOrDefault(level)?.LvDifficultyMarker ?? 0;
        tdLevelObjHard.SetActive(marker == 1);
        tdLevelObjCrazy.SetActive(marker is not (0 or 1));
    }

    /// <summary>Introduces the first booster that this level unlocks, once, and gives a few of it.</summary>
    private void OpenPropIntroduce()
    {
        m_panelPropIntroduce.Hide();
        foreach (var booster in GameHelpManager.Boosters)
        {
            var key = "GHPropIntroduce_" + booster;
            // The level must equal the unlock level, not just have reached it. If two boosters
            // unlock together, the second waits until the dialog is next set up at that level.
            if (Manager.GhcPropDict[booster].unlockLevel != m_currentLevel || StorageMgr.GetBool(key))
                continue;

            StorageMgr.SetBool(key, true);
            Introduce(booster);
            return;
        }
    }

    private void Introduce(PropID booster)
    {
        var (textKey, guideType) = booster switch
        {
            PropID.Lightning => ("Language425", "Lightning"),
            PropID.ExtraTime => ("Language426", "ExtraTime"),
            _ => ("Language427", " Enlarge"),
        };
        m_imgPropIntroduce.Picture = LoadMgr.LoadSprite(booster.IconPath);
        m_textPropIntroduce.SetLKey(textKey);
        m_textPropIntroduce.FillIn(cf_const.extraTimeAddTime);
        m_panelPropIntroduce.Show();
        LogEvent.I.GamePlay_Guide(m_currentLevel, guideType, "False");
        LogEvent.I.GamePlay_Guide(m_currentLevel, guideType, "True");

        // The gift goes into the bag and is chosen before the redraw, so the slot shows the new
        // count and the choice at once.
        DB.Bag.Modify(booster, IntroductoryGift, "GuideGive");
        Manager.SelectHelp(booster);
        Refresh(booster);
    }
}
