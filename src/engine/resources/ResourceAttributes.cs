namespace Zephyrine.Engine;

/// <summary>Registers <c>static SceneObject Build()</c> as the <see cref="Template"/> at a path.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path => path;
}

/// <summary>Registers <c>static T Make()</c> as the resource at a path: a material, a mesh, a clip. It is made once.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class ResourceAttribute(string path) : Attribute
{
    public string Path => path;
}

/// <summary>
/// Registers <c>static T? Make(string name)</c> for every path that begins with a prefix. It gets the rest of the path and
/// answers null for a name that it does not know.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class ResourceFamilyAttribute(string prefix) : Attribute
{
    public string Prefix => prefix;
}
