namespace Zephyrine.Game.Ranking;

/// <summary>What one leaderboard keeps between openings.</summary>
public sealed class Manager
{
    public Configuration cfg = new();
}
