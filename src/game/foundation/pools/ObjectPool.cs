/*
 * Keeps returned instances on a stack and hands them out again before it makes new ones. Spawn
 * goes through Take, which falls back to Create when the stack holds no live instance; Unspawn
 * resets an instance to the pose that Create recorded, hides it and pushes it. The constructor
 * fills the stack the same way.
 */
namespace Zephyrine.Game;

/// <summary>Hidden instances of one template, handed out last in, first out. Without its template it gives none.</summary>
public sealed class ObjectPool : XObject
{
    private readonly Stack<SceneObject> mPool = new();
    private Template? mPrefab;
    private Vector3 mlocalScale = Vector3.One;
    private Vector3 mlocalPosition;
    private Quaternion mlocalRotation = Quaternion.Identity;

    public ObjectPool(string bundlename, string assetname, int capacity)
    {
        DebugName = KeyOf(bundlename, assetname);
        mPrefab = Resources.Load<Template>(assetname);
        if (mPrefab == null)
            Log.Error(assetname + " => prefab is not exist!!!");
        for (var i = 0; i < capacity; i++)
            Unspawn(Create(null));
    }

    public static string KeyOf(string bundlename, string assetname) => bundlename + "/" + assetname;

    /// <summary>A new instance is as active as its template, whatever <paramref name="active"/> says.</summary>
    public SceneObject? Spawn(bool active = true) => Take(null, active);

    public SceneObject? Spawn(Vector3 pos, Quaternion qat, bool active = true) =>
        Take(instance => (instance.Position, instance.Rotation) = (pos, qat), active);

    public void Unspawn(SceneObject? go)
    {
        // Pushing an instance twice would hand it to two holders at once, hence the search through
        // the stack.
        if (!go.IsAlive() || mPool.Contains(go))
            return;
        go.SetParent(null);
        (go.LocalScale, go.LocalPosition, go.LocalRotation) = (mlocalScale, mlocalPosition, mlocalRotation);
        go.SetActive(false);
        mPool.Push(go);
    }

    /// <summary>
    /// Destroys only the instances that are in the pool now; those handed out stay with their
    /// holders.
    /// </summary>
    protected override void OnDispose()
    {
        while (mPool.TryPop(out var instance))
            instance.Destroy();
        mPrefab = null;
    }

    private SceneObject? Take(Action<SceneObject>? place, bool active)
    {
        while (mPool.TryPop(out var instance))
        {
            // An instance may have been destroyed while it waited here; it is dropped and the next
            // one tried.
            if (!instance.IsAlive())
                continue;
            // Placed while still hidden, so it does not become active at its old position.
            place?.Invoke(instance);
            instance.SetActive(active);
            return instance;
        }

        return Create(place);
    }

    /// <summary>
    /// The pose is recorded before the caller's placement runs, otherwise Unspawn would reset
    /// instances to the last spawn point.
    /// </summary>
    private SceneObject? Create(Action<SceneObject>? place) => mPrefab?.Instantiate(prepare: instance =>
    {
        (mlocalScale, mlocalPosition, mlocalRotation) = (instance.LocalScale, instance.LocalPosition, instance.LocalRotation);
        place?.Invoke(instance);
    });
}
