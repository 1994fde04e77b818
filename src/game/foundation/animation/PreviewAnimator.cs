namespace Zephyrine.Game.PreAnimator;

/// <summary>Marks an object whose animation is there to be previewed.</summary>
public sealed class PreviewAnimator : Component;
