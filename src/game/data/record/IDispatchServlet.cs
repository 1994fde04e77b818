namespace Zephyrine.Game;

/// <summary>Makes the stores, keeps their binders and carries their batches to the server.</summary>
public abstract class IDispatchServlet
{
    private readonly Dictionary<string, IAssembleDB> _dict_cls = [];

    /// <summary>The binders by store name, in the order of their creation.</summary>
    public IReadOnlyDictionary<string, IAssembleDB> DictCls => _dict_cls;

    public bool bLogined { get; protected set; }

    /// <summary>
    /// A sign-in's download is out, or its record not yet chosen: changes are queued and stored but nothing goes up, since
    /// the record they are to be laid over is not settled.
    /// </summary>
    public bool bAwaitingRecord { get; protected set; }

    public string sUid { get; protected set; } = "";

    /// <summary>
    /// How many reads of the account this run has asked for. Reads are answered in any order, so each is known by its place
    /// here: one asked before a batch's answer came may show the account as it stood before that batch landed.
    /// </summary>
    public long ReadsAsked { get; private set; }

    /// <summary>Counts a read of the account as it is asked, and gives its place.</summary>
    protected long AskRead() => ++ReadsAsked;

    /// <summary>Makes and binds a store, named after its type unless a name is given.</summary>
    public T Create<T>(string name = "") where T : Store<T>, new()
    {
        var binder = new AssembleDB<T>(this, name);
        _dict_cls.Add(binder.sDBName, binder);
        binder.Data.Ass = binder;
        return binder.Data;
    }

    /// <summary>
    /// Reads the account's record before a batch goes up, as a sign-in downloads it: each store's JSON by its name, or null on
    /// any failure, and null too for an answer that comes after the sign-in it was asked for; with the read's place among
    /// those asked (<see cref="ReadsAsked"/>).
    /// </summary>
    public abstract HttpRequest? Read(Action<Dictionary<string, object?>?, long> cb_finish);

    /// <summary>Where each store's queue stands as a read of the account is asked, by store name.</summary>
    public Dictionary<string, int?> Standings() => _dict_cls.ToDictionary(pair => pair.Key, pair => pair.Value.Standing);

    /// <summary>
    /// Each store whose queue stands as it stood when the account was <paramref name="asked"/> for <paramref name="record"/>,
    /// with nothing of its own queued, takes what moved on in it elsewhere. A store is read with the others that it counts
    /// from: the level chest with the levels, the pass and the events with the levels, the star chest with the stars. True if
    /// any store took something.
    /// </summary>
    public bool TakeWhatMovedOn(Dictionary<string, object?> record, Dictionary<string, int?> asked)
    {
        var took = false;
        var claimed = ClaimsIn(record);
        foreach (var (name, binder) in _dict_cls)
            took |= asked.GetValueOrDefault(name) is { } stood && binder.Standing == stood && binder.TakeWhatMovedOn(DataManager.StoreOf(record, name), claimed);
        return took;
    }

    /// <summary>
    /// Whether the account's <paramref name="record"/> shows a claim made, in any of its stores: what this device paid for
    /// it is on the account already (<see cref="Store{T}.HeldElsewhere"/>). A claim whose gold a record kept left behind
    /// shows made only in the store that noted it (<see cref="IAssembleDB.LeftBehind"/>), which holds that gold.
    /// </summary>
    public Func<Claim, bool> ClaimsIn(Dictionary<string, object?> record)
    {
        var stores = _dict_cls.Values.Select(binder => (Binder: binder, Holds: binder.ClaimsIn(DataManager.StoreOf(record, binder.sDBName)))).ToList();
        return claim => stores.FirstOrDefault(store => store.Binder.LeftBehind(claim)).Holds is { } own
            ? own(claim)
            : stores.Any(store => store.Holds(claim));
    }

    /// <summary>
    /// Each claim whose gold a record kept left behind that this device's record came to show made (a late copy of an entry
    /// taken from the account) has its gold brought back, once (<see cref="IAssembleDB.BringBackLeftBehind"/>).
    /// </summary>
    public void BringBackLeftBehind()
    {
        if (!bLogined)
            return;
        bool Shown(Claim claim) => _dict_cls.Values.Any(binder => binder.ShowsMade(claim));
        foreach (var binder in _dict_cls.Values)
            binder.BringBackLeftBehind(Shown);
    }

    /// <summary>
    /// A read of the account, <paramref name="claimed"/>, before a store's batch goes up: each store notes whether it shows
    /// made the claims paid here and queued that no read showed yet, before anything of this device's goes up on it.
    /// </summary>
    public void NoteClaimsRead(Func<Claim, bool> claimed)
    {
        foreach (var binder in _dict_cls.Values)
            binder.NoteClaimsRead(claimed);
    }

    /// <summary>A store took what the account came to hold elsewhere: whatever shows the record hears it, as after a take.</summary>
    public abstract void TookWhatMovedOn();

    /// <summary>Sends one batch of a store, and tells later whether the server accepted it.</summary>
    public abstract HttpRequest? Post(string dbname, DataInfo info, Action<bool> cb_finish);
}
