/*
 * Runs the balloon guides and the bullets' sight, which share the same three layers and the
 * m_isOpen flag, so neither opens over the other. OpenPlayGuide finds the level's lesson, checks
 * that its balloons are there, calls Begin and builds the dimming, the camera and the overlay. The
 * overlay calls ClosePlayGuide once its last balloon is picked. The sight skips Begin, and
 * CloseBulletGuide tells it from a guide by m_openLevel being 0.
 */
namespace Zephyrine.Game;

// The guides of the special balloons, and the bullets' sight. From back to front both have a dimming, a camera that draws the
// chosen balloons, and an overlay.
public sealed partial class GamePlayGuideManager
{
    /// <summary>
    /// These are only starting values: ReadBalloonLessons overwrites all eight from cf_const each
    /// time it runs, so the level of a guide is changed there.
    /// </summary>
    private int PlayBombLevel = 6, PlayRandomLevel = 26, PlayGoldLevel = 16, PlayTimeLevel = 7;
    private int PlayLightningLevel = 8, PlayFreezingTimeLevel = 116, PlayBulletLevel = 96, PlayIceLevel = 76;
    private GamePlayGPlayBg? m_gpgPlayBg;
    private Camera? m_gpgCamera;
    private GamePlayGPlay? m_gpgPlay;

    /// <inheritdoc cref="ReadPropLessons"/>
    public BalloonLesson[] ReadBalloonLessons()
    {
        (PlayBombLevel, PlayRandomLevel) = (cf_const.BallWrapGuideUnlockLevel, cf_const.RandomBalloonGuideUnlockLevel);
        (PlayGoldLevel, PlayTimeLevel) = (cf_const.GoldBalloonGuideUnlockLevel, cf_const.TimeBalloonGuideUnlockLevel);
        PlayLightningLevel = cf_const.LightingBalloonGuideUnlockLevel;
        PlayBulletLevel = cf_const.BulletBalloonGuideUnlockLevel;
        (PlayFreezingTimeLevel, PlayIceLevel) = (cf_const.FreezeBalloonGuideUnlockLevel, cf_const.IceBalloonGuideUnlockLevel);
        return
        [
            new(EGPGType.e_Bomb, PlayBombLevel, "Language417", "WrapBalloon"),
            new(EGPGType.e_Random, PlayRandomLevel, "Language418", "RandomBalloon"),
            new(EGPGType.e_Gold, PlayGoldLevel, "Language419", "GoldBalloon"),
            new(EGPGType.e_Time, PlayTimeLevel, "Language420", "Time"),
            new(EGPGType.e_Lightning, PlayLightningLevel, "Language421", "LightningBalloon"),
            new(EGPGType.e_FreezingTime, PlayFreezingTimeLevel, "Language441", "FreezeTimeBalloon"),
            new(EGPGType.e_Bullet, PlayBulletLevel, "Language440", "BulletBalloon"),
            new(EGPGType.e_Ice, PlayIceLevel, "Language439", "IceBalloon"),
        ];
    }

    /// <summary>Opens nothing unless the level holds the balloons that the guide leads to.</summary>
    public void OpenPlayGuide(int level)
    {
        // Find takes the first lesson with this level. If the bomb and the ice shared one, the
        // bomb, listed first, would be chosen, and the ice would not be tried even if the bomb
        // were not offered.
        if (m_isOpen || Array.Find(ReadBalloonLessons(), each => each.Level == level) is not { IsOffered: true } lesson)
            return;
        // Checked before Begin, so a level without these balloons leaves the guide's state
        // untouched.
        if (GuideBalloons.Find(lesson.Kind, GuideBalloons.CountFor(lesson.Kind)).Count == 0)
            return;
        Begin(level, lesson.GuideType);
        // The gold guide waits until the collecting activity has been explained. Without an
        // activity it opens at once, like the others.
        if (lesson.Kind == EGPGType.e_Gold && CollectElementActivity.Instance is { } activity)
            activity.Explain(() => _OpenPlayGuide(lesson.Kind, lesson.TextKey));
        else
            _OpenPlayGuide(lesson.Kind, lesson.TextKey);
    }

    public void ClosePlayGuide()
    {
        // The overlay calls this when its list runs out; with nothing open it does nothing.
        if (m_isOpen)
            Complete();
    }

    /// <summary>Lifts the bullets' targets above a dimmed level, and shows the sight on the first.</summary>
    public void OpenBulletGuide(List<Ball> list)
    {
        // This runs before the check below, so the targets are lifted and lose their colliders
        // even while an overlay is already open.
        foreach (var target in list.Where(ball => ball.Exists))
        {
            target.Collider.Enabled = false;
            target.Obj.SetLayerOfTree(GameLayers.GuideBall);
            // The particles are moved to the guide's layer separately, and skipped if they no
            // longer exist.
            target.UBall.particleSystemObj.IfAlive()?.SetLayerOfTree(GameLayers.GuideBall);
        }

        if (m_isOpen || list.Find(ball => ball.Exists) is not { } first)
            return;
        // Set directly instead of through Begin, so no level is recorded; CloseBulletGuide relies
        // on m_openLevel being 0.
        m_isOpen = true;
        CreateGamePlayGPlayBg();
        var camera = CreateGameGPGCamera();
        var overlay = CreateGamePlayGPlay();
        // The overlay must have the camera before ShowSight, which uses it to turn the balloon's
        // place in the world into one on the overlay.
        overlay.InitClear(camera);
        overlay.ShowSight(first);
    }

    /// <summary>Marks a target with a red dot, which the caller ends.</summary>
    public Puppet? Aim(Ball ball) => m_gpgPlay?.CreateAim(ball);

    /// <summary>
    /// Without an overlay this does nothing, so the caller need not check whether the sight is
    /// open.
    /// </summary>
    public void MoveSight(Ball targetBall, bool isEnd) => m_gpgPlay?.MoveSight(targetBall, isEnd);

    public void HideSight() => m_gpgPlay?.HideSight();

    public void CloseBulletGuide()
    {
        // An open balloon guide with a level other than 0 is left alone; it ends through
        // ClosePlayGuide.
        if (m_isOpen && m_openLevel == 0)
            Dismiss();
    }

    private void _OpenPlayGuide(EGPGType eGPGType, string textID)
    {
        // The level may have been cleared behind the gold guide's dialog.
        if (!m_isOpen)
            return;
        CreateGamePlayGPlayBg();
        var camera = CreateGameGPGCamera();
        // The camera is created before the overlay because Init needs it to place the ring on the
        // first balloon.
        CreateGamePlayGPlay().Init(eGPGType, camera, textID);
    }

    private void CreateGamePlayGPlayBg() => m_gpgPlayBg = SceneMgr.AddSceneNode<GamePlayGPlayBg>(GamePlayGPlayBg.TemplatePath);

    private Camera CreateGameGPGCamera() => m_gpgCamera = LoadMgr.LoadRes<Camera>(GuideCamera.TemplatePath)!;

    private GamePlayGPlay CreateGamePlayGPlay()
    {
        m_gpgPlay = SceneMgr.AddTopNode<GamePlayGPlay>(GamePlayGPlay.TemplatePath)!;
        // The guide and the sight both get their overlay here, so both are passed to
        // Controller.Hold.
        Controller.Hold(m_gpgPlay);
        return m_gpgPlay;
    }

    private void DestroyGamePlayGPlayBg() => Remove(ref m_gpgPlayBg);

    private void DestroyGameGPGCamera() => Remove(ref m_gpgCamera);

    /// <summary>
    /// Passed by ref so that Remove can clear the field too; Aim, MoveSight and HideSight test it
    /// for null.
    /// </summary>
    private void DestroyGamePlayGPlay() => Remove(ref m_gpgPlay);
}
