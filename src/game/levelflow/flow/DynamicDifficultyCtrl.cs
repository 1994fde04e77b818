/*
 * Turns a stored record of wins and losses into a change of time and of groups for the next level.
 * The constructor reads the steps from the difficulty table, then loads the record. LevelSuccess
 * and LevelFail update the counters and save them; GetCurrentLevelTimeAndGroup later weighs them
 * through Harder or Easier. Before StartLevel the counters stay untouched and the answer is no
 * change.
 */
namespace Zephyrine.Game;

/// <summary>Keeps count of wins and losses, and works out from them how much a level's time and size could change.</summary>
public sealed class DynamicDifficultyCtrl
{
    private const string Key = "Balloon_Difficulty_" + "DynamicDifficulty";

    public int StartLevel = 21;

    private readonly List<Step> VictoryCountMoreBalloonLevels = [];
    private readonly List<Step> VictoryCountLessTimeLevel = [];
    private readonly List<Step> FullCountLessBalloonLevel = [];
    private readonly List<Step> TimeOutCountMoreTimeLevel = [];
    private LocalData _localData = new();
    private Func<string>? _localDataFunc;
    private Action<string>? _saveFunc;

    public DynamicDifficultyCtrl()
    {
        foreach (var row in ConfigManager.Instance.ConfigBalloonDifficulty.Values)
            Configure(row.Name, row.Value);
        Load();
    }

    public int CurrentChangeTime => _localData.CurrentChangeTime;

    public int CurrentChangeGroup => _localData.CurrentChangeGroup;

    /// <summary>
    /// Maxlv + 1 is the next level, so a StartLevel of 21 is reached once Maxlv is 20.
    /// </summary>
    public bool IsDynamicDifficultyValid() => DB.User.Maxlv + 1 >= StartLevel;

    /// <summary>Reads the record from the caller's JSON in place of the stored one.</summary>
    public void SetLoadLocalDataFunc(Func<string> load)
    {
        _localDataFunc = load;
        Load();
    }

    public void SetSaveLocalDataFunc(Action<string> save) => _saveFunc = save;

    /// <param name="remain">The seconds left.</param>
    /// <param name="design">The level's full time.</param>
    public void LevelSuccess(float remain, float design)
    {
        if (!IsDynamicDifficultyValid())
            return;
        _localData.VictoryCount++;
        // 45 seconds left of 180 give 25, the percentage that is looked up. Each win overwrites
        // the value, so Harder uses that of the latest one.
        _localData.LessTime = LoadValue(VictoryCountLessTimeLevel, (int)(remain / design * 100));
        Save();
    }

    public void LevelFail(bool isTimeOut)
    {
        if (!IsDynamicDifficultyValid())
            return;
        if (isTimeOut)
            _localData.TimeOutCount++;
        else
            _localData.FullCount++;
        // A loss ends the run of wins, while a win leaves the loss counters standing until Easier
        // spends them.
        _localData.VictoryCount = 0;
        Save();
    }

    /// <summary>A repeated level keeps the changes that it had.</summary>
    public void GetCurrentLevelTimeAndGroup(bool repeatLevel, out float changeTime, out int changeGroup)
    {
        var isValid = IsDynamicDifficultyValid();
        // Two wins without a loss between them lead to Harder, anything less to Easier. Ask once
        // per new level: Easier clears the loss counters it reads, so a second call would find
        // them at 0.
        if (isValid && !repeatLevel)
            (_localData.CurrentChangeTime, _localData.CurrentChangeGroup) = _localData.VictoryCount > 1 ? Harder() : Easier();
        (changeTime, changeGroup) = isValid ? (CurrentChangeTime, CurrentChangeGroup) : (0, 0);
    }

    /// <summary>
    /// The search runs from the last step added. When current is below every threshold, FindLast
    /// gives the default Step, whose Result of 0 means no change.
    /// </summary>
    private static int LoadValue(List<Step> list, int current) => list.FindLast(step => current >= step.Threshold).Result;

    /// <summary>Only the first row of a grid counts. An unreadable one is skipped: it must not stop the level screen.</summary>
    private static void AddStep(List<Step> list, string grid)
    {
        if (NumberPairs.ParseOne(grid.Split(',')[0]) is var (threshold, result))
            list.Add(new(threshold, result));
    }

    /// <summary>
    /// The signs are set here and in Easier: with positive results in the table, Harder takes time
    /// away and adds groups, and Easier does the reverse.
    /// </summary>
    private (int Time, int Groups) Harder() =>
        (-_localData.LessTime, LoadValue(VictoryCountMoreBalloonLevels, _localData.VictoryCount));

    private (int Time, int Groups) Easier()
    {
        var time = LoadValue(TimeOutCountMoreTimeLevel, _localData.TimeOutCount);
        var groups = -LoadValue(FullCountLessBalloonLevel, _localData.FullCount);
        _localData.FullCount = _localData.TimeOutCount = 0;
        return (time, groups);
    }

    private void Configure(string name, string value)
    {
        if (name.Contains("StartLevel"))
            StartLevel = int.TryParse(value, out var level) ? level : StartLevel;
        else if (name.Contains("VictoryCountMoreBalloonLevel"))
            AddStep(VictoryCountMoreBalloonLevels, value);
        else if (name.Contains("VictoryCountLessTimeLevel"))
            AddStep(VictoryCountLessTimeLevel, value);
        else if (name.Contains("FullCountLessBalloon"))
            AddStep(FullCountLessBalloonLevel, value);
        else if (name.Contains("TimeOutCountMoreTimeLevel"))
            AddStep(TimeOutCountMoreTimeLevel, value);
    }

    private void Load()
    {
        var isStored = Json.TryRead(_localDataFunc?.Invoke() ?? Preferences.GetString(Key), out LocalData? stored);
        // Unreadable text gives a zeroed record, which is saved at once in place of the stored
        // one.
        _localData = stored ?? new();
        if (!isStored)
            Save();
    }

    private void Save()
    {
        var json = Json.Write(_localData);
        // The caller's save runs in addition to Preferences, whereas a caller's load takes the
        // place of reading them.
        _saveFunc?.Invoke(json);
        Preferences.SetString(Key, json);
        MDebug.LogBold(json);
    }

    /// <summary>The stored record.</summary>
    public sealed class LocalData
    {
        public int VictoryCount, LessTime, FullCount, TimeOutCount, CurrentChangeGroup, CurrentChangeTime;
    }

    private readonly record struct Step(int Threshold, int Result);
}
