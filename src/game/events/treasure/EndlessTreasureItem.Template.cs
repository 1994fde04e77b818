/*
 * Builds a treasure card's nodes and fills the fields that its display methods restyle later.
 * AddTo makes the frame, attaches the component, then adds the prize area on the left and the foot
 * with its button, padlock and tick on the right. The returned card has no stage until LoadConfig
 * gives it one.
 */
namespace Zephyrine.Game;

public sealed partial class EndlessTreasureItem
{
    private const float PrizeWidth = 310, PrizeX = -102;

    private const float Width = 548, FootWidth = 200, FootX = 160;

    /// <summary>The card's face left of its foot, between whose sides a stage's bubble keeps.</summary>
    private const float FaceWidth = (Width / 2) + FootX - (FootWidth / 2);

    /// <summary>For the first place, the second, and the others.</summary>
    private static readonly Tone[] Tones = [Tone.Gold, Tone.Teal, Tone.Violet];

    /// <summary>
    /// RefreshStyle indexes both arrays with 0, 1 or 2, so they must keep the length and order of
    /// Tones.
    /// </summary>
    private readonly Picture[] spriteFrame = Array.ConvertAll(Tones, Skin.Card);
    private readonly Picture[] spriteButtonBg =
        Array.ConvertAll(Tones, tone => Skin.Card(tone with { Light = Color.White, Face = tone.Light }));
    private readonly Template unlockEffect = new(BuildUnlockEffect);

    private UiImage imageFrame = null!;
    private UiImage imageButtonBg = null!;
    private UiRect nodeChest = null!;
    private Puppet chest = null!;
    private UiLabel textChest = null!;
    private RewardBubble nodeChestDetail = null!;
    private UiRect nodeContent = null!;
    private SceneObject nodeFinish = null!;
    private SceneObject nodeLock = null!;
    private MButton nodeButton = null!;
    private UiLabel textClaim = null!;

    public static EndlessTreasureItem AddTo(UiRect parent)
    {
        var frame = parent.AddCard().Sized(Width, 172);
        // Attached before the chest and foot are added, because those steps use the component's
        // Rect and hand its click methods to their buttons.
        var card = frame.Owner.Add(new EndlessTreasureItem { imageFrame = frame });
        frame.Rect.AddImage("Activity/Common/shine").Tinted(Color.White.WithAlpha(0.8f)).Sized(320, 152).At(PrizeX, 5);
        card.nodeContent = frame.Rect.AddRow(0, "Content").At(PrizeX, 6);
        // FaceWidth is 274 + 160 - 100 = 334, which puts the centre at (334 - 548) / 2 = -107: the
        // face runs from the card's left edge at -274 to the foot's at 60.
        var face = frame.Rect.AddNode("Face").Sized(FaceWidth, 172).At((FaceWidth - Width) / 2, 0);
        card.AddChest(frame.Rect.AddNode("Detail").Sized(PrizeWidth, 150).At(PrizeX, 6), face);
        card.AddStates(card.imageButtonBg = frame.Rect.AddCard().Named("Foot").Sized(FootWidth, 140).At(FootX, 3));
        return card;
    }

    /// <summary>How long the opening effect plays.</summary>
    private const float UnlockSeconds = 1.5f;

    private static SceneObject BuildUnlockEffect()
    {
        var effect = Fx.Ui(Fx.Flash(200).Delayed(0.5f), Fx.Sparkles(110).Delayed(0.5f));
        effect.AddPadlock(56).Play("2_open");
        return effect;
    }

    private void AddChest(UiRect place, UiRect face)
    {
        nodeChest = place.AsButton(OnClickDetail).Rect;
        chest = place.AddChest("Red", 150).At(-76, 4);
        textChest = place.AddText("", 30, 150).At(76, 24);
        place.AddSign(Tone.Indigo, "Icons/info").At(76, -28);
        nodeChestDetail = new RewardBubble(Rect, pointsAt: place, keepsWithin: face, minutesForm: Amounts.TreasureMinuteForm);
    }

    private void AddStates(UiImage foot)
    {
        // The handler stays wired in every style; OnClickClaim itself ignores a tap unless the
        // card is open and its stage is next.
        nodeButton = foot.Rect.AddButton("Claim", null, Tone.Go, OnClickClaim, 172, 88).At(0, 1);
        textClaim = nodeButton.Caption;
        nodeLock = foot.Rect.AddPadlock(56).At(Anchor.TopRight, -20, -26).Owner;
        nodeFinish = foot.Rect.AddTick(84).At(0, 4);
    }
}
