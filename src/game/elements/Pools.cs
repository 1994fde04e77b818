/*
 * Hands out the first idle item of a list, or makes one and adds it, so a list grows only when all
 * its items are busy.
 */
namespace Zephyrine.Game.GameScene;

/// <summary>Lists of effects that are played again once they are over, and grow when none is.</summary>
internal static class Pools
{
    public static void Play(this List<ParticleSystemStop> pool, Template effect, SceneObject parent, Vector3 position) =>
        pool.Take(each => each.isStop, () => effect.Instantiate<ParticleSystemStop>(parent)).Play(position);

    public static FlyItem TakeStar(this List<FlyItem> pool, string templatePath, SceneObject parent)
    {
        var star = pool.Take(each => each.isFree, () => LoadMgr.LoadRes<FlyItem>(templatePath, parent)!);
        // A star used before starts at full size again, whatever scale it was left with.
        star.Owner.LocalScale = Vector3.One;
        return star;
    }

    /// <summary>
    /// Nothing here marks the item as taken, so the caller has to make it busy before the next
    /// call.
    /// </summary>
    public static T Take<T>(this List<T> pool, Predicate<T> isIdle, Func<T> make)
    {
        if (pool.Find(isIdle) is not { } item)
            pool.Add(item = make());
        return item;
    }
}
