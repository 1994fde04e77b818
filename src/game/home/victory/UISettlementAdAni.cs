/*
 * Plays a title, a trophy and a button in sequence, and on the button's tap leads on to the first
 * victory dialog. OnCreated puts the parts in their starting state, and OnStarted slides the title
 * in and then reveals the others. Leave plays the way out, destroys the screen and lets
 * GameInterstitialDialog open the dialog.
 */
namespace Zephyrine.Game;

/// <summary>A short fanfare that can stand between a won level and its victory dialog.</summary>
public sealed class UISettlementAdAni : Component
{
    private const string TemplatePath = "Prefabs/SettlementAdAni";
    private const float InSeconds = 0.25f;
    private const float OutSeconds = 0.4f;

    public required SceneObject title;
    public required SceneObject reward;
    public required MButton confirm;

    protected override void OnCreated()
    {
        confirm.onClick += Leave;
        reward.Hide();
        // At scale 0 the button stays out of sight until the title has arrived.
        confirm.SetScale3(0);
        title.LocalPosition = new(1600, 87, 0);
    }

    protected override void OnStarted() => title.MoveInWorldTo(title.Position with { X = 0 }, InSeconds).Then(() =>
    {
        reward.Show();
        // Grows to 0.7 rather than full size, so the 540 by 150 button ends up 378 by 105.
        confirm.Owner.ScaleTo(0.7f, InSeconds).From(new(0.1f));
    });

    [DevScreen("Settlement")]
    private static void Open() => SceneMgr.AddTopNode<SceneObject>(TemplatePath);

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var screen = Kit.Overlay<DialogBase>().Rect;
        var reward = screen.AddNode("Reward").At(0, 300);
        reward.AddEffect(Fx.Rays(620), Fx.Stars(260));
        reward.AddIcon("Icons/trophy", 280);
        return screen.Add(new UISettlementAdAni
        {
            reward = reward,
            title = screen.AddRibbon("Victory.Title", Tone.Red),
            confirm = screen.AddButton("Continue", "Victory.Continue", Tone.Go, width: 540, height: 150).At(0, -110),
        }).Owner;
    }

    private void Leave(MButton button)
    {
        // A second tap during the way out would schedule the victory dialog twice.
        button.interactable = false;
        title.MoveTo(new(0, 1800, 0), OutSeconds);
        button.Owner.ScaleTo(0, OutSeconds);
        reward.Hide();
        // Slightly longer than the 0.4 seconds of the tweens, so they finish before the screen is
        // destroyed.
        After(0.45f, () =>
        {
            Owner.Destroy();
            GameInterstitialDialog.ShowBefore(VictoryControl.TemplatePath);
        });
    }
}
