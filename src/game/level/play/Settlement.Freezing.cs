namespace Zephyrine.Game;

// Stopping the clock: by the freeze prop, and by a triple of freeze balloons.
public sealed partial class Settlement
{
    private readonly List<SceneObject> ribbons = [];

    /// <summary>The seconds of freeze left.</summary>
    private float m_fTime;

    /// <summary>The prop's frost on the whole screen, and the balloons' on the clock alone.</summary>
    private UEffect? m_freezeFx, m_smlfreezeFx;

    public bool isFreezeTime => m_fTime > 0;

    /// <summary>The digits of the level's clock, where effects about time are shown.</summary>
    internal static SceneObject ClockText => BalloonGameMgr.I?.levelDataCtrl.TextTime.Owner ?? SceneMgr.tfMainRoot;

    private static UEffectManager Effects => UEffectManager.Instance;

    /// <summary>The freeze prop.</summary>
    public void FreezelearTime(float fTime)
    {
        PlayOnClock("GamePlay/Fx/eff_id_03_Skill_ice_zishen", 2);
        AudioMgr.I.PlaySound("Game_Play_PropFreeze");
        TimerManager.Instance.AddTimer(0.45f, () =>
        {
            if (!GameLevelManager.Instance.Active)
                return;
            m_freezeFx ??= Effects.PlayEffectInWorld(
                "GamePlay/Fx/eff_id_04_Skill_ice_mubiao", pool: false, Vector3.Zero, effectPool: true, deTime: float.MaxValue);
            m_fTime += fTime;
        });
    }

    /// <summary>A ribbon flies from a place in the tray to the clock, and freezes it.</summary>
    public void FreezeTimeWeakened(float fTime, Vector3 worldPosition)
    {
        if (!GameLevelManager.Instance.Active)
            return;
        var ribbon = Resources.Require<Template>("GamePlay/Fx/eff_id_09_1_time_piaodai").Instantiate(ClockText);
        ribbon.LocalPosition =
            new(ClockText.ScreenToLocal(InputController.Instance.CameraCollect!.WorldToScreen(worldPosition).XY), 0);
        ribbons.Add(ribbon);
        ribbon.MoveTo(Vector3.Zero, 1).Then(() =>
        {
            ribbons.Remove(ribbon);
            ribbon.Destroy();
            if (GameLevelManager.Instance.Active)
                FreezeClock(fTime);
        });
    }

    /// <summary>A freeze wears off in every frame, whatever the level is doing.</summary>
    public void LateUpdate(float fTick)
    {
        if (!isFreezeTime)
            return;
        m_fTime = MathF.Max(0, m_fTime - fTick);
        if (!isFreezeTime && GameLevelManager.Instance.Active)
            Thaw();
    }

    private void FreezeClock(float seconds)
    {
        if (m_smlfreezeFx == null)
        {
            m_smlfreezeFx = PlayOnClock("GamePlay/Fx/eff_id_09_2_time_freeze", float.MaxValue);
            AudioMgr.I.PlaySound("Game_Play_PropFreezeAll");
        }

        m_fTime += seconds;
    }

    private void Thaw()
    {
        if (m_smlfreezeFx != null)
            PlayOnClock("GamePlay/Fx/eff_id_09_3_mubiao", 1.5f);
        Dissolve(m_freezeFx, 0.5f);
        Dissolve(m_smlfreezeFx, 1);
        m_freezeFx = m_smlfreezeFx = null;
    }

    private void ResetFreeze()
    {
        ribbons.ForEach(ribbon => ribbon.Destroy());
        ribbons.Clear();
        (m_fTime, m_freezeFx, m_smlfreezeFx) = (0, null, null);
    }

    private static void Dissolve(UEffect? frost, float seconds)
    {
        if (!frost.IsAlive())
            return;
        AudioMgr.I.PlaySound("Game_Play_PFrozen");
        frost.Owner.Get<ParticleEmitter>()?.Stop();
        TimerManager.Instance.AddTimer(seconds, () => Effects.DestroyEffect(frost));
    }

    /// <summary>At the time, on the clock's plaque but under its words, so that the frost does not hide the level's tag.</summary>
    private static UEffect? PlayOnClock(string path, float seconds)
    {
        var time = ClockText;
        if (time.Parent is not { } plaque || time == SceneMgr.tfMainRoot)
            return Effects.PlayEffectInObj(path, pool: false, time, effectPool: true, deTime: seconds);
        var effect = Effects.PlayEffectInObj(path, pool: false, plaque, time.LocalPosition, effectPool: true, deTime: seconds);
        effect?.Owner.SiblingIndex = 0;
        return effect;
    }
}
