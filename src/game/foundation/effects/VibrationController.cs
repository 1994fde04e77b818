namespace Zephyrine.Game.Brindle.Tumblewick.Vibration;

/// <summary>The vibration switch, and the impacts that obey it.</summary>
public sealed class VibrationController : Component
{
    private static VibrationController? _instance;

    /// <summary>The boot scene carries it, so it is there before the first impact.</summary>
    public static VibrationController I => _instance!;

    public bool IsShockdOn { get; private set; }

    /// <summary>Stores nothing: the settings dialog does that when it closes.</summary>
    public void SetShockOn(bool b_open) => IsShockdOn = b_open;

    public void ImpactL() => Play(Engine.Impact.Light);

    public void ImpactM() => Play(Engine.Impact.Medium);

    public void Impact() => ImpactM();

    public void ImpactH() => Play(Engine.Impact.Heavy);

    protected override void OnCreated()
    {
        _instance = _instance.IfAlive() ?? this;
        IsShockdOn = StorageMgr.GetBool("User.bVibrate", true);
        Haptics.Open();
    }

    protected override void OnDestroyed() => Haptics.Close();

    private void Play(Impact impact)
    {
        if (IsShockdOn)
            Haptics.Play(impact);
    }
}
