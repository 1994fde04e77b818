/*
 * Fills the winning streak's panel from the manager's steps and opens its explanation.
 * InitGameHelpActivity sets the bar, colours the chests and has ShowGifts lay out each step's
 * boosters. The explanation copies the bar's fill and the chests' colours from here, so it must
 * open after they are set.
 */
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

    private void InitGameHelpActivity(bool openActivity)
    {
        // Arrange later reads whether this panel is active, to put the hero picture in its place.
        m_panelWinningStreak.SetActive(openActivity && !Controller.IsCalendarChallenge && Manager.WinningStreakList.Count > 0);
        m_ws_progress.FillAmount = Manager.GetProgressFillA();
        for (var step = 0; step < m_ws_icons.Count; step++)
        {
            // With one step reached, the first chest is white and the others are half grey.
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
        var gifts = streak.props.Count;
        // Three gifts fill the step: 3 × 54.67 + 2 × 5 + 10 = 184. Max keeps the number of gaps
        // from going below zero when there are none.
        m_ws_bgs[step].Width = (gifts * group.CellSize.X) + (Math.Max(gifts - 1, 0) * group.Spacing.X) + GiftsPadding;

        // Appended, so it lands at the step's index only because steps come once each, in order
        // from 0.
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

        // Stored before opening, so that the explanation opens by itself only once.
        StorageMgr.SetBool(ExplainedKey, true);
        BtnOnClickExplain();
    }
}
