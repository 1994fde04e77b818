/*
 * Builds the GM panel's dialog: facts at the top, tool buttons below them and the level check
 * report at the bottom. Build adds the control to the dialog, and the three Add methods create the
 * widgets and store them in its fields. The control's OnCreated uses those labels and the button
 * column, so they have to be set before it runs.
 */
namespace Zephyrine.Game;

public sealed partial class GMToolControl
{
    private const string TemplatePath = "Prefabs/GMTool";
    private const float PageWidth = 580;

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = DevKit.Dialog("GM panel", height: 1010);
        dialog.closeBtn = panel.AddCloseButton(dialog.ClickClose);
        // This switches the dialog off when it is created; GMToolControl.Open switches it on
        // again.
        dialog.Owner.Add<GMNode>();
        var tool = dialog.Owner.Add<GMToolControl>();
        tool.AddFacts(panel.AddWell().Sized(PageWidth, 200).Pinned(Anchor.Top, 0, -84).Rect);
        // The height fits five rows of 64 with four gaps of 8: 320 + 32 = 352. A sixth row needs
        // 72 more.
        tool.AddButtons(panel.AddColumn(8, "Tools").Sized(PageWidth, 352).Pinned(Anchor.Top, 0, -302));
        tool.AddReport(panel.AddWell().Sized(PageWidth, 280).Pinned(Anchor.Bottom, 0, 62).Rect);
        return dialog.Owner;
    }

    private void AddFacts(UiRect well)
    {
        var card = well.AddCard(Tone.Go).Sized(168, 172).Pinned(Anchor.Left, 14, -2).Rect;
        mTxtLevel = card.AddText("", 38).Outlined(Tone.Go.TextOutline).Stretched(new(10, 0, 10, 10));
        var facts = well.AddColumn(2, "Facts").Stretched(new(198, 0, 10, 0));
        (mTxtCountryCode, mTxtUserGroup, mTxtUserGrayLabel) = (AddFact(), AddFact(), AddFact());
        (mTxtGiftStall, mTxtReviveLevel) = (AddFact(), AddFact());

        // Each call adds the next row, and the tuples above are evaluated from left to right, so
        // the order of their names is the order on screen.
        UiLabel AddFact() => facts.AddNote("", 372);
    }

    private void AddButtons(UiRect column)
    {
        // Two halves take 572 of the 580 and leave 8 for one gap; three thirds take 564 and leave
        // 16 for two.
        const float Half = 286, Third = 188;
        mButtons = column;
        var level = column.AddLine(PageWidth);
        mInputLevel = level.AddTextField("Level", Half);
        level.AddTool("Set level", Tone.Go, ClickSetLevel, Half);

        var wealth = column.AddLine(PageWidth);
        // Caption and click handler read the same constant, so a changed amount shows up in both.
        wealth.AddTool(Plus(Gold, "gold"), Tone.Gold, CLickMoreGold, Half).WithIcon(PropID.Money.IconPath);
        wealth.AddTool(Plus(Stars, "stars"), Tone.Gold, ClickMoreStar, Half).WithIcon(PropID.Star.IconPath);

        var props = column.AddLine(PageWidth);
        props.AddTool(Plus(Props, "hints"), Tone.Violet, ClickMoreHint, Half).WithIcon(PropID.Hint.IconPath);
        props.AddTool(Plus(Props, "backs"), Tone.Violet, ClickMoreRefresh, Half).WithIcon(PropID.Back.IconPath);

        var system = column.AddLine(PageWidth);
        system.AddTool("Open settings", Tone.Blue, ClickShowSetting, Half);
        system.AddTool("Wipe data and quit", Tone.Red, ClickResetData, Half);

        var checks = column.AddLine(PageWidth);
        checks.AddTool("Check at -10", Tone.Teal, ClickLevelCheck_MinHD, Third);
        checks.AddTool("Check at 0", Tone.Teal, ClickLevelCheck, Third);
        checks.AddTool("Check at 30", Tone.Teal, ClickLevelCheck_MaxHD, Third);
    }

    private void AddReport(UiRect well)
    {
        well.AddText("Level check report", Theme.SmallSize).Plain(Theme.SoftInk).At(Anchor.Top, 0, -28);
        var report = well.AddScrollList(0).Stretched(new(16, 50, 16, 12));
        // The width leaves out the 16 kept free on each side of the list: 580 - 32 = 548.
        mTextLevelCheck = report.Content.AddNote("", PageWidth - 32).Tinted(Tone.Red.Deep).Wrapped();
        mTextLevelCheck.Owner.Add<UiTextFit>();
    }
}
