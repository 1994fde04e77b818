/*
 * Builds the unlock dialog and the flash effect that goes with each model, and lays out the places
 * the models are seen at. The models hang in a world subtree with an orthographic camera of its
 * own, drawn above the dialogs, while their anchors are UI nodes on the stage. Build makes one
 * anchor for each entry of Poses, in the same order, so a slot number means the same in both.
 * ArrangeAnchors then centres the anchors in use and hides the rest.
 */
namespace Zephyrine.Game;

public sealed partial class UnlockNewItemsControl
{
    private const float StageWidth = 680;

    /// <summary>How many times larger than the main camera the models' camera shows the world.</summary>
    private const float Zoom = 1.5f;

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var dialog = Kit.Overlay<DialogShow>();
        var stage = dialog.Rect.AddNode("Stage");
        (dialog.tfRoot, dialog.fMaskAlpha) = (stage, 0.97f);
        stage.AddEffect(Fx.Glow(900, Tone.Blue.Face), Fx.Rays(940, Tone.Blue.Light), Fx.Twinkle(660, 700));
        stage.AddRibbon("Unlock.Title", Tone.Violet, 600).At(0, 450);
        stage.AddLabel("Unlock.Text", 32, 640).At(0, 346);

        // In world units again, though it hangs in the UI so as to go with the dialog.
        var world = new SceneObject("World", dialog.Owner) { LocalScale = new(100) };
        // The camera's half height is divided by Zoom, so it takes in less of the world and draws
        // it 1.5 times as large.
        var unlock = dialog.Owner.Add(new UnlockNewItemsControl
        {
            content = new SceneObject("Content", world) { Layer = GameLayers.House3D },
            newItemPos = [.. Poses.Select(_ => stage.AddEffect(Fx.Glow(330)).Named("Slot"))],
            unlockCamera = new SceneObject("Camera", world) { LocalPosition = new(0, 0, -10) }.Add(new Camera
            {
                Order = DrawOrder.AboveDialogs,
                Sees = GameLayers.House3D,
                IsOrthographic = true,
                HalfHeight = Frame.Height / 200 / Zoom,
            }),
        });
        stage.AddButton("Confirm", "Unlock.Confirm", Tone.Go).At(0, -420).onClick += unlock.ClickReceive;
        return dialog.Owner;
    }

    [Template("Effect/3D_Unlock_new")]
    private static SceneObject BuildEffect()
    {
        var effect = Fx.World(Fx.Flash(260), Fx.Ring(240), Fx.Sparkles(110), Fx.Twinkle(150, 170, rate: 2).Zoomed(0.7f));
        effect.SetLayerOfTree(GameLayers.House3D);
        return effect;
    }

    /// <summary>Centres as many anchors as there are balloons, in one row or two.</summary>
    private void ArrangeAnchors(int count)
    {
        // Up to three share one row; above that the first row takes half, rounded up, so 5 gives
        // rows of 3 and 2. The floor of 1 keeps DivRem from dividing by zero when nothing is
        // unlocked.
        var columns = count <= 3 ? Math.Max(1, count) : (count + 1) / 2;
        var pitch = MathF.Min(270, StageWidth / columns);
        foreach (var (slot, anchor) in newItemPos.Index())
        {
            var (row, column) = Math.DivRem(slot, columns);
            // A short last row is centred by its own length: of 5, the second row holds 2, at half
            // a pitch either side of the middle. Slots past the count get meaningless places, but
            // are hidden.
            var inRow = Math.Min(columns, count - (row * columns));
            anchor.At((column - ((inRow - 1) / 2f)) * pitch, count <= 3 ? 0 : 130 - (row * 290)).SetActive(slot < count);
        }
    }
}
