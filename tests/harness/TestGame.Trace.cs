namespace Zephyrine.Tests;

// Telling whether two runs went the same way.
public sealed partial class TestGame
{
    /// <summary>Where every active object stands and how it is turned, folded into one number that any difference changes.</summary>
    public static ulong Footprint()
    {
        const ulong Prime = 1_099_511_628_211;
        var footprint = 14_695_981_039_346_656_037;
        foreach (var each in Scene.ActiveObjects)
        {
            var (position, rotation) = (each.Position, each.Rotation);
            foreach (var part in (ReadOnlySpan<float>)[position.X, position.Y, position.Z, rotation.X, rotation.Y, rotation.Z, rotation.W])
                footprint = (footprint ^ (uint)BitConverter.SingleToInt32Bits(part)) * Prime;
            foreach (var letter in each.Name)
                footprint = (footprint ^ letter) * Prime;
        }

        return footprint;
    }
}
