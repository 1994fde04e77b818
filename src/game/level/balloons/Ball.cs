namespace Zephyrine.Game;

/// <summary>One balloon of a level: a pooled object, and whatever makes it a shell, a wrapped stack or a special.</summary>
public sealed partial class Ball
{
    /// <summary>The <see cref="Features"/> of a balloon that is not special.</summary>
    public const int NoFeature = -1;

    /// <summary>Played in place of the usual sound when it is not empty.</summary>
    public string otherCollectSound = "";

    /// <summary>Its own mesh and material, to go back to after a disguise.</summary>
    public Mesh originMesh = null!;
    public Material originMaterial = null!;

    private readonly string m_collectSound = "click_balloon";
    private int m_type;
    private string m_objName = "";
    private SceneObject? m_obj;
    private SceneObject m_mt = null!;
    private Body m_rigidbody = null!;
    private CapsuleCollider m_collider = null!;
    private UBall m_uball = null!;
    private Outline3D m_outline3D = null!;
    private float m_scale;
    private float m_height;
    private int m_features = NoFeature;
    private bool m_isChange;

    /// <summary>A plain balloon.</summary>
    public Ball(SceneObject parent, Vector3 position, int type, float scale, float height) =>
        Create(parent, position, type, scale, height);

    /// <summary>A special balloon, or a plain one for <see cref="NoFeature"/>.</summary>
    public Ball(int features, SceneObject parent, Vector3 position, int type, float scale, float height)
        : this(parent, position, type, scale, height) => CreateSpecialBalloon(features);

    /// <summary>A see-through shell with small balloons inside.</summary>
    public Ball(
        SceneObject parent, Vector3 position, int type, List<int> haveTyList, float scale, float height, float ballInBallScale)
        : this(parent, position, type, scale, height) => CreateHaveBalloon(haveTyList, ballInBallScale);

    /// <summary>A stack that shows the first kind, with the others wrapped under it.</summary>
    public Ball(SceneObject parent, Vector3 position, List<int> typeList, float scale, float height)
        : this(parent, position, typeList[0], scale, height)
    {
        m_overTypeList = typeList.Count > 1 ? typeList[1..] : null;
        CreateOverBubble();
    }

    /// <summary>Its key in the table of models.</summary>
    public int Type => m_type;

    /// <summary>Whether it still has its object.</summary>
    public bool Exists => m_obj.IsAlive();

    /// <summary>Its object; only while it <see cref="Exists"/>.</summary>
    public SceneObject Obj => m_obj ?? throw new InvalidOperationException("The balloon has been destroyed.");

    /// <summary>The child that carries the mesh.</summary>
    public SceneObject MT => m_mt;

    public MeshView View => m_mt.Require<MeshView>();

    public UBall UBall => m_uball;

    public Body Rigidbody => m_rigidbody;

    public CapsuleCollider Collider => m_collider;

    /// <summary>The scale that it was created with, whatever its kind or a booster made of that.</summary>
    public float Scale => m_scale;

    /// <summary>Whether it was turned into a mystery or an event balloon.</summary>
    public bool IsChange { get => m_isChange; set => m_isChange = value; }

    /// <summary>Its <see cref="CBType"/> as a number, or <see cref="NoFeature"/>.</summary>
    public int Features { get => m_features; set => m_features = value; }

    public bool Is(CBType kind) => kind >= 0 && m_features == (int)kind;

    public void Select(bool sel) => m_outline3D.Enabled = sel;

    /// <summary>Turns the mesh to its pose in the tray.</summary>
    public void SetMtQua()
    {
        var model = BalloonLooks.Model(m_type);
        m_mt.LocalEuler = new(model.RotationMTX, model.RotationMTY, model.RotationMTZ);
    }

    public void PlayCollectSound()
    {
        if (!IsShell)
            AudioMgr.I.PlaySound(otherCollectSound != "" ? otherCollectSound : m_collectSound);
    }

    /// <summary>Gives the object back to its pool as it came. A second call does nothing.</summary>
    public void Destroy()
    {
        if (!m_obj.IsAlive())
            return;
        m_obj.Get<ElementBase>()?.Remove();
        DestroyHaveBalloon();
        DestroyOverBubble();
        DestroySpecialBalloon();
        (View.Mesh, View.Material) = (originMesh, m_matNormal ?? originMaterial);
        otherCollectSound = "";
        m_uball.ClearLr();
        m_uball.particleSystemObj.Destroy();
        m_uball.Destroy();
        m_obj.KillTweens();
        m_mt.KillTweens();
        m_obj.SetLayerOfTree(GameLayers.Ball);
        Pool.Unspawn(m_obj);
        m_obj = null;
    }

    private ObjectPool Pool => ObjectPoolManager.Instance.GetPool("", m_objName);

    private void Create(SceneObject parent, Vector3 position, int type, float scale, float height)
    {
        var model = BalloonLooks.Model(type);
        (m_type, m_scale, m_height) = (type, scale, height);
        m_objName = BalloonLooks.TemplateFolder + model.Prefab;
        m_obj = Pool.Spawn() ?? throw new InvalidOperationException($"The balloon model {type} has no template.");
        m_obj.LocalScale = new(scale);
        m_obj.Position = position;
        m_obj.LocalEuler = new(model.RotationX, model.RotationY == 0 ? Rng.Range(0, 360) : model.RotationY, model.RotationZ);
        m_obj.SetParent(parent, keepWorldPlacement: true);
        m_obj.SetLayerOfTree(GameLayers.Ball);

        m_rigidbody = m_obj.Require<Body>();
        m_rigidbody.Locks = BodyLocks.RotationX | BodyLocks.RotationY;
        m_collider = m_obj.Require<CapsuleCollider>();
        SetFloating(true);
        m_outline3D = m_obj.Require<Outline3D>();
        Select(false);

        m_mt = GameHelper.Find(m_obj, "MT", true)!;
        (m_mt.LocalPosition, m_mt.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        originMesh = View.Mesh;
        originMaterial = BalloonLooks.Dress(View.OwnMaterial, model);

        m_uball = m_obj.GetOrAdd<UBall>();
        m_uball.Init(this, height, m_obj.Require<LineView>(), GameHelper.Find(m_obj, "Point", true)!);
    }

    /// <summary>A floating balloon is moved by forces and can be hit; one in the tray is moved by tweens alone.</summary>
    internal void SetFloating(bool floating) => (m_rigidbody.IsKinematic, m_collider.Enabled) = (!floating, floating);

    /// <summary>Makes an instance of a template under a part of this balloon, drawn by the same camera.</summary>
    internal static SceneObject Mount(string template, SceneObject parent, Vector3 localPosition = default) =>
        Resources.Require<Template>(template).Instantiate(parent, part =>
        {
            part.LocalPosition += localPosition;
            part.SetLayerOfTree(parent.Layer);
        });
}
