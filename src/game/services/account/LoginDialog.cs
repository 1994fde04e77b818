/*
 * Offers sign-in with Facebook or Google and hands the chosen platform to OwnServerLogin. Build
 * creates the panel and the component with its required controls, OnCreated sets the level and
 * connects the buttons, and Choose closes the dialog before it starts the login. The outcome goes
 * to DataCenterLoginMgr, not back to this dialog.
 */
using Zephyrine.Game.Authentication;

namespace Zephyrine.Game;

/// <summary>The choice of the platform to sign in with.</summary>
public sealed class LoginDialog : Component
{
    public const string TemplatePath = "Prefabs/Login/LoginDialog";

    private const float OfflineWaitSeconds = 3;

    public DialogShow pDialog = null!;
    public required UiLabel ttLevel;
    public required MButton btnFaceBook, btnGoogle, btnApple;

    protected override void OnCreated()
    {
        pDialog = Owner.Require<DialogShow>();
        // The field is required, so Build has to supply this button; here it is hidden and given
        // no handler.
        btnApple.Hide();
        ttLevel.SetLBy(DB.User.Maxlv + 1);
        btnFaceBook.onClick += button => Choose(button, PlatformType.Facebook);
        btnGoogle.onClick += button => Choose(button, PlatformType.Google);
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<DialogShow>("Account.SignIn", height: 860);
        var cloud = panel.AddImage("Account/cloud-save").At(Anchor.Top, 0, -216).Rect;
        panel.AddParagraph("SignIn.Text", 500, 120, 28).At(Anchor.Top, 0, -456);
        var platforms = panel.AddColumn(14, "Platforms").At(Anchor.Bottom, 0, 188);
        // Initialisers run in the order written, so the buttons enter the column as Facebook,
        // Google, Apple.
        dialog.Owner.Add(new LoginDialog
        {
            ttLevel = cloud.AddLabel("Account.Level", Theme.HeadingSize, 320).Golden().At(Anchor.Bottom, 0, -22),
            btnFaceBook = AddPlatform("Facebook", Tone.Blue, PlatformIcons.Facebook),
            btnGoogle = AddPlatform("Google", Tone.Go, PlatformIcons.Google),
            btnApple = AddPlatform("Apple", Tone.Violet, PlatformIcons.Apple),
        });
        dialog.closeBtn = panel.AddCloseButton(dialog.ClickClose);
        return dialog.Owner;

        MButton AddPlatform(string name, Tone tone, string icon) =>
            platforms.AddButton(name, $"SignIn.{name}", tone, width: 500).WithIcon(icon);
    }

    private void Choose(MButton button, PlatformType platform)
    {
        // Stops a second tap from starting another login while the dialog closes.
        button.interactable = false;
        pDialog._Close();
        if (!Util.Helper.IsNetworkReachability())
        {
            // Offline, no login is started and the choice is not reported; ShowFailure is handed
            // to the waiting screen instead.
            SceneMgr.OpenWaiting(OfflineWaitSeconds, 0, DataCenterLoginMgr.ShowFailure);
            return;
        }

        OwnServerLogin.Instance.Login(platform, DataCenterLoginMgr.I.LoginFinish);
        DataCenterLoginMgr.Report("LogIn_choose", platform.ToText());
    }
}
