namespace Zephyrine.Game;

/// <summary>Opens one at a time: the guide of a level that brings a new prop or balloon, or the bullets' sight.</summary>
public sealed class GamePlayGuideManager : Singleton<GamePlayGuideManager>
{
    private bool m_isOpen;
    private int m_openLevel;
    private string openGuideType = "";
    private GamePlayGProp? m_gpgProp;
    private GamePlayGPlayBg? m_gpgPlayBg;
    private Camera? m_gpgCamera;
    private GamePlayGPlay? m_gpgPlay;

    public bool IsOpen => m_isOpen;

    private static GameLevelManager Level => GameLevelManager.Instance;

    private static BalloonGameController Controller => BalloonGameController.Instance;

    /// <summary>Answers whether a guide is open afterwards. There are none away from the level screen.</summary>
    public bool OpenGuide(int level)
    {
        if (BalloonGameMgr.I == null)
            return false;
        OpenPropGuide(level);
        OpenPlayGuide(level);
        return m_isOpen;
    }

    /// <summary>A prop that is free at its unlock level is shown at every entry; otherwise only once.</summary>
    public void OpenPropGuide(int level)
    {
        if (m_isOpen || Array.Find(PropLesson.All, each => each.Level == level) is not { } lesson)
            return;
        if (lesson.WasFollowed && !cf_const.IsOpenPropInfinite)
            return;
        _OpenPropGuide(lesson);
        for (var i = 0; i < lesson.Picks && Level.BallList.Count > 0; i++)
            Level.Collect(Rng.Pick(Level.BallList));
        Begin(level, lesson.GuideType);
    }

    public void ClosePropGuide()
    {
        if (m_gpgProp?.Lesson is not { } lesson)
            return;
        Preferences.SetInt(lesson.Key, 1);
        BalloonGameMgr.I?.gamePropCtrl.RefreshPropCount();
        Complete();
    }

    /// <summary>Opens nothing unless the level holds the balloons that the guide leads to.</summary>
    public void OpenPlayGuide(int level)
    {
        if (m_isOpen || Array.Find(BalloonLesson.All, each => each.Level == level) is not { IsOffered: true } lesson)
            return;
        if (lesson.FindBalloons().Count == 0)
            return;
        Begin(level, lesson.GuideType);
        if (lesson.Kind == EGPGType.e_Gold && CollectElementActivity.Instance is { } activity)
            activity.Explain(() => _OpenPlayGuide(lesson));
        else
            _OpenPlayGuide(lesson);
    }

    public void ClosePlayGuide()
    {
        if (m_isOpen)
            Complete();
    }

    /// <summary>Lifts the bullets' targets above a dimmed level, and shows the sight on the first.</summary>
    public void OpenBulletGuide(List<Ball> list)
    {
        foreach (var target in list.Where(ball => ball.Exists))
        {
            target.Collider.Enabled = false;
            target.Obj.SetLayerOfTree(GameLayers.GuideBall);
            target.UBall.particleSystemObj.IfAlive()?.SetLayerOfTree(GameLayers.GuideBall);
        }

        if (m_isOpen || list.Find(ball => ball.Exists) is not { } first)
            return;
        m_isOpen = true;
        var overlay = CreateGamePlayGPlay();
        overlay.InitClear(m_gpgCamera!);
        overlay.ShowSight(first);
    }

    /// <summary>Marks a target with a red dot, which the caller ends.</summary>
    public Puppet? Aim(Ball ball) => m_gpgPlay?.CreateAim(ball);

    public void MoveSight(Ball targetBall, bool isEnd) => m_gpgPlay?.MoveSight(targetBall, isEnd);

    public void HideSight() => m_gpgPlay?.HideSight();

    public void CloseBulletGuide()
    {
        if (m_isOpen && m_openLevel == 0)
            Dismiss();
    }

    /// <summary>Takes away whatever is open, without a report, and lets the level go on.</summary>
    public void Dismiss()
    {
        (m_isOpen, m_openLevel) = (false, 0);
        DestroyGamePlayGProp();
        DestroyGamePlayGPlay();
    }

    /// <summary>Destroys a part, and ends its hold on the level if it had one.</summary>
    private static void Remove<T>(ref T? part)
        where T : Component
    {
        if (part == null)
            return;
        part.Owner.Destroy();
        Controller.Release(part);
        part = null;
    }

    private void Begin(int level, string guideType)
    {
        (m_isOpen, m_openLevel, openGuideType) = (true, level, guideType);
        LogEvent.I.GamePlay_Guide(level, guideType, "False");
    }

    private void Complete()
    {
        LogEvent.I.GamePlay_Guide(m_openLevel, openGuideType, "True");
        Dismiss();
    }

    private void _OpenPropGuide(PropLesson lesson)
    {
        CreateGamePlayGProp().Init(lesson);
        var covered = BalloonGameMgr.I?.gamePropCtrl.GetGamePropUI(lesson.Prop);
        covered?.ObjMoreDot.Hide();
        covered?.ObjNumDot.Hide();
    }

    private GamePlayGProp CreateGamePlayGProp()
    {
        m_gpgProp = SceneMgr.AddTopNode<GamePlayGProp>(GamePlayGProp.TemplatePath)!;
        Controller.Hold(m_gpgProp);
        return m_gpgProp;
    }

    private void DestroyGamePlayGProp() => Remove(ref m_gpgProp);

    private void _OpenPlayGuide(BalloonLesson lesson)
    {
        // The level may have been cleared behind the gold guide's dialog.
        if (m_isOpen)
            CreateGamePlayGPlay().Init(lesson, m_gpgCamera!);
    }

    /// <summary>From back to front: the dimming, the camera that draws the chosen balloons, and the overlay.</summary>
    private GamePlayGPlay CreateGamePlayGPlay()
    {
        m_gpgPlayBg = SceneMgr.AddSceneNode<GamePlayGPlayBg>(GamePlayGPlayBg.TemplatePath);
        m_gpgCamera = LoadMgr.LoadRes<Camera>(GuideCamera.TemplatePath);
        m_gpgPlay = SceneMgr.AddTopNode<GamePlayGPlay>(GamePlayGPlay.TemplatePath)!;
        Controller.Hold(m_gpgPlay);
        return m_gpgPlay;
    }

    private void DestroyGamePlayGPlay()
    {
        Remove(ref m_gpgPlayBg);
        Remove(ref m_gpgCamera);
        Remove(ref m_gpgPlay);
    }
}
