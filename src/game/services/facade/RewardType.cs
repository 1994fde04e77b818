namespace Zephyrine.Game;

/// <summary>Chooses the look of the rewards dialog, and names the source of a reward that has no tag of its own.</summary>
public enum RewardType { None, Chest, Novice }
