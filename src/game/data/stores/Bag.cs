namespace Zephyrine.Game.DataCenter;

/// <summary>The inventory: a count of each prop, stored under a key of its own and announced when it changes.</summary>
public sealed partial class Bag : IBag
{
    public int GetProp(PropID id) => prop.GetValueOrDefault(KeyOf(id));

    public int GetUseNum(PropID id) => useNum.GetValueOrDefault(KeyOf(id));

    /// <summary>
    /// Pays a claim, <paramref name="grant"/>, and notes what it paid under the claim's key, so that another device signed
    /// in to the account that paid the same claim does not see it paid twice (<see cref="HeldElsewhere"/>). Returns what it
    /// paid; null where the note holds the claim already, which then pays nothing (<see cref="HasPaid"/>).
    /// </summary>
    public Dictionary<string, int>? Pay(Claim claim, Action grant)
    {
        if (HasPaid(claim))
            return null;

        var before = new Dictionary<string, int>(prop);
        grant();

        // The heart cap aside: the game sets that, and two devices setting it set it once.
        var paid = prop.Where(count => count.Key != nameof(PropID.EnergyRecoverUpLimit) && count.Value > before.GetValueOrDefault(count.Key))
            .ToDictionary(count => count.Key, count => count.Value - before.GetValueOrDefault(count.Key));

        // One that paid nothing is noted too: a stage claimed in order on it stands on it (Claim.StandsOn).
        PassEnd = PassEnd.With(claim, paid);
        return paid;
    }

    /// <summary>
    /// Whether this record has paid the claim: the note travels in this store with the gold that it paid, so a claim that it
    /// holds is in the counts here, even where the entry that records the claim has not caught up with it.
    /// </summary>
    public bool HasPaid(Claim claim) => PassEnd.Holds(claim);

    /// <summary>Saves a count without announcing it.</summary>
    public void SetProp(string key, int value) => Ass.SaveForced($"{nameof(prop)}.{key}", prop[key] = value);

    /// <inheritdoc cref="Modify(PropID, int, bool, string, int, object)"/>
    public int Modify(PropID id, int n_count, string s_place = "", int stage = 0, object? param = null) =>
        Modify(id, n_count, true, s_place, stage, param);

    /// <summary>Adds to a count and returns the count before. Nothing stops it at zero: check the price first.</summary>
    public int Modify(PropID id, int n_count, bool b_update, string s_place = "", int stage = 0, object? param = null)
    {
        if (id == PropID.Money && n_count < 0)
            Spending.Check($"Gold for {s_place}");
        if (id == PropID.Energy)
            return ModifyEnergy(n_count, b_update, s_place);

        var old = GetProp(id);
        _Modify(id, old, MMath.AddCount(old, n_count), b_update, s_place, stage, param);
        useNum[KeyOf(id)] = GetUseNum(id) + 1;
        return old;
    }

    /// <summary>Moves the counters on screen without changing what is owned.</summary>
    public void ModifyShow(PropID id, int n_raw, int n_count) => _DispatcherUpdateProp(id, n_raw, n_raw + n_count);

    public void ModifyShow(PropID id, ref int n_raw, int n_count)
    {
        ModifyShow(id, n_raw, n_count);
        n_raw += n_count;
    }

    public void ModifyShow(PropID id) => ModifyShow(id, GetProp(id), 0);

    /// <summary>Grants time during which a booster is free.</summary>
    public void AddGameHelpUnlimitedTime(PropID propID, float second, string s_sign = "", bool b_update = true, int stage = 0)
    {
        if (propID is < PropID.BoosterExtraTimeUnlimited or > PropID.BoosterEnlargeUnlimited)
            return;

        GameHelpManager.Instance.ObtainUnlimited(propID, second);
        Modify(propID, (int)second, b_update, s_sign, stage);
    }

    public override void ReadLocalData()
    {
        foreach (var key in StoredKeys().Where(key => StorageMgr.IsHave(CountKey(key))))
            prop[key] = StorageMgr.GetInt(CountKey(key), 0);
    }

    // The counts stored are the map's whole: a record taken that holds none of a prop (free time won signed out, which went
    // with the device's record) leaves none stored, or the next read would bring it back and the device would never hold
    // what the account holds.
    public override void WriteLocalData()
    {
        foreach (var key in StoredKeys())
        {
            if (prop.TryGetValue(key, out var count))
                StorageMgr.SetInt(CountKey(key), count);
            else
                StorageMgr.DelKey(CountKey(key));
        }
    }

    public override void DelLocalData()
    {
        foreach (var key in StoredKeys())
            StorageMgr.DelKey(CountKey(key));
    }

    // The counts held now and every other that may have been stored, such as a booster's free time won once.
    private List<string> StoredKeys() => [.. prop.Keys.Union(Enum.GetNames<PropID>())];

    // Counters read this every frame, and asking for the name allocates nothing.
    private static string KeyOf(PropID id) => Enum.GetName(id) ?? id.ToString();

    private static string CountKey(string key) => "Bag.prop." + key;

    // Listeners hear of a change before it is stored, so they read it from their arguments.
    private void _Modify(PropID id, int old_count, int new_count, bool b_update, string s_place, int stage, object? param)
    {
        if (b_update)
            _DispatcherUpdateProp(id, old_count, new_count);
        if (!string.IsNullOrEmpty(s_place))
            DispatcherMgr.Emit("TrackUpdateItem", id, old_count, new_count, s_place, stage, param);
        SetProp(KeyOf(id), new_count);
    }

    private static void _DispatcherUpdateProp(PropID id, int old_count, int new_count)
    {
        var shown = id == PropID.Energy ? Math.Min(new_count, cf_const.maxEnergyUpperLimit) : new_count;
        DispatcherMgr.Emit($"Update{id}", old_count, shown);
    }
}
