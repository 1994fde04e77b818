namespace Zephyrine.Game.BGame;

/// <summary>Enters levels by number, with none of the level screen around them, and shows how they end.</summary>
public sealed partial class BalloonTestUI : Component
{
    private const string Won = "Won", Lost = "Lost";

    private static BalloonTestUI? m_instance;

    public SceneObject m_panel = null!;
    public UiLabel m_text = null!;
    public MButton m_btnSt = null!;
    public UiInputField m_input = null!;

    /// <summary>The level that the play button enters, whatever is typed.</summary>
    public int m_lv = 1;

    private SceneObject revives = null!;
    private UiLabel clock = null!;

    /// <summary>Null everywhere but on its own screen.</summary>
    public static BalloonTestUI? Instance => m_instance.IfAlive();

    /// <param name="v">Whether the level was won.</param>
    public void Show(bool v)
    {
        m_text.Text = v ? Won : Lost;
        revives.SetActive(!v);
        m_panel.SetActive(true);
    }

    public void BtnStartClick()
    {
        if (int.TryParse(m_input.Text, out var level) && level >= 1)
            Enter(level);
    }

    /// <summary>Plays on: the same level after a loss, otherwise the next.</summary>
    public void BtnPlayClick()
    {
        if (m_text.Text != Lost)
            m_lv = Math.Min(m_lv + 1, ConfigManager.Instance.ConfigBalloonLevels.Count);
        Enter(m_lv);
    }

    public void BtnPlayResurrection1() => Revive(EReviveType.e_time);

    public void BtnPlayResurrection2() => Revive(EReviveType.e_update);

    protected override void OnCreated()
    {
        if (Instance != null)
        {
            Log.Error("BalloonTestUI Instance != null!!!");
            return;
        }

        m_instance = this;
        ConfigManager.Instance.Init();
    }

    protected override void OnStarted()
    {
        m_panel.SetActive(false);
        (m_lv, m_input.Text) = (1, "1");
        DispatcherMgr.On(EventId.RefreshTime.GetName(), ShowTime);
    }

    protected override void OnDestroyed()
    {
        DispatcherMgr.Off(EventId.RefreshTime.GetName(), ShowTime);
        if (m_instance == this)
            m_instance = null;
    }

    private void ShowTime(float seconds) => clock.Text = $"Lv.{GameLevelManager.Instance.CurrentLevel}   {(int)seconds} s";

    private void Enter(int level)
    {
        m_panel.SetActive(false);
        BalloonGameController.Instance.EnterLevel(level, 0, 0, false, isNoHomeEnter: false, isComeAgain: false);
    }

    private void Revive(EReviveType type)
    {
        Settlement.Instance.Resurrection(type);
        m_panel.SetActive(false);
    }
}
