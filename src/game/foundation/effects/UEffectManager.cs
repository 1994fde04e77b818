namespace Zephyrine.Game;

/// <summary>
/// Plays effect templates and cleans them up. With <c>pool</c> the instance is reused; with <c>effectPool</c> it is cleaned up
/// after <c>deTime</c> seconds, not at the end of its particles. An identity rotation keeps the template's own.
/// </summary>
public sealed class UEffectManager : Singleton<UEffectManager>
{
    private const float DefaultSeconds = 1.25f;

    private readonly List<UEffect> mEffectList = [];

    /// <summary>Plays an effect as a child of <paramref name="obj"/>, at a local position.</summary>
    public UEffect? PlayEffectInObj(
        string name, bool pool, SceneObject obj, Vector3 pos = default, Quaternion? rotation = null,
        bool effectPool = false, float deTime = DefaultSeconds, bool active = true)
    {
        if (Play(name, pool, effectPool, deTime, active) is not { Owner: var played } effect)
            return null;

        // In the UI an effect is measured in UI units, so it takes on the UI's scale and plane.
        played.SetParent(obj, keepWorldPlacement: !IsInUi(obj));
        played.LocalPosition = pos;
        if (IsTurned(rotation))
            played.LocalRotation = rotation!.Value;
        return effect;
    }

    public UEffect? PlayEffectInWorld(
        string name, bool pool, Vector3 pos, Quaternion? rotation = null,
        bool effectPool = false, float deTime = DefaultSeconds, bool active = true)
    {
        if (Play(name, pool, effectPool, deTime, active) is not { Owner: var played } effect)
            return null;
        played.Position = pos;
        if (IsTurned(rotation))
            played.Rotation = rotation!.Value;
        return effect;
    }

    public SceneObject? LoadEffectObj(string name, bool pool, bool active = true)
    {
        if (pool)
            return PoolOf(name).Spawn(active);
        if (Resources.Load<Template>(name) is { } template)
            return template.Instantiate(prepare: instance => instance.SetActive(active));
        Log.Error($"the name \"{name}\" of effect is not exist!!!");
        return null;
    }

    /// <summary>Ends an effect; one that has already been cleaned up is left alone.</summary>
    public void DestroyEffect(UEffect? effect)
    {
        if (effect != null && mEffectList.Remove(effect))
            Release(effect);
    }

    /// <summary>The timer's form: the effect, and optionally the number of the play that is to end.</summary>
    public void TimerDestroyEffect(object?[] param)
    {
        if (param is [UEffect effect, ..] && (param is not [_, int play] || play == effect.PlayNumber))
            DestroyEffect(effect);
    }

    public void Destroy()
    {
        foreach (var effect in mEffectList.ToArray())
            DestroyEffect(effect);
    }

    private static ObjectPool PoolOf(string name) => ObjectPoolManager.Instance.GetPool("effect", name, 0);

    private static bool IsInUi(SceneObject? obj) => obj != null && (obj is UiRect || IsInUi(obj.Parent));

    private static bool IsTurned(Quaternion? rotation) =>
        rotation is { } turn && Quaternion.Dot(turn, Quaternion.Identity) <= 0.999999f;

    private static void Release(UEffect effect)
    {
        if (effect.Pool != null)
            effect.Pool.Unspawn(effect.Owner);
        else
            effect.Owner.Destroy();
    }

    private UEffect? Play(string name, bool pool, bool timed, float seconds, bool active)
    {
        if (LoadEffectObj(name, pool, active)?.GetOrAdd<UEffect>() is not { } effect)
            return null;
        effect.PlayNumber++;
        effect.Pool = pool ? PoolOf(name) : null;
        effect.Active = active;
        if (timed)
            TimerManager.Instance.AddTimer(seconds, false, 0, TimerDestroyEffect, effect, effect.PlayNumber);
        else
            effect.OnLifeTimeEnd = DestroyEffect;
        mEffectList.Add(effect);
        return effect;
    }
}
