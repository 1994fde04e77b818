/*
 * Holds wall time still until UtcNow is set or Advance moves it.
 */
namespace Zephyrine.Tests;

/// <summary>A wall clock that tests set, backwards too.</summary>
public sealed class TestClock(DateTime utcNow) : TimeProvider
{
    public DateTime UtcNow { get; set; } = utcNow;

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public override TimeZoneInfo LocalTimeZone => Zone;

    /// <summary>
    /// Relabels the kind without shifting the hours; DateTimeOffset would read an unspecified kind
    /// as the machine's local time.
    /// </summary>
    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(UtcNow, DateTimeKind.Utc));

    public void Advance(TimeSpan time) => UtcNow += time;
}
