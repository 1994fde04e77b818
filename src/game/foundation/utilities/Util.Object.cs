namespace Zephyrine.Game;

public static partial class Util
{
    /// <summary>Reads untyped values that may be missing. A value of another type throws.</summary>
    public static class Object
    {
        public static bool AsBool(object? data) => (bool)(data ?? false);

        public static string AsString(object? data) => (string)(data ?? "");
    }
}
