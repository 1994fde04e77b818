using static Zephyrine.Game.DBPutType;
using static Zephyrine.Game.DBStoreType;

namespace Zephyrine.Game.DataCenter;

/// <summary>The stored fields of <see cref="Bag"/>.</summary>
public abstract class IBag : Store<Bag>
{
    [DBValue(None, Remote, bCounts: true)]
    protected Dictionary<string, int> prop = new()
    {
        [nameof(PropID.Money)] = 0,
        [nameof(PropID.Star)] = 0,
        [nameof(PropID.Energy)] = 5,
        [nameof(PropID.Hint)] = 0,
        [nameof(PropID.Freeze)] = 0,
        [nameof(PropID.SuperBack)] = 0,
        [nameof(PropID.Back)] = 0,
        [nameof(PropID.Refresh)] = 0,
        [nameof(PropID.Resurgence)] = 0,
        [nameof(PropID.EnergyRecoverUpLimit)] = 5,
        [nameof(PropID.Lightning)] = 0,
        [nameof(PropID.Enlarge)] = 0,
        [nameof(PropID.ExtraTime)] = 0,
    };
    [DBValue(None, Local)] protected Dictionary<string, int> useNum = [];
    [DBValue(Save, Remote)] protected string energyGainTime = "";
    [DBValue(Save, Remote, bEnds: true)] protected string energyUnlimitedTime = "";
    [DBValue(Save, Remote)] protected PassEnd passEnd = new();
    [DBValue(Save, Local)] protected string energyIntervalBegun = "";
    [DBValue(Save, Local)] protected string energyIntervalEnded = "";

    /// <summary>The counts by <see cref="PropID"/> name.</summary>
    public Dictionary<string, int> Prop { get => prop; set => prop = value; }

    /// <summary>How often each prop has changed in this run.</summary>
    public Dictionary<string, int> UseNum { get => useNum; set => useNum = value; }

    /// <summary>When the running recovery interval began, as <see cref="DateText"/>.</summary>
    public string EnergyGainTime { get => energyGainTime; set => Set(ref energyGainTime, value); }

    /// <summary>
    /// When the last recovery interval begun from none running began, as <see cref="DateText"/>: the interval that a spend
    /// from a full row begins (<see cref="Bag.HeldElsewhere"/>).
    /// </summary>
    public string EnergyIntervalBegun { get => energyIntervalBegun; set => Set(ref energyIntervalBegun, value); }

    /// <summary>
    /// Where the running recovery interval stood when the row last filled, as <see cref="DateText"/>: the end of the intervals
    /// that gave hearts back here, which the running interval, none once the row is full, no longer tells
    /// (<see cref="Bag.HeldElsewhere"/>).
    /// </summary>
    public string EnergyIntervalEnded { get => energyIntervalEnded; set => Set(ref energyIntervalEnded, value); }

    /// <summary>When unlimited energy ends, as <see cref="DateText"/>.</summary>
    public string EnergyUnlimitedTime { get => energyUnlimitedTime; set => Set(ref energyUnlimitedTime, value); }

    /// <summary>The claims paid here and the season pass's last end here, with what they paid (<see cref="Bag.HeldElsewhere"/>).</summary>
    public PassEnd PassEnd { get => passEnd; set => Set(ref passEnd, value); }
}
