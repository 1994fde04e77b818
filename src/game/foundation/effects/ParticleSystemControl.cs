namespace Zephyrine.Game;

/// <summary>Plays all emitters of an effect and, if asked to, destroys the effect once it is over.</summary>
public sealed class ParticleSystemControl : Component
{
    public bool bDestroySelf;

    public void Play() => Owner.AllInTree<ParticleEmitter>().ForEach(emitter => emitter.Play());

    protected override void OnStarted()
    {
        if (bDestroySelf)
            Run(DestroyWhenOver());
    }

    private IEnumerable<Wait> DestroyWhenOver()
    {
        var seconds = Owner.GetParticleDuration();
        MDebug.Log($"=====fMaxLifetime:{seconds}");
        yield return Wait.Seconds(seconds);
        Owner.Destroy();
    }
}
