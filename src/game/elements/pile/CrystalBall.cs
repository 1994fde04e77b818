namespace Zephyrine.Game.GameScene;

/// <summary>The sphere in which the pile floats. Turning it turns the pile.</summary>
public sealed class CrystalBall : Component, IContactListener
{
    // New elements start in a heap this close to the centre, and push each other apart.
    private const float minScope = -0.1f, maxScope = 0.1f;

    public static float sRadius = 2.8f;

    /// <summary>How far from the centre an element's own centre may be.</summary>
    public float radius = 2.8f;

    private static readonly Vector3[] firstPoses =
    [
        new(-1.5f, 0.19f, 1.6f), new(0, 0.19f, 1.6f), new(1.5f, 0.19f, 1.6f),
        new(0, 0.87f, -1.75f), new(0, 1, 0), new(1.5f, 0.82f, 0),
        new(-1.5f, 0.67f, -1.58f), new(-1.5f, 0.42f, 0), new(1.5f, 0.65f, -1.62f),
    ];

    private static readonly Vector3[] firstAngs =
    [
        new(-120, 0, 180), new(-120, 0, 180), new(-120, 0, 180),
        new(80, 0, 0), new(80, 0, 0), new(80, 0, 0),
        new(150, 0, 0), new(150, 0, 0), new(150, 0, 0),
    ];

    public static CrystalBall? I { get => field.IfAlive(); private set; }

    /// <param name="index">Which of the first level's poses it takes there.</param>
    public Element CreateBall(int index, cfgModel cfg, Template res)
    {
        var node = res.Instantiate(Owner);
        if (ElementsMgr.IsFirstLevel)
            (node.LocalPosition, node.LocalEuler) = (firstPoses.ElementAtOrDefault(index), firstAngs.ElementAtOrDefault(index));
        else
            setPos(node, isBack: false);
        var (element, ball) = (node.GetOrAdd<Element>(), node.GetOrAdd<ElementBall>());
        ball.setIsWork(true);
        element.Init(cfg, ball);
        return element;
    }

    /// <summary>Puts an element back at once, anywhere in the sphere.</summary>
    public void back(Element ele)
    {
        ele.SetTrigger(false);
        ele.SetParentNode(Owner, isWorld: true);
        setPos(ele.self, isBack: true);
        ele.elementBall.setIsWork(true);
        ele.elementBall.addRefreshForce();
    }

    public void setPos(SceneObject node, bool isBack)
    {
        var (min, max) = isBack ? (1 - radius, radius - 1) : (minScope, maxScope);
        node.LocalEuler = new(Rng.Range(0, 360), Rng.Range(0, 360), Rng.Range(0, 360));
        node.LocalPosition = new(Rng.Range(min, max), Rng.Range(min, max), Rng.Range(min, max));
    }

    public void OnCollisionBegan(Collider other) => Element.Of(other)?.elementBall.bounce();

    public void OnTriggerExit(Collider other) => Element.Of(other)?.elementBall.bounce();

    protected override void OnCreated() => (I, sRadius) = (this, radius);
}
