namespace Zephyrine.Game;

/// <summary>Makes a failure dialog go through what the events would lose, one tip a tap, before the player gives up.</summary>
public sealed class FailureTipControl : Component
{
    public Action? funcClickReplay;
    public Action? funcClickHome;

    public void OnClickReplay() => GiveUp("Replay", funcClickReplay);

    public void OnClickHome() => GiveUp("Home", funcClickHome);

    protected override void OnStarted() => ActivityLoseTip.Instance?.TryShowContent(null);

    private void GiveUp(string operation, Action? leave)
    {
        var tips = ActivityLoseTip.Instance;
        tips?.LogEventProgressLost(operation);
        if (tips == null)
            Close();
        else
            tips.TryShowContent(Close);

        void Close() => Owner.Require<DialogBase>()._Close(leave);
    }
}
