namespace Zephyrine.Engine;

/// <summary>Shows its subtree, and offers it to pointers, only inside its own upright rectangle.</summary>
public sealed class UiMask : Component
{
    public Edges Padding
    {
        get;
        set
        {
            if (value != field && IsRunning)
                Owner.NoteHitsChanged();
            field = value;
        }
    }

    private protected override bool ChangesHitsWhen(bool isStarting) => true;

    internal Rect ScreenArea => UiSpace.Enclose(Rect.Bounds.Shrunk(Padding), Rect.ScreenMatrix);
}
