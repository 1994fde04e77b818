namespace Zephyrine.Game.Foundation.ClipEvents;

/// <summary>Keeps every frame callback of the run and puts the events for them into the clips.</summary>
public sealed class A_EventHandler
{
    private const string Grave = "ClipEvents[紧急]：";
    private const string Mild = "ClipEvents[一般]：";
    private const string Receiver = nameof(CallbackListener.AnimatorEventCallBack);

    private readonly List<A_EventInfo> eventContainer = [];

    public static A_EventHandler Handler => field ??= new();

    public A_EventInfo? GenerAnimationInfo(StateAnimator? animator, string clipName) =>
        GetAnimationClip(animator, clipName) is { } clip ? GetEventInfo(animator!, clip) : null;

    public Clip? GetAnimationClip(StateAnimator? animator, string name)
    {
        if (!animator.IsAlive())
            return Fail("指定Animator不得为空！");
        if (animator.Chart == null)
            return Fail($"指定【{animator.Owner.Name}】Animator未挂载Controller！");

        var clips = animator.Chart.Clips.Where(clip => clip.Name == name).ToList();
        if (clips.Count > 1)
        {
            Log.Warning($"{Mild}指定【{animator.Owner.Name}】Animator存在【{clips.Count}】个名为【{name}】的动画片段！\n"
                + " 建议：若非复用导致的重名，请务必修正！否则，事件将绑定在找的第一个Clip上。");
        }

        return clips.FirstOrDefault() ?? Fail($"指定【{animator.Owner.Name}】Animator不存在名为【{name}】的动画片段！");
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
        var place = $"【{animator.Owner.Name}】所在的动画机【{clip.Name}】片段";
        if (frame < 0 || frame > eventInfo.totalFrames)
        {
            Log.Error($"{Grave}{place}帧数设置错误【{frame}】！");
            return;
        }

        var time = frame / clip.FrameRate;
        var present = clip.Events.FindAll(each => each.Time == time);
        if (present.Find(each => each.Method == Receiver) is { } shared)
        {
            Log.Warning($"{Mild}{place}【{frame}】帧已存在回调方法，无需重复添加！");
            eventInfo.frameEventPairs.TryAdd(frame, shared);
            return;
        }

        if (present is [var other, ..])
            Log.Warning($"{Mild}{place}【{frame}】帧已存在回调方法【{other.Method}】，将自动覆盖！");
        clip.Events.Add(eventInfo.frameEventPairs[frame] = new ClipEvent(Receiver, time) { NeedsReceiver = false });
        animator.Rebind();
    }

    public Action<ClipEvent>? GetAction(StateAnimator animator, Clip clip, int frame) =>
        Find(animator, clip)?.frameCallBackPairs.GetValueOrDefault(frame);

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
