/*
 * Builds the rewards dialog and sets the numbers that its arc layout reads. Scales is indexed by
 * the number of cells, with the last entry for five or more, and PR2 by the number of lines, with
 * the last entry for any beyond. The angles are widened by 1.2 for up to four lines, so three
 * cells rest at 90, 56.4 and 123.6 degrees.
 */
namespace Zephyrine.Game;

public sealed partial class ReawardsDialog
{
    [Template("Prefabs/RewardsDialog")]
    private static SceneObject Build()
    {
        var dialog = Kit.Overlay<ReawardsDialog>();
        var stage = dialog.Rect.AddNode("Stage");
        (dialog.tfRoot, dialog.fMaskAlpha) = (stage, 0.95f);
        (dialog.PR2, dialog.Scales) = ([36, -80, -140, -150], [1.6f, 1.2f, 1.05f, 1.1f, 1]);
        (dialog.PSingleAngle, dialog.PMultiAngle) = (28, 16);

        stage.AddEffect(Fx.Glow(820, Color.Hex(0x8a63ff)), Fx.Rays(860), Fx.Twinkle(620, 620)).At(0, -40);
        stage.AddRibbon("Rewards.Title", Tone.Red).At(0, 480);
        dialog.textTitle = stage.AddLabel("Rewards.Novice", Theme.HeadingSize, 620).Golden().At(0, 372);
        dialog.giftArt = stage.AddIcon("Gifts/surprise", 300).At(0, -110).Rect.Animated(new Clip("bob", 2).Pulse(1.04).Looping());
        dialog.chestParentTran = stage.AddNode("ChestPlace").At(0, -100).Scaled(1.35f);
        dialog.allPos = stage.AddNode("Markers").At(0, -100);
        // Shares its position with ChestPlace, so cells that start at its origin seem to come out
        // of the chest.
        dialog.allItem = stage.AddNode("Cells").At(0, -100);
        dialog.AddButtons(stage.AddNode("Buttons").At(0, -390));
        return dialog.Owner;
    }

    private void AddButtons(UiRect foot)
    {
        receiveBtn = foot.AddButton("Collect", "Rewards.Collect", Tone.Go);
        // Both choices hang below this node, so showing or hiding it switches them together, as
        // the alternative to receiveBtn.
        adBtnNode = foot.AddNode("AdvertChoice").Sized(0).Add<MButton>();
        adBtn = adBtnNode.Rect.AddButton("Double", "Rewards.Double", Tone.Gold, width: 420).WithIcon("Icons/video").At(0, 10);
        adRecriveBtn = adBtnNode.Rect.AddButton("Collect", "Rewards.Collect", Tone.Go, width: 320, height: 88).At(0, -108);
    }
}
