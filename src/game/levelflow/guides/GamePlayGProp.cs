/*
 * Teaches a prop by showing a copy of its button with a finger and an explanation over a dimmed
 * level. Init chooses which props to show and sets the texts. A tap on a copy reaches OnClick,
 * which gives the lesson's gift if it is still due, closes the guide through GamePlayGuideManager
 * and then uses the prop through PropCtrl. The interface fields are filled by the template's
 * Build, so the component has to be created through that template.
 */
namespace Zephyrine.Game;

/// <summary>Dims the level around one prop's button, and has the player try that prop for free.</summary>
public sealed partial class GamePlayGProp : Component
{
    public const string TemplatePath = "GamePlay/Guide/PropGuide";

    private const string m_languageTips = "Guide.Hint", m_languageBack = "Guide.Back", m_languageFreeze = "Guide.Freeze";
    private const string m_languageSuperBack = "Guide.SuperBack", m_languageRefresh = "Guide.Refresh";

    private UiImage m_imgBg = null!;

    // Each prop has a button with a free badge, a finger, and an explanation with its text.
    private UiRect m_objTips = null!, m_objBack = null!, m_objFreeze = null!, m_objSuperBack = null!, m_objRefresh = null!;
    /// <summary>
    /// These are the free badges; OnCreated switches all five by one setting, whichever prop is
    /// being taught.
    /// </summary>
    private SceneObject m_objTipsInfiniteDot = null!, m_objBackInfiniteDot = null!, m_objFreezeInfiniteDot = null!;
    private SceneObject m_objSuperBackInfiniteDot = null!, m_objeRefreshInfiniteDot = null!;
    private UiRect m_objFingerTips = null!, m_objFingerBack = null!, m_objFingerFreeze = null!;
    private UiRect m_objFingerSuperBack = null!, m_objFingerRefresh = null!;
    private UiRect m_objTextTips = null!, m_objTextBack = null!, m_objTextFreeze = null!;
    private UiRect m_objTextSuperBack = null!, m_objTextRefresh = null!;
    private UiLabel m_textTips = null!, m_textBack = null!, m_textFreeze = null!, m_textSuperBack = null!, m_textRefresh = null!;
    /// <summary>
    /// One tween per finger, passed by ref to Bounce, so that the fingers move independently.
    /// </summary>
    private Tween? m_fingerTweenTips, m_fingerTweenBack, m_fingerTweenFreeze, m_fingerTweenSuperBack, m_fingerTweenRefresh;

    /// <summary>
    /// The flags are independent: each one shows or hides its own prop's button, finger and
    /// explanation.
    /// </summary>
    public void Init(bool isShowTips, bool isShowBack, bool isShowFreeze, bool isShowSuperBack, bool isShowRefresh)
    {
        Present(isShowTips, m_objTips, m_objFingerTips, m_objTextTips, FingerPingPong_Tips);
        Present(isShowBack, m_objBack, m_objFingerBack, m_objTextBack, FingerPingPong_TipsBack);
        Present(isShowFreeze, m_objFreeze, m_objFingerFreeze, m_objTextFreeze, FingerPingPong_Freeze);
        Present(isShowSuperBack, m_objSuperBack, m_objFingerSuperBack, m_objTextSuperBack, FingerPingPong_SuperBack);
        Present(isShowRefresh, m_objRefresh, m_objFingerRefresh, m_objTextRefresh, FingerPingPong_Refresh);

        m_textTips.SetLKey(m_languageTips);
        m_textBack.SetLKey(m_languageBack);
        m_textFreeze.SetLKey(m_languageFreeze);
        m_textSuperBack.SetLKey(m_languageSuperBack);
        m_textRefresh.SetLKey(m_languageRefresh);
        // Only the freeze text takes a number, which is filled in after its key is set.
        m_textFreeze.FillIn(cf_const.nFreezeTime);
    }

    public void BtnOnClick_Tips() => OnClick(PropID.Hint, EPropType.e_p_tips);

    public void BtnOnClick_Back() => OnClick(PropID.Back, EPropType.e_p_backoff);

    public void BtnOnClick_Freeze() => OnClick(PropID.Freeze, EPropType.e_p_freeze);

    public void BtnOnClick_SuperBack() => OnClick(PropID.SuperBack, EPropType.e_p_superback);

    public void BtnOnClick_Refresh() => OnClick(PropID.Refresh, EPropType.e_p_refresh);

    public void OnClick(PropID propID, EPropType ePropType)
    {
        var guides = GamePlayGuideManager.Instance;
        // The gift is given only if the lesson was not followed before and Gift is above 0: a gift
        // of 3 adds 3 to the bag, a gift of 0 adds nothing. First throws if the prop has no
        // lesson.
        if (guides.ReadPropLessons().First(each => each.Prop == propID) is { WasFollowed: false, Gift: > 0 } lesson)
            DB.Bag.Modify(propID, lesson.Gift, "GuideGive");
        // The lesson is read and the gift added before the guide closes, so the bag already holds
        // the gift when UseProp runs. The prop is used even if no gift was due.
        guides.ClosePropGuide();
        PropCtrl.Instance.UseProp(ePropType);
    }

    protected override void OnCreated()
    {
        SceneObject[] badges =
        [
            m_objTipsInfiniteDot, m_objBackInfiniteDot, m_objFreezeInfiniteDot, m_objSuperBackInfiniteDot,
            m_objeRefreshInfiniteDot,
        ];
        foreach (var badge in badges)
            badge.SetActive(cf_const.IsOpenPropInfinite);
    }

    protected override void OnStarted() => m_imgBg.Dim();

    /// <summary>
    /// The bounce starts from the finger's present height and reaches 10 lower, so a finger at a
    /// local Y of 64 moves between 64 and 54. Hidden props start no tween.
    /// </summary>
    private static void Present(bool isShown, UiRect button, UiRect finger, UiRect explanation, Action<float, float> bounce)
    {
        button.SetActive(isShown);
        finger.SetActive(isShown);
        explanation.SetActive(isShown);
        if (isShown)
            bounce(finger.LocalPosition.Y, finger.LocalPosition.Y - 10);
    }

    /// <summary>
    /// Each finger has a method of its own because Bounce needs its tween field by ref, while
    /// Present can only be handed a plain Action.
    /// </summary>
    private void FingerPingPong_Tips(float from, float to) => m_objFingerTips.Bounce(ref m_fingerTweenTips, from, to);

    private void FingerPingPong_TipsBack(float from, float to) => m_objFingerBack.Bounce(ref m_fingerTweenBack, from, to);

    private void FingerPingPong_Freeze(float from, float to) => m_objFingerFreeze.Bounce(ref m_fingerTweenFreeze, from, to);

    private void FingerPingPong_SuperBack(float from, float to) =>
        m_objFingerSuperBack.Bounce(ref m_fingerTweenSuperBack, from, to);

    private void FingerPingPong_Refresh(float from, float to) => m_objFingerRefresh.Bounce(ref m_fingerTweenRefresh, from, to);
}
