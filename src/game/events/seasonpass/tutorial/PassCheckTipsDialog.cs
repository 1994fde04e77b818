/*
 * Builds a zigzag of cards from Steps and one clip that pops them in by turn. OnEnabled plays that
 * clip and holds the full-screen button back until its time is up. A tap then dismisses the page
 * and lets the owner continue its novice boot, so Init has to come first.
 */
namespace Zephyrine.Game;

/// <summary>The pass's help page, whose steps appear one after another.</summary>
public sealed class PassCheckTipsDialog : DialogShow
{
    public const string TemplatePath = ActivityBase.DialogFolder + "PassCheckTipsDialog";

    private const string Explanation = "ani_pass_explain";
    /// <summary>
    /// With four steps the last pop starts at 0.15 + 3 × 0.5 = 1.65 s and ends at 2 s, inside the
    /// clip. A fifth would start at 2.15 s, just as the button appears, so lengthen ExplainSeconds
    /// along with Steps.
    /// </summary>
    private const float ExplainSeconds = 2.15f, StepSeconds = 0.5f;

    private static readonly (string Picture, string Key)[] Steps =
    [
        ("Activity/Icon/level", "Pass.HelpWin"),
        (PassCheckActivity.KeysPicture, "Pass.HelpKeys"),
        ("Chests/Purple/open", "Pass.HelpClaim"),
        ("Activity/Icon/pass", "Pass.HelpPremium"),
    ];

    public MButton btnClose = null!;
    public StateAnimator animator = null!;

    private PassCheckDialog passCheckDialog = null!;

    public void Init(PassCheckDialog owner) => passCheckDialog = owner;

    public void OnClickBtnClose()
    {
        this.Dismiss();
        passCheckDialog.ContinueNoviceBoot();
    }

    protected override void OnEnabled()
    {
        animator.Play(Explanation);
        btnClose.Hide();
        After(ExplainSeconds, btnClose.Show);
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var dialog = Kit.Overlay<PassCheckTipsDialog>();
        dialog.fMaskAlpha = 0.92f;
        var page = dialog.Rect.AddNode("Page").Stretched();
        page.AddRibbon("Pass.HelpTitle", Tone.Violet).At(Anchor.Top, 0, -110);
        var clip = new Clip(Explanation, ExplainSeconds);
        for (var index = 0; index < Steps.Length; index++)
            clip.On(AddStep(page, index).Name).Pop(0.15 + (index * StepSeconds), 0.35);
        dialog.animator = page.Add(new StateAnimator { Chart = new StateChart().Start(clip) });
        dialog.btnClose = dialog.Rect.AddNode("Continue").Stretched().AsButton(dialog.OnClickBtnClose);
        dialog.btnClose.Rect.AddLabel("Pass.TapToContinue", 36, 600).At(Anchor.Bottom, 0, 100);
        dialog.tfRoot = page;
        return dialog.Owner;
    }

    private static UiRect AddStep(UiRect page, int index)
    {
        // Even indexes sit 40 left of centre and odd ones 40 right, with the picture on the outer
        // side; the heights run 340, 116, -108, -332.
        var side = index % 2 == 0 ? -1 : 1;
        var step = page.AddCard(index == Steps.Length - 1 ? Tone.Gold : Tone.Cream).Named($"Step{index + 1}")
            .Sized(560, 156).At(side * 40, 340 - (index * 224)).Owner.Add<PassCheckTip>().Rect;
        step.AddHero(Steps[index].Picture, 168).At(side * 200, 12);
        step.AddParagraph(Steps[index].Key, 350, 130, size: 32).At(side * -80, 6);
        // The pointer's offset cancels the card's own, which keeps the arrows in one line down the
        // page's centre.
        if (index > 0)
            step.AddPointer().Scaled(0.8f).At(Anchor.Top, side * -40, 32);
        return step;
    }
}
