namespace Zephyrine.Game;

/// <summary>The account dialog: the player's progress, and the way to sign in or out.</summary>
public sealed partial class InitUserDetailInfoSet : Component
{
    public const string TemplatePath = "Prefabs/Login/UserDetailInfoDialog";

    public DialogShow pDialog = null!;
    public UiLabel textName = null!, textUid = null!, textMaxLv = null!, textStar = null!, textGold = null!;
    public UiLabel textProp1 = null!, textProp2 = null!, textProp3 = null!, textProp4 = null!;
    public MButton btnSignIn = null!, btnSignOut = null!;
    public Picture[] spPlatform = [];

    private UiLabel invitation = null!;
    private UiImage imgPlatform = null!;

    public void Update_UserData()
    {
        MDebug.Log(DB.User);
        textName.Text = DB.Account.Name;
        textUid.Text = "ID:" + DB.Account.Userid;
        textMaxLv.SetLBy(DB.User.Maxlv + 1);
        textStar.Text = Amounts.Count(DB.User.SumStar);
        ShowCount(textGold, PropID.Money);
        ShowCount(textProp1, PropID.Refresh);
        ShowCount(textProp2, PropID.Back);
        ShowCount(textProp3, PropID.Freeze);
        ShowCount(textProp4, PropID.Hint);

        // The stored platform outlives a restart but the sign-in does not, and signing out then would wipe unsent progress.
        ShowSignedIn(DataManager.I.bLogined && DataCenterLoginMgr.I.GetPlatformID() != -1);
    }

    public void ClickSignIn() => SceneMgr.AddTopNode<LoginDialog>(LoginDialog.TemplatePath);

    public void ClickSignOut() => Global.CreateMsgBoxDialog("Language101", yes =>
    {
        if (!yes)
            return;
        DataCenterLoginMgr.I.SignOut(clear: true);
        pDialog.IfAlive()?.ClickClose();
    }, true);

    public void ClickCopyUID()
    {
        if (textUid.Text == "")
            return;
        Device.Clipboard = textUid.Text;
        Global.CreateMsgBoxDialog("Language125", null, false);
    }

    // The portrait, the ranking and the name are only shown here; these three taps lead nowhere.
    public void OnChoiceHeadButtonClick() { }

    public void OnRankingButtonClick() { }

    public void ClickSetName() { }

    protected override void OnCreated()
    {
        pDialog = Owner.Require<DialogShow>();
        DispatcherMgr.On("Update_UserData", Update_UserData);
        Update_UserData();
        LogEvent.I.Track("LogIn_Click").CommonAttr(true).Send();
    }

    protected override void OnDisabled() => DispatcherMgr.Off("Update_UserData", Update_UserData);

    private static void ShowCount(UiLabel label, PropID prop) => label.Text = Amounts.Count(DB.Bag.GetProp(prop));

    private void ShowSignedIn(bool signedIn)
    {
        btnSignIn.Owner.SetActive(!signedIn);
        invitation.Owner.SetActive(!signedIn);
        btnSignOut.Owner.SetActive(signedIn);
        textUid.Owner.SetActive(signedIn);

        // The platform outlives a restart too, but then the note holds the invitation, which its icon would cover.
        if (signedIn)
            PlatformIcons.ShowCurrent(imgPlatform, spPlatform);
        else
            imgPlatform.Owner.SetActive(false);
    }
}
