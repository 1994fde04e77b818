namespace Zephyrine.Game;

/// <summary>The game's only way to the keyboard outside text fields: every key is a developer's.</summary>
public static class DevKeys
{
    /// <summary>Whether a key went down in this frame. Never in a player's run, nor while a text is being typed.</summary>
    public static bool WasPressed(Key key) =>
#pragma warning disable RS0030 // The one call that the ban leads to.
        Runtime.IsDeveloper && !Input.WantsText && Input.WasPressed(key);
#pragma warning restore RS0030
}
