namespace Zephyrine.Game;

/// <summary>Facts about an enumeration, asked of any of its values.</summary>
public static class EnumExtend
{
    extension<T>(T e)
        where T : struct, Enum
    {
        /// <summary>The number of declared values.</summary>
        public int _length() => Enum.GetValues<T>().Length;

        /// <summary>The value with this name or decimal number.</summary>
        public T _type(string str) => Enum.Parse<T>(str);

        /// <summary>All values, in ascending order.</summary>
        public List<T> _types() => [.. Enum.GetValues<T>().Order()];

        /// <summary>All values as numbers, in ascending order.</summary>
        public List<int> _values() => e._types().ConvertAll(value => Convert.ToInt32(value));
    }
}
