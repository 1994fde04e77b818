namespace Zephyrine.Engine;

/// <summary>Fades a subtree and switches its input, as a whole.</summary>
public sealed class UiGroup : Component
{
    public float Alpha
    {
        get;
        set
        {
            if (field != value)
                FadedFrame = Time.FrameCount;
            field = value;
        }
    } = 1;

    /// <summary>The frame in which its alpha last changed.</summary>
    internal long FadedFrame { get; private set; }

    /// <summary>When off, the controls inside do not react, but still hide what is behind them from pointers.</summary>
    /// <remarks>
    /// Switching it shows nothing by itself: it holds off taps while a screen or a dialog comes or goes, which are judged by
    /// how they move and fade.
    /// </remarks>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, pointers pass through the subtree.</summary>
    public bool BlocksInput
    {
        get;
        set
        {
            if (field && !value)
                LetThrough();
            field = value;
        }
    } = true;

    protected override void OnEnabled()
    {
        if (!BlocksInput)
            LetThrough();
    }

    /// <summary>What the subtree covered, where it still lies, is uncovered from now.</summary>
    private void LetThrough()
    {
        if (IsRunning)
            TapRun.LetThrough(Owner);
    }
}
