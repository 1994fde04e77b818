/*
 * Lays out three neighbouring counts on a bar and sends the player on to the next level. OnStarted
 * numbers the places and gives them chests, then fills the bar to the first one, where
 * ShowFirstStage swaps the plain chest for the stage marker. Nothing is meant to be paid here: the
 * marker is finished with obtainRewards false.
 */
namespace Zephyrine.Game;

/// <summary>Shows the streak and its next two counts, and leads on to the next level.</summary>
public sealed class WinningStreakDialog : ActivityDialog
{
    /// <summary>
    /// Sets both the first place, as a share of the bar's width, and the point where the fill
    /// stops; the places stand at 0.17, 0.5 and 0.83.
    /// </summary>
    private const float FirstPlace = 0.17f;

    public required UiImage imageProgressBar;
    public required UiLabel[] textCount;
    public required Puppet[] nodeChest;
    public required WinningStreakStage firstStage;
    public required UiLabel textStartLevel;

    protected override WinningStreakActivity? Activity => WinningStreakActivity.Instance;

    public void OnClickGotoGame(MButton button)
    {
        OnClickClose();

        // Opened from the victory screen, it only closes: that screen has its own way to the next level.
        SceneMainContent.instance?.ClickBtnStart(button);
    }

    protected override void OnStarted()
    {
        if (Activity?.GetProgressCount() is not { } streak)
            return;
        for (var place = 0; place < textCount.Length; place++)
        {
            // A streak of 4 gives 4, 5, 6. Streaks of 0 and 1 both give 1, 2, 3, but the bar fills
            // for 1 and not for 0.
            var count = Math.Max(1, streak) + place;
            textCount[place].Text = $"{count}";
            WinningStreakStage.ShowChest(nodeChest[place], count);
        }

        textStartLevel.SetLKey("StreakEvent.StartLevel", DB.User.Maxlv + 1);
        firstStage.InitView(streak);
        // Stays hidden for a streak of 0, as nothing calls ShowFirstStage then.
        firstStage.Hide();
        if (streak > 0)
            imageProgressBar.FillTo(FirstPlace, 1).Then(ShowFirstStage);
    }

    [Template(ActivityBase.DialogFolder + "WinningStreakDialog")]
    private static SceneObject Build()
    {
        var (dialog, panel, countdown) = ActivityKit.Dialog("streak", "StreakEvent.Title", 940, Tone.Red);
        panel.AddParagraph("StreakEvent.Description", 540, 124, 28).At(Anchor.Top, 0, -414);
        var bar = panel.AddWell().Sized(560, 240).At(Anchor.Top, 0, -612).Rect.AddBar(Tone.Orange, 510, 36).At(0, -56);
        UiRect[] places = [.. new[] { FirstPlace, 0.5f, 1 - FirstPlace }.Select(AddPlace)];
        var start = panel.AddButton("Play", null, Tone.Go).At(Anchor.Bottom, 0, 112);
        // textCount and nodeChest come from the same places, so OnStarted can index both with one
        // counter.
        start.onClick += dialog.Owner.Add(new WinningStreakDialog
        {
            dialog = dialog,
            textDuration = countdown,
            imageProgressBar = bar.Fill,
            textCount = [.. places.Select(place => place.AddBadge(Tone.Indigo, size: 68).Caption)],
            nodeChest = [.. places.Select(place => place.AddChest("Wood", 130).At(0, WinningStreakStage.ChestLift))],
            firstStage = WinningStreakStage.AddTo(places[0], inDialog: true),
            textStartLevel = start.Caption,
        }).OnClickGotoGame;
        return dialog.Owner;

        UiRect AddPlace(float share)
        {
            var place = bar.AddNode("Place").At(Anchor.Left, bar.Width * share);
            place.AddIcon("Activity/Icon/streak", 64).At(0, 76);
            return place;
        }
    }

    private void ShowFirstStage()
    {
        nodeChest[0].Hide();
        firstStage.Show();
        firstStage.SetFinish(obtainRewards: false);
    }
}
