namespace Zephyrine.Game.GameScene;

// Winning, losing and reviving.
public sealed partial class GameMgr
{
    private const float CheerSeconds = 1.6f;

    /// <summary>Shown on a win.</summary>
    public required SceneObject cheer;

    private bool wasTimeOut;

    /// <summary>Whether the clock and the combo bar may run again: not before play, and not after the result.</summary>
    public static bool MayResume => I is { kGameStatus: GameStatus.Playing or GameStatus.Waiting };

    private bool IsDecided => kGameStatus is GameStatus.Victory or GameStatus.Failure;

    /// <summary>The developer's way to win.</summary>
    public void ClickClearance(MButton button)
    {
        if (isCanW)
            GameVictory(force: true);
    }

    /// <summary>Wins the level if the pile is empty, or in any case with <paramref name="force"/>.</summary>
    public bool GameVictory(bool force)
    {
        if (IsDecided || !(force || ElementsMgr.I.JudgeClearAllElement()))
            return false;
        Decide(GameStatus.Victory);
        GameTimeTrigger.I.EndTime("Level");
        ShowVictoryDialog();
        return true;
    }

    /// <param name="isCheck">It does not count when nothing is left to pick.</param>
    public void GameFailure(bool isCheck, bool isTimeOut)
    {
        if (IsDecided || (isCheck && ElementsMgr.I.JudgeAllPlace()))
            return;
        Decide(GameStatus.Failure);
        wasTimeOut = isTimeOut;
        LevelDifficultyControl.levelFail(isTimeOut);
        Run(AfterDialogs(ShowFailureDialog));
    }

    /// <summary>The failure dialog keeps its rising price with the balloon level's counters.</summary>
    private static void ResetRevivePrice()
    {
        DB.Track.ReviveNum = 0;
        (GameLevelManager.Instance.LevelReviveGold, GameLevelManager.Instance.LevelReviveIsADS) = (0, false);
    }

    /// <summary>The last move may land under a dialog, and from there the player may leave the level.</summary>
    private static IEnumerable<Wait> AfterDialogs(Action next)
    {
        while (HasDialog || BlackCutDialog.I != null)
            yield return Wait.Frame;
        if (SceneMgr.sCurSceneName == ElementsScreen.Name)
            next();
    }

    private static void GoHome()
    {
        Global.HideBanner();
        BlackCutDialog.Show(() => SceneMgr.LoadScene("MainScene", "GameScene", () => BlackCutDialog.Hide()));
    }

    private void Decide(GameStatus result)
    {
        (isCanW, kGameStatus) = (false, result);
        pTime.SetGamePause(true, "");
        pComboCtrl.SetGamePause(true, "");
    }

    /// <summary>The mode has no dialog for a win: the time left turns into stars, and the player is taken home.</summary>
    private void ShowVictoryDialog()
    {
        cheer.Show();
        pTime.ClearTime(() => Run(Leave()));
        LevelDifficultyControl.levelSuccess();

        static IEnumerable<Wait> Leave() => AfterDialogs(GoHome).Prepend(Wait.Seconds(CheerSeconds));
    }

    private void ShowFailureDialog()
    {
        var failure = SceneMgr.AddTopNode<FailureControl>("Prefabs/FailureDialog")!;
        (failure.isTimeOut, failure.canRevive, failure.func_restart) = (wasTimeOut, true, () => ResetLevelData(bReset: true));
    }

    private void OnRequest(string request)
    {
        if (request == LevelRequest.Revive && kGameStatus == GameStatus.Failure)
            Revive();
    }

    /// <summary>The clock runs on once the failure dialog has closed and ended its pause.</summary>
    private void Revive()
    {
        (isCanW, kGameStatus) = (true, GameStatus.Playing);
        LevelDifficultyControl.LevelRevive(wasTimeOut);
        if (wasTimeOut)
            pTime.AddTime(cf_const.nReviveTime, bPlay: false);
        // A last pick may have filled the tray after the time ran out.
        if (!wasTimeOut || Platform.I.pPoints.TrueForAll(point => !point.isFree))
            Platform.I.OutPlacePoint();
    }
}
