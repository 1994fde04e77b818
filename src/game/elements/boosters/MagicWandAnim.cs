/*
 * Runs two animators side by side, one for the wand and one for the dimmer, and reports to its
 * user through two callbacks. Play shows and starts both; the wand's clip then calls ClearUp at
 * 0.95 s and Close at 1.7 s. A callback has to be set before its moment comes, or that moment
 * passes without effect.
 */
namespace Zephyrine.Game.GameScene;

/// <summary>The wave of the wand over a dimmed screen. Its clip says when the magic works and when it is over.</summary>
public sealed class MagicWandAnim : Component
{
    /// <summary>
    /// Both clips last Seconds, so dimmer and wand end together. The spell's appearance, the end of
    /// the wand's stroke and ClearUp all hang on Strike and move with it.
    /// </summary>
    private const double Seconds = 1.7, Strike = 0.95;

    public required StateAnimator anim, maskAnim;
    public Action? clearUpCallback, closeCallback;

    public void Play()
    {
        foreach (var part in (StateAnimator[])[anim, maskAnim])
        {
            // Both are built hidden and hidden again by Close, so each Play has to show them
            // first.
            part.Show();
            part.Play("Show");
        }
    }

    public void ClearUp() => clearUpCallback?.Invoke();

    public void Close()
    {
        // Hidden before the callback runs, so that a callback which plays the wand again is not
        // undone by these lines.
        anim.Hide();
        maskAnim.Hide();
        closeCallback?.Invoke();
    }

    internal static MagicWandAnim AddTo(UiRect front, UiRect behindPile)
    {
        var dimmer = behindPile.AddImage(null, "WandDimmer").Stretched().Tinted(Theme.Night).Hidden().Owner;
        // Darkens to 0.6 within 0.3 s, holds until 1.4 s and is clear again at 1.7 s.
        var dim = new Clip("Show", Seconds).Alpha((0, 0), (0.3, 0.6), (Seconds - 0.3, 0.6), (Seconds, 0));

        var stage = front.AddNode("MagicWand").At(40, 110).Hidden();
        var wand = stage.AddImage("Elements/wand").Sized(340).Rect;
        wand.Pivot = new(0.8f, 0.14f);
        wand.AnchoredPosition = new(150, -230);
        wand.AddEffect(Fx.Trail(60, Fx.Gold), Fx.Twinkle(170, 170, Fx.Gold, 24)).At(-62, 66);
        stage.AddEffect(Fx.Flash(700), Fx.Ring(760, Fx.Gold), Fx.Sparkles(300, count: 26)).Named("Spell").At(-40, -30).Hidden();
        var wave = new Clip("Show", Seconds).Event(Strike, nameof(ClearUp)).Event(Seconds, nameof(Close))
            .On("Spell").Show(Strike)
            .On("wand").Pop(0, 0.35).Vanish(Seconds - 0.35)
            .Turn((0.2, 0), (0.45, 14), (0.75, -50), (Strike, 22, Ease.InQuad), (1.3, 8));

        return stage.Add(new MagicWandAnim
        {
            anim = stage.Add(new StateAnimator { Chart = new StateChart().State(wave) }),
            maskAnim = dimmer.Add(new StateAnimator { Chart = new StateChart().State(dim) }),
        });
    }
}
