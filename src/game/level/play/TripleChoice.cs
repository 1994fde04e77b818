namespace Zephyrine.Game;

/// <summary>Chooses whole triples from the cluster, for lightning, bullets and the enlarge booster.</summary>
internal sealed class TripleChoice(IEnumerable<Ball> cluster, int groups)
{
    private readonly Ball[] balls = [.. cluster];
    private readonly List<Ball> chosen = [];

    /// <summary>At most one triple of each model, all of plain balloons.</summary>
    public List<Ball> PlainOnly()
    {
        TakeFrom(Groups(IsPlain));
        return chosen;
    }

    /// <summary>
    /// Plain triples first, and what the player has more use for only when those run out. Lightning, bullet and big-and-small
    /// balloons are never taken. The balloons of one model come out together.
    /// </summary>
    public List<Ball> PlainFirst()
    {
        var plain = Groups(IsPlain);
        var ice = Groups(CBType.e_cbt_ice);
        foreach (var (model, frozen) in ice)
        {
            if (plain.Remove(model, out var companions))
                frozen.AddRange(companions);
        }

        TakeFrom(plain);
        TakeFrom(Join(plain, Groups(CBType.e_cbt_gold)));
        TakeFrom(Join(plain, Groups(CBType.e_cbt_random)));
        TakeFrom(Groups(CBType.e_cbt_time));
        TakeFrom(Groups(CBType.e_cbt_frozentime));
        TakeFrom(ice);
        TakeFrom(Join(plain, Groups(ball => ball.IsShell)));
        return [.. chosen.GroupBy(ball => ball.Type).SelectMany(group => group)];
    }

    private static bool IsPlain(Ball ball) => ball is { IsShell: false, Features: Ball.NoFeature };

    /// <summary>Adds to the plain groups the balloons of their own models.</summary>
    private static OrderedDictionary<int, List<Ball>> Join(
        OrderedDictionary<int, List<Ball>> plain, OrderedDictionary<int, List<Ball>> others)
    {
        foreach (var (model, group) in others)
            plain.GetValueOrDefault(model)?.AddRange(group);
        return plain;
    }

    private OrderedDictionary<int, List<Ball>> Groups(CBType kind) => Groups(ball => ball.Is(kind));

    private OrderedDictionary<int, List<Ball>> Groups(Func<Ball, bool> belongs) =>
        new(balls.Where(belongs).GroupBy(ball => ball.Type).Select(group => KeyValuePair.Create(group.Key, group.ToList())));

    private void TakeFrom(OrderedDictionary<int, List<Ball>> byModel)
    {
        foreach (var group in byModel.Values.Where(group => group.Count >= 3).Take(groups - (chosen.Count / 3)))
        {
            chosen.AddRange(group[..3]);
            group.RemoveRange(0, 3);
        }
    }
}
