using System.Globalization;

namespace Zephyrine.Tests;

/// <summary>Runs a stretch of a test under a culture that writes numbers or dates otherwise than the invariant one.</summary>
public sealed class ForeignCulture : IDisposable
{
    private readonly CultureInfo before = CultureInfo.CurrentCulture;

    private ForeignCulture(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

    /// <summary>A culture whose decimal mark is a comma and whose thousands are grouped with points.</summary>
    public static ForeignCulture DecimalComma() =>
        new(new("") { NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." } });

    /// <summary>A culture that puts the day before the month and separates hours with points.</summary>
    public static ForeignCulture DayFirst() =>
        new(new("") { DateTimeFormat = { ShortDatePattern = "dd/MM/yyyy", TimeSeparator = "." } });

    public void Dispose() => CultureInfo.CurrentCulture = before;
}
