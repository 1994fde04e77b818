/*
 * Passes the engine's callbacks on to the level's managers and measures play in stretches. A
 * stretch starts in OnCreated or ResumePlay and is added to the day's total by BankPlayTime, on a
 * pause or at destruction. The first instance owns the shared managers and tears them down when it
 * is destroyed.
 */
namespace Zephyrine.Game;

/// <summary>The run-long root that drives the level's managers every frame and keeps the day's play time.</summary>
public sealed class GameManager : Component
{
    private static GameManager? m_instance;

    /// <summary>When the present stretch of play began.</summary>
    private long _gameTime;

    public static GameManager? Instance => m_instance;

    /// <summary>Seconds since 1970 (UTC), to the nearest.</summary>
    public static long GetGameTicksBySeconds() => (long)Math.Round(Clock.UnixMilliseconds / 1000.0);

    protected override void OnCreated()
    {
        if (m_instance != null)
        {
            Log.Error("GameManager Instance != null!!!");
            // A duplicate is switched off and leaves the first instance and its start time
            // untouched.
            Enabled = false;
            return;
        }

        m_instance = this;
        _gameTime = GetGameTicksBySeconds();
    }

    protected override void OnStarted() => BalloonGameController.Instance.Init();

    protected override void OnFrame()
    {
        // While time is held, the controller and timers stand still, and F1 is not read either.
        if (Time.IsHeld)
            return;
        BalloonGameController.Instance.Update(Time.Delta);
        TimerManager.Instance.Update(Time.Delta);
        if (DevKeys.WasPressed(Key.F1))
            Run(SaveScreenshot());
    }

    protected override void OnPhysicsStep() => BalloonGameController.Instance.FixedUpdate(Time.PhysicsStep);

    protected override void OnLateFrame() => BalloonGameController.Instance.LateUpdate(Time.Delta);

    protected override void OnAppPaused(bool paused)
    {
        if (paused)
            BankPlayTime();
        else
            ResumePlay();
    }

    protected override void OnDestroyed()
    {
        // A duplicate must not tear down the managers that the registered instance still drives.
        if (m_instance != this)
            return;

        // A window is closed without going to the background first.
        if (!Runtime.IsPaused && DB.Track != null)
            BankPlayTime();
        TimerManager.Instance.Destroy();
        UEffectManager.Instance.Destroy();
        BalloonGameController.Instance.Destroy();
        ObjectPoolManager.Instance.Destroy();
        m_instance = null;
    }

    private static IEnumerable<Wait> SaveScreenshot()
    {
        yield return Wait.EndOfFrame;
        // Named in English, as every developer tool speaks, whatever the game's language.
        var level = GameLevelManager.Instance.CurrentLevel;
        Files.Write(Files.InData($"level-{level}-screenshot.png"), Images.EncodePng(Images.CaptureFrame()));
    }

    private void BankPlayTime()
    {
        // A clock set back counts as no play: from 1000 to 990 adds 0, not -10. The start is not
        // moved here, so a second call without ResumePlay between would count the stretch twice;
        // OnDestroyed therefore skips it when already paused.
        DB.Track.DayGameTime += Math.Max(0, GetGameTicksBySeconds() - _gameTime);
        LogEventLogin.FBTrackGameTime();
    }

    private void ResumePlay()
    {
        var today = Clock.UtcNow.DayOfYear;
        if (today != DB.Track.LastLoginDay)
        {
            DB.Track.LastLoginDay = today;
            DB.Track.PlayDays++;
            DB.Track.DayGameTime = 0;
        }

        // Restarted on the same day too, so that time spent in the background is not counted as
        // play.
        _gameTime = GetGameTicksBySeconds();
        GameHelpManager.Instance.Refresh();
    }
}
