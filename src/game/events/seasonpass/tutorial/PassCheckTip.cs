namespace Zephyrine.Game;

/// <summary>Marks a step on the pass's help page.</summary>
public sealed class PassCheckTip : Component;
