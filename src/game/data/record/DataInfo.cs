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

    /// <summary>
    /// Whether an upload batch still takes changes: it has not been asked to go out, so a kill leaves it open for what the
    /// same sign-in's account gets next. False in one stored before batches said so, which is taken as gone out.
    /// </summary>
    public bool open;

    /// <summary>
    /// The number that an upload batch goes up under where that is not its own: one sent again at a take goes up under a
    /// number above every number handed out before, so that its first copy, which may still be on its way, reads as older
    /// when it lands. Its own number stays its name in the queue and in every note. 0 in a batch that goes up under its own.
    /// </summary>
    public long upAs;

    /// <summary>
    /// In a batch that holds a record kept whole, the highest number of the batches that it took the place of, by the name
    /// they were numbered under: it goes up with them, so that a file taken from a copy that still queues one of them finds
    /// it held. Null in any other batch.
    /// </summary>
    public Dictionary<string, long>? replaces;
}
