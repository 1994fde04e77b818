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

    /// <summary>The room of a step's boosters, for three cells side by side.</summary>
    private const float GiftsWidth = 276, GiftsHeight = 124;

    /// <summary>A step's card, its chest at the left and the boosters' plate at the right, in from its side.</summary>
    private const float StepWidth = 560, StepIconSize = 112, StepIconX = 70, GiftsInset = 12;

    /// <summary>The goal fills the room between the chest and the plate, clear of both.</summary>
    private const float GoalLeft = (-StepWidth / 2) + StepIconX + (StepIconSize / 2) + Kit.InkClearance,
        GoalRight = (StepWidth / 2) - GiftsInset - GiftsWidth - Kit.InkClearance;

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<DialogShow>("Streak.Title", height: 980, width: 660);
        var rush = dialog.Owner.Add(new GameHelpCrownRush { m_pDialog = dialog });
        panel.AddParagraph("Streak.Rules", 540, 120, 28).At(Anchor.Top, 0, -134);
        var bar = AddBar(panel, 490).At(Anchor.Top, 24, -232);
        bar.AddIcon("Activity/Icon/streak", 80).At(Anchor.Left, -20, 4);
        rush.m_ws_progress = bar.Fill;

        foreach (var (step, tone) in new[] { Tone.Teal, Tone.Blue, Tone.Pink }.Index())
        {
            var row = panel.AddCard(tone).Named($"Step{step + 1}").Sized(StepWidth, 156).At(Anchor.Top, 0, -364 - (step * 166)).Rect;
            rush.m_ws_icons.Add(row.AddIcon(StepIcon(step), StepIconSize).At(Anchor.Left, StepIconX, 8));
            rush.gifts.Add(row.AddPlate(Theme.Cream, 22).Sized(GiftsWidth, GiftsHeight).Pinned(Anchor.Right, -GiftsInset, 4).Rect.HoldingRewards());
            rush.goals.Add(row.AddText("", 32).Outlined(tone.TextOutline).Wrapped().Sized(GoalRight - GoalLeft, 110)
                .At((GoalLeft + GoalRight) / 2, 4));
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
