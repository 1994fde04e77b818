/*
 * Steps through what the player stands to lose. OnCreated builds the list of tips, and
 * TryShowContent shows one more per call, then runs its action once the list is used up. The first
 * tip opens mascot and bubble; later ones shrink the bubble, swap its content through Fill and
 * grow it again. Fill also stores the tip's name, which LogEventProgressLost reports.
 */
namespace Zephyrine.Game;

/// <summary>Tells the player, one tip after another, which events and what energy giving a level up would cost.</summary>
public sealed partial class ActivityLoseTip : Component
{
    private const float OpeningSeconds = 0.18f, ChangingSeconds = 0.5f;

    public required SceneObject nodeRoot;
    public required StateAnimator aniCactus;
    public required StateAnimator aniPopDialog;
    public required UiImage imageIcon;
    public required UiLabel textDesc;
    public required Picture spriteCost;

    private List<CheckInfo> _activityList = [];

    /// <summary>The tips not yet shown.</summary>
    private int _tryCloseCount;
    private int _maxCloseCount = 2;
    private string _currentActivityName = "";

    public static ActivityLoseTip? Instance { get => field.IfAlive(); private set; }

    /// <summary>The running events that the level being played would have counted for.</summary>
    public static IEnumerable<ActivityBase> EventsAtStake() => new ActivityBase?[]
    {
        CollectBalloonActivity.Instance, PassLevelActivity.Instance,
        CollectElementActivity.Instance, WinningStreakActivity.Instance,
    }.OfType<ActivityBase>().Where(activity => activity.IsUnderWay());

    /// <summary>Shows the next tip; when there is none left, runs the action.</summary>
    public void TryShowContent(Action? fnSuccess)
    {
        if (_tryCloseCount == 0)
        {
            fnSuccess?.Invoke();
            return;
        }

        // Read before the count drops, or the first tip would not be recognised. With three tips
        // the index goes [^3], [^2], [^1], so the list is shown from its start.
        var isFirst = _tryCloseCount == _activityList.Count;
        var tip = _activityList[^_tryCloseCount--];
        if (isFirst)
            OpenWith(tip);
        else
            ChangeTo(tip);
    }

    public void LogEventProgressLost(string operation)
    {
        if (_currentActivityName != "")
            LogEvent.I.Track("Progress_Lost").Add("Type", _currentActivityName).Add("Operation", operation).CommonAttr().Send();
    }

    protected override void OnCreated()
    {
        Instance = this;
        // One window is kept for the energy tip: a RetentionWindowNum of 3 leaves room for two
        // events.
        _maxCloseCount = cf_const.RetentionWindowNum - 1;
        var events = EventsAtStake().Select(TipFor).OrderBy(tip => tip.Priority).Take(_maxCloseCount);
        // Energy is added after the sort and the cut, so it comes last whatever its priority and
        // is there even without an event.
        _activityList = [.. events, new(spriteCost, "Energy", "Language403", Scale: 0.45f)];
        _tryCloseCount = _activityList.Count;
    }

    private static CheckInfo TipFor(ActivityBase activity) =>
        new(ActivityKit.IconOf(activity), activity.GetName(), activity.config.LoseTip, activity.config.Push, 1.3f);

    private void OpenWith(CheckInfo tip)
    {
        nodeRoot.Show();
        aniCactus.SetTrigger("Scale");
        Fill(tip);
        After(OpeningSeconds, () => aniPopDialog.SetTrigger("Big"));
    }

    private void ChangeTo(CheckInfo tip)
    {
        aniPopDialog.SetTrigger("Small");
        // The wait of 0.5 s outlasts the 0.3 s Small clip, so the content changes while the bubble
        // is gone. Until then the stored name is that of the tip before.
        After(ChangingSeconds, () =>
        {
            Fill(tip);
            aniPopDialog.SetTrigger("Big");
        });
    }

    private void Fill(CheckInfo tip)
    {
        imageIcon.Picture = tip.Icon;
        imageIcon.SetScale3(tip.Scale);
        imageIcon.SetNativeSize();
        _currentActivityName = tip.Name;
        textDesc.SetLKey(tip.Language);
    }

    public sealed record CheckInfo(Picture? Icon, string Name, string Language, int Priority = 0, float Scale = 1);
}
