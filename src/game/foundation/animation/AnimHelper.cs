namespace Zephyrine.Game;

/// <summary>Marks an object that exists only to be animated.</summary>
public sealed class AnimHelper : Component;
