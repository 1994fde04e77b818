/*
 * Stores the star ranking event on this device: its times, its flags, a star sum, the reward ids
 * and the rivals. Every field is marked Permanent and Local, so none of it belongs to the
 * account's record. Single values are written through Set, while the three lists are reached
 * through DBList wrappers that the constructor ties to their fields.
 */
using static Zephyrine.Game.DBPutType;
using static Zephyrine.Game.DBStoreType;

namespace Zephyrine.Game.DataCenter;

/// <summary>The star ranking event.</summary>
public sealed class StarRankingActivity : IStarRankingActivity;

/// <summary>The stored fields of <see cref="StarRankingActivity"/>.</summary>
public abstract class IStarRankingActivity : Store<StarRankingActivity>
{
    [DBValue(Permanent, Local)] protected bool isAutoEjected;
    /// <summary>
    /// Starts true, as does isCanReceive, so code that tests either must expect true before any
    /// event has run.
    /// </summary>
    [DBValue(Permanent, Local)] protected bool isReceived = true;
    [DBValue(Permanent, Local)] protected bool isCanReceive = true;
    [DBValue(Permanent, Local)] protected string lastRefreshTime = "";
    [DBValue(Permanent, Local)] protected string startTime = "";
    [DBValue(Permanent, Local)] protected string endTime = "";
    [DBValue(Permanent, Local)] protected List<int> rewardIds = [];
    [DBValue(Permanent, Local)] protected List<int> aIStars = [];
    /// <summary>
    /// Matched to aIStars by position but saved under its own key, so adding, removing or sorting
    /// rivals has to be done to both lists alike.
    /// </summary>
    [DBValue(Permanent, Local)] protected List<string> aINames = [];
    [DBValue(Permanent, Local)] protected int sumStar;

    protected IStarRankingActivity()
    {
        // The functions look the field up on each call, so a wrapper follows its field when
        // another list is put there.
        RewardIds.Init(() => rewardIds, list => rewardIds = list, () => Ass.Save(nameof(rewardIds), rewardIds));
        AIStars.Init(() => aIStars, list => aIStars = list, () => Ass.Save(nameof(aIStars), aIStars));
        AINames.Init(() => aINames, list => aINames = list, () => Ass.Save(nameof(aINames), aINames));
    }

    public bool IsAutoEjected { get => isAutoEjected; set => Set(ref isAutoEjected, value); }
    public bool IsReceived { get => isReceived; set => Set(ref isReceived, value); }
    public bool IsCanReceive { get => isCanReceive; set => Set(ref isCanReceive, value); }
    public string LastRefreshTime { get => lastRefreshTime; set => Set(ref lastRefreshTime, value); }
    public string StartTime { get => startTime; set => Set(ref startTime, value); }
    public string EndTime { get => endTime; set => Set(ref endTime, value); }
    public readonly DBList<int> RewardIds = new();

    /// <summary>The rivals' scores, in the order of <see cref="AINames"/>.</summary>
    public readonly DBList<int> AIStars = new();

    public readonly DBList<string> AINames = new();
    public int SumStar { get => sumStar; set => Set(ref sumStar, value); }
}
