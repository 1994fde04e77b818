namespace Zephyrine.Game;

/// <summary>How far the player is within the pass level that is being worked on.</summary>
/// <param name="Level">Its number as it is shown, from 1.</param>
public readonly record struct PassProgress(int Level, int Done, int Needed)
{
    public float Fraction => Needed > 0 ? (float)Done / Needed : 1;
}
