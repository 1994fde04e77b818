namespace Zephyrine.Game;

/// <summary>The pools of balloons and effects, and the cache of their textures.</summary>
public sealed class ObjectPoolManager : Singleton<ObjectPoolManager>
{
    private readonly Dictionary<string, ObjectPool> mPoolHash = [];
    private readonly Dictionary<string, Picture?> _textureDict = [];

    public IReadOnlyDictionary<string, ObjectPool> PoolHash => mPoolHash;

    /// <summary>The pool of a template; <paramref name="capacity"/> instances are made in advance on its first use.</summary>
    public ObjectPool GetPool(string bundlename, string assetname, int capacity = 0)
    {
        var key = ObjectPool.KeyOf(bundlename, assetname);
        if (!mPoolHash.TryGetValue(key, out var pool))
            mPoolHash[key] = pool = new ObjectPool(bundlename, assetname, capacity);
        return pool;
    }

    public Picture? GetTexture(string name)
    {
        if (!_textureDict.TryGetValue(name, out var texture))
            _textureDict[name] = texture = Resources.Load<Picture>(name);
        return texture;
    }

    /// <summary>Disposes every pool; the textures stay cached.</summary>
    public void Destroy()
    {
        foreach (var pool in mPoolHash.Values)
            pool.Dispose();
        mPoolHash.Clear();
    }
}
