using Zephyrine.Game.Ranking;

namespace Zephyrine.Game.Task_Activity;

/// <summary>The table from which the ranking's rivals are made and grown.</summary>
public sealed class StarRankingCfg : RivalTable;
