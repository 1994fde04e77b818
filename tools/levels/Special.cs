namespace Zephyrine.Tools;

/// <summary>When a special kind of balloon appears.</summary>
/// <param name="First">The level that brings it in.</param>
/// <param name="Chance">Its chance to be in a later stage.</param>
/// <param name="Least">Its groups in a small stage.</param>
/// <param name="Most">Its groups in the largest stage.</param>
internal sealed record Special(CBType Kind, int First, float Chance, int Least, int Most);
