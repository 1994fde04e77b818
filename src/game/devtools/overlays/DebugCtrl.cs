namespace Zephyrine.Game;

/// <summary>The level screen's debug panel: forces a result, cuts the clock and shows the difficulty.</summary>
public sealed partial class DebugCtrl : Component
{
    public SceneObject mButtons = null!;
    public UiLabel mCurrentGroupNum = null!;
    public UiLabel mCurrentDifficulty = null!;

    /// <summary>What is hidden together with the buttons.</summary>
    public List<SceneObject> mTestHideNode = [];

    /// <summary>Null unless a level is running.</summary>
    private static BalloonGameMgr? Running => GameLevelManager.Instance.Active ? BalloonGameMgr.I : null;

    /// <summary>Shows the panel on the level screen, with which it goes.</summary>
    public static void Open()
    {
        if (BalloonGameMgr.I?.Owner is { } screen)
            (screen.GetInTree<DebugCtrl>() ?? new Template(Build, nameof(DebugCtrl)).Instantiate<DebugCtrl>(screen)).Show(true);
    }

    /// <summary>Wins without waiting for the time bonus.</summary>
    public void OnClickVictory()
    {
        OnClickPassLevel();
        Running?.ShowVictoryDialog();
    }

    public void OnClickPassLevel() => InLevel(() => EventId.CollectAll.Emit());

    public void OnClickTimeout() => InLevel(() => EventId.TimeOut.Emit());

    public void OnClickCollectFail() => InLevel(() => EventId.CollectFull.Emit());

    public void OnClickReduceTime60s() => InLevel(() => Settlement.Instance.ReduceTime(60));

    public void OnClickReduceTime10s() => InLevel(() => Settlement.Instance.ReduceTime(10));

    public void OnClickHint() => InLevel(() => PropCtrl.Instance.UseProp(EPropType.e_p_tips));

    public void OnClickRefreshGroup()
    {
        if (Running is { } level)
            mCurrentGroupNum.Text = $"{level.currentBalloonCount / 3}/{level.startLevelBalloonCount / 3}";
    }

    public void OnClickShowDifficulty()
    {
        if (Running is not { } level)
            return;
        mCurrentDifficulty.Text = level.dynamicDifficulty.IsDynamicDifficultyValid()
            ? $"Lv {DB.User.LvDifficulty}\nRepeat {DB.User.LvRepeatDifficulty}"
            : "UNLOCK";
    }

    public void OnClickShowDynamicDifficulty(MButton button) =>
        button.Caption.Text = GameLevelDifficultyGrading.Instance.GetCurrentLv().ToString();

    /// <summary>Shows the row of the level table that is played next.</summary>
    public void OnClickShowTrueLevel(MButton button)
    {
        var next = DB.User.Maxlv + 1;
        var isEndless = next > ConfigManager.Instance.ConfigBalloonInnerLevels.Count;
        button.Caption.Text = (isEndless ? BalloonGameController.Instance.HighQualityLevel() : next).ToString();
    }

    public void OnClickHide() => Show(false);

    protected override void OnCreated() => mButtons.SetActive(false);

    private static void InLevel(Action action)
    {
        if (Running != null)
            action();
    }

    private void Show(bool isShown)
    {
        mButtons.SetActive(isShown);
        mTestHideNode.ForEach(node => node.SetActive(isShown));
    }
}
