namespace Zephyrine.Game;

/// <summary>How a field is kept on the device.</summary>
public enum DBStoreType
{
    /// <summary>In memory only.</summary>
    None,

    /// <summary>Stored until the player signs out and clears the record.</summary>
    Save,

    /// <summary>Stored for good.</summary>
    Permanent,
}

/// <summary>Whether a field is shared with the account service.</summary>
public enum DBPutType { Local, Remote }

/// <param name="bCounts">
/// The field is a count, or a map of counts (gold, stars, props): a change queued for the account is laid over the record
/// taken as the amount gained or spent, not as the count it left. An entry that the game sets rather than the player gains
/// (<see cref="Store{T}.IsAmount"/>, as the heart cap) is laid over as any other field is.
/// </param>
/// <param name="sWithin">
/// The field belongs to another of its store, as the stars in a chest to the chest's row or the day's ads left to the day:
/// its change is laid over the account's only while the account holds what the other field held when it was made, and the
/// device's goes up as it is once the device has moved that field on.
/// </param>
/// <param name="bEnds">
/// The field is when something won ends (unlimited energy), as <see cref="DateText"/>: one that has passed holds what none
/// holds, so a change made on either is laid over an account that holds either.
/// </param>
public sealed record DBValueType(
    DBStoreType kStore = DBStoreType.Save, DBPutType kPut = DBPutType.Remote, bool bCounts = false, string? sWithin = null,
    bool bEnds = false);

/// <summary>The storage policy of a store's field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DBValueAttribute(
    DBStoreType kStore, DBPutType kPut, bool bCounts = false, string? sWithin = null, bool bEnds = false) : Attribute
{
    public DBValueType Type { get; } = new(kStore, kPut, bCounts, sWithin, bEnds);
}
