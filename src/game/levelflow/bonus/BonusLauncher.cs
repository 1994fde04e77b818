namespace Zephyrine.Game;

/// <summary>A place below the screen from which the bonus level's balloons rise.</summary>
public sealed class BonusLauncher(int layer, int index, Vector3 worldPosition)
{
    public readonly int m_layer = layer, m_index = index;
    public readonly Vector3 m_worldPosition = worldPosition;
    public float m_speed;

    /// <summary>The seconds between two balloons.</summary>
    public float m_cd;

    public void Reset(float minSpeed, float maxSpeed, float minCd, float maxCd) =>
        (m_speed, m_cd) = (Rng.Range(minSpeed, maxSpeed), Rng.Range(minCd, maxCd));
}
