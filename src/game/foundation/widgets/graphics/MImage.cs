namespace Zephyrine.Game;

/// <summary>An image that takes itself out of hit tests whenever it is shown without blocking input.</summary>
public sealed class MImage : UiImage
{
    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!BlocksInput)
            LeaveHitTests();
    }
}
