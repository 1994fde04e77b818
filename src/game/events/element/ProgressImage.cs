namespace Zephyrine.Game;

/// <summary>A bar that fills by growing to the width of its picture.</summary>
public sealed class ProgressImage : Component
{
    private float _maxWidth;

    public float progress { get; private set; }

    public float ProgressFillAmount
    {
        set
        {
            progress = value;
            Owner.SetWidth(_maxWidth * value);
        }
    }

    protected override void OnCreated() => _maxWidth = Owner.Require<UiImage>().Picture?.Size.X ?? 0;
}
