namespace Zephyrine.Game;

/// <summary>
/// A timed event: a row of the schedule, a saved record and a window of time. It is idle until a trigger opens it.
/// </summary>
public abstract partial class ActivityBase
{
    public const string DialogFolder = "Prefabs/Activity/";

    /// <summary>The very object that the player record holds.</summary>
    public ActivityData LocalData = new();

    /// <summary>Runs after every reset, and after the changes that an event's screens show.</summary>
    public Action? OnDataChange;

    protected string _activityDataKey = "";

    private cfgBalloonActivity _config = new();

    public cfgBalloonActivity config => _config;

    public virtual int GetMaxClickableStageIndex => LocalData.MaxClickableStageIndex;

    /// <summary>The pushes shown in this window.</summary>
    public int PushCount
    {
        get => LocalData.PushCount;
        set
        {
            LocalData.PushCount = value;
            SaveLocalData();
        }
    }

    public ActivityBase SetConfig(cfgBalloonActivity row)
    {
        _config = row;
        SetDataKey(row.Name);
        SetLoopDuration();
        return this;
    }

    public ActivityBase SetDataKey(string key)
    {
        _activityDataKey = key;
        return this;
    }

    public void Init()
    {
        LoadData();
        CheckVersion();
        OnInit();
    }

    public void LoadData()
    {
        if (DB.Activity.AllActivityData.GetValueOrDefault(_activityDataKey) is not { } record)
            DB.Activity.SetAllActivityData(_activityDataKey, record = new());
        LocalData = record;
    }

    /// <summary>Takes the record again after a sign-in or a sign-out has replaced it.</summary>
    public virtual void Reload()
    {
        LoadData();
        CheckVersion();
        OnReloaded();
        OnDataChange?.Invoke();
    }

    /// <summary>Settles what a kind of event keeps beside its record once the record is taken again, before what shows it hears.</summary>
    protected virtual void OnReloaded() { }

    public void SaveLocalData() => DB.Activity.SetAllActivityData(_activityDataKey, LocalData);

    public void Open()
    {
        MDebug.Log("Open " + _activityDataKey);
        OnOpen();
        LocalData.Status = true;
        Run();
        SaveLocalData();
        OnDataChange?.Invoke();
    }

    /// <summary>Whether it is running.</summary>
    public virtual bool GetStatus() => LocalData.Status && GetDuration() > 0;

    /// <summary>Whether every stage has been claimed.</summary>
    public virtual bool IsFinish() => false;

    /// <summary>Whether playing on would gain nothing for it.</summary>
    public virtual bool IsFull() => false;

    /// <summary>Whether it is running and the next win would count.</summary>
    public bool IsUnderWay() => GetStatus() && !IsFull() && !IsFinish();

    public virtual bool IsAnyStageClickable() => false;

    public virtual bool IsStageClickable(cfgLoopActivity stage) =>
        GetProgressCount() >= stage.Progress && !IsFinishStage(stage.Stage);

    public virtual cfgBalloonActivity LoadConfig() => _config;

    public virtual bool IsUnlock() => DB.User.Maxlv >= LoadConfig().Unlock;

    public bool IsNewPlayerStage() => LocalData is { ShowCount: < 2, Status: true };

    public virtual int GetProgressCount() => LocalData.ProgressCount;

    public virtual int GetStageIndex() => LocalData.StageIndex;

    public virtual void SetProgressCount(int count)
    {
        LocalData.ProgressCount = count;
        SaveLocalData();
    }

    /// <summary>The key that the manager knows it by.</summary>
    public virtual string GetName() => LoadConfig().Name;

    /// <summary>The event that the player sees: this one, or a loop group's running member.</summary>
    public virtual ActivityBase Load() => this;

    /// <summary>A reward of this window, recorded by a list of its entry (<see cref="DataCenter.Bag.Pay"/>).</summary>
    public Claim ClaimOf(string list, int row) => new(_activityDataKey, LocalData.OpenDateTime ?? "", list, row);

    public virtual bool IsFinishStage(int stage) => LocalData.RecordRewards?.Contains(stage) ?? false;

    public virtual void FinishStage(int stage)
    {
        (LocalData.RecordRewards ??= []).Add(stage);
        SaveLocalData();
    }

    /// <summary>Adds progress that the home screen has yet to show.</summary>
    public virtual void AddCacheElementCount(int count)
    {
        LocalData.CacheElementCount += count;
        SaveLocalData();
    }

    /// <summary>The number of windows begun.</summary>
    public virtual int GetShowCount() => LocalData.ShowCount;

    public void LogEventActivelyTrigger()
    {
        if (!LocalData.Status)
            LogEvent.I.Track("ActivelyTrigger").Add("Type", LoadConfig().Name).Add("Stage", LocalData.ShowCount)
                .CommonAttr().Send();
    }

    /// <summary>Runs once the record is loaded and the window checked, which may already have reset the event.</summary>
    protected virtual void OnInit() { }

    /// <summary>Runs before the event counts as open.</summary>
    protected virtual void OnOpen() { }

    /// <summary>Runs when the new window has been set; what it changes is saved.</summary>
    protected virtual void OnReset() { }
}
