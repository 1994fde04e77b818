using static Zephyrine.Game.DBPutType;
using static Zephyrine.Game.DBStoreType;

namespace Zephyrine.Game.DataCenter;

/// <summary>The stored fields of <see cref="Achieve"/>.</summary>
public abstract class IAchieve : Store<Achieve>
{
    [DBValue(Save, Remote)] protected Dictionary<string, int> reachDatas = [];
    [DBValue(Save, Remote)] protected Dictionary<string, int> achieveDatas = [];
    [DBValue(Save, Remote)] protected Dictionary<string, bool> tipsDatas = [];

    /// <summary>Progress by <see cref="AchieveType"/> name.</summary>
    public Dictionary<string, int> ReachDatas { get => reachDatas; set => Set(ref reachDatas, value); }

    /// <summary>The level reached, by achievement id.</summary>
    public Dictionary<string, int> AchieveDatas { get => achieveDatas; set => Set(ref achieveDatas, value); }

    /// <summary>Whether the tip is no longer shown, by achievement id.</summary>
    public Dictionary<string, bool> TipsDatas { get => tipsDatas; set => Set(ref tipsDatas, value); }

    public void SetReachDatas(string key, int value) => SetEntry(reachDatas, key, value);

    public void SetAchieveDatas(string key, int value) => SetEntry(achieveDatas, key, value);

    public void SetTipsDatas(string key, bool value) => SetEntry(tipsDatas, key, value);
}
