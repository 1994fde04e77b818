namespace Zephyrine.Game;

/// <summary>
/// Named stopwatches of play time that leave out the time a dialog pauses the game. An empty key is an automatic one.
/// </summary>
public sealed class GameTimeTrigger : Component
{
    private static readonly Dictionary<string, TimeTriggerOne> _stream = [];
    private static GameTimeTrigger? _instance;

    private int _sign;

    public static GameTimeTrigger I => _instance = _instance.IfAlive() ?? new SceneObject("TimeTrigger").Add<GameTimeTrigger>();

    /// <summary>Starts a stopwatch from zero.</summary>
    public TimeTriggerOne Create(string key = "")
    {
        if (key == "")
            key = $"{++_sign}";
        if (!_stream.TryGetValue(key, out var watch))
            _stream[key] = watch = new TimeTriggerOne { key = key };
        (watch.bEnd, watch.nTime, watch.dateTime) = (false, 0, Clock.Now);
        return watch;
    }

    /// <summary>The seconds banked so far.</summary>
    public int GetTime(string key = "") => _stream.GetValueOrDefault(OrLatest(key))?.nTime ?? 0;

    /// <summary>Stops a stopwatch for good and gives its seconds.</summary>
    public int EndTime(string key = "")
    {
        if (!_stream.TryGetValue(OrLatest(key), out var watch))
            return 0;
        watch.Bank();
        watch.bEnd = true;
        return watch.nTime;
    }

    public void Clear(string key = "") => _stream.Remove(OrLatest(key));

    /// <summary>Banks the time that has passed on every running stopwatch.</summary>
    public void UpdateGameTime()
    {
        foreach (var watch in _stream.Values)
            watch.Bank();
    }

    /// <summary>Goes on counting from now, dropping the time since the last banking.</summary>
    public void StartGameTime()
    {
        foreach (var watch in _stream.Values)
            watch.dateTime = Clock.Now;
    }

    protected override void OnCreated() => DispatcherMgr.OnG<bool, string>("GamePause", (paused, _) => OnAppPaused(paused));

    protected override void OnAppPaused(bool paused)
    {
        if (paused)
            UpdateGameTime();
        else
            StartGameTime();
    }

    private string OrLatest(string key) => key == "" ? $"{_sign}" : key;

    /// <summary>One stopwatch.</summary>
    public sealed class TimeTriggerOne
    {
        public required string key;
        public int nTime;
        public DateTime dateTime;
        public bool bEnd;

        internal void Bank()
        {
            if (bEnd)
                return;
            nTime += (int)Math.Round((Clock.Now - dateTime).TotalSeconds);
            dateTime = Clock.Now;
        }
    }
}
