namespace Zephyrine.Game;

/// <summary>Opens one at a time: the guide of a level that brings a new prop or balloon, or the bullets' sight.</summary>
public sealed partial class GamePlayGuideManager : Singleton<GamePlayGuideManager>
{
    private bool m_isOpen;
    private int m_openLevel;
    private string openGuideType = "";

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

    /// <summary>Takes away whatever is open, without a report, and lets the level go on.</summary>
    public void Dismiss()
    {
        (m_isOpen, m_openLevel) = (false, 0);
        DestroyGamePlayGProp();
        DestroyGamePlayGPlayBg();
        DestroyGameGPGCamera();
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
}
