namespace Zephyrine.Game;

/// <summary>A row of the pass's ladder, and the experience at which it counts as passed.</summary>
public sealed record PassCheckConfig(cfgBalloonPassActivity config, int needExp)
{
    /// <summary>It has a free and a premium reward.</summary>
    public bool IsLevel => config.Type == 2;

    /// <summary>It has a premium reward only.</summary>
    public bool IsSpecial => config.Type == 3;
}
