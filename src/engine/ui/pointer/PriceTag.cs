namespace Zephyrine.Engine;

/// <summary>
/// Marks a control that spends the player's money or gold. It takes a press only once it has been on screen for a moment,
/// and never one of a run of taps that was under way before it came (see <see cref="TapRun"/>).
/// </summary>
public sealed class PriceTag : Component;
