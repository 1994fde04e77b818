namespace Zephyrine.Game.Authentication;

/// <summary>Who vouches for the player at a sign-in.</summary>
public enum PlatformType { Facebook, Google, Apple, Guest, None }

/// <summary>A platform as the account service, the record and the analytics write it.</summary>
public static class PlatformText
{
    public static string ToText(this PlatformType platform) => platform.ToString().ToLowerInvariant();
}
