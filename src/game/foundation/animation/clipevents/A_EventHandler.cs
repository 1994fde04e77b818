/*
 * Turns a request for a callback at a frame into an event in the clip. Registration first finds
 * the clip by name and the one record for it and its animator, then has an event put in at the
 * frame. When that event arrives, CallbackListener asks GetAction for the callbacks in the record.
 * Records last until Clear, so a later request for the same clip adds to the earlier ones.
 */
namespace Zephyrine.Game.Foundation.ClipEvents;

/// <summary>Keeps every frame callback of the run and puts the events for them into the clips.</summary>
public sealed class A_EventHandler
{
    private const string Grave = "Clip events (grave): ";
    private const string Mild = "Clip events: ";
    private const string Receiver = nameof(CallbackListener.AnimatorEventCallBack);

    private readonly List<A_EventInfo> eventContainer = [];

    public static A_EventHandler Handler => field ??= new();

    public A_EventInfo? GenerAnimationInfo(StateAnimator? animator, string clipName) =>
        GetAnimationClip(animator, clipName) is { } clip ? GetEventInfo(animator!, clip) : null;

    public Clip? GetAnimationClip(StateAnimator? animator, string name)
    {
        if (!animator.IsAlive())
            return Fail("No animator is given.");
        if (animator.Chart == null)
            return Fail($"The animator of {animator.Owner.Name} has no chart.");

        var clips = animator.Chart.Clips.Where(clip => clip.Name == name).ToList();
        if (clips.Count > 1)
        {
            Log.Warning($"{Mild}the animator of {animator.Owner.Name} has {clips.Count} clips named {name}; "
                + "unless they share it on purpose, rename them, for the events go to the first.");
        }

        return clips.FirstOrDefault() ?? Fail($"The animator of {animator.Owner.Name} has no clip named {name}.");
    }

    public A_EventInfo GetEventInfo(StateAnimator animator, Clip clip)
    {
        if (Find(animator, clip) is not { } info)
            eventContainer.Add(info = new A_EventInfo(animator, clip));
        return info;
    }

    /// <summary>
    /// Makes sure that the clip has an event at the frame. One of another kind that is already there stays beside it.
    /// </summary>
    public void GenerAnimationEvent(A_EventInfo eventInfo, int frame)
    {
        if (eventInfo is not { animator: { } animator, animationClip: { } clip })
            return;
        var place = $"the clip {clip.Name} of {animator.Owner.Name}";
        // The end itself counts as a frame, because OnCompleted asks for it: 0.7 s at 30 frames a
        // second allows 0 to 21.
        if (frame < 0 || frame > eventInfo.totalFrames)
        {
            Log.Error($"{Grave}{place} has no frame {frame}.");
            return;
        }

        var time = frame / clip.FrameRate;
        // Exact equality finds an event made here before, since the same frame and rate give the
        // same time.
        var present = clip.Events.FindAll(each => each.Time == time);
        if (present.Find(each => each.Method == Receiver) is { } shared)
        {
            Log.Warning($"{Mild}{place} calls back at frame {frame} already; it is not added again.");
            // The event may come from another animator's record on the same clip. Keeping it here
            // lets SetParms find it and stops ConfigProcess from asking again.
            eventInfo.frameEventPairs.TryAdd(frame, shared);
            return;
        }

        if (present is [var other, ..])
            Log.Warning($"{Mild}{place} calls {other.Method} at frame {frame} already; the callback is added beside it.");
        clip.Events.Add(eventInfo.frameEventPairs[frame] = new ClipEvent(Receiver, time) { NeedsReceiver = false });
        animator.Rebind();
    }

    /// <summary>
    /// Gives null when this animator registered nothing there, as when the event was put in for
    /// another animator on the same clip.
    /// </summary>
    public Action<ClipEvent>? GetAction(StateAnimator animator, Clip clip, int frame) =>
        Find(animator, clip)?.frameCallBackPairs.GetValueOrDefault(frame);

    /// <summary>
    /// Empties the whole event list of each recorded clip, including events put there by other
    /// code, before dropping the records.
    /// </summary>
    public void Clear()
    {
        eventContainer.ForEach(info => info.Clear());
        eventContainer.Clear();
    }

    private static Clip? Fail(string reason)
    {
        Log.Error(Grave + reason);
        return null;
    }

    private A_EventInfo? Find(StateAnimator animator, Clip clip) =>
        eventContainer.Find(info => info.animator == animator && info.animationClip == clip);
}
