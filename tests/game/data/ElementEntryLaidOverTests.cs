using Newtonsoft.Json.Linq;
using Zephyrine.Game.DataCenter;

namespace Zephyrine.Tests;

/// <summary>
/// The element event's entry changed here while the account's moved on elsewhere: the balloons won on each side count,
/// through the stages that they filled, the bar and the cache.
/// </summary>
public sealed class ElementEntryLaidOverTests
{
    private const string Window = "01/05/2027 00:00:00", Earlier = "12/01/2026 00:00:00";

    /// <summary>
    /// Each entry as its stage, its bar and its cache ("1/1/0"), the first stages taking 2, 3 and 5 balloons. The entry that
    /// claimed further stands with its bar, and its cache takes the balloons won on the other side since the change was
    /// made on, those that went into the bar or a stage claimed too; "none" is an account without the event.
    /// </summary>
    [Theory]
    [InlineData("0/1/1", "0/0/0", "0/0/2", "0/1/3")] // both cached
    [InlineData("0/0/0", "0/0/0", "0/1/1", "0/0/2")] // the bar filled here flies again on the account's
    [InlineData("0/0/1", "0/0/0", "1/1/0", "1/1/1")] // a stage claimed here stands, the account's balloon cached
    [InlineData("1/0/0", "0/0/0", "1/0/0", "1/0/0")] // a stage claimed on both: each spent its balloons on it
    [InlineData("1/0/0", "0/0/0", "2/1/0", "2/1/0")] // and here one further, which stands
    [InlineData("2/0/0", "0/1/0", "0/2/1", "2/0/2")] // the account went further
    [InlineData("0/0/0", "0/0/5", "0/0/1", "0/0/0")] // never below zero
    [InlineData("none", "0/0/3", "0/0/4", "0/0/1")] // only what was won since the change reaches the account
    public void TheBalloonsWonOnEachSideAllCount(string account, string start, string here, string taken)
    {
        using var game = EventScenes.Open([EventScenes.Elements]);
        var (before, mine) = (Entry(start), Entry(here));
        var held = account == "none" ? new Activity().Fresh("allActivityData", EventScenes.Elements, before, mine)! : Entry(account);
        var laid = new Activity().Blended("allActivityData", EventScenes.Elements, held, before, mine);

        Assert.Equal(taken, Shown((JObject)(laid ?? held)));
    }

    /// <summary>
    /// An account of an earlier window begins this one with all the balloons won in it here, in the cache, but those spent
    /// on a stage claimed since the change was made on, whose reward went up with it: a stage claimed signed out before
    /// that went with the device's record, reward and all, and its balloons are the account's to spend.
    /// </summary>
    [Theory]
    [InlineData("1/0/0", "1/1/2", "0/0/5")]
    [InlineData("1/0/0", "2/0/1", "0/0/3")]
    [InlineData("0/0/1", "1/0/1", "1/0/1")]
    public void AnAccountOfAnEarlierWindowTakesEveryBalloonOfThisOneNotSpent(string start, string here, string taken)
    {
        using var game = EventScenes.Open([EventScenes.Elements]);
        var laid = new Activity().Blended("allActivityData", EventScenes.Elements, Entry("3/0/0", Earlier), Entry(start), Entry(here));

        Assert.Equal(taken, Shown((JObject)laid!));
    }

    private static JObject Entry(string shown, string window = Window)
    {
        var counts = shown.Split('/').Select(int.Parse).ToArray();
        return JObject.FromObject(new ActivityData
        {
            Status = true,
            ShowCount = 1,
            StageIndex = counts[0],
            OwnElementCount = counts[1],
            CacheElementCount = counts[2],
            OpenDateTime = window,
            CloseDateTime = window.Replace("00:00:00", "23:59:59"),
        });
    }

    private static string Shown(JObject entry) => string.Join('/', new[]
    {
        nameof(ActivityData.StageIndex), nameof(ActivityData.OwnElementCount), nameof(ActivityData.CacheElementCount),
    }.Select(name => (int)entry[name]!));
}
