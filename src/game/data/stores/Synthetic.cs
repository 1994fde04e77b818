/*
 * Keeps two lists of what is unlocked in the elements mode, both in the account's record. Callers
 * use the DBList wrappers, which the constructor ties to the fields.
 */
using static Zephyrine.Game.DBPutType;
using static Zephyrine.Game.DBStoreType;

namespace Zephyrine.Game.DataCenter;

/// <summary>What is unlocked in the elements mode.</summary>
public sealed class Synthetic : ISynthetic;

/// <summary>The stored fields of <see cref="Synthetic"/>.</summary>
public abstract class ISynthetic : Store<Synthetic>
{
    [DBValue(Save, Remote)] protected List<int> unLock = [];
    [DBValue(Save, Remote)] protected List<string> unLine = [];

    protected ISynthetic()
    {
        // The last function saves the whole list under its field's name, not just the element that
        // changed.
        UnLock.Init(() => unLock, list => unLock = list, () => Ass.Save(nameof(unLock), unLock));
        UnLine.Init(() => unLine, list => unLine = list, () => Ass.Save(nameof(unLine), unLine));
    }

    public readonly DBList<int> UnLock = new();
    public readonly DBList<string> UnLine = new();
}
