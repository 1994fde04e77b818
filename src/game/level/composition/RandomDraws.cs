namespace Zephyrine.Game;

/// <summary>Drawing from a list without putting back.</summary>
internal static class RandomDraws
{
    public static T TakeAt<T>(this List<T> items, int index)
    {
        var item = items[index];
        items.RemoveAt(index);
        return item;
    }

    public static T TakeRandom<T>(this List<T> items) => items.TakeAt(Rng.Range(0, items.Count));

    /// <summary>Takes out <paramref name="count"/> items, or all of them when there are fewer.</summary>
    public static List<T> TakeRandom<T>(this List<T> items, int count)
    {
        List<T> taken = [];
        while (taken.Count < count && items.Count > 0)
            taken.Add(items.TakeRandom());
        return taken;
    }

    /// <summary>Draws <paramref name="count"/> items, starting over whenever all have been drawn. The source is kept.</summary>
    public static List<T> Deal<T>(this List<T> source, int count)
    {
        List<T> dealt = [];
        while (dealt.Count < count && source.Count > 0)
            dealt.AddRange(source.ToList().TakeRandom(count - dealt.Count));
        return dealt;
    }
}
