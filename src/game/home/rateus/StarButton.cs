namespace Zephyrine.Game;

/// <summary>One of the stars of the rate-us dialog.</summary>
public sealed class StarButton(int index, Action<int> callback) : Component
{
    public UiImage starImage => this.FindC<UiImage>("Image");

    protected override void OnCreated() => Rect.AsButton(() => callback(index));
}
