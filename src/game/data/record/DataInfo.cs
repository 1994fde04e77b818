namespace Zephyrine.Game;

/// <summary>The envelope of every answer of the account service, and of every upload batch.</summary>
public sealed class DataInfo
{
    public const int Success = 1;

    public int code;
    public string? msg;
    public Dictionary<string, object?>? data;

    /// <summary>An upload batch's number (see <see cref="BatchNumbers"/>); 0 in a batch queued before batches had one.</summary>
    public long number;

    /// <summary>
    /// The name that an upload batch was numbered under (<see cref="BatchNumbers.Naming"/>); null in one queued before batches
    /// kept theirs, which is the install's own.
    /// </summary>
    public string? install;
}
