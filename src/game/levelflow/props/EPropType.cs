namespace Zephyrine.Game;

/// <summary>What a prop does to the level. No prop shuffles.</summary>
public enum EPropType { e_p_tips = 1, e_p_shuffle, e_p_backoff, e_p_freeze, e_p_refresh, e_p_superback }
