using System.Text.RegularExpressions;

namespace Zephyrine.Game;

/// <summary>Keeps emoji and other characters that no font of ours has out of its object's input field.</summary>
public sealed class InputDelEmoji : Component
{
    // Surrogates (everything beyond the basic plane), private use, unassigned, dingbats.
    private readonly List<string> patterns = [@"\p{Cs}", @"\p{Co}", @"\p{Cn}", @"[\u2702-\u27B0]"];

    public bool IsEmoji(string str) => patterns.Any(pattern => Regex.IsMatch(str, pattern));

    protected override void OnCreated()
    {
        var inputField = Owner.Require<UiInputField>();
        inputField.Accepts = character => !IsEmoji(character.ToString());
    }
}
