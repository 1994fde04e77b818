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

    /// <summary>
    /// Whether the picture's words are the developer's own, which speak English alone over a game in any language, as the
    /// developer's tools and the effects named in code do: such a picture is drawn in English only, one language a picture.
    /// The tests still check it in every language.
    /// </summary>
    public bool InEnglish { get; set; } = name.StartsWith("dev-", StringComparison.Ordinal);
}
