namespace Zephyrine.Game;

/// <summary>The ice around a balloon: it loses a piece at every hit.</summary>
public sealed class IceBalloon : Component
{
    private const string Crack = "GamePlay/Fx/eff_id_07_ice_balloon";

    /// <summary>What is left at three, two and one hit points.</summary>
    public required Mesh[] HpMeshs;
    public required MeshView HpMeshFilter;

    private int m_hp;
    private UEffect? m_UEffect;

    public void Init()
    {
        m_hp = Math.Clamp(cf_const.FrozenBalloonEliminateNum, 1, HpMeshs.Length);
        HpMeshFilter.Mesh = HpMeshs[^m_hp];
    }

    /// <summary>Takes a hit, and answers whether the ice is broken.</summary>
    public bool BuckleBlood(int dhp)
    {
        m_hp -= dhp;
        var isBroken = m_hp < 1;
        UEffectManager.Instance.DestroyEffect(m_UEffect);
        var crack = UEffectManager.Instance.PlayEffectInObj(
            Crack, false, Owner, Vector3.Zero, BalloonLooks.Upright, true, isBroken ? 1.2f : 999999, true);
        m_UEffect = isBroken ? null : crack;
        AudioMgr.I.PlaySound("Game_Play_PIceBroken");
        if (isBroken)
            Melt();
        else
            HpMeshFilter.Mesh = HpMeshs[^m_hp];
        return isBroken;
    }

    protected override void OnDestroyed() => UEffectManager.Instance.DestroyEffect(m_UEffect);

    private void Melt()
    {
        var ice = HpMeshFilter.OwnMaterial;
        Tween.Number(ice.Color.A, 0, 0.3f, alpha => ice.Color = ice.Color.WithAlpha(alpha)).OwnedBy(this);
    }
}
