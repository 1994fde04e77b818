namespace Zephyrine.Game.Foundation.ClipEvents;

/// <summary>The callbacks of one animator on one clip, and the events put into the clip for them.</summary>
public sealed class A_EventInfo(StateAnimator owner, Clip clip)
{
    /// <summary>The margin keeps a length such as 0.7 s, which no float holds exactly, from losing its last frame.</summary>
    public readonly int totalFrames = (int)(clip.FrameRate * clip.Length + 1e-3f);

    public readonly Dictionary<int, Action<ClipEvent>?> frameCallBackPairs = [];
    public readonly Dictionary<int, ClipEvent> frameEventPairs = [];

    public StateAnimator? animator = owner;
    public Clip? animationClip = clip;

    public void Clear()
    {
        animationClip?.Events.Clear();
        frameCallBackPairs.Clear();
        frameEventPairs.Clear();
        (animator, animationClip) = (null, null);
    }
}
