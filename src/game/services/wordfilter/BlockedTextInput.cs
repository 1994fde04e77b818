namespace Zephyrine.Game.Services.WordFilter;

/// <summary>Checks the input field on its object whenever an edit ends.</summary>
public class BlockedTextInput : BlockedInputBase
{
    private UiInputField _inputField = null!;

    protected override void OnCreated()
    {
        _inputField = Owner.Require<UiInputField>();
        _inputField.EditEnded += CheckValid;
    }

    protected override void OnDestroyed() => _inputField.EditEnded -= CheckValid;
}

/// <summary>The same for a field of rich text, which in this engine is the same control.</summary>
public sealed class BlockedRichInput : BlockedTextInput;
