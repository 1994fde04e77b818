using static Zephyrine.Game.DBPutType;
using static Zephyrine.Game.DBStoreType;

namespace Zephyrine.Game.DataCenter;

/// <summary>The booster gear meter.</summary>
public sealed class Booster : IBooster;

/// <summary>The stored fields of <see cref="Booster"/>.</summary>
public abstract class IBooster : Store<Booster>
{
    [DBValue(Save, Remote)] protected int curGear;

    public int CurGear { get => curGear; set => Set(ref curGear, value); }
}
