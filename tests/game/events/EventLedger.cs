using static Zephyrine.Tests.EventScenes;

namespace Zephyrine.Tests;

/// <summary>Keeps the books of what the events put into the bag, and in which of their windows.</summary>
internal sealed class EventLedger
{
    private const string PassSource = "BalloonPass";

    /// <summary>The start of a grant's source, and the event that it names.</summary>
    private static readonly Dictionary<string, string> Payers = new()
    {
        ["CollectBalloon"] = Balloons,
        ["PassLevel"] = Levels,
        ["CollectStar"] = Stars,
        ["CollectElement"] = Elements,
        ["WinningStreak"] = Streak,
        ["EndlessTreasure"] = Treasure,
        [PassSource] = Season,
    };

    /// <summary>They do not add up: energy comes back by itself, and its cap is set.</summary>
    private static readonly PropID[] Uncounted = [PropID.Energy, PropID.EnergyRecoverUpLimit];

    private readonly List<Payment> payments = [];

    public void Listen() => DispatcherMgr.OnG("TrackUpdateItem", Record);

    public List<Payment> Of(string name) => payments.FindAll(paid => paid.Event == name);

    /// <summary>Holds that a window paid just the sum of these reward cells.</summary>
    public void AssertPaid(string name, int window, IEnumerable<string> cells)
    {
        var owed = cells.Where(cell => cell != "").SelectMany(StageReward.Parse)
            .Select(reward => (reward.Prop, reward.IsTimed ? reward.Count * 60 : reward.Count));
        var paid = Of(name).Where(each => each.Window == window).Select(each => (each.Prop, each.Count));
        Assert.Equal($"{name} {window}: {Totals(owed)}", $"{name} {window}: {Totals(paid)}");
    }

    private static string Totals(IEnumerable<(PropID Prop, int Count)> goods) => string.Join(", ", goods
        .Where(good => !Uncounted.Contains(good.Prop)).GroupBy(good => good.Prop, good => good.Count)
        .OrderBy(prop => prop.Key).Select(prop => $"{prop.Sum()} {prop.Key}"));

    private static int WindowOf(string name) => DB.Activity.AllActivityData[name].ShowCount;

    /// <summary>A paid treasure stage comes from the store and the grand prize has no source, so their dialogs tell.</summary>
    private static string? PayerOf(string source) =>
        Payers.FirstOrDefault(payer => source.StartsWith(payer.Key, StringComparison.Ordinal)).Value
        ?? (EndlessTreasureDialog.Instance != null ? Treasure : Scene.FindAll<PassCheckDialog>().Count > 0 ? Season : null);

    private void Record(PropID prop, int before, int after, string source, int stage, object? detail)
    {
        // A season's end pays without a stage, when the next season has been counted already.
        var isSettlement = source == PassSource && stage == 0;
        if (PayerOf(source) is { } name)
            payments.Add(new(name, WindowOf(name) - (isSettlement ? 1 : 0), stage, prop, after - before, isSettlement));
    }

    public sealed record Payment(string Event, int Window, int Stage, PropID Prop, int Count, bool IsSettlement);
}
