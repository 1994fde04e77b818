namespace Zephyrine.Game;

/// <summary>Builds a balloon level and owns it while it runs.</summary>
public sealed partial class GameLevelManager : Singleton<GameLevelManager>
{
    public SceneObject? m_hingeObj;
    public SceneObject? m_blockObj;
    public int m_currentLevel;

    public int CurrentInnerLevelStage { get; private set; }

    public ConfigBalloonInnerLevel CurrentInnerLevelConfig { get; private set; } = new();

    private void ShowBlock()
    {
        var block = m_blockObj;
        block?.SetActive(true);
        TimerManager.Instance.AddTimer(0.25f, () => block.IfAlive()?.SetActive(false));
    }
}
