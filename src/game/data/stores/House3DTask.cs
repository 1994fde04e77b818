/*
 * Stores two lists of task ids; the constructor hands each public DBList the delegates that read,
 * replace and save its protected field.
 */
using static Zephyrine.Game.DBPutType;
using static Zephyrine.Game.DBStoreType;

namespace Zephyrine.Game.DataCenter;

/// <summary>Building tasks. No screen shows them, but records carry them.</summary>
public sealed class House3DTask : IHouse3DTask;

/// <summary>The stored fields of <see cref="House3DTask"/>.</summary>
public abstract class IHouse3DTask : Store<House3DTask>
{
    [DBValue(Save, Remote)] protected List<int> curHouse3DTaskIDs = [1];
    [DBValue(Save, Remote)] protected List<int> completeTaskIDs = [];

    protected IHouse3DTask()
    {
        // The lambdas capture the field, not its present list, so a list assigned later is the one
        // read and saved.
        CurHouse3DTaskIDs.Init(
            () => curHouse3DTaskIDs,
            list => curHouse3DTaskIDs = list,
            () => Ass.Save(nameof(curHouse3DTaskIDs), curHouse3DTaskIDs));
        CompleteTaskIDs.Init(
            () => completeTaskIDs,
            list => completeTaskIDs = list,
            () => Ass.Save(nameof(completeTaskIDs), completeTaskIDs));
    }

    /// <summary>
    /// Field initializers run before the constructor body, so both wrappers exist when Init is
    /// called on them.
    /// </summary>
    public readonly DBList<int> CurHouse3DTaskIDs = new();
    public readonly DBList<int> CompleteTaskIDs = new();
}
