namespace Zephyrine.Game;

public sealed partial class PassChecNoviceGuidanceDialog
{
    /// <summary>From the middle of the ladder's first row up to where the arrows are measured from.</summary>
    private const float ArrowLift = 116;

    private UiRect objG1 = null!;
    private UiRect objG4 = null!;
    private MButton btnG1Btn = null!;
    private UiImage imgCommonIcon = null!;
    private UiLabel textCommonCount = null!;
    private Puppet sgCommonIcon = null!;
    private SceneObject trnG1Arrow = null!;
    private SceneObject trnG1Des = null!;
    private MButton btnG4Btn = null!;
    private UiImage imgPayIcon = null!;
    private UiLabel textPayCount = null!;
    private Puppet sgPayIcon = null!;
    private SceneObject trnG4Arrow = null!;
    private SceneObject trnG4Des = null!;
    private UiLabel textG4 = null!;

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var screen = Kit.Screen();
        var overlay = screen.Add<PassChecNoviceGuidanceDialog>();
        overlay.AddFreeStep(AddRowPlace(overlay.objG1 = AddStep(screen, "G1")));
        overlay.AddPremiumStep(AddRowPlace(overlay.objG4 = AddStep(screen, "G4")));
        return screen;
    }

    private static UiRect AddStep(UiRect screen, string name) =>
        screen.AddNode(name).Stretched().Hidden().Add(new UiImage { Color = Theme.Night.WithAlpha(0.8f) }).Rect;

    /// <summary>Lies over the ladder's first row, as it stands before any scrolling.</summary>
    private static UiRect AddRowPlace(UiRect step) =>
        step.AddNode("Row").At(Anchor.Top, 0, -PassCheckDialog.LadderTop - (PassCheckItem.Height / 2));

    private static (SceneObject Arrow, SceneObject Description) AddAdvice(UiRect row, string key)
    {
        var advice = row.AddNode("Advice").At(0, ArrowLift);
        return (advice.AddPointer(), advice.AddMascotCard(key).At(0, 180));
    }

    private static UiRect AddLitCard(UiRect row, bool isPremium)
    {
        var rays = row.AddEffect(Fx.Rays(420, Fx.Gold));
        var card = PassPrize.AddCard(row, isPremium);
        rays.AnchoredPosition = card.AnchoredPosition;
        return card;
    }

    private void AddFreeStep(UiRect row)
    {
        var card = AddLitCard(row, isPremium: false);
        (imgCommonIcon, textCommonCount, sgCommonIcon) = PassPrize.AddTo(card);

        // The whole card answers, not only the button that is drawn on it.
        btnG1Btn = card.AddNode("Collect").Stretched(new(0, 0, 0, -30)).AsButton(BtnG1BtnOnClick);
        PassCheckItem.AddClaimButton(btnG1Btn.Rect, BtnG1BtnOnClick).At(Anchor.Bottom, 0, 38);
        (trnG1Arrow, trnG1Des) = AddAdvice(row, "Pass.GuideFree");
    }

    private void AddPremiumStep(UiRect row)
    {
        var card = AddLitCard(row, isPremium: true);
        (imgPayIcon, textPayCount, sgPayIcon) = PassPrize.AddTo(card);
        card.AddPadlock(68).At(Anchor.TopRight, -12, -20);
        (trnG4Arrow, trnG4Des) = AddAdvice(row, "Pass.GuidePremium");
        // In the seam under the lit row, where no card or level badge of the ladder beneath stands.
        textG4 = row.AddLabel("Pass.TapToContinue", 36, 600).At(0, -PassCheckItem.Height / 2);
        btnG4Btn = objG4.AddNode("Continue").Stretched().AsButton(BtnG4BtnOnClick);
    }
}
