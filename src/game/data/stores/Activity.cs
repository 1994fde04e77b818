using static Zephyrine.Game.DBPutType;
using static Zephyrine.Game.DBStoreType;

namespace Zephyrine.Game.DataCenter;

/// <summary>The state of the timed events.</summary>
public sealed class Activity : IActivity;

/// <summary>The stored fields of <see cref="Activity"/>.</summary>
public abstract class IActivity : Store<Activity>
{
    [DBValue(Permanent, Remote)] protected Dictionary<string, ActivityData> allActivityData = [];

    /// <summary>Keyed by the event's name, or by "Loop" and the number of its loop.</summary>
    public Dictionary<string, ActivityData> AllActivityData { get => allActivityData; set => Set(ref allActivityData, value); }

    public void SetAllActivityData(string key, ActivityData value) => SetEntry(allActivityData, key, value);
}
