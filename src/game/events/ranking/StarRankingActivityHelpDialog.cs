/*
 * Fills a scroll list with a row for each tier that GetRewards returns, then opens. The ranking
 * dialog adds it on a click of the help button, sets closeCallback before calling Show, and calls
 * Close when it closes itself.
 */
namespace Zephyrine.Game.Task_Activity;

/// <summary>Lists the period's rewards by place.</summary>
public sealed class StarRankingActivityHelpDialog : DialogBase
{
    public const string TemplatePath = ActivityBase.DialogFolder + "StarRankingActivityHelpDialog";

    public UiRect itemParent = null!;
    public Action? closeCallback;

    private readonly Template itemObj = new(StarRankingActivityHelpItem.Build);

    public void Show()
    {
        // Init gives the first three tiers a medal by this index and the others their range of
        // places, so the order of GetRewards decides what is shown. Rows are added without
        // clearing the list, so Show is for one call per dialog.
        foreach (var (index, tier) in ActivityMgr.I.GetRewards().Index())
            itemObj.Instantiate<StarRankingActivityHelpItem>(itemParent).Init(index, tier);
        _Open();
    }

    public void CloseBtn(MButton btn)
    {
        // Switched off first, so that a second click during the closing can't start it again.
        btn.interactable = false;
        Close();
    }

    public void Close() => _Close(closeCallback);

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        // As large as the ranking's own dialog and over it, so that no edge of that one shows around it.
        var (dialog, panel) = Kit.Dialog<StarRankingActivityHelpDialog>(
            "Ranking.Rewards", height: StarRankingActivityDialog.PanelHeight, width: StarRankingActivityDialog.PanelWidth);
        panel.At(0, StarRankingActivityDialog.PanelDrop);
        panel.Toned(Tone.Indigo, Tone.Gold);
        panel.AddHero("Icons/trophy", 130).At(Anchor.TopLeft, 124, -146);
        panel.AddParagraph("Ranking.Help", 390, 130, size: 27).At(Anchor.Top, 74, -146);
        dialog.itemParent = panel.AddScrollList(spacing: 6).Stretched(new(38, 228, 38, 50)).Content;
        dialog.itemParent.StandsInColumns(tier => tier.Require<StarRankingActivityHelpItem>().rewardRow);
        panel.AddCloseButton().onClick += dialog.CloseBtn;
        return dialog.Owner;
    }
}
