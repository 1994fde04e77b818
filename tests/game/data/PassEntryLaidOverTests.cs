using Newtonsoft.Json.Linq;
using Zephyrine.Game.DataCenter;

namespace Zephyrine.Tests;

/// <summary>
/// The season pass's entry changed here while the account's moved on elsewhere: what the record taken holds.
/// </summary>
public sealed class PassEntryLaidOverTests
{
    private const string Season = "01/05/2027 00:00:00", Earlier = "12/01/2026 00:00:00";

    /// <summary>Each entry as its points and the free rows claimed ("3 / 1"); the account's may be of an earlier season.</summary>
    [Theory]
    [InlineData("7", "0", "3", Season, "10")]
    [InlineData("7", "0", "3 / 1", Season, "10 / 1")]
    [InlineData("7", "0", "3", Earlier, null)]
    public void PointsEarnedHereAreLaidOverTheAccountsInTheSameSeason(
        string account, string start, string here, string accountSeason, string? taken)
    {
        var laid = new Activity().Blended("allActivityData", nameof(PassCheckActivity), Entry(account, accountSeason), Entry(start), Entry(here));

        Assert.Equal(taken, laid == null ? null : Shown((JObject)laid));
    }

    [Fact]
    public void OtherEventsStandAsTheAccountHoldsThem()
    {
        var laid = new Activity().Blended("allActivityData", "Loop1", Entry("7"), Entry("0"), Entry("3"));

        Assert.Null(laid);
    }

    private static JObject Entry(string shown, string season = Season)
    {
        var parts = shown.Split(" / ");
        var entry = new ActivityData
        {
            ProgressCount = int.Parse(parts[0]),
            RecordRewards = parts is [_, var row] ? [int.Parse(row)] : null,
            OpenDateTime = season,
            CloseDateTime = season.Replace("00:00:00", "23:59:59"),
        };
        return JObject.FromObject(entry);
    }

    private static string Shown(JObject entry) =>
        entry[nameof(ActivityData.RecordRewards)] is JArray claimed
            ? $"{entry[nameof(ActivityData.ProgressCount)]} / {string.Join(",", claimed)}"
            : $"{entry[nameof(ActivityData.ProgressCount)]}";
}
