namespace Zephyrine.Game;

/// <summary>Explains the winning streak: the wins that each step takes, and the boosters that it gives.</summary>
public sealed class GameHelpCrownRush : Component
{
    public const string TemplatePath = "GamePlay/GameHelp/GameHelpCrownRush";

    public readonly List<UiImage> m_ws_icons = [];

    /// <summary>For each step, the icon and the count of each booster. Only those that the step gives are shown.</summary>
    public readonly List<UiImage> m_wsim_lightning = [], m_wsim_extraTime = [], m_wsim_enlarge = [];
    public readonly List<UiLabel> m_ws_lightning = [], m_ws_extraTime = [], m_ws_enlarge = [];
    public DialogShow m_pDialog = null!;
    public UiImage m_ws_progress = null!;

    private readonly List<UiLabel> goals = [];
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
        for (var step = 0; step < goals.Count; step++)
        {
            m_ws_icons[step].Color = gameHelpCtrl.m_ws_icons[step].Color;
            if (GameHelpManager.Instance.WinningStreakList.ElementAtOrDefault(step) is { } streak)
                ShowStep(step, streak);
            else
                goals[step].Owner.Parent!.Hide();
        }
    }

    public void BtnOnClickClose() => m_pDialog._Close(m_closeAc);

    public void BtnOnClickPlay() => BtnOnClickClose();

    /// <summary>The side of a booster's cell, three of which stand side by side on a step's plate.</summary>
    private const float GiftCell = 80, GiftSpacing = 6;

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
            var row = panel.AddCard(tone).Named($"Step{step + 1}").Sized(560, 156).At(Anchor.Top, 0, -364 - (step * 166)).Rect;
            rush.m_ws_icons.Add(row.AddIcon(StepIcon(step), 124).At(Anchor.Left, 76, 8));
            var plate = row.AddPlate(Theme.Cream, 22).Sized((3 * GiftCell) + (2 * GiftSpacing) + 24, 124)
                .Pinned(Anchor.Right, -12, 4).Rect;
            rush.goals.Add(row.AddText("", 32).Outlined(tone.TextOutline).Wrapped().Sized(140, 110).At(-70, 4));
            rush.AddGifts(plate.AddRow(GiftSpacing, "Gifts"));
        }

        panel.AddButton("Continue", "Streak.Continue", Tone.Go, rush.BtnOnClickPlay).At(Anchor.Bottom, 0, 116);
        panel.AddCloseButton(rush.BtnOnClickClose);
        return dialog.Owner;
    }

    private void AddGifts(UiRect gifts)
    {
        foreach (var booster in GameHelpManager.Boosters)
        {
            var cell = gifts.AddRewardCell(GiftCell).Named(booster + "Gift").Hidden();
            cell.Icon.Picture = Resources.Require<Picture>(booster.IconPath);
            var (icons, counts) = PartsOf(booster);
            icons.Add(cell.Icon);
            counts.Add(cell.Count);
        }
    }

    private (List<UiImage> Icons, List<UiLabel> Counts) PartsOf(PropID booster) => booster switch
    {
        PropID.Lightning => (m_wsim_lightning, m_ws_lightning),
        PropID.ExtraTime => (m_wsim_extraTime, m_ws_extraTime),
        _ => (m_wsim_enlarge, m_ws_enlarge),
    };

    private void ShowStep(int step, GHCWinningStreak streak)
    {
        goals[step].SetLKey("Streak.Goal", streak.needProgress);
        foreach (var (booster, number) in streak.Gifts)
        {
            var (icons, counts) = PartsOf(booster);
            // As on the booster dialog's steps: a step not yet reached dims its icons, and its counts stay white to be read.
            icons[step].Color = m_ws_icons[step].Color;
            counts[step].Text = RewardItem.AmountText(booster, number);
            ((UiRect)icons[step].Owner.Parent!).Show();
        }
    }
}
