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

    /// <summary>The arrow's middle above that of the mascot's card, so that it sweeps at the foot of the pile.</summary>
    private const float SweepHeight = 150;

    /// <summary>
    /// The mascot says it on the card and at the place where it gave the first lesson, on the stand and clear of the pile,
    /// while the arrow and the hand sweep above.
    /// </summary>
    internal static TeatherRotate AddTo(UiRect screen)
    {
        var hint = screen.AddNode("TurnHint").At(Anchor.Bottom, 0, TeatherHand.SpeechHeight);
        hint.AddSpeech("Elements.Turn", TeatherHand.SpeechSize.X, TeatherHand.SpeechSize.Y);
        var sweep = hint.AddNode("Sweep").At(0, SweepHeight);
        sweep.AddImage("GamePlay/Guide/turn");
        return hint.Add(new TeatherRotate { tar = sweep.AddHand(20).Scaled(0.8f).At(0, 16) });
    }

    protected override void OnCreated()
    {
        I = this;
        Owner.Hide();
    }
}
