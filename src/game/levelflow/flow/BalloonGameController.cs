/*
 * Runs the level screen's frame loop and replaces one level with another. Init readies the
 * managers, and Update then advances them frame by frame. EnterLevel clears the old level, waits a
 * moment and hands a level number to CreateLevel, which builds it and turns input on, or goes home
 * through GiveUp when the table has no such row. The calendar's entry clears the level and calls
 * CreateLevel without the wait.
 */
namespace Zephyrine.Game.BGame;

/// <summary>Drives the level's managers, chooses the level that is built, and pauses and resumes it.</summary>
public sealed partial class BalloonGameController : Singleton<BalloonGameController>
{
    private const float EntryDelay = 0.05f;

    private static GameLevelManager Level => GameLevelManager.Instance;

    private static ConfigManager Tables => ConfigManager.Instance;

    public void Init()
    {
        InputController.Instance.Init();
        Level.Init();
        CollectManager.Instance.Init();
        GameHelpManager.Instance.InitUnLimitedGameHelp();
    }

    public void Update(float fTick)
    {
        // Comes first so that a dialog opened or closed since the last frame pauses or resumes the
        // level before level and input are updated.
        FollowHolds();
        Level.Update(fTick);
        BonusManager.Instance.Update(fTick);
        InputController.Instance.Update(fTick);
        GameHelpManager.Instance.UpdaeUnLimitedGameHelp(fTick);
        ReadDeveloperKeys();
    }

    public void FixedUpdate(float fTick) => TeachManager.Instance.FixedUpdate(fTick);

    public void LateUpdate(float fTick) => Level.LateUpdate(fTick);

    public void Destroy()
    {
        Tables.Destroy();
        InputController.Instance.Destroy();
        Level.Destroy();
        CollectManager.Instance.Destroy();
    }

    /// <summary>Tears the level down, with its guide, its effects and its timers.</summary>
    public void ClearLevel()
    {
        Level.DeleteCurrentGameLevelMap();
        GamePlayGuideManager.Instance.Dismiss();
        // A hold belongs to the level it was taken in; one left here would keep the next level
        // paused while its owner lives.
        holders.Clear();
        UEffectManager.Instance.Destroy();
        TimerManager.Instance.Destroy();
        InputController.Instance.Active = false;
    }

    public void CloseGame() => ClearLevel();

    /// <summary>Clears the level and builds another a moment later. Past the designed levels that is an endless one.</summary>
    public void EnterLevel(int currentLevel, float DTime, int DChangeGrp, bool DRepeat, bool isNoHomeEnter, bool isComeAgain)
    {
        ClearLevel();
        // The timer must be added after ClearLevel, which removes the timers. A second EnterLevel
        // within the delay therefore drops the first one's build.
        TimerManager.Instance.AddTimer(EntryDelay, () =>
        {
            // With 300 rows, level 300 is played as designed and 301 becomes endless. The
            // comparison relies on rows numbered from 1 without gaps.
            var isEndless = currentLevel > Tables.ConfigBalloonInnerLevels.Count;
            var level = isEndless ? HighQualityLevel() : currentLevel;
            CreateLevel(level, DTime, DChangeGrp, DRepeat, isNoHomeEnter, isComeAgain, isEndless);
        });
    }

    public void CreateLevel(
        int currentLevel, float DTime, int DChangeGrp, bool DRepeat, bool isNoHomeEnter, bool isComeAgain, bool isUseHQ)
    {
        if (!Tables.ConfigBalloonInnerLevels.TryGetValue(currentLevel, out var row))
        {
            GiveUp($"There is no level {currentLevel} to build.");
            return;
        }

        Level.CreateStandardLevel(currentLevel, row, isNoHomeEnter, isComeAgain, isUseHQ);
        InputController.Instance.Active = true;
    }

    /// <summary>The bonus level is never due.</summary>
    public int NowIsEnterBonusLevel() => 0;

    /// <summary>A designed level stands for itself; any later one for a random level of the middle game.</summary>
    public int RandomLevel(int enterLevel)
    {
        var beyond = enterLevel - Tables.ConfigBalloonInnerLevels.Count;
        // The base moves in steps of ten over a cycle of eleven: 1 past the end gives 50, 10 gives
        // 140, 11 gives 40 and 12 gives 50 again. The random part is added to that.
        return beyond <= 0 ? enterLevel : 40 + (10 * (beyond % 11)) + Rng.Range(0, 10);
    }

    private static bool IsDesigned(int level) => Tables.ConfigBalloonInnerLevels.ContainsKey(level);

    /// <summary>Only a built level lifts the black cover, so without one the player is taken home.</summary>
    private static void GiveUp(string reason)
    {
        Log.Error(reason);
        SceneMgr.LoadScene("MainScene");
        BlackCutDialog.Hide();
    }

    private static void TryRefresh()
    {
        var canUse = PropCtrl.Instance.CanUseProp(EPropType.e_p_refresh);
        if (canUse)
            PropCtrl.Instance.UseProp(EPropType.e_p_refresh);
        MDebug.Log(canUse ? "The refresh is used." : "The refresh cannot be used.");
    }

    /// <summary>
    /// One key acts per frame, the first in this order. FollowHolds does not undo a pause made with
    /// C unless a hold ends later, and D does nothing while the level is held. M lets the
    /// calendar's pool start afresh, but days that have already drawn keep their level.
    /// </summary>
    private void ReadDeveloperKeys()
    {
        if (DevKeys.WasPressed(Key.A))
            BalloonTestUI.Instance?.BtnStartClick();
        else if (DevKeys.WasPressed(Key.B))
            ClearLevel();
        else if (DevKeys.WasPressed(Key.C))
            Pause();
        else if (DevKeys.WasPressed(Key.D))
            Recovery();
        else if (DevKeys.WasPressed(Key.Q))
            PropCtrl.Instance.UseProp(EPropType.e_p_tips);
        else if (DevKeys.WasPressed(Key.W))
            PropCtrl.Instance.UseProp(EPropType.e_p_shuffle);
        else if (DevKeys.WasPressed(Key.E))
            PropCtrl.Instance.UseProp(EPropType.e_p_backoff);
        else if (DevKeys.WasPressed(Key.O))
            MDebug.Log(PropCtrl.Instance.CanUseProp(EPropType.e_p_tips) ? "The hint can be used." : "The hint cannot be used.");
        else if (DevKeys.WasPressed(Key.P))
            TryRefresh();
        else if (DevKeys.WasPressed(Key.M))
            DB.User.CalendarChallengeLevel.Clear();
    }
}
