/*
 * Shows the event's goal, reward and remaining time in a dialog. Build lays out the parts and
 * hands them to the component in its initializer, so they are set before it joins the dialog.
 * OnCreated then fills in goal and reward once, while OnFrame keeps the countdown current.
 */
namespace Zephyrine.Game;

/// <summary>Explains the gold balloons, and shows what the current stage asks and pays.</summary>
public sealed class CollectElementDialog : Component
{
    public required UiLabel textDesc;
    public required UiLabel textDuration;
    public required UiLabel textGoal;
    public required UiImage imageReward;
    public required UiLabel textReward;

    protected override void OnCreated()
    {
        // Without an event the goal and reward stay as Build left them: empty texts and no
        // picture.
        if (CollectElementActivity.Instance is not { } activity)
            return;
        textDesc.SetLKey("Element.Description", activity.StageElementCount);
        // With 3 elements collected of 10 this reads "3/10". It is not updated while the dialog is
        // open.
        textGoal.Text = string.Format("{0}/{1}", activity.CollectElementCount, activity.StageElementCount);
        (imageReward.Picture, textReward.Text) = (activity.RewardSprite(), activity.RewardCount());
    }

    protected override void OnFrame() => textDuration.Text = CollectElementActivity.Instance?.GetFormatDuration() ?? "";

    /// <summary>
    /// ShowDialog loads DialogFolder plus the Prefab name in the event's row, so this path has to
    /// match that name.
    /// </summary>
    [Template(ActivityBase.DialogFolder + "CollectElementDialog")]
    private static SceneObject Build()
    {
        var (dialog, panel, countdown) = ActivityKit.Dialog("element", "Element.Title", 920, Tone.Gold);
        var deal = panel.AddWell().Sized(540, 180).At(Anchor.Top, 0, -450).Rect;
        deal.AddEffect(Fx.Rays(230, Fx.Gold), Fx.Twinkle(150, 130)).At(150, 8);
        deal.AddIcon("Activity/CollectElement/gold", 124).At(-150, 14).Rect
            .Animated(new Clip("float", 2).Bob(6).Sway(4).Looping());
        deal.AddImage("Activity/Common/arrow");
        panel.AddButton("OK", "Language27", Tone.Go, dialog.ClickClose).At(Anchor.Bottom, 0, 108);
        dialog.Owner.Add(new CollectElementDialog
        {
            textDuration = countdown,
            textDesc = panel.AddParagraph(null, 530, 190, 28).Named("TextDesc").At(Anchor.Top, 0, -650),
            textGoal = deal.AddText("", 36, 170).At(-150, -56),
            imageReward = deal.AddIcon(null, 124).At(150, 14),
            textReward = deal.AddText("", 36, 170).At(150, -56),
        });
        return dialog.Owner;
    }
}
