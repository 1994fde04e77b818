using System.Diagnostics;

namespace Zephyrine.Engine;

/// <summary>
/// A few objects that nothing holds any more, kept to be used again, so that what is followed every frame allocates
/// nothing. No more than <see cref="Most"/> are kept; one of another <c>size</c> than asked for is left for another time.
/// </summary>
internal sealed class Spares<T>(Func<T, int> size)
    where T : class
{
    private const int Most = 16;

    private readonly List<T> kept = new(Most);

    /// <summary>A spare of <paramref name="wanted"/> size, which is no longer kept, or none.</summary>
    public T? Take(int wanted = 0)
    {
        for (var i = kept.Count - 1; i >= 0; i--)
        {
            var spare = kept[i];
            if (size(spare) != wanted)
                continue;
            kept[i] = kept[^1];
            kept.RemoveAt(kept.Count - 1);
            return spare;
        }

        return null;
    }

    /// <summary>Keeps what its last holder let go of, which nothing else may hold.</summary>
    public void Give(T? spare)
    {
        Debug.Assert(spare == null || !kept.Contains(spare), "A spare was given back twice.");
        if (spare != null && kept.Count < Most)
            kept.Add(spare);
    }

    public void Clear() => kept.Clear();
}
