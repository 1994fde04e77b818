namespace Zephyrine.Game;

/// <summary>The streak's bar on its victory banner: it moves up to the count just reached, which pays its reward.</summary>
public sealed class WinningStreakControl : Component
{
    public required UiImage imageProgressBar;
    public required UiRect nodeStage;
    public int _showCount = 3;

    private readonly List<WinningStreakStage> _allStage = [];

    /// <summary>The marker of the count just reached: the second, once there is a count before it.</summary>
    private int current;

    public void LoadProgress()
    {
        AddMarkers();
        _allStage[current].LogicallyRewardDirectly();
        PlayProgressUp();
    }

    protected override void OnStarted() => AddMarkers();

    private float FillAt(int marker) => (marker + 1f) / (_showCount + 1);

    private void AddMarkers()
    {
        if (_allStage.Count > 0)
            return;
        var streak = WinningStreakActivity.Instance!.GetProgressCount();
        current = streak >= 2 ? 1 : 0;
        imageProgressBar.FillAmount = FillAt(current - 1);
        for (var index = 0; index < _showCount; index++)
        {
            _allStage.Add(WinningStreakStage.AddTo(nodeStage, inDialog: false).At(Anchor.Left, nodeStage.Width * FillAt(index)));
            _allStage[index].InitView(streak + index - current);
        }
    }

    private void PlayProgressUp() => imageProgressBar.FillTo(FillAt(current), 0.5).From(FillAt(current - 1)).Then(() =>
    {
        _allStage[current].SetFinish(obtainRewards: true);
        After(1, () => VictoryControl.instance?.ShowButtonStateWait());
    });
}
