namespace Zephyrine.Engine;

/// <summary>Fades a subtree, and lets pointers through it, as a whole.</summary>
public sealed class UiGroup : Component
{
    public float Alpha
    {
        get;
        set
        {
            if (field != value)
                FadedFrame = Time.FrameCount;
            // From clear to seen, or back, what it holds shows or hides as it would by its own switch.
            if (IsRunning && (field > TapRun.Faint) != (value > TapRun.Faint))
                Owner.NoteLookChanged();
            field = value;
        }
    } = 1;

    /// <summary>The frame in which its alpha last changed.</summary>
    internal long FadedFrame { get; private set; }

    /// <summary>When off, pointers pass through the subtree.</summary>
    public bool BlocksInput
    {
        get;
        set
        {
            var isTaking = !field && value;
            if (field && !value)
                LetThrough();
            field = value;
            if (isTaking)
                TakeAgain();
        }
    } = true;

    protected override void OnEnabled()
    {
        NoteLookSwitched();
        if (!BlocksInput)
            LetThrough();
    }

    protected override void OnDisabled()
    {
        NoteLookSwitched();
        if (!BlocksInput)
            TakeAgain();
    }

    /// <summary>
    /// A faded group switched on or off, or taken away, where its object stays shown shows or hides what it holds at once:
    /// that is a change of look, which the player must see before a tap on it counts.
    /// </summary>
    private void NoteLookSwitched()
    {
        if (Alpha != 1 && Owner.IsActive && Owner.ShownFrame < Time.FrameCount)
            Owner.MarkSwitched();
    }

    /// <summary>
    /// The subtree takes pointers again where it still lies: noted once it does, so that its covers are followed from
    /// where they lie.
    /// </summary>
    private void TakeAgain()
    {
        if (Owner.IsActive && (IsRunning || Owner.ShownFrame < Time.FrameCount))
            Owner.NoteHitsChanged();
    }

    /// <summary>What the subtree covered, where it still lies, is uncovered from now.</summary>
    private void LetThrough()
    {
        if (IsRunning)
            TapRun.LetThrough(Owner);
    }
}
