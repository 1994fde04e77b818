namespace Zephyrine.Game;

/// <summary>Builds the timed events from their schedule, opens them at its triggers and ends their windows.</summary>
public sealed class ActivityManager : Component
{
    private const string ObjectName = "ActivityManager";
    private const string RecordReplaced = "Update_UserData";

    private static SceneObject? _root;
    private static ActivityManager? _instance;

    private readonly Dictionary<ActivityType, LoadActivityFunc> _loadActivityBaseFunc = [];

    /// <summary>Plain events by their name and loop groups by their key; a group's members are not in it.</summary>
    private readonly OrderedDictionary<string, ActivityBase> _manager = [];
    private readonly Dictionary<ActivityTrigger, List<ActivityBase>> _activityTrigger = [];

    public delegate ActivityBase? LoadActivityFunc(cfgBalloonActivity row);

    public enum ActivityType
    {
        PassLevel = 1,
        CollectBalloon = 2,
        CollectElement = 3,
        CollectStar = 4,
        EndlessTreasure = 5,
        BattlePass = 6,
        WinningStreak = 7,
    }

    public enum ActivityTrigger { Game = 1, Home = 2, Victory = 3 }

    public static ActivityManager Instance
    {
        get
        {
            if (_instance.IsAlive())
                return _instance;
            _root = Scene.Find(ObjectName) ?? new SceneObject(ObjectName);
            return _instance = _root.GetOrAdd<ActivityManager>();
        }
    }

    public void Init()
    {
        Register<CollectElementActivity>(ActivityType.CollectElement);
        Register<CollectStarActivity>(ActivityType.CollectStar);
        Register<CollectBalloonActivity>(ActivityType.CollectBalloon);
        Register<PassLevelActivity>(ActivityType.PassLevel);
        Register<EndlessTreasureActivity>(ActivityType.EndlessTreasure);
        Register<PassCheckActivity>(ActivityType.BattlePass);
        Register<WinningStreakActivity>(ActivityType.WinningStreak);

        _manager.Clear();
        _activityTrigger.Clear();
        DataCfg.cfgBalloonActivity.ForEach(AddRow);
        BeginRun();
    }

    /// <summary>
    /// Settles every event on the record as a run begins on it: at a start, and again where the player takes a record in
    /// place of the one played, so that what lasts one run, as a winning streak does, ends there as a restart ends it.
    /// </summary>
    public void BeginRun()
    {
        foreach (var activity in _manager.Values)
            activity.Init();
    }

    /// <summary>Reopens every idle event that the player has met before, and introduces at most one new one.</summary>
    public void Trig(ActivityTrigger trigger)
    {
        if (!_activityTrigger.TryGetValue(trigger, out var activities))
            return;
        foreach (var known in ByPush(activities).Where(activity => CanOpen(activity) && activity.GetShowCount() > 1))
            known.Open();
        ByPush(activities).Find(CanOpen)?.Open();
    }

    public ActivityBase? GetActivity(string name) => _manager.GetValueOrDefault(name);

    public ActivityBase? LoadManager(string name) => GetActivity(name);

    public List<ActivityBase> AllManager() => [.. _manager.Values];

    public List<ActivityBase> SortManager() => ByPush(AllManager());

    protected override void OnCreated()
    {
        if (_instance.IsAlive() && _instance != this)
        {
            Owner.Destroy();
            return;
        }

        _instance = this;
        DispatcherMgr.OnG(RecordReplaced, ReloadRecords);
        DispatcherMgr.OnG(DataCenterLoginMgr.RunBegins, BeginRun);
    }

    protected override void OnFrame()
    {
        for (var i = 0; i < _manager.Count; i++)
            _manager.GetAt(i).Value.CheckExpiry();
    }

    protected override void OnDestroyed()
    {
        DispatcherMgr.OffG(RecordReplaced, ReloadRecords);
        DispatcherMgr.OffG(DataCenterLoginMgr.RunBegins, BeginRun);
    }

    private static List<ActivityBase> ByPush(List<ActivityBase> activities) =>
        [.. activities.OrderBy(activity => activity.LoadConfig().Push)];

    private static bool CanOpen(ActivityBase activity) =>
        !activity.GetStatus() && activity.IsUnlock() && activity.LoadConfig().Name != "";

    private static List<ActivityTrigger>? TriggersOf(cfgBalloonActivity row)
    {
        var parts = row.Trigger.Split(',');
        return parts.All(part => int.TryParse(part, out _)) ? [.. parts.Select(part => (ActivityTrigger)int.Parse(part))] : null;
    }

    private void Register<T>(ActivityType type)
        where T : ActivityBase, new() => _loadActivityBaseFunc[type] = row => new T().SetConfig(row);

    private void AddRow(cfgBalloonActivity row)
    {
        if (_loadActivityBaseFunc.GetValueOrDefault((ActivityType)row.Type)?.Invoke(row) is not { } activity)
            return;
        if (row.Time <= 0)
            Log.Error($"The event {row.Name} is skipped: its Time must be at least 1.");
        else if (row.Loop == 0)
            Enlist(row.Name, activity, row);
        else
            GroupOf(row)?.AddActivity(activity);
    }

    /// <summary>A group comes into being with its first member, whose triggers it takes.</summary>
    private LoopActivity? GroupOf(cfgBalloonActivity row)
    {
        var key = LoopActivity.KeyOf(row.Loop);
        if (!_manager.ContainsKey(key))
            Enlist(key, new LoopActivity().SetDataKey(key), row);
        return GetActivity(key) as LoopActivity;
    }

    private void Enlist(string key, ActivityBase activity, cfgBalloonActivity row)
    {
        if (TriggersOf(row) is not { } triggers)
        {
            Log.Error($"The event {row.Name} is skipped: its Trigger \"{row.Trigger}\" is not a list of numbers.");
            return;
        }

        // An event that a later row replaces is never initialised, so it must not be opened either.
        foreach (var listed in _activityTrigger.Values)
            listed.RemoveAll(earlier => earlier == GetActivity(key));
        _manager[key] = activity;
        foreach (var trigger in triggers)
            _activityTrigger[trigger] = [.. _activityTrigger.GetValueOrDefault(trigger, []), activity];
    }

    private void ReloadRecords() => AllManager().ForEach(activity => activity.Reload());
}
