/*
 * Builds the lose tip's dialog and adds the ActivityLoseTip component to it with its parts already
 * set. The tips node, with the mascot and the speech bubble, starts hidden until OpenWith shows
 * it. The trigger names given to the two animators here, Scale, Big and Small, are the ones that
 * OpenWith and ChangeTo use, so they must change together.
 */
namespace Zephyrine.Game;

public sealed partial class ActivityLoseTip
{
    public const string TemplatePath = ActivityBase.DialogFolder + "LoseTipDialog";

    /// <summary>The tip's text takes all of the bubble beside the icon's column, so that a short one keeps to one line.</summary>
    private const float BubbleWidth = 530, IconColumn = 180, Margin = 20, TextWidth = BubbleWidth - IconColumn - Margin;

    [DevScreen("LoseTips")]
    private static void Open() => SceneMgr.AddTopNode<DialogShow>(TemplatePath);

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<DialogShow>("LoseTip.Title", height: 820);
        var tips = panel.AddNode("Tips").Hidden();
        var mascot = tips.AddNode("Mascot").At(0, -90);
        // The sigh loops on the picture while the Scale animator sits on its parent, so the two
        // clips don't move the same node.
        mascot.AddIcon("Mascot/sad", 260).Rect.Animated(new Clip("sigh", 2.6).Bob(6).Sway(2).Looping());
        var bubble = tips.AddCard().Named("Bubble").Sized(BubbleWidth, 230).Pinned(Anchor.Center, 0, 190).Rect;
        bubble.AddImage("Activity/Common/bubble-tail").Pinned(Anchor.Bottom, 0, -9);
        // The bubble starts in Away, at alpha 0, and stays unseen until Big is triggered. The text
        // is 530 - 180 - 20 = 330 wide and centred at 265 - 20 - 165 = 80, so it spans -85 to 245,
        // clear of the icon's column.
        dialog.Owner.Add(new ActivityLoseTip
        {
            nodeRoot = tips,
            aniCactus = mascot.Add(new StateAnimator { Chart = new StateChart().State(new Clip("Scale", 0.35).Pop(), "Scale") }),
            aniPopDialog = bubble.Add(new StateAnimator
            {
                Chart = new StateChart().Start(new Clip("Away", 0.1).Alpha((0, 0)))
                    .State(new Clip("Big", 0.3).Pop(), "Big").State(new Clip("Small", 0.3).Vanish(), "Small"),
            }),
            imageIcon = bubble.AddIcon(null, 128).At(-160, 6),
            textDesc = bubble.AddParagraph(null, TextWidth, 180).At((BubbleWidth / 2) - Margin - (TextWidth / 2), 6),
            spriteCost = Resources.Require<Picture>("Store/energy"),
        });

        var choice = dialog.Owner.Add<FailureTipControl>();
        var buttons = panel.AddRow(spacing: 20).At(Anchor.Bottom, 0, 112);
        buttons.AddIconButton("Home", "Icons/home", Tone.Blue, choice.OnClickHome, size: 94);
        buttons.AddButton("Replay", "LoseTip.Replay", Tone.Red, choice.OnClickReplay);
        dialog.closeBtn = panel.AddCloseButton(dialog.ClickClose);
        return dialog.Owner;
    }
}
