namespace Zephyrine.Tools;

/// <summary>The kinds of balloon and the shells that levels can use, and when each is unlocked.</summary>
internal sealed class Catalogue
{
    private readonly Dictionary<int, ConfigBalloonModle> models;

    public Catalogue(Dictionary<int, ConfigBalloonModle> models)
    {
        this.models = models;
        Kinds = [.. models.Keys.Where(ModelIds.IsOrdinary)];
        var taken = 0;
        foreach (var (level, count) in Plan.Unlocks)
        {
            Unlocks.Add(new() { id = level, unlockIds = Kinds.GetRange(taken, count) });
            taken += count;
        }
    }

    public List<int> Kinds { get; }

    public List<cfgLevelUnlock> Unlocks { get; } = [];

    public List<int> UnlockedAt(int level) => [.. Unlocks.Where(row => row.id < level).SelectMany(row => row.unlockIds ?? [])];

    /// <summary>The kinds that the player got within the last few levels, and will want to see.</summary>
    public List<int> NewAt(int level) => [.. UnlockedAt(level).Except(UnlockedAt(Math.Max(1, level - 3)))];

    /// <summary>The shells of one capacity, under the kinds that they are shown as.</summary>
    public Dictionary<int, int> Shells(int capacity) => models.Keys
        .Where(id => ModelIds.IsShell(id) && ModelIds.Capacity(id) == capacity).ToDictionary(id => int.Parse(models[id].Prefab));

    /// <summary>How easily two kinds are told apart at a glance: by colour, and more so by body.</summary>
    public float Contrast(int kind, int other) =>
        Vector3.Distance(Colour(kind), Colour(other)) + (models[kind].Prefab == models[other].Prefab ? 0 : 0.2f);

    private Vector3 Colour(int kind) =>
        Color.TryParse(models[kind].Color, out var colour) ? new(colour.R, colour.G, colour.B) : default;
}
