namespace Zephyrine.Game;

/// <summary>
/// A particle effect that is restarted in a colour of its owner's choice, such as a balloon's pop. Once its particles are
/// over it hides itself: a balloon struck by lightning or a bullet waits hidden for the level to be torn down, and its pop
/// would otherwise wait with it, shown with nothing to draw.
/// </summary>
public sealed class ParticleSystemPlayer : Component
{
    private ParticleEmitter? _particleSystem;
    private List<ParticleEmitter>? _emitters;
    private Color _startColor = Color.White;

    /// <summary>The emitter it drives; the first on its object or below, unless the template names another.</summary>
    public ParticleEmitter Emitter
    {
        get => _particleSystem ??= Owner.AllInTree<ParticleEmitter>(includeInactive: true)[0];
        init => _particleSystem = value;
    }

    /// <summary>Shows it again, if it hid itself, and plays it from the start.</summary>
    public void Play()
    {
        Owner.SetActive(true);
        Emitter.Play();
    }

    public void Stop() => Emitter.Stop();

    /// <summary>Restarts the effect in that colour.</summary>
    public void SetStartColor(Color color)
    {
        Emitter.StartColor = _startColor = color;
        Stop();
        Play();
    }

    /// <summary>Takes an HTML colour; a text that is none gives white.</summary>
    public void SetStartColor(string hexColor) =>
        SetStartColor(Color.TryParse(hexColor, out var color) ? color : Named(hexColor));

    protected override void OnFrame()
    {
        Emitter.StartColor = _startColor;
        if (IsOver)
            Owner.SetActive(false);
    }

    private bool IsOver => (_emitters ??= Owner.AllInTree<ParticleEmitter>(includeInactive: true))
        .TrueForAll(emitter => !emitter.IsEmitting && emitter.ParticleCount == 0);

    private static Color Named(string name) =>
        System.Drawing.Color.FromName(name) is { IsKnownColor: true } known ? Color.Hex((uint)known.ToArgb()) : Color.White;
}
