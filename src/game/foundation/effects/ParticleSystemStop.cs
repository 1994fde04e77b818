namespace Zephyrine.Game;

/// <summary>A reusable effect that hides itself when it is over, so that its owner can play it again.</summary>
public sealed class ParticleSystemStop : Component
{
    /// <summary>It has finished and is free.</summary>
    public bool isStop;

    private ParticleEmitter? particle;
    private float? stopTime;

    /// <summary>Plays at a world position.</summary>
    public void Play(Vector3 pos)
    {
        particle ??= Owner.Get<ParticleEmitter>();
        stopTime ??= Owner.GetParticleDuration() + 0.5f;
        isStop = false;
        Owner.Position = pos;
        _hide(false);
        particle?.Play();
        After(stopTime.Value, _stop);
    }

    public void _stop()
    {
        isStop = true;
        _hide(true);
    }

    public void _hide(bool isHide) => Owner.SetActive(!isHide);
}
