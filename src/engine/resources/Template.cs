namespace Zephyrine.Engine;

/// <summary>
/// A function that builds an object tree. While it runs, the new objects are drafts and none of their hooks run; they come to
/// life together, parents first, once the tree is whole and has its parent.
/// </summary>
public sealed class Template(Func<SceneObject> build, string? name = null)
{
    private static List<SceneObject>? drafts;

    /// <summary>What instances are called; without one they keep the name that the function gave them.</summary>
    public string? Name => name;

    /// <param name="parent">The instance keeps its local placement under it.</param>
    /// <param name="prepare">Runs on the finished tree before any hook does.</param>
    public SceneObject Instantiate(SceneObject? parent = null, Action<SceneObject>? prepare = null)
    {
        if (drafts != null)
            return Assemble(parent, prepare);

        var made = drafts = [];
        var instance = AssembleOrDiscard(made, parent, prepare);
        foreach (var draft in made)
            draft.LeaveDraft();
        instance.RefreshActive();
        foreach (var draft in made)
            draft.RefreshActive();
        return instance;
    }

    /// <summary>Makes an instance and gives the component on its root.</summary>
    public T Instantiate<T>(SceneObject? parent = null)
        where T : class => Instantiate(parent).Require<T>();

    internal static bool TakeDraft(SceneObject made)
    {
        drafts?.Add(made);
        return drafts != null;
    }

    private SceneObject AssembleOrDiscard(List<SceneObject> made, SceneObject? parent, Action<SceneObject>? prepare)
    {
        try
        {
            return Assemble(parent, prepare);
        }
        catch
        {
            made.ForEach(draft => draft.Destroy());
            throw;
        }
        finally
        {
            drafts = null;
        }
    }

    private SceneObject Assemble(SceneObject? parent, Action<SceneObject>? prepare)
    {
        var instance = build();
        instance.Name = name ?? instance.Name;
        instance.SetParent(parent);
        prepare?.Invoke(instance);
        return instance;
    }
}
