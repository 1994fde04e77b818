namespace Zephyrine.Game;

/// <summary>The binder of one store, whatever its type.</summary>
public abstract class IAssembleDB(string name)
{
    /// <summary>The store's name: the first part of its preference keys and of its upload keys.</summary>
    public readonly string sDBName = name;

    public abstract Type GetClsType();

    /// <summary>A store with its defaults that is bound to nothing.</summary>
    public object Create() => Activator.CreateInstance(GetClsType())!;

    /// <summary>
    /// The account is to hold the device's record: queues each uploaded field with the device's value, noting what the
    /// account held in <paramref name="sbody"/>, its JSON of this store at the player's choice.
    /// </summary>
    public abstract void UploadDataAllToRemote(string sbody);

    /// <summary>Copies the uploaded fields of another store object into the live one, without storing them.</summary>
    public abstract void SetData(object value);

    public abstract void InitData();

    public abstract void ReadLocalData();

    public abstract void DelLocalData();

    public abstract void WriteLocalData();

    /// <summary>Takes the server's JSON of this store, with the unsent changes laid over it, into the live store.</summary>
    public abstract void ReadRemoteData(string sbody, Func<Claim, bool> claimed);

    /// <summary>Whether the account's JSON of this store shows a claim made (<see cref="Store{T}.Holds"/>).</summary>
    public abstract Func<Claim, bool> ClaimsIn(string sbody);

    /// <summary>
    /// Notes, of the claims paid here and queued in this store (<see cref="Store{T}.ClaimsMade"/>) that no read showed yet,
    /// whether this read of the account, <paramref name="claimed"/>, shows them made.
    /// </summary>
    public abstract void NoteClaimsRead(Func<Claim, bool> claimed);

    /// <summary>
    /// Whether the device's record, kept, left behind the gold of a claim that the account's copy of this store showed paid
    /// (<see cref="Store{T}.LeftBehind"/>): only that copy shows it made again, whatever another store's shows.
    /// </summary>
    public abstract bool LeftBehind(Claim claim);

    /// <summary>Whether this device's own copy of this store shows a claim made (<see cref="Store{T}.Holds"/>).</summary>
    public abstract bool ShowsMade(Claim claim);

    /// <summary>
    /// Brings back the gold of each claim left behind (<see cref="LeftBehind"/>) that this device's record came to show made
    /// (<paramref name="shown"/>) and this store has not paid again (<see cref="Store{T}.BringBack"/>).
    /// </summary>
    public abstract void BringBackLeftBehind(Func<Claim, bool> shown);

    /// <summary>The player signed out: the claims left behind at this sign-in's choice are noted no longer.</summary>
    public abstract void ForgetLeftBehind();

    /// <summary>
    /// What keeps the server's JSON of this store from being taken: the store, or the first field taken from the server that
    /// does not read as its type without loss. Null when it can be taken.
    /// </summary>
    public abstract string? UnreadableRemoteData(string sbody);

    /// <summary>
    /// A line for each count below zero in the server's JSON of this store, which is taken as none. A download says so once,
    /// however often it is read.
    /// </summary>
    public abstract IEnumerable<string> Debts(string sbody);

    /// <summary>
    /// The server's JSON of this store with the unsent changes laid over it. A count that they take below zero is held at
    /// zero, and the log says so once: when the record is <paramref name="taken"/>, not when it is only shown beside the
    /// device's.
    /// </summary>
    public abstract string GetRemoteDataToString(string sbody, bool taken, Func<Claim, bool> claimed);

    /// <summary>Takes over the upload queue stored for a user.</summary>
    public abstract void InitQueueDispatch(string _userid);

    /// <summary>
    /// The record is unsettled from now on: notes each field that has no change pending, so that a change made meanwhile is
    /// laid over the record taken as the amount gained or spent for a count, and for anything else only where the account
    /// still holds the value it was made on. What moved since the sign-in began is queued as such a change.
    /// </summary>
    public abstract void NoteBases();

    /// <summary>
    /// A sign-in begins: the store keeps how it stands, so that what the player does before its queue is known joins it.
    /// </summary>
    public abstract void SignInBegins();

    /// <summary>The sign-in that began is over without a record: what it kept goes.</summary>
    public abstract void SignInEnds();

    /// <summary>
    /// The device's record is kept, or the account's <paramref name="taken"/>, over the account's JSON of this store at the
    /// choice: notes what each queued batch brought, before the record taken settles the queue on the device's values, since
    /// the batch on its way went up as it was queued. A take then sends the queue again under numbers of its own.
    /// </summary>
    public abstract void NoteOnTheirWay(string sbody, bool taken);

    /// <summary>A record is taken and stored: the pending changes become the device's, so that the account comes to equal it.</summary>
    public abstract void SettleBases();

    /// <summary>
    /// Drops from the queue the batches that the account's JSON of this store says it holds already, as delivered: their
    /// answers were lost. <paramref name="read"/> is the read's place among those asked (<see cref="IDispatchServlet.ReadsAsked"/>).
    /// </summary>
    public abstract void ForgetHeld(string sbody, long read);

    /// <summary>
    /// Brings the device to the account's JSON of this store as a take does, where the account came to hold something else
    /// (played on another device); not while anything is queued, since the queue reads the account itself before it goes
    /// up. True if it did.
    /// </summary>
    public abstract bool TakeWhatMovedOn(string sbody, Func<Claim, bool> claimed);

    /// <summary>
    /// Where the queue stands as a read of the account is asked: the reads that it has sent, each before a batch, or null
    /// while anything of its own is queued, since its own read takes the account then. A record read while the queue moved
    /// on may be older than the store.
    /// </summary>
    public abstract int? Standing { get; }

    /// <summary>Starts sending the upload queue, unless that is under way.</summary>
    public abstract void DequeueEanble();

    /// <summary>Aborts the upload in flight, or cancels its retry.</summary>
    public abstract void DequeueDisable();
}
