using Zephyrine.Game.EngineExtension.Animator;

namespace Zephyrine.Game;

/// <summary>The templates and materials of the balloons, and the way a row of the model table dresses one.</summary>
public static class BalloonLooks
{
    public const string TemplateFolder = "GamePlay/Balls/";
    private const string SkinFolder = "GamePlay/BallTextures/";

    /// <summary>Stands a balloon upright for a camera that looks along z.</summary>
    public static Quaternion Upright => Quaternion.Euler(270, 0, 0);

    /// <summary>Every template that the model table names.</summary>
    public static IEnumerable<Template> Templates => ConfigManager.Instance.ConfigBalloonModles.Values
        .Select(model => Resources.Load<Template>(TemplateFolder + model.Prefab)).OfType<Template>().Distinct();

    public static ConfigBalloonModle Model(int type) => ConfigManager.Instance.ConfigBalloonModles[type];

    /// <summary>
    /// A balloon only to be looked at, without physics or string. It is about 1.1 wide and 1.45 high, and stands
    /// <see cref="Upright"/> on its parent's layer.
    /// </summary>
    public static SceneObject CreateForShow(int type, SceneObject? parent = null)
    {
        var model = Model(type);
        var balloon = CreateBare(Resources.Require<Template>(TemplateFolder + model.Prefab), parent);
        Dress(balloon.Child("MT")!.Require<MeshView>().OwnMaterial, model);
        return balloon;
    }

    /// <summary>Like <see cref="CreateForShow"/>, but without a colour or a texture.</summary>
    public static SceneObject CreateBare(Template template, SceneObject? parent) => template.Instantiate(parent, balloon =>
    {
        foreach (var part in balloon.Components)
            part.Enabled = false;
        balloon.LocalRotation = Upright;
        balloon.SetLayerOfTree(parent?.Layer ?? Layers.Default);
    });

    /// <summary>A row without a texture leaves the material's as it is.</summary>
    public static Material Dress(Material material, ConfigBalloonModle model)
    {
        material.Color = ParseColor(model.MatColor);
        if (model.Texture != "")
            material.Texture = ObjectPoolManager.Instance.GetTexture(SkinFolder + model.Texture);
        return material;
    }

    /// <summary>White when the text is no colour.</summary>
    public static Color ParseColor(string html) => Color.TryParse(html, out var color) ? color : Color.White;

    [ResourceFamily(TemplateFolder)]
    private static Template? Balloon(string name) => BalloonBody.Named(name) is { } body ? new(() => Build(body), name) : null;

    private static SceneObject Build(BalloonBody body)
    {
        var balloon = new SceneObject();
        var skin = new SceneObject("MT", balloon);
        skin.Add(new MeshView(body.Mesh, new Material()));
        new SceneObject("Point", skin).LocalPosition = new(0, 0, body.KnotZ);
        balloon.Add(new Body { Friction = 0.02f });
        balloon.Add(new CapsuleCollider { Radius = body.Radius, Height = body.Height });
        balloon.Add(new Weathervane { Front = Vector3.UnitY, Eagerness = 0.06f });
        balloon.Add(new LineView { Color = Color.White.WithAlpha(0.7f) });
        balloon.Add(new Outline3D { Enabled = false, OutlineColor = Color.White, OutlineWidth = 6 });
        return balloon;
    }

    [ResourceFamily("GamePlay/Mats/BalloonAlpha/BallMaterial_")]
    private static Material? SeeThrough(string type)
    {
        if (!int.TryParse(type, out var id) || !ConfigManager.Instance.ConfigBalloonModles.TryGetValue(id, out var model))
            return null;
        var material = Dress(new Material(), model);
        material.Color = material.Color.Lighter(0.3f).WithAlpha(0.28f);
        if (material.Texture is { Svg: { } svg, Name: var name })
            material.Texture = Picture.FromSvg(name + " (faint)", svg.Replace("<svg ", "<svg opacity=\"0.4\" "));
        return material;
    }

    [Resource("GamePlay/Mesh/Fbx_Balloon_Random")]
    [Resource("GamePlay/Mesh/Fbx_GoldLayer")]
    private static Mesh Disguise() => BalloonBody.Named("Classic")!.Mesh;

    [Resource("GamePlay/Mats/Mat_Balloon_Random")]
    private static Material Mystery() =>
        new() { Color = Color.Hex(0x3b3570), Texture = Resources.Require<Picture>(SkinFolder + "Mystery") };

    [Resource("GamePlay/Mats/Mat_GoldLayer_1")]
    private static Material Gold() =>
        new() { Color = Color.Hex(0xf5a800), Texture = Resources.Require<Picture>(SkinFolder + "GoldLayer"), Metal = 0.8f };

    /// <summary>A balloon swells and shivers before it bursts.</summary>
    [Resource("BalloonBomb/Balloon")]
    private static StateChart Animations() => new StateChart()
        .State(new Clip("Idle", 0.3).On("MT").Pop(), trigger: "Idle")
        .State(
            new Clip("bomb", 0.25).Event(0.25, nameof(AnimatorEvent.NotifyEvent), "bomb")
                .On("MT").Scale((0, 1), (0.08, 0.92), (0.25, 1.28, Ease.InQuad)).Shake(0.04, times: 3),
            trigger: "Bomb");
}
