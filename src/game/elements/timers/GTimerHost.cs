namespace Zephyrine.Game;

/// <summary>Drives <see cref="GTimer"/> for the whole run, and tells it how long the game was in the background.</summary>
public sealed class GTimerHost : Component
{
    private int pauseSeconds;

    public static GTimerHost? instance { get => field.IfAlive(); private set; }

    protected override void OnCreated()
    {
        if (instance == null)
            instance = this;
        else
            Owner.Destroy();
    }

    protected override void OnFrame() => GTimer.ins.update();

    protected override void OnAppPaused(bool paused)
    {
        if (paused)
            pauseSeconds = SuperTimer.GetDeviceRunTime();
        else if (pauseSeconds >= 1)
            GTimer.ins.onPauseResume?.Invoke(SuperTimer.GetDeviceRunTime() - pauseSeconds);
    }
}
