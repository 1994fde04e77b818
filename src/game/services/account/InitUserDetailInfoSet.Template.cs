/*
 * Builds the account dialog and keeps its labels, buttons and platform image in the component's
 * fields. Build makes the dialog and panel, adds the component, then has BuildProfile,
 * BuildHoldings and BuildLink fill three areas. The player's values stay empty here: OnCreated
 * writes them through Update_UserData, which uses those fields without null checks, so the three
 * methods must have run by then.
 */
namespace Zephyrine.Game;

public sealed partial class InitUserDetailInfoSet
{
    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<DialogShow>("Account.Title", height: 860);
        var account = dialog.Owner.Add(new InitUserDetailInfoSet { spPlatform = PlatformIcons.Load() });
        account.BuildProfile(panel.AddCard(Tone.Blue).Sized(520, 180).At(Anchor.Top, 0, -186).Rect);
        account.BuildHoldings(panel);
        account.BuildLink(panel);
        dialog.closeBtn = panel.AddCloseButton(dialog.ClickClose);
        return dialog.Owner;
    }

    private void BuildProfile(UiRect card)
    {
        card.AddIcon("Avatars/1", 140).At(Anchor.Left, 92, 5);
        textName = card.AddText("", Theme.HeadingSize, 320).Aligned(Anchor.Left).Pinned(Anchor.Left, 178, 34);
        // The name is player data, so markup in it is shown as plain text.
        textName.ReadsTags = false;
        textMaxLv = card.AddLabel("Account.Level", 36, 320).Golden().Aligned(Anchor.Left).Pinned(Anchor.Left, 178, -24);
    }

    private void BuildHoldings(UiRect panel)
    {
        textStar = panel.AddCounter("Props/prop1", 226).At(Anchor.Top, -124, -330).Amount;
        textGold = panel.AddCounter("Props/prop0", 226).At(Anchor.Top, 146, -330).Amount;

        // The cells join the row in the order of the AddProp calls: Refresh, Back, Freeze, Hint.
        // Update_UserData fills textProp1 to textProp4 by the same pairing, so change both
        // together.
        var props = panel.AddRow(14, "Props").At(Anchor.Top, 0, -446);
        (textProp1, textProp2) = (AddProp(PropID.Refresh), AddProp(PropID.Back));
        (textProp3, textProp4) = (AddProp(PropID.Freeze), AddProp(PropID.Hint));

        UiLabel AddProp(PropID prop) => props.AddRewardCell(118).Show((int)prop, "").Count;
    }

    private void BuildLink(UiRect panel)
    {
        var note = panel.AddWell().Sized(520, 128).At(Anchor.Bottom, 0, 264).Rect;
        invitation = note.AddParagraph("Account.Invitation", 484, 108, 28);
        // Takes the same place as btnSignOut; ShowSignedIn activates one and deactivates the
        // other.
        btnSignIn = panel.AddButton("SignIn", "Account.SignIn", Tone.Go, ClickSignIn).At(Anchor.Bottom, 0, 120);

        // Signed in, the note tells with what, and the button says only what it does.
        imgPlatform = note.AddIcon(PlatformIcons.Account, 72).Named("ImgPlatform").At(Anchor.Left, 62);
        textUid = note.AddParagraph(null, 316, 108, 28).Aligned(Anchor.Left).At(10, 0);
        textUid.ReadsTags = false;
        // Hangs on the ID's own label, so hiding textUid when signed out hides the copy button
        // too.
        textUid.Rect.AddIconButton("CopyId", "Icons/copy", Tone.Blue, ClickCopyUID, 64).At(Anchor.Right, 48);
        btnSignOut = panel.AddButton("SignOut", "Account.SignOut", Tone.Red, ClickSignOut)
            .WithIcon("Account/sign-out").At(Anchor.Bottom, 0, 120);
    }
}
