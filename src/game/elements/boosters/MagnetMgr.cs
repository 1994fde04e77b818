/*
 * Pulls groups of elements out of the pile to a magnet and takes them off the screen. Execute
 * plays the Show clip, whose end starts Attract; this seizes the elements and sends them to the
 * point one after another. The last arrival calls Withdraw, which plays the Hide clip, and the end
 * of that clip removes the elements and calls onComplete. The catch is kept in eles from the
 * seizure to the removal.
 */
namespace Zephyrine.Game.GameScene;

/// <summary>The booster that is chosen before play: it draws three to five groups out of the pile.</summary>
public sealed class MagnetMgr : Component
{
    /// <summary>The item that magnets are counted in.</summary>
    public const PropID Item = PropID.SuperBack;

    /// <summary>
    /// HideSeconds times both the Hide clip and the elements' last move, so the catch has finished
    /// moving when the clip's end removes it.
    /// </summary>
    private const float HideSeconds = 0.4f, FigureSize = 250;

    /// <summary>Where the taken elements fly to.</summary>
    public required SceneObject point;

    /// <summary>Holds them, and the point.</summary>
    public required SceneObject pNode;

    public required StateAnimator anim;
    public required ParticleEmitter eff;
    public Action? onComplete;

    private List<Element> eles = [];

    public static MagnetMgr I { get; private set; } = null!;

    public void Init() => eles.Clear();

    public void Execute()
    {
        anim.Show();
        anim.Play("Show");
    }

    internal static MagnetMgr AddTo(UiRect front, SceneObject world)
    {
        // It hangs below the top bar, so that it never covers the level's clock.
        var stage = front.AddNode("Magnet").At(Anchor.Top, 0, -ElementsScreen.TopBarHeight - (FigureSize / 2));
        var figure = stage.AddNode("Figure").Hidden();
        var pull = figure.AddEffect(Fx.Rays(520, Fx.Frost), Fx.Twinkle(300, 240, Fx.Frost, 26)).At(0, -110);
        figure.AddIcon("Elements/magnet", FigureSize);
        var show = new Clip("Show", 0.5).Y((0, 400), (0.5, 0, Ease.OutBack)).Call(0.5, _ => I._showAnimEnd());
        var hide = new Clip("Hide", HideSeconds).Y((0, 0), (HideSeconds, 400, Ease.InBack))
            .Call(HideSeconds, _ => I._hideAnimEnd());

        // Parent of both the point and the seized elements, so that the point's local position can
        // serve as the target of their moves.
        var catches = new SceneObject("MagnetCatch", world);
        return stage.Add(new MagnetMgr
        {
            pNode = catches,
            point = new SceneObject("Point", catches) { LocalPosition = new(0, Tool.centerFuseY, 3.2f) },
            anim = figure.Add(new StateAnimator { Chart = new StateChart().State(show).State(hide) }),
            eff = pull.Require<ParticleEmitter>(),
        });
    }

    protected override void OnCreated()
    {
        I = this;
        eff.Hide();
    }

    private void _showAnimEnd()
    {
        eff.Show();
        Run(Attract());
    }

    private IEnumerable<Wait> Attract()
    {
        // The upper bound is left out, so 3, 4 or 5 groups are asked for.
        eles = ElementsMgr.I.SeizeGroups(Rng.Range(3, 6), pNode, "magnet less than {0} group");
        // With nothing caught there is no last arrival to call Withdraw, and onComplete would
        // never come. The loop below then has nothing to do.
        if (eles.Count == 0)
            Withdraw();
        // The loop waits between elements, and a list that changes while it is walked throws, so
        // it walks a copy.
        foreach (var element in eles.ToList())
        {
            // Moves of equal length start 0.05 s apart, so the last element is also the last to
            // arrive. With nine elements it sets off after 0.4 s and arrives after about 0.6 s.
            element.self.MoveTo(point.LocalPosition, 0.2).Eased(Ease.Linear).Tagged("MagnetMgr_Move")
                .Then(element == eles[^1] ? Withdraw : null);
            yield return Wait.Seconds(0.05f);
        }
    }

    /// <summary>What it has caught leaves the screen with it.</summary>
    private void Withdraw()
    {
        eff.Hide();
        anim.Play("Hide");
        foreach (var element in eles)
            element.self.MoveTo(point.LocalPosition + (Vector3.Forward * 4), HideSeconds).Eased(Ease.InBack);
    }

    private void _hideAnimEnd()
    {
        foreach (var element in eles)
            ElementsMgr.I.RemoveElement(element, isDelete: true);
        // The list is emptied and the figure hidden before onComplete, so that a listener finds
        // the magnet ready for another run.
        eles.Clear();
        anim.Hide();
        onComplete?.Invoke();
    }
}
