/*
 * Lays the activity's stages out as cards and keeps them and the balance current. OnCreated
 * subscribes RefreshUI to the activity's data change and builds the cards, whose own refreshes are
 * gathered in OnRefreshUI; one change, such as a claim, thus redraws them together. OnDestroyed
 * undoes the subscription and records how far the stars reached.
 */
namespace Zephyrine.Game;

/// <summary>The star event's stages on a winding path, under the player's balance.</summary>
public sealed class CollectStarDialog : ActivityDialog
{
    public const string TemplatePath = ActivityBase.DialogFolder + "CollectStarDialog";

    /// <summary>Three rows of two, each from left to right.</summary>
    private static readonly Vector2[] positionNode =
        [new(-152, 250), new(152, 250), new(-152, 0), new(152, 0), new(-152, -250), new(152, -250)];

    public required UiLabel textCollectStarCount;
    public required UiRect transformStageNode;

    private readonly List<CollectStarStage> allCollectStarStages = [];
    private Action? OnRefreshUI;

    protected override CollectStarActivity? Activity => CollectStarActivity.Instance;

    public void RefreshUI()
    {
        textCollectStarCount.Text = $"{Activity?.CollectStarCount}";
        OnRefreshUI?.Invoke();
    }

    public void OnClickObtainStar() => Activity?.ObtainStar(100);

    protected override void OnCreated()
    {
        if (Activity is not { } activity)
            return;
        activity.OnDataChange += RefreshUI;
        InitView(activity.StageConfig);
    }

    protected override void OnDestroyed()
    {
        Activity?.OnDataChange -= RefreshUI;
        // Closing sets the mark that IsCurrentFinish compares with, so a stage already within
        // reach at this point no longer counts as new.
        Activity?.SetMaxClickableStageIndex();
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel, countdown) = ActivityKit.Dialog("star", "StarEvent.Title", 1140, Tone.Violet);
        panel.At(0, -24);
        // At returns the node it moved, so this shifts the countdown's parent and takes the node
        // above that as the header.
        var header = (UiRect)countdown.Owner.Parent!.At(Anchor.Bottom, 160).Parent!;
        var content = dialog.Owner.Add(new CollectStarDialog
        {
            dialog = dialog,
            textDuration = countdown,
            textCollectStarCount = header.AddCounter("Props/prop1", 196).Named("Balance").At(Anchor.Bottom, -140).Amount,
            transformStageNode = panel.AddNode("Stages").At(Anchor.Top, 0, -718),
        });
        header.AddDevButton("TestStars", "+100", content.OnClickObtainStar, 72).At(Anchor.Bottom, -4, 0);
        return dialog.Owner;
    }

    private void InitView(List<cfgCollectStarActivity> stages)
    {
        if (stages.Count > positionNode.Length)
            Log.Error($"The star event's dialog holds {positionNode.Length} stages, not {stages.Count}.");
        foreach (var (index, stage) in stages.Take(positionNode.Length).Index())
        {
            // The path runs back along the middle row.
            var place = positionNode[index switch { 2 => 3, 3 => 2, _ => index }];
            // Stage 3 takes the right-hand place, below stage 2, and stage 4 the left-hand one,
            // above stage 5.
            var widget = CollectStarStage.AddTo(transformStageNode).At(place.X, place.Y);
            // The list is read at the tap, so cards added later in the loop are closed too.
            widget.BeforeClickShowDetail = () => allCollectStarStages.ForEach(each => each.HideDetail());
            widget.OnClickGotoPlay = OnClickClose;
            widget.Init(stage);
            OnRefreshUI += widget.RefreshUI;
            allCollectStarStages.Add(widget);
        }

        // Init leaves out the claim state, so this first refresh sets it.
        RefreshUI();
        LogEvent.I.Track("Collect_Star_Dialog").CommonAttr().Send();
    }
}
