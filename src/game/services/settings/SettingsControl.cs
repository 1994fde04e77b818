using Zephyrine.Game.Brindle.Tumblewick.Vibration;

namespace Zephyrine.Game;

/// <summary>The settings dialog. Its switches act at once and are written to the record when it closes.</summary>
public sealed partial class SettingsControl : Component
{
    public const string TemplatePath = "Prefabs/SettingsDialog";

    public DialogShow pDialog = null!;

    /// <summary>A switch is on while it is interactable.</summary>
    public MButton btnSound = null!, btnMusic = null!, btnVibrate = null!;

    public UiLabel ttVersion = null!, txtUserID = null!;

    /// <summary>The ID is read out to support in groups of this many figures, where its line may break.</summary>
    private const int IdGroup = 4;

    public void ClickBtnSound(MButton button) => AudioMgr.I.SetSoundOn(Flip(button));

    public void ClickBtnMusic(MButton button) => AudioMgr.I.SetMusicOn(Flip(button));

    public void ClickBtnVibrate(MButton button)
    {
        VibrationController.I.SetShockOn(Flip(button));
        if (button.interactable)
            VibrationController.I.ImpactL();
    }

    public void ClickLogin() => SceneMgr.AddTopNode<InitUserDetailInfoSet>(InitUserDetailInfoSet.TemplatePath);

    public void ClickQuitBtn() => Device.Quit();

    public void ClickClose(MButton button) => pDialog.ClickClose(button);

    public void ClickUserId() => Device.Clipboard = Device.Id;

    public void ClickBtnContactUs() => SendMail();

    public void OnClickPrivacy(string url) => OpenPage(url, "/pp.html");

    public void OnClickTerms(string url) => OpenPage(url, "/eula.html");

    protected override void OnCreated() => pDialog = Owner.Require<DialogShow>();

    protected override void OnStarted()
    {
        Bind(btnSound, ClickBtnSound);
        Bind(btnMusic, ClickBtnMusic);
        Bind(btnVibrate, ClickBtnVibrate);
        ShowSwitches();
        // Signing in or out, over this dialog, may replace the switches along with the record.
        DispatcherMgr.On("Update_UserData", ShowSwitches);

        ttVersion.SetLKey("Settings.Version", Device.AppVersion);
        txtUserID.Text = "ID:" + string.Join(' ', Device.Id.Chunk(IdGroup).Select(group => new string(group)));
        FillLanguageList();
    }

    protected override void OnDisabled()
    {
        DispatcherMgr.Off("Update_UserData", ShowSwitches);
        if (DB.User.BSound != AudioMgr.I.IsSoundOn)
            DB.User.BSound = AudioMgr.I.IsSoundOn;
        if (DB.User.BMusic != AudioMgr.I.IsMusicOn)
            DB.User.BMusic = AudioMgr.I.IsMusicOn;
        if (DB.User.BVibrate != VibrationController.I.IsShockdOn)
            DB.User.BVibrate = VibrationController.I.IsShockdOn;
    }

    private static bool Flip(MButton button) => button.interactable = !button.interactable;

    private static void Bind(MButton button, Action<MButton> handler)
    {
        button.onClick += handler;
        button.onUnClick += handler;
    }

    private static void OpenPage(string url, string defaultPath)
    {
        if (!Links.Open(url != "" ? url : Settings.Website + defaultPath))
            TellUnavailable();
    }

    private static void SendMail()
    {
        if (!Links.OpenMail(Settings.SupportEmail, FeedbackMail.Subject, FeedbackMail.Body))
            TellUnavailable();
    }

    /// <summary>Without a web site or a support address in the settings, the button would otherwise seem broken.</summary>
    private static void TellUnavailable() => Global.CreateMsgBoxDialog("Settings.Unavailable", null, false);

    private void ShowSwitches()
    {
        btnSound.interactable = AudioMgr.I.IsSoundOn;
        btnMusic.interactable = AudioMgr.I.IsMusicOn;
        btnVibrate.interactable = VibrationController.I.IsShockdOn;
    }
}
