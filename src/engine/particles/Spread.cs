namespace Zephyrine.Engine;

/// <summary>
/// A range from which every particle draws its own value, written <c>(20, 40)</c>, or <c>30</c> for a fixed one.
/// </summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    public static Spread Around(float middle, float reach) => new(middle - reach, middle + reach);
}
