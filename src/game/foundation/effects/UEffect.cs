namespace Zephyrine.Game;

/// <summary>A playing effect: it keeps its own age and tells when its particles are over.</summary>
public sealed class UEffect : Component
{
    private float mCurTime;
    private ParticleEmitter? mParticleSystem;
    private Action<UEffect>? onLifeTimeEnd;

    /// <summary>
    /// Called when the effect's object is destroyed. Like the other callback, it is dropped when the effect is enabled.
    /// </summary>
    public Action<UEffect>? onDestroyed;

    /// <summary>Called once the effect is as old as its longest emitter; setting it measures that.</summary>
    public Action<UEffect>? OnLifeTimeEnd
    {
        get => onLifeTimeEnd;
        set
        {
            onLifeTimeEnd = value;
            LifeTime = Owner.AllInTree<ParticleEmitter>().Select(each => each.Duration + each.Delay).Append(0).Max();
        }
    }

    public float LifeTime { get; set; }

    /// <summary>The pool it goes back to, if any.</summary>
    public ObjectPool? Pool { get; set; }

    public bool Active
    {
        get => Owner.ActiveSelf;
        set
        {
            Owner.SetActive(value);
            mParticleSystem?.Play();
        }
    }

    /// <summary>Tells one play of a pooled effect from the next.</summary>
    internal int PlayNumber { get; set; }

    protected override void OnCreated() => mParticleSystem = Owner.Get<ParticleEmitter>();

    protected override void OnEnabled() => (onDestroyed, onLifeTimeEnd, LifeTime, mCurTime) = (null, null, 0, 0);

    protected override void OnDisabled() => (LifeTime, mCurTime) = (0, 0);

    protected override void OnFrame()
    {
        mCurTime += Time.Delta;
        if (LifeTime <= mCurTime)
            onLifeTimeEnd?.Invoke(this);
    }

    protected override void OnDestroyed() => onDestroyed?.Invoke(this);
}
