/*
 * Lays out the comparison dialog: two cards of the same make, one for the account and one for the
 * device, and a confirm button. Build calls BuildSide for each card, which has AddProgress add the
 * progress rows and returns the card with its selection mark. Init and Fill later find the icon
 * and labels by the node names given here, so a rename has to be made in both places.
 */
namespace Zephyrine.Game;

public sealed partial class InitUserInfoComparisonSet
{
    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<DialogShow>("Compare.Title", height: 1060, width: 664);
        var compare = dialog.Owner.Add(new InitUserInfoComparisonSet { spPlatform = PlatformIcons.Load() });
        panel.AddParagraph("Compare.Text", 560, 100, 28).At(Anchor.Top, 0, -140);

        (compare.tfOnline, compare.tfOnlineSel) =
            compare.BuildSide(panel, "Online", ServerTag, Tone.Blue, PlatformIcons.Account);
        (compare.tfLocal, compare.tfLocalSel) = compare.BuildSide(panel, "Local", LocalTag, Tone.Violet, "Account/device");
        // Greyed while off: OnStarted switches it off and ClickBtnSel switches it on.
        compare.btnSure = panel.AddButton("Sure", "Compare.Keep", Tone.Go, compare.ClickBtnSure)
            .GreyWhenOff().At(Anchor.Bottom, 0, 112);
        dialog.closeBtn = panel.AddCloseButton(dialog.ClickClose);
        return dialog.Owner;
    }

    private static void AddProgress(UiRect side)
    {
        side.AddNode("NameNode").At(Anchor.Top, 0, -172).AddText("", 28, 240).OnCream().ReadsTags = false;
        side.AddNode("ImageLevel").At(Anchor.Top, 0, -218).AddLabel("Account.Level", 38, 240).Golden();

        var amounts = side.AddColumn(14, "StarAndGold").At(Anchor.Top, 12, -316);
        amounts.AddCounter("Props/prop0", 204).Named("Gold").Amount.Named("Text");
        amounts.AddCounter("Props/prop1", 204).Named("Star").Amount.Named("Text");

        // Sets the props two by two: places 0 and 1 go to x -57 and 57 at y -444, places 2 and 3
        // to the same columns at y -556.
        foreach (var (place, (node, prop)) in PropNodes.Index())
        {
            side.AddRewardCell(102).Show((int)prop, "").Named(node)
                .At(Anchor.Top, place % 2 == 0 ? -57 : 57, place < 2 ? -444 : -556).Count.Named("Text");
        }
    }

    private (UiRect Side, UiRect Mark) BuildSide(UiRect panel, string name, int tag, Tone tone, string icon)
    {
        // The positions are 296 apart (-148 and 148) and the cards 280 wide, which leaves a gap of
        // 16.
        var side = panel.AddCard().Named(name).Sized(280, 640).At(Anchor.Top, tag == ServerTag ? -148 : 148, -528).Rect;
        side.AddCard(tone).Sized(280, 148).Pinned(Anchor.Top);
        side.AddIcon(icon, 76).Named("ImageTitle").At(Anchor.Top, 0, -50);
        side.AddLabel($"Compare.{name}", 28, 250).Outlined(tone.TextOutline).At(Anchor.Top, 0, -110);
        AddProgress(side);

        // The tick's badge keeps within its side of the mark, so it never reaches over the card beside.
        const float Tick = 68;
        var mark = side.AddImage("Account/chosen").Named("Chosen").Stretched(new(-8, -8, -8, -4)).Rect;
        mark.AddBadge(Tone.Go, size: Tick).At(Anchor.TopRight, -Tick / 2, -22).AddIcon("Icons/check", 42);

        // The whole card is the button. Both cards share ClickBtnSel, which tells them apart by
        // nTag.
        var button = side.AsButton();
        (button.nTag, button.onClick) = (tag, ClickBtnSel);
        return (side, mark);
    }
}
