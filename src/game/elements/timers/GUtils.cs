namespace Zephyrine.Game;

/// <summary>Small helpers of the elements mode.</summary>
public static class GUtils
{
    /// <summary>The root object of that name, made if need be. Roots outlive every screen.</summary>
    public static SceneObject GetKeptObject(string goName)
    {
        var kept = Scene.Find(goName) ?? new SceneObject(goName);
        kept.SetParent(null, keepWorldPlacement: true);
        return kept;
    }

    public static T GetKeptObjectWith<T>() where T : Component, new() => GetKeptObject(typeof(T).Name).GetOrAdd<T>();

    /// <summary>From the first part that is no number on, every entry is 0.</summary>
    public static int[] strSplit2Int(string str, char c)
    {
        var parts = str.Split(c);
        var numbers = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (int.TryParse(parts[i], out numbers[i]))
                continue;
            Log.Error("[strSplit2Int] invalid str:" + str);
            break;
        }

        return numbers;
    }
}
