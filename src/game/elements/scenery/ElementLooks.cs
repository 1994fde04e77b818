/*
 * Turns a resource name into the template of one kind of element: Named reads the number, LookOf
 * finds its mesh and material, and Build assembles an object from them. Mesh and material are made
 * before the template, so the objects built from it share them. A name of another shape, or a
 * number with neither toy nor balloon, gives null.
 */
namespace Zephyrine.Game.GameScene;

/// <summary>
/// The templates of the elements. The first kinds are <see cref="Toys"/>; the rest borrow the balloon of the same number.
/// </summary>
public static class ElementLooks
{
    private const float BalloonScale = 0.85f;

    /// <summary>A name is a word, "_" and the kind's number.</summary>
    [ResourceFamily(ElementsMgr.TemplateFolder)]
    private static Template? Named(string name) =>
        name.Split('_') is [_, var number] && int.TryParse(number, out var kind)
            && LookOf(kind) is var (mesh, material, isBalloon)
            ? new(() => Build(mesh, material, isBalloon), name)
            : null;

    private static (Mesh Mesh, Material Material, bool IsBalloon)? LookOf(int kind)
    {
        if (Toys.Make(kind) is { } toy)
            return (toy.Build($"Toy{kind}"), new Material { Gloss = 0.55f }, false);
        if (ConfigManager.Instance.ConfigBalloonModles.TryGetValue(kind, out var model)
            && BalloonBody.Named(model.Prefab) is { } body)
            return (body.Mesh, BalloonLooks.Dress(new Material(), model), true);
        return null;
    }

    private static SceneObject Build(Mesh mesh, Material material, bool isBalloon)
    {
        var element = new SceneObject();
        var model = new SceneObject("Model", element) { Tag = Tag.element };
        model.Add(new SphereCollider { Radius = 0.52f });
        var skin = new SceneObject("Skin", model).Add(new MeshView(mesh, material)).Owner;
        // Only the skin is turned and scaled; the collider on its parent stays the same for toys
        // and balloons.
        if (isBalloon)
            (skin.LocalRotation, skin.LocalScale) = (BalloonLooks.Upright, new(BalloonScale));

        element.Add(new Body { Friction = 0.04f });
        element.Add(new Outline3D { Enabled = false, OutlineColor = Fx.Gold, OutlineWidth = 6 });
        element.Add(new ElementBall { MaxSpeed = 1.2f });
        element.Add<Element>();
        // Comes after the child nodes are attached, so that the layer reaches them too.
        element.SetLayerOfTree(Layer.element);
        return element;
    }
}
