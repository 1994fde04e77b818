namespace Zephyrine.Game;

/// <summary>The countdown on the slot of a booster that is unlimited for now.</summary>
public sealed class GameHelpUnlimited : Component
{
    private const int Hour = 3600;

    /// <summary>The mark of a booster that its clock keeps selected.</summary>
    public required SceneObject m_select;
    public required SceneObject m_root;
    public required UiLabel m_time;

    private UnLimitedGameHelp? m_unLimitedGameHelp;
    private int shownSeconds = -1;

    public bool IsShown => m_root.ActiveSelf;

    public void Show(UnLimitedGameHelp record)
    {
        m_unLimitedGameHelp = record;
        m_select.Show();
        m_root.Show();
        SetTime(record.remainingTime);
    }

    public void Hide()
    {
        m_select.Hide();
        m_root.Hide();
    }

    public void SetTime(float time)
    {
        if (IsShown && (int)time != shownSeconds)
            (shownSeconds, m_time.Text) = ((int)time, GameHelper.GetFormatTimeFromFloat(time, time >= Hour ? 2 : 1));
    }

    protected override void OnFrame() => SetTime(m_unLimitedGameHelp?.remainingTime ?? 0);
}
