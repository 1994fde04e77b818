namespace Zephyrine.Game.Ranking;

/// <summary>The rivals of a leaderboard and how they grow.</summary>
public sealed class Configuration : RivalTable;
