namespace Zephyrine.Tests;

/// <summary>
/// Marks a static method that starts a <see cref="TestGame"/>, arranges it and returns it, to be drawn as
/// artifacts/gallery/NAME.png. A method that yields its game several times gives NAME-1.png, NAME-2.png and so on.
/// </summary>
/// <param name="arguments">Passed to the method, so that one method can serve several pictures.</param>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class GalleryPictureAttribute(string name, params object[] arguments) : Attribute
{
    public string Name => name;

    public object[] Arguments => arguments;
}
