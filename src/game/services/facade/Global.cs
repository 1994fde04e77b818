namespace Zephyrine.Game;

/// <summary>The facade for advert rules, reward granting and message boxes.</summary>
public static partial class Global
{
    /// <summary>Whether the table texts of <see cref="Lang"/> may be Chinese.</summary>
    public const bool CanUseChinese = false;
}
