/*
 * Checks how a pool hands out, takes back and disposes instances of a scene template. The
 * constructor registers this assembly's templates, so that a pool can find Build under the path in
 * Ball. Pools come from the shared ObjectPoolManager, and the engine is started before and
 * disposed after the test.
 */
namespace Zephyrine.Tests;

public sealed class ObjectPoolTests : IDisposable
{
    private const string Ball = "Tests/PooledBall";

    private readonly TestGame game = TestGame.StartEngine();

    public ObjectPoolTests() => Resources.Register(typeof(ObjectPoolTests).Assembly);

    public void Dispose() => game.Dispose();

    [Fact]
    public void HandsOutItsStockBeforeMakingMoreAndDisposesOnlyWhatIsIn()
    {
        var pool = ObjectPoolManager.Instance.GetPool("", Ball, 2);
        var (first, second) = (pool.Spawn()!, pool.Spawn()!);
        Assert.Equal(2, Scene.Roots.Count(root => root.Name == "PooledBall"));

        pool.Unspawn(first);
        // The second return must be ignored, or the two spawns below would hand out the same
        // instance twice.
        pool.Unspawn(first);
        Assert.Same(first, pool.Spawn());
        Assert.NotSame(first, pool.Spawn());

        pool.Unspawn(second);
        // The first ball is still out and stays alive, while the second is in the pool and is
        // disposed.
        ObjectPoolManager.Instance.Destroy();
        Assert.Equal((true, false), (first.IsAlive(), second.IsAlive()));
    }

    [Fact]
    public void AnInstanceSpawnedAtAPlaceComesBackAsItsTemplateMadeIt()
    {
        var pool = ObjectPoolManager.Instance.GetPool("", Ball);
        var ball = pool.Spawn(new(5, 5, 5), Quaternion.Euler(0, 90, 0))!;
        ball.SetParent(new SceneObject());
        ball.LocalScale = Vector3.Zero;
        pool.Unspawn(ball);
        Assert.Equal((null, false), (ball.Parent, ball.ActiveSelf));
        // The matrix holds nothing but the template's scale, so place, turn and the zero scale are
        // all undone.
        Assert.Equal(Matrix4x4.CreateScale(2), ball.WorldMatrix);
    }

    [Fact]
    public void AMissingTemplateIsLoggedAndGivesNothing()
    {
        game.ExpectError("Nowhere => prefab is not exist!!!");
        var pool = ObjectPoolManager.Instance.GetPool("", "Nowhere", 3);
        Assert.Null(pool.Spawn());
        Assert.Null(pool.Spawn(Vector3.One, Quaternion.Identity));
    }

    /// <summary>
    /// A scale of 2 tells a return to the template's state from a plain reset to 1.
    /// </summary>
    [Template(Ball)]
    private static SceneObject Build() => new() { LocalScale = new(2) };
}
