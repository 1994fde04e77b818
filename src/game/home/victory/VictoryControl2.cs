namespace Zephyrine.Game;

/// <summary>The second victory dialog: the way to the next chest and to new balloons, and the events' banners.</summary>
public sealed class VictoryControl2 : Component
{
    public const string TemplatePath = "Prefabs/VictoryDialog2";

    public DialogShow pDialog = null!;
    public SceneObject _objBtnNode = null!;
    public MButton _btnClose = null!;
    public MButton _btnHome = null!;
    public MButton _btnNext = null!;

    public static VictoryControl2? instance { get => field.IfAlive(); private set; }

    /// <summary>The chest and the unlock bar each report once; after both, the banners have their turn.</summary>
    public static void ReportStepDone() => ScrollBannerControl.Instance?.InitPage();

    public void ShowBtns() => SetButtonsShown(true);

    public void BtnClickClose()
    {
        DisableButtons();
        VictoryExit.ToHome(pDialog);
    }

    public void BtnClickNext()
    {
        DisableButtons();
        VictoryExit.ToNextLevel(pDialog);
    }

    protected override void OnCreated()
    {
        instance = this;
        SetButtonsShown(false);
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<DialogShow>("Victory.ProgressTitle", height: 800);
        var victory = dialog.Owner.Add(new VictoryControl2 { pDialog = dialog });
        panel.At(0, 80);
        panel.AddHero("Mascot/happy", 290, rays: 400).At(0, 176);

        var rows = panel.AddWell().Named("Progress").Sized(520, 216).At(0, -92).Rect.AddColumn(spacing: 0, "Rows").Stretched();
        LevelChestControl.Build(rows, width: 480, isVictory: true);
        LevelUnlockProgressCom.Build(rows, width: 480);
        ScrollBannerControl.AddTo(panel).Pinned(Anchor.Bottom, 0, -240);

        var buttons = panel.AddRow(spacing: 20, "Buttons").At(Anchor.Bottom, 0, 116);
        victory._objBtnNode = buttons.Add<TweenFade>().Owner;
        victory._btnHome = buttons.AddIconButton("Home", "Icons/home", Tone.Blue, victory.BtnClickClose, size: 94);
        victory._btnNext = buttons.AddButton("Next", "Victory.Next", Tone.Go, victory.BtnClickNext);
        victory._btnClose = panel.AddCloseButton(victory.BtnClickClose);

        // The way out comes with the others, so that none of them is there to be tapped before the rest.
        victory._btnClose.Owner.Add<TweenFade>();
        return dialog.Owner;
    }

    private void SetButtonsShown(bool shown)
    {
        _objBtnNode.SetActive(shown);
        _btnClose.Owner.SetActive(shown);
    }

    private void DisableButtons() => _btnClose.interactable = _btnHome.interactable = _btnNext.interactable = false;
}
