/*
 * Opens and closes the guide that teaches a prop at the level that unlocks it. OpenPropGuide finds
 * the level's lesson, lays the guide over the level, puts balloons into the tray if the lesson
 * asks for them and calls Begin, which keeps the level in m_openLevel. ClosePropGuide finds the
 * same lesson again through that level, so it has to run before Dismiss resets it to 0.
 */
namespace Zephyrine.Game;

// The guides of the five props.
public sealed partial class GamePlayGuideManager
{
    /// <summary>
    /// These starting values last only until ReadPropLessons overwrites them from cf_const, which
    /// happens at each lookup by PropLessonAt.
    /// </summary>
    private int PropTipsLevel = 3, PropBackLevel = 4, PropFreezeLevel = 7, PropSuperBackLevel = 5, PropRefreshLevel = 8;
    private GamePlayGProp? m_gpgProp;

    /// <summary>The guides, at the levels that the constants give them. Where two share a level, the first is shown.</summary>
    public PropLesson[] ReadPropLessons()
    {
        (PropTipsLevel, PropBackLevel) = (cf_const.unlockHintLv, cf_const.unlockBackLv);
        (PropFreezeLevel, PropSuperBackLevel) = (cf_const.FreezeUnlockLv, cf_const.SuperBackUnlockLv);
        PropRefreshLevel = cf_const.RefreshUnlockLv;
        return
        [
            new(PropID.Hint, PropTipsLevel, "GamePlayGuideProp_Tips", cf_const.SentNumberHint),
            new(PropID.Back, PropBackLevel, "GamePlayGuideProp_Back", cf_const.SentNumberBack, Picks: 1),
            new(PropID.Freeze, PropFreezeLevel, "GamePlayGuideProp_Freeze", cf_const.SentNumberFreeze),
            new(PropID.SuperBack, PropSuperBackLevel, "GamePlayGuideProp_SuperBack", cf_const.SentNumberSuperBack, Picks: 3),
            new(PropID.Refresh, PropRefreshLevel, "GamePlayGuideProp_Refresh", cf_const.SentNumberRefresh),
        ];
    }

    /// <summary>A prop that is free at its unlock level is shown at every entry; otherwise only once.</summary>
    public void OpenPropGuide(int level)
    {
        if (m_isOpen || PropLessonAt(level) is not { } lesson || (lesson.WasFollowed && !cf_const.IsOpenPropInfinite))
            return;
        _OpenPropGuide(lesson.Prop);
        // Back picks 1 balloon and SuperBack 3, since PropCtrl refuses both while the tray is
        // empty. A cluster that runs out ends the loop early.
        for (var i = 0; i < lesson.Picks && Level.BallList.Count > 0; i++)
            Level.Collect(Rng.Pick(Level.BallList));
        Begin(level, lesson.GuideType);
    }

    public void ClosePropGuide()
    {
        if (m_gpgProp != null && PropLessonAt(m_openLevel) is { } lesson)
            _ClosePropGuide(lesson.Prop, lesson.Key);
    }

    private PropLesson? PropLessonAt(int level) => Array.Find(ReadPropLessons(), lesson => lesson.Level == level);

    private void _OpenPropGuide(PropID propID)
    {
        CreateGamePlayGProp().Init(
            propID == PropID.Hint, propID == PropID.Back, propID == PropID.Freeze, propID == PropID.SuperBack,
            propID == PropID.Refresh);
        var covered = BalloonGameMgr.I?.gamePropCtrl.GetGamePropUI(propID);
        // RefreshPropCount sets both badges again from the bag when _ClosePropGuide calls it.
        covered?.ObjMoreDot.Hide();
        covered?.ObjNumDot.Hide();
    }

    private void _ClosePropGuide(PropID propID, string key)
    {
        Preferences.SetInt(key, 1);
        BalloonGameMgr.I?.gamePropCtrl.RefreshPropCount(propID);
        // Comes last: through Dismiss it destroys the guide and clears m_openLevel.
        Complete();
    }

    private GamePlayGProp CreateGamePlayGProp()
    {
        m_gpgProp = SceneMgr.AddTopNode<GamePlayGProp>(GamePlayGProp.TemplatePath)!;
        // Remove ends this hold when the guide is destroyed.
        Controller.Hold(m_gpgProp);
        return m_gpgProp;
    }

    private void DestroyGamePlayGProp() => Remove(ref m_gpgProp);
}
