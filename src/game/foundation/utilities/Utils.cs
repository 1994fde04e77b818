namespace Zephyrine.Game;

/// <summary>Short ways to write vectors and colours.</summary>
public static class Utils
{
    public static Vector3 Vec3(float x, float y, float z) => new(x, y, z);

    public static Vector3 Vec3(float v) => new(v);

    public static Vector2 Vec2(float x, float y) => new(x, y);

    public static Vector2 Vec2(float v) => new(v);

    public static (int X, int Y) Vec2Int(int x, int y) => (x, y);

    public static (int X, int Y) Vec2Int(int v) => (v, v);

    /// <summary>White with the given alpha.</summary>
    public static Color ColorA(float a) => Color.White.WithAlpha(a);
}
