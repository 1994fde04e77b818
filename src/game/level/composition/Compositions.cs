namespace Zephyrine.Game;

/// <summary>Reads and extends a composition: the slots of a stage, listed under the names of their kinds.</summary>
public static class Compositions
{
    /// <summary>The slots of one kind; an empty list when the composition has none.</summary>
    public static List<CBClass> SlotsOf(this Dictionary<string, List<CBClass>> composition, CBType kind) =>
        composition.GetValueOrDefault(kind.ToString()) ?? [];

    public static IEnumerable<CBClass> AllSlots(this Dictionary<string, List<CBClass>> composition) =>
        composition.Values.SelectMany(slots => slots);

    /// <summary>The model of every balloon, those inside shells included.</summary>
    public static IEnumerable<int> AllModels(this Dictionary<string, List<CBClass>> composition) =>
        composition.AllSlots().SelectMany(slot => (slot.bibBtt?.haveList ?? []).Prepend(slot.commonBid));

    /// <summary>Adds a group of a special kind; its first <paramref name="marked"/> slots are special.</summary>
    internal static void AddGroup(this Dictionary<string, List<CBClass>> composition, CBType kind, int model, int marked)
    {
        var slots = composition[kind.ToString()] = composition.SlotsOf(kind);
        for (var i = 0; i < 3; i++)
            slots.Add(new(kind, model) { specialBtt = i < marked ? new(model, (int)kind) : null });
    }
}
