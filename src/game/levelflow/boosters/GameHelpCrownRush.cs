namespace Zephyrine.Game;

/// <summary>Explains the winning streak: the wins that each step takes, and the boosters that it gives.</summary>
public sealed class GameHelpCrownRush : Component
{
    public const string TemplatePath = "GamePlay/GameHelp/GameHelpCrownRush";

    public readonly List<UiImage> m_ws_icons = [];

    public DialogShow m_pDialog = null!;
    public UiImage m_ws_progress = null!;

    private readonly List<UiLabel> goals = [];

    /// <summary>For each step, the plate that holds a cell for each booster that it gives.</summary>
    private readonly List<UiRect> gifts = [];
    private Action? m_closeAc;

    public static string StepIcon(int step) => "Chests/" + (step switch { 0 => "Green", 1 => "Purple", _ => "Gold" }) + "/closed";

    /// <summary>The streak's bar, marked off into its steps.</summary>
    public static KitBar AddBar(UiRect parent, float width)
    {
        var bar = parent.AddBar(Tone.Gold, width, 34);
        foreach (var side in (int[])[-1, 1])
            bar.AddPlate(Theme.Cream, 3).Sized(6, 34).At(side * width / 6, 0);
        return bar;
    }

    public void Init(GameHelpCtrl gameHelpCtrl, Action? closeAc)
    {
        m_closeAc = closeAc;
        m_ws_progress.FillAmount = gameHelpCtrl.m_ws_progress.FillAmount;
        var steps = GameHelpManager.Instance.WinningStreakList;
        // Every step's boosters stand on tiles of one size, the largest at which the step with the most still fits its plate.
        var size = steps.Take(goals.Count).Select((streak, step) => gifts[step].RewardCellSize(streak.Gifts.Count()))
            .DefaultIfEmpty().Min();
        for (var step = 0; step < goals.Count; step++)
        {
            m_ws_icons[step].Color = gameHelpCtrl.m_ws_icons[step].Color;
            if (steps.ElementAtOrDefault(step) is { } streak)
                ShowStep(step, streak, size);
            else
                goals[step].Owner.Parent!.Hide();
        }
    }

    public void BtnOnClickClose() => m_pDialog._Close(m_closeAc);

    public void BtnOnClickPlay() => BtnOnClickClose();

    /// <summary>
    /// A step's card: its chest at the left, and beside it the goal on a line across the top with the boosters' plate under
    /// it, so that the boosters' tiles take the card's height less the goal's, and their icons read as on a reward's tile.
    /// </summary>
    private const float StepWidth = 560, StepHeight = 196, StepGap = 10, StepIconSize = 112, StepIconX = 70, StepInset = 12;

    /// <summary>The goal's line, and the plate's room under it, between the chest and the card's right side.</summary>
    private const float GoalHeight = 44, GiftsHeight = 124;

    private const float RoomLeft = (-StepWidth / 2) + StepIconX + (StepIconSize / 2) + Kit.InkClearance,
        RoomRight = (StepWidth / 2) - StepInset, RoomTop = (StepHeight / 2) - StepInset;

    /// <summary>The first card's top, under the streak's bar.</summary>
    private const float StepsTop = -286;

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<DialogShow>("Streak.Title", height: 1100, width: 660);
        var rush = dialog.Owner.Add(new GameHelpCrownRush { m_pDialog = dialog });
        panel.AddParagraph("Streak.Rules", 540, 120, 28).At(Anchor.Top, 0, -134);
        var bar = AddBar(panel, 490).At(Anchor.Top, 24, -232);
        bar.AddIcon("Activity/Icon/streak", 80).At(Anchor.Left, -20, 4);
        rush.m_ws_progress = bar.Fill;

        var (middle, width) = ((RoomLeft + RoomRight) / 2, RoomRight - RoomLeft);
        foreach (var (step, tone) in new[] { Tone.Teal, Tone.Blue, Tone.Pink }.Index())
        {
            var row = panel.AddCard(tone).Named($"Step{step + 1}").Sized(StepWidth, StepHeight)
                .Pinned(Anchor.Top, 0, StepsTop - (step * (StepHeight + StepGap))).Rect;
            rush.m_ws_icons.Add(row.AddIcon(StepIcon(step), StepIconSize).At(Anchor.Left, StepIconX, 8));
            rush.goals.Add(row.AddText("", 32).Outlined(tone.TextOutline).Wrapped().Sized(width, GoalHeight)
                .At(middle, RoomTop - (GoalHeight / 2)));
            rush.gifts.Add(row.AddPlate(Theme.Cream, 22).Sized(width, GiftsHeight)
                .At(middle, RoomTop - GoalHeight - (GiftsHeight / 2)).Rect.HoldingRewards());
        }

        panel.AddButton("Continue", "Streak.Continue", Tone.Go, rush.BtnOnClickPlay).At(Anchor.Bottom, 0, 116);
        panel.AddCloseButton(rush.BtnOnClickClose);
        return dialog.Owner;
    }

    private void ShowStep(int step, GHCWinningStreak streak, float size)
    {
        goals[step].SetLKey("Streak.Goal", streak.needProgress);
        var plate = gifts[step];
        plate.DestroyChildren();
        plate.HugRewardCells(size);
        foreach (var (booster, number) in streak.Gifts)
        {
            var cell = plate.AddRewardCell(size).Named(booster + "Gift");
            cell.Icon.Picture = Resources.Require<Picture>(booster.IconPath);
            // As on the booster dialog's steps: a step not yet reached dims its icons, and its counts stay white to be read.
            cell.Icon.Color = m_ws_icons[step].Color;
            cell.Count.Text = RewardItem.AmountText(booster, number);
        }
    }
}
