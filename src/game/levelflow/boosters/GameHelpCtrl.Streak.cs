namespace Zephyrine.Game;

// The panel of the winning streak. Each list has an entry for each step.
public sealed partial class GameHelpCtrl
{
    private const string ExplainedKey = "OpenActivityIntroduce";

    public readonly List<UiImage> m_ws_icons = [];
    public readonly List<UiRect> m_ws_bgs = [];
    public readonly List<UiGrid> m_ws_groups = [];
    public readonly List<List<GameHelpItem>> m_ghilisList = [];
    public SceneObject m_panelWinningStreak = null!;
    public UiImage m_ws_progress = null!;
    public Template m_propIconLightning = null!, m_propIconExtraTime = null!, m_propIconEnlarge = null!;

    /// <summary>Steps aside for the streak's explanation.</summary>
    public void BtnOnClickExplain()
    {
        Owner.Hide();
        SceneMgr.AddTopNode<GameHelpCrownRush>(GameHelpCrownRush.TemplatePath)!.Init(this, Owner.Show);
    }

    private static (float PlateY, float PlateWidth, Vector2 Place, float CellWidth)? LayoutOf(int gifts) => gifts switch
    {
        3 => (-40.2f, 175, new(20.4f, -155.4f), 41.2f),
        2 => (-41.1f, 124, new(38.6f, -156.7f), 50.7f),
        1 => (-42, 68, new(69, -158.3f), 42),
        _ => null,
    };

    private void InitGameHelpActivity(bool openActivity)
    {
        m_panelWinningStreak.SetActive(openActivity && !Controller.IsCalendarChallenge && Manager.WinningStreakList.Count > 0);
        m_ws_progress.FillAmount = Manager.GetProgressFillA();
        for (var step = 0; step < m_ws_icons.Count; step++)
        {
            m_ws_icons[step].Color = step < Manager.Lv ? Color.White : new(0.5f, 0.5f, 0.5f, 1);
            if (step < Manager.WinningStreakList.Count)
                ShowGifts(step, Manager.WinningStreakList[step]);
            else
                m_ws_bgs[step].Parent!.Hide();
        }
    }

    private void ShowGifts(int step, GHCWinningStreak streak)
    {
        var group = m_ws_groups[step];
        if (LayoutOf(streak.props.Count) is var (plateY, plateWidth, place, cellWidth))
        {
            m_ws_bgs[step].At(0, plateY).Sized(plateWidth, 59);
            (group.Rect.AnchoredPosition, group.CellSize) = (place, new(cellWidth, 56.3f));
        }

        m_ghilisList.Add([]);
        foreach (var (booster, number) in streak.Gifts)
        {
            var item = IconOf(booster).Instantiate<GameHelpItem>(group.Rect);
            item.SetColor(m_ws_icons[step].Color);
            item.SetNumber(number);
            m_ghilisList[step].Add(item);
        }
    }

    private Template IconOf(PropID booster) => booster switch
    {
        PropID.Lightning => m_propIconLightning,
        PropID.ExtraTime => m_propIconExtraTime,
        _ => m_propIconEnlarge,
    };

    private void OpenActivityIntroduce()
    {
        if (m_currentLevel != Manager.StreakUnlockLevel || StorageMgr.GetBool(ExplainedKey))
            return;

        StorageMgr.SetBool(ExplainedKey, true);
        BtnOnClickExplain();
    }
}
