/*
 * Asks a player for a name and stores it in the account. The input field hands its text to
 * End_Value when editing ends, and OK works from that kept copy, not from the field. Both buttons
 * close the dialog, each with its own callback, which the opener may set or leave null.
 */
namespace Zephyrine.Game;

/// <summary>Asks for the name under which a guest stands on the leaderboard.</summary>
public sealed class RankNameDialog : DialogBase
{
    public const string TemplatePath = "Prefabs/SceneMain/RankNameDialog";
    public const string DefaultName = "Me";

    public UiInputField nameInputField = null!;
    public MButton okButton = null!;
    public MButton closeButton = null!;
    public Action? func_callback_ok;
    public Action? func_callback_close;

    private string user_name = "";

    public void OnOkButtonClick(MButton btn)
    {
        // Without a name of the player's own the dialog stays open, and only the close button
        // leaves it.
        if (user_name is "" or DefaultName)
            return;
        // Stored before closing, so the callback already finds the new name in the account.
        DB.Account.Name = user_name;
        _Close(func_callback_ok);
    }

    public void OnCloseButtonClick(MButton btn) => _Close(func_callback_close);

    public void End_Value(string inp) => user_name = inp;

    /// <summary>
    /// A rejected name is wiped from the field and from the kept copy together; otherwise OK would
    /// still accept the text that was turned down.
    /// </summary>
    public void OnNameValidation(bool valid)
    {
        if (valid)
            return;
        Global.ShowMsgTip("Language153");
        nameInputField.Text = user_name = "";
    }

    /// <summary>
    /// Handlers are attached before the dialog opens, so no tap or edit is missed.
    /// </summary>
    protected override void OnStarted()
    {
        okButton.onClick += OnOkButtonClick;
        closeButton.onClick += OnCloseButtonClick;
        nameInputField.EditEnded += End_Value;
        _Open();
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<RankNameDialog>("Leaderboard.NameTitle", height: 680);
        panel.AddHero("Mascot/happy", 190).At(Anchor.Top, 0, -186);
        panel.AddParagraph("Leaderboard.NameText", 500, 80, 28).At(Anchor.Top, 0, -336);
        dialog.nameInputField = panel.AddInputField("NameField", "Leaderboard.NameHint").At(Anchor.Top, 0, -430);
        dialog.nameInputField.MaxLength = 12;
        dialog.okButton = panel.AddButton("OK", "Language27", Tone.Go).At(Anchor.Bottom, 0, 120);
        dialog.closeButton = panel.AddCloseButton();
        return dialog.Owner;
    }
}
