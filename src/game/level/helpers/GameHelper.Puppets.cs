namespace Zephyrine.Game;

// These do nothing for a figure that is absent or destroyed.
public static partial class GameHelper
{
    /// <summary>Plays a clip. <paramref name="completeAcion"/> runs once, at the first end of the clip.</summary>
    public static void PlaySkeletonAnim(Puppet? sg, int trackIndex, string animName, bool loop, Action? completeAcion = null) =>
        sg.IfAlive()?.Play(animName, loop, trackIndex, completeAcion);

    public static void StopSkeletonAnim(Puppet? sg, int trackIndex, float mixDuration) =>
        sg.IfAlive()?.Stop(trackIndex, mixDuration);
}
