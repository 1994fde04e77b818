namespace Zephyrine.Tests;

/// <summary>What a record model follows of one side's record: the levels cleared, beside whatever else it counts.</summary>
public abstract record ModelSide(int Levels);
