using System.Reflection;

namespace Zephyrine.Tests;

/// <summary>One <see cref="GalleryPictureAttribute"/> with its method.</summary>
public sealed record GalleryEntry(string Name, MethodInfo Method, object[] Arguments, bool InEnglish)
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static IReadOnlyList<GalleryEntry> All { get; } =
    [
        .. from type in typeof(GalleryEntry).Assembly.GetTypes()
           from method in type.GetMethods(Statics)
           from picture in method.GetCustomAttributes<GalleryPictureAttribute>()
           orderby picture.Name
           select new GalleryEntry(picture.Name, method, picture.Arguments, picture.InEnglish),
    ];

    /// <summary>Arranges each of its pictures in turn and calls back with the picture's name while it is on screen.</summary>
    public void Arrange(Action<string> shoot)
    {
        var result = Method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, Arguments, null);
        TestGame? last = null;
        foreach (var (index, game) in (result as IEnumerable<TestGame> ?? [(TestGame)result!]).Index())
        {
            (last = game).Step();
            shoot(result is TestGame ? Name : $"{Name}-{index + 1}");
        }

        last?.Dispose();
    }
}
