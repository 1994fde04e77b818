/*
 * Times each emitter on its own and reduces a whole effect to the longest of them.
 */
namespace Zephyrine.Game;

/// <summary>How long particle effects run, in seconds; -1 for one that loops or has no emitter.</summary>
public static class ParticleSystemExtend
{
    public static float GetDuration(this ParticleEmitter particle, bool allowLoop = false)
    {
        if (!particle.Emits)
            return 0;
        if (particle.Loops && !allowLoop)
            return -1;
        return particle.Delay + (particle.Rate > 0 ? particle.Duration : particle.Life.Max);
    }

    /// <summary>
    /// A looping emitter's -1 loses to a finite time beside it: -1 and 2 give 2. The appended -1
    /// keeps Max from throwing when no emitter is found.
    /// </summary>
    public static float GetParticleDuration(
        this SceneObject effect, bool includeChildren = true, bool includeInactive = false, bool allowLoop = false) =>
        includeChildren
            ? effect.AllInTree<ParticleEmitter>(includeInactive).Select(each => each.GetDuration(allowLoop)).Append(-1).Max()
            : effect.Get<ParticleEmitter>()?.GetDuration(allowLoop) ?? -1;
}
