using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

// Changes gather briefly in a cache, join a stored queue of batches, and go out one batch at a time until accepted. A batch
// takes changes only until it first goes out: its answer may be lost, and the account then holds it as it was sent.
public sealed partial class AssembleDB<T>
{
    private const float GatherSeconds = 0.1f;
    private const float RetrySeconds = 10;

    private readonly Dictionary<string, object?> _data_cache = [];
    private List<DataInfo> _queue_dispatch = [];
    private string _sUserId = "";
    private bool bSending;
    private bool _bOpenDequeue;
    private DataInfo? _CurDispatch;
    private DataInfo? _open;
    private HttpRequest? _curRequest;
    private Routine? _curCoroutine;

    // The batch that this run sent last and has had no answer for yet.
    private DataInfo? _posted;

    private int readsSent;

    // The batch that a kill left open and this run reopened, with what it held then.
    private (DataInfo Batch, Dictionary<string, object?> Held)? _reopened;

    // The name that this run's batches go up under where the file does not hold their numbers.
    private string? _unstoredName;

    // The batches numbered in this run that have not gone out yet, by account, name and number.
    private readonly HashSet<(string User, string? Install, long Number)> _unsent = [];

    public override int? Standing => Pending.Any() ? null : readsSent;

    private string QueueKey => $"DispatchQueueStorage.{_sUserId}.{sDBName}";

    private string NumberKey => $"DispatchQueueNumber.{_sUserId}.{sDBName}";

    /// <summary>
    /// Queues a field's new value. A list or map is queued as it is now: the store's own keeps changing, and a change made
    /// while signed out is the device's alone.
    /// </summary>
    public void AddDataCache(string key, object? value)
    {
        if (_pDispatch.bLogined)
            _data_cache[key] = value is null or string or ValueType ? value : JsonOf(value);
    }

    public void Send(string key, object? value)
    {
        AddDataCache(key, value);
        Send();
    }

    /// <summary>
    /// Lays what has changed into the open batch and stores the queue at once, so that a game stopped a moment later keeps
    /// it; only the sending waits a moment, for the changes that come with it.
    /// </summary>
    public void Send()
    {
        Gather();
        if (bSending)
            return;

        bSending = true;
        DelayCallBack.Start(GatherSeconds, _Send);
    }

    public override void InitQueueDispatch(string _userid)
    {
        // A retry still waiting belongs to the queue that this one replaces: the new queue goes out as soon as it may.
        if (_curCoroutine != null)
        {
            DelayCallBack.Stop(ref _curCoroutine);
            _bOpenDequeue = false;
        }

        _sUserId = _userid;
        _overtakenAt.Clear();
        ReadBases();
        ReadQueue();
        // A batch that a kill left unasked takes the next changes, but not one numbered under a name that this install no
        // longer numbers under (the file was taken from a copy, and the account may hold a batch of that number already), nor
        // one whose pledge was taken back: it was asked to go out by a run whose disk refused to store that, the mark beside
        // the file too, and may be on the account.
        _open = _queue_dispatch.LastOrDefault() is { open: true } last && (last.install ?? BatchNumbers.Install) == BatchNumbers.Naming
            && StorageMgr.IsPledged(OpenPledge(last))
            ? last
            : null;
        _reopened = _open == null ? null : (_open, new(_open.data!));
    }

    public override void ForgetHeld(string sbody, long read)
    {
        var held = HeldBy(sbody);
        NameAfresh(held);
        if (held(BatchNumbers.Naming) is var last && last > LastNumber)
            StorageMgr.SetString(NumberKey, last.ToString(CultureInfo.InvariantCulture));

        GiveBackWhatTheReopenedGathered(held);

        // A batch on its way is settled by its own answer.
        var delivered = _queue_dispatch.Where(batch => batch.number > 0 && UpAs(batch) <= held(batch.install) && batch != _CurDispatch).ToList();
        foreach (var batch in delivered)
        {
            _queue_dispatch.Remove(batch);
            Delivered(batch);
        }

        if (delivered.Count > 0)
            WriteQueue();
        DecideOnTheirWay(sbody, held);
        SetBackByTheOvertaken(held, AccountIn(sbody), read, OthersFallen(sbody, read), Risen(sbody, read));
        if (NoteNumbersRead(sbody, read))
            WriteBases();
    }

    // A batch numbered in this run that has not gone out cannot be on the account: where the account holds its number, a run
    // whose file the disk refused handed that number out already, and this batch goes up under a name of its own. Told from
    // the account's read alone, this needs nothing stored of the run that was lost.
    private void NameAfresh(Func<string?, long> held)
    {
        var twice = _queue_dispatch.Where(batch => _unsent.Contains(Unsent(batch)) && UpAs(batch) <= held(batch.install)).ToList();
        if (twice.Count == 0)
            return;

        Log.Warning($"The account holds {sDBName}'s batch {twice[0].number} already, handed out before the device's file lost it; "
            + "the batches numbered since go up under a new name.");
        var name = BatchNumbers.NewName();
        foreach (var batch in twice)
        {
            _unsent.Remove(Unsent(batch));
            if (batch.open)
                StorageMgr.TakeBack(OpenPledge(batch));
            batch.install = name;
            if (batch.open)
                StorageMgr.Pledge(OpenPledge(batch));
            _unsent.Add(Unsent(batch));
        }

        WriteQueue();
    }

    // A number that the file does not hold yet, its disk refusing writes, is handed out again by the run after a kill, which
    // the disk may leave no mark to warn: a batch numbered so goes up under a name of this run's own, so that the account
    // holds none of the numbers that the file hands out next.
    private void NameIfUnstored(DataInfo batch)
    {
        var stored = long.TryParse(StorageMgr.GetStoredString(NumberKey), CultureInfo.InvariantCulture, out var last) ? last : 0;
        if (UpAs(batch) <= stored || (batch.install ?? BatchNumbers.Install) != BatchNumbers.Naming)
            return;
        batch.install = _unstoredName ??= BatchNumbers.NewName();
        WriteQueue();
    }

    // A batch reopened after a kill may have gone out in a run whose disk kept nothing of that, its pledge standing: where
    // the account holds its number, it holds the batch as the file held it, and what this run gathered into it since goes
    // up in a batch of its own.
    private void GiveBackWhatTheReopenedGathered(Func<string?, long> held)
    {
        if (_reopened is not var (batch, before) || batch == _CurDispatch || UpAs(batch) > held(batch.install)
            || _queue_dispatch.IndexOf(batch) is var at && at < 0)
            return;

        _reopened = null;
        var since = batch.data!.Where(pair => !before.TryGetValue(pair.Key, out var was) || !JToken.DeepEquals(JsonOf(was), JsonOf(pair.Value)))
            .ToDictionary();
        batch.data = before;
        var reopen = _open == batch;
        Seal(batch);
        if (since.Count == 0)
            return;

        var next = NewBatch(since);
        _queue_dispatch.Insert(at + 1, next);
        if (reopen)
            _open = next;
        else
            Seal(next);
        WriteQueue();
    }

    /// <summary>The number that a batch goes up under: its own, unless a take sent it again under a later one.</summary>
    internal static long UpAs(DataInfo batch) => batch.upAs > 0 ? batch.upAs : batch.number;

    private (string, string?, long) Unsent(DataInfo batch) => (_sUserId, batch.install, batch.number);

    // The highest batch that a store's record holds by each name that batches were numbered under, each read once.
    private static Func<string?, long> HeldBy(string sbody)
    {
        var held = new Dictionary<string, long>();
        return install =>
        {
            var name = install ?? BatchNumbers.Install;
            if (!held.TryGetValue(name, out var number))
                held[name] = number = BatchNumbers.Held(sbody, name);
            return number;
        };
    }

    public override void DequeueEanble()
    {
        if (!_bOpenDequeue)
            _Dequeue();
    }

    public override void DequeueDisable()
    {
        if (_curCoroutine != null)
        {
            DelayCallBack.Stop(ref _curCoroutine);
            _bOpenDequeue = false;
        }

        _curRequest?.Abort();
    }

    private static string? Unreadable(JToken entry)
    {
        if (entry is not JObject batch)
            return $"it is {Kind(entry)}, not a batch";
        if (batch["data"] is { Type: not (JTokenType.Object or JTokenType.Null) } data)
            return $"its data is {Kind(data)}, not its changes";
        return Json.TryRead<DataInfo>(Json.Write(entry), out _) ? null : "it does not read as a batch";
    }

    private static string Kind(JToken json) => json.Type.ToString().ToLowerInvariant();

    // Whether a queued change reads as its field does, or as an entry of it, without loss. A field this build does not know
    // goes on as it is: the account keeps what it cannot place.
    private bool Fits(string key, object? value)
    {
        var parts = key.Split('.');
        return !_dict_type.TryGetValue(parts[0], out var stored)
            || stored.TryTake(parts.Length == 1 ? JsonOf(value) : new JObject { [parts[1]] = JsonOf(value) }, out _);
    }

    // Enough of what was set aside for a player's report to show it.
    private static string Shown(JToken json) => Json.Write(json) is var text && text.Length > 120 ? text[..120] + "..." : text;

    private long LastNumber => long.TryParse(StorageMgr.GetString(NumberKey), CultureInfo.InvariantCulture, out var last) ? last : 0;

    private void WriteQueue()
    {
        StorageMgr.SetObject(QueueKey, _queue_dispatch);
        if (NoteChangedFrom())
            WriteBases();
    }

    private void _Send()
    {
        bSending = false;
        Gather();
        if (_open != null)
            DequeueEanble();
    }

    private void Gather()
    {
        if (_data_cache.Count == 0)
            return;

        if (_open == null)
        {
            _open = NewBatch([]);
            _queue_dispatch.Add(_open);
        }

        // The account takes a batch's changes in turn. A change of a field that the batch also holds whole, or an entry of,
        // goes after that; any other keeps its place.
        var data = _open.data!;
        var moved = _data_cache.Keys.Where(key => data.ContainsKey(key) && data.Keys.Any(other => other != key && Field(other) == Field(key))).ToList();
        if (moved.Count > 0)
            _open.data = data = data.Where(pair => !moved.Contains(pair.Key)).ToDictionary();
        foreach (var (key, value) in _data_cache)
            data[key] = value;
        _data_cache.Clear();
        WriteQueue();
    }

    // A batch numbered next, open and pledged.
    private DataInfo NewBatch(Dictionary<string, object?> data)
    {
        var batch = new DataInfo { data = data, number = NextNumber(), install = BatchNumbers.Naming, open = true };
        StorageMgr.Pledge(OpenPledge(batch));
        _unsent.Add(Unsent(batch));
        return batch;
    }

    // A number above every number handed out so far under the name that this install numbers under now.
    private long NextNumber()
    {
        var next = LastNumber + 1;
        StorageMgr.SetString(NumberKey, next.ToString(CultureInfo.InvariantCulture));
        return next;
    }

    private static string Field(string key) => key.Split('.')[0];

    // What a sign-in begun signed out carries goes up in a batch of its own, the first and only one numbered under that
    // sign-in's name, which no other changes join: brought again from a file that lost that it went, it is found held.
    private void GatherAlone(string name)
    {
        if (_data_cache.Count == 0)
            return;
        Seal(_open);
        _open = new DataInfo { data = [], number = 1, install = name, open = true };
        _queue_dispatch.Add(_open);
        Gather();
        Seal(_open);
    }

    // The batch takes no more changes: those that come next go into a new one.
    private void Seal(DataInfo? batch)
    {
        if (batch == null)
            return;
        if (_open == batch)
            _open = null;
        if (!batch.open)
            return;
        batch.open = false;
        StorageMgr.TakeBack(OpenPledge(batch));
        WriteQueue();
    }

    // An open batch stands open in the file only while this pledge stands beside it.
    private string OpenPledge(DataInfo batch) => $"{QueueKey}.{batch.install ?? BatchNumbers.Install}.{batch.number.ToString(CultureInfo.InvariantCulture)}";

    private void _Dequeue()
    {
        _curCoroutine = null;
        _bOpenDequeue = _queue_dispatch.Count > 0 && _pDispatch is { bLogined: true, bAwaitingRecord: false };
        if (!_bOpenDequeue)
            return;

        // The account is read first: a batch whose answer was lost leaves the queue, and the next goes up laid over the
        // account as it stands, which another device may have moved on.
        var queue = _queue_dispatch;
        _CurDispatch = null;
        readsSent++;
        Seal(queue[0]);
        var asked = _pDispatch.Standings();
        _curRequest = _pDispatch.Read((record, read) => OnRead(queue, asked, record, read));
    }

    private void OnRead(List<DataInfo> queue, Dictionary<string, int?> asked, Dictionary<string, object?>? record, long read)
    {
        _curRequest = null;

        // A read older than what this store knows of the account, taken or laid over, would set back what a later one
        // showed: the account's level, as a copy landing late left it, would read as moved on elsewhere from the level
        // that the record kept was made on, and the record's own would be dropped; a win that another install's batch
        // brought would be written over. The account is read again.
        if (record != null && ShowsLessThanKnown(DataManager.StoreOf(record, sDBName), read))
        {
            Log.Info($"A read of the account answered after a later one showed more batches of {sDBName}; it is read again.");
            _Dequeue();
            return;
        }

        // What moved on elsewhere is taken even when the record read holds every batch already and the queue is left empty:
        // nothing else would read the account for it. The other stores take it too, so that nothing is taken without what
        // it counts from: a level chest claimed elsewhere comes with the levels that brought it. The claims queued here that
        // no read has shown yet are noted first as it shows them: the batch that goes up on it may bring an entry that
        // records them.
        var sbody = DataManager.StoreOf(record ?? [], sDBName);
        var claimed = _pDispatch.ClaimsIn(record ?? []);
        if (record != null && queue == _queue_dispatch)
        {
            _pDispatch.NoteClaimsRead(claimed);
            if (TakeAsItStands(sbody, claimed) | _pDispatch.TakeWhatMovedOn(record, asked))
                _pDispatch.TookWhatMovedOn();
        }

        if (queue != _queue_dispatch || queue.Count == 0)
        {
            _Dequeue();
            return;
        }

        if (record == null)
        {
            _curCoroutine = DelayCallBack.Start(RetrySeconds, _Dequeue);
            return;
        }

        // A batch that the account held already may have left the queue. The one that goes up now takes no more, and goes
        // only once the file says so, after a read of its own: a kill must not leave open a batch that may have gone out.
        if (queue[0].open)
        {
            _Dequeue();
            return;
        }

        _CurDispatch = queue[0];
        if (_reopened?.Batch == _CurDispatch)
            _reopened = null;
        NameIfUnstored(_CurDispatch);
        _unsent.Remove(Unsent(_CurDispatch));
        var posted = _posted = _CurDispatch;
        CloseFormerNames(_CurDispatch);
        var laid = LaidOver(sbody, _CurDispatch, claimed);
        _curRequest = _pDispatch.Post(sDBName, laid, accepted => OnAnswer(queue, posted, accepted ? (sbody, laid) : null));
    }

    // The answer to a batch posted: null where it was not accepted, else the read that it went up on and the batch as it
    // went up, laid over that read.
    private void OnAnswer(List<DataInfo> queue, DataInfo posted, (string Read, DataInfo Laid)? accepted)
    {
        _curRequest = null;
        if (_posted == posted)
            _posted = null;

        // A sign-in may have replaced the queue meanwhile, and this answer says nothing about the new one.
        if (queue == _queue_dispatch)
        {
            if (accepted is not var (read, laid))
            {
                _curCoroutine = DelayCallBack.Start(RetrySeconds, _Dequeue);
                return;
            }

            var delivered = queue[0];
            queue.RemoveAt(0);
            Delivered(delivered);
            NoteAnswered(laid);
            NoteWhatIsThere(read, laid);
            WriteQueue();
        }

        _CurDispatch = null;
        _Dequeue();
    }
}
