using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>What the events' entries of a record hold, and the play that wins in them.</summary>
internal static class EventEntries
{
    /// <summary>The element event's balloons won in the window of an entry: those of its stages claimed, in its bar and cached.</summary>
    public static int Balloons(JObject entry) =>
        CollectElementActivity.Instance!.ElementsOfStages(Count(entry, nameof(ActivityData.ShowCount)), Count(entry, nameof(ActivityData.StageIndex)))
            + Count(entry, nameof(ActivityData.OwnElementCount)) + Count(entry, nameof(ActivityData.CacheElementCount));

    /// <summary>A member of an entry, which counts from its default where the entry lacks it, as the device reads it.</summary>
    public static int Count(JObject entry, string name) => (int?)entry[name] ?? 0;

    /// <summary>The member of an event's entry that what is won of it goes into.</summary>
    public static string CountOf(string name) => name switch
    {
        nameof(CollectStarActivity) => nameof(ActivityData.CollectStar),
        nameof(CollectElementActivity) => nameof(ActivityData.CacheElementCount),
        _ => nameof(ActivityData.ProgressCount),
    };

    /// <summary>Wins <paramref name="count"/> of the event <paramref name="name"/>: stars, points, or balloons of either kind.</summary>
    public static void Win(string name, int count)
    {
        if (name == nameof(CollectStarActivity))
            CollectStarActivity.Instance!.ObtainStar(count);
        else if (name == nameof(PassCheckActivity))
            PassCheckActivity.Instance!.SaveAddExp(count);
        else if (name == nameof(CollectElementActivity))
            CollectElementActivity.Instance!.ObtainElement(count);
        else
            CollectBalloonActivity.Instance!.AddCacheElementCount(count);
    }

    /// <summary>
    /// Opens <paramref name="events"/> in step with the account, the pass's tutorial had on this device, then signs out.
    /// The tutorial pays its welcome points the first time the pass's dialog opens on a device, whichever record it holds.
    /// </summary>
    public static void OpenAndSignOut(this TestGame game, params ActivityBase[] events)
    {
        Array.ForEach(events, each => each.Open());
        StorageMgr.SetInt(PassChecNoviceGuidanceDialog.DoneKey, 1);
        game.Wait(12);
        game.Leave("sign out");
        game.TapThrough(() => game.IsAtHome);
    }
}
