namespace Zephyrine.Game.GameScene;

/// <summary>The hint that the pile can be turned.</summary>
public sealed class TeatherRotate : Component
{
    /// <summary>The hand that sweeps to and fro.</summary>
    public required SceneObject tar;

    public static TeatherRotate? I { get => field.IfAlive(); private set; }

    public void Play()
    {
        Stop();
        Owner.Show();
        tar.MoveXTo(150, 1).From(-150).Eased(Ease.InOutSine).Looped(LoopMode.BackAndForth);
    }

    public void Stop()
    {
        tar.KillTweens();
        Owner.Hide();
    }

    internal static TeatherRotate AddTo(UiRect screen)
    {
        var hint = screen.AddNode("TurnHint");
        hint.AddImage("GamePlay/Guide/turn");
        // Above the arrow, where it is clear of the stand, on a plate of its own so that it reads over the pile.
        var plate = hint.AddPlate(Theme.Ink.WithAlpha(0.55f), 26).Sized(0, 56).At(0, 92);
        plate.Owner.Add(new UiStack { Axis = UiAxis.Horizontal, FitsContent = true, Padding = new(22, 0) });
        var caption = plate.Rect.AddLabel("Elements.Turn", 34);
        caption.Owner.Add(new UiTextFit { Limit = 600 });
        return hint.Add(new TeatherRotate { tar = hint.AddHand(20).Scaled(0.8f).At(0, 16) });
    }

    protected override void OnCreated()
    {
        I = this;
        Owner.Hide();
    }
}
