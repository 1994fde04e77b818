namespace Zephyrine.Game;

/// <summary>Gives a clock's label something to show before the first time arrives.</summary>
public sealed class CountdownCtrl : Component
{
    public required UiLabel mTextCountDown;

    protected override void OnCreated() => mTextCountDown.Text = "00:00";
}
