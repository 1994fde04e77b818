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
    /// any failure, and null too for an answer that comes after the sign-in it was asked for.
    /// </summary>
    public abstract HttpRequest? Read(Action<Dictionary<string, object?>?> cb_finish);

    /// <summary>A store took what the account came to hold elsewhere: whatever shows the record hears it, as after a take.</summary>
    public abstract void TookWhatMovedOn();

    /// <summary>Sends one batch of a store, and tells later whether the server accepted it.</summary>
    public abstract HttpRequest? Post(string dbname, DataInfo info, Action<bool> cb_finish);
}
