namespace Zephyrine.Game;

/// <summary>Picks from lists. Taking from an empty one throws.</summary>
public static class ListExtend
{
    public static T Last<T>(this List<T> self) => self[^1];

    /// <summary>Removes and gives the element at <paramref name="index"/>; -1 is the last.</summary>
    public static T Pop<T>(this List<T> self, int index = -1)
    {
        if (index == -1)
            index = self.Count - 1;
        var item = self[index];
        self.RemoveAt(index);
        return item;
    }

    /// <summary>Removes and gives a random element.</summary>
    public static T PopR<T>(this List<T> self) => self.Pop(MMath.Random(self.Count));

    /// <summary>Removes and gives a random element; the last one takes its place.</summary>
    public static T PopRFast<T>(this List<T> self)
    {
        var index = MMath.Random(self.Count);
        (self[index], self[^1]) = (self[^1], self[index]);
        return self.Pop();
    }

    public static T Random<T>(this List<T> self) => Rng.Pick(self);

    /// <summary>Shuffles in place.</summary>
    public static void SortR<T>(this List<T> self) => Rng.Shuffle(self);

    /// <summary>Removes every element that <paramref name="target"/> holds.</summary>
    public static void _remove<T>(this List<T> self, List<T>? target)
    {
        if (target is not null)
            self.RemoveAll(target.ToHashSet().Contains);
    }

    /// <summary>An index drawn in proportion to the weights.</summary>
    public static int _weight(this List<int> self) => MMath.RandomWeight(self);
}
