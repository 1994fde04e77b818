using System.Reflection;

namespace Zephyrine.Engine;

/// <summary>Everything that ships with the game, by path without extension: files of the content folder, and things made in code.</summary>
public static class Resources
{
    private static readonly Dictionary<string, string> files = [];
    private static readonly Dictionary<(string Path, Type Type), Func<object?>> makers = [];
    private static readonly List<(string Prefix, MethodInfo Make)> families = [];
    private static readonly Dictionary<(string Path, Type Type), object?> loaded = [];

    /// <summary>The shared resource at a path, or null.</summary>
    public static T? Load<T>(string path)
        where T : class
    {
        if (!loaded.TryGetValue((path, typeof(T)), out var resource))
            loaded[(path, typeof(T))] = resource = Make(path, typeof(T)) ?? Read(path, typeof(T));
        return (T?)resource;
    }

    /// <summary>A resource that must be there.</summary>
    public static T Require<T>(string path)
        where T : class => Load<T>(path) ?? throw new InvalidOperationException($"There is no {typeof(T).Name} \"{path}\".");

    /// <summary>The text of a ".json" or ".txt" file, or null.</summary>
    public static string? LoadText(string path) => ReadText(path + ".json") ?? ReadText(path + ".txt");

    /// <summary>The paths of the files directly inside a folder, in order.</summary>
    public static IEnumerable<string> List(string folder) => files.Keys
        .Where(file => file.StartsWith(folder + "/", StringComparison.Ordinal) && file.IndexOf('/', folder.Length + 1) < 0)
        .Select(file => Path.ChangeExtension(file, null))
        .Order(StringComparer.Ordinal);

    /// <summary>Registers the templates and resources that an assembly declares.</summary>
    public static void Register(Assembly assembly)
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var method in assembly.GetTypes().SelectMany(type => type.GetMethods(Statics)))
        {
            foreach (var attribute in method.GetCustomAttributes(inherit: false))
                Register(method, attribute);
        }
    }

    /// <summary>Only files found here can be loaded, so no path leaves the folder and case matters on every system.</summary>
    internal static void Open(string contentFolder, Assembly game)
    {
        foreach (var file in Directory.EnumerateFiles(contentFolder, "*", SearchOption.AllDirectories))
            files[Path.GetRelativePath(contentFolder, file).Replace('\\', '/')] = file;
        Register(game);
    }

    private static void Register(MethodInfo method, object attribute)
    {
        switch (attribute)
        {
            case TemplateAttribute { Path: var path }:
                makers.Add((path, typeof(Template)), () => new Template(method.CreateDelegate<Func<SceneObject>>(), Path.GetFileName(path)));
                break;
            case ResourceAttribute { Path: var path }:
                makers.Add((path, method.ReturnType), () => method.CreateDelegate<Func<object>>()());
                break;
            case ResourceFamilyAttribute { Prefix: var prefix }:
                families.Add((prefix, method));
                break;
        }
    }

    private static object? Make(string path, Type type) => makers.TryGetValue((path, type), out var make)
        ? make()
        : families
            .Where(family => family.Make.ReturnType == type && path.StartsWith(family.Prefix, StringComparison.Ordinal))
            .Select(family => family.Make.CreateDelegate<Func<string, object?>>()(path[family.Prefix.Length..]))
            .FirstOrDefault(made => made != null);

    private static object? Read(string path, Type type)
    {
        if (type == typeof(Picture))
            return ReadText(path + ".svg") is { } svg ? Picture.FromSvg(path, svg) : null;
        if (type == typeof(SoundClip))
            return Json.Read<SoundRecipe>(ReadText(path + ".json") ?? "") is { } recipe ? new SoundClip(recipe) : null;
        return null;
    }

    private static string? ReadText(string file) => files.TryGetValue(file, out var fullPath) ? File.ReadAllText(fullPath) : null;
}
