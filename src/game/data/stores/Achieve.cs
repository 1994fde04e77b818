namespace Zephyrine.Game.DataCenter;

/// <summary>Achievement progress.</summary>
public sealed class Achieve : IAchieve
{
    public int GetReachData(AchieveType type) => reachDatas.GetValueOrDefault(type.ToString());

    public void SetReachData(AchieveType type, int value) => SetReachDatas(type.ToString(), value);

    public int GetAchiveData(int cfgId) => achieveDatas.GetValueOrDefault(cfgId.ToString());

    public void SetAchieveData(int cfgId, int level) => SetAchieveDatas(cfgId.ToString(), level);

    public bool GetTipsData(int cfgId) => tipsDatas.GetValueOrDefault(cfgId.ToString());

    public void SetTipsData(int cfgId, bool bIsNotshow) => SetTipsDatas(cfgId.ToString(), bIsNotshow);
}
