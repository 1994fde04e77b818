using static Zephyrine.Game.DBPutType;
using static Zephyrine.Game.DBStoreType;

namespace Zephyrine.Game.DataCenter;

/// <summary>Values that last for one run.</summary>
public sealed class Tmp : ITmp;

/// <summary>The stored fields of <see cref="Tmp"/>.</summary>
public abstract class ITmp : Store<Tmp>
{
    [DBValue(None, Local)] protected bool firstDay;

    public bool FirstDay { get => firstDay; set => firstDay = value; }
}
