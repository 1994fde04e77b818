namespace Zephyrine.Game.DataCenter;

/// <summary>The counters and totals behind the analytics, the advert rules and the offers.</summary>
public sealed class Track : ITrack
{
    /// <summary>Adds to the lifetime total of a prop's uses.</summary>
    public void UseProp(string key, int num) => SetTotalPropUseNum(key, totalPropUseNum.GetValueOrDefault(key) + num);
}
