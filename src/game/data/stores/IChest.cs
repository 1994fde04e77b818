using static Zephyrine.Game.DBPutType;
using static Zephyrine.Game.DBStoreType;

namespace Zephyrine.Game.DataCenter;

/// <summary>The stored fields of <see cref="Chest"/>.</summary>
public abstract class IChest : Store<Chest>
{
    [DBValue(Save, Remote)] protected int id;
    [DBValue(Save, Remote, bCounts: true, sWithin: nameof(id))] protected int num;
    [DBValue(Save, Remote, sWithin: nameof(id))] protected bool isReceived;
    [DBValue(Save, Remote, sWithin: nameof(id))] protected bool isCompleted;
    [DBValue(Save, Remote)] protected int idLv = 1;

    /// <summary>The row of the current star chest; 0 until one is drawn.</summary>
    public int Id { get => id; set => Set(ref id, value); }

    /// <summary>The stars in the current star chest.</summary>
    public int Num { get => num; set => Set(ref num, value); }

    public bool IsReceived { get => isReceived; set => Set(ref isReceived, value); }
    public bool IsCompleted { get => isCompleted; set => Set(ref isCompleted, value); }

    /// <summary>The row of the next level chest.</summary>
    public int IdLv { get => idLv; set => Set(ref idLv, value); }
}
