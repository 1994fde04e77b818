namespace Zephyrine.Game;

public sealed partial class LoopBaseDialog
{
    /// <summary>
    /// Lays the track out across a rectangle 560 wide: what is counted on the left, then the bar with its gifts.
    /// </summary>
    public KitBar AddTrack(UiRect parent)
    {
        var bar = parent.AddBar(Tone.Go, 440, 34).At(8, 0);
        imageProgressBar = bar.Fill;
        imageTarget = parent.AddIcon(null, 128).Scaled(0.66f).At(-226, 8);
        textProgress = parent.AddText("", 26, 90).Golden().Named("Progress").At(-226, -48);
        nodeStage = bar.AddNode("Stages").Stretched();
        return bar;
    }

    [Template(ActivityBase.DialogFolder + "CollectBalloonDialog")]
    private static SceneObject BuildForBalloons() => Build(ActivityLoopType.CollectBalloon, "balloon", Tone.Violet);

    [Template(ActivityBase.DialogFolder + "PassLevelDialog")]
    private static SceneObject BuildForLevels() => Build(ActivityLoopType.PassLevel, "level", Tone.Red);

    private static SceneObject Build(ActivityLoopType type, string art, Tone ribbon)
    {
        // Tall enough for a gift's bubble to open between the track and the button, as one does on opening.
        var (dialog, panel, countdown) = ActivityKit.Dialog(art, null, 910, ribbon);
        var content = dialog.Owner.Add(new LoopBaseDialog
        {
            loopType = type,
            dialog = dialog,
            textDuration = countdown,
            textTitle = panel.Title,
            textDescription = panel.AddParagraph(null, 540, 100).Named("Description").At(Anchor.Top, 0, -406),
        });
        var well = panel.AddWell().Sized(572, 184).At(Anchor.Top, 0, -566).Rect;
        content.AddTrack(well.AddNode("Track").At(0, 12));
        content.textConfirm =
            panel.AddButton("Confirm", "Language27", Tone.Go, content.OnClickOk).At(Anchor.Bottom, 0, 112).Caption;
        panel.AddDevButton("TestProgress", "+10", content.OnClickTest).At(Anchor.Bottom, 250, 112);
        return dialog.Owner;
    }
}
