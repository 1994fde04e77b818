namespace Zephyrine.Game;

/// <summary>Where the player stands with an achievement.</summary>
public enum AchiveStatus
{
    /// <summary>Every level has been claimed.</summary>
    Received,
    Unfinished,

    /// <summary>A level is reached and waits to be claimed.</summary>
    Finished,
}
