namespace Zephyrine.Game;

public enum EGRoleState { e_grs_null, e_grs_drop, e_grs_settlement }

/// <summary>The gift box: it falls when a stage is cleared, and reports its landing.</summary>
public sealed class GRole : Component, IContactListener
{
    /// <summary>The seconds of fall left; null when no ground was seen below.</summary>
    private float? m_dropTime;
    private EGRoleState m_state;
    private bool m_end;

    public EGRoleState State => m_state;

    /// <summary>Whether the landing has been reported. It is cleared for the next stage.</summary>
    public bool AEnd { get => m_end; set => m_end = value; }

    private bool m_dropMove => m_state == EGRoleState.e_grs_drop;

    private static float Speed => ConfigManager.Instance.ConfigConstant.VictoryDropSpeed;

    public void StartDropdown()
    {
        m_state = EGRoleState.e_grs_drop;
        Log.Info("The figure begins to drop.");
        GameLevelManager.Instance.UpdateCam = false;
        var ground = Physics.Raycast(new(Owner.Position, Vector3.Down), 10000, GameLayers.Environment);
        m_dropTime = (Owner.Position.Y - ground?.Collider.Owner.Position.Y) / Speed;
    }

    public void OnCollisionBegan(Collider other)
    {
        if (other.Owner.Layer == GameLayers.Environment)
            Land();
    }

    protected override void OnFrame()
    {
        if (!m_dropMove)
            return;
        Owner.Position += Vector3.Down * Speed * Time.Delta;
        if ((m_dropTime -= Time.Delta) < 0)
            Land();
    }

    private void Land()
    {
        if (m_end)
            return;
        (m_end, m_state) = (true, EGRoleState.e_grs_settlement);
        GameLevelManager.Instance.FreeFallEnd();
    }
}
