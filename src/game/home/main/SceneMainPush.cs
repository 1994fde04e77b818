namespace Zephyrine.Game;

/// <summary>The home page's queue of pop-ups. Each entry shows at most one, then emits <see cref="PushFinishEvent"/>.</summary>
public sealed class SceneMainPush : Component
{
    public const string PushFinishEvent = "SceneMainContent.PushFinish";

    private const float CollectingSeconds = 0.5f;

    /// <summary>Set once the player has chosen to play; the queue then stands still for the rest of the visit.</summary>
    public bool EnterGame;

    private List<PushAction> sequence = [];
    private int currentIndex;
    private bool idleStatus = true;
    private bool hasBegun;

    /// <summary>Every entry has had its turn: those before the last have ended, and the page has nothing more to bring up.</summary>
    public bool IsDone => hasBegun && currentIndex >= sequence.Count;

    /// <param name="sort">Smaller runs first.</param>
    public void Register(Action? push, int sort)
    {
        if (push != null)
            sequence.Add(new(push, sort));
    }

    protected override void OnCreated() => DispatcherMgr.On(PushFinishEvent, OnPushFinish);

    protected override void OnStarted() => After(CollectingSeconds, Begin);

    protected override void OnDestroyed() => DispatcherMgr.Off(PushFinishEvent, OnPushFinish);

    private void Begin()
    {
        sequence = [.. sequence.OrderBy(entry => entry.Sort)];
        hasBegun = true;
        Run(RunNext());
    }

    private void OnPushFinish()
    {
        if (IsRunning && hasBegun && !EnterGame)
            Run(RunNext());
    }

    private IEnumerable<Wait> RunNext()
    {
        // An entry with nothing to show reports from inside its own call.
        while (!idleStatus)
            yield return Wait.Frame;

        // Between two entries the player may have opened something, and may go on from there into a level.
        while (currentIndex < sequence.Count && (SceneMgr.ShowsDialog || EnterGame))
            yield return Wait.Frame;
        if (currentIndex >= sequence.Count)
            yield break;

        idleStatus = false;
        Log.Guard(sequence[currentIndex].Push);
        idleStatus = true;
        MDebug.Log(string.Format("SceneMainPush{0}", ++currentIndex));
    }

    private readonly record struct PushAction(Action Push, int Sort);
}
