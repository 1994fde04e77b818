namespace Zephyrine.Engine;

/// <summary>A set of layers. An object is on one; cameras and ray casts choose several. The game names its own.</summary>
public readonly record struct Layers(uint Bits)
{
    public static Layers None => new(0);

    public static Layers All => new(uint.MaxValue);

    public static Layers Default => Numbered(0);

    public static Layers Numbered(int index) => new(1u << index);

    public static Layers operator |(Layers a, Layers b) => new(a.Bits | b.Bits);

    public static Layers operator ~(Layers layers) => new(~layers.Bits);

    public bool Overlaps(Layers other) => (Bits & other.Bits) != 0;
}
