using Newtonsoft.Json.Linq;
using Zephyrine.Game.DataCenter;

namespace Zephyrine.Tests;

/// <summary>
/// The season pass's entry changed here while the account's moved on elsewhere: what the record taken holds, and what a
/// batch laid over the account's holds.
/// </summary>
public sealed class PassEntryLaidOverTests
{
    private const string Season = "01/05/2027 00:00:00", Earlier = "12/01/2026 00:00:00";

    /// <summary>
    /// Each entry as its points, the free rows claimed and the premium rows claimed ("3 / 1 / 2,4"), and its season: that of
    /// the sign-in's beginning, the account's and this device's may each be the running one or the one before.
    /// </summary>
    [Theory]
    [InlineData("7", Season, "0", Season, "3", Season, "10")]
    [InlineData("7", Season, "0", Season, "3 / 1", Season, "10 / 1")]
    [InlineData("7 / 2", Season, "0", Season, "3 / 1", Season, "10 / 2,1")]
    [InlineData("7 / 2 / 2,5", Season, "2 / 2 / 2", Season, "5 / 2,3 / 2,4", Season, "10 / 2,3 / 2,5,4")]
    [InlineData("7", Earlier, "0", Earlier, "3", Season, "3")]
    [InlineData("7 / 1", Earlier, "2", Season, "5 / 2", Season, "5 / 2")]
    [InlineData("7 / 1", Earlier, "2 / 3", Season, "5 / 3,2", Season, "5 / 2")]
    [InlineData("4 / 2", Season, "9 / 1,2,3", Earlier, "3 / 1", Season, "7 / 2,1")]
    [InlineData("7 / 1", Season, "0", Earlier, "3 / 1,2", Earlier, "7 / 1")]
    [InlineData("7 / 1", Season, "0", Season, "3 / 1,2", Earlier, "7 / 1")]
    public void TheRunningSeasonStandsAndWithinItPointsAddAndClaimsStand(
        string account, string accountSeason, string start, string startSeason, string here, string hereSeason, string taken)
    {
        var held = Entry(account, accountSeason);
        var laid = new Activity().Blended("allActivityData", nameof(PassCheckActivity), held, Entry(start, startSeason), Entry(here, hereSeason));

        Assert.Equal(taken, Shown((JObject)(laid ?? held)));
    }

    /// <summary>
    /// Another event's entry as its progress, the stages claimed and, after "@", the stages claimed in order ("7 / 1,2 @3"),
    /// changed here from one at 2: the account's stands, with the progress won here since laid over it, never below zero,
    /// and the claims made here. A winning streak's count is no amount, for a lost level begins it again.
    /// </summary>
    [Theory]
    [InlineData(nameof(CollectBalloonActivity), "7", "3", "8")]
    [InlineData(nameof(CollectBalloonActivity), "7 / 1", "3 / 2", "8 / 1,2")]
    [InlineData(nameof(CollectBalloonActivity), "7 / 1", "3 / 1", "8 / 1")]
    [InlineData(nameof(CollectBalloonActivity), "7 @2", "3 @3", "8 @3")]
    [InlineData(nameof(CollectBalloonActivity), "7 @3", "3 @2", "8 @3")]
    [InlineData(nameof(CollectBalloonActivity), "7 / 1 @2", "3 @2", "8 / 1 @2")]
    [InlineData(nameof(PassLevelActivity), "0", "1", "0")]
    [InlineData(nameof(WinningStreakActivity), "7", "3", "7")]
    public void OtherEventsStandAsTheAccountHoldsThemWithTheProgressAndClaimsMadeHere(string name, string account, string here, string taken)
    {
        var held = Event(account);
        var laid = new Activity().Blended("allActivityData", name, held, Event("2"), Event(here));

        Assert.Equal(taken, Shown((JObject)(laid ?? held)));
    }

    /// <summary>
    /// An account that holds no entry of the window begins it with none of what this device held as the change was made
    /// on, won signed out: only what was won and claimed since reaches it.
    /// </summary>
    [Fact]
    public void AnEntryThatTheAccountLacksBeginsThereWithWhatWasWonSince()
    {
        var (start, here) = (Event("2 / 1"), Event("5 / 1,2"));
        var held = new Activity().Fresh("allActivityData", nameof(CollectBalloonActivity), start, here)!;
        var laid = new Activity().Blended("allActivityData", nameof(CollectBalloonActivity), held, start, here);

        Assert.Equal("3 / 2", Shown((JObject)laid!));
    }

    /// <summary>
    /// The stars that buy the stages of the star chests, from 10 and the second stage: the entry that claimed further stands,
    /// and the stars won and spent here are an amount on the account's.
    /// </summary>
    [Theory]
    [InlineData(15, 2, 4, 3, 9, 3)]
    [InlineData(4, 3, 12, 2, 6, 3)]
    [InlineData(4, 3, 4, 3, 0, 3)]
    public void StarsWonAndSpentHereAreAnAmountOnTheAccounts(int account, int accountStage, int here, int hereStage, int stars, int stage)
    {
        var held = Stars(account, accountStage);
        var laid = new Activity().Blended("allActivityData", "CollectStarActivity", held, Stars(10, 2), Stars(here, hereStage));

        var taken = (JObject)(laid ?? held);
        Assert.Equal((stars, stage), ((int)taken[nameof(ActivityData.CollectStar)]!, (int)taken[nameof(ActivityData.StageIndex)]!));
    }

    [Theory]
    [InlineData(Season, Earlier, "3 @1")]
    [InlineData(Earlier, Season, "7 @2")]
    public void AnotherEventsLaterWindowStandsWhole(string hereWindow, string accountWindow, string taken)
    {
        var held = Event("7 @2", accountWindow);
        var laid = new Activity().Blended("allActivityData", "Loop1", held, Event("0", Earlier), Event("3 @1", hereWindow));

        Assert.Equal(taken, Shown((JObject)(laid ?? held)));
    }

    private static JObject Stars(int stars, int stage)
    {
        var entry = Event($"0 @{stage}");
        entry[nameof(ActivityData.CollectStar)] = stars;
        return entry;
    }

    private static JObject Event(string shown, string window = Season)
    {
        var (entry, stage) = shown.Split(" @") is [var rest, var index] ? (Entry(rest, window), int.Parse(index)) : (Entry(shown, window), 0);
        entry[nameof(ActivityData.StageIndex)] = stage;
        return entry;
    }

    private static JObject Entry(string shown, string season = Season)
    {
        var parts = shown.Split(" / ");
        var entry = new ActivityData
        {
            ProgressCount = int.Parse(parts[0]),
            RecordRewards = parts.Length > 1 ? Rows(parts[1]) : null,
            PayRecordRewards = parts.Length > 2 ? Rows(parts[2]) : null,
            OpenDateTime = season,
            CloseDateTime = season.Replace("00:00:00", "23:59:59"),
        };
        return JObject.FromObject(entry);
    }

    private static List<int> Rows(string rows) => [.. rows.Split(',').Select(int.Parse)];

    private static string Shown(JObject entry)
    {
        var claimed = new[] { nameof(ActivityData.RecordRewards), nameof(ActivityData.PayRecordRewards) }
            .Select(name => entry[name] is JArray rows ? string.Join(",", rows) : null)
            .Reverse().SkipWhile(rows => rows == null).Reverse();
        var stage = (int?)entry[nameof(ActivityData.StageIndex)] is > 0 and var index ? $" @{index}" : "";
        return string.Join(" / ", claimed.Prepend($"{entry[nameof(ActivityData.ProgressCount)]}")) + stage;
    }
}
