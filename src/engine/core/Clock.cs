namespace Zephyrine.Engine;

/// <summary>The wall clock. For the time that passes in the game, see <c>Time</c>.</summary>
public static class Clock
{
    private static TimeProvider source = TimeProvider.System;

    public static DateTime Now => source.GetLocalNow().DateTime;

    public static DateTime UtcNow => source.GetUtcNow().UtcDateTime;

    public static long UnixMilliseconds => source.GetUtcNow().ToUnixTimeMilliseconds();

    public static TimeZoneInfo Zone => source.LocalTimeZone;

    internal static void Use(TimeProvider provider) => source = provider;
}
