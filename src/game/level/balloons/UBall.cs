using Zephyrine.Game.EngineExtension.Animator;

namespace Zephyrine.Game;

public enum EUBallState { e_null, e_drift, e_collect }

/// <summary>
/// A balloon's life in the cluster: it floats, is collected or pops. Collecting removes this component, but what it knows
/// stays readable, so that the balloon can still fly back.
/// </summary>
public sealed partial class UBall : Component
{
    /// <summary>Pops closer together than this, in ticks of the wall clock, make one sound.</summary>
    private const long PopSoundGap = 100_000;

    private static long m_lastPlaySoundStamp;

    /// <summary>The shreds of its pop, kept apart from the balloon so that they outlast it.</summary>
    public SceneObject particleSystemObj = null!;

    private Ball m_owner = null!;
    private EUBallState m_state;
    private StateAnimator m_animator = null!;
    private AnimatorEvent m_animatorEvent = null!;
    private ParticleSystemPlayer m_particleSystemPlayer = null!;
    private Color m_particleColor;
    private Vector3 m_originalPos;
    private Vector3 m_originalWorldPos;
    private Tween? m_enlargeTween;

    public Ball Ball => m_owner;

    public EUBallState State => m_state;

    /// <summary>Where it hung in the cluster when it was collected.</summary>
    public Vector3 OriginalWorldPos => m_originalWorldPos;

    /// <summary>Set from the moment that the balloon was enlarged.</summary>
    public Tween? EnlargeTween => m_enlargeTween;

    public void Init(Ball owner, float height, LineView lr, SceneObject point)
    {
        (m_owner, m_rigidbody, m_lr, m_point) = (owner, owner.Rigidbody, lr, point);
        m_rigidbody.UsesGravity = false;
        m_rigidbody.Mass = ConfigManager.Instance.ConfigConstant.Mass;
        (m_rigidbody.Drag, m_rigidbody.AngularDrag) = (20, 0.1f);
        (lr.Points, lr.Width) = (new Vector3[2], 0.01f);
        AddAnimatorComponent();
        m_particleColor = BalloonLooks.ParseColor(BalloonLooks.Model(owner.Type).Color);
        Reast();
    }

    public void AddAnimatorComponent()
    {
        m_animator = Owner.Get<StateAnimator>()
            ?? Owner.Add(new StateAnimator { Chart = Resources.Load<StateChart>("BalloonBomb/Balloon") });
        m_animatorEvent = Owner.GetOrAdd<AnimatorEvent>();
        m_animatorEvent.ClearEvents();
        m_animatorEvent.RegEvent(OnAnimatorEventArrive);
        if (particleSystemObj.IsAlive())
            return;
        particleSystemObj = Resources.Require<Template>("balloon_bomb/prefab/E_Balloon_Bomb")
            .Instantiate(GameLevelManager.Instance.BombNode, burst => burst.SetActive(false));
        m_particleSystemPlayer = particleSystemObj.Require<ParticleSystemPlayer>();
    }

    /// <summary>Takes the balloon out of the cluster and hands it to the tray's camera.</summary>
    public void Collect()
    {
        var level = GameLevelManager.Instance;
        m_originalWorldPos = Owner.Position;
        level.AddDecline(this);
        m_owner.EmptyMountedEffects();
        ClearLr();
        Owner.SetLayerOfTree(GameLayers.Collect);
        m_owner.SetFloating(false);
        // One that is still growing would otherwise go on growing in the tray.
        Owner.KillTweens();
        m_originalPos = Owner.Position;
        if (!m_owner.IsShell)
            EventId.CollectOne.Emit(m_owner);
        level.BallList.Remove(m_owner);
        Destroy();
        level.CloseTips();
    }

    /// <summary>
    /// Flies from the tray back to where it was picked; there <paramref name="targetBall"/>, so far hidden, takes over.
    /// </summary>
    public void BackOff(Ball targetBall)
    {
        CollectManager.Instance.CollList.Remove(m_owner);
        m_owner.Collider.Enabled = false;
        Owner.LocalRotation = CollectManager.FlightPose;
        var seconds = 0.95f * ConfigManager.Instance.ConfigConstant.CollectAnimTime;
        Owner.ScaleTo(targetBall.Obj.LocalScale * GameLevelManager.Instance.ZoomOverTray(m_originalWorldPos), seconds);
        Owner.MoveInWorldTo(m_originalPos, seconds).Then(() =>
        {
            m_owner.Destroy();
            if (targetBall.Exists)
                targetBall.Obj.SetActive(true);
        });
    }

    /// <summary>Swells, and then pops.</summary>
    public void PlayBalloonBomb() => m_animator.Play("bomb");

    public void SetBalloonBomb() => m_animator.SetTrigger("Bomb");

    /// <summary>Brings a popped balloon back.</summary>
    public void SetBalloonShow()
    {
        Owner.SetActive(true);
        m_animator.SetTrigger("Idle");
    }

    public void OnAnimatorEventArrive(SceneObject obj, string param)
    {
        if (param == "bomb" && obj.IsAlive() && this.IsAlive())
            Bomb();
    }

    /// <summary>Pops at once.</summary>
    public void Bomb()
    {
        PlayBombSound();
        Owner.SetActive(false);
        particleSystemObj.Position = Owner.Position;
        particleSystemObj.SetActive(true);
        m_particleSystemPlayer.SetStartColor(m_particleColor);
    }

    public void PlayBombSound()
    {
        var now = Clock.UtcNow.Ticks;
        if (Math.Abs(now - m_lastPlaySoundStamp) <= PopSoundGap)
            return;
        m_lastPlaySoundStamp = now;
        AudioMgr.I.PlaySound("Game_Balloon_Bomb");
    }

    public void PlayEnlarge()
    {
        m_enlargeTween = Owner.ScaleTo(Owner.LocalScale * 1.25f, 0.3f).Eased(Ease.OutBack).OwnedBy(this);
        AudioMgr.I.PlaySound("Game_Play_GHEnlarge");
        m_owner.EmptyMountedEffects();
        m_owner.SpFx = Ball.Mount("GamePlay/Fx/eff_id_08_amplification", Owner);
    }

    public void DestroyEnlarge() => m_enlargeTween?.Kill();
}
