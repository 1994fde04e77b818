namespace Zephyrine.Game.Services.WordFilter;

/// <summary>Tells its listeners whether what the player typed is acceptable.</summary>
public abstract class BlockedInputBase : UIBase
{
    /// <summary>Gets true when the text holds no blocked word.</summary>
    public event Action<bool>? _onValidation;

    public virtual void CheckValid(string content) => _onValidation?.Invoke(!GetFilter().CheckWord(content));
}
