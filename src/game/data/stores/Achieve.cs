using Newtonsoft.Json.Linq;

namespace Zephyrine.Game.DataCenter;

/// <summary>Achievement progress.</summary>
public sealed class Achieve : IAchieve
{
    public int GetReachData(AchieveType type) => reachDatas.GetValueOrDefault(type.ToString());

    public void SetReachData(AchieveType type, int value) => SetReachDatas(type.ToString(), value);

    public int GetAchiveData(int cfgId) => achieveDatas.GetValueOrDefault(cfgId.ToString());

    public void SetAchieveData(int cfgId, int level) => SetAchieveDatas(cfgId.ToString(), level);

    /// <summary>
    /// The levels of an achievement claimed here while the account's moved on elsewhere: claims only grow, so the further of
    /// the two stands, lest a level claimed on either device be paid again.
    /// </summary>
    public override JToken? Blended(string field, string entry, JToken held, JToken start, JToken made) =>
        field == nameof(achieveDatas) && (held, made) is (JValue { Type: JTokenType.Integer } there, JValue { Type: JTokenType.Integer } here)
            ? new JValue(Math.Max((long)there, (long)here))
            : null;

    public bool GetTipsData(int cfgId) => tipsDatas.GetValueOrDefault(cfgId.ToString());

    public void SetTipsData(int cfgId, bool bIsNotshow) => SetTipsDatas(cfgId.ToString(), bIsNotshow);
}
