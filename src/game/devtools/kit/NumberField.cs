namespace Zephyrine.Game;

/// <summary>Ties the input field on its object to a number: typing sets the number, and the text follows other changes.</summary>
internal sealed class NumberField(Func<float> read, Action<float> write) : Component
{
    private const float Limit = 1000;

    private UiInputField input = null!;
    private float shown;

    protected override void OnStarted()
    {
        input = Owner.Require<UiInputField>();
        Show();
        input.Changed += Take;
        input.EditEnded += _ => Show();
    }

    protected override void OnFrame()
    {
        if (!input.IsFocused && read() != shown)
            Show();
    }

    private void Take(string text)
    {
        if (input.IsFocused && float.TryParse(text, out var value) && MathF.Abs(value) <= Limit)
            write(value);
    }

    private void Show() => input.Text = (shown = read()).ToString("0.##");
}
